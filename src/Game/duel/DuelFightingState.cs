using Framework.Event;
using Framework.Fsm;
using Game.catalog;
using Game.core;
using Game.fishing;
using Game.flow;
using Game.lobby;
using Game.match;
using Game.net;
using Game.player;
using Game.protocol;
using Game.ui;
using Game.util;
using Mvc;
using Game.player.duel;

namespace Game.duel;

/// <summary>
/// The timed round. It never steps the fishing machine itself: casts and returns to waiting are requests on the
/// event pool. Both players' cast results become the per-fish best scores and one catch record each for the screen.
/// The round ends only when the server's game-over arrives (or a versus state that carries it); the client's round
/// clock only arms a short hold before leaving and says when the push is overdue.
/// </summary>
public sealed class DuelFightingState : TimedRoundState<BattlePlayerProxy>, Framework.ReferencePool.IReference
{
    /// <summary>The state from the reference pool, as fresh as a new one; the mode gives it back when it shuts down.</summary>
    public static DuelFightingState Create() => Framework.ReferencePool.ReferencePool.Acquire<DuelFightingState>();

    /// <summary>Forgets everything of the last match, so the pooled state starts the next one as a new object would.</summary>
    public void Clear()
    {
        ClearRound();
    }

    public enum States
    {
        Init = RoundPhase.Init, Cast = RoundPhase.Cast, WaitingForAction = RoundPhase.WaitingForAction, ChangeEquip = RoundPhase.ChangeEquip,
        WitingForResponse = RoundPhase.WitingForResponse, Fighting = RoundPhase.Fighting, gotoEnd = RoundPhase.gotoEnd,
        WaitingForEnd = RoundPhase.WaitingForEnd, WaitInit = RoundPhase.WaitInit,
    }

    public const float PollSeconds = 5f;
    public const float PollEarlySeconds = 3f;

    public States curState => (States)phase;

    protected override BattlePlayerProxy? RoundStore => DuelServices.Store;
    protected override UIFormId MatchForm => UIFormId.BattleFishingForm;

    protected override (long Match, long Elapsed) Clock(BattlePlayerProxy store) => (MatchTime(store.GameVsStartEquipFisheryId), (long)Elapsed(store));

    // A lobby page (rods, lures, shop, events) may have switched the 3D scene off: the match shows it.
    protected override void EnterRound() => GameEntry.Camera?.SetMainCameraShow(true);

    protected override void ToGameOver(Fsm<GameBase> fsm) => ChangeState<DuelGameOverState>(fsm);

    /// <summary>A restored round whose result is stored waits between casts once the fishing machine idles.</summary>
    protected override void UpdateWaitInit(BattlePlayerProxy? store)
    {
        if (store?.GetBattleGameResultModel != null && GameEntry.fishingFSMCtrl?.CurrentState is WaitForAction)
        {
            timeRegulator.ResetPeriodTime(PollSeconds);
            phase = RoundPhase.WaitingForAction;
        }
    }

    /// <summary>
    /// Starts (<paramref name="on"/>) or stops listening to what a match round hears, the duel's and the
    /// knockout's alike: the screens' requests, the casts (each handed to the fishing store) and their results,
    /// the reconnect, and the room's game-over.
    /// </summary>
    public static void ListenToRound(bool on, EventHandler<GameEventArgs> ui, EventHandler<SCMessage> castFinish,
        EventHandler<GameEventArgs> reconnect, EventHandler<SCMessage> gameOver)
    {
        if (on)
        {
            FishingServices.Subscribe(UI2GFEventArgs.EventId, ui);
            ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_CAST, SCMessageCast);
            ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_CAST_FINISH, castFinish);
            FishingServices.Subscribe(ReconnectSuccessEventArgs.EventId, reconnect);
            ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_ROOM_VS_GAME_OVER, gameOver);
            return;
        }
        FishingServices.Unsubscribe(UI2GFEventArgs.EventId, ui);
        FishingServices.Unsubscribe(ReconnectSuccessEventArgs.EventId, reconnect);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_CAST, SCMessageCast);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_CAST_FINISH, castFinish);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_ROOM_VS_GAME_OVER, gameOver);
    }

    /// <summary>Whether a round resumed in fishing state <paramref name="state"/> is in a fight (else it starts over).</summary>
    public static bool IsFightingState(Type state) => state == typeof(WaitForCatch) || state == typeof(FishingEnd);

    public static States SetStates(Type state) => IsFightingState(state) ? States.Fighting : States.Init;

    public void SetPlayerState(Type state) => FishingServices.SetPlayerState(this, state);

    /// <summary>The round's length in seconds, from the round fishery's row; 0 when unknown.</summary>
    public static int MatchTime(int fisheryId) =>
        CatalogLookup.Mgr<FisheryDataMgr>()?.GetFisheryData(fisheryId)?.dRFisheryTable.MatchTime ?? 0;

    /// <summary>Whole seconds since the round began, on the server's clock.</summary>
    public static float Elapsed(BattlePlayerProxy store) => (TimeUtil.TimeServer.GetServeTimeMil() - store.GameVsStartTimeMil) / 1000;

    /// <summary>A cast of a match round: the match's own screen fights it on its fishing panel.</summary>
    public static void StartCast(object sender)
    {
        FishingServices.Send(Constant.ViewMessage.FISHING_VIEW_SHOWITEM, true);
        FishingServices.SetPlayerState(sender, typeof(WaitForInitFish));
    }

    /// <summary>What a round's screen event asks of a fighting state's own steps (see <see cref="OnRoundScreenEvent"/>).</summary>
    public enum RoundStep { None, Cast, Fighting, Init }

    /// <summary>
    /// A round's screen event, handled the same way in every versus mode: the way back, the cast button, giving up, a
    /// retry after a lost fish (the match's screen <paramref name="matchForm"/> again), the instant catch, the sonar's
    /// re-cast (<paramref name="reCast"/> told first) and its cancel. Returns the step the state goes on with.
    /// </summary>
    public static RoundStep OnRoundScreenEvent(object sender, UI2GFEventType type, UIFormId matchForm, Action backOrGiveUp, Action? reCast = null)
    {
        switch (type)
        {
            case UI2GFEventType.Back: backOrGiveUp(); return RoundStep.None;
            case UI2GFEventType.DuelCast: return RoundStep.Cast;
            case UI2GFEventType.GiveUp: SendGiveUpRequest(); return RoundStep.None;
            case UI2GFEventType.Retry:
                RetryCast(matchForm);
                return RoundStep.Cast;
            case UI2GFEventType.InstantCastFishin: FishingServices.SetPlayerState(sender, typeof(PullIn)); return RoundStep.None;
            case UI2GFEventType.ReSonar:
                reCast?.Invoke();
                ReCastFishRequest();
                return RoundStep.Fighting;
            case UI2GFEventType.CancelFish: CancelFishRequest(); return RoundStep.None;
            case UI2GFEventType.DuelInitFishingState: return RoundStep.Init;
            default: return RoundStep.None;
        }
    }

    /// <summary>Gives the round up; no reply comes of its own: the round goes on until the server's game-over.</summary>
    public static void SendGiveUpRequest() => DuelServices.Request(Constant.CSMsg.CS_GAME_VS_GIVE_UP, GiveUpSerialize.SerializeCS());

    /// <summary>Whether the hold before leaving a finished round for its result is over (a hold that ran out is switched off).</summary>
    public static bool EndHoldOver(FlexibleRealTimeRegulator hold)
    {
        if (hold.IsTimeEnd()) hold.DisableRegulator();
        return !hold.isEnable();
    }

    /// <summary>A match round over: the fishing machine idle, and the pop-ups over the round (lure upgrade, dialogs) closed.</summary>
    public static void LeaveForGameOver(object sender)
    {
        FishingServices.SetPlayerState(sender, typeof(WaitForAction));
        if (GameEntry.UI is not { } forms) return;
        foreach (var id in new[] { UIFormId.LureUpgradeForm, UIFormId.DialogFormG })
            if (UIExtension.IsLoadingOrOpenedUIForm(forms, id)) UIExtension.CloseUIForm(forms, id, true);
    }

    /// <summary>A retry after a lost fish: the match's own screen again, told of the retry, and the next cast a re-cast.</summary>
    public static void RetryCast(UIFormId matchForm)
    {
        ShowMatchForm(matchForm);
        FishingServices.Send(Constant.ViewMessage.BATTLE_FISH_FORM_RETRY_SHOW);
        FishingServices.Minigame.castType = CastType.Recast;
    }

    /// <summary>Shows a match's own screen again (or opens it): the duel's and the knockout's fighting states share it.</summary>
    public static void ShowMatchForm(UIFormId formId)
    {
        if (GameEntry.UI is not { } ui) return;
        if (UIExtension.IsLoadingOrOpenedUIForm(ui, formId))
        {
            if (UIExtension.GetUIForm(ui, formId) is { } form) UIExtension.ShowHiddenForm(form);
            // Each match screen has its own opacity switch.
            switch (formId)
            {
                case UIFormId.ZelkonIslandFishingForm: UIExtension.SetZelkonIslandFishingFormsAlpha(ui, true); break;
                case UIFormId.BattleFishingForm: UIExtension.SetFishingBattleFormsAlpha(ui, true); break;
                case UIFormId.FishingKnockoutDuelForm: UIExtension.SetFishingKnockoutDuelFormsAlpha(ui, true); break;
                default: UIExtension.SetPanelAlpha(ui, formId, true); break;
            }
        }
        else UIExtension.OpenUIForm(ui, formId, null);
    }

    /// <summary>A cast given up or backed out of: the match's own screen and buffs show again.</summary>
    public static void ReturnToMatchForm(UIFormId formId)
    {
        ShowMatchForm(formId);
        if (GameEntry.UI is { } ui) UIExtension.SetBuffUIFormsAlpha(ui, true);
    }

    /// <summary>The sonar's re-cast: the shown fish goes, the cast is closed as "next" and a new cast goes out (the knockout's rounds share it).</summary>
    public static void ReCastFishRequest() => CastRequest.ReCast(() => FishingServices.ServerData?.EquipFishiD ?? 0);

    public static void CancelFishRequest()
    {
        FishingServices.Minigame.FishLoaded = false;
        FishingServices.Minigame.IsUseInstantCatch = false;
        CastFinishSerialize.Send(false, CastLoseType.GiveUp, 0f, false);
    }

    private static void SCMessageCast(object? sender, SCMessage message)
    {
        if (message.scObject is SCCast cast) FishingServices.ServerData?.HandCastData(cast, false);
    }

    protected override void AddScores(SCCastFinish reply, BattlePlayerProxy store)
    {
        var scores = DuelFishData.ListFrom(reply.Duel1V1Data?.UidFishScores);
        if (store.BattleDuelFishScore is { } table) table.AddDicFishScores(scores);
        else store.BattleDuelFishScore = new DuelFishData(scores);
    }

    /// <summary>
    /// The player's own cast result, as the duel's, the island's and the knockout's rounds take it: it counts for the
    /// guides of the first duels; a give-up goes back to waiting (<paramref name="onGiveUp"/>); any other result is
    /// kept for the catch screens unless a newer cast is under way; and the player's records follow it.
    /// </summary>
    /// <remarks>
    /// The count goes first, at the duel count the round began with, and only onto the record the round's entry
    /// began: the last catch of a duel may bring the next duel count with its records, and counting it there would
    /// start the next duel with a catch it never made (its switch-lure hint would show before any cast).
    /// </remarks>
    public static void OwnCastFinish(SCCastFinish reply, Action onGiveUp)
    {
        if (FishingServices.Player is { } counted) GuideDuelGetFishData.CountCastOfCurrentDuel(GameEntry.Setting, counted.Duel_Times);
        var proxy = FishingServices.ServerData;
        if (reply.LoseType == (int)CastLoseType.GiveUp)
        {
            proxy?.UpdateCsCastFinishTranId(0);
            proxy?.UpdateCastFinishData(null);
            onGiveUp();
        }
        else if (proxy != null && proxy.CsCastFinishTransId == 0) proxy.UpdateCastFinishData(reply);
        if (reply.UserData != null) FishingServices.Player?.UpdatePlayerData(reply.UserData, false, false, false);
    }

    protected override void GameOverArrived(SCRoomVsGameOver over) => StoreRewards(over);

    /// <summary>The duel's rewards for the lobby to show once the player is back, and its chest animation.</summary>
    public static void StoreRewards(SCRoomVsGameOver over)
    {
        if (Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) is not MainFormsProxy lobby) return;
        var rewards = new DuelRewards(over);
        lobby.mainFormsData.mainUiDuelRewards = rewards;
        if (rewards.ShowsChestAnimation) lobby.IsMainUIShowDuelChestAnim = true;
    }

    protected override void Reconnected(SCGameVsState reply)
    {
        var store = DuelServices.Store;
        if (store == null) return;
        if (store.GetBattleGameResultModel != null)
        {
            if (phase == RoundPhase.WaitingForAction || (phase == RoundPhase.WaitInit && GameEntry.fishingFSMCtrl?.CurrentState is WaitForAction)) LeaveSoonForResult();
            return;
        }
        if (reply.Duel1V1 is not { } duel)
        {
            DuelRoomEnd();
            return;
        }
        var result = duel.ScRoomVsGameOver is { } over ? new BattleGameResultModel(over) : null;
        bool finishKnown = TakeReconnectCastFinish(reply);
        var snapshot = DuelSnapshot.Build(duel, reply.CastState, FishingServices.Player, BattleCardSource.Client);
        if (snapshot.uid_fish_scores != null) store.BattleDuelFishScore = snapshot.uid_fish_scores;
        store.ChooseFishEndTime_Mil = DuelSnapshot.ChooseEnd(duel.GameStartTimeMil, duel.ChooseFishStartMil, FishingServices.Settings.DuelChooseLureTime);
        store.SetBattlePlayerInfoModel(snapshot.opp_infos);
        store.GameVsStartTimeMil = store.ChooseFishEndTime_Mil;
        store.GameVsStartEquipFisheryId = snapshot.fisheryId;
        store.GameVsStartEquipFishId = snapshot.fishId;
        store.SetBattleCanChooseFishModel(new BattleCanChooseFishModel(snapshot.choosed_fish_id, snapshot.fisheryId, snapshot.fish_ids, false));
        if (result != null)
        {
            store.SetBattleGameResultModel(result);
            StoreRewards(duel.ScRoomVsGameOver!);
        }
        ResumeCast(reply, finishKnown, ResumeFishing);
        if (GameEntry.UI is { } ui)
        {
            if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.BattlePlayerInfoForm)) UIExtension.CloseUIForm(ui, UIFormId.BattlePlayerInfoForm, true);
            if (duel.RoomVsState == (int)DuelRoomStateType.Zezezad)
            {
                store.SetBattleChooseFishModel(snapshot.battleChooseFishModel);
                if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.BattleFishingForm)) FishingServices.Send(Constant.ViewMessage.MSG_UI_RECONNECT);
                else UIExtension.OpenUIForm(ui, UIFormId.BattleFishingForm, null);
            }
        }
        else if (duel.RoomVsState == (int)DuelRoomStateType.Zezezad) store.SetBattleChooseFishModel(snapshot.battleChooseFishModel);
    }

    /// <summary>The server no longer knows the duel: the match ends here and the player is back in the lobby.</summary>
    private void DuelRoomEnd() => DuelServices.BackToLobby(this);

    /// <summary>
    /// A reconnect's cast result, the duel's and the knockout's alike: the one the fishing store holds, else the
    /// versus state's, which the store then takes; true when one is known.
    /// </summary>
    public static bool TakeReconnectCastFinish(SCGameVsState reply)
    {
        var proxy = FishingServices.ServerData;
        if (proxy?.CastFinishData != null) return true;
        if (reply.Sccastfinish == null || proxy == null) return false;
        proxy.UpdateCsCastFinishTranId(0);
        proxy.UpdateCastFinishData(reply.Sccastfinish);
        return true;
    }

    /// <summary>
    /// A reconnect's cast under way with no result known: when the player's own cast request is out and the fishing
    /// is past its fight, the versus state is asked for again; otherwise the fishing resumes in the versus state's
    /// fishing state (through <paramref name="setState"/>) and the cast is handed to the fishing store.
    /// </summary>
    public static void ResumeCast(SCGameVsState reply, bool finishKnown, Action<FishingState> setState)
    {
        var proxy = FishingServices.ServerData;
        if (proxy == null || proxy.CastData != null || finishKnown || reply.Sccast == null) return;
        if (proxy.getCastFishingRequestData() != null && GameEntry.fishingFSMCtrl?.isStateOverFishing() == true) DuelServices.AskVersusState(true);
        else
        {
            setState((FishingState)reply.CastState);
            proxy.HandCastData(reply.Sccast, false);
        }
    }

    /// <summary>
    /// The fishing state a round resumes in: a fight waits for the catch; a player waiting to cast waits for action
    /// (<paramref name="onWaiting"/> first, for the round's own step). The versus store remembers it for the next
    /// round state, and the fishing machine of <paramref name="sender"/> moves to it.
    /// </summary>
    public static void ResumeFishingState(object sender, FishingState state, Action onWaiting)
    {
        Type? target = null;
        switch (state)
        {
            case FishingState.FishFighting: target = typeof(WaitForCatch); break;
            case FishingState.UIWaiting:
                target = typeof(WaitForAction);
                onWaiting();
                break;
        }
        if (DuelServices.VsProxy is { } vs) vs.NextGameState = target;
        if (target != null) FishingServices.SetPlayerState(sender, target);
    }
}
