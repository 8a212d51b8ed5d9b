/*
 * Exercises KnockoutProxy, which holds the state of a knockout match, and DuelKnockoutData, its
 * score table. A start record opens round one, each round record then replaces the round, target
 * fish, players and zeroed scores, and ClearData drops nearly all of it. The helpers at the top
 * build these records with fixed numbers, so that the tests can recognise them in the store. The
 * lure rule is tested apart, since ChooseLure is static and writes its choice into a
 * BattlePlayerProxy.
 */
using Game.match;
using Game.protocol;
using Game.Tests.player;
using static Game.core.Constant.Enums;

namespace Game.Tests.match;

/// <summary>The knockout store: the round's lure rule, the start and round records, the score table and the clear.</summary>
public class KnockoutStoreTests
{
    private static UserSimpleInfo Card(string uid) => new() { uid = uid, name = uid };

    /// <summary>
    /// The 2 comes back as CurrentParamId, and 100 and 200 as the start and end of the round.
    /// </summary>
    private static KnockoutStartData Start(int fish, params string[] uids) => new(3, 2, uids.Select(Card).ToList(), fish, 100, 200);

    /// <summary>
    /// The third argument is the round just finished, not the one to come; null records mean that
    /// the push says nothing about the players.
    /// </summary>
    private static KnockoutRoundData Round(int finished, int fish, Dictionary<string, KnockoutPlayerInfoData>? records) => new(3, 2, finished, records, fish, 300, 400);

    private static Dictionary<string, KnockoutPlayerInfoData> Records(params (string Uid, bool Out)[] players) =>
        players.ToDictionary(p => p.Uid, p => new KnockoutPlayerInfoData(p.Uid, Card(p.Uid), 7, p.Out, 1, p.Out ? 5 : 0));

    // Fishery 1 (the equipped one) holds an ordinary lure 1001 and the boss lure 1009; fishery 2 only an ordinary lure 2001.
    [Theory]
    [InlineData(1001, 1, 1001, 1)] // the target fish's own lure
    [InlineData(1002, 1, 1009, 1)] // no lure of the fish: the fishery's boss lure
    [InlineData(2002, 2, 1009, 1)] // neither: the equipped fishery's boss lure, in the equipped fishery
    [InlineData(-1, -1, 1009, 1)]  // no target fish
    public void The_round_lure_falls_back_from_the_fish_to_its_fisherys_boss_to_the_equipped_fisherys_boss(int fish, int fisheryOfFish, int expectedFish, int expectedFishery)
    {
        using var f = new StoreFixture();
        // The fish table has to mark 1009 as a boss, because the snapshot below lists it like any
        // other lure.
        f.Tables.AddFish(1009, 1, GradeType.Grade_boss, boss: true);
        f.Apply(Snap.Assets(a =>
        {
            // Fishery 1 is the equipped one, and fishery 2 gets no boss lure, which forces the
            // last fallback for fish 2002.
            a.Fishery = Snap.Fisheries(1, (1, true, 1001), (2, true, 2001));
            a.Lures.Add(Snap.Lures(1, Snap.Lure(1001), Snap.Lure(1009)));
            a.Lures.Add(Snap.Lures(2, Snap.Lure(2001)));
        }));
        var battle = new BattlePlayerProxy();
        KnockoutProxy.ChooseLure(battle, f.Store, fish, fisheryOfFish);
        // Fish and fishery are checked as a pair because they must change together: for fish 2002
        // the fishery also moves from 2 to 1, or the lure would not belong to it.
        Assert.Equal((expectedFish, expectedFishery), (battle.GameVsStartEquipFishId, battle.GameVsStartEquipFisheryId));
    }

    [Fact]
    public void A_start_opens_round_one_and_each_round_push_moves_on_and_starts_every_player_at_zero()
    {
        var store = new KnockoutProxy();
        store.setKnockoutStartData(Start(1001, "a", "b", "c"));
        Assert.Equal((1, 2, 1001, 100L, 200L), (store.knockoutCurrentRound, store.CurrentParamId, store.GameVsStartEquipFishId, store.knockoutRoundStartMil, store.knockoutRoundEndtMil));
        Assert.Equal(new[] { "a", "b", "c" }, store.duelKnockoutData!.fishScoreLists.Select(s => s.uid));
        // Single also proves that each player's table holds the target fish and nothing else.
        Assert.All(store.duelKnockoutData.fishScoreLists, s => Assert.Equal((1001, 0), (s.fishPairIntLists.Single().id, s.fishPairIntLists.Single().value)));
        Assert.Equal("b", store.GetUserSimpleInfo("b")!.name);

        // The current round is the finished one plus one, 2 + 1 = 3, so it follows the push even
        // when a round was skipped, as here from 1 to 3.
        store.setknockoutRoundData(Round(2, 1004, Records(("c", false), ("a", true))));
        Assert.Equal((3, 1004), (store.knockoutCurrentRound, store.GameVsStartEquipFishId));
        Assert.Equal(new[] { "c", "a" }, store.getAllKnockoutPlayerInfo!.Select(c => c.uid));
        // The push replaces the player list, so a player it leaves out can no longer be looked up.
        Assert.Null(store.GetUserSimpleInfo("b"));
        Assert.True(store.getKnockoutPlayerInfoData("a")!.is_knockout);
        // The knocked-out player a keeps a place in the score table and starts at zero like the
        // others.
        Assert.All(store.duelKnockoutData!.fishScoreLists, s => Assert.Equal((1004, 0), (s.fishPairIntLists.Single().id, s.fishPairIntLists.Single().value)));

        // A record without players moves the round on and keeps the standings; an empty one empties them.
        store.setknockoutRoundData(Round(3, 1005, null));
        Assert.Equal((4, 2), (store.knockoutCurrentRound, store.getAllKnockoutPlayerInfo!.Count));
        // Empty differs from null: it is a player list with nobody in it, so cards and scores go
        // too.
        store.setknockoutRoundData(Round(4, 1006, new Dictionary<string, KnockoutPlayerInfoData>()));
        Assert.Empty(store.getAllKnockoutPlayerInfo!);
        Assert.Null(store.GetUserSimpleInfo("c"));
        Assert.Empty(store.duelKnockoutData!.fishScoreLists);
    }

    [Fact]
    public void The_waiting_figures_are_clamped_and_a_clear_keeps_only_the_events_time_left_and_the_round_banner()
    {
        // The setters clamp: -5 seconds becomes 0, and 0 room players becomes 1.
        var store = new KnockoutProxy { KnockEstimated_second = -5, KnockoutRoomPlayers = 0, KnockoutEventLeftTime = 42 };
        Assert.Equal((0, 1), (store.KnockEstimated_second, store.KnockoutRoomPlayers));
        store.setKnockoutStartData(Start(1001, "a"));
        store.setknockoutRoundData(Round(1, 1002, Records(("a", false))));
        store.KnockoutCardLure = new Lure();
        // Held in a local so that Assert.Same can tell whether the very same delegate outlives the
        // clear.
        Action banner = () => { };
        store.ShowRoundInfoAction = banner;
        store.ClearData();
        Assert.Null(store.KnockoutCardLure);
        Assert.Same(banner, store.ShowRoundInfoAction);
        // Ids and times go back to -1 and the round to 0, while the event's 42 stays.
        Assert.Equal((-1, 0, -1, -1L, 42L), (store.CurrentParamId, store.knockoutCurrentRound, store.GameVsStartEquipFishId, store.knockoutRoundEndtMil, store.KnockoutEventLeftTime));
        Assert.Null(store.GetUserSimpleInfo("a"));
        Assert.Null(store.getKnockoutPlayerInfoData("a"));
        Assert.Null(store.getknockoutRoundData);
        Assert.Null(store.duelKnockoutData);
    }

    [Fact]
    public void The_score_record_keeps_only_strictly_better_scores_of_listed_players_and_fish()
    {
        var record = DuelKnockoutData.From(new[] { Wire("a", (1001, 50)), Wire("b", (1001, 20)) });
        // Against 50 for a and 20 for b, the 40 is dropped and the 30 taken. Player b comes in two
        // entries, and the second, for fish 1002, must be ignored: had it been added, b's total
        // would be 30 + 99 = 129.
        record.AddDicFishScores(DuelKnockoutData.From(new[] { Wire("a", (1001, 40)), Wire("b", (1001, 30)), Wire("b", (1002, 99)), Wire("z", (1001, 500)) }).fishScoreLists);
        Assert.Equal((50, 30, 0), (record.GetAllFishScoreByUid("a"), record.GetAllFishScoreByUid("b"), record.GetAllFishScoreByUid("z")));
        // An unlisted player has a total of 0 but a null fish list, so callers can tell it from a
        // listed player without points.
        Assert.Null(record.GetAllFishIdByUid("z"));
        Assert.Null(record.GetFishPairIntByUidByFishiD("b", 1002));
    }

    private sealed class Lure : ICastLureCard
    {
        public int? CastFishId => 1001;
    }

    /// <summary>
    /// Keeps the pairs in the order given; without pairs the message has an empty score list.
    /// </summary>
    private static CCUidFishScores Wire(string uid, params (int Fish, int Score)[] pairs)
    {
        var w = new CCUidFishScores { Uid = uid };
        foreach (var (fish, score) in pairs) w.Fish2Scores.Add(new CCInt2 { Key = fish, Value = score });
        return w;
    }
}
