using Framework.Event;
using Framework.Fsm;
using Game.core;
using Game.fishing;
using Game.flow;
using Game.match;
using Game.net;
using Game.ui;

namespace Game.duel;

/// <summary>
/// The duel's last state: on its first update the fishing screen closes, a trophy season change opens its pop-up and
/// the result screen opens once with the stored game-over, over a last catch screen that may still show (the catch
/// was credited with the cast's own reply; the way back closes that screen too). The result screen's way back shuts
/// the mode down and returns to the lobby. Leaving forgets the match.
/// </summary>
public sealed class DuelGameOverState : FsmState<GameBase>, Framework.ReferencePool.IReference
{
    /// <summary>The state from the reference pool, as fresh as a new one; the mode gives it back when it shuts down.</summary>
    public static DuelGameOverState Create() => Framework.ReferencePool.ReferencePool.Acquire<DuelGameOverState>();

    /// <summary>Forgets everything of the last match, so the pooled state starts the next one as a new object would.</summary>
    public void Clear()
    {
        curState = default;
    }

    public enum States { Init = 0, WaitingforGetReward = 2 }

    public States curState { get; private set; }

    protected override void OnEnter(Fsm<GameBase> fsm)
    {
        FishingServices.Subscribe(UI2GFEventArgs.EventId, OnUIEvent);
        // A late game-over push is taken here and needs nothing more: the result is already on its way.
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_ROOM_VS_GAME_OVER, OnLatePush);
        curState = States.Init;
    }

    protected override void OnUpdate(Fsm<GameBase> fsm, float elapseSeconds, float realElapseSeconds)
    {
        if (curState != States.Init) return;
        curState = States.WaitingforGetReward;
        if (GameEntry.UI is not { } ui) return;
        if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.BattleFishingForm)) UIExtension.CloseUIForm(ui, UIFormId.BattleFishingForm, true);
        UIExtension.SetBuffUIFormsAlpha(ui, false);
        OpenSeasonCupIfDue();
        UIExtension.OpenUIForm(ui, UIFormId.BattleResultForm, DuelServices.Store?.GetBattleGameResultModel);
    }

    protected override void OnLeave(Fsm<GameBase> fsm, bool isShutdown)
    {
        FishingServices.Unsubscribe(UI2GFEventArgs.EventId, OnUIEvent);
        DuelServices.Store?.ClearData();
        if (DuelServices.VsProxy is { } vs) vs.NextGameState = null;
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_ROOM_VS_GAME_OVER, OnLatePush);
    }

    private void OnUIEvent(object? sender, GameEventArgs e)
    {
        if (e is not UI2GFEventArgs { UI2GFEventType: (int)UI2GFEventType.Back }) return;
        if (curState != States.WaitingforGetReward) return;
        // A lobby that stayed open comes back on its main page, whatever page it was left on.
        DuelServices.BackToLobby(this, pressFishButton: true);
        FishingServices.Send(Constant.ViewMessage.SET_DUEL_FINISHED);
    }

    private static void OnLatePush(object? sender, SCMessage message) { }

    /// <summary>A trophy season that changed since the last one seen opens its pop-up under the result screen.</summary>
    private static void OpenSeasonCupIfDue()
    {
        if (FishingServices.Player is { } player) Game.lobby.MainUICheckReward.IsNeedOpenPlayerVsCupChangeForm(player);
    }
}
