/*
 * Puts the lobby's shop page on screen with made-up account data, so it can be looked at without a
 * running game. Open first makes sure the tables, proxies and player exist, then writes a Snapshot
 * into the player, and only then builds the view and its mediator and sends the notification that
 * centres the page. EnsureShopTables fills the shared data managers and is also called by the
 * ShopCells sheet. Snapshot only builds data from the time it is given and changes no shared
 * state.
 */
using Engine.Scene;
using Game.core;
using Game.lobby.navigation;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.shop;
using Game.shoppage;
using Game.tables;
using Game.tables.chest;
using Game.tables.player;
using Game.tables.shop;
using Mvc;
using Widgets;
using Game.player.shop;

namespace Game.devtools;

/// <summary>
/// The gallery's shop page: the lobby's page 0 over the sample shop tables and a fixture player who holds coins,
/// gems and a running price-off coupon for lures, with every sample entry on sale (offer 201 bought up, the
/// limited lure bought out). "ShopDetail" lifts the lure card into the detail view, its coupon chosen.
/// </summary>
public static class ShopPageSheet
{
    /// <summary>
    /// Open does not look at these names: the detail view is chosen by its detail argument.
    /// </summary>
    public const string EntryName = "ShopPage";
    public const string DetailEntryName = "ShopDetail";

    /// <summary>
    /// Gives false and a null mediator when there is no facade. Otherwise it gives true, even when
    /// the detail view was asked for and no lure card was found.
    /// </summary>
    public static bool Open(UIRoot root, string? contentRoot, bool detail, out ShopMediator? mediator)
    {
        mediator = null;
        var facade = Facade.Instance;
        if (facade == null) return false;
        var world = root.gameObject.world;
        // The decorations too: the offers and the ornament part sell avatars and badges.
        CardGalleryFixture.EnsureChatTables(world, contentRoot);
        EnsureShopTables(contentRoot);
        // The HasProxy checks keep proxies that are already registered, so opening the sheet again
        // does not replace them.
        if (!facade.HasProxy(ShopProxy.NAME)) facade.RegisterProxy(new ShopProxy(ShopProxy.NAME));
        if (!facade.HasProxy(MainFormsProxy.NAME)) facade.RegisterProxy(new MainFormsProxy());
        var player = CardGalleryFixture.EnsurePlayer();
        // The end times are counted from the player's own server clock, so the entries have a day
        // left by that clock whatever the machine's time says.
        player.UpdatePlayerData(Snapshot(player.ServerClock.GetServeTimeMil()), false, false, false);

        var page = new GameObject(world, "Page_Shop", root.transform);
        page.AddComponent<UIPanel>().depth = 10;
        CardArtBackdrop(page.transform);
        var view = new GameObject(world, "View", page.transform);
        view.AddComponent<UIWidget>();
        view.AddComponent<ShopView>();
        mediator = new ShopMediator(view);
        facade.RegisterMediator(mediator);
        mediator.OnInit(null, null);
        // Sent only after the mediator is registered and initialised, since a notification sent
        // earlier would not reach it.
        facade.SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new MenuBtnSelectModel(ShopMediator.PANELINDEX, false, -1, -1));
        // If the view, its panel, the Lures part or a first card is missing, nothing is sent and
        // the page stays in its normal view.
        if (detail && mediator.View?.itemPanel?.dicItemParts.GetValueOrDefault((int)ShopLabelType.Lures)?.Cards.FirstOrDefault() is { } lure)
            facade.SendNotification(Constant.ViewMessage.CLICK_SHOPCARD, lure);
        return true;
    }

    // The water behind the lobby's pages.
    private static void CardArtBackdrop(Transform parent)
    {
        var go = new GameObject(parent.gameObject.world, "Backdrop", parent);
        var backdrop = go.AddComponent<UIFisheryBackdrop>();
        backdrop.width = 2400;
        backdrop.height = 1300;
    }

    internal static void EnsureShopTables(string? contentRoot)
    {
        var data = GameEntry.Data;
        var tables = GameEntry.DataTable;
        // One manager answers for the whole set: all nine are added together below, so finding
        // ShopItemsDataMgr means there is nothing left to read.
        if (data == null || tables == null || data.HasData<ShopItemsDataMgr>()) return;
        CardGalleryFixture.Read<DRShopItemsTable>(tables, contentRoot, "ShopItemsTable");
        CardGalleryFixture.Read<DRShopChestsTable>(tables, contentRoot, "ShopChestsTable");
        CardGalleryFixture.Read<DRShopLuresTable>(tables, contentRoot, "ShopLuresTable");
        CardGalleryFixture.Read<DRShopOffersTable>(tables, contentRoot, "ShopOffersTable");
        CardGalleryFixture.Read<DRShopLabelsTable>(tables, contentRoot, "ShopLabelsTable");
        CardGalleryFixture.Read<DRShopPaymentTable>(tables, contentRoot, "ShopPaymentTable");
        CardGalleryFixture.Read<DRCouponTable>(tables, contentRoot, "CouponTable");
        CardGalleryFixture.Read<DRChestRankTable>(tables, contentRoot, "ChestRankTable");
        CardGalleryFixture.Read<DRCurrencyTable>(tables, contentRoot, "CurrencyTable");
        foreach (Data mgr in new Data[]
        {
            new ShopItemsDataMgr(), new ShopChestsDataMgr(), new ShopLuresDataMgr(), new ShopOffsersDataMgr(), new ShopLabelsDataMgr(),
            new PayMentDataMgr(), new CouponDataMgr(), new ChestRankDataMgr(), new CurrencyDataMgr(),
        })
        {
            // The managers load only after the reads above, and each one is loaded before it is
            // added to the shared data.
            mgr.Load();
            data.AddData(mgr);
        }
    }

    /// <summary>The fixture's coins, gems, coupon and the sample shop, every entry running for a day.</summary>
    public static CCUserData Snapshot(long now)
    {
        // 86,400,000 ms is 24 x 60 x 60 x 1000, one day after now.
        long end = now + 86_400_000;
        var shop = new CCShopData { Offer = new CCShopOffer(), Lure = new CCShopLure(), Chest = new CCShopChest(), Item = new CCShopItem() };
        foreach (int id in new[] { 201, 202, 203 })
            shop.Offer.Items.Add(new CCShopOfferSingle { ShopId = "offer-" + id, EventId = id, DurEndMil = end, BuyTimes = id == 201 ? 1 : 0 });
        // The fish ids come out as 1001 and 1002; lure 2 has three purchases counted and lure 1
        // none.
        foreach (int id in new[] { 1, 2 })
            shop.Lure.Items.Add(new CCShopLureSingle { ShopId = "lure-" + id, EventId = id, DurEndMil = end, FishId = 1000 + id, BuyTimes = id == 2 ? 3 : 0 });
        foreach (int id in new[] { 1, 2 }) shop.Chest.Items.Add(new CCShopChestSingle { ShopId = "chest-" + id, EventId = id, DurEndMil = end, CurRank = 1 });
        foreach (int id in new[] { 1, 2, 3, 4, 5, 6 })
            shop.Item.Items.Add(new CCShopItemSingle { ShopId = "item-" + id, EventId = id, DurEndMil = end, BuyTimes = id == 1 ? 1 : 0 });
        // The coupon runs out with the shop entries, and its AfterShowMil lies a day later still,
        // two days after now.
        var coupons = new CCCouponData
        {
            NowDatas = { new CCCouponSingleData { Id = 100, TableId = 2, JoinMil = now, DurEndMil = end, AfterShowMil = end + 86_400_000, CouponNum = 1 } },
        };
        return new CCUserData
        {
            AssetsData = new CCUserDataAssets { Coin = 12_500, Gem = 340 },
            ActivityData = new CCUserDataActivity { ShopData = shop, CouponData = coupons },
        };
    }
}
