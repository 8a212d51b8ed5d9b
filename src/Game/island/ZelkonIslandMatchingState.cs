using Framework.Event;
using Framework.Fsm;
using Game.core;
using Game.duel;
using Game.fishing;
using Game.flow;
using Game.match;
using Game.net;
using Game.tables;
using Game.protocol;
using Game.ui;
using Game.util;
using MatchType = Game.match.MatchType;

namespace Game.island;

/// <summary>
/// The island match's first state: asks for an opponent, repeats the question every 5 s while the server searches,
/// answers the server's confirmation, announces the pairing on the matching screen (no earlier than the screen's
/// 2.5 s entrance), stores the match's times and cards 4.5 s later and hands over to the fish choice. A cancel or a
/// refusal returns the player to the ladder; a reconnection that finds the room moved on follows it.
/// </summary>
public sealed class ZelkonIslandMatchingState : FsmState<GameBase>
{
    public enum States { Init = 0, WaitingMatchResponse = 1, ShowingPlayerInfo = 2, GotoFishing = 3, GotoBack = 4, WaitingChangeState = 5 }

    public const float RepeatSeconds = 5f;
    public const float EnterAnimSeconds = 2.5f;
    public const float ShowPlayerSeconds = 4.5f;
    public const float SearchSoundSeconds = 1.5f;
    public const string FirstMatchKey = "Local_ce_pvp_day1";

    private readonly FlexibleRealTimeRegulator EnterAnimTimeRegulator = new();
    private readonly FlexibleRealTimeRegulator timeRegulator = new();
    private readonly FlexibleRealTimeRegulator ShowPlayRegulator = new();
    private readonly FlexibleRealTimeRegulator DuelMatch2TimeRegulator = new();
    private SCRoomMatch? scRoomMatch;
    private int Duel1Id = -1, Duel2Id = -1;
    private Fsm<GameBase>? m_ProcedureOwner;
    private bool is_match_confirmed;
    private bool is_match_success;

    public States curState { get; private set; }

    protected override void OnEnter(Fsm<GameBase> fsm)
    {
        m_ProcedureOwner = fsm;
        // A state object lives as long as its mode, which plays one match: each entry starts a search of its own.
        is_match_confirmed = is_match_success = false;
        scRoomMatch = null;
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_ROOM_MATCH, SCMessageRoomMatch);
        FishingServices.Subscribe(ReconnectSuccessEventArgs.EventId, onReconnectSuccess);
        FishingServices.Subscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
        EnterAnimTimeRegulator.ResetPeriodTime(EnterAnimSeconds);
        timeRegulator.ResetPeriodTime(0f);
        ShowPlayRegulator.DisableRegulator();
        curState = States.Init;
        GameEntry.Camera?.SetMainCameraActive(true);
        Duel1Id = GameEntry.Sound?.PlayUISound(AudioClipType.Duelmatch1) ?? -1;
        // The second search sound follows the first and repeats until the pairing or the cancel.
        DuelMatch2TimeRegulator.ResetPeriodTime(SearchSoundSeconds);
    }

    protected override void OnUpdate(Fsm<GameBase> fsm, float elapseSeconds, float realElapseSeconds)
    {
        switch (curState)
        {
            case States.Init:
                if (!timeRegulator.IsTimeEnd()) break;
                CSRoomMatch(MatchType.NormalMatch);
                ReportFirstMatch();
                timeRegulator.ResetPeriodTime(RepeatSeconds);
                curState = States.WaitingMatchResponse;
                break;
            case States.WaitingMatchResponse:
                if (timeRegulator.IsTimeEnd())
                {
                    timeRegulator.ResetPeriodTime(RepeatSeconds);
                    CSRoomMatch(MatchType.IsMatching);
                }
                if (EnterAnimTimeRegulator.isEnable() && EnterAnimTimeRegulator.IsTimeEnd()) EnterAnimTimeRegulator.DisableRegulator();
                break;
            case States.ShowingPlayerInfo:
                if (ShowPlayRegulator.IsTimeEnd()) curState = States.GotoFishing;
                if (EnterAnimTimeRegulator.isEnable() && EnterAnimTimeRegulator.IsTimeEnd()) Announce();
                break;
            case States.GotoFishing:
                if (scRoomMatch is not { } reply)
                {
                    CSRoomMatch(MatchType.NormalMatch);
                    timeRegulator.ResetPeriodTime(RepeatSeconds);
                    curState = States.WaitingMatchResponse;
                    return;
                }
                GoToChoice(fsm, reply);
                break;
            case States.GotoBack:
                curState = States.WaitingChangeState;
                ZelkonIslandServices.BackToLadder(this);
                return;
        }
        if (DuelMatch2TimeRegulator.IsTimeEnd())
        {
            StopSound(ref Duel1Id);
            DuelMatch2TimeRegulator.ResetPeriodTime(SearchSoundSeconds);
            int id = GameEntry.Sound?.PlayUISound(AudioClipType.Duelmatch2) ?? -1;
            if (id > 0) Duel2Id = id;
        }
    }

    protected override void OnLeave(Fsm<GameBase> fsm, bool isShutdown)
    {
        StopSound(ref Duel1Id);
        StopSound(ref Duel2Id);
        DuelMatch2TimeRegulator.DisableRegulator();
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_ROOM_MATCH, SCMessageRoomMatch);
        FishingServices.Unsubscribe(ReconnectSuccessEventArgs.EventId, onReconnectSuccess);
        FishingServices.Unsubscribe(UI2GFEventArgs.EventId, HandleUI2GFEvent);
    }

    private static void StopSound(ref int id)
    {
        if (id > 0) GameEntry.Sound?.StopSound(id);
        id = -1;
    }

    public static void CSRoomMatch(MatchType type) => RoomMatchSerialize.Send(type, ZelkonIslandServices.Store?.GetRoomMatchRequestData);

    /// <summary>The first match after installation is reported once.</summary>
    private static void ReportFirstMatch()
    {
        if (GameEntry.Setting is not { } settings || settings.HasSetting(FirstMatchKey)) return;
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("ce_pvp_day1", "ab_test", 1);
        settings.SetBool(FirstMatchKey, true);
        settings.Save();
    }

    /// <summary>The stored reply's times and cards into the island store, the cards to the screen, and the fish choice.</summary>
    private void GoToChoice(Fsm<GameBase> fsm, SCRoomMatch reply)
    {
        var cards = new BattleCanChooseFishModel(-1, reply.EquipFisheryId, reply.FishIds.ToList(), false);
        ZelkonIslandServices.SetFightingData(reply.GameStartMil, reply.GameDurMil, reply.VsDurMil, reply.EquipFishId, reply.EquipFisheryId,
            cards.chooseFishCardsData, true);
        FishingServices.Send(Constant.CmdMessage.CMD_SHOW_ZELKONISLANDFISHINGINFO, cards, nameof(ZelkonIslandInfoType.ZelkonIsland_Fish));
        curState = States.WaitingChangeState;
        fsm.ChangeState<ZelkonIslandChooseFishState>();
    }

    /// <summary>The pairing: the search sounds stop, the success sound and a short vibration, the opponents on the screen.</summary>
    private void Announce()
    {
        EnterAnimTimeRegulator.DisableRegulator();
        StopSound(ref Duel1Id);
        StopSound(ref Duel2Id);
        DuelMatch2TimeRegulator.DisableRegulator();
        GameEntry.Sound?.PlayUISound(AudioClipType.Matchsuccessfully);
        ShowPlayRegulator.ResetPeriodTime(ShowPlayerSeconds);
        GameEntry.Platform?.Vibrate(0.5f);
        var players = BattlePlayerInfoModel.ListFrom(scRoomMatch?.OppInfos, scRoomMatch?.FisheryId ?? 0, DuelServices.OwnId);
        if (players is { Count: > 0 }) FishingServices.Send(Constant.CmdMessage.CMD_SHOW_ZELKONISLANDFISHINGINFO, players, nameof(ZelkonIslandInfoType.ZelkonIsland_Player));
    }

    private void SCMessageRoomMatch(object? sender, SCMessage message)
    {
        if (message.scObject is not SCRoomMatch reply) return;
        if (!is_match_success) scRoomMatch = reply;
        switch ((MatchType)reply.MatchType)
        {
            case MatchType.NormalMatch when reply.Result == 0:
                MatchFound(reply);
                break;
            case MatchType.CancelMatch when reply.Result == 0:
                StopSound(ref Duel2Id);
                DuelMatch2TimeRegulator.DisableRegulator();
                timeRegulator.DisableRegulator();
                curState = States.GotoBack;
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
                CSRoomMatch(MatchType.NormalMatch);
                break;
            case MatchType.MatchConfirm:
                timeRegulator.ResetPeriodTime(RepeatSeconds);
                if (reply.GameMode == (int)FishingServices.HostedGameMode)
                {
                    is_match_confirmed = true;
                    CSRoomMatch(MatchType.MatchConfirm);
                }
                else
                {
                    CSRoomMatch(MatchType.CancelMatch);
                    CSRoomMatch(MatchType.NormalMatch);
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
        ZelkonIslandServices.Store?.SetRoomMatchRequestData(null);
        Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_zelkon_island_level1");
        // A reply within the screen's entrance is announced when the entrance is over.
        if (EnterAnimTimeRegulator.isEnable() && !EnterAnimTimeRegulator.IsTimeEnd()) return;
        Announce();
    }

    private void HandleUI2GFEvent(object? sender, GameEventArgs e)
    {
        if (e is not UI2GFEventArgs ui) return;
        switch ((UI2GFEventType)ui.UI2GFEventType)
        {
            case UI2GFEventType.Back:
                ZelkonIslandServices.BackToLadder(this);
                break;
            case UI2GFEventType.SearchingBack:
                if (is_match_confirmed && scRoomMatch != null) return;
                if (is_match_confirmed) DuelServices.AskVersusState(false);
                CSRoomMatch(MatchType.CancelMatch);
                curState = States.GotoBack;
                break;
        }
    }

    private void onReconnectSuccess(object? sender, GameEventArgs e)
    {
        if (e is not ReconnectSuccessEventArgs { ReconnectGameVsData: SCGameVsState reply } || m_ProcedureOwner == null) return;
        if (reply.ZelkonIsland is { } island)
        {
            var snapshot = ZelkonIslandSnapshot.Build(island, reply.CastState, FishingServices.Player);
            HandZelkonIslandState.setRecoverState(snapshot);
            var vs = DuelServices.VsProxy;
            switch ((DuelRoomStateType)island.RoomVsState)
            {
                case DuelRoomStateType.ChoosingCard:
                    if (vs != null) vs.NextGameState = null;
                    curState = States.WaitingChangeState;
                    m_ProcedureOwner.ChangeState<ZelkonIslandChooseFishState>();
                    break;
                case DuelRoomStateType.Zezezad:
                    if (vs != null) vs.NextGameState = null;
                    long left = ZelkonIslandServices.ChoiceLeftMil(island.GameStartMil, island.GameDurMil, island.VsDurMil, TimeUtil.TimeServer.GetServeTimeMil());
                    if (!ZelkonIslandServices.ResumesInFight(left))
                    {
                        // Without a stored matching reply the snapshot just applied holds the times and the cards.
                        if (scRoomMatch is { Result: 0, MatchType: (int)MatchType.NormalMatch } found) GoToChoice(m_ProcedureOwner, found);
                        else
                        {
                            curState = States.WaitingChangeState;
                            m_ProcedureOwner.ChangeState<ZelkonIslandChooseFishState>();
                        }
                        break;
                    }
                    if (ZelkonIslandServices.Store is { } store) DuelServices.ShowRod(store);
                    curState = States.WaitingChangeState;
                    m_ProcedureOwner.ChangeState<ZelkonIslandFightingState>();
                    FishingServices.FireUI(this, UI2GFEventType.DuelInitFishingState);
                    if (GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ZelkonIslandMatchForm))
                        UIExtension.CloseUIForm(ui, UIFormId.ZelkonIslandMatchForm, true);
                    break;
            }
            return;
        }
        if (reply.DuelKnockout != null) return;
        if (reply.HasIsRoomFighting && reply.IsRoomFighting) return;
        if ((reply.HasIsInMatching && reply.IsInMatching) || (reply.HasIsRoomIniting && reply.IsRoomIniting)) return;
        CSRoomMatch(MatchType.NormalMatch);
        timeRegulator.ResetPeriodTime(RepeatSeconds);
        curState = States.WaitingMatchResponse;
    }
}
