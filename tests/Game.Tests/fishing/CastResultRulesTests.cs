/*
 * Pins down static rules of ServerDataProxy and PullOut without a session or registry. A small
 * helper builds replies by hand, and the tests pass them straight to the rule together with
 * whatever else it needs, such as the equipped fish and a boss predicate. The fight's fish, the
 * display order, the display size and the slow motion are each checked from inputs to result. Only
 * the last test works on an object with state, the list of fish analyses, which it fills and then
 * clears.
 */
using Game.fishing;
using Game.protocol;

namespace Game.Tests.fishing;

/// <summary>The session state's pure rules: which fish a cast fights, the caught fish's display order and size, the lift's slow motion.</summary>
public sealed class CastResultRulesTests
{
    /// <summary>
    /// Adds the fish in argument order, because the chosen index that the rule hands back is a
    /// position in this list.
    /// </summary>
    private static SCCast Cast(params (int id, int baseScore)[] fish)
    {
        var c = new SCCast { CastType = 1, Result = 0 };
        foreach (var (id, s) in fish) c.Fishs.Add(new SCCastFish { FishId = id, FishScoreBase = s });
        return c;
    }

    // (fish of the reply, equipped fish, bosses) → chosen index and whether it is a boss
    [Theory]
    [InlineData(new[] { 5, 6, 7 }, new[] { 40, 70, 70 }, 1, new int[0], 1, false)]      // best base score, first among equals
    [InlineData(new[] { 5, 6, 9 }, new[] { 40, 70, 10 }, 5, new[] { 9 }, 0, false)]     // a boss after the equipped fish is not found
    [InlineData(new[] { 9, 5 }, new[] { 10, 90 }, 5, new[] { 9 }, 0, true)]             // a boss first wins
    [InlineData(new[] { 5, 6 }, new[] { 0, 0 }, 1, new int[0], 0, false)]               // nothing beats 0: index 0
    public void The_fight_takes_the_boss_then_the_equipped_fish_then_the_best_base_score(int[] ids, int[] scores, int equipped, int[] bosses, int index, bool isBoss)
    {
        // Pairs each id with the score at the same position. In the second row the equipped fish 5
        // matches at index 0, so boss 9 at index 2 is never reached and the answer is index 0 with
        // no boss.
        var cast = Cast(ids.Zip(scores).ToArray());
        Assert.Equal(isBoss, ServerDataProxy.isBossTipsShowInfo(cast, equipped, bosses.Contains, out int chosen));
        Assert.Equal(index, chosen);
        // A missing reply must answer false instead of throwing.
        Assert.False(ServerDataProxy.isBossTipsShowInfo(null, equipped, bosses.Contains, out _));
    }

    [Fact]
    public void Caught_fish_are_ordered_by_score_then_star_then_id_higher_first_as_a_total_order()
    {
        var fish = new[]
        {
            new SCCastFinishFish { FishId = 1, Score = 100, Star = 1 },
            new SCCastFinishFish { FishId = 2, Score = 300, Star = 1 },
            new SCCastFinishFish { FishId = 3, Score = 100, Star = 4 },
            new SCCastFinishFish { FishId = 4, Score = 100, Star = 4 },
        };
        var sorted = fish.ToList();
        // Fish 2 leads with 300 points. The other three tie at 100, so the four-star fish 3 and 4
        // go before fish 1, and the higher id puts 4 before 3. List.Sort is not stable, so without
        // the id the order of 3 and 4 would be undefined.
        sorted.Sort(ServerDataProxy.orderByDesCompareTo);
        Assert.Equal(new[] { 2, 4, 3, 1 }, sorted.Select(f => f.FishId));
        // A clone compares as 0, so equality rests on the values and not on the reference.
        Assert.Equal(0, ServerDataProxy.orderByDesCompareTo(fish[0], fish[0].Clone()));
        // Swapping the arguments must flip the sign for every pair, which sorting relies on. Only
        // signs are compared, as a comparer's magnitude has no meaning.
        foreach (var a in fish) foreach (var b in fish)
            Assert.Equal(-Math.Sign(ServerDataProxy.orderByDesCompareTo(b, a)), Math.Sign(ServerDataProxy.orderByDesCompareTo(a, b)));
    }

    /// <summary>
    /// At star 0 the size is 2 × 0.5 = 1, at star 12 it is the full 2, and star 6 lies halfway at
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 0, 1f)]
    [InlineData(2f, 0.5f, 12, 2f)]
    [InlineData(2f, 0.5f, 6, 1.5f)]
    public void The_display_size_grows_from_the_zoomed_size_to_the_full_size_with_the_star(float max, float zoom, int star, float size) =>
        Assert.Equal(size, ServerDataProxy.getShowFishSize(max, zoom, star), 5);

    // Down to 0.175 over 0.6 s, held to 0.65 s, back to 1 at 0.9 s.
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.3f, 0.5875f)]
    [InlineData(0.6f, 0.175f)]
    [InlineData(0.65f, 0.175f)]
    [InlineData(0.775f, 0.5875f)]
    [InlineData(0.9f, 1f)]
    [InlineData(1.5f, 1f)]
    public void The_lift_slows_the_game_and_brings_it_back(float liftTime, float scale) =>
        Assert.Equal(scale, PullOut.SlowMotionScale(liftTime), 4);

    // (mode, the first fish's marks) → the lift is slowed
    [Theory]
    [InlineData(Game.flow.GameMode.Single, "boss", true)]
    [InlineData(Game.flow.GameMode.Single, "new", true)]
    [InlineData(Game.flow.GameMode.Single, "record", true)]
    [InlineData(Game.flow.GameMode.Single, "best", true)]
    [InlineData(Game.flow.GameMode.Single, "heavy", true)]
    [InlineData(Game.flow.GameMode.Single, "lead", false)]
    [InlineData(Game.flow.GameMode.Single, "", false)]
    [InlineData(Game.flow.GameMode.Knockout, "boss", true)]
    [InlineData(Game.flow.GameMode.Duel1v1, "boss", false)]      // a duel slows only for the lead over the opponent
    [InlineData(Game.flow.GameMode.Duel1v1, "lead", true)]
    [InlineData(Game.flow.GameMode.ZelkonIslandGame, "best", false)]
    [InlineData(Game.flow.GameMode.ZelkonIslandGame, "lead", true)]
    [InlineData(Game.flow.GameMode.Single, null, false)]          // no analysis: no slow motion
    public void The_lift_is_slowed_for_a_remarkable_catch_and_in_a_duel_only_for_the_lead(Game.flow.GameMode mode, string? mark, bool slowed)
    {
        // At most one flag is set per row, so each row isolates one reason. An empty mark gives an
        // analysis with every flag false, while null gives no analysis at all.
        var a = mark == null ? null : new FishDataAnalysis
        {
            isBossFish = mark == "boss", isNewFish = mark == "new", isFishScoreRecodeUp = mark == "record",
            isAllFishScoreRecodeUp = mark == "best", isFishWeightOverSlowMotion = mark == "heavy", isDuelBigFish = mark == "lead",
        };
        Assert.Equal(slowed, PullOut.SlowMotionFor(mode, a));
    }

    [Fact]
    public void An_analysis_list_answers_nothing_past_its_end_and_counts_its_tips()
    {
        var list = new SCCastFishDataAnalysis();
        list.UpdateAllFishDataAnalysis(new FishDataAnalysis { isNewFish = true, isBossFish = true });
        // Two flags are set, so two tips are counted.
        Assert.Equal(2, list.GetFishDataAnalysis(0)!.ShowTipCount);
        Assert.Null(list.GetFishDataAnalysis(1));
        list.ClearData();
        Assert.Null(list.GetFishDataAnalysis(0));
    }
}
