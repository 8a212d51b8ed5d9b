using Framework.Event;
using Framework.Fsm;
using Game.core;
using Game.fishing;
using Game.flow;
using Game.match;
using Game.net;
using Game.protocol;
using Game.ui;
using Game.tables;
using Game.util;
using MatchType = Game.match.MatchType;

namespace Game.duel;

/// <summary>
/// The duel's first state: asks for an opponent, repeats the question every 5 s while the server searches, answers
/// the server's confirmation, shows the pairing on the players panel for 4.5 s and hands over to the lure choice.
/// A cancel or a refusal returns the player to the lobby; a reconnection that finds the room moved on follows it.
/// </summary>
public sealed class DuelMatchingState : FsmState<GameBase>
{
    public enum States { Init = 0, WaitingMatchResponse = 1, ShowingPlayerInfo = 2, GotoFishing = 3, GotoBack = 4, WaitingChangeState = 5 }

    public const float RepeatSeconds = 5f;
    public const float EnterAnimSeconds = 2.5f;
    public const float ShowPlayerSeconds = 4.5f;

    private readonly FlexibleRealTimeRegulator EnterAnimTimeRegulator = new();
    private readonly FlexibleRealTimeRegulator timeRegulator = new();
    private readonly FlexibleRealTimeRegulator ShowPlayRegulator = new();
    private SCRoomMatch? scRoomMatch;
    private int Duel1Id = -1;
    private Fsm<GameBase>? m_ProcedureOwner;
    private bool is_match_confirmed;
    private bool is_match_success;

    public States curState { get; private set; }

    protected override void OnEnter(Fsm<GameBase> fsm)
    {
        m_ProcedureOwner = fsm;
        // A state object lives as long as its mode: each entry starts a search of its own.
        is_match_confirmed = false;
        is_match_success = false;
        scRoomMatch = null;
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_ROOM_MATCH, OnRoomMatch);
        FishingServices.Subscribe(ReconnectSuccessEventArgs.EventId, OnReconnect);
        FishingServices.Subscribe(UI2GFEventArgs.EventId, OnUIEvent);
        EnterAnimTimeRegulator.ResetPeriodTime(EnterAnimSeconds);
        timeRegulator.ResetPeriodTime(0f);
        ShowPlayRegulator.DisableRegulator();
        curState = States.Init;
        GameEntry.Camera?.SetMainCameraActive(true);
        Duel1Id = GameEntry.Sound?.PlayUISound(AudioClipType.Duelmatch1) ?? -1;
    }

    protected override void OnUpdate(Fsm<GameBase> fsm, float elapseSeconds, float realElapseSeconds)
    {
        switch (curState)
        {
            case States.Init:
                if (!timeRegulator.IsTimeEnd()) break;
                RoomMatchSerialize.Send(MatchType.NormalMatch);
                timeRegulator.ResetPeriodTime(RepeatSeconds);
                curState = States.WaitingMatchResponse;
                break;
            case States.WaitingMatchResponse:
                if (timeRegulator.IsTimeEnd())
                {
                    timeRegulator.ResetPeriodTime(RepeatSeconds);
                    RoomMatchSerialize.Send(MatchType.IsMatching);
                }
                if (EnterAnimTimeRegulator.isEnable() && EnterAnimTimeRegulator.IsTimeEnd()) EnterAnimTimeRegulator.DisableRegulator();
                break;
            case States.ShowingPlayerInfo:
                if (ShowPlayRegulator.IsTimeEnd()) curState = States.GotoFishing;
                if (EnterAnimTimeRegulator.isEnable() && EnterAnimTimeRegulator.IsTimeEnd()) ShowPairing();
                break;
            case States.GotoFishing:
                if (scRoomMatch is { } reply)
                {
                    var offer = new BattleCanChooseFishModel(-1, reply.FisheryId, reply.FishIds.ToList(), false);
                    FishingServices.Send(Constant.CmdMessage.CMD_SHOW_BATTLEPLAYERINFO, offer, nameof(BattleInfoType.BattleInfo_Fish));
                    curState = States.WaitingChangeState;
                    ChangeState<DuelChooseFishState>(fsm);
                }
                else
                {
                    RoomMatchSerialize.Send(MatchType.NormalMatch);
                    timeRegulator.ResetPeriodTime(RepeatSeconds);
                    curState = States.WaitingMatchResponse;
                }
                break;
            case States.GotoBack:
                curState = States.WaitingChangeState;
                GoBack();
                break;
        }
    }

    protected override void OnLeave(Fsm<GameBase> fsm, bool isShutdown)
    {
        if (Duel1Id > 0) GameEntry.Sound?.StopSound(Duel1Id);
        Duel1Id = -1;
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_ROOM_MATCH, OnRoomMatch);
        FishingServices.Unsubscribe(ReconnectSuccessEventArgs.EventId, OnReconnect);
        FishingServices.Unsubscribe(UI2GFEventArgs.EventId, OnUIEvent);
    }

    /// <summary>The pairing: the success sound, the 4.5 s display, and the room's players on the panel.</summary>
    private void ShowPairing()
    {
        EnterAnimTimeRegulator.DisableRegulator();
        if (Duel1Id > 0) GameEntry.Sound?.StopSound(Duel1Id);
        Duel1Id = -1;
        GameEntry.Sound?.PlayUISound(AudioClipType.Matchsuccessfully);
        ShowPlayRegulator.ResetPeriodTime(ShowPlayerSeconds);
        var players = BattlePlayerInfoModel.ListFrom(scRoomMatch?.OppInfos, scRoomMatch?.FisheryId ?? 0, DuelServices.OwnId);
        if (players != null) FishingServices.Send(Constant.CmdMessage.CMD_SHOW_BATTLEPLAYERINFO, players, nameof(BattleInfoType.BattleInfo_Player));
    }

    private void OnRoomMatch(object? sender, SCMessage message)
    {
        if (message.scObject is not SCRoomMatch reply) return;
        if (!is_match_success) scRoomMatch = reply;
        switch ((MatchType)reply.MatchType)
        {
            case MatchType.NormalMatch when reply.Result == 0:
                MatchFound(reply);
                break;
            case MatchType.NormalMatch or MatchType.CancelMatch when reply.Result == 1:
                timeRegulator.DisableRegulator();
                DuelServices.AskVersusState(false);
                break;
            case MatchType.NormalMatch or MatchType.CancelMatch:
                timeRegulator.DisableRegulator();
                curState = States.GotoBack;
                break;
            case MatchType.IsMatching when reply.Result == 1:
                DuelServices.AskVersusState(false);
                timeRegulator.DisableRegulator();
                break;
            case MatchType.IsMatching when reply.Result != 0:
                RoomMatchSerialize.Send(MatchType.NormalMatch);
                break;
            case MatchType.MatchConfirm:
                timeRegulator.ResetPeriodTime(RepeatSeconds);
                if (reply.GameMode == (int)FishingServices.HostedGameMode)
                {
                    is_match_confirmed = true;
                    RoomMatchSerialize.Send(MatchType.MatchConfirm);
                }
                else
                {
                    RoomMatchSerialize.Send(MatchType.CancelMatch);
                    RoomMatchSerialize.Send(MatchType.NormalMatch);
                }
                break;
        }
    }

    private void MatchFound(SCRoomMatch reply)
    {
        is_match_success = true;
        FishingServices.Send(Constant.CmdMessage.CMD_CHECK_CHANGE_SCENE, reply.FisheryId);
        curState = States.ShowingPlayerInfo;
        timeRegulator.DisableRegulator();
        if (DuelServices.Store is { } store)
        {
            store.ChooseFishEndTime_Mil = reply.ChooseStartTimeMil + reply.ChooseDurTimeMil;
            store.SetRoomMatchRequestData(null);
        }
        // A reply within the panel's entry animation is shown when the animation is over.
        if (EnterAnimTimeRegulator.isEnable() && !EnterAnimTimeRegulator.IsTimeEnd()) return;
        ShowPairing();
    }

    private void OnUIEvent(object? sender, GameEventArgs e)
    {
        if (e is not UI2GFEventArgs ui) return;
        switch ((UI2GFEventType)ui.UI2GFEventType)
        {
            case UI2GFEventType.Back:
                GoBack();
                break;
            case UI2GFEventType.SearchingBack:
                if (is_match_confirmed && scRoomMatch != null) return;
                if (is_match_confirmed) DuelServices.AskVersusState(false);
                RoomMatchSerialize.Send(MatchType.CancelMatch);
                curState = States.GotoBack;
                break;
        }
    }

    private void OnReconnect(object? sender, GameEventArgs e)
    {
        if (e is not ReconnectSuccessEventArgs { ReconnectGameVsData: SCGameVsState reply } || m_ProcedureOwner == null) return;
        if (reply.Duel1V1 is { } duel)
        {
            var snapshot = DuelSnapshot.Build(duel, reply.CastState, FishingServices.Player, BattleCardSource.Client);
            HandDuelGameVsState.setRecoverState(snapshot);
            var vs = DuelServices.VsProxy;
            switch ((DuelRoomStateType)duel.RoomVsState)
            {
                case DuelRoomStateType.Zezezad:
                    if (vs != null) vs.NextGameState = null;
                    curState = States.WaitingChangeState;
                    m_ProcedureOwner.ChangeState<DuelFightingState>();
                    FishingServices.FireUI(this, UI2GFEventType.DuelInitFishingState);
                    if (GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.BattlePlayerInfoForm))
                        UIExtension.CloseUIForm(ui, UIFormId.BattlePlayerInfoForm, true);
                    break;
                case DuelRoomStateType.ChoosingCard:
                    if (vs != null) vs.NextGameState = null;
                    curState = States.WaitingChangeState;
                    m_ProcedureOwner.ChangeState<DuelChooseFishState>();
                    break;
            }
            return;
        }
        if (reply.DuelKnockout != null) return;
        if (reply.HasIsRoomFighting && reply.IsRoomFighting) return;
        if ((reply.HasIsInMatching && reply.IsInMatching) || (reply.HasIsRoomIniting && reply.IsRoomIniting)) return;
        RoomMatchSerialize.Send(MatchType.NormalMatch);
        timeRegulator.ResetPeriodTime(RepeatSeconds);
        curState = States.WaitingMatchResponse;
    }

    /// <summary>Back to the lobby: the mode shut down and the lobby's main page shown.</summary>
    private void GoBack() => DuelServices.BackToLobby(this);
}
