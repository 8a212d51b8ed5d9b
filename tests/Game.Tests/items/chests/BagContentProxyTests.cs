using Game.items;
using Game.shop;
using Game.tables.chest;
using Game.tables.common;
using Game.Tests.core;
using Game.util;

namespace Game.Tests.items.chests;

/// <summary>The chest content preview's store over the sample chest and shop tables: content by chest kind, and the shop price.</summary>
[Collection(RegistryCollection.Name)]
public sealed class BagContentProxyTests : IDisposable
{
    // A redeem entry bought by the piece with three amounts (one, two, three chests per purchase), and a lure
    // chest that guarantees rank 3 ×2, rank 5 ×1 and rank 6 ×1.
    private const string ExtraExchange = "\t9\t\t1\t1\t0\t3600\t4\t5,10,20\t0\tFalse\t0\t6,6,6\t101,101,101\t1,2,3\n";
    private const string ExtraLure = "\t109\t\t-\t-\t-\t-\tTrue\t1\t100\t300\t0\t5\t0\t0\t1\t4\t0\t0\t2\t0\t1\t1\t0\t0\t0\t0\t0\t0\t0.5\t0.3\t0.15\t0.04\t0.01\t0.0\tFalse\t1\t-\t1001\tOld\tNew\n";

    private readonly TableKit m_Kit = TableKit.WithSamples(replace: new Dictionary<string, string>
    {
        ["EventExchangeTable"] = TableKit.SampleText("EventExchangeTable").TrimEnd('\n', '\r') + "\n" + ExtraExchange,
        ["ChestLureTable"] = TableKit.SampleText("ChestLureTable").TrimEnd('\n', '\r') + "\n" + ExtraLure,
    });

    private readonly Game.util.IToolboxTables m_OldTables = Tools_QZ.Tables;
    private int m_Rank = 1;

    public BagContentProxyTests() => Tools_QZ.Tables = new Game.player.ToolboxTables();

    public void Dispose()
    {
        m_Kit.Dispose();
        Tools_QZ.Tables = m_OldTables;
    }

    private BagContentProxy Show(ChestType type, int id)
    {
        var store = new BagContentProxy(BagContentProxy.NAME, () => m_Rank) { CurrShowChestID = id, CurrShowChestType = (int)type };
        store.SetChestRewardInfo();
        return store;
    }

    private static string Lines(BagContentProxy store) =>
        string.Join(" ", store.RewardsInfo.Select(l => $"{l.rewardType}:{l.minCount}@{l.rank}"));

    public static TheoryData<ChestType, int, string, string, int, int, string> Contents() => new()
    {
        // kind, chest, coin range, gem range, count, legendary cards, lines
        { ChestType.LureChest, 101, "100-300", "0-5", 10, 0, "lure:3@2 lure:1@3" },
        { ChestType.LureChest, 109, "100-300", "0-5", 4, 1, "lure:2@3 lure:1@6" },
        // The only guarantee is legendary: it is shown apart and the list is empty.
        { ChestType.LureChest, 103, "100-300", "0-5", 6, 1, "" },
        // Fixed coins and gems lead the power-up lines, coins first; a kind of 0 gives no line.
        { ChestType.PropsChest, 302, "500-0", "10-0", 10, 0, "coin:500@-1 gem:10@-1 powUp:3@1 powUp:3@2 powUp:2@3 powUp:1@4 powUp:1@5" },
        { ChestType.PropsChest, 301, "200-0", "0-0", 4, 0, "coin:200@-1 powUp:2@1 powUp:1@2 powUp:1@6" },
        { ChestType.RodChest, 201, "0-0", "0-0", 3, 0, "rod:2@1 rod:1@2" },
        // Not in the catalogue: an empty chest, not the chest previewed before.
        { ChestType.LureChest, 999, "0-0", "0-0", 0, 0, "" },
    };

    [Theory]
    [MemberData(nameof(Contents))]
    public void A_chest_shows_its_ranges_its_count_and_its_guaranteed_lines(ChestType type, int id, string coin, string gem, int count, int legendary, string lines)
    {
        var store = new BagContentProxy(BagContentProxy.NAME, () => m_Rank) { CurrShowChestID = 103, CurrShowChestType = (int)ChestType.LureChest };
        store.SetChestRewardInfo();
        store.CurrShowChestID = id;
        store.CurrShowChestType = (int)type;
        store.SetChestRewardInfo();
        Assert.Equal(coin, $"{store.Coin.minCount}-{store.Coin.maxCount}");
        Assert.Equal(gem, $"{store.Gem.minCount}-{store.Gem.maxCount}");
        Assert.Equal(count, store.TotalCardNum);
        Assert.Equal(legendary, store.HighLevelCardNum);
        Assert.Equal(lines, Lines(store));
    }

    [Fact]
    public void A_mysterious_chest_leaves_the_content_as_it_was()
    {
        var store = Show(ChestType.LureChest, 101);
        store.CurrShowChestID = 1301;
        store.CurrShowChestType = (int)ChestType.MysteriousChest;
        store.SetChestRewardInfo();
        Assert.Equal(10, store.TotalCardNum);
        Assert.Equal("lure:3@2 lure:1@3", Lines(store));
    }

    private BagContentProxy Priced(ActivityType kind, int id, int buyTimes = 0)
    {
        var store = new BagContentProxy(BagContentProxy.NAME, () => m_Rank) { SinglePrice = -7, CurrencyType = CurrencyType.Coin };
        store.CurrShopItemInfo = new ShopItemInfo { shopActivityType = kind, eventID = id, buyTimes = buyTimes };
        store.SetChestPriceInfo();
        return store;
    }

    public static TheoryData<ActivityType, int, int, int, int, CurrencyType, int, bool> Prices() => new()
    {
        // kind, row, bought before, player rank -> price, currency, chests per purchase, quantity changeable
        { ActivityType.ShopChest, 1, 0, 1, 120, CurrencyType.Gem, 1, true },
        { ActivityType.ShopItem, 1, 0, 1, 100, CurrencyType.Gem, 1, true },
        // No price of its own: the rank chest of the player's rank sets it (rank 4 of chest 3001: 40 gems).
        { ActivityType.ShopItem, 5, 0, 4, 40, CurrencyType.Gem, 1, true },
        { ActivityType.ShopItem, 5, 0, 1, 30, CurrencyType.Gem, 1, true },
        // Real money is bought one at a time; the price is the payment row.
        { ActivityType.ShopItem, 3, 0, 1, 1, CurrencyType.Dollor, 1, false },
        // The next purchase's price after 1 bought, and the amount of the purchase in turn, the last beyond the list.
        { ActivityType.Event, 9, 1, 1, 10, CurrencyType.Currerncy, 2, true },
        { ActivityType.ClubEvent, 9, 7, 1, 20, CurrencyType.Currerncy, 3, true },
        // Unknown rows and kinds keep the price as it was.
        { ActivityType.ShopChest, 77, 0, 1, -7, CurrencyType.Coin, 1, true },
        { ActivityType.ShopOffer, 1, 0, 1, -7, CurrencyType.Coin, 1, true },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void A_shop_preview_prices_one_purchase(ActivityType kind, int id, int bought, int rank, int price, CurrencyType currency, int perPurchase, bool changeable)
    {
        m_Rank = rank;
        var store = Priced(kind, id, bought);
        Assert.Equal((price, currency, perPurchase, changeable), (store.SinglePrice, store.CurrencyType, store.SingleShowCount, store.IsCanMulityBuy));
    }

    private sealed class InstalledFacade : Mvc.Facade, IDisposable
    {
        private readonly Mvc.Facade? m_Previous = Instance;

        public InstalledFacade() => Instance = this;

        public void Dispose()
        {
            if (ReferenceEquals(Instance, this)) Instance = m_Previous;
        }
    }

    [Fact]
    public void A_shop_card_marks_the_preview_as_a_shop_preview_and_an_entry_without_a_row_id_is_refused()
    {
        using var facade = new InstalledFacade();
        var store = new BagContentProxy(BagContentProxy.NAME, () => m_Rank);
        facade.RegisterProxy(store);
        var command = new SetBagContentShopInfo();

        command.Execute(new Mvc.Notification(Game.core.Constant.CmdMessage.CMD_SET_BAGCONTENT_SHOPITEM, new ShopItemInfo { shopActivityType = ActivityType.ShopChest }));
        Assert.False(store.IsInteractShop);
        Assert.True(m_Kit.Logged(Framework.Log.LogLevel.Error, "ChestInfo ERROR"));
        command.Execute(new Mvc.Notification(Game.core.Constant.CmdMessage.CMD_SET_BAGCONTENT_SHOPITEM, "not an entry"));
        Assert.False(store.IsInteractShop);

        command.Execute(new Mvc.Notification(Game.core.Constant.CmdMessage.CMD_SET_BAGCONTENT_SHOPITEM, new ShopItemInfo { shopActivityType = ActivityType.ShopChest, eventID = 2 }));
        Assert.True(store.IsInteractShop);
        Assert.Equal((5000, CurrencyType.Coin), (store.SinglePrice, store.CurrencyType));
        store.ClearShop();
        Assert.False(store.IsInteractShop);
    }
}
