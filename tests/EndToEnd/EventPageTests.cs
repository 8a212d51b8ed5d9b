using Game.core;
using Game.events;
using Game.lobby.eventcentre;
using Game.lobby.navigation;
using Game.lobby;
using Game.util;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The events page against the local server: a reached milestone, claimed by the lobby's checks, comes back claimed
/// in the bar, and a stale rank list asked from the rank tab fills the tab over the tunnel.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class EventPageTests
{
    internal static (SessionHarness H, ActivityMediator Page, EventTypeShowItem Item) OpenEvent() => OpenEvent(out _, false);

    /// <param name="claimsLeft">
    /// The sample world's milestones are due and the lobby's checks are held from before the lobby is reached (its
    /// claims would take the milestone the case claims itself) until the case disposes <paramref name="hold"/>.
    /// </param>
    private static (SessionHarness H, ActivityMediator Page, EventTypeShowItem Item) OpenEvent(out LobbyChecksHold? hold, bool claimsLeft)
    {
        var h = new SessionHarness(claimsLeft ? o => o.RankedRewards = true : null);
        hold = claimsLeft ? new LobbyChecksHold() : null;
        h.ConnectAndLogin();
        h.ReachNormalState();
        var facade = Mvc.Facade.Instance!;
        Assert.True(h.PumpUntil(() => facade.RetrieveMediator(ActivityMediator.NAME) != null), "the events page's mediator");
        var page = (ActivityMediator)facade.RetrieveMediator(ActivityMediator.NAME)!;
        facade.SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel(ActivityMediator.PANELINDEX, false, -1, -1));
        Assert.True(h.PumpUntil(() => page.IsCurrShowPanel), "the events page shown");
        var store = (ActivityDataProxy)facade.RetrieveProxy(ActivityDataProxy.NAME)!;
        var item = store.eventTypeCount!.hasEventTypeShowItem(ActivityType.Event, LocalEvents.NowRoomId)!;
        page.View!.activityListPanel!.OnButtonClick(page.View.activityListPanel.activityListItems.First(r => r.item?.roomId == item.roomId));
        Assert.True(page.View.IsOnActivityLayer);
        return (h, page, item);
    }

    [Fact]
    public void A_reached_milestone_is_claimed_by_the_lobby_checks_and_the_bar_shows_it_claimed()
    {
        var (h, page, item) = OpenEvent(out var hold, claimsLeft: true);
        using var _ = h;
        using var __ = hold;
        long coins = h.Player.Coin;
        var bar = page.View!.activityInfoManager!.activityEventInfo!;
        int index = bar.milestones.FindIndex(m => m.PointRequired == 30);
        Assert.True(index >= 0, "the sample event's 30-point milestone");
        Assert.Equal(ActivityEventInfo.MilestoneState.Reached, bar.pointItems[index].state);
        // The bar only shows it: a tap selects the milestone and claims nothing.
        bar.ClickPointItem(index);
        Assert.Null(bar.transform.FindDeep("Btn_Claim"));
        h.Settle();
        Assert.Equal(0, h.Server.Count(Constant.CSMsg.CS_EVENT_REWARD));

        // The lobby's claim of it, as its checks send it.
        var store = (ActivityDataProxy)Mvc.Facade.Instance!.RetrieveProxy(ActivityDataProxy.NAME)!;
        var due = MainUICheckReward.AllDueFastClaims(store.eventTypeCount!, Game.util.TimeUtil.TimeServer.GetServeTimeMil(), MainUICheckReward.MilestonesOf(h.Player.Tables))
            .Single(c => c.Key == $"event:{item.roomId}:1:30");
        Assert.True(store.sendRewardAsk(due.Type, new List<EventRequestItem> { due.Event! }));
        var now = () => h.Player.PlayerData.playerEventData.nowEventSingleData!.Single(e => e.room_id == LocalEvents.NowRoomId);
        Assert.True(h.PumpUntil(() => now().points_rewarded?.Contains(30) == true), "the claim granted");
        Assert.Equal(coins + 1000, h.Player.Coin);
        // The snapshot redraws the bar: the milestone is claimed.
        Assert.True(h.PumpUntil(() => bar.pointItems[index].state == ActivityEventInfo.MilestoneState.Claimed), "the bar redrawn");
        Assert.Equal(1, h.Server.Count(Constant.CSMsg.CS_EVENT_REWARD));
    }

    [Fact]
    public void The_rank_tab_asks_a_missing_list_over_the_tunnel_and_shows_its_rows()
    {
        var (h, page, item) = OpenEvent();
        using var _ = h;
        var tabs = page.View!.activityInfoManager!;
        tabs.ShowTab(ActivitySelectShowType.Rank);
        Assert.True(h.PumpUntil(() => tabs.activityRankView!.shown != null), "the rank list");
        var view = tabs.activityRankView!;
        Assert.Equal(item.roomId, view.shown!.activityRoomId);
        // Every row of the room in the recycled list, and the player's own row (fourth of five) in the sticky copy.
        Assert.Equal(view.shown.activityRankItemDatas.Count, view.activityRankItemList.Count(r => r.gameObject.activeSelf && r.data != null));
        Assert.Equal("4", view.self_RankItem!.lab_RankIndex!.text);
        Assert.Equal(1, h.Server.TunnelCount(Constant.CSMsg.CS_EVENT_RANK));
        // Asked again at once, the fresh list answers from the cache.
        Assert.False(page.AskRank(item, false));
        Assert.Equal(1, h.Server.TunnelCount(Constant.CSMsg.CS_EVENT_RANK));
    }
}
