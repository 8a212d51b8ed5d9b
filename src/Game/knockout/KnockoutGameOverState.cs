using Framework.Event;
using Framework.Fsm;
using Game.core;
using Game.duel;
using Game.fishing;
using Game.flow;
using Game.match;
using Game.ui;

namespace Game.knockout;

/// <summary>
/// The knockout's last state: once the last cast's result screen is out of the way (its catch claimed, see
/// <see cref="LastCastResultGate"/>), the fishing screen closes and the result screen opens with the game-over record;
/// the result screen's way back shuts the mode down and returns to the lobby. Leaving forgets the tournament.
/// </summary>
public sealed class KnockoutGameOverState : FsmState<GameBase>, Framework.ReferencePool.IReference
{
    private readonly LastCastResultGate m_LastCast = new();
    private bool m_ResultShown;

    /// <summary>Whether the result screen has been opened.</summary>
    public bool ResultShown => m_ResultShown;

    /// <summary>The state from the reference pool, as fresh as a new one; the mode gives it back when it shuts down.</summary>
    public static KnockoutGameOverState Create() => Framework.ReferencePool.ReferencePool.Acquire<KnockoutGameOverState>();

    /// <summary>Forgets everything of the last match, so the pooled state starts the next one as a new object would.</summary>
    public void Clear()
    {
        m_LastCast.Reset();
        m_ResultShown = false;
    }

    protected override void OnEnter(Fsm<GameBase> fsm)
    {
        FishingServices.Subscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
        m_LastCast.Reset();
        m_ResultShown = false;
    }

    protected override void OnUpdate(Fsm<GameBase> fsm, float elapseSeconds, float realElapseSeconds)
    {
        if (m_ResultShown) return;
        m_ResultShown = m_LastCast.OpenResultWhenClear(realElapseSeconds, UIFormId.FishingKnockoutDuelForm, UIFormId.FishingKnockoutResultForm,
            DuelServices.Store?.GetBattleGameResultModel);
    }

    protected override void OnLeave(Fsm<GameBase> fsm, bool isShutdown)
    {
        FishingServices.Unsubscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
        DuelServices.Store?.ClearData();
        KnockoutServices.Store?.ClearData();
        if (DuelServices.VsProxy is { } vs) vs.NextGameState = null;
    }

    private void HandleUI2GFEvent(object? sender, GameEventArgs e)
    {
        if (e is not UI2GFEventArgs { UI2GFEventType: (int)UI2GFEventType.Back }) return;
        // The claim of the last catch goes "back" too: a way back before the result screen is up is that claim's.
        if (!m_ResultShown) return;
        DuelServices.BackToLobby(this, pressFishButton: true);
    }
}
