using Google.Protobuf;
using Game.collection;
using Game.tables.fish;
using Game.Tests.core;

namespace Game.Tests.collection;

/// <summary>
/// The collection book's rules: the star track's window, row stacking, star timing and lighting; the fish card's
/// star looks and next step; the fish order; the guide milestone; the claim request.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class CollectionBookTests
{
    [Theory]
    [InlineData(60, 10, 0, LoopDiffSize.ListAlign.Bottom)]
    [InlineData(60, 30, 11, LoopDiffSize.ListAlign.Center)]
    [InlineData(60, 50, 22, LoopDiffSize.ListAlign.Top)]
    [InlineData(60, 0, 0, LoopDiffSize.ListAlign.Bottom)]
    [InlineData(60, 20, 1, LoopDiffSize.ListAlign.Center)]
    [InlineData(60, 19, 0, LoopDiffSize.ListAlign.Bottom)]
    // Fewer positions than rows: the window never starts below 0.
    [InlineData(36, 30, 0, LoopDiffSize.ListAlign.Top)]
    public void The_star_track_holds_the_38_rows_around_the_shown_star(int max, int index, int first, LoopDiffSize.ListAlign align)
    {
        var (f, a) = LoopDiffSize.ChooseWindow(max, index);
        Assert.Equal((first, align), (f, a));
        Assert.True(f >= 0 && (max < LoopDiffSize.RowCount || f + LoopDiffSize.RowCount <= max));
    }

    [Fact]
    public void Rows_of_two_heights_stack_by_their_own_halves_and_the_gap()
    {
        // A plain row (30) after a milestone (50) and the other way round, gap 12: halves truncated.
        Assert.Equal(0 + 15 + 25 + 12, LoopDiffSize.NextRowY(0, 50, 30, 12));
        Assert.Equal(100 + 25 + 15 + 12, LoopDiffSize.NextRowY(100, 30, 50, 12));
        Assert.Equal(10 + 15 + 15 + 0, LoopDiffSize.NextRowY(10, 31, 31, 0));
    }

    [Theory]
    [InlineData(0, 0.36f, 3f)]
    [InlineData(1, 0.30f, 3f)]
    [InlineData(4, 0.12f, 3f)]
    [InlineData(5, 0.06f, 2f)]
    [InlineData(20, 0.06f, 2f)]
    public void The_last_five_stars_light_slower_and_from_triple_size(int fromEnd, float seconds, float scale)
    {
        Assert.Equal(seconds, LoopDiffSize.StarSeconds(fromEnd), 3);
        Assert.Equal(scale, LoopDiffSize.StarStartScale(fromEnd));
    }

    [Theory]
    // Not animating: the unlocked count decides.
    [InlineData(false, -1, 8, 9, true)]
    [InlineData(false, -1, 9, 9, false)]
    // Shown 5, unlocked 9: rows 0 to 4 lit, 5 to 8 wait.
    [InlineData(true, 4, 4, 9, true)]
    [InlineData(true, 4, 5, 9, false)]
    // Nothing shown before: every star starts unlit, the first one too.
    [InlineData(true, 0, 0, 9, false)]
    public void Stars_waiting_for_the_animation_start_unlit(bool anim, int animStar, int index, int unlocked, bool lit) =>
        Assert.Equal(lit, LoopDiffSize.IsLit(anim, animStar, index, unlocked));

    [Theory]
    [InlineData(1, -85f)]
    [InlineData(2, -85f)]
    [InlineData(3, -140f)]
    public void A_milestone_of_more_than_two_rewards_puts_its_claim_lower(int rewards, float y) => Assert.Equal(y, DiffItem.ClaimButtonY(rewards));

    [Fact]
    public void The_fish_card_lights_reached_stars_marks_the_next_step_and_turns_blue_past_ten()
    {
        // Five stars caught, next step at six.
        var looks = Enumerable.Range(0, 12).Select(i => FishInfoCard.StarLook(i, 5, 6)).ToArray();
        Assert.All(looks.Take(5), l => Assert.Equal(("UI_fish_star_gold", FishInfoCard.lightWidth), l));
        Assert.Equal(("UI_fish_star_next", FishInfoCard.darkWidth), looks[5]);
        Assert.All(looks.Skip(6), l => Assert.Equal(("UI_fish_star_dark", FishInfoCard.darkWidth), l));
        Assert.Equal(("UI_fish_star_blue", FishInfoCard.lightWidth), FishInfoCard.StarLook(10, 11, 12));
        // Every step claimed: all twelve lit, whatever was caught.
        Assert.Equal(("UI_fish_star_gold", FishInfoCard.lightWidth), FishInfoCard.StarLook(3, 0, -1));
        Assert.Equal(("UI_fish_star_blue", FishInfoCard.lightWidth), FishInfoCard.StarLook(11, 0, -1));
    }

    [Fact]
    public void The_next_step_is_the_first_above_the_last_claimed()
    {
        using var kit = TableKit.WithSamples();
        var steps = kit.Mgr<CollectionFishRewardsDataMgr>().GetFishRewardsByFishID(1001);
        Assert.Equal(3, FishInfoCard.NextStep(steps, 0)!.StarsAmount);
        Assert.Equal(6, FishInfoCard.NextStep(steps, 3)!.StarsAmount);
        Assert.Equal(9, FishInfoCard.NextStep(steps, 7)!.StarsAmount);
        Assert.Null(FishInfoCard.NextStep(steps, 9));
    }

    [Fact]
    public void Fish_with_a_claim_come_first_each_group_by_id_and_unlisted_fish_are_left_out()
    {
        var claimable = new HashSet<int> { 1004, 1002 };
        var proxy = new FishCollectionProxy { HasClaimable = claimable.Contains, IsListed = id => id != 1003 };
        proxy.SetFishCardsID(new[] { 1004, 1001, 1003, 1002, 1005 });
        Assert.Equal(new[] { 1002, 1004, 1001, 1005 }, proxy.GetSortCardsList);
        Assert.Equal(0, proxy.CompareFish(1001, 1001));
        Assert.Equal(-1, proxy.CompareFish(1004, 1001));
        // No list keeps the previous one.
        proxy.SetFishCardsID(null);
        Assert.Equal(4, proxy.GetSortCardsList.Count);
    }

    /// <summary>
    /// Eighteen fish, none claimable, come out by ascending id: a comparison that never calls a fish equal to itself
    /// leaves this list with its last two fish swapped (and throws on a list that holds a fish twice).
    /// </summary>
    [Fact]
    public void A_long_fishery_list_comes_out_whole_in_id_order()
    {
        int[] ids = { 40, 18, 52, 51, 7, 5, 13, 10, 58, 17, 29, 19, 21, 41, 42, 23, 39, 54 };
        var proxy = new FishCollectionProxy { HasClaimable = _ => false, IsListed = _ => true };
        proxy.SetFishCardsID(ids.Select(i => 1000 + i).ToArray());
        Assert.Equal(ids.Order().Select(i => 1000 + i), proxy.GetSortCardsList);
        proxy.SetFishCardsID(new[] { 1002, 1001, 1002 });
        Assert.Equal(new[] { 1001, 1002, 1002 }, proxy.GetSortCardsList);
    }

    [Fact]
    public void A_fishery_never_shown_counts_its_stars_as_shown_so_nothing_animates()
    {
        var proxy = new FishCollectionProxy();
        Assert.Equal(9, proxy.ShownStars(1, 9));
        proxy.UpdateAlreadyShowStarNum(1, 5);
        Assert.Equal(5, proxy.ShownStars(1, 9));
    }

    [Theory]
    // Milestones of the sample fishery 1 at 10, 20 and 36 stars.
    [InlineData(1, new int[0], 9)]
    [InlineData(1, new[] { 10 }, 19)]
    [InlineData(1, new[] { 10, 20, 36 }, -1)]
    [InlineData(1, null, 9)]
    [InlineData(99, new[] { 10 }, -1)]
    public void The_guide_points_at_the_first_unclaimed_milestone(int fishery, int[]? claimed, int star)
    {
        using var kit = TableKit.WithSamples();
        Assert.Equal(star, kit.Mgr<CollectionStarsRewardsDataMgr>().GetGuideStar(claimed, fishery));
    }

    [Theory]
    // Milestones of the sample fishery 1 at 10, 20 and 36 stars: the next one to claim and the claimed one below it.
    [InlineData(new[] { 10 }, 20, 10)]
    [InlineData(new[] { 10, 20, 36 }, -1, 36)]
    [InlineData(null, 10, 0)]
    [InlineData(new[] { 20 }, 10, 0)]
    public void The_progress_runs_from_the_last_claimed_milestone_to_the_next(int[]? claimed, int target, int before)
    {
        using var kit = TableKit.WithSamples();
        Assert.Equal((target, before), (kit.Mgr<CollectionStarsRewardsDataMgr>().GetPartOfProgressStar(claimed, 1, out int b), b));
    }

    [Theory]
    // Fishery 7 lists its milestones out of star order (20, 10, 30); fishery 8 in order (10, 20, 30). The walk goes
    // in table order: each claimed milestone passed sets the previous one, the first unclaimed is the target, and a
    // claimed amount that is no milestone (15) never counts.
    [InlineData(7, new[] { 20 }, 10, 20)]
    [InlineData(7, new int[0], 20, 0)]
    [InlineData(7, new[] { 20, 10, 30 }, -1, 30)]
    [InlineData(8, new[] { 10, 15 }, 20, 10)]
    [InlineData(8, null, 10, 0)]
    public void The_progress_walks_the_milestones_in_table_order(int fishery, int[]? claimed, int target, int before)
    {
        string text = TableKit.SampleText("CollectionStarRewardsTable").TrimEnd('\r', '\n') + "\n"
            + "\t7020\t\t7\t20\t1\t0\t5\n\t7010\t\t7\t10\t1\t0\t5\n\t7030\t\t7\t30\t1\t0\t5\n"
            + "\t8010\t\t8\t10\t1\t0\t5\n\t8020\t\t8\t20\t1\t0\t5\n\t8030\t\t8\t30\t1\t0\t5\n";
        using var kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["CollectionStarRewardsTable"] = text });
        Assert.Equal((target, before), (kit.Mgr<CollectionStarsRewardsDataMgr>().GetPartOfProgressStar(claimed, fishery, out int b), b));
    }

    [Fact]
    public void A_claim_names_the_player_the_kind_the_id_and_the_stars()
    {
        var fish = CollectionRewardSerialize.Build("42", CollectionRewardType.Fish, 1001, 6);
        Assert.Equal(("42", 1, 1001, 6), (fish.Uid, fish.Type, fish.CollId, fish.RewardStar));
        Assert.Equal(2, CollectionRewardSerialize.Build("42", CollectionRewardType.Fishery, 1, 20).Type);
        Assert.True(fish.IsInitialized());
    }
}
