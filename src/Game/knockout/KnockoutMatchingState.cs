using Framework.Event;
using Framework.Fsm;
using Framework.Log;
using Game.core;
using Game.duel;
using Game.fishing;
using Game.flow;
using Game.match;
using Game.net;
using Game.platform;
using Game.protocol;
using Game.ui;
using Game.util;
using MatchType = Game.match.MatchType;

namespace Game.knockout;

/// <summary>
/// The knockout's first state: puts the player in a knockout room, asks every 5 s while the room fills, keeps the
/// waiting figures of the matching screen, takes the start push with the tournament's players and round 1, and hands
/// over to the rounds when the matching screen's animation ends. A cancel, a refusal or a room that ended elsewhere
/// returns to the lobby; a versus state that finds the room further on follows it.
/// </summary>
public sealed class KnockoutMatchingState : FsmState<GameBase>, Framework.ReferencePool.IReference
{
    public enum KnockoutStates { Init = 0, WaitingMatchResponse = 1, ShowingPlayerInfo = 2, GotoBack = 3, WaitingChangeState = 4 }

    public const float RepeatSeconds = 5f;
    public const float ShowPlayerSeconds = 1f;
    public const float CancelWaitSeconds = 5f;
    public const float CancelRepeatSeconds = 10f;
    public const int KnockoutParamType = (int)RoomMatchJumpFromType.Knockout;
    /// <summary>How long the rounds wait for the matching screen's animation to end before they start without it.</summary>
    public const float StartFallbackSeconds = 10f;

    private readonly FlexibleRealTimeRegulator timeRegulator = new();
    private readonly FlexibleRealTimeRegulator waitCancelBacktimeRegulator = new();
    private readonly FlexibleRealTimeRegulator startFallbackRegulator = new();
    private SCRoomMatch? scRoomMatch;
    private Fsm<GameBase>? m_ProcedureOwner;
    private bool is_match_confirmed;

    public KnockoutStates curState { get; private set; }

    /// <summary>The state from the reference pool, as fresh as a new one; the mode gives it back when it shuts down.</summary>
    public static KnockoutMatchingState Create() => Framework.ReferencePool.ReferencePool.Acquire<KnockoutMatchingState>();

    /// <summary>Forgets everything of the last match, so the pooled state starts the next one as a new object would.</summary>
    public void Clear()
    {
        timeRegulator.ResetRegulator();
        waitCancelBacktimeRegulator.ResetRegulator();
        startFallbackRegulator.ResetRegulator();
        scRoomMatch = null;
        m_ProcedureOwner = null;
        is_match_confirmed = false;
        curState = default;
    }

    protected override void OnInit(Fsm<GameBase> fsm)
    {
        base.OnInit(fsm);
        m_ProcedureOwner = fsm;
    }

    protected override void OnEnter(Fsm<GameBase> fsm)
    {
        m_ProcedureOwner = fsm;
        // A state object lives as long as its mode: each entry starts a queue of its own.
        is_match_confirmed = false;
        scRoomMatch = null;
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_KNOCKOUT_START, SCMessageKnockoutStart);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_ROOM_MATCH, SCMessageRoomMatch);
        FishingServices.Subscribe(ReconnectSuccessEventArgs.EventId, onReconnectSuccess);
        FishingServices.Subscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
        timeRegulator.ResetPeriodTime(0f);
        waitCancelBacktimeRegulator.DisableRegulator();
        startFallbackRegulator.DisableRegulator();
        var vs = DuelServices.VsProxy;
        curState = vs?.IsKnockoutMatching == true ? KnockoutStates.WaitingMatchResponse : KnockoutStates.Init;
        if (vs != null) vs.IsKnockoutMatching = false;
        GameEntry.Camera?.SetMainCameraActive(true);
    }

    protected override void OnUpdate(Fsm<GameBase> fsm, float elapseSeconds, float realElapseSeconds)
    {
        switch (curState)
        {
            case KnockoutStates.Init:
                if (!timeRegulator.IsTimeEnd()) break;
                CSKnockoutMatch(MatchType.NormalMatch);
                timeRegulator.ResetPeriodTime(RepeatSeconds);
                curState = KnockoutStates.WaitingMatchResponse;
                break;
            case KnockoutStates.WaitingMatchResponse:
                if (!timeRegulator.IsTimeEnd()) break;
                // The queue is asked about for as long as the player waits: only a reply, the start, a cancel or a versus state ends it.
                timeRegulator.ResetPeriodTime(RepeatSeconds);
                CSKnockoutMatch(MatchType.IsMatching);
                break;
            case KnockoutStates.ShowingPlayerInfo:
                if (!timeRegulator.IsTimeEnd()) break;
                timeRegulator.DisableRegulator();
                KnockoutServices.EquippedLureAndCheckScene();
                FishingServices.Send(Constant.ViewMessage.MSG_UPDATE_KONCKOUT_MATCH_ALL_PLAYERS);
                curState = KnockoutStates.WaitingChangeState;
                // The screen's animation ends the matching; should it never say so, the rounds start anyway.
                startFallbackRegulator.ResetPeriodTime(StartFallbackSeconds);
                break;
            case KnockoutStates.GotoBack:
                if (GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishingKnockoutMatchForm))
                    UIExtension.CloseUIForm(ui, UIFormId.FishingKnockoutMatchForm, true);
                KnockoutServices.Store?.ClearData();
                waitCancelBacktimeRegulator.DisableRegulator();
                curState = KnockoutStates.WaitingChangeState;
                DuelServices.BackToLobby(this);
                break;
            case KnockoutStates.WaitingChangeState:
                if (startFallbackRegulator.IsTimeEnd())
                {
                    Framework.Log.GameFrameworkLog.Warning("The knockout matching screen did not report its end; the rounds start without it.");
                    BeginRounds();
                    break;
                }
                if (!waitCancelBacktimeRegulator.IsTimeEnd()) break;
                // A cancel the server has not confirmed: the versus state says where the player stands.
                waitCancelBacktimeRegulator.ResetPeriodTime(CancelRepeatSeconds);
                DuelServices.AskVersusState(false);
                break;
        }
    }

    protected override void OnLeave(Fsm<GameBase> fsm, bool isShutdown)
    {
        waitCancelBacktimeRegulator.DisableRegulator();
        startFallbackRegulator.DisableRegulator();
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_KNOCKOUT_START, SCMessageKnockoutStart);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_ROOM_MATCH, SCMessageRoomMatch);
        if (DuelServices.VsProxy is { } vs) vs.IsKnockoutMatching = false;
        FishingServices.Unsubscribe(ReconnectSuccessEventArgs.EventId, onReconnectSuccess);
        FishingServices.Unsubscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
    }

    /// <summary>Request 6 for the knockout: the match type with the pending request's tournament id (0 without one).</summary>
    public static bool CSKnockoutMatch(MatchType type) =>
        DuelServices.Request(Constant.CSMsg.CS_ROOM_MATCH, RoomMatchSerialize.SerializeCSKnockout(type, DuelServices.Store?.GetRoomMatchRequestData?.paramId ?? 0));

    private void SCMessageRoomMatch(object? sender, SCMessage message)
    {
        scRoomMatch = message.scObject as SCRoomMatch;
        if (scRoomMatch is not { } reply) return;
        ActOnMatch(reply, true);
    }

    /// <summary>A match reply, or the match state of a versus state (which updates the figures without telling the screen: the caller does).</summary>
    private void ActOnMatch(SCRoomMatch reply, bool notify)
    {
        switch ((MatchType)reply.MatchType)
        {
            case MatchType.NormalMatch when reply.Result == (int)RoomMatchReason.room_match_is_fighting:
            case MatchType.CancelMatch when reply.Result == (int)RoomMatchReason.room_match_is_fighting:
                DuelServices.AskVersusState(false);
                break;
            case MatchType.NormalMatch when reply.Result != (int)RoomMatchReason.room_match_ok:
                curState = KnockoutStates.GotoBack;
                break;
            case MatchType.NormalMatch:
                UpdateWaitingFigures(reply, notify);
                break;
            case MatchType.CancelMatch:
                waitCancelBacktimeRegulator.DisableRegulator();
                if (curState != KnockoutStates.GotoBack) curState = KnockoutStates.GotoBack;
                break;
            case MatchType.IsMatching when reply.Result == (int)RoomMatchReason.room_match_is_fighting:
                if (curState == KnockoutStates.WaitingMatchResponse || !notify) DuelServices.AskVersusState(false);
                break;
            case MatchType.IsMatching when reply.Result != (int)RoomMatchReason.room_match_ok:
                CSKnockoutMatch(MatchType.NormalMatch);
                break;
            case MatchType.IsMatching:
                UpdateWaitingFigures(reply, true);
                break;
            case MatchType.MatchConfirm:
                curState = KnockoutStates.WaitingMatchResponse;
                break;
        }
    }

    private static void UpdateWaitingFigures(SCRoomMatch reply, bool notify)
    {
        if (KnockoutServices.Store is { } store)
        {
            store.Knock_Match_Start_Mil = reply.MatchStartMil;
            store.KnockEstimated_second = reply.EstimatedSecond;
            store.KnockoutRoomPlayers = reply.OppInfos.Count;
        }
        if (notify) FishingServices.Send(Constant.ViewMessage.MSG_UPDATE_KNOCKOUTMATCHING);
    }

    private void SCMessageKnockoutStart(object? sender, SCMessage message)
    {
        if (message.scObject is not SCKnockoutStart push) return;
        SetKnockoutPlayersInfo(push.PlayerInfos, push.NextFishId);
        var cards = push.PlayerInfos.Select(c => UserSimpleInfo.From(c)).ToList();
        KnockoutServices.Store?.setKnockoutStartData(new KnockoutStartData(push.GameMode, push.ParamId, cards, push.NextFishId, push.RoundStartMil, push.RoundEndMil));
        AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_play_knockout");
    }

    /// <summary>The battle store's player list from the start push's cards, at the target fish's fishery (else the match reply's).</summary>
    public void SetKnockoutPlayersInfo(IReadOnlyList<CCUserSimpleInfo>? cards, int targetFish)
    {
        if (cards == null)
        {
            GameFrameworkLog.Error("NO PLAYERINFOS");
            return;
        }
        int fishery = KnockoutProxy.FisheryOfFish(targetFish);
        if (fishery == -1) fishery = scRoomMatch?.FisheryId ?? -1;
        var players = cards.Select(c => BattlePlayerInfoModel.From(c, fishery)).ToList();
        if (KnockoutServices.Store is { } store) store.KnockoutRoomPlayers = players.Count;
        DuelServices.Store?.SetBattlePlayerInfoModel(players);
        if (curState != KnockoutStates.ShowingPlayerInfo)
        {
            FishingServices.Send(Constant.ViewMessage.MSG_UPDATE_KNOCKOUTMATCHING);
            curState = KnockoutStates.ShowingPlayerInfo;
            timeRegulator.ResetPeriodTime(ShowPlayerSeconds);
        }
        is_match_confirmed = true;
    }

    private void HandleUI2GFEvent(object? sender, GameEventArgs e)
    {
        if (e is not UI2GFEventArgs ui) return;
        switch ((UI2GFEventType)ui.UI2GFEventType)
        {
            case UI2GFEventType.SearchingBack:
                // Once the tournament has started with a room, there is no way out of the queue.
                if (is_match_confirmed && scRoomMatch != null) return;
                if (is_match_confirmed)
                {
                    DuelServices.AskVersusState(false);
                    CSKnockoutMatch(MatchType.CancelMatch);
                    curState = KnockoutStates.GotoBack;
                    return;
                }
                CSKnockoutMatch(MatchType.CancelMatch);
                curState = KnockoutStates.WaitingChangeState;
                waitCancelBacktimeRegulator.ResetPeriodTime(CancelWaitSeconds);
                break;
            case UI2GFEventType.StartKnockout:
                BeginRounds();
                break;
            case UI2GFEventType.Back:
                DuelServices.BackToLobby(this);
                break;
        }
    }

    /// <summary>The matching is over: the matching screen closes, the knockout fishing screen opens and round 1 begins.</summary>
    private void BeginRounds()
    {
        if (m_ProcedureOwner == null) return;
        startFallbackRegulator.DisableRegulator();
        CloseMatchForm();
        FishingServices.Send(Constant.CmdMessage.CMD_SHOW_KNOCKOUTDUELFORM);
        curState = KnockoutStates.WaitingChangeState;
        m_ProcedureOwner.ChangeState<KnockoutFightingState>();
        FishingServices.FireUI(this, UI2GFEventType.DuelInitFishingState);
    }

    private void onReconnectSuccess(object? sender, GameEventArgs e)
    {
        if (e is not ReconnectSuccessEventArgs { ReconnectGameVsData: SCGameVsState reply } || m_ProcedureOwner == null) return;
        if (reply.Duel1V1 != null) return;
        if (reply.DuelKnockout is not { } ko)
        {
            if (reply.HasIsInMatching)
            {
                if (!reply.IsInMatching || reply.MatchState is not { } state || is_match_confirmed) return;
                scRoomMatch = state;
                if ((MatchType)state.MatchType == MatchType.NormalMatch && state.Result == (int)RoomMatchReason.room_match_ok)
                {
                    UpdateWaitingFigures(state, false);
                    if (GameEntry.UI is { } ui)
                    {
                        if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishingKnockoutMatchForm)) FishingServices.Send(Constant.ViewMessage.MSG_UPDATE_KNOCKOUTMATCHING);
                        else UIExtension.OpenUIForm(ui, UIFormId.FishingKnockoutMatchForm, new OpenKnockSearchInfo(state.ParamId, true, Constant.Enums.KnockInfoType.Knockout_Matching));
                    }
                    return;
                }
                // A versus state that finds the cancel settles the wait after it, whatever its result says.
                if ((MatchType)state.MatchType == MatchType.CancelMatch) waitCancelBacktimeRegulator.DisableRegulator();
                ActOnMatch(state, false);
                return;
            }
            if ((reply.HasIsRoomFighting && reply.IsRoomFighting) || (reply.HasIsRoomIniting && reply.IsRoomIniting))
            {
                DuelRoomEnd();
                return;
            }
            CSKnockoutMatch(MatchType.NormalMatch);
            timeRegulator.ResetPeriodTime(RepeatSeconds);
            curState = KnockoutStates.WaitingMatchResponse;
            return;
        }
        var snapshot = KnockoutSnapshot.Build(ko, reply.CastState, FishingServices.Player);
        HandDuelKnockoutState.setRecoverState(snapshot);
        var vs = DuelServices.VsProxy;
        switch ((DuelRoomStateType)ko.RoomVsState)
        {
            case DuelRoomStateType.gameOver:
                if (curState is not (KnockoutStates.ShowingPlayerInfo or KnockoutStates.WaitingChangeState) || ko.ScRoomVsGameOver is not { } over) return;
                DuelServices.Store?.SetBattleGameResultModel(new BattleGameResultModel(over));
                if (vs != null) vs.NextGameState = null;
                m_ProcedureOwner.ChangeState<KnockoutGameOverState>();
                CloseMatchForm();
                break;
            case DuelRoomStateType.Zezezad:
                KnockoutServices.EquippedLureAndCheckScene();
                if (vs != null) vs.NextGameState = null;
                curState = KnockoutStates.WaitingChangeState;
                m_ProcedureOwner.ChangeState<KnockoutFightingState>();
                FishingServices.FireUI(this, UI2GFEventType.DuelInitFishingState);
                CloseMatchForm();
                break;
        }
    }

    /// <summary>The server no longer holds the tournament for this player: it ends here and the player is back in the lobby.</summary>
    private void DuelRoomEnd() => DuelServices.BackToLobby(this, pressFishButton: true);

    private static void CloseMatchForm()
    {
        if (GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FishingKnockoutMatchForm))
            UIExtension.CloseUIForm(ui, UIFormId.FishingKnockoutMatchForm, true);
    }
}
