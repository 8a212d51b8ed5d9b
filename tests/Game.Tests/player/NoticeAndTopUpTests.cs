/*
 * Drives the player store through server snapshots to pin which top-up track, notice and coupon it
 * offers, and when the battle pass shortens chest time. In the store tests a fresh StoreFixture
 * supplies the clock, the snapshot goes in through Apply, and the answer is read back from the
 * store's getters. Times are built around the fixture's current millisecond, so the cases sit
 * exactly on or one step beside an expiry. The last test needs no store, as it calls a static
 * mapping from purchase kind to coupon target.
 */
using Game.shop;
using Game.player;
using Game.protocol;
using Game.player.shop;

namespace Game.Tests.player;

/// <summary>The notice and top-up records, which one each shows, the battle pass's chest-time factor and the default coupon.</summary>
public class NoticeAndTopUpTests
{
    /// <summary>
    /// Times are offsets from now and become absolute in TopUps, so a Track result must not be
    /// applied on its own. The two arrays are the steps reached and the steps already claimed; a
    /// step in the first but not the second is unclaimed.
    /// </summary>
    private static CCAccRechargeSingleData Track(string id, long joinFromNow, long endFromNow, long showFromNow, int[] reached, int[] rewarded, int schedule = 1)
    {
        // The default schedule of 1 has to exist in the fixture's tables, because a track without
        // a schedule row is dropped.
        var t = new CCAccRechargeSingleData { ActivityId = id, EventScheId = schedule, JoinMil = joinFromNow, DurEndMil = endFromNow, AfterShowMil = showFromNow };
        t.CanRewardSteps.Add(reached);
        t.RewardedSteps.Add(rewarded);
        return t;
    }

    /// <summary>
    /// Turns the offsets into absolute times and wraps both lists in the user data that Apply
    /// takes.
    /// </summary>
    private static CCUserData TopUps(long now, CCAccRechargeSingleData[] last, CCAccRechargeSingleData[] current)
    {
        var data = new CCAccRechargeData();
        // Adds now to the track objects in place, so a track passed twice would be shifted twice.
        foreach (var t in last.Concat(current)) { t.JoinMil += now; t.DurEndMil += now; t.AfterShowMil += now; }
        data.LastDatas.Add(last);
        data.NowDatas.Add(current);
        return new CCUserData { ActivityData = new CCUserDataActivity { AccRechargeData = data } };
    }

    [Theory]
    // with previous track B, with current track C -> the track shown
    [InlineData(true, true, "B")]
    [InlineData(false, true, "C")]
    [InlineData(false, false, "A")]
    public void A_previous_track_with_an_unclaimed_step_wins_then_the_current_track_then_a_previous_one(bool withB, bool withC, string shown)
    {
        using var f = new StoreFixture();
        long now = f.Clock.NowMil;
        // A is still running but its one step is claimed, which makes it the fallback: it is shown
        // when B and C are both absent.
        var last = new List<CCAccRechargeSingleData> { Track("A", -1000, 1000, 2000, new[] { 1 }, new[] { 1 }) };
        // B ended a second ago, yet its show time runs for another second and step 2 is reached
        // but unclaimed. That puts it ahead of the running C.
        if (withB) last.Add(Track("B", -3000, -1000, 1000, new[] { 1, 2 }, new[] { 1 }));
        // Apart from schedule 404 this track would qualify just as B does, with step 1 unclaimed,
        // so the missing row alone keeps it out.
        last.Add(Track("gone", -3000, -1000, 1000, new[] { 1 }, new int[0], schedule: 404));
        var current = withC ? new[] { Track("C", -10, 5000, 6000, new int[0], new int[0]) } : Array.Empty<CCAccRechargeSingleData>();
        f.Apply(TopUps(now, last.ToArray(), current));

        Assert.Equal(shown, f.Store.GetShowAccRechargeSingleData?.activity_id);
        // A track without a schedule row is dropped.
        Assert.Null(f.Store.GetAccRechargeSingleDataByActivityID("gone"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_previous_track_counts_up_to_and_including_its_show_end(long pastShowEnd, bool counts)
    {
        using var f = new StoreFixture();
        long now = f.Clock.NowMil;
        // The show end lands on now minus pastShowEnd: 0 puts it exactly at now and the track
        // counts, 1 puts it a millisecond in the past and nothing is shown.
        f.Apply(TopUps(now, new[] { Track("A", -3000, -1000, -pastShowEnd, new[] { 2 }, new int[0]) }, Array.Empty<CCAccRechargeSingleData>()));
        Assert.Equal(counts ? "A" : null, f.Store.GetShowAccRechargeSingleData?.activity_id);
    }

    [Fact]
    public void The_notice_shown_is_an_unrewarded_running_previous_one_else_the_first_current_one()
    {
        using var f = new StoreFixture();
        long now = f.Clock.NowMil;
        var data = new CCNoticeData();
        // Ending exactly at now already counts as ended, unlike a track's show end, which includes
        // its last millisecond.
        data.LastDatas.Add(new CCNoticeSingleData { ActivityId = "ended", JoinMil = now - 10, DurEndMil = now, HasRewarded = false });
        data.LastDatas.Add(new CCNoticeSingleData { ActivityId = "taken", JoinMil = now - 10, DurEndMil = now + 10, HasRewarded = true });
        data.LastDatas.Add(new CCNoticeSingleData { ActivityId = "open", JoinMil = now - 10, DurEndMil = now + 10 });
        data.NowDatas.Add(new CCNoticeSingleData { ActivityId = "current", JoinMil = now, DurEndMil = now + 10 });
        f.Apply(new CCUserData { ActivityData = new CCUserDataActivity { NoticeData = data } });

        Assert.Equal("open", f.Store.PlayerData.playerNoticeData.GetNowNoticeSingleData()?.activity_id);
        // The rewarded flag does not rule a notice out here: "ended" is passed over for its time,
        // and "taken" comes next in list order.
        Assert.Equal("taken", f.Store.GetFirstCanRewardNoticeSingleData()?.activity_id);
        Assert.Equal("current", f.Store.GetNoticeSingleDataByID("current")?.activity_id);
        // One applied notice part leads to one news rebuild.
        Assert.Equal(1, f.Neighbours.NewsRebuilds);
    }

    [Theory]
    // ms before the pass ends, shortening flags -> factor
    [InlineData(1, true, true, 0.5f)]
    [InlineData(0, true, true, 1f)]
    [InlineData(1, false, true, 1f)]
    [InlineData(1, true, false, 1f)]
    public void The_chest_time_factor_holds_only_while_the_current_pass_shortens_and_runs(long beforeEnd, bool shortens, bool works, float factor)
    {
        using var f = new StoreFixture();
        // The end is exclusive: with beforeEnd 1 the pass still runs and gives 0.5, with 0 it has
        // ended and the factor falls back to 1. Both flags must be set as well.
        var pass = new CCBattlePassSingleData { ActivityId = "bp", DurEndMil = f.Clock.NowMil + beforeEnd, IsPackTimeShort = shortens, IsPackWork = works, PackShortMul = 0.5f };
        f.Apply(new CCUserData { ActivityData = new CCUserDataActivity { BattlePassData = new CCBattlePassData { NowDatas = { pass } } } });
        Assert.Equal(factor, f.Store.GetPackShortMul());
    }

    [Theory]
    // the coin coupon's end relative to now -> offered by default
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_default_coupon_is_the_first_of_its_target_only_while_usable(long endFromNow, bool offered)
    {
        using var f = new StoreFixture();
        long now = f.Clock.NowMil;
        // The show time reaches 100 ms further than now in both cases, so the coupon's own end
        // decides whether it is offered.
        var data = new CCCouponData { NowDatas = { new CCCouponSingleData { Id = 5, TableId = 1, DurEndMil = now + endFromNow, AfterShowMil = now + 100, CouponNum = 1 } } };
        f.Apply(new CCUserData { ActivityData = new CCUserDataActivity { CouponData = data } });
        Assert.Equal(offered ? 5L : null, f.Store.GetDefaultCouponData(CouponTargetType.Coin)?.id);
        Assert.Null(f.Store.GetDefaultCouponData(CouponTargetType.Gem));
        // Chest maps to no coupon target and Coin to a filled list; neither sort has an assertion,
        // so the check is that both return without throwing.
        f.Store.SortCouponData(Game.shop.ShopBuyType.Chest);
        f.Store.SortCouponData(Game.shop.ShopBuyType.Coin);
    }

    [Theory]
    // kind of purchase -> the coupon target whose list it re-sorts
    [InlineData(Game.shop.ShopBuyType.Coin, CouponTargetType.Coin)]
    [InlineData(Game.shop.ShopBuyType.Gem, CouponTargetType.Gem)]
    [InlineData(Game.shop.ShopBuyType.Card, CouponTargetType.Lure)]
    [InlineData(Game.shop.ShopBuyType.PowerUp, CouponTargetType.PowerUp)]
    [InlineData(Game.shop.ShopBuyType.SkillTicket, CouponTargetType.SkillTokens)]
    [InlineData(Game.shop.ShopBuyType.Chest, CouponTargetType.None)]
    [InlineData(Game.shop.ShopBuyType.SpecialSale, CouponTargetType.None)]
    [InlineData(Game.shop.ShopBuyType.Ornament, CouponTargetType.None)]
    public void A_kind_of_purchase_re_sorts_the_coupons_of_its_target(Game.shop.ShopBuyType kind, CouponTargetType target)
    {
        Assert.Equal(target, Game.shop.PlayerShopQueries.CouponTargetOf(kind));
    }
}
