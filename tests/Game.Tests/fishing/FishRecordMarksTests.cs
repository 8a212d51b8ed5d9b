using Game.fishing;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.player;

namespace Game.Tests.fishing;

/// <summary>The marks of a caught fish come from the player's own fish records, and a landed catch raises them.</summary>
[Collection(RegistryCollection.Name)]
public sealed class FishRecordMarksTests
{
    private static FishDataAnalysis Judge(FishRecords records, int fish, int score)
    {
        var a = new FishDataAnalysis { fishId = fish };
        records.Judge(fish, score, a);
        return a;
    }

    // Records held: fish 1001 best 100, fish 1002 best 200 (the best of all); "none" holds no record at all.
    [Theory]
    [InlineData(true, 1001, 80, false, false, false)]   // a lighter catch: no mark
    [InlineData(true, 1001, 100, false, false, false)]  // equal to the record: no mark
    [InlineData(true, 1001, 150, false, true, false)]   // beats its own record, not the best of all
    [InlineData(true, 1001, 250, false, true, true)]    // beats its own record and every fish's
    [InlineData(true, 1003, 50, true, false, false)]    // a different fish, never caught: new
    [InlineData(true, 1003, 300, true, false, true)]    // a new fish heavier than all the others
    [InlineData(false, 1001, 10, true, false, false)]   // the first catch of all: new, nothing to beat
    public void A_catch_is_new_a_record_or_the_best_ever_against_the_players_records(bool held, int fish, int score, bool isNew, bool record, bool best)
    {
        var records = new FishRecords(held ? new Dictionary<int, int> { [1001] = 100, [1002] = 200 } : new Dictionary<int, int>());
        var a = Judge(records, fish, score);
        Assert.Equal((isNew, record, best), (a.isNewFish, a.isFishScoreRecodeUp, a.isAllFishScoreRecodeUp));
    }

    [Fact]
    public void A_second_fish_of_a_kind_in_one_reply_is_judged_against_the_first()
    {
        var records = new FishRecords(new Dictionary<int, int>());
        Assert.True(Judge(records, 1001, 90).isNewFish);
        var second = Judge(records, 1001, 60);
        Assert.False(second.isNewFish || second.isFishScoreRecodeUp || second.isAllFishScoreRecodeUp);
    }

    [Fact]
    public void The_store_records_come_from_the_snapshot_and_a_landed_catch_raises_them()
    {
        using var f = new StoreFixture();
        var vs = new CCUserDataVs();
        vs.Fishs.Add(new CCFishVs { FishId = 1001, MaxScore = 100, MaxStar = 2, Weight = 1f });
        f.Apply(new CCUserData { VsData = vs });

        Assert.True(Judge(FishRecords.Of(f.Store), 1002, 40).isNewFish);
        Assert.True(Judge(FishRecords.Of(f.Store), 1001, 120).isFishScoreRecodeUp);

        f.Store.playerFishVsData.RecordCatch(1001, 120, 3, 2f);
        f.Store.playerFishVsData.RecordCatch(1002, 40, 1, 0.5f);
        Assert.Equal((120, 3, 2f), (f.Store.GetFishPointByFishID(1001), f.Store.GetFishStarByFishID(1001), f.Store.GetFishWeightByFishID(1001)));
        // The same catches again earn nothing: the records are the catches now.
        var again = FishRecords.Of(f.Store);
        Assert.False(Judge(again, 1001, 120).isFishScoreRecodeUp);
        Assert.False(Judge(again, 1002, 40).isNewFish);
        // A lighter catch never lowers a record.
        f.Store.playerFishVsData.RecordCatch(1001, 10, 1, 0.1f);
        Assert.Equal(120, f.Store.GetFishPointByFishID(1001));
    }
}
