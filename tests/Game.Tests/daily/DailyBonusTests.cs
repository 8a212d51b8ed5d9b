using System.Numerics;
using Engine.Scene;
using Game.daily;
using Game.events;
using Game.player;
using Game.protocol;
using Game.tables.daily;
using Game.Tests.core;
using Game.Tests.tables;
using Game.player.common;
using Game.player.daily;

namespace Game.Tests.daily;

/// <summary>
/// The daily bonus window's rules over the sample campaigns (1: every day, gems 50 a buy-back, two allowed;
/// 2: continues from the last claim, coins 100 for day 1 and gems 20 for day 2, three allowed): the day cells'
/// states, the day signed on showing, the automatic opening stamp, and the buy-back confirm that never charges twice.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class DailyBonusTests
{
    private const long D = 60_000, Start = 1_000_000, LastClaim = 5_000_000;

    private static DailySingleData Calendar(int tableId, int[] signed, int[]? reSigned = null)
    {
        var data = new CCDailySingleData { DailyId = "dl", DailyTableId = tableId, StartMil = Start, DurMil = 30 * D, DayStartMil = Start, LastRewardStartMil = LastClaim };
        data.RewardedDays.Add(signed);
        if (reSigned != null) data.ResignRewardDays.Add(reSigned);
        return new DailySingleData(data);
    }

    private static DRDailyLogInScheduleTable Campaign(TableKit kit, int id) => kit.Data.GetData<DailyLogInScheduleDataMgr>()!.GetDailyLogInScheduleData(id)!;

    public static TheoryData<int, int[], int[], long, long, int, DailyCellState, long> Cells => new()
    {
        // Every day, the third day length after the start, day 1 signed.
        { 1, new[] { 1 }, new int[0], Start + 2 * D, D, 1, DailyCellState.Signed, 0 },
        { 1, new[] { 1 }, new int[0], Start + 2 * D, D, 2, DailyCellState.MissedReSignable, 0 },
        { 1, new[] { 1 }, new[] { 7, 8 }, Start + 2 * D, D, 2, DailyCellState.Missed, 0 },   // both buy-backs used
        { 1, new[] { 1 }, new int[0], Start + 2 * D, D, 3, DailyCellState.Today, 0 },
        { 1, new[] { 1 }, new int[0], Start + 2 * D, D, 4, DailyCellState.NextCounting, Start + 3 * D },
        { 1, new[] { 1 }, new int[0], Start + 2 * D, D, 5, DailyCellState.Future, 0 },
        // Continuing: days 1 and 2 signed, day 3 counts down to one day after the last claim, then opens.
        { 2, new[] { 1, 2 }, new int[0], LastClaim + D - 1, D, 3, DailyCellState.NextCounting, LastClaim + D },
        { 2, new[] { 1, 2 }, new int[0], LastClaim + D + 1, D, 3, DailyCellState.NextOpened, LastClaim + D },
        { 2, new[] { 1, 2 }, new int[0], LastClaim + D + 1, D, 4, DailyCellState.Future, 0 },
        // Before a login has given the day length, nothing is open and nothing is missed.
        { 1, new[] { 1 }, new int[0], Start + 2 * D, 0, 2, DailyCellState.Future, 0 },
        { 1, new[] { 1 }, new int[0], Start + 2 * D, 0, 1, DailyCellState.Signed, 0 },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void A_day_cell_takes_its_state_from_the_calendar_and_its_campaign(int tableId, int[] signed, int[] reSigned, long now, long dayMil, int day, DailyCellState state, long end)
    {
        using var kit = FeatureTables.Load(true);
        kit.Data.LoadAllData();
        var (got, opens) = DailyBounsItem.Evaluate(Calendar(tableId, signed, reSigned), Campaign(kit, tableId), day, now, dayMil);
        Assert.Equal(state, got);
        Assert.Equal(end, opens);
    }

    /// <summary>
    /// A cell's button by its state: a signed day keeps its switched-off black button with the signed stamp and no
    /// word; a missed day past its buy-backs has no button; a missed day that can be bought back, and today, answer a
    /// tap on a white face; the next day counts down beside its black button, which keeps its word.
    /// </summary>
    [Theory]
    // day, buy-backs used → button shown, stamp shown, word shown, tap answered, face white, countdown shown
    [InlineData(1, 0, true, true, false, false, false, false)]
    [InlineData(2, 2, false, true, true, false, true, false)]
    [InlineData(2, 0, true, false, true, true, true, false)]
    [InlineData(3, 0, true, false, true, true, true, false)]
    [InlineData(4, 0, true, false, true, false, false, true)]
    [InlineData(5, 0, true, false, true, false, false, false)]
    public void A_cells_button_shows_the_stamp_on_a_signed_day_and_is_gone_on_a_missed_day_past_its_buy_backs(int day, int reSigns, bool button, bool stamp, bool word, bool tap, bool white, bool countdown)
    {
        using var kit = FeatureTables.Load(true);
        kit.Data.LoadAllData();
        var item = DailyBounsItem.Create(new GameObject(kit.World, "Strip").transform, "Day");
        item.Schedule = id => Campaign(kit, id);
        item.Now = () => Start + 2 * D;
        item.DayMil = () => D;
        item.currentDay = day;
        item.ShowState(Calendar(1, new[] { 1 }, Enumerable.Range(7, reSigns).ToArray()), false);
        Assert.Equal(button, item.Btn_Claim!.activeSelf);
        Assert.Equal(stamp, item.s_Signed!.gameObject.activeSelf);
        Assert.Equal(word, item.Lab_Claim!.gameObject.activeSelf);
        Assert.Equal(tap, item.ClaimBox!.enabled);
        Assert.Equal(white ? Engine.Math.Color.white : Engine.Math.Color.black, item.S_Claim!.color);
        Assert.Equal(countdown, item.Lab_Time!.gameObject.activeSelf);
        if (countdown)
        {
            Assert.Equal(Game.util.Tools_QZ.TextUtil.GetResTextOr("dailylogin_sign", "Claim"), item.Lab_Claim.text);
            Assert.StartsWith(Game.util.Tools_QZ.TextUtil.GetResTextOr("activity_startin", "Starts in") + " ", item.Lab_Time.text);
        }

        // The calendar ends: no countdown, a black face, no taps, the word left as it was.
        item.DisableBtn();
        Assert.False(item.Lab_Time.gameObject.activeSelf);
        Assert.Equal(Engine.Math.Color.black, item.S_Claim.color);
        Assert.False(item.ClaimBox.enabled);
        Assert.Equal(word, item.Lab_Claim.gameObject.activeSelf);
    }

    /// <summary>
    /// A continuing calendar's next day counts down to one day after the last claim, read again at every step: a
    /// record whose last claim moves on moves the countdown, and the day signs itself once, when it opens.
    /// </summary>
    [Fact]
    public void The_next_days_countdown_reads_its_opening_from_the_record_at_every_step_and_signs_when_it_opens()
    {
        using var kit = FeatureTables.Load(true);
        kit.Data.LoadAllData();
        var item = DailyBounsItem.Create(new GameObject(new World(), "Strip").transform, "Day");
        double clock = 0;
        item.flexibleTimeRegulator = new Game.util.FlexibleTimeRegulator(() => clock);
        item.Schedule = id => Campaign(kit, id);
        long now = LastClaim + D - 10_000;
        item.Now = () => now;
        item.DayMil = () => D;
        var sent = new List<(DailyType, string, int)>();
        item.SendClaim = (t, id, day) => sent.Add((t, id, day));
        var d = Calendar(2, new[] { 1, 2 });
        item.currentDay = 3;
        item.ShowState(d, false);
        Assert.Equal(DailyCellState.NextCounting, item.State);
        Assert.Equal(LastClaim + D, item.EndTime);

        // The record's last claim moves a day later without a refresh of the cell: the countdown follows it.
        d.last_reward_start_mil = LastClaim + D;
        now = LastClaim + D + 1;
        clock += DailyBounsItem.CountdownPeriod + 0.01;
        item.Tick();
        Assert.Equal(LastClaim + 2 * D, item.EndTime);
        Assert.Empty(sent);
        Assert.True(item.Lab_Time!.gameObject.activeSelf);

        now = LastClaim + 2 * D + 1;
        clock += DailyBounsItem.CountdownPeriod + 0.01;
        item.Tick();
        clock += DailyBounsItem.CountdownPeriod + 0.01;
        item.Tick();
        Assert.Equal(new[] { (DailyType.DailySign, "dl", 3) }, sent);
        Assert.False(item.ClaimBox!.enabled);
    }

    [Fact]
    public void A_calendar_without_its_campaign_row_never_offers_a_buy_back()
    {
        var (state, _) = DailyBounsItem.Evaluate(Calendar(99, new[] { 1 }), null, 2, Start + 2 * D, D);
        Assert.Equal(DailyCellState.Missed, state);
    }

    [Fact]
    public void Showing_a_calendar_signs_its_open_day_only_when_it_is_unclaimed_and_has_a_row()
    {
        using var kit = FeatureTables.Load(true);
        kit.Data.LoadAllData();
        var every = Campaign(kit, 1);
        var cont = Campaign(kit, 2);
        Assert.Equal(3, DailyBonusRules.DayToSignOnShow(Calendar(1, new[] { 1 }), every, 3, Start + 2 * D, D));
        Assert.Null(DailyBonusRules.DayToSignOnShow(Calendar(1, new[] { 1, 3 }), every, 3, Start + 2 * D, D));
        Assert.Null(DailyBonusRules.DayToSignOnShow(Calendar(1, new[] { 1 }), every, 3, Start + 5 * D, D));   // past the last row
        Assert.Null(DailyBonusRules.DayToSignOnShow(Calendar(1, new[] { 1 }), every, 3, Start + 2 * D, 0));   // no day length yet
        Assert.Null(DailyBonusRules.DayToSignOnShow(Calendar(2, new[] { 1, 2 }), cont, 3, LastClaim + D - 1, D));
        Assert.Equal(3, DailyBonusRules.DayToSignOnShow(Calendar(2, new[] { 1, 2 }), cont, 3, LastClaim + D, D));
    }

    // Campaign, days signed, now, the strip's position on showing (0 = day 1), and the position after a granted sign (-1: it stays).
    public static TheoryData<int, int[], long, int, int> Positions => new()
    {
        { 1, new[] { 1 }, Start + 2 * D, 2, -1 },           // day 3 open and unsigned: day 3 centred, sign not yet granted
        { 1, new[] { 1, 3 }, Start + 2 * D, 3, 3 },         // day 3 signed: the day after it, and a sign moves on to it
        { 1, new int[0], Start, 0, -1 },                    // the first day
        { 1, new[] { 1 }, Start - D, 1, 1 },                // before the calendar's first day: day 1 counts as open
        { 2, new[] { 1, 2 }, LastClaim + D, 3, -1 },        // continuing: the day after the next one to sign
        { 2, new[] { 1, 2, 3 }, LastClaim, 4, -1 },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void The_strip_centres_the_open_day_or_the_next_and_moves_on_after_a_granted_sign(int tableId, int[] signed, long now, int shown, int after)
    {
        using var kit = FeatureTables.Load(true);
        kit.Data.LoadAllData();
        var campaign = Campaign(kit, tableId);
        var d = Calendar(tableId, signed);
        Assert.Equal(shown, DailyBonusRules.ShowPosition(d, campaign, now, D));
        Assert.Equal(after < 0 ? null : after, DailyBonusRules.PositionAfterSign(d, campaign, now, D));
        // Without its schedule row the strip counts from day 1.
        Assert.Equal(signed.Contains(2) ? 2 : null, DailyBonusRules.PositionAfterSign(d, null, now, D));
    }

    [Fact]
    public void The_window_opens_by_itself_once_per_bonus_day_and_reads_a_bad_stamp_as_absent()
    {
        using var kit = FeatureTables.Load(true);
        kit.Data.LoadAllData();
        var every = Campaign(kit, 1);
        var d = Calendar(1, new[] { 1 });
        long now = Start + 2 * D;
        var absent = DailyBonusRules.ReadStamp(false, null);
        Assert.True(DailyBonusRules.ShouldAutoOpen(d, every, 3, true, absent, now, D));
        Assert.False(DailyBonusRules.ShouldAutoOpen(d, every, 3, false, absent, now, D));   // no catch yet
        Assert.False(DailyBonusRules.ShouldAutoOpen(d, every, 3, true, absent, now, 0));    // waits for the login reply
        Assert.Equal(Start + 2 * D, DailyBonusRules.DayStamp(d, every, now, D));
        // Stamped today: not again until a day length later.
        var today = DailyBonusRules.ReadStamp(true, (Start + 2 * D).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(DailyBonusRules.ShouldAutoOpen(d, every, 3, true, today, now, D));
        Assert.True(DailyBonusRules.StampAllowsOpen(today, Start + 3 * D, D));
        // An empty stamp blocks; one that is not a time reads as absent.
        Assert.False(DailyBonusRules.ShouldAutoOpen(d, every, 3, true, DailyBonusRules.ReadStamp(true, ""), now, D));
        Assert.Equal((false, (long?)null), DailyBonusRules.ReadStamp(true, "{\"x\":1}"));
    }

    // Campaign, days signed, now, the stamp held (null: absent; "": empty; else a time), and the stamp the screen writes (null: none).
    public static TheoryData<int, int[], long, string?, long?> ShownStamps => new()
    {
        { 1, new[] { 1 }, Start + 2 * D + 5, null, Start + 2 * D },                       // absent: the open day 3's start
        { 1, new[] { 1 }, Start + 2 * D + 5, (Start + 2 * D + 5 - D).ToString(), null },   // exactly a day length ago: kept
        { 1, new[] { 1 }, Start + 2 * D + 5, (Start + 2 * D + 4 - D).ToString(), Start + 2 * D },
        { 1, new[] { 1 }, Start + 2 * D + 5, "", null },                                  // empty: kept
        { 1, new[] { 1 }, Start + 3 * D + 5, null, null },                                 // day 4 of 3 rows
        // Continuing from the last claim: today's claim made (L = 0) counts one day less, a day later the highest signed.
        { 2, new[] { 1, 2 }, LastClaim + 5, null, Start + 1 * D },
        { 2, new[] { 1, 2 }, LastClaim + D + 5, null, Start + 2 * D },
        { 2, new[] { 1, 2, 3 }, LastClaim + D + 5, null, null },                           // day 3 is past the 3 rows
    };

    [Theory]
    [MemberData(nameof(ShownStamps))]
    public void Showing_a_calendar_stamps_its_bonus_day_only_over_a_stamp_more_than_a_day_old(int tableId, int[] signed, long now, string? held, long? written)
    {
        using var kit = FeatureTables.Load(true);
        kit.Data.LoadAllData();
        var stamp = DailyBonusRules.ReadStamp(held != null, held);
        Assert.Equal(written, DailyBonusRules.ShownStamp(Calendar(tableId, signed), Campaign(kit, tableId), 3, stamp, now, D));
    }

    public static TheoryData<int[], int[], bool, bool, string?> Gifts => new()
    {
        // Days signed, gifts claimed; then: the count shows, the gift is ready, the count's text.
        { new[] { 1, 2 }, Array.Empty<int>(), true, false, "[F9D146]1[-]" },   // the day-3 gift, one day to go
        { new[] { 1, 2, 3 }, Array.Empty<int>(), false, true, null },           // reached: no count, glowing and pulsing
        { new[] { 1, 2, 3 }, new[] { 3, 7 }, false, false, null },              // every gift taken
    };

    [Theory]
    [MemberData(nameof(Gifts))]
    public void The_gift_block_counts_down_glows_when_ready_and_turns_black_when_every_gift_is_taken(int[] signed, int[] claimed, bool count, bool ready, string? text)
    {
        using var kit = FeatureTables.Load(true);
        kit.Data.LoadAllData();
        var world = new World();
        var go = new GameObject(world, "DailyBonusView");
        var view = go.AddComponent<DailyBonusView>();
        var mediator = new DailyBonusMediator(go) { Now = () => Start + 3 * D + 5, DayMil = () => D, Player = () => null, Road = new Game.Tests.net.RoadFake(), Language = () => "English" };
        mediator.OnInit(null, null);
        var data = new CCDailySingleData { DailyId = "dl", DailyTableId = 1, StartMil = Start, DurMil = 30 * D, DayStartMil = Start, LastRewardStartMil = LastClaim };
        data.RewardedDays.Add(signed);
        data.AccRewardDays.Add(claimed);
        mediator.View!.ShowInfo(new DailySingleData(data));
        world.Update(1.0 / 60);

        bool allTaken = claimed.Length > 0;
        Assert.Equal(count, view.Lab_CouponTimeLeft!.gameObject.activeSelf);
        if (text != null) Assert.Equal(text, view.Lab_CouponTime!.text);
        Assert.Equal(ready, view.psCouponGift!.gameObject.activeSelf);
        Assert.Equal(ready, view.couponGiftAnim!.IsPlaying());
        Assert.Equal(!allTaken, view.gift_boxCollider!.enabled);
        Assert.Equal(allTaken, view.Icon_Reciveded!.gameObject.activeSelf);
        Assert.Equal(allTaken ? Engine.Math.Color.black : Engine.Math.Color.white, view.Icon_CouponGift!.color);
    }

    [Fact]
    public void The_window_enters_with_its_animation_on_the_first_calendar_since_it_was_hidden_only()
    {
        using var kit = FeatureTables.Load(true);
        kit.Data.LoadAllData();
        var world = new World();
        var go = new GameObject(world, "DailyBonusView");
        var view = go.AddComponent<DailyBonusView>();
        var mediator = new DailyBonusMediator(go) { Now = () => Start + 5, DayMil = () => D, Player = () => null, Road = new Game.Tests.net.RoadFake(), Language = () => "English" };
        mediator.OnInit(null, null);
        var entrance = view.anim!.tweenScale!;

        mediator.View!.ShowInfo(Calendar(1, Array.Empty<int>()));
        Assert.True(view.anim.IsPlaying(), "the first showing enters");
        world.Update(1.0);
        Assert.False(view.anim.IsPlaying());
        mediator.View!.ShowInfo(Calendar(2, Array.Empty<int>()));
        Assert.False(view.anim.IsPlaying(), "another calendar on a shown window does not enter again");

        // Hidden, the view forgets its calendar and empties the strip; shown again, it enters again.
        go.SetActive(false);
        Assert.Null(view.dailySingleData);
        go.SetActive(true);
        mediator.View!.ShowInfo(Calendar(1, Array.Empty<int>()));
        Assert.True(view.anim.IsPlaying());
        Assert.Equal(new Vector3(0.7f, 0.7f, 1f), entrance.from);
    }

    public static TheoryData<int, int, long, long, ReSignDecision> Prices => new()
    {
        // Campaign 1: one price (gems 50) for every day.
        { 1, 2, 0, 49, ReSignDecision.ShopGems },
        { 1, 6, 0, 50, ReSignDecision.Send },
        // Campaign 2: day 1 coins 100, day 2 gems 20, day 3 past both lists: no price, no balance check.
        { 2, 1, 99, 1000, ReSignDecision.ShopCoins },
        { 2, 1, 100, 0, ReSignDecision.Send },
        { 2, 2, 1000, 19, ReSignDecision.ShopGems },
        { 2, 3, 0, 0, ReSignDecision.Send },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void A_buy_back_is_priced_by_the_day_and_a_short_balance_goes_to_the_shop(int tableId, int day, long coins, long gems, ReSignDecision decision)
    {
        using var kit = FeatureTables.Load(true);
        kit.Data.LoadAllData();
        Assert.Equal(decision, ReSignGate.Decide(Campaign(kit, tableId), day, coins, gems));
    }

    [Fact]
    public void The_buy_back_confirm_sends_once_until_the_reply_or_its_wait_ends()
    {
        using var kit = FeatureTables.Load(true);
        kit.Data.LoadAllData();
        double clock = 100;
        var world = new World();
        var root = new GameObject(world, "root");
        var panel = DailyBounsTipsPanel.Create(root.transform, "tips", () => clock);
        var campaign = Campaign(kit, 1);
        panel.Schedule = _ => campaign;
        var sent = new List<(DailyType, string, int)>();
        var shop = new List<int>();
        panel.SendClaim = (t, id, day) => sent.Add((t, id, day));
        panel.OpenShop = shop.Add;
        long gems = 10;
        panel.Balance = () => (0, gems);
        var d = Calendar(1, new[] { 1 });

        // Short of gems: the shop opens on its gems tab, nothing is sent.
        panel.ShowPanelData(new ReSignDailyData(2, d));
        panel.onReSignInClick();
        Assert.Equal(new[] { 5 }, shop);
        Assert.Empty(sent);
        Assert.False(panel.IsShowing);

        gems = 500;
        panel.ShowPanelData(new ReSignDailyData(2, d));
        panel.onReSignInClick();
        panel.onReSignInClick();
        Assert.Equal(new[] { (DailyType.DailyReSign, "dl", 2) }, sent);
        Assert.False(panel.reSignBox!.enabled);

        // No reply within the wait: the confirm opens again and the panel hides.
        clock += ReSignGate.ReplyWaitSeconds - 0.01;
        panel.Tick();
        Assert.True(panel.IsShowing);
        clock += 0.02;
        panel.Tick();
        Assert.False(panel.IsShowing);
        Assert.True(panel.Gate.ConfirmEnabled);

        // A reply ends the wait at once.
        panel.ShowPanelData(new ReSignDailyData(2, d));
        panel.onReSignInClick();
        panel.OnReply();
        Assert.True(panel.Gate.ConfirmEnabled);
        Assert.Equal(2, sent.Count);
    }

    // Campaign, day, coins, gems → confirm red, price icon, price text (null: left as the panel held it).
    public static TheoryData<int, int, long, long, bool, string, string?> PanelLooks => new()
    {
        { 1, 2, 0, 49, true, "UI_gems_00", "x50" },
        { 1, 2, 0, 50, false, "UI_gems_00", "x50" },
        { 2, 1, 99, 0, true, "UI_coins_00", "x100" },
        { 2, 1, 100, 0, false, "UI_coins_00", "x100" },
        { 2, 2, 0, 19, true, "UI_gems_00", "x20" },
        // Past the price lists: the price is not filled in and the confirm stays black (no balance check).
        { 2, 3, 0, 0, false, "UI_held", null },
    };

    [Theory]
    [MemberData(nameof(PanelLooks))]
    public void The_buy_back_panel_shows_the_days_price_and_a_red_confirm_only_when_that_currency_is_short(int tableId, int day, long coins, long gems, bool red, string icon, string? price)
    {
        using var kit = FeatureTables.Load(true);
        kit.Data.LoadAllData();
        var panel = DailyBounsTipsPanel.Create(new GameObject(new World(), "root").transform, "tips");
        panel.Schedule = id => Campaign(kit, id);
        panel.Balance = () => (coins, gems);
        panel.Icon_Cost!.spriteName = "UI_held";
        panel.Lab_CostNum!.text = "x7";
        panel.ShowPanelData(new ReSignDailyData(day, Calendar(tableId, new[] { 1 })));
        Assert.Equal(red ? Widgets.UIPalette.Danger : Engine.Math.Color.black, panel.Lab_Confirm!.color);
        Assert.Equal(!red, panel.Lab_Confirm.applyGradient);
        Assert.Equal(icon, panel.Icon_Cost.spriteName);
        Assert.Equal(price ?? "x7", panel.Lab_CostNum.text);
        Assert.True(panel.Lab_CostNum.gameObject.activeSelf);
        Assert.True(panel.reSignBox!.enabled);
    }

    public static TheoryData<string, int, long, string, int> RewardTaps => new()
    {
        // case, reward type, id, what the tap does ("form:NAME:DATA", "chest:ID:TYPE:RANK" or "-"), button sounds
        { "coins", (int)Game.util.RewardType.coin, 1, "-", 1 },
        { "a trophy", (int)Game.util.RewardType.tyophy, 1, "-", 1 },
        { "a known lure", (int)Game.util.RewardType.lure, 7, "form:FishContentForm:fish of 7", 0 },
        { "an unknown lure", (int)Game.util.RewardType.lure, 8, "-", 0 },
        { "a fixed-value rod", (int)Game.util.RewardType.rod, 101, "form:RodSingleForm:101", 0 },
        { "a rod with random values", (int)Game.util.RewardType.rod, 102, "-", 1 },
        { "a lure chest", (int)Game.util.RewardType.lureChest, 30, "chest:30:6:-1", 1 },
        { "a win-point chest", (int)Game.util.RewardType.chest_win_point_num, 31, "chest:31:33:-1", 1 },
        { "a rank chest", (int)Game.util.RewardType.rankChest, 40, "chest:4000:9:5", 1 },
        { "a duel chest", (int)Game.util.RewardType.chest_duel, 41, "chest:4100:9:5", 1 },
        { "an ornament", (int)Game.util.RewardType.ornament, 7001, "form:ShowBadgesInfoForm:7001", 0 },
        { "a coupon", (int)Game.util.RewardType.Coupon, 3, "form:ShowCouponForm:3", 0 },
        { "a power-up", (int)Game.util.RewardType.powUp, 2, "-", 0 },
    };

    [Theory]
    [MemberData(nameof(RewardTaps))]
    public void A_tap_on_the_days_reward_opens_its_own_preview(string name, int type, long id, string expected, int sounds)
    {
        using var kit = TableKit.WithSamples();
        var item = DailyBounsItem.Create(new GameObject(kit.World, "Strip").transform, "Day");
        var did = new List<string>();
        int clicks = 0;
        item.OpenForm = (form, data) => did.Add("form:" + form + ":" + data);
        item.Notify = (note, body) => did.Add(body is Game.util.BaseChestInfo c && note == Game.core.Constant.CmdMessage.CMD_OPEN_BAGCONTENT
            ? FormattableString.Invariant($"chest:{c.chestID}:{c.chestType}:{c.rank}") : note);
        item.PlayButton = () => clicks++;
        item.IsFixedRod = rod => rod == 101;
        item.LureFish = lure => lure == 7 ? "fish of 7" : null;
        item.DuelRank = () => 5;
        item.RankChest = (chest, rank) => new Game.util.RankChestInfo((int)chest * 100, (int)Game.util.RewardType.rankChest, 0, rank);
        var reward = new Game.util.RewardItemData(type, id, 1, -1);
        if (Game.tables.common.TableReward.IsChestKind(type) || type == (int)Game.util.RewardType.chest_win_point_num) reward.chestType = type;
        item.rewardInfo!.rewardItemData = reward;

        item.ClickRewardItem();
        Assert.Equal(expected == "-" ? Array.Empty<string>() : new[] { expected }, did.ToArray());
        Assert.True(sounds == clicks, name);
    }

    // Language, the day number's x, the price's x (NaN: the built place stays).
    public static TheoryData<string?, float, float> Placements => new()
    {
        { "English", DailyBounsItem.DayNumXEnglish, DailyBounsTipsPanel.CostNumXEnglish },
        { "ChineseSimplified", DailyBounsItem.DayNumXChinese, DailyBounsTipsPanel.CostNumXChinese },
        { "", float.NaN, float.NaN },
        { null, float.NaN, float.NaN },
        { "Japanese", float.NaN, float.NaN },
        { "english", float.NaN, float.NaN },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_day_number_and_the_price_stand_where_the_language_puts_them_and_stay_for_any_other(string? language, float dayX, float costX)
    {
        var world = new World();
        var root = new GameObject(world, "root");
        var cell = DailyBounsItem.Create(root.transform, "cell");
        var tips = DailyBounsTipsPanel.Create(root.transform, "tips");
        // A language seen before leaves its place behind until another language has one.
        cell.ChangeLabPos("English");
        tips.Language = () => "English";
        tips.ChangeLabPos();
        cell.ChangeLabPos(language);
        tips.Language = () => language;
        tips.ChangeLabPos();
        Assert.Equal(float.IsNaN(dayX) ? DailyBounsItem.DayNumXEnglish : dayX, cell.Lab_DayNum!.transform.localPosition.X);
        Assert.Equal(float.IsNaN(costX) ? DailyBounsTipsPanel.CostNumXEnglish : costX, tips.Lab_CostNum!.transform.localPosition.X);
        // The buttons' words are written whatever the setting holds.
        Assert.False(string.IsNullOrEmpty(tips.Lab_Confirm!.text));
        Assert.False(string.IsNullOrEmpty(tips.Lab_Cancel!.text));
    }

    [Theory]
    [InlineData("English", DailyBonusView.CouponTimeXEnglish)]
    [InlineData("ChineseSimplified", DailyBonusView.CouponTimeXChinese)]
    public void The_gift_count_takes_its_languages_place(string language, float x)
    {
        Assert.Equal(x, DailyBonusView.LanguageX(language, DailyBonusView.CouponTimeXChinese, DailyBonusView.CouponTimeXEnglish));
        Assert.Null(DailyBonusView.LanguageX("German", DailyBonusView.CouponTimeXChinese, DailyBonusView.CouponTimeXEnglish));
    }

    // A calendar of 14 days (the sample's 3 and eleven more, coins), for the strip's recycling.
    private static string FourteenDays(string name, string text)
    {
        if (name != "DailyLogInRewardsTable") return text;
        var rows = new System.Text.StringBuilder(text.TrimEnd('\n', '\r'));
        for (int day = 4; day <= 14; day++) rows.Append('\n').Append($"\t{100 + day}\t\t1\t1\t{day}\t1\t0\t{day * 100}\tx\t");
        return rows.Append('\n').ToString();
    }

    // The open day of a 14-day calendar (the days before it signed), and the days the list then shows.
    public static TheoryData<int, int[]> DaysInView => new()
    {
        { 1, new[] { 1, 2, 3, 4, 5 } },        // the first day: the list starts at day 1
        { 10, new[] { 8, 9, 10, 11, 12 } },    // day 10 in the middle
        { 14, new[] { 10, 11, 12, 13, 14 } },  // the last day stays on the bottom edge, no empty rows below it
    };

    [Theory]
    [MemberData(nameof(DaysInView))]
    public void A_long_calendar_recycles_its_rows_downwards_and_opens_on_its_open_day_in_the_middle_of_the_list(int open, int[] inView)
    {
        using var kit = FeatureTables.Load(false, FourteenDays);
        kit.Data.LoadAllData();
        var world = new World();
        var go = new GameObject(world, "DailyBonusView");
        var view = go.AddComponent<DailyBonusView>();
        var road = new Game.Tests.net.RoadFake();
        var mediator = new DailyBonusMediator(go) { Now = () => Start + (open - 1) * D + 5, DayMil = () => D, Player = () => null, Road = road, Language = () => "English" };
        mediator.OnInit(null, null);
        world.Update(1.0 / 60);

        mediator.View!.ShowInfo(Calendar(1, Enumerable.Range(1, open - 1).ToArray()));

        // The open day is unsigned: it is signed at once.
        var sign = Assert.Single(road.Sent);
        Assert.Equal(new[] { open }, Game.protocol.CSDaily.Parser.ParseFrom(sign.Content).DayIndexs);
        // The pool is fewer rows than days, every one on a different day, the days running downwards; the list moved
        // so that the open day stands in its middle where the ends allow.
        var cells = view.dailyBounsItemList.Where(c => c.gameObject.activeInHierarchy).ToList();
        Assert.True(cells.Count <= DailyBonusView.PoolSize);
        Assert.Equal(cells.Count, cells.Select(c => c.currentDay).Distinct().Count());
        float ListRowY(DailyBounsItem c) => view.uiRewardPanel!.transform.localPosition.Y + view.tRewardParent!.localPosition.Y + c.transform.parent!.localPosition.Y;
        // Each row stands where its day does: a pitch below the day before.
        float openY = ListRowY(cells.Single(c => c.currentDay == open));
        Assert.All(cells, c => Assert.Equal(openY - (c.currentDay - open) * DailyBonusView.Pitch, ListRowY(c), 3));
        var shown = cells.Where(c => Math.Abs(ListRowY(c)) < DailyBonusView.ListHeight / 2f).Select(c => c.currentDay).Order().ToArray();
        Assert.Equal(inView, shown);
        // Each row shows its own day's reward; the list does not follow a drag.
        if (open > 3) Assert.Equal($"x{open * 100}", cells.Single(c => c.currentDay == open).Lab_RewardNum!.text);
        Assert.False(view.rewardScroll!.enabled);
    }

    /// <summary>The window of campaign 1 on its third day (day 1 signed), opened on the record a store holds.</summary>
    private sealed class OpenWindow
    {
        public readonly World World = new();
        public readonly DailyBonusView View;
        public readonly DailyBonusMediator Mediator;
        public readonly Game.Tests.net.RoadFake Road = new();
        public readonly PlayerDataProxy Player = new(PlayerDataProxy.NAME);
        public readonly GameObject Go;
        private const long Now = Start + 2 * D + 5;

        private sealed class Clock : IServerTimeSource
        {
            public long GetServeTimeMil() => Now;
        }

        public OpenWindow()
        {
            Player.ServerClock = new Clock();
            Store(1);
            Go = new GameObject(World, "DailyBonusView");
            View = Go.AddComponent<DailyBonusView>();
            Mediator = new DailyBonusMediator(Go) { Now = () => Now, DayMil = () => D, Player = () => Player, Road = Road, Language = () => "English" };
            Mediator.OnInit(null, null);
            World.Update(1.0 / 60);
            Mediator.OnOpen(Player.GetDailyActivityData().GetViableDailyData());
            World.Update(1.0 / 60);
        }

        /// <summary>The store's record after a snapshot listing these days signed (a new object, as every snapshot gives).</summary>
        public void Store(params int[] signed)
        {
            var data = new CCDailySingleData { DailyId = "dl", DailyTableId = 1, StartMil = Start, DurMil = 30 * D, DayStartMil = Start, LastRewardStartMil = LastClaim };
            data.RewardedDays.Add(signed);
            Player.UpdatePlayerDataActivity(new CCUserDataActivity { DailyData = new CCDailyData { NowDatas = { data } } });
        }

        public DailyBounsItem Cell(int day) => View.dailyBounsItemList.Single(c => c.gameObject.activeInHierarchy && c.currentDay == day);

        public int[][] Signs() => Road.Sent.Select(r => Game.protocol.CSDaily.Parser.ParseFrom(r.Content).DayIndexs.ToArray()).ToArray();

        public void Hear(string name, object? body) => Mediator.HandleNotification(new Mvc.Notification(name, body));
    }

    /// <summary>
    /// The day signed on showing keeps its Claim while the sign is on its way: a tap asks again (once: the tap
    /// switches it off), and the refusal's refresh draws the day from the store, signed when the first sign went
    /// through, its Claim back when the store still has it open.
    /// </summary>
    [Theory]
    [InlineData(true, DailyCellState.Signed, false)]
    [InlineData(false, DailyCellState.Today, true)]
    public void A_day_signed_on_showing_keeps_its_Claim_and_a_refused_second_sign_is_redrawn_from_the_store(bool firstWentThrough, DailyCellState after, bool tap)
    {
        using var kit = FeatureTables.Load(true);
        kit.Data.LoadAllData();
        var w = new OpenWindow();
        Assert.Equal(new[] { new[] { 3 } }, w.Signs());
        var today = w.Cell(3);
        Assert.Equal(DailyCellState.Today, today.State);
        Assert.True(today.ClaimBox!.enabled, "the day's Claim while the window's sign is on its way");

        today.SignInClick();
        today.SignInClick();
        Assert.Equal(new[] { new[] { 3 }, new[] { 3 } }, w.Signs());
        Assert.False(today.ClaimBox.enabled);

        if (firstWentThrough) w.Store(1, 3);
        w.Hear(Game.core.Constant.ViewMessage.MSG_REFRESH_DAILYBOUNS, new RefreshDailyData(false, DailyType.DailySign));
        Assert.Equal(after, w.Cell(3).State);
        Assert.Equal(tap, w.Cell(3).ClaimBox!.enabled);
    }

    /// <summary>
    /// A granted sign's snapshot redraws the window; a granted reply adds nothing to that. Only when the snapshot came
    /// while the window was hidden does the reply redraw it from the store, so it never shows a granted day to claim.
    /// </summary>
    [Fact]
    public void A_granted_reply_redraws_the_window_only_when_its_snapshot_came_while_the_window_was_hidden()
    {
        using var kit = FeatureTables.Load(true);
        kit.Data.LoadAllData();
        var w = new OpenWindow();
        var granted = new RefreshDailyData(true, DailyType.DailySign);

        // Shown: the snapshot redraws; the reply after it leaves the window on the very record it drew.
        w.Store(1, 3);
        w.Hear(Game.core.Constant.ViewMessage.MSG_NOTIFY_UPDATE, null);
        var drawn = w.View.dailySingleData;
        Assert.Equal(DailyCellState.Signed, w.Cell(3).State);
        w.Hear(Game.core.Constant.ViewMessage.MSG_REFRESH_DAILYBOUNS, granted);
        Assert.Same(drawn, w.View.dailySingleData);

        // Hidden when the next snapshot comes: the window keeps its record until the granted reply redraws it.
        w.Go.SetActive(false);
        w.Store(1, 3, 4);
        w.Hear(Game.core.Constant.ViewMessage.MSG_NOTIFY_UPDATE, null);
        w.Go.SetActive(true);
        Assert.Same(drawn, w.Mediator.dailySingleData);
        w.Hear(Game.core.Constant.ViewMessage.MSG_REFRESH_DAILYBOUNS, granted);
        Assert.NotSame(drawn, w.Mediator.dailySingleData);
        Assert.Contains(4, w.Mediator.dailySingleData!.rewarded_days);
    }
}
