using Game.fishing;
using Game.match;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.player;

namespace Game.Tests.fishing;

/// <summary>
/// The marks of a reply's caught fish come from the player's records before the catch, judged over the whole reply:
/// one best-ever mark, a kind new or a record on its best catch only, the slow-motion weight and the duel lead.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class FishRecordMarksTests
{
    /// <summary>Judges caught fish (fish id, score, weight) given in display order, as a reply's list is judged.</summary>
    private static List<FishDataAnalysis> JudgeReply(FishRecords records, params (int Fish, int Score, float Weight)[] caught)
    {
        var fish = caught.Select(c => new SCCastFinishFish { FishId = c.Fish, Score = c.Score, Weight = c.Weight }).ToList();
        var best = records.BestPerFish(fish);
        int bestOfAll = records.BestOfAllWith(fish);
        bool hasMax = false;
        var scoreUp = new List<int>();
        return fish.Select(f => records.Judge(false, f, best, bestOfAll, false, ref hasMax, scoreUp)).ToList();
    }

    private static FishRecords Held(int bestOfAll, params (int Fish, int Score, int Star)[] records) =>
        new(records.ToDictionary(r => r.Fish, r => (r.Score, r.Star)), bestOfAll, (fish, star) => star * 10f);

    private static string Marks(FishDataAnalysis a) =>
        (a.isNewFish ? "N" : "") + (a.isFishScoreRecodeUp ? "R" : "") + (a.isAllFishScoreRecodeUp ? "B" : "") + (a.isFishWeightOverSlowMotion ? "S" : "");

    public static TheoryData<string, FishRecords, (int, int, float)[], string[]> Replies => new()
    {
        // Earlier best of all 500: catches below it earn no best-ever mark.
        { "below the best of all", Held(500, (1, 500, 2), (2, 100, 1)), new[] { (1, 300, 0f), (2, 200, 0f) }, new[] { "", "R" } },
        // Two equal catches over the earlier best: only the first in display order is the best ever.
        { "two of 600 over 500", Held(500, (1, 500, 2)), new[] { (1, 600, 0f), (1, 600, 0f) }, new[] { "RB", "" } },
        // A boss at 600 is shown first, another fish at 700: the 700 is the best ever, not the boss.
        { "boss first, heavier fish after", Held(500, (1, 500, 2), (2, 100, 1)), new[] { (1, 600, 0f), (2, 700, 0f) }, new[] { "R", "RB" } },
        // The first catch of all is new and the best ever.
        { "first catch ever", Held(0), new[] { (7, 40, 0f) }, new[] { "NB" } },
        // A new kind caught twice: the new mark goes to its best catch, not to the first shown.
        { "new kind caught twice", Held(900, (1, 900, 2)), new[] { (5, 60, 0f), (5, 80, 0f) }, new[] { "", "N" } },
        // A record kind caught twice above its record: the record mark once, on the best.
        { "record kind twice", Held(900, (1, 900, 2), (3, 100, 1)), new[] { (3, 150, 0f), (3, 120, 0f) }, new[] { "R", "" } },
        // Equal to the record is no record.
        { "equal to the record", Held(900, (3, 100, 1)), new[] { (3, 100, 0f) }, new[] { "" } },
        // Slow motion: over the weight of the record's star (star 2 → 20 here), only with a record.
        { "slow motion weight", Held(900, (3, 100, 2)), new[] { (3, 10, 25f), (3, 10, 15f), (8, 10, 99f) }, new[] { "S", "", "N" } },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_reply_is_judged_as_a_whole(string what, FishRecords records, (int, int, float)[] caught, string[] marks)
    {
        Assert.Equal(marks, JudgeReply(records, caught).Select(Marks).ToArray());
        Assert.NotNull(what);
    }

    [Fact]
    public void The_records_are_read_from_the_store_and_a_snapshot_with_the_catch_raises_them()
    {
        using var f = new StoreFixture();
        var vs = new CCUserDataVs();
        vs.Fishs.Add(new CCFishVs { FishId = 1001, MaxScore = 100, MaxStar = 2, Weight = 1f });
        f.Apply(new CCUserData { VsData = vs });

        var records = FishRecords.Of(f.Store);
        Assert.Equal(100, records.BestOfAll);
        Assert.Equal(new[] { "N", "RB" }, JudgeReply(records, (1002, 40, 0f), (1001, 120, 0f)).Select(Marks).ToArray());

        // The server's snapshot after the catch carries the raised records.
        var after = new CCUserDataVs();
        after.Fishs.Add(new CCFishVs { FishId = 1001, MaxScore = 120, MaxStar = 3, Weight = 2f });
        after.Fishs.Add(new CCFishVs { FishId = 1002, MaxScore = 40, MaxStar = 1, Weight = 0.5f });
        f.Apply(new CCUserData { VsData = after });
        Assert.Equal((120, 3, 2f), (f.Store.GetFishPointByFishID(1001), f.Store.GetFishStarByFishID(1001), f.Store.GetFishWeightByFishID(1001)));
        // The same catches again earn nothing but the best-ever mark they tie: the records are the catches now.
        Assert.Equal(new[] { "B", "" }, JudgeReply(FishRecords.Of(f.Store), (1001, 120, 0f), (1002, 40, 0f)).Select(Marks).ToArray());
    }

    // (opponent's best, own best or -1 for none, the catch) → takes the duel lead
    [Theory]
    [InlineData(100, 80, 120, true)]
    [InlineData(100, -1, 120, true)]    // no own best counts as 0
    [InlineData(0, -1, 120, false)]     // an opponent's best of 0 is no lead to take
    [InlineData(100, 110, 120, false)]  // the player already leads
    [InlineData(100, 80, 100, false)]   // equal to the opponent is no lead
    [InlineData(-1, 80, 120, false)]    // the opponent has no score on the fish
    public void A_duel_catch_takes_the_lead_only_over_a_leading_opponent(int theirs, int mine, int score, bool lead)
    {
        var tables = new List<FishScores>
        {
            new("opp", theirs < 0 ? new List<FishPairInt>() : new List<FishPairInt> { new(3, theirs) }),
            new("me", mine < 0 ? new List<FishPairInt>() : new List<FishPairInt> { new(3, mine) }),
        };
        var players = new List<BattlePlayerInfoModel> { new(new UserSimpleInfo { uid = "opp" }, 0, 0, 0, true, 1) };
        Assert.Equal(lead, FishRecords.IsDuelBigFish(new DuelFishData(tables), players, "me", 3, score));
        Assert.False(FishRecords.IsDuelBigFish(null, players, "me", 3, score));
        Assert.False(FishRecords.IsDuelBigFish(new DuelFishData(tables), new List<BattlePlayerInfoModel>(), "me", 3, score));
    }
}
