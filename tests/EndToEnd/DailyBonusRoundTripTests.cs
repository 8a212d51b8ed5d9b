using Game.core;
using Game.events;
using Game.protocol;

namespace EndToEnd;

/// <summary>
/// The daily bonus against the local server on a stepped server clock with a one-minute day: the window opened
/// with the calendar signing the open day, a second claim of it refused, a day signed, a
/// missed day bought back for gems priced from the campaign row, a second buy-back of it refused, and the
/// sign-in gift, across short days whose calendar keeps its first day.
/// </summary>
[Collection(SessionCollection.Name)]
public class DailyBonusRoundTripTests
{
    private const long D = 60_000;

    [Fact]
    public void Days_are_signed_and_a_missed_one_is_bought_back_for_its_price_across_short_days()
    {
        long now = 1_800_000_000_000L - 1_800_000_000_000L % D + 1_000;
        using var h = new SessionHarness(o =>
        {
            o.DayMil = D;
            o.ServerTimeMil = () => now;
        });
        h.ConnectAndLogin();
        var store = h.Player;
        // The daily window opened from the player bar with the calendar on offer signs the open day, 1, by itself.
        Assert.True(h.PumpUntil(() => store.GetDailyActivityData().GetViableDailyData() != null), "the calendar in the snapshot");
        Game.ui.UIExtension.OpenUIForm(Game.core.GameEntry.UI!, Game.ui.UIFormId.DailyBonusForm, store.GetDailyActivityData().GetViableDailyData());
        Assert.True(h.PumpUntil(() => store.GetDailyActivityData().GetViableDailyData()?.rewarded_days.Contains(1) == true), "the open day signed by the window");
        Assert.True(Game.lobby.MainUICheckReward.IsShowingDailyBonusForm());
        var calendar = store.GetDailyActivityData().GetViableDailyData()!;
        Assert.Equal(1, FeatureRequestTests.Ask<SCDaily>(h, Constant.CSMsg.CS_DAILY, Constant.CSMsg.SC_DAILY, DailySerialize.Build(DailyType.DailySign, calendar.daily_id, new[] { 1 })).Result);

        // Two short days later: day 2 was missed, day 3 is open; the calendar kept its first day.
        now += 2 * D;
        Assert.Equal(0, FeatureRequestTests.Ask<SCDaily>(h, Constant.CSMsg.CS_DAILY, Constant.CSMsg.SC_DAILY, DailySerialize.Build(DailyType.DailySign, calendar.daily_id, new[] { 3 })).Result);
        long gems = store.Gem;
        var reSign = FeatureRequestTests.Ask<SCDaily>(h, Constant.CSMsg.CS_DAILY, Constant.CSMsg.SC_DAILY, DailySerialize.Build(DailyType.DailyReSign, calendar.daily_id, new[] { 2 }));
        Assert.Equal(0, reSign.Result);
        Assert.Equal(gems - 50, store.Gem);
        var after = store.GetDailyActivityData().GetViableDailyData()!;
        Assert.Equal(new[] { 1, 2, 3 }, after.rewarded_days);
        Assert.Equal(new[] { 2 }, after.resign_reward_days);

        // The same day again is refused and charges nothing.
        Assert.Equal(1, FeatureRequestTests.Ask<SCDaily>(h, Constant.CSMsg.CS_DAILY, Constant.CSMsg.SC_DAILY, DailySerialize.Build(DailyType.DailyReSign, calendar.daily_id, new[] { 2 })).Result);
        Assert.Equal(gems - 50, store.Gem);

        // A run of three days signed: the three-day gift is claimed.
        Assert.Equal(0, FeatureRequestTests.Ask<SCDaily>(h, Constant.CSMsg.CS_DAILY, Constant.CSMsg.SC_DAILY, DailySerialize.Build(DailyType.DailyContinue, calendar.daily_id, new[] { 3 })).Result);
        Assert.Equal(new[] { 3 }, store.GetDailyActivityData().GetViableDailyData()!.acc_reward_days);
    }
}
