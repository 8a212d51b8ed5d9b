using Engine.Scene;
using Game.core;
using Game.player;
using Game.protocol;
using Game.shop;
using Game.shoppage.offers;
using Game.tables.events;
using Game.tables.shop;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.shop;

namespace Game.devtools;

/// <summary>
/// The gallery's offer pop-up over the sample shop tables: "OfferPop" the started coin-rescue offer in the picture
/// layout (30,000 coins and 60 gems for 120 gems, a 4x value, an hour and a half left), "OfferPopNormal" the power-up
/// pack in the normal layout (three power-ups, 40 % off, one purchase left), "OfferPopLure" the lure boost (a lure
/// card and coins).
/// </summary>
public static class OfferPopSheet
{
    public const string PictureEntry = "OfferPop";
    public const string NormalEntry = "OfferPopNormal";
    public const string LureEntry = "OfferPopLure";
    public const int PictureOffer = 207, NormalOffer = 205, LureOffer = 204;

    public static int? Open(UIRoot root, Framework.UI.UIComponent ui, string? contentRoot, string entry)
    {
        var facade = Facade.Instance;
        if (facade == null) return null;
        Prepare(root, contentRoot);
        var player = CardGalleryFixture.EnsurePlayer();
        long now = player.ServerClock.GetServeTimeMil();
        int offer = entry switch { NormalEntry => NormalOffer, LureEntry => LureOffer, _ => PictureOffer };
        player.UpdatePlayerData(Snapshot(now, offer), false, false, false);
        (facade.RetrieveProxy(ShopProxy.NAME) as ShopProxy)?.UpdateAllShopInfoData();
        var info = ShopItemInfo.Create((int)ShopLabelType.SpecialOffers, ShopType.Offer, 5000 + offer - 203, offer, "offer-" + offer, 0,
            ShopBuyType.SpecialSale, ActivityType.ShopOffer, null, false, true, 1);
        return UIExtension.OpenUIForm(ui, UIFormId.OfferPopForm, info);
    }

    /// <summary>The tables, the shop and the pop-up's form row and mediator the offer sheets need.</summary>
    public static void Prepare(UIRoot root, string? contentRoot)
    {
        var facade = Facade.Instance;
        if (facade == null) return;
        CardGalleryFixture.EnsureTables(root.gameObject.world, contentRoot);
        EnsureOfferTables(contentRoot);
        MediatorRegistry.Register(OfferPopView.MediatorName, v => new OfferPopMediator(v));
        if (UIServices.FormRows is not Game.lobby.LobbyFormRows) UIServices.FormRows = new Game.lobby.LobbyFormRows(UIServices.FormRows);
        if (!facade.HasProxy(ShopProxy.NAME)) facade.RegisterProxy(new ShopProxy(ShopProxy.NAME));
    }

    /// <summary>The fixture's gems and the offer started an hour and a half before its end.</summary>
    public static CCUserData Snapshot(long now, int offer)
    {
        var shop = new CCShopData { Offer = new CCShopOffer() };
        shop.Offer.Items.Add(new CCShopOfferSingle
        {
            ShopId = "offer-" + offer, EventId = offer, EventScheId = 5000 + offer - 203, ActivityId = "ib-act-" + (offer - 203),
            JoinMil = now - 30 * 60_000, DurEndMil = now + 90 * 60_000, HasInit = true,
        });
        return new CCUserData
        {
            AssetsData = new CCUserDataAssets { Coin = 12_500, Gem = 340 },
            ActivityData = new CCUserDataActivity { ShopData = shop },
        };
    }

    private static void EnsureOfferTables(string? contentRoot)
    {
        var data = GameEntry.Data;
        var tables = GameEntry.DataTable;
        if (data == null || tables == null) return;
        if (!data.HasData<ShopOffsersDataMgr>())
        {
            CardGalleryFixture.Read<DRShopOffersTable>(tables, contentRoot, "ShopOffersTable");
            Load(data, new ShopOffsersDataMgr());
        }
        if (!data.HasData<IceBreakingOfferDataMgr>())
        {
            CardGalleryFixture.Read<DRIceBreakingOfferTable>(tables, contentRoot, "IceBreakingOfferTable");
            Load(data, new IceBreakingOfferDataMgr());
        }
        if (!data.HasData<EventsScheduleDataMgr>())
        {
            CardGalleryFixture.Read<DREventsScheduleTable>(tables, contentRoot, "EventsScheduleTable");
            Load(data, new EventsScheduleDataMgr());
        }
    }

    private static void Load(Game.tables.DataComponent data, Game.tables.Data mgr)
    {
        mgr.Load();
        data.AddData(mgr);
    }
}
