using Engine.Scene;
using Game.core;
using Game.player;
using Game.protocol;
using Game.shop;
using Game.shoppage;
using Game.shoppage.topup;
using Game.tables;
using Game.tables.player;
using Game.tables.shop;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.common;

namespace Game.devtools;

/// <summary>
/// The gallery's chain-offer and top-up screens over the sample tables: "ChainOffer" opens the sample chain with its
/// first step bought (the token step to buy, the mystery step still hidden); "TopUpTrack" opens the sample date
/// track counting, 320 gems topped up, goal 1 claimed and goal 2 to claim; "TopUpBanner" shows the shop's top-up
/// banner of that track over the water.
/// </summary>
public static class OfferGallerySheet
{
    public const string ChainEntry = "ChainOffer";
    public const string TrackEntry = "TopUpTrack";
    public const string BannerEntry = "TopUpBanner";
    public const string SingleOfferEntry = "ShopSingleOffer";

    public static readonly IReadOnlyList<string> Entries = [ChainEntry, TrackEntry, BannerEntry, SingleOfferEntry];

    public const string ChainActivity = "co-1", TrackActivity = "ar-1";

    /// <summary>2026-04-01 10:00 UTC.</summary>
    public const long GalleryStartMil = 1_775_037_600_000;

    /// <summary>A server clock that starts at a fixed time and runs with real time.</summary>
    private sealed class GalleryClock : IServerTimeSource
    {
        private readonly long m_Start;
        private readonly System.Diagnostics.Stopwatch m_Run = System.Diagnostics.Stopwatch.StartNew();

        public GalleryClock(long start) => m_Start = start;

        public long GetServeTimeMil() => m_Start + m_Run.ElapsedMilliseconds;
    }

    public static bool Open(UIRoot root, Framework.UI.UIComponent ui, string? contentRoot, string entry)
    {
        var facade = Facade.Instance;
        if (facade == null) return false;
        if (entry == SingleOfferEntry) return OpenSingleOffer(root, contentRoot);
        GameEntry.UI ??= ui;
        Game.shoppage.screens.OfferScreens.RegisterForms();
        CardGalleryFixture.EnsureTables(root.gameObject.world, contentRoot);
        EnsureOfferTables(contentRoot);
        if (!facade.HasProxy(ShopProxy.NAME)) facade.RegisterProxy(new ShopProxy(ShopProxy.NAME));
        var player = CardGalleryFixture.EnsurePlayer();
        // Without a server the gallery's clock starts at 1 April 2026, so the dates read as dates.
        if (!TimeUtil.TimeServer.IsServeTimeValid()) player.ServerClock = new GalleryClock(GalleryStartMil);
        long now = player.ServerClock.GetServeTimeMil();
        player.UpdatePlayerData(Snapshot(now), false, false, false);
        switch (entry)
        {
            case ChainEntry:
                return player.GetChainOfferDataByID(ChainActivity) is { } chain && UIExtension.OpenUIForm(ui, UIFormId.StreakChestForm, chain) is >= 0;
            case TrackEntry:
                return player.GetAccRechargeSingleDataByActivityID(TrackActivity) is { } track && UIExtension.OpenUIForm(ui, UIFormId.RechargeForm, track) is >= 0;
            case BannerEntry:
            {
                var page = new GameObject(root.gameObject.world, "Page_Banner", root.transform);
                page.AddComponent<UIPanel>().depth = 10;
                var backdrop = new GameObject(root.gameObject.world, "Backdrop", page.transform).AddComponent<UIFisheryBackdrop>();
                backdrop.width = 2400;
                backdrop.height = 1300;
                var banner = RechargeShopEnter.Build(page.transform);
                banner.Init();
                banner.ServerTime = () => player.ServerClock.GetServeTimeMil();
                banner.transform.localPosition = new System.Numerics.Vector3(0, 300, 0);
                banner.SetRechargeInfo(player.GetAccRechargeSingleDataByActivityID(TrackActivity));
                return true;
            }
            default:
                return false;
        }
    }

    /// <summary>
    /// "ShopSingleOffer": the shop page with the started coin-rescue offer (the picture look, a 4x value, 120 gems, an
    /// hour and a half left) lifted into the single offer panel.
    /// </summary>
    private static bool OpenSingleOffer(UIRoot root, string? contentRoot)
    {
        if (!ShopPageSheet.Open(root, contentRoot, false, out var mediator) || mediator?.View is not { } view) return false;
        OfferPopSheet.Prepare(root, contentRoot);
        var player = CardGalleryFixture.EnsurePlayer();
        player.UpdatePlayerData(OfferPopSheet.Snapshot(player.ServerClock.GetServeTimeMil(), OfferPopSheet.PictureOffer), false, false, false);
        (Facade.Instance?.RetrieveProxy(ShopProxy.NAME) as ShopProxy)?.UpdateAllShopInfoData();
        Facade.Instance?.SendNotification(Constant.ViewMessage.MSG_UPDATE_SHOPITEMS);
        var card = view.itemPanel?.dicItemParts.GetValueOrDefault((int)ShopLabelType.SpecialOffers)?.Cards
            .OfType<ShopSpecialSaleCard>().FirstOrDefault(c => c.layoutType == ShopSpecialSaleLayoutType.Artical);
        if (card == null) return false;
        Facade.Instance?.SendNotification(Constant.ViewMessage.CLICK_SHOPCARD, card);
        return true;
    }

    public static void EnsureOfferTables(string? contentRoot)
    {
        var data = GameEntry.Data;
        var tables = GameEntry.DataTable;
        if (data == null || tables == null || data.HasData<ChainOfferDataMgr>()) return;
        CardGalleryFixture.EnsurePayments(contentRoot);
        CardGalleryFixture.Read<DRChainOfferTable>(tables, contentRoot, "ChainOfferTable");
        CardGalleryFixture.Read<DRRechargeTable>(tables, contentRoot, "RechargeTable");
        CardGalleryFixture.Read<DRRechargeScheduleTable>(tables, contentRoot, "RechargeScheduleTable");
        if (!data.HasData<CurrencyDataMgr>()) CardGalleryFixture.Read<DRCurrencyTable>(tables, contentRoot, "CurrencyTable");
        var mgrs = new List<Data> { new ChainOfferDataMgr(), new RechargeDataMgr(), new RechargeScheduleDataMgr() };
        if (!data.HasData<CurrencyDataMgr>()) mgrs.Add(new CurrencyDataMgr());
        foreach (var mgr in mgrs)
        {
            mgr.Load();
            data.AddData(mgr);
        }
    }

    /// <summary>The fixture's chain offer (one step bought, a week left), its 40 spring tokens and the date track (320 gems, goal 1 claimed).</summary>
    public static CCUserData Snapshot(long now)
    {
        long day = 86_400_000;
        var track = new CCAccRechargeSingleData
        {
            ActivityId = TrackActivity, EventScheId = 2, JoinMil = now - day, DurEndMil = now + 5 * day + 3_723_000, AfterShowMil = now + 6 * day, GemStep = 3, GemSum = 320,
        };
        track.CanRewardSteps.Add(new[] { 1, 2 });
        track.RewardedSteps.Add(1);
        return new CCUserData
        {
            AssetsData = new CCUserDataAssets { Coin = 12_500, Gem = 340 },
            ActivityData = new CCUserDataActivity
            {
                ChainOfferData = new CCChainOfferData
                {
                    NowDatas = { new CCChainOfferSingleData { ActivityId = ChainActivity, EventScheId = 1, ChainOfferGroupId = 1, JoinMil = now - day, DurEndMil = now + 6 * day + 7_384_000, BuyedIndex = 1 } },
                },
                TokenData = new CCTokenData { NowDatas = { new CCTokenSingleData { ActivityId = "tk-1", CurrencyId = 9001, JoinMil = now - day, DurEndMil = now + 3 * day, TokenCount = 40 } } },
                AccRechargeData = new CCAccRechargeData { NowDatas = { track } },
            },
        };
    }
}
