using Game.player;
using Game.protocol;
using Game.shop;
using Game.Tests.core;
using Game.Tests.player;
using Game.util;
using TestKit;
using Game.player.shop;

namespace Game.Tests.shop;

/// <summary>
/// Whether the shop's ornament page sells an ornament now: an entry of the page whose server item gives the ornament
/// first in place of its row's rewards and which the player has not bought yet.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ShopOrnamentRuleTests : IDisposable
{
    private readonly TableKit _kit;
    private readonly StoreFixture _store = new();
    private readonly ShopProxy _shop;

    // Items 31 to 33; the page an entry sits on follows the kind of its first reward.
    private static string Items() => File.ReadAllText(Path.Combine(TableKit.SampleFolder, "ShopItemsTable.txt")).TrimEnd('\n') + "\n" +
        "\t31\t\tShop.Ornament\t8\t5\t0\t0\t0\t0\t0\tIcon_Exp\t0\t2\t40\t0\tTrue\t1\tFalse\t11\t4003\t1\t-\t40\n" +
        "\t32\t\tShop.Ornament\t8\t4\t0\t0\t0\t0\t0\tIcon_Exp\t0\t2\t60\t0\tTrue\t1\tFalse\t11\t5003\t1\t-\t60\n" +
        "\t33\t\tShop.Ornament\t5\t4\t0\t0\t0\t0\t0\tIcon_Exp\t0\t2\t60\t0\tTrue\t1\tFalse\t11\t5004\t1\t-\t60\n";

    public ShopOrnamentRuleTests()
    {
        _kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["ShopItemsTable"] = Items() });
        Tools_QZ.Tables = new ToolboxTables();
        _shop = new ShopProxy(ShopProxy.NAME) { PlayerData = _store.Store };
        long end = _store.Clock.NowMil + 60_000;
        var shop = new CCShopData { Item = new CCShopItem() };
        // 31 sells the frame 4003 in place of its row; 32 sold its card front 5003 once; 33 gives gems, so it sits on the gems page.
        var frame = new CCShopItemSingle { ShopId = "item-31", EventId = 31, DurEndMil = end, ReplaceRewards = true, RewardTypes = { 11 }, RewardIds = { 4003 }, RewardAmounts = { 1 } };
        var bought = new CCShopItemSingle { ShopId = "item-32", EventId = 32, DurEndMil = end, BuyTimes = 1, ReplaceRewards = true, RewardTypes = { 11 }, RewardIds = { 5003 }, RewardAmounts = { 1 } };
        var elsewhere = new CCShopItemSingle { ShopId = "item-33", EventId = 33, DurEndMil = end, ReplaceRewards = true, RewardTypes = { 2 }, RewardIds = { 5004 }, RewardAmounts = { 1 } };
        shop.Item.Items.Add(new[] { frame, bought, elsewhere });
        _store.Apply(new CCUserData { ActivityData = new CCUserDataActivity { ShopData = shop } });
        _shop.UpdateAllShopInfoData();
    }

    public void Dispose()
    {
        _kit.Dispose();
        _store.Dispose();
    }

    [Theory]
    [InlineData(4003, true, 31)]   // on the page, unbought, its server item gives the frame first
    [InlineData(5003, false, -1)]  // bought once: no buy button though the entry is still listed
    [InlineData(5004, false, -1)]  // an entry of another page naming the id
    [InlineData(4002, false, -1)]  // not sold at all
    public void The_ornament_page_sells_an_ornament_while_an_unbought_entry_gives_it_first(int ornament, bool sold, int entry)
    {
        Assert.Equal(sold, _shop.IsValiableShopOrnament(ornament, out int eventId));
        Assert.Equal(entry, eventId);
    }
}
