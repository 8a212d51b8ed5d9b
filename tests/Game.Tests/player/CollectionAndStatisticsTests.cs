/*
 * Applies user-data parts and checks what the player can claim, has left or has triggered.
 * Collection builds the versus part, and SampleStore swaps the fixture's tables for a lookup over
 * the sample kit, which the reward and claim tests need; the VIP fallback, first-event and
 * statistics tests keep the fixture's own tables. Each case starts with a fresh store, and the
 * statistics test alone applies a second part on top of an earlier one.
 */
using Game.player;
using Game.protocol;
using Game.Tests.core;

namespace Game.Tests.player;

/// <summary>
/// Claimable collection rewards, VIP fish-coin claims and the statistics step, over the sample data set:
/// fish 1001 has milestones at 3, 6 and 9 stars; fishery 1 star rewards at 10, 20 and 36, fishery 2 at 10
/// and 36; VIP levels 1 (from 0), 2 (from 100), 3 (from 300), 4 (from 800) with 60, 70, 80, 90 claims.
/// </summary>
[Collection(RegistryCollection.Name)]
public class CollectionAndStatisticsTests
{
    /// <summary>
    /// The lookup gets kit.Data through a delegate, so the kit has to stay alive as long as the
    /// store uses it. Callers declare the kit first because using variables are disposed in reverse
    /// order.
    /// </summary>
    private static StoreFixture SampleStore(TableKit kit)
    {
        var f = new StoreFixture();
        f.Store.Tables = new PlayerTableLookup(() => kit.Data);
        return f;
    }

    /// <summary>
    /// Fish 1002 with one star and fishery 99, which the reward tables do not know, come along to
    /// show that they add nothing to the total.
    /// </summary>
    private static CCUserData Collection(int star1001, int reward1001, int fishery1Stars, params int[] claimedStars)
    {
        var vs = new CCUserDataVs();
        vs.Fishs.Add(new CCFishVs { FishId = 1001, MaxScore = 10, MaxStar = star1001, Weight = 1f, RewardStar = reward1001 });
        vs.Fishs.Add(new CCFishVs { FishId = 1002, MaxScore = 10, MaxStar = 1, Weight = 1f });
        var one = new CCFisheryVs { Id = 1, AllStar = fishery1Stars };
        one.RewardStar.Add(claimedStars);
        vs.Fisherys.Add(one);
        vs.Fisherys.Add(new CCFisheryVs { Id = 99, AllStar = 50 });
        return new CCUserData { VsData = vs };
    }

    /// <summary>
    /// In the last row the milestones at 6 and 9 stars are both unclaimed, but fish 1001 counts
    /// once. Fishery 1 counts its milestones 10, 20 and 36 one by one, so the total is 1 + 3 = 4.
    /// </summary>
    [Theory]
    // fish 1001 stars, its claimed stars, fishery 1 stars, claimed milestones -> claimable fish, claimable stars, total
    [InlineData(2, 0, 9, new int[0], 0, 0, 0)]
    [InlineData(3, 0, 10, new int[0], 1, 1, 2)]
    [InlineData(9, 9, 20, new[] { 10 }, 0, 1, 1)]
    [InlineData(6, 3, 36, new[] { 10, 20 }, 1, 1, 2)]
    [InlineData(9, 3, 36, new int[0], 1, 3, 4)]
    public void Claimable_fish_and_star_rewards_are_recounted_after_every_versus_part(int star, int claimed, int stars, int[] claimedMilestones, int fish, int starRewards, int total)
    {
        using var kit = TableKit.WithSamples();
        using var f = SampleStore(kit);
        f.Apply(Collection(star, claimed, stars, claimedMilestones));

        Assert.Equal(fish, f.Store.CanGetRewardFishNum(1));
        Assert.Equal(fish == 1, f.Store.IsCanGetRewardFish(1001, 1));
        Assert.Equal(starRewards, f.Store.GetFisheryCanGetRewardNum(1));
        Assert.Equal(fish + starRewards, f.Store.GetSingleFisheryCanGetRewardTotal(1));
        Assert.Equal(total, f.Store.TotalCollectNum);
        // A fishery the reward tables do not know adds nothing.
        Assert.Equal(0, f.Store.GetSingleFisheryCanGetRewardTotal(99));
    }

    [Theory]
    // fishery 1 stars, claimed milestones, stars the lobby has shown (-1: none) -> milestone to announce (0: none)
    [InlineData(25, new int[0], -1, 20)]
    [InlineData(25, new[] { 20 }, -1, 10)]
    [InlineData(25, new int[0], 20, 0)]
    [InlineData(25, new int[0], 10, 20)]
    [InlineData(9, new int[0], -1, 0)]
    public void The_star_reward_to_announce_is_the_last_reached_one_not_claimed_and_not_yet_shown(int stars, int[] claimed, int shown, int expected)
    {
        using var kit = TableKit.WithSamples();
        using var f = SampleStore(kit);
        // The shown stars act as a floor: with 25 stars, 20 is announced after 10 was shown, but
        // once 20 was shown nothing is left, not even the unclaimed 10. Without an entry, no
        // milestone is held back.
        if (shown >= 0) f.Neighbours.PopedStarsNum[1] = shown;
        f.Apply(Collection(1, 0, stars, claimed));

        Assert.Equal(expected, f.Store.playerFisheryVsData.HasNotPopStarReward(1)?.StarsAmount ?? 0);
        Assert.Null(f.Store.playerFisheryVsData.HasNotPopStarReward(5));
    }

    /// <summary>
    /// The window is 90,000,000 ms long and has passed at exactly that age: one millisecond earlier
    /// 50 points leave 60 - 10 = 50, then the full 60. A start 5,000 ms ahead still counts as an
    /// open window, so 150 points leave 70 - 10 = 60. With 0 points the limit is 50, not the 60 of
    /// level 1.
    /// </summary>
    [Theory]
    // VIP points, window start relative to now (ms), claims used -> claims left
    [InlineData(0, -89_999_999, 10, 40)]
    [InlineData(50, -89_999_999, 10, 50)]
    [InlineData(50, -90_000_000, 10, 60)]
    [InlineData(150, -90_000_000, 10, 70)]
    [InlineData(150, 5_000, 10, 60)]
    [InlineData(800, 0, 90, 0)]
    [InlineData(50, 0, 75, 0)]       // more catches than claims: none left, not fewer than none
    public void Fish_coin_claims_refill_only_once_the_window_has_passed(long vipPoint, long startFromNow, int used, int left)
    {
        using var kit = TableKit.WithSamples();
        using var f = SampleStore(kit);
        f.Apply(new CCUserData
        {
            AssetsData = new CCUserDataAssets { VipPoint = vipPoint },
            UnimpData = new CCUserDataUnimportant { FishCoinStartMil = f.Clock.NowMil + startFromNow, FishCoinGetTimes = used },
        });
        Assert.Equal(left, f.Store.fishCoinGetTimes);
    }

    [Fact]
    public void Without_a_vip_row_the_claims_are_fifty()
    {
        using var f = new StoreFixture();
        // 10,000 points find no VIP row in the fixture's own tables, so the limit falls back to
        // 50, the same as with 0 points.
        f.Apply(new CCUserData { AssetsData = new CCUserDataAssets { VipPoint = 10_000 } });
        Assert.Equal(50, f.Store.fishCoinMaxGetTimes);
    }

    /// <summary>
    /// The streak event fires at 4 and not yet at 3, and the first-catch event covers 1 to 4 caught
    /// fish, so neither 0 nor 5 fires it.
    /// </summary>
    [Theory]
    [InlineData(3, 0, new string[0])]
    [InlineData(4, 0, new[] { "ce_first_win_streak3" })]
    [InlineData(0, 1, new[] { "ce_first_cast_fish" })]
    [InlineData(0, 4, new[] { "ce_first_cast_fish" })]
    [InlineData(0, 5, new string[0])]
    public void Win_streak_and_first_catch_events_fire_at_their_thresholds(int winStreak, int caught, string[] events)
    {
        using var f = new StoreFixture();
        f.Apply(new CCUserData { UnimpData = new CCUserDataUnimportant { ConWinLose = winStreak, CaughtFishs = caught } });
        Assert.Equal(events, f.Neighbours.FirstEvents);
    }

    [Fact]
    public void The_statistics_step_applies_present_counters_and_renews_the_lists_every_time()
    {
        using var f = new StoreFixture();
        var first = new CCUserDataUnimportant
        {
            DuelTimes = 12, DuelWins = 7, MaxTrophy = 900, ChampionshipChamp = 1, HasRateReward = true, ClubBeKickout = true,
            MaxWinStreak = 5, IsRuMap = true, LastLoginMil = 111, FirstLoginMil = 11, LastBuyMil = 222, FirstBuyMil = 22, BuyTimes = 3,
        };
        first.MatchedUids.Add(new[] { "7", "8" });
        first.LastVsFiIds.Add(new[] { 1, 2 });
        first.LastKnockRanks.Add(4);
        first.ShopRewards.Add(new CCUnimpShopReward { SerId = 5 });
        f.Apply(new CCUserData { UnimpData = first });
        Assert.Equal(1, f.Neighbours.AiEmojiEnsureCount);

        // Duel wins are the one counter present here, so the checks below show what survives:
        // Duel_Times stays 12, while Duel_Wins and Total_Win_Duel both read 8.
        f.Apply(new CCUserData { UnimpData = new CCUserDataUnimportant { DuelWins = 8 } });

        var s = f.Store;
        Assert.Equal((12, 8, 8, 900, 1, true, true, 5, true), (s.Duel_Times, s.Duel_Wins, s.Total_Win_Duel, s.Max_Trophy, s.Championship_Champ, s.Rate_Rewarded, s.club_be_kickout, s.MaxWinStreak, s.isRuMap));
        Assert.Equal((111L, 11L, 222L, 22L, 3), (s.Last_Login_Mil, s.First_Login_Mil, s.Last_Buy_Mil, s.First_Buy_Mil, s.BuyTime));
        // Matched ids are kept when a part has none; the other three lists are renewed by every part.
        Assert.Equal(new[] { "7", "8" }, s.Macthed_Uids);
        Assert.Empty(s.Last_vs_fi_ids!);
        Assert.Empty(s.Last_knock_rank!);
        Assert.Empty(s.ShopRewards);
    }
}
