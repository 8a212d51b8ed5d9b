using Framework.Event;
using Framework.Fsm;
using Game.core;
using Game.duel;
using Game.fishing;
using Game.flow;
using Game.match;
using Game.net;
using Game.protocol;
using Game.ui;
using Game.util;

namespace Game.knockout;

/// <summary>
/// The elimination rounds. Like the duel's round it never steps the fishing machine itself. Every player's cast
/// result replaces the store's table of round scores; a round push is stored at once, and its banner and the round's
/// lure change wait until the player is waiting to cast again. The tournament ends for the player only with the
/// game-over push (or a versus state that carries it), never by a clock of the client.
/// </summary>
public sealed class KnockoutFightingState : FsmState<GameBase>, Framework.ReferencePool.IReference
{
    public enum knockoutFightingStates { Init = 0, Cast = 1, WaitingForAction = 2, ChangeEquip = 3, WitingForResponse = 4, Fighting = 5, gotoEnd = 6, WaitingForEnd = 7, WaitInit = 8 }

    public const float WaitOutSeconds = 1f;
    public const float ReconnectWaitOutSeconds = 0.5f;

    private readonly FlexibleRealTimeRegulator WaitOuttimeRegulator = new();
    private bool isReCast;
    private bool isWaitClose;
    private bool showRound;
    private Fsm<GameBase>? m_Owner;

    public knockoutFightingStates curState { get; private set; }

    /// <summary>How many round banners this state has shown (the screens and tests read it).</summary>
    public int BannersShown { get; private set; }

    /// <summary>The state from the reference pool, as fresh as a new one; the mode gives it back when it shuts down.</summary>
    public static KnockoutFightingState Create() => Framework.ReferencePool.ReferencePool.Acquire<KnockoutFightingState>();

    /// <summary>Forgets everything of the last match, so the pooled state starts the next one as a new object would.</summary>
    public void Clear()
    {
        WaitOuttimeRegulator.ResetRegulator();
        isReCast = false;
        isWaitClose = false;
        showRound = false;
        m_Owner = null;
        curState = default;
        BannersShown = 0;
    }

    protected override void OnEnter(Fsm<GameBase> fsm)
    {
        m_Owner = fsm;
        isWaitClose = false;
        DuelFightingState.ListenToRound(true, HandleUI2GFEvent, SCMessageCastFinish, onReconnectSuccess, SCMessageRoomEnd);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_KNOCKOUT_ROUND, SCMessageKnockoutRound);
        WaitOuttimeRegulator.DisableRegulator();
        // A lobby page (rods, lures, shop, events) may have switched the 3D scene off: the match shows it.
        GameEntry.Camera?.SetMainCameraShow(true);
        GameEntry.Camera?.SetMainCameraActive(true);
        showRound = false;
        if (GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishingKnockoutMatchForm))
            UIExtension.CloseUIForm(ui, UIFormId.FishingKnockoutMatchForm, true);
        curState = DuelServices.VsProxy?.NextGameState is { } next ? SetStates(next) : knockoutFightingStates.Init;
    }

    protected override void OnUpdate(Fsm<GameBase> fsm, float elapseSeconds, float realElapseSeconds)
    {
        if (!isWaitClose)
        {
            isWaitClose = true;
            return;
        }
        switch (curState)
        {
            case knockoutFightingStates.Init:
                curState = knockoutFightingStates.WaitingForAction;
                break;
            case knockoutFightingStates.Cast:
                DuelFightingState.StartCast(this);
                curState = knockoutFightingStates.Fighting;
                break;
            case knockoutFightingStates.WaitingForAction:
                if (DuelServices.Store?.GetBattleGameResultModel != null)
                {
                    curState = knockoutFightingStates.gotoEnd;
                    return;
                }
                if (KnockoutServices.Store is { getknockoutRoundData: not null } store && !showRound)
                {
                    showRound = true;
                    OnEquippedClick();
                    BannersShown++;
                    FishingServices.Send(Constant.ViewMessage.KNOCKOUT_ROUND_FORM_VIEW_VISABLE, new KnockoutRoundInfo(store.knockoutCurrentRound, store.GameVsStartEquipFishId));
                }
                break;
            case knockoutFightingStates.gotoEnd:
                if (!DuelFightingState.EndHoldOver(WaitOuttimeRegulator)) break;
                DuelFightingState.LeaveForGameOver(this);
                ChangeState<KnockoutGameOverState>(fsm);
                break;
        }
    }

    protected override void OnLeave(Fsm<GameBase> fsm, bool isShutdown)
    {
        DuelFightingState.ListenToRound(false, HandleUI2GFEvent, SCMessageCastFinish, onReconnectSuccess, SCMessageRoomEnd);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_KNOCKOUT_ROUND, SCMessageKnockoutRound);
    }

    /// <summary>Whether the form is open, shown and enabled.</summary>
    public static bool GetIsActiveAndEnabled(UIFormId formId) =>
        GameEntry.UI is { } ui && UIExtension.GetUIForm(ui, formId) is { isActiveAndEnabled: true };

    public static knockoutFightingStates SetStates(Type state) =>
        DuelFightingState.IsFightingState(state) ? knockoutFightingStates.Fighting : knockoutFightingStates.Init;

    public void SetPlayerState(Type state) => FishingServices.SetPlayerState(this, state);

    /// <summary>The round's rod and lure, as the store chose them for the round.</summary>
    private static void OnEquippedClick() => KnockoutServices.EquippedLureAndCheckScene();

    private void HandleUI2GFEvent(object? sender, GameEventArgs e)
    {
        if (e is not UI2GFEventArgs ui) return;
        switch (DuelFightingState.OnRoundScreenEvent(this, (UI2GFEventType)ui.UI2GFEventType, UIFormId.FishingKnockoutDuelForm, BackOrGiveUp, () => isReCast = true))
        {
            case DuelFightingState.RoundStep.Cast: curState = knockoutFightingStates.Cast; break;
            case DuelFightingState.RoundStep.Fighting: curState = knockoutFightingStates.Fighting; break;
            case DuelFightingState.RoundStep.Init: curState = knockoutFightingStates.Init; break;
        }
    }

    private void BackOrGiveUp()
    {
        curState = knockoutFightingStates.Init;
        DuelFightingState.ReturnToMatchForm(UIFormId.FishingKnockoutDuelForm);
        SetPlayerState(typeof(WaitForAction));
        FishingServices.Send(Constant.ViewMessage.FISHING_VIEW_VISABLE, true);
    }

    private void SCMessageCastFinish(object? sender, SCMessage message)
    {
        if (message.scObject is not SCCastFinish reply) return;
        string own = DuelServices.OwnId;
        var proxy = FishingServices.ServerData;
        if (reply.FishingUid == own) DuelFightingState.OwnCastFinish(reply, BackOrGiveUp);
        else if (!isReCast && reply.LoseType != (int)CastLoseType.GiveUp) proxy?.UpDateLastOppCastFinish(reply);
        var battle = DuelServices.Store;
        if (battle == null || battle.GetBattleGameResultModel != null) return;
        // The server's table of the round is the whole truth: it replaces the store's in every case.
        if (KnockoutServices.Store is { } store) store.duelKnockoutData = DuelKnockoutData.From(reply.KnockoutData?.UidFishScores);
        FishingServices.Send(Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_INFO, BattleGetFishDataModel.From(reply, own));
    }

    private void SCMessageKnockoutRound(object? sender, SCMessage message)
    {
        if (message.scObject is not SCKnockoutRound push || KnockoutServices.Store is not { } store) return;
        // A round the store has already moved past (a late or repeated push) changes nothing.
        if (push.FinishRound < store.knockoutCurrentRound)
        {
            Framework.Log.GameFrameworkLog.Warning("A knockout round push for the finished round {0} is ignored (round {1} runs).", push.FinishRound, store.knockoutCurrentRound);
            return;
        }
        var records = new Dictionary<string, KnockoutPlayerInfoData>(StringComparer.Ordinal);
        foreach (var u in push.UserInfos)
            records[u.Uid] = new KnockoutPlayerInfoData(u.Uid, store.GetUserSimpleInfo(u.Uid), u.CurRoundScore, u.IsKnockout, u.FinalRound, u.FinalRank);
        showRound = false;
        store.setknockoutRoundData(new KnockoutRoundData(push.GameMode, push.ParamId, push.FinishRound, records, push.NextFishId, push.RoundStartMil, push.RoundEndMil));
    }

    private void SCMessageRoomEnd(object? sender, SCMessage message)
    {
        if (message.scObject is SCRoomVsGameOver) WaitOuttimeRegulator.ResetPeriodTime(WaitOutSeconds);
    }

    private void onReconnectSuccess(object? sender, GameEventArgs e)
    {
        if (e is not ReconnectSuccessEventArgs { ReconnectGameVsData: SCGameVsState reply } || DuelServices.Store is not { } battle) return;
        if (battle.GetBattleGameResultModel != null)
        {
            if (curState == knockoutFightingStates.WaitingForAction)
            {
                curState = knockoutFightingStates.gotoEnd;
                WaitOuttimeRegulator.ResetPeriodTime(ReconnectWaitOutSeconds);
            }
            return;
        }
        if (reply.DuelKnockout is not { } ko)
        {
            DuelRoomEnd();
            return;
        }
        var store = KnockoutServices.Store;
        if (store == null) return;
        var result = ko.ScRoomVsGameOver is { } over ? new BattleGameResultModel(over) : null;
        bool finishKnown = DuelFightingState.TakeReconnectCastFinish(reply);
        bool newRound = store.knockoutCurrentRound < ko.RoundCur;
        int target = newRound && ko.HasNextFishId ? ko.NextFishId : store.GameVsStartEquipFishId;
        var snapshot = KnockoutSnapshot.Build(ko, reply.CastState, FishingServices.Player, target);
        store.duelKnockoutData = snapshot.duelKnockoutdata;
        if (newRound)
        {
            showRound = false;
            store.setknockoutRoundData(new KnockoutRoundData(reply.GameMode, ko.ParamId, Math.Max(0, ko.RoundCur - 1), snapshot.user_infos, ko.NextFishId, ko.RoundStartMil, ko.RoundEndMil));
        }
        if (FishingServices.Player is { } player) KnockoutProxy.ChooseLure(battle, player, target, KnockoutProxy.FisheryOfFish(target));
        if (result != null) battle.SetBattleGameResultModel(result);
        DuelFightingState.ResumeCast(reply, finishKnown, setDuelFishingState);
        if (ko.RoomVsState == (int)DuelRoomStateType.Zezezad && GameEntry.UI is { } ui)
        {
            if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishingKnockoutDuelForm)) FishingServices.Send(Constant.ViewMessage.MSG_UI_RECONNECT);
            else UIExtension.OpenUIForm(ui, UIFormId.FishingKnockoutDuelForm, null);
        }
    }

    /// <summary>The server no longer holds the tournament for this player: it ends here and the player is back in the lobby.</summary>
    private void DuelRoomEnd() => DuelServices.BackToLobby(this);

    private void setDuelFishingState(FishingState state) =>
        DuelFightingState.ResumeFishingState(this, state, () => curState = knockoutFightingStates.WaitingForAction);
}
