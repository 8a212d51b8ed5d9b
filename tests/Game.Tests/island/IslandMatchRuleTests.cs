/*
 * Pins down the island match's calculations at their borders, then the way its store is filled.
 * The first class calls static functions and builds snapshots and result records from hand-made
 * server messages, so it needs no facade. The second registers the island store on a test facade,
 * because the command and the restore step find the store there and not through an argument. Times
 * are in milliseconds throughout, and the inputs include extreme lengths and oversized lists that
 * the code must cut down without overflowing.
 */
using Game.island;
using Game.match;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.ui;

namespace Game.Tests.island;

/// <summary>The island match's rules that need no session: the choice time T and its one restore rule, the versus snapshot, the result record and the countdown text.</summary>
public sealed class IslandMatchRuleTests
{
    /// <summary>
    /// Rows sit on both sides of each border: 2999/3000, 3999/4000 and 4999/5000. The searching
    /// answer is not a single threshold: it is yes below 3000, no from 3000 to 3999, yes again from
    /// 4000 to 4999, then no. Merging the two rules or simplifying the second to one comparison
    /// would break these rows.
    /// </summary>
    public static TheoryData<long, bool, bool> RestoreBorders => new()
    {
        // choice left, a restart resumes the fight, a reconnection while searching resumes the fight
        { long.MinValue, true, true }, { -1, true, true }, { 0, true, true }, { 2999, true, true },
        { 3000, false, false }, { 3999, false, false },
        // Only the reconnection while searching goes to the fight with 4 to 5 s of choice left.
        { 4000, false, true }, { 4500, false, true }, { 4999, false, true },
        { 5000, false, false }, { long.MaxValue, false, false },
    };

    [Theory]
    [MemberData(nameof(RestoreBorders))]
    public void A_restore_resumes_the_fight_or_the_choice_by_the_choice_time_left(long choiceLeft, bool restartFights, bool searchFights)
    {
        Assert.Equal(restartFights, ZelkonIslandServices.ResumesInFight(choiceLeft));
        Assert.Equal(searchFights, ZelkonIslandServices.ResumesInFightWhileMatching(choiceLeft));
    }

    /// <summary>
    /// The first row works out as 1,000,000 + 130,000 - 1,000 - 120,000 - 1,000,000 = 9,000. Only
    /// the top is capped, at MaxChoiceLeftMil; a time already past stays negative, as in -191,000,
    /// and the restore rules accept such values. The seventh row lands exactly on the cap, and the
    /// last stops at long.MinValue where a plain 64-bit sum would wrap round.
    /// </summary>
    [Theory]
    [InlineData(1_000_000, 130_000, 120_000, 1_000_000, 9_000)]
    [InlineData(1_000_000, 130_000, 120_000, 1_009_000, 0)]
    [InlineData(1_000_000, 130_000, 120_000, 1_200_000, -191_000)]
    // Signed 64-bit: server times far beyond int32 keep their sign.
    [InlineData(1_800_000_000_000, 10_000, 5_000, 1_800_000_000_000, 4_000)]
    // A hostile length: the countdown waits a minute at most, and sums at the ends of the range do not wrap round.
    [InlineData(1_000_000, long.MaxValue, 0, 1_000_000, ZelkonIslandServices.MaxChoiceLeftMil)]
    [InlineData(long.MaxValue, long.MaxValue, long.MinValue, long.MinValue, ZelkonIslandServices.MaxChoiceLeftMil)]
    [InlineData(1_000_000, 1_000 + ZelkonIslandServices.MaxChoiceLeftMil, 0, 1_000_000, ZelkonIslandServices.MaxChoiceLeftMil)]
    [InlineData(long.MinValue, 0, long.MaxValue, long.MaxValue, long.MinValue)]
    public void The_choice_time_is_start_plus_length_less_one_second_less_the_round_less_now(long start, long dur, long vsDur, long now, long expected) =>
        Assert.Equal(expected, ZelkonIslandServices.ChoiceLeftMil(start, dur, vsDur, now));

    /// <summary>
    /// Milliseconds are divided by 1000 after an upper limit is applied. There is no lower limit:
    /// -5,000 gives -5, so a caller can receive a negative length.
    /// </summary>
    [Theory]
    [InlineData(130_000, 130)]
    [InlineData(-5_000, -5)]
    [InlineData(ZelkonIslandServices.MaxMatchMil, ZelkonIslandServices.MaxMatchMil / 1000)]
    [InlineData(long.MaxValue, ZelkonIslandServices.MaxMatchMil / 1000)]
    public void The_match_length_the_round_clock_times_is_held_to_half_an_hour(long durMil, long seconds) =>
        Assert.Equal(seconds, ZelkonIslandServices.MatchSeconds(durMil));

    /// <summary>
    /// Both dimensions are oversized: 1000 players, the first with 100,000 fish and the others with
    /// three each. The snapshot must cut the player list, each player's fish and the opponent list
    /// separately.
    /// </summary>
    [Fact]
    public void Hostile_score_and_player_lists_keep_the_first_players_and_fish_a_match_can_hold()
    {
        var island = new SCGameVsStateZelkonisland { RoomVsState = 2 };
        for (int p = 0; p < 1000; p++)
        {
            var s = new CCUidFishScores { Uid = "p" + p };
            // Each player's keys start at 1000, so the fish of the later players repeat the first
            // ones of p0.
            for (int f = 0; f < (p == 0 ? 100_000 : 3); f++) s.Fish2Scores.Add(new CCInt2 { Key = 1000 + f, Value = f });
            island.UidFishScores.Add(s);
            island.OppInfos.Add(new CCUserSimpleInfo { Uid = "p" + p });
        }
        var snapshot = ZelkonIslandSnapshot.Build(island, 1, null);
        Assert.Equal(DuelFishData.MaxPlayers, snapshot.uid_fish_scores.fishScoreLists.Count);
        Assert.Equal(DuelFishData.MaxFishPerPlayer, snapshot.uid_fish_scores.GetAllFishIdByUid("p0")!.Count);
        // The combined list holds each fish once. As the other players add only 1000 to 1002,
        // which p0 already has, its length equals p0's own capped count.
        Assert.Equal(DuelFishData.MaxFishPerPlayer, snapshot.fish_ids.Count);
        Assert.Equal(DuelFishData.MaxPlayers, snapshot.opp_infos.Count);
        // What a real match holds stays whole: both players and every fish.
        Assert.Equal(new[] { 1000, 1001, 1002 }, snapshot.uid_fish_scores.GetAllFishIdByUid("p1"));
        // A score of 0 is still an entry, and the two players come back in the order given.
        var two = DuelFishData.ListFrom(new[] { Scores("me", (101, 1), (102, 2)), Scores("robot", (101, 3), (102, 0)) });
        Assert.Equal(new[] { "me", "robot" }, two.Select(t => t.uid));
    }

    /// <summary>
    /// Builds one player's score message from (fish, score) pairs, keeping their order and merging
    /// nothing, so a test controls exactly what the server list looks like.
    /// </summary>
    private static CCUidFishScores Scores(string uid, params (int Fish, int Score)[] pairs)
    {
        var s = new CCUidFishScores { Uid = uid };
        foreach (var (fish, score) in pairs) s.Fish2Scores.Add(new CCInt2 { Key = fish, Value = score });
        return s;
    }

    [Fact]
    public void A_snapshot_lists_the_scored_fish_in_first_seen_order_and_keeps_the_times_and_the_phase()
    {
        var island = new SCGameVsStateZelkonisland { RoomVsState = 2, GameStartMil = 5_000, GameDurMil = 130_000, VsDurMil = 120_000 };
        // Fish 102 appears under both players and two fish have a score of 0, which tests merging
        // and zero scores together.
        island.UidFishScores.Add(Scores("robot-1", (101, 30), (102, 0)));
        island.UidFishScores.Add(Scores("me", (102, 40), (103, 0)));
        island.OppInfos.Add(new CCUserSimpleInfo { Uid = "robot-1", Name = "<b>Reef</b>", IsRobot = true });
        var snapshot = ZelkonIslandSnapshot.Build(island, 1, null);
        // The robot's list is read first and gives 101 and 102; the player's list then adds only
        // 103. A fish is listed for having an entry, even when its score is 0.
        Assert.Equal(new[] { 101, 102, 103 }, snapshot.fish_ids);
        Assert.Equal(DuelRoomStateType.Zezezad, snapshot.room_vs_state);
        Assert.Equal((5_000L, 130_000L, 120_000L), (snapshot.game_start_time_mil, snapshot.game_dur_time_mil, snapshot.game_vs_dur_time_mi));
        // The total is 30 + 0 over the robot's two fish.
        Assert.Equal(30, snapshot.uid_fish_scores.GetAllFishScoreByUid("robot-1"));
        Assert.True(snapshot.HasScores);
        Assert.Equal("robot-1", snapshot.opp_infos.Single().userSimpleInfo!.uid);
        // The message has no ScRoomVsGameOver, so no result is made up for a match still running.
        Assert.Null(snapshot.battleGameResultModel);
    }

    [Fact]
    public void A_snapshot_without_scores_reports_none_and_carries_the_servers_result_when_there_is_one()
    {
        // No score lists are added, but a game-over part is present, which shows that the result
        // does not depend on the scores.
        var island = new SCGameVsStateZelkonisland { RoomVsState = 3, ScRoomVsGameOver = new SCRoomVsGameOver { Result = 1, GameMode = 4 } };
        var snapshot = ZelkonIslandSnapshot.Build(island, 0, null);
        Assert.False(snapshot.HasScores);
        Assert.Empty(snapshot.fish_ids);
        Assert.Null(snapshot.battleChooseFishModel);
        // Result 1 is read as a win here; the result record test below reads 2 as a loss.
        Assert.Equal(BattleResultType.Win, snapshot.battleGameResultModel!.battleResultType);
    }

    [Fact]
    public void The_result_record_sums_each_players_best_scores_and_reads_the_rewards_by_type()
    {
        // Type 35 appears twice on purpose, with 4 and then 6, to show how repeated rewards of one
        // type are read.
        var data = new SCRoomVSGameOverZelkonisland { OppData = new CCUserSimpleInfo { Uid = "robot-1", IsRobot = true } };
        data.UidFishScores.Add(Scores("me", (101, 300), (102, 250)));
        data.UidFishScores.Add(Scores("robot-1", (101, 100)));
        data.Rewards.Add(new CCItem { Type = 35, Id = 0, Num = 4 });
        data.Rewards.Add(new CCItem { Type = 1, Id = 0, Num = 50 });
        data.Rewards.Add(new CCItem { Type = 35, Id = 0, Num = 6 });
        var model = new BattleGameResultModel(new SCRoomVsGameOver { Result = 2, GameMode = 4, ZelkonislandDatas = data });
        var island = model.zelkonIslandGameOverDuel1v1!;
        Assert.Equal(BattleResultType.Lose, model.battleResultType);
        // The player's total is 300 + 250 = 550, and an unknown uid gives 0 instead of throwing.
        Assert.Equal((550, 100, 0), (island.zelkonIslandFishData.GetAllFishScoreByUid("me"),
            island.zelkonIslandFishData.GetAllFishScoreByUid("robot-1"), island.zelkonIslandFishData.GetAllFishScoreByUid("nobody")));
        // The two type 35 rewards are not added up: the pack count is 6, not 10. Type 1 supplies
        // the coins, and rewardItems still holds all three entries, repeats included.
        Assert.Equal((6L, 50L, 3), (island.getClubPackNum, island.getCoinsNum, island.rewardItems.Count));
        Assert.True(island.battleOppInfosModel.Single().isRobot);
        // An empty island part leaves every field at its default.
        var empty = new ZelkonIslandGameOverDuel1v1(new SCRoomVSGameOverZelkonisland());
        Assert.Equal((0, 0L, 0), (empty.zelkonIslandFishData.fishScoreLists.Count, empty.getClubPackNum, empty.battleOppInfosModel.Count));
    }

    /// <summary>
    /// Part seconds are dropped, not rounded, so 1999 shows 1s and 999 already shows 0s. Negative
    /// time is held at 0 here, because the choice time itself can go below zero.
    /// </summary>
    [Theory]
    [InlineData(1999, "Left : 1s")]
    [InlineData(999, "Left : 0s")]
    [InlineData(-5000, "Left : 0s")]
    [InlineData(12_000, "Left : 12s")]
    public void The_matching_countdown_shows_whole_seconds_and_never_below_zero(long remain, string text) =>
        Assert.Equal(text, ZelkonIslandMatchMediator.Countdown("Left", remain));

    /// <summary>
    /// The expected numbers are x, y pairs, one pair per card. Two cards sit side by side at x -200
    /// and 200; three form a triangle with the first card at the top centre (0, 237) and the others
    /// below it at y -300.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f, 0f })]
    [InlineData(2, new[] { -200f, 0f, 200f, 0f })]
    [InlineData(3, new[] { 0f, 237f, -175f, -300f, 175f, -300f })]
    public void The_fish_strip_lays_one_two_or_three_cards_on_their_places(int count, float[] xy)
    {
        var places = ZelkonIslandCardsSelect.Layout(count)!;
        Assert.Equal(xy, places.SelectMany(p => new[] { p.Pos.X, p.Pos.Y }));
        // Depth falls by one per card from 4, so three cards get 4, 3 and 2 and an earlier card
        // has the higher depth.
        Assert.Equal(Enumerable.Range(0, count).Select(i => 4 - i), places.Select(p => p.Depth));
        // A count with no layout returns null, so a caller must check before it places cards.
        Assert.Null(ZelkonIslandCardsSelect.Layout(4));
    }
}

/// <summary>The island store's restore step and its notification command, on a facade of their own.</summary>
[Collection(RegistryCollection.Name)]
public sealed class IslandMatchStoreTests : IDisposable
{
    private readonly UITestFacade m_Facade = new();
    private readonly ZelkonIslandProxy m_Store = new();

    /// <summary>
    /// This facade has to deliver as well as record: without the command registered, the
    /// notifications sent below would leave the store unchanged.
    /// </summary>
    public IslandMatchStoreTests()
    {
        m_Facade.RegisterProxy(m_Store);
        m_Facade.RegisterCommand(Game.core.Constant.CmdMessage.CMD_SHOW_ZELKONISLANDFISHINGINFO, typeof(SetZelkonIslandFishCommand));
    }

    public void Dispose() => m_Facade.Dispose();

    [Fact]
    public void The_command_stores_the_players_or_the_cards_by_its_type_and_ignores_a_missing_body()
    {
        var players = new List<BattlePlayerInfoModel> { new() { isRobot = true } };
        var cards = new BattleCanChooseFishModel(-1, 1, new List<BattleChooseFishCardData>(), false, false);
        // Two sends that must store nothing: a missing body, then a card model under the player
        // type. The type string alone is not enough; the body has to be of the matching class too.
        m_Facade.SendNotification(Game.core.Constant.CmdMessage.CMD_SHOW_ZELKONISLANDFISHINGINFO, null, nameof(ZelkonIslandInfoType.ZelkonIsland_Player));
        m_Facade.SendNotification(Game.core.Constant.CmdMessage.CMD_SHOW_ZELKONISLANDFISHINGINFO, cards, nameof(ZelkonIslandInfoType.ZelkonIsland_Player));
        Assert.Null(m_Store.GetBattlePlayerInfoModels);
        // The enum member's name travels as the notification's type and selects which slot of the
        // store is filled.
        m_Facade.SendNotification(Game.core.Constant.CmdMessage.CMD_SHOW_ZELKONISLANDFISHINGINFO, players, nameof(ZelkonIslandInfoType.ZelkonIsland_Player));
        m_Facade.SendNotification(Game.core.Constant.CmdMessage.CMD_SHOW_ZELKONISLANDFISHINGINFO, cards, nameof(ZelkonIslandInfoType.ZelkonIsland_Fish));
        // The store keeps the very objects it was sent, not copies, so a later change to the list
        // would show in the store.
        Assert.Same(players, m_Store.GetBattlePlayerInfoModels);
        Assert.Same(cards, m_Store.GetBattleCanChooseFishModel);
    }

    [Fact]
    public void The_restore_step_stores_the_snapshot_and_a_finished_match_keeps_its_result()
    {
        var store = m_Store;
        var result = new BattleGameResultModel { battleResultType = BattleResultType.Win };
        var scores = new ZelkonIslandFishData(new List<FishScores> { new("me", new List<FishPairInt> { new(101, 7) }) });
        // A finished match with scores and a result but an empty fish id list, so the step has no
        // cards to rebuild.
        var snapshot = new ZelkonIslandState((int)Game.fishing.FishingState.UIWaiting, DuelRoomStateType.gameOver, 101, 1, new List<BattlePlayerInfoModel>(),
            new List<int>(), null, 5_000, 130_000, 120_000, scores, result);
        // No store is passed in; the step reaches the one registered in the constructor and writes
        // to it.
        HandZelkonIslandState.setRecoverState(snapshot);
        // The start, whole length and round length are copied as they stand, followed by fishery 1
        // and fish 101. The later choice-time sum relies on these three times.
        Assert.Equal((5_000L, 130_000L, 120_000L, 1, 101), (store.GameVsStartTimeMil, store.GameDureTime_Mil, store.VsDureTime_Mil, store.GameVsStartEquipFisheryId, store.GameVsStartEquipFishId));
        Assert.Same(result, store.GetBattleGameResultModel);
        Assert.Same(scores, store.ZelkonIslandFishScore);
        // Without fish ids the offered cards are left as they were.
        Assert.Null(store.GetBattleCanChooseFishModel);
        // The scene moves to the island round's fishery, which the duel's store (read without a body) does not hold.
        Assert.Equal(1, m_Facade.Sent.Last(n => n.Name == Game.core.Constant.CmdMessage.CMD_CHECK_CHANGE_SCENE).Body);
    }
}
