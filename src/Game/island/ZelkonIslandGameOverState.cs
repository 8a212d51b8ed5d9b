using Framework.Event;
using Framework.Fsm;
using Game.core;
using Game.duel;
using Game.fishing;
using Game.flow;
using Game.match;
using Game.ui;

namespace Game.island;

/// <summary>
/// The island match's last state: once the last cast's result screen is out of the way, the island fishing screen
/// closes and the result screen opens with the stored result; its way back returns to the lobby with the ladder on
/// top, which plays the passing of the level or the line spent. Leaving forgets the match.
/// </summary>
public sealed class ZelkonIslandGameOverState : FsmState<GameBase>, Framework.ReferencePool.IReference
{
    public enum States { Init = 0, WaitingRoomEndResponse = 1, WaitingforGetReward = 2, GotoBack = 3 }

    private readonly LastCastResultGate m_LastCast = new();

    public States curState { get; private set; }

    /// <summary>The state from the reference pool, as fresh as a new one; the mode gives it back when it shuts down.</summary>
    public static ZelkonIslandGameOverState Create() => Framework.ReferencePool.ReferencePool.Acquire<ZelkonIslandGameOverState>();

    /// <summary>Forgets everything of the last match, so the pooled state starts the next one as a new object would.</summary>
    public void Clear()
    {
        m_LastCast.Reset();
        curState = default;
    }

    protected override void OnEnter(Fsm<GameBase> fsm)
    {
        FishingServices.Subscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
        curState = States.Init;
        m_LastCast.Reset();
    }

    protected override void OnUpdate(Fsm<GameBase> fsm, float elapseSeconds, float realElapseSeconds)
    {
        if (curState != States.Init) return;
        if (m_LastCast.OpenResultWhenClear(realElapseSeconds, UIFormId.ZelkonIslandFishingForm, UIFormId.ZelkonIslandResultForm,
            ZelkonIslandServices.Store?.GetBattleGameResultModel))
            curState = States.WaitingforGetReward;
    }

    protected override void OnLeave(Fsm<GameBase> fsm, bool isShutdown)
    {
        FishingServices.Unsubscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
        ZelkonIslandServices.Store?.ClearData();
        if (DuelServices.VsProxy is { } vs) vs.NextGameState = null;
    }

    private void HandleUI2GFEvent(object? sender, GameEventArgs e)
    {
        if (e is not UI2GFEventArgs { UI2GFEventType: (int)UI2GFEventType.Back }) return;
        // The claim of the last catch goes "back" too: a way back before the result screen is up is that claim's.
        if (curState != States.WaitingforGetReward) return;
        ZelkonIslandServices.BackFromResult(this);
    }
}
