using Game.core;
using Game.daily;
using Game.events;
using Game.net;
using Game.player;
using Game.ui;
using Game.player.daily;

namespace EndToEnd;

/// <summary>
/// The daily window's buy-back of a missed day when it cannot go through: too few gems sends the player to the
/// shop's gems and nothing to the server; a buy-back whose reply is lost to a dropped connection is not sent
/// again, and the calendar after the reconnection shows what the server did.
/// </summary>
[Collection(SessionCollection.Name)]
public class DailyReSignFaultTests
{
    private const long D = 60_000;

    /// <summary>A session two short days after the calendar began: days 1 and 2 missed, day 3 signed; the window open on it.</summary>
    private static (SessionHarness H, DailyBounsTipsPanel Tips, DailySingleData Calendar, Func<long> Now, Action<long> Shift) OpenWithMissedDay()
    {
        long now = 1_800_000_000_000L - 1_800_000_000_000L % D + 1_000;
        var h = new SessionHarness(o =>
        {
            o.DayMil = D;
            o.ServerTimeMil = () => now;
        });
        h.ConnectAndLogin();
        var store = h.Player;
        Assert.True(h.PumpUntil(() => store.GetDailyActivityData().GetViableDailyData() != null), "the calendar in the snapshot");
        now += 2 * D;
        var first = store.GetDailyActivityData().GetViableDailyData()!;
        Assert.Equal(0, FeatureRequestTests.Ask<Game.protocol.SCDaily>(h, Constant.CSMsg.CS_DAILY, Constant.CSMsg.SC_DAILY,
            DailySerialize.Build(DailyType.DailySign, first.daily_id, new[] { 3 })).Result);
        var calendar = store.GetDailyActivityData().GetViableDailyData()!;
        UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.DailyBonusForm, calendar);
        Assert.True(h.PumpUntil(() => Mvc.Facade.Instance!.RetrieveMediator(DailyBonusMediator.NAME) is DailyBonusMediator { View.dailyBounsTipsPanel: not null }), "the daily window");
        var tips = ((DailyBonusMediator)Mvc.Facade.Instance!.RetrieveMediator(DailyBonusMediator.NAME)!).View!.dailyBounsTipsPanel!;
        h.Settle();
        return (h, tips, store.GetDailyActivityData().GetViableDailyData()!, () => now, d => now += d);
    }

    [Fact]
    public void Too_few_gems_for_a_missed_day_open_the_shops_gems_and_send_nothing()
    {
        var (h, tips, calendar, _, _) = OpenWithMissedDay();
        using var _h = h;
        h.Server.Accounts.Find(h.Player.Id)!.Gem = 10;
        h.RefreshPlayer(() => h.Player.Gem == 10);
        int sent = h.Server.Count(Constant.CSMsg.CS_DAILY);
        var shopJumps = new List<object?>();
        var listener = new Listener(shopJumps);
        Mvc.Facade.Instance!.RegisterMediator(listener);
        try
        {
            Mvc.Facade.Instance.SendNotification(Constant.ViewMessage.MSG_DAILYBOUNS_TIPS, new ReSignDailyData(2, calendar));
            Assert.True(tips.IsShowing);
            tips.onReSignInClick();
            h.Settle();
        }
        finally
        {
            Mvc.Facade.Instance.RemoveMediator(listener.MediatorName);
        }
        Assert.False(tips.IsShowing);
        var jump = Assert.IsType<ShopPosInfo>(Assert.Single(shopJumps));
        Assert.Equal(5, jump.ShopLabelID);
        Assert.Equal(sent, h.Server.Count(Constant.CSMsg.CS_DAILY));
        Assert.DoesNotContain(2, h.Player.GetDailyActivityData().GetViableDailyData()!.rewarded_days);
        Assert.Equal(10, h.Server.Accounts.Find(h.Player.Id)!.Gem);
    }

    [Fact]
    public void A_buy_back_cut_by_a_dropped_connection_is_not_sent_again_and_the_calendar_shows_it_after_the_reconnection()
    {
        var (h, tips, calendar, _, _) = OpenWithMissedDay();
        using var _h = h;
        long gems = h.Server.Accounts.Find(h.Player.Id)!.Gem;
        int sent = h.Server.Count(Constant.CSMsg.CS_DAILY);
        h.Server.LoseReplies(Constant.CSMsg.CS_DAILY);
        Mvc.Facade.Instance!.SendNotification(Constant.ViewMessage.MSG_DAILYBOUNS_TIPS, new ReSignDailyData(2, calendar));
        tips.onReSignInClick();
        Assert.True(h.PumpUntil(() => h.Server.Count(Constant.CSMsg.CS_DAILY) == sent + 1), "the buy-back sent");
        // A second tap while the first waits sends nothing.
        tips.onReSignInClick();
        h.Server.DropConnections();
        Assert.True(h.PumpUntil(() => ReconnectData.State != ReconnectState.Normal), "the cut is seen");
        Assert.True(h.PumpUntil(() => ReconnectData.State == ReconnectState.Normal && ChannelManager.ChannelMain.NetworkChannel?.Connected == true), "reconnected");
        h.RefreshPlayer(() => h.Player.GetDailyActivityData().GetViableDailyData()?.rewarded_days.Contains(2) == true);
        h.Settle();
        // The server committed the one buy-back; the client never sent it again, and its calendar says so.
        Assert.Equal(sent + 1, h.Server.Count(Constant.CSMsg.CS_DAILY));
        Assert.Equal(gems - 50, h.Server.Accounts.Find(h.Player.Id)!.Gem);
        Assert.Equal(gems - 50, h.Player.Gem);
        Assert.Contains(2, h.Player.GetDailyActivityData().GetViableDailyData()!.resign_reward_days);
    }

    private sealed class Listener : Mvc.Mediator
    {
        private readonly List<object?> m_Seen;

        public Listener(List<object?> seen) : base("Test.ShopJumpListener") { m_Seen = seen; }

        public override IList<string> ListNotificationInterests() => new[] { Constant.CmdMessage.CMD_SHOPTRANSLATE };

        public override void HandleNotification(Mvc.INotification n) => m_Seen.Add(n.Body);
    }
}
