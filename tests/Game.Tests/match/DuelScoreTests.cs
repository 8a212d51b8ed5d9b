using Game.match;
using Game.protocol;

namespace Game.Tests.match;

/// <summary>The per-fish best scores of a match: the first table fixes players and fish, merges only raise known scores.</summary>
public class DuelScoreTests
{
    private static DuelFishData Table() => new(new List<FishScores>
    {
        new("opp", new List<FishPairInt> { new(1, 10), new(2, 0) }),
        new("me", new List<FishPairInt> { new(1, 5), new(2, 7) }),
    });

    // player, fish, new score, expected held score afterwards
    [Theory]
    [InlineData("me", 1, 9, 9)]     // higher: replaced
    [InlineData("me", 1, 5, 5)]     // tie: the held pair stays
    [InlineData("me", 2, 3, 7)]     // lower: nothing
    [InlineData("me", 3, 50, -1)]   // a fish the table does not hold is not added
    [InlineData("ghost", 1, 50, -1)] // a player the table does not hold is not added
    public void A_merge_keeps_the_best_score_of_known_players_and_fish(string uid, int fish, int score, int expected)
    {
        var table = Table();
        var heldBefore = table.GetFishPairIntByUidByFishiD("me", 1);
        table.AddDicFishScores(new List<FishScores> { new(uid, new List<FishPairInt> { new(fish, score) }) });
        Assert.Equal(expected, table.GetFishPairIntByUidByFishiD(uid, fish)?.value ?? -1);
        if (uid == "me" && fish == 1 && score == 5) Assert.Same(heldBefore, table.GetFishPairIntByUidByFishiD("me", 1));
        Assert.Equal(2, table.fishScoreLists.Count);
        Assert.Null(table.GetAllFishIdByUid("ghost"));
        Assert.Equal(0, table.GetAllFishScoreByUid("ghost"));
    }

    [Fact]
    public void A_higher_score_replaces_the_pair_in_its_list_place_and_the_total_follows()
    {
        var table = Table();
        table.AddDicFishScores(new List<FishScores> { new("me", new List<FishPairInt> { new(1, 40), new(2, 8) }) });
        Assert.Equal(new[] { 1, 2 }, table.GetAllFishIdByUid("me"));
        Assert.Equal(48, table.GetAllFishScoreByUid("me"));
        Assert.Equal(10, table.GetAllFishScoreByUid("opp"));
    }

    [Fact]
    public void A_fish_listed_twice_counts_twice_and_the_index_holds_the_later_pair()
    {
        var scores = new FishScores("me", new List<FishPairInt> { new(1, 3), new(1, 4) });
        Assert.Equal(7, scores.GetAllFishScore());
        Assert.Equal(4, scores.GetFishPairIntByFishId(1)!.value);
        scores.AddDicFishScores(new FishPairInt(1, 9));
        Assert.Equal(new[] { 9, 4 }, scores.fishPairIntLists.Select(p => p.value));
    }

    [Fact]
    public void The_wire_tables_are_read_in_order()
    {
        var wire = new[]
        {
            new CCUidFishScores { Uid = "a", Fish2Scores = { new CCInt2 { Key = 5, Value = 1 }, new CCInt2 { Key = 6, Value = 2 } } },
            new CCUidFishScores { Uid = "b" },
        };
        var table = new DuelFishData(DuelFishData.ListFrom(wire));
        Assert.Equal(new[] { "a", "b" }, table.fishScoreLists.Select(t => t.uid));
        Assert.Equal(new[] { 5, 6 }, table.GetAllFishIdByUid("a"));
        Assert.Empty(new DuelFishData(DuelFishData.ListFrom(null)).DicFishScores);
    }
}
