using Game.player;
using Game.protocol;
using Game.tables.daily;
using Game.Tests.core;
using Game.Tests.tables;
using Game.player.daily;

namespace Game.Tests.player;

/// <summary>
/// The day arithmetic of a sign-in calendar: which bonus day is signed, missed, today, next or further ahead,
/// when the next day opens, and which days can be claimed or bought back, at the day boundaries to the millisecond.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class DailyDayRuleTests
{
    private const long D = 60_000, Start = 1_000_000, LastClaim = 5_000_000;
    private const int EveryDay = 1, Continue = 2;

    private static DailySingleData Calendar(params int[] signed)
    {
        var data = new CCDailySingleData { DailyId = "dl", DailyTableId = 1, StartMil = Start, DurMil = 30 * D, DayStartMil = Start, LastRewardStartMil = LastClaim };
        data.RewardedDays.Add(signed);
        return new DailySingleData(data);
    }

    public static TheoryData<int, int[], long, int, DailyDayState, bool> Days => new()
    {
        // Every day: now in the third day length after the first day's start, day 1 signed.
        { EveryDay, new[] { 1 }, Start + 2 * D, 1, DailyDayState.Signed, false },
        { EveryDay, new[] { 1 }, Start + 2 * D, 2, DailyDayState.Missed, false },
        { EveryDay, new[] { 1 }, Start + 2 * D, 3, DailyDayState.Today, true },
        { EveryDay, new[] { 1 }, Start + 2 * D, 4, DailyDayState.Next, false },
        { EveryDay, new[] { 1 }, Start + 2 * D, 5, DailyDayState.Future, false },
        // One millisecond before the fourth day length, day 3 is still today; at it, day 3 is missed and 4 is today.
        { EveryDay, new[] { 1 }, Start + 3 * D - 1, 3, DailyDayState.Today, true },
        { EveryDay, new[] { 1 }, Start + 3 * D, 3, DailyDayState.Missed, false },
        { EveryDay, new[] { 1 }, Start + 3 * D, 4, DailyDayState.Today, true },
        // Continuing from the last claim: days 1 and 2 signed, day 3 opens one day length after the last claim.
        { Continue, new[] { 1, 2 }, LastClaim + D - 1, 3, DailyDayState.Next, false },
        { Continue, new[] { 1, 2 }, LastClaim + D, 3, DailyDayState.Next, true },
        { Continue, new[] { 1, 2 }, LastClaim + 10 * D, 1, DailyDayState.Signed, false },
        { Continue, new[] { 1, 2 }, LastClaim + 10 * D, 4, DailyDayState.Future, false },
        // Time alone never makes a day missed there; a gap in the signed days does.
        { Continue, new[] { 1, 3 }, LastClaim + 10 * D, 2, DailyDayState.Missed, false },
        // A new calendar of that kind offers day 1 as the next day.
        { Continue, new int[0], LastClaim + D - 1, 1, DailyDayState.Next, false },
        { Continue, new int[0], LastClaim + D, 1, DailyDayState.Next, true },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void A_bonus_day_is_placed_by_the_calendars_kind_and_the_server_day(int signType, int[] signed, long now, int day, DailyDayState state, bool canSign)
    {
        var calendar = Calendar(signed);
        Assert.Equal(state, calendar.GetDayState(day, signType, now, D));
        Assert.Equal(canSign, calendar.CanSignDay(day, signType, now, D));
    }

    [Fact]
    public void The_next_day_opens_at_its_own_start_or_one_day_after_the_last_claim()
    {
        var calendar = Calendar(1);
        Assert.Equal(Start + 3 * D, calendar.NextDayOpenMil(EveryDay, Start + 2 * D, D));
        Assert.Equal(Start + 3 * D, calendar.NextDayOpenMil(EveryDay, Start + 3 * D - 1, D));
        Assert.Equal(LastClaim + D, calendar.NextDayOpenMil(Continue, Start, D));
        Assert.Equal((3L, 1L), (calendar.CurrentDay(EveryDay, Start + 2 * D, D), calendar.CurrentDay(Continue, Start + 2 * D, D)));
    }

    [Fact]
    public void Before_the_login_gives_a_day_length_no_day_can_be_claimed_or_missed()
    {
        var calendar = Calendar(1);
        foreach (int signType in new[] { EveryDay, Continue })
            for (int day = 2; day <= 4; day++)
            {
                Assert.Equal(DailyDayState.Future, calendar.GetDayState(day, signType, Start + 5 * D, 0));
                Assert.False(calendar.CanSignDay(day, signType, Start + 5 * D, 0));
            }
        Assert.Equal(DailyDayState.Signed, calendar.GetDayState(1, EveryDay, Start, 0));
    }

    [Fact]
    public void A_missed_day_is_bought_back_only_while_the_campaign_allows_more()
    {
        using var kit = FeatureTables.Load(true);
        kit.Data.LoadAllData();
        // Campaign 1 counts every day and allows two buy-backs.
        var campaign = kit.Data.GetData<DailyLogInScheduleDataMgr>()!.GetDailyLogInScheduleData(1)!;
        var data = new CCDailySingleData { DailyId = "dl", DailyTableId = 1, StartMil = Start, DurMil = 30 * D, DayStartMil = Start };
        data.RewardedDays.Add(new[] { 1, 3 });
        data.ResignRewardDays.Add(3);
        var once = new DailySingleData(data);
        data.ResignRewardDays.Add(1);
        var twice = new DailySingleData(data);
        long now = Start + 4 * D;

        Assert.True(once.CanReSignDay(2, campaign, now, D));
        Assert.False(once.CanReSignDay(5, campaign, now, D));   // today, not missed
        Assert.False(once.CanReSignDay(3, campaign, now, D));   // signed
        Assert.False(twice.CanReSignDay(2, campaign, now, D));
    }
}
