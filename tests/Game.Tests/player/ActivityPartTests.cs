/*
 * Exercises the player's battle passes, tokens, coupons and joined lists by applying activity
 * snapshots to a StoreFixture and querying the store. Small builders make the snapshots, with ids
 * that refer to rows of the test tables. Several tests apply snapshots in sequence, because news,
 * score gains and kept lists depend on what was held before. Coupon tests also move the fixture's
 * clock, and reading the refresh signal changes state, so the order of calls matters there.
 */
using Game.player;
using Game.protocol;
using Game.player.shop;

namespace Game.Tests.player;

/// <summary>The activity part's battle passes, event tokens, coupons and joined lists, over snapshots and the server clock.</summary>
public class ActivityPartTests
{
    /// <summary>
    /// Parts that the callback leaves alone stay unset, so each test sends just the part it is
    /// about.
    /// </summary>
    private static CCUserData Activity(Action<CCUserDataActivity> fill)
    {
        var a = new CCUserDataActivity();
        fill(a);
        return new CCUserData { ActivityData = a };
    }

    private static CCBattlePassSingleData Pass(string id, int tokens, params int[] doneQuests)
    {
        var p = new CCBattlePassSingleData { ActivityId = id, EventScheId = 3, EventId = FakePlayerTables.PassEventId, SumToken = tokens };
        // Three completions make a quest finished in the test table; the quest below with two
        // falls one short.
        foreach (int q in doneQuests) p.ItemsStats.Add(new CCEventItemStats { QuestId = q, QuestFinCount = 3 });
        // An unfinished quest and a quest the table lacks never count.
        p.ItemsStats.Add(new CCEventItemStats { QuestId = 19, QuestFinCount = 2 });
        p.ItemsStats.Add(new CCEventItemStats { QuestId = 99, QuestFinCount = 50 });
        return p;
    }

    private static CCUserData Passes(params CCBattlePassSingleData[] now) => Activity(a => { a.BattlePassData = new CCBattlePassData(); a.BattlePassData.NowDatas.Add(now); });

    [Fact]
    public void Quests_finished_at_the_first_sight_of_a_pass_are_not_new_and_later_ones_are_reported_once()
    {
        using var f = new StoreFixture();
        var bp = f.Store.GetPlayerBattlePassData();
        f.Apply(Passes(Pass("bp1", 120, 3, 5)));
        // No news is reported as null and not as an empty list. Without this rule a fresh start
        // would announce quests 3 and 5 as if just finished.
        Assert.Null(bp.GetHasNewBattlePassItemStats(out _));

        f.Apply(Passes(Pass("bp1", 120, 3, 5, 8)));
        var news = bp.GetHasNewBattlePassItemStats(out var activity);
        Assert.Equal("bp1", activity);
        Assert.Equal(new[] { 8 }, news);

        f.Apply(Passes(Pass("bp1", 120, 3, 5, 8)));
        // Neither asking nor receiving the same snapshot again uses up the news. Quest 8 stays new
        // until it is acknowledged by the call that follows.
        Assert.Equal(new[] { 8 }, bp.GetHasNewBattlePassItemStats(out _));

        bp.RecoverBattlePassItemStats("bp1", 8);
        Assert.Null(bp.GetHasNewBattlePassItemStats(out _));
        // Three snapshots were applied, giving one record update each; the queries and the
        // acknowledgement add none.
        Assert.Equal(3, f.Neighbours.BattlePassRecordUpdates);
    }

    [Fact]
    public void A_pass_shows_its_gain_until_marked_shown_and_loses_its_score_when_it_ends()
    {
        using var f = new StoreFixture();
        var bp = f.Store.GetPlayerBattlePassData();
        f.Apply(Passes(Pass("bp1", 320)));
        var score = bp.getBattlePassSingleScore("bp1")!;
        // At first sight old and new are equal, so a pass that arrives with 320 tokens shows no
        // gain.
        Assert.Equal((320, 320, 4, 4), (score.oldSumToken, score.newSumToken, score.oldlevel, score.newlevel));

        f.Apply(Passes(Pass("bp1", 480)));
        // The same score object is updated in place: the old side stays at 320 and level 4 while
        // the new side moves to 480 and level 5.
        Assert.Equal((320, 480, 4, 5), (score.oldSumToken, score.newSumToken, score.oldlevel, score.newlevel));
        Assert.True(score.isScoreUP());

        // Moves the old side up to the new one, which is how a gain is marked as shown.
        f.Store.PlayerData.battlePassData.setToLastBattlePassSingleScore();
        Assert.Equal((480, 5), (score.oldSumToken, score.oldlevel));
        Assert.False(score.isScoreUP());

        // The pass now comes in the past list alone. Its score is dropped and there is no current
        // pass, but a lookup by id still finds it.
        f.Apply(Activity(a => { a.BattlePassData = new CCBattlePassData(); a.BattlePassData.LastDatas.Add(Pass("bp1", 480)); }));
        Assert.Null(bp.getBattlePassSingleScore("bp1"));
        Assert.Null(f.Store.GetNowBattlePassSingleData());
        Assert.Equal("bp1", f.Store.GetBattlePassDataByID("bp1")?.activity_id);
        Assert.Null(f.Store.GetBattlePassDataByID("nope"));
    }

    private static CCTokenSingleData Token(string activity, int currency, long joinMil, long endMil) =>
        new() { ActivityId = activity, CurrencyId = currency, JoinMil = joinMil, DurEndMil = endMil, TokenCount = 5 };

    [Fact]
    public void Tokens_are_filed_by_their_currency_kind_and_running_ones_sorted_by_kind_and_join_time()
    {
        using var f = new StoreFixture();
        long now = f.Clock.NowMil;
        const long day = 86_400_000;
        f.Apply(Activity(a =>
        {
            a.TokenData = new CCTokenData();
            // Only "old" is in the past list, so finding it by id below proves that the lookup
            // goes beyond current tokens.
            a.TokenData.LastDatas.Add(Token("old", 502, now - 90 * day, now - day));
            a.TokenData.NowDatas.Add(new[]
            {
                Token("late", 501, now - day, now + day), Token("bingo", 601, now - 60 * day, now + day),
                Token("early", 502, now - 31 * day, now + day), Token("ends-now", 501, now - 40 * day, now),
                Token("unknown", 777, now, now + day),
            });
        }));
        var tokens = f.Store.PlayerData.playerTokenData;
        // Currencies 501 and 502 share this list in snapshot order, 601 is filed elsewhere, and
        // 777, which the tables lack, is dropped.
        Assert.Equal(new[] { "late", "early", "ends-now" }, tokens.nowPlayerTokenSingleData.Select(t => t.activity_id));
        // "ends-now" ends exactly at the present and no longer counts as running. Of the others,
        // "early" joined 31 days ago and precedes "late" at one day. "bingo" joined earliest, at
        // 60 days, yet comes last because the kind is compared before the join time.
        Assert.Equal(new[] { "early", "late", "bingo" }, f.Store.GetAllNowTokenSingleData().Select(t => t.activity_id));
        Assert.Equal("early", f.Store.GetAllFirstTokenSingleData()?.activity_id);
        // A current bingo token is found through the bingo map although it is not in the current list.
        Assert.Equal("bingo", f.Store.GetToeknByTableID(601)?.activity_id);
        // Two current tokens have currency 501, and the lookup gives "late", not the one that has
        // just ended.
        Assert.Equal("late", f.Store.GetToeknByTableID(501)?.activity_id);
        Assert.Null(f.Store.GetPlayerTokenSingleDataByID("unknown"));
        Assert.Equal("old", f.Store.GetPlayerTokenSingleDataByID("old")?.activity_id);
    }

    [Fact]
    public void Without_current_tokens_the_first_token_is_none()
    {
        using var f = new StoreFixture();
        Assert.Null(f.Store.GetAllFirstTokenSingleData());
    }

    /// <summary>
    /// A coupon has two limits: it can be used until endMil and is still listed, as finished, until
    /// showMil.
    /// </summary>
    private static CCCouponSingleData Coupon(long id, int table, long endMil, long showMil, int num = 1) =>
        new() { Id = id, TableId = table, DurEndMil = endMil, AfterShowMil = showMil, CouponNum = num };

    [Fact]
    public void Coupons_are_listed_per_target_once_per_unit_best_first_and_power_up_coupons_serve_every_power_up()
    {
        using var f = new StoreFixture();
        long now = f.Clock.NowMil;
        f.Apply(Activity(a =>
        {
            a.CouponData = new CCCouponData();
            a.CouponData.NowDatas.Add(new[]
            {
                Coupon(1, 2, now + 1000, now + 5000), Coupon(2, 1, now + 1000, now + 5000), Coupon(3, 1, now - 1, now + 5000),
                Coupon(4, 1, now - 10, now), Coupon(5, 3, now + 1000, now + 2000, num: 3), Coupon(6, 1, now + 1000, now + 2000, num: 0),
                Coupon(7, 99, now + 1000, now + 2000),
            });
        }));
        // Usable before shown-only; equal ends: the larger discount first; past the show time: not listed.
        Assert.Equal(new long[] { 2, 1, 3 }, f.Store.GetCouponDataByTargetType(CouponTargetType.Coin)!.Select(c => c.id));
        Assert.Equal(CouponSingleData.StateShowAfterFinish, f.Store.GetCouponDataByID(3)!.State(now));
        // A coupon too old to be listed can still be found by id, whereas one with no units or no
        // table row is not kept at all.
        Assert.NotNull(f.Store.GetCouponDataByID(4));
        Assert.Null(f.Store.GetCouponDataByID(6));
        Assert.Null(f.Store.GetCouponDataByID(7));
        foreach (var t in new[] { CouponTargetType.Pow_Weight, CouponTargetType.Pow_Change, CouponTargetType.Pow_Speed, CouponTargetType.Pow_Sonar, CouponTargetType.Pow_Lucky, CouponTargetType.Pow_Hook })
            Assert.Equal(new long[] { 5, 5, 5 }, f.Store.GetCouponDataByTargetType(t)!.Select(c => c.id));
        // The general power-up target has no list of its own, as its coupons are spread over the
        // single ones. The sort call after this has no assertion: it must simply not throw for a
        // target without a list.
        Assert.Null(f.Store.GetCouponDataByTargetType(CouponTargetType.PowerUp));
        f.Store.PlayerData.couponData.SortByTargetType((int)CouponTargetType.PowerUp);
    }

    [Fact]
    public void Coupons_alike_in_every_sort_key_stand_in_id_order_whatever_the_snapshot_order()
    {
        using var f = new StoreFixture();
        long now = f.Clock.NowMil;
        // Forty coupons of one row and one end, ids shuffled: the list is the same on every rebuild.
        var ids = Enumerable.Range(1, 40).Select(i => (long)(i * 37 % 41)).ToArray();
        f.Apply(Activity(a =>
        {
            a.CouponData = new CCCouponData();
            a.CouponData.NowDatas.Add(ids.Select(id => Coupon(id, 1, now + 1000, now + 5000)));
        }));
        Assert.Equal(ids.OrderBy(i => i), f.Store.GetCouponDataByTargetType(CouponTargetType.Coin)!.Select(c => c.id));
    }

    [Theory]
    // ms after the first coupon's end -> refresh signal
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_refresh_signal_fires_once_strictly_after_the_earliest_usable_coupon_ends(long after, bool fires)
    {
        using var f = new StoreFixture();
        long now = f.Clock.NowMil;
        long first = now + 600_000, second = now + 900_000;
        f.Apply(Activity(a =>
        {
            a.CouponData = new CCCouponData();
            // The later end is sent first, so the refresh time has to be the earliest end and not
            // that of the first coupon.
            a.CouponData.NowDatas.Add(new[] { Coupon(1, 1, second, second + 1), Coupon(2, 1, first, first + 1) });
        }));
        f.Clock.NowMil = first + after;
        Assert.Equal(fires, f.Store.GetCouponsRefreshState());
        // Reading a raised signal consumes it, so a second read at the same moment is false in
        // every row.
        Assert.False(f.Store.GetCouponsRefreshState());
        if (!fires) return;
        // Once fired, the signal is set for the next end, 900 seconds after the start, and holds
        // until the clock is past it. After the last end the time is -1, meaning nothing is ahead.
        Assert.Equal(second, f.Store.PlayerData.couponData.nextRefreshTimeMil);
        f.Clock.NowMil = second;
        Assert.False(f.Store.GetCouponsRefreshState());
        f.Clock.NowMil = second + 1;
        Assert.True(f.Store.GetCouponsRefreshState());
        Assert.Equal(-1, f.Store.PlayerData.couponData.nextRefreshTimeMil);
    }

    [Fact]
    public void The_coupon_refresh_time_is_one_for_the_run_and_outlives_a_renewed_model()
    {
        using var f = new StoreFixture();
        using var other = new StoreFixture();
        long now = f.Clock.NowMil, end = now + 600_000;
        f.Apply(Activity(a =>
        {
            a.CouponData = new CCCouponData();
            a.CouponData.NowDatas.Add(Coupon(1, 1, end, end + 1));
        }));
        var before = f.Store.PlayerData.couponData;
        // Replaces the player model, coupon record included, while the clock and the store stay
        // the same.
        f.Store.ClearAllData();
        Assert.NotSame(before, f.Store.PlayerData.couponData);
        Assert.Equal(end, f.Store.PlayerData.couponData.nextRefreshTimeMil);
        // The time is shared between the old and new records of one store but not with another
        // store, whose value remains -1.
        Assert.Equal(-1, other.Store.PlayerData.couponData.nextRefreshTimeMil);
        // The renewed record holds no coupons yet: the run-out still fires once, then nothing is ahead.
        f.Clock.NowMil = end + 1;
        Assert.True(f.Store.GetCouponsRefreshState());
        // Read through the record from before the renewal: it also sees the reset, which shows
        // that both use one shared value.
        Assert.Equal(-1, before.nextRefreshTimeMil);
        Assert.False(f.Store.GetCouponsRefreshState());
    }

    [Fact]
    public void An_empty_joined_list_keeps_the_ids_held_and_a_full_one_replaces_them()
    {
        using var f = new StoreFixture();
        f.Apply(Activity(a => { a.JoinedEvent.Add(new[] { 4, 7 }); a.JoinedDaily.Add(2); }));
        // Sends an activity part with both lists empty. A repeated protobuf field cannot tell
        // "empty" from "not sent", so the ids held are kept.
        f.Apply(Activity(_ => { }));
        Assert.Equal(new[] { 4, 7 }, f.Store.PlayerData.joined_event);
        Assert.Equal(new[] { 2 }, f.Store.PlayerData.joined_daily);
        f.Apply(Activity(a => a.JoinedEvent.Add(9)));
        // The result is 9 alone, not 4, 7 and 9: a filled list replaces the old one and is not
        // merged into it.
        Assert.Equal(new[] { 9 }, f.Store.PlayerData.joined_event);
    }
}
