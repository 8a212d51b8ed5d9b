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
/// (the first played through its clip's length, then the second repeating every 1.5 s until the pairing), the first
/// match's report, the match's times and cards
/// stored 4.5 s after the pairing, the way back to the ladder, and a reconnection that follows the island's room.
/// </summary>
public sealed class ZelkonIslandMatchingState : VersusMatchingState
{
    public const float SearchSoundSeconds = 1.5f;

    private readonly FlexibleRealTimeRegulator DuelMatch2TimeRegulator = new();
    /// <summary>Runs for the first search sound's clip: the second sound starts when it ends.</summary>
    private readonly FlexibleRealTimeRegulator SoundTimeRegulator = new();
    private int Duel1Id = -1, Duel2Id = -1;

    /// <summary>The playing search sounds' serial ids (-1 when none), for the tests.</summary>
    public (int First, int Second) SearchSounds => (Duel1Id, Duel2Id);

    protected override void OnEnter(Fsm<GameBase> fsm)
    {
        base.OnEnter(fsm);
        SoundTimeRegulator.DisableRegulator();
        DuelMatch2TimeRegulator.DisableRegulator();
        Duel2Id = -1;
        Duel1Id = GameEntry.Sound?.PlayUISound(AudioClipType.Duelmatch1) ?? -1;
        // The clip is known once it has started: the second search sound follows when its length has run.
        if (Duel1Id > 0) SoundTimeRegulator.ResetPeriodTime(GameEntry.Sound?.GetClipLength(Duel1Id) ?? 0f);
    }

    protected override void OnLeave(Fsm<GameBase> fsm, bool isShutdown)
    {
        StopSound(ref Duel1Id);
        StopSound(ref Duel2Id);
        DuelMatch2TimeRegulator.DisableRegulator();
        SoundTimeRegulator.DisableRegulator();
        base.OnLeave(fsm, isShutdown);
    }

    private static void StopSound(ref int id)
    {
        if (id > 0) GameEntry.Sound?.StopSound(id);
        id = -1;
    }

    protected override void StepSounds()
    {
        if (SoundTimeRegulator.IsTimeEnd())
        {
            SoundTimeRegulator.DisableRegulator();
            StopSound(ref Duel1Id);
            DuelMatch2TimeRegulator.ResetPeriodTime(SearchSoundSeconds);
            int id = GameEntry.Sound?.PlayUISound(AudioClipType.Duelmatch2) ?? -1;
            if (id > 0) Duel2Id = id;
        }
        // The repeats go on only while the second sound's first play came back with a serial id.
        if (DuelMatch2TimeRegulator.IsTimeEnd() && Duel2Id > 0)
        {
            DuelMatch2TimeRegulator.ResetPeriodTime(SearchSoundSeconds);
            GameEntry.Sound?.PlayUISound(AudioClipType.Duelmatch2);
        }
    }

    protected override void OnCancelled()
    {
        StopSound(ref Duel2Id);
        DuelMatch2TimeRegulator.DisableRegulator();
        SoundTimeRegulator.DisableRegulator();
    }

    protected override void CSRoomMatch(MatchType type) => RoomMatchSerialize.Send(type, ZelkonIslandServices.Store?.GetRoomMatchRequestData);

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
        SoundTimeRegulator.DisableRegulator();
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
                    if (scRoomMatch is { Result: (int)RoomMatchReason.room_match_ok, MatchType: (int)MatchType.NormalMatch } found) GoToChoice(m_ProcedureOwner, found);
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
