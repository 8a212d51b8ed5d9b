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
/// Where the skills tab's get-points button finds a fishery's skill points: a token entry still for sale first, then
/// a special sale giving them, then a pack giving them; failing those a source of skill chests, a special sale before
/// a pack; else nothing (label −1).
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class SkillTokenSourceTests : IDisposable
{
    private readonly TableKit _kit;
    private readonly StoreFixture _store = new();
    private readonly ShopProxy _shop;

    // Token items 7 (skill points 1, one purchase allowed) and 8 (skill points 1); pack items 9 (skill points 3) and
    // 10 (a skill chest). Offer 202 gives skill points 2, offer 203 a skill chest.
    private static string Items() => Sample("ShopItemsTable") +
        "\t7\t\tShop.SkillPoints\t7\t5\t0\t0\t0\t0\t0\tIcon_Exp\t0\t2\t40\t0\tTrue\t1\tFalse\t15\t1\t10\t-\t40\n" +
        "\t8\t\tShop.SkillPoints\t7\t4\t0\t0\t0\t0\t0\tIcon_Exp\t0\t2\t60\t0\tFalse\t0\tFalse\t15\t1\t20\t-\t60\n" +
        "\t9\t\tShop.SkillPack\t3\t3\t0\t0\t0\t0\t0\tIcon_Exp\t0\t2\t90\t0\tFalse\t0\tFalse\t15\t3\t30\t-\t90\n" +
        "\t10\t\tShop.SkillChestPack\t3\t2\t0\t0\t0\t0\t0\tIcon_Exp\t0\t2\t90\t0\tFalse\t0\tFalse\t16\t1601\t1\t-\t90\n";

    private static string Offers() => Sample("ShopOffersTable")
        .Replace("6,11,11\t101,3002,3001\t2,1,1", "6,15\t101,2\t2,25", StringComparison.Ordinal)
        .Replace("\t1\t0\t20000\n", "\t1,16\t0,1601\t20000,1\n", StringComparison.Ordinal);

    private static string Sample(string table) => File.ReadAllText(Path.Combine(TableKit.SampleFolder, table + ".txt")).TrimEnd('\n') + "\n";

    public SkillTokenSourceTests()
    {
        _kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["ShopItemsTable"] = Items(), ["ShopOffersTable"] = Offers() });
        Tools_QZ.Tables = new ToolboxTables();
        _shop = new ShopProxy(ShopProxy.NAME) { PlayerData = _store.Store };
    }

    public void Dispose()
    {
        _kit.Dispose();
        _store.Dispose();
    }

    private void Apply(IEnumerable<int> offers, IEnumerable<int> items)
    {
        long end = _store.Clock.NowMil + 60_000;
        var shop = new CCShopData { Offer = new CCShopOffer(), Item = new CCShopItem() };
        foreach (int id in offers) shop.Offer.Items.Add(new CCShopOfferSingle { ShopId = "offer-" + id, EventId = id, DurEndMil = end });
        // Token item 7 has been bought its one time.
        foreach (int id in items) shop.Item.Items.Add(new CCShopItemSingle { ShopId = "item-" + id, EventId = id, DurEndMil = end, BuyTimes = id == 7 ? 1 : 0 });
        _store.Apply(new CCUserData { ActivityData = new CCUserDataActivity { ShopData = shop } });
        _shop.UpdateAllShopInfoData();
    }

    [Theory]
    // fishery -> the entry found
    [InlineData(1, "item-8")]     // the bought-up token item 7 is passed over
    [InlineData(2, "offer-202")]  // a special sale giving the points
    [InlineData(3, "item-9")]     // a pack giving the points beats any skill-chest source
    [InlineData(4, "offer-203")]  // no direct source: the special sale's skill chest before the pack's
    public void The_first_source_of_the_fishery_s_skill_points_is_found(int fishery, string expected)
    {
        Apply(new[] { 202, 203 }, new[] { 7, 8, 9, 10 });
        Assert.Equal(expected, _shop.GetSkillTokens(fishery).shopID);
    }

    [Fact]
    public void A_pack_s_skill_chest_serves_last_and_without_any_source_the_label_is_minus_one()
    {
        Apply(Array.Empty<int>(), new[] { 7, 10 });
        Assert.Equal("item-10", _shop.GetSkillTokens(4).shopID);
        Apply(Array.Empty<int>(), new[] { 7 });
        Assert.Equal(-1, _shop.GetSkillTokens(1).labelID);
    }

    [Theory]
    // offers, items on sale -> the entry found when the quest names no fishery
    [InlineData("202,203", "7,8,9,10", "item-8")]  // any token item still for sale, whatever it gives
    [InlineData("203,202", "7,9,10", "offer-202")] // then a special sale giving any points, past a skill chest met first
    [InlineData("203", "7,9,10", "offer-203")]     // then the first skill chest, a special sale's before a pack's
    [InlineData("", "7,9,10", "item-10")]          // a pack's skill chest; a pack giving points is not taken
    [InlineData("", "7,9", "-")]                   // nothing: the no-source entry
    public void Without_a_fishery_any_source_of_skill_points_is_found(string offers, string items, string expected)
    {
        static int[] Ids(string list) => list.Length == 0 ? Array.Empty<int>() : list.Split(',').Select(int.Parse).ToArray();
        Apply(Ids(offers), Ids(items));
        var found = _shop.GetSkillTokens();
        Assert.Equal(expected, found.labelID == -1 ? "-" : found.shopID);
    }
}
