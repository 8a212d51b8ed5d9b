using Game.core;
using Game.events;
using Game.lobby;
using Game.protocol;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The continuous-sign-in gift of a calendar that ended before it was claimed, against the local server on a
/// stepped clock with a one-minute day: the lobby's check claims it from the ended calendar, the chest it grants
/// waits in the daily chest record, and the lobby's daily chest check opens it; neither is asked for twice.
/// </summary>
[Collection(SessionCollection.Name)]
public class DailyGiftChestTests
{
    private const long D = 60_000;
    // The three-day gift of the sample campaign is a lure chest.
    private const int GiftChestId = 3001;

    [Fact]
    public void An_ended_calendars_reached_gift_is_claimed_by_the_lobby_and_its_chest_opened_there()
    {
        long now = 1_800_000_000_000L - 1_800_000_000_000L % D + 1_000;
        using var h = new SessionHarness(o =>
        {
            o.DayMil = D;
            o.ServerTimeMil = () => now;
        });
        h.ConnectAndLogin();
        // The checks are run here one by one, not by the lobby on its own.
        using var hold = new LobbyChecksHold();
        var store = h.Player;
        Assert.True(h.PumpUntil(() => store.GetDailyActivityData().GetViableDailyData() != null), "the calendar in the snapshot");
        string id = store.GetDailyActivityData().GetViableDailyData()!.daily_id;

        // Days 1 to 3 signed on their days, each paying what its cell of the day table shows (500 and 800 coins, 10
        // gems): a run of three reaches the three-day gift, which is left unclaimed.
        long start = store.Coin, gems = store.Gem;
        Assert.Equal(0, Sign(h, DailyType.DailySign, id, 1));
        Assert.Equal(start + 500, store.Coin);
        now += D;
        Assert.Equal(0, Sign(h, DailyType.DailySign, id, 2));
        Assert.Equal(start + 1300, store.Coin);
        now += D;
        Assert.Equal(0, Sign(h, DailyType.DailySign, id, 3));
        Assert.Equal((start + 1300, gems + 10), (store.Coin, store.Gem));
        Assert.False(MainUICheckReward.HasDailyContinuousRewards(store), "a running calendar's gift is the window's to claim");

        // The calendar ends: it is signed no more and comes back among the ended ones, and the next calendar runs
        // from where it ended, nothing signed, its own day 3 today (its first day was two days ago).
        now += 7 * D;
        Assert.Equal(1, Sign(h, DailyType.DailySign, id, 4));
        var next = store.GetDailyActivityData().GetViableDailyData();
        Assert.NotNull(next);
        Assert.NotEqual(id, next!.daily_id);
        Assert.Empty(next.rewarded_days);
        var ended = Assert.Single(store.GetDailyActivityData().lastDailyData);
        Assert.Equal(new[] { 1, 2, 3 }, ended.rewarded_days);

        // The lobby claims the reached gift of the ended calendar; its chest joins the daily chests.
        Assert.False(MainUICheckReward.HasDailyChest(store), "no daily chest before the gift");
        Assert.True(MainUICheckReward.HasDailyContinuousRewards(store));
        Assert.True(h.PumpUntil(() => store.GetDailyActivityData().lastDailyData.FirstOrDefault()?.acc_reward_days.Contains(3) == true && !RewardClaims.Current.IsWaiting),
            "the gift claimed");
        Assert.True(store.GetDailyChest().IsExistChest(id, 1, GiftChestId));
        Assert.False(MainUICheckReward.HasDailyContinuousRewards(store), "the gift asked for twice");
        Assert.Equal(1, Sign(h, DailyType.DailyContinue, id, 3));
        Assert.Equal(1, Sign(h, DailyType.DailyContinue, id, 7));

        // The lobby opens the chest; it then leaves the pending ones.
        using var opened = new ChestOpenWatch();
        long coins = store.Coin;
        Assert.True(MainUICheckReward.HasDailyChest(store));
        Assert.True(h.PumpUntil(() => !store.GetDailyChest().IsExistChest(id, 1, GiftChestId) && !RewardClaims.Current.IsWaiting), "the chest opened");
        // The chest pays its table's content, and what its reply shows is what the player has.
        Assert.Equal(coins + opened.Coins, store.Coin);
        Assert.InRange(opened.Coins, 100, 300);
        Assert.False(MainUICheckReward.HasDailyChest(store), "the chest opened twice");
        Assert.Equal(1, h.Server.Received.Count(r => r.MsgId == Constant.CSMsg.CS_CHEST_OPEN));

        // The next calendar signs its day of today and pays that day's row (day 3: 10 gems); the ended one stays ended.
        string nextId = next.daily_id;
        long gemsBefore = store.Gem;
        Assert.Equal(1, Sign(h, DailyType.DailySign, nextId, 1));
        Assert.Equal(0, Sign(h, DailyType.DailySign, nextId, 3));
        Assert.Equal(gemsBefore + 10, store.Gem);
        Assert.Equal(new[] { 3 }, store.GetDailyActivityData().GetViableDailyData()!.rewarded_days);
        Assert.Equal(new[] { 1, 2, 3 }, Assert.Single(store.GetDailyActivityData().lastDailyData).rewarded_days);
    }

    private static int Sign(SessionHarness h, DailyType type, string id, int day) =>
        FeatureRequestTests.Ask<SCDaily>(h, Constant.CSMsg.CS_DAILY, Constant.CSMsg.SC_DAILY, DailySerialize.Build(type, id, new[] { day })).Result;
}
