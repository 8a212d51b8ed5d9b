using Framework.Fsm;
using Game.core;
using Game.duel;
using Game.fishing;
using Game.flow;
using Game.match;
using Game.protocol;
using Game.tables;
using Game.ui;
using Game.util;
using MatchType = Game.match.MatchType;

namespace Game.island;

/// <summary>
/// The island match's first state: the 1v1 search of the match core with the island's own parts: two search sounds
/// (the second repeating every 1.5 s until the pairing), the first match's report, the match's times and cards
/// stored 4.5 s after the pairing, the way back to the ladder, and a reconnection that follows the island's room.
/// </summary>
public sealed class ZelkonIslandMatchingState : VersusMatchingState
{
    public const float SearchSoundSeconds = 1.5f;
    public const string FirstMatchKey = "Local_ce_pvp_day1";

    private readonly FlexibleRealTimeRegulator DuelMatch2TimeRegulator = new();
    private int Duel1Id = -1, Duel2Id = -1;

    protected override void OnEnter(Fsm<GameBase> fsm)
    {
        base.OnEnter(fsm);
        Duel1Id = GameEntry.Sound?.PlayUISound(AudioClipType.Duelmatch1) ?? -1;
        // The second search sound follows the first and repeats until the pairing or the cancel.
        DuelMatch2TimeRegulator.ResetPeriodTime(SearchSoundSeconds);
    }

    protected override void OnLeave(Fsm<GameBase> fsm, bool isShutdown)
    {
        StopSound(ref Duel1Id);
        StopSound(ref Duel2Id);
        DuelMatch2TimeRegulator.DisableRegulator();
        base.OnLeave(fsm, isShutdown);
    }

    private static void StopSound(ref int id)
    {
        if (id > 0) GameEntry.Sound?.StopSound(id);
        id = -1;
    }

    protected override void StepSounds()
    {
        if (!DuelMatch2TimeRegulator.IsTimeEnd()) return;
        StopSound(ref Duel1Id);
        DuelMatch2TimeRegulator.ResetPeriodTime(SearchSoundSeconds);
        int id = GameEntry.Sound?.PlayUISound(AudioClipType.Duelmatch2) ?? -1;
        if (id > 0) Duel2Id = id;
    }

    protected override void OnCancelled()
    {
        StopSound(ref Duel2Id);
        DuelMatch2TimeRegulator.DisableRegulator();
    }

    protected override void CSRoomMatch(MatchType type) => RoomMatchSerialize.Send(type, ZelkonIslandServices.Store?.GetRoomMatchRequestData);

    /// <summary>The first match after installation is reported once.</summary>
    protected override void OnFirstRequest()
    {
        if (GameEntry.Setting is not { } settings || settings.HasSetting(FirstMatchKey)) return;
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("ce_pvp_day1", "ab_test", 1);
        settings.SetBool(FirstMatchKey, true);
        settings.Save();
    }

    /// <summary>The stored reply's times and cards into the island store, the cards to the screen, and the fish choice.</summary>
    protected override void GoToChoice(Fsm<GameBase> fsm, SCRoomMatch reply)
    {
        var cards = new BattleCanChooseFishModel(-1, reply.EquipFisheryId, reply.FishIds.ToList(), false);
        ZelkonIslandServices.SetFightingData(reply.GameStartMil, reply.GameDurMil, reply.VsDurMil, reply.EquipFishId, reply.EquipFisheryId,
            cards.chooseFishCardsData, true);
        FishingServices.Send(Constant.CmdMessage.CMD_SHOW_ZELKONISLANDFISHINGINFO, cards, nameof(ZelkonIslandInfoType.ZelkonIsland_Fish));
        fsm.ChangeState<ZelkonIslandChooseFishState>();
    }

    /// <summary>The pairing: the search sounds stop, the success sound and a short vibration, the opponents on the screen.</summary>
    protected override void Announce()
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

    protected override void OnMatchFound(SCRoomMatch reply)
    {
        ZelkonIslandServices.Store?.SetRoomMatchRequestData(null);
        Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_zelkon_island_level1");
    }

    protected override void GoBack() => ZelkonIslandServices.BackToLadder(this);

    protected override bool ResumeRoom(SCGameVsState reply)
    {
        if (reply.ZelkonIsland is not { } island || m_ProcedureOwner == null) return false;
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
                curState = States.WaitingChangeState;
                long left = ZelkonIslandServices.ChoiceLeftMil(island.GameStartMil, island.GameDurMil, island.VsDurMil, TimeUtil.TimeServer.GetServeTimeMil());
                if (!ZelkonIslandServices.ResumesInFight(left))
                {
                    // Without a stored matching reply the snapshot just applied holds the times and the cards.
                    if (scRoomMatch is { Result: 0, MatchType: (int)MatchType.NormalMatch } found) GoToChoice(m_ProcedureOwner, found);
                    else m_ProcedureOwner.ChangeState<ZelkonIslandChooseFishState>();
                    break;
                }
                if (ZelkonIslandServices.Store is { } store) DuelServices.ShowRod(store);
                m_ProcedureOwner.ChangeState<ZelkonIslandFightingState>();
                FishingServices.FireUI(this, UI2GFEventType.DuelInitFishingState);
                if (GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ZelkonIslandMatchForm))
                    UIExtension.CloseUIForm(ui, UIFormId.ZelkonIslandMatchForm, true);
                break;
        }
        return true;
    }
}
