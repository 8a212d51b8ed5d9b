using Engine.Scene;
using Framework.Setting;
using Game.core;
using Game.player;
using Game.protocol;
using Game.shop;
using Game.Tests.core;
using Game.Tests.player;
using Game.util;
using TestKit;
using Game.player.shop;
using L = Game.util.Tools_QZ.LocalShowUtil;

namespace Game.Tests.shop.offers;

/// <summary>
/// What the offer tests stand on: a cleared run, the sample tables with the toolbox over them, one store, the
/// server clock fixed at <see cref="Now"/> for the store and the local show rules, and (when asked for) the local
/// settings in a temp folder. Made first in a test class, so the facades and worlds made after it are not cleared.
/// </summary>
public sealed class OfferFixture : IDisposable
{
    public const long Now = 1_800_000_000_000;

    private readonly TableKit _kit;
    private readonly TempFolder? _folder;
    private readonly SettingComponent? _settings;

    public OfferFixture(bool settings = false)
    {
        GameEntry.ResetForNewRun();
        Store = new StoreFixture();
        _kit = TableKit.WithSamples();
        Tools_QZ.Tables = new ToolboxTables();
        if (settings)
        {
            _folder = new TempFolder();
            _settings = new GameObject(new World(), "Setting").AddComponent<SettingComponent>();
            _settings.Open(_folder.Path);
            L.Settings = () => _settings;
        }
        L.ServerTimeMil = () => Now;
        Store.Clock.NowMil = Now;
    }

    public StoreFixture Store { get; }

    /// <summary>The local settings; only for a fixture made with them.</summary>
    public SettingComponent Settings => _settings ?? throw new InvalidOperationException("made without settings");

    /// <summary>
    /// A time-limited offer of shop-offer row <paramref name="row"/>, joined a second ago and running until
    /// <paramref name="end"/>, put into the store as the player's only offer; the shop entry that shows it.
    /// </summary>
    public ShopItemInfo Offer(int row, long end)
    {
        var shop = new CCShopData { Offer = new CCShopOffer() };
        shop.Offer.Items.Add(new CCShopOfferSingle { ShopId = "offer-" + row, EventId = row, EventScheId = 1, JoinMil = Now - 1000, DurEndMil = end, HasInit = true });
        Store.Apply(new CCUserData { ActivityData = new CCUserDataActivity { ShopData = shop } });
        var info = ShopItemInfo.Create((int)ShopLabelType.SpecialOffers, ShopType.Offer, 1, row, "offer-" + row, 0,
            ShopBuyType.SpecialSale, ActivityType.ShopOffer, null, false, true, 1);
        info.isLimitTime = true;
        return info;
    }

    /// <summary>The running battle passes 5 (ending in an hour) and 9 (in two), in that order.</summary>
    public static readonly long PassFiveEnd = Now + 3_600_000, PassNineEnd = Now + 7_200_000;

    /// <summary>
    /// A battle-pass entry of shop-offer row <paramref name="row"/> for the pass of schedule <paramref name="seId"/>,
    /// with passes 5 and 9 running and the player's offer of that row ending in half an hour (so a pass look-up that
    /// misses leaves the end that offer gave).
    /// </summary>
    public ShopItemInfo BattlePassEntry(int row, int seId)
    {
        var info = Offer(row, Now + 1_800_000);
        Store.Store.NowBattlePassSingleData.AddRange(new[]
        {
            new Game.player.battlepass.BattlePassSingleData(new CCBattlePassSingleData { ActivityId = "bp5" }, null) { event_sche_id = 5, dur_end_mil = PassFiveEnd },
            new Game.player.battlepass.BattlePassSingleData(new CCBattlePassSingleData { ActivityId = "bp9" }, null) { event_sche_id = 9, dur_end_mil = PassNineEnd },
        });
        info.shopType = ShopType.BattlePass;
        info.eventSeID = seId;
        return info;
    }

    public void Dispose()
    {
        _kit.Dispose();
        Store.Dispose();
        _folder?.Dispose();
        GameEntry.ResetForNewRun();
    }
}
