/*
 * Opens further event screens by entry name, over fixture data. The two claim entries go straight
 * to OpenClaim or OpenChampionshipClaim, which lay a full-screen notice over the reward summary.
 * The others first load the shop, exchange and schedule tables, give the fixture player tokens and
 * build the events page, whose running event they then use. EventQuestSheet.Now is the clock for
 * the tokens, the redeem tab and the tiles, so their times agree. Tables, proxies and mediator
 * registrations are global and remain after a screen is opened.
 */
using System.Numerics;
using Engine.Scene;
using Framework.UI;
using Game.core;
using Game.events;
using Game.lobby.eventcentre;
using Game.shoppage.redeem;
using Game.items.rewards;
using Game.notify;
using Game.player;
using Game.protocol;
using Game.shoppage;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.events;

namespace Game.devtools;

/// <summary>
/// More of the gallery's events page: the redeem tab of sample event 1 (lure, ornament, power-up and gems cards),
/// the power-up card lifted with three chosen, the claim panel of a milestone's coins, gems and lure, the lobby's
/// event tiles (a running event, a club event, the championship, the challenge before its start) and the rank
/// reward form.
/// </summary>
public static class EventCentreExtrasSheet
{
    public const string RedeemEntry = "EventRedeem", RedeemBuyEntry = "EventRedeemBuy", ClaimEntry = "EventClaim", TilesEntry = "LobbyEventTiles",
        RankRewardEntry = "EventRankRewards", ChampionshipClaimEntry = "ChampionshipClaim";
    /// <summary>
    /// The list only names the entries; each one also needs its branch in Open, either among the
    /// early returns or in the switch.
    /// </summary>
    public static readonly IReadOnlyList<string> Entries = new[] { RedeemEntry, RedeemBuyEntry, ClaimEntry, TilesEntry, RankRewardEntry, ChampionshipClaimEntry };

    /// <summary>
    /// Returns false when the name is unknown, or when the page or the reward summary beneath the
    /// screen could not be opened.
    /// </summary>
    public static bool Open(UIRoot root, UIComponent ui, string? contentRoot, string entry)
    {
        // The claim entries leave before the page setup because they are shown over the reward
        // summary and use nothing from the events page.
        if (entry == ClaimEntry) return OpenClaim(root, ui, contentRoot);
        if (entry == ChampionshipClaimEntry) return OpenChampionshipClaim(root, ui, contentRoot);
        var world = root.gameObject.world;
        // The decorations too: the exchange rows sell ornaments.
        CardGalleryFixture.EnsureChatTables(world, contentRoot);
        ShopPageSheet.EnsureShopTables(contentRoot);
        EnsureExchange(contentRoot);
        var player = CardGalleryFixture.EnsurePlayer();
        // The tokens go in before the page and its redeem tab are built, so both start from a
        // player who already holds them.
        player.UpdatePlayerData(Tokens(EventQuestSheet.Now), false, false, false);
        if (EventCentreSheet.Build(root, contentRoot, EventCentreSheet.PageEntry) is not { } view) return false;
        // The page must arrive with its tab manager and a selected event; both are used below
        // without a null check.
        var tabs = view.activityInfoManager!;
        var running = tabs.eventTypeShowItem!;
        switch (entry)
        {
            case RedeemEntry:
            case RedeemBuyEntry:
                // The gallery's page is built by code: its redeem tab is added as the layout would hold it.
                var redeem = EventRedeemView.Create(tabs.transform, ActivityView.ScreenDepth, () => EventQuestSheet.Now);
                redeem.transform.localPosition = new Vector3(80, -60, 0);
                // The tab has to be assigned before ShowInfo is asked for the redeem type, since
                // the manager built by code has no such tab of its own.
                tabs.eventRedeemView = redeem;
                tabs.ShowInfo(ActivitySelectShowType.Redeem, running, false);
                // Comes after ShowInfo because LiftPowerUp searches the tab's item nodes for a
                // card that is already filled.
                if (entry == RedeemBuyEntry) LiftPowerUp(redeem);
                return true;
            case TilesEntry:
                // The page was needed only for its running event; it is hidden so the tiles stand
                // alone, and the event object stays usable.
                view.gameObject.SetActive(false);
                Tiles(root, running);
                return true;
            case RankRewardEntry:
                // The factory is registered before the form is opened, so the form's mediator can
                // be made from its name.
                MediatorRegistry.Register(EventRankRewardMediator.NAME, v => new EventRankRewardMediator(v));
                // The gallery's page is drawn over the forms: the form stands alone.
                view.gameObject.SetActive(false);
                // Sets the global UI component only when there is none, leaving an existing one in
                // place.
                GameEntry.UI ??= ui;
                UIExtension.OpenUIForm(ui, UIFormId.EventRankRewardForm, running);
                return true;
        }
        return false;
    }

    /// <summary>
    /// Can be called repeatedly: each manager is looked up first, and its table is read only if
    /// that manager is missing. Without the data components it returns quietly and loads nothing.
    /// </summary>
    public static void EnsureExchange(string? contentRoot)
    {
        if (GameEntry.DataTable is not { } tables || GameEntry.Data is not { } data) return;
        if (!data.HasData<Game.tables.events.EventExchangeMgr>())
        {
            CardGalleryFixture.Read<Game.tables.events.DREventExchangeTable>(tables, contentRoot, "EventExchangeTable");
            CardGalleryFixture.AddManagers(data, new Game.tables.events.EventExchangeMgr());
        }
        // The schedules say which goods are sold for a limited time.
        if (!data.HasData<Game.tables.events.EventsScheduleDataMgr>())
        {
            CardGalleryFixture.Read<Game.tables.events.DREventsScheduleTable>(tables, contentRoot, "EventsScheduleTable");
            CardGalleryFixture.AddManagers(data, new Game.tables.events.EventsScheduleDataMgr());
        }
    }

    /// <summary>The fixture player with 40 event tokens and some coins and gems.</summary>
    private static CCUserData Tokens(long now) => new()
    {
        AssetsData = new CCUserDataAssets { Coin = 12_500, Gem = 340 },
        ActivityData = new CCUserDataActivity
        {
            TokenData = new CCTokenData { NowDatas = { new CCTokenSingleData { ActivityId = "tk-1", CurrencyId = 9001, JoinMil = now - 86_400_000L, DurEndMil = now + 3 * 86_400_000L, TokenCount = 40 } } },
        },
    };

    // The power-up card on the second floor, three chosen.
    private static void LiftPowerUp(EventRedeemView redeem)
    {
        // Nodes may have no card, so nulls are dropped before the type is compared; the first
        // power-up card is taken.
        var card = redeem.eventRedeemItemNodes.Select(s => s.card).FirstOrDefault(c => c != null && c.shopItemInfo.shopBuyType == Game.shop.ShopBuyType.PowerUp);
        // With no power-up card or no place to lift it to, the tab stays as ShowInfo left it.
        if (card == null || redeem.secondViewPos == null) return;
        redeem.FadeSecondFloor(true);
        card.OnDisplayInSceondFloor(redeem.secondViewPos);
        // The count of 3 is given to the price and again to the detail below; the two must match,
        // or the card and its detail would disagree.
        card.SetPriceInfoByItemNum(3);
        redeem.ShowDetail(card, 3, null, true, true);
    }

    private static void Tiles(UIRoot root, EventTypeShowItem running)
    {
        var world = root.gameObject.world;
        var page = new GameObject(world, "LobbyTiles", root.transform);
        page.AddComponent<UIPanel>().depth = 10;
        var backdrop = new GameObject(world, "Backdrop", page.transform).AddComponent<UIFisheryBackdrop>();
        backdrop.width = 2400;
        backdrop.height = 1300;
        // Read once and returned by every tile's ServerNow, so the remaining times stand still.
        // The events below are placed around it in milliseconds: 3,600,000 is an hour and
        // 86,400,000 a day.
        long now = EventQuestSheet.Now;
        var club = new EventTypeShowItem(1, ActivityType.ClubEvent, 7, "ce-1", 1, "ce-room-1", now - 3_600_000L, now - 7_200_000L, now, now + 2 * 86_400_000L,
            now + 3 * 86_400_000L, 0, 30, null);
        // The offset 5 * 3,600,000 + 600,000 puts this time 5 hours and 10 minutes ahead.
        var championship = new EventTypeShowItem(0, ActivityType.Championship, 4, "ch-1", 1, "ch-room-1", now - 3_600_000L, now - 7_200_000L, now,
            now + 5 * 3_600_000L + 600_000L, now + 86_400_000L, 0, 120, null);
        // All but one of these times lie ahead of now, the nearest by two hours, which keeps the
        // challenge before its start.
        var challenge = new EventTypeShowItem(0, ActivityType.Challenge, 5, "cl-1", 1, "cl-room-1", now + 2 * 3_600_000L, now - 3_600_000L, now + 3 * 3_600_000L,
            now + 86_400_000L, now + 2 * 86_400_000L, 0, 0, null);
        var events = new[] { running, club };
        // Rows step down by 185 from 180, so the two tiles sit at 180 and -5; the objects are
        // named Event1 and Event2.
        for (int i = 0; i < events.Length; i++)
        {
            var tile = ActivityMainUIItem.Create(page.transform, "Event" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 20);
            tile.transform.localPosition = new Vector3(-140, 180 - 185 * i, 0);
            tile.transform.localScale = new Vector3(1.4f, 1.4f, 1f);
            tile.ServerNow = () => now;
            tile.ShowInfo(events[i]);
        }
        // Each tuple holds the object name, the event and the rank for UpdateRank. The same row
        // formula as above lines these tiles up with the first column.
        var statics = new[] { ("Championship", championship, 3), ("Challenge", challenge, 0) };
        for (int i = 0; i < statics.Length; i++)
        {
            var tile = ActivityMainUIItemStatic.Create(page.transform, statics[i].Item1, 20);
            tile.transform.localPosition = new Vector3(240, 180 - 185 * i, 0);
            tile.transform.localScale = new Vector3(1.4f, 1.4f, 1f);
            tile.ServerNow = () => now;
            tile.GuideEvent = () => null;
            tile.ShowInfo(statics[i].Item2);
            // The rank is passed separately after ShowInfo: 3 for the championship and 0 for the
            // challenge.
            tile.UpdateRank(statics[i].Item3);
        }
    }

    /// <summary>The rank reward of the Golden Reel Cup, won in second place: gold title, trophy type picture and the rank.</summary>
    private static bool OpenChampionshipClaim(UIRoot root, UIComponent ui, string? contentRoot)
    {
        // The notice lies over the reward summary, so if that fails to open nothing more is
        // registered or stored.
        if (!RewardSummarySheet.Open(root, ui, contentRoot, null)) return false;
        OtherActivitySheet.EnsureRankedTables(contentRoot);
        MediatorRegistry.Register(FullScreenNotifyMediator.NAME, v => new FullScreenNotifyMediator(v));
        // The room id must equal the activityRoomId of the rank data stored below, as it is what
        // ties this record to that ranking.
        var record = new ChampionshipSingleData { event_id = 1, room_id = "room-cup" };
        if (Facade.Instance is { } facade)
        {
            // Uses the registered store if there is one; otherwise the assignment inside the call
            // creates and registers one, so store is set on both paths.
            if (facade.RetrieveProxy(ActivityDataProxy.NAME) is not ActivityDataProxy store) facade.RegisterProxy(store = new ActivityDataProxy(ActivityDataProxy.NAME));
            // Rank 2 appears in this row and again as selfRank; keep them equal. The ranking is
            // stored before the form opens, so the form can find it.
            var mine = new ActivityRankItemData { rank = 2 };
            store.setRankInfo(new ActivityRankData { activityType = ActivityType.Championship, activityRoomId = "room-cup", activityRankItemDatas = { mine }, selfRank = 2 });
        }
        var rewards = new List<RewardItemData> { new(1, 0, 5_000, 0), new(2, 0, 60, 0) };
        UIExtension.OpenUIForm(ui, UIFormId.FullScreenNotify,
            new FullNotifyData(Constant.ViewMessage.ACTIVITY_CHAMPIONSHIP_GET_REWARD, new ActivityRewardData(rewards, record, -1), null));
        return true;
    }

    private static bool OpenClaim(UIRoot root, UIComponent ui, string? contentRoot)
    {
        if (!RewardSummarySheet.Open(root, ui, contentRoot, null)) return false;
        MediatorRegistry.Register(FullScreenNotifyMediator.NAME, v => new FullScreenNotifyMediator(v));
        // The third argument is the amount: 1,000, then 20, then 2. Only the last reward carries
        // an id, 1,001,001, to say which item it is.
        var rewards = new List<RewardItemData> { new(1, 0, 1_000, 0), new(2, 0, 20, 0), new(3, 1_001_001, 2, 0) };
        // The championship claim opens this same form; the view message tells them apart. No event
        // record is passed here, so no ranking has to be stored first.
        UIExtension.OpenUIForm(ui, UIFormId.FullScreenNotify,
            new FullNotifyData(Constant.ViewMessage.ACTIVITY_EVENT_GET_POINTREWARD, new ActivityRewardData(rewards, null, 30), null));
        return true;
    }
}
