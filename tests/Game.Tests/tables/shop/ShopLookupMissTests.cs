/*
 * Asks the shop table managers for ids the sample tables lack, and checks how one offer row
 * becomes a reward list and an ornament list. The miss cases name a look-up as text, a switch
 * turns that name into a manager call, and the kit's error list then shows whether the miss was
 * logged. The offer test leaves the shared kit alone and loads a second one from an edited copy of
 * the sample offers.
 */
using Framework.Log;
using Game.tables.shop;
using TestKit;

namespace Game.Tests.tables.shop;

/// <summary>
/// The shop table look-ups answer none for an unknown id, and those that name the miss say which id it was, so a
/// snapshot naming a row the tables lack shows in the error log.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class ShopLookupMissTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so an error logged by one look-up
    /// can't fail the empty-log check of another.
    /// </summary>
    private readonly TableKit _kit = TableKit.WithSamples();

    public void Dispose() => _kit.Dispose();

    public static TheoryData<string, string?> Misses => new()
    {
        // look-up, error it logs (none: a quiet miss)
        { "power", "NO POWER DoubleFish" },
        { "lure", "No Such ShopLure ID:77" },
        { "label", "No ShopLabelSuch ID:77" },
        { "chest", "No ShopChestsTable ID:77" },
        { "item", null },
        { "offer", null },
        { "offer rewards", "No RewardsInfo ID:77" },
        { "offer ornaments", null },
        { "coupon", "NO SUCH DRCouponTable BY ID: 77" },
        { "payment", null },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void An_unknown_id_answers_none_and_the_named_look_ups_log_it(string lookup, string? error)
    {
        // The sample items sell power-up types 1 and 4 only.
        object? found = lookup switch
        {
            "power" => _kit.Mgr<ShopItemsDataMgr>().GetPowerShopItemInfo(6),
            "lure" => _kit.Mgr<ShopLuresDataMgr>().GetShopLureByID(77),
            "label" => _kit.Mgr<ShopLabelsDataMgr>().GetShopLabelByID(77),
            "chest" => _kit.Mgr<ShopChestsDataMgr>().GetShopChest(77),
            "item" => _kit.Mgr<ShopItemsDataMgr>().GetShowItemByID(77),
            "offer" => _kit.Mgr<ShopOffsersDataMgr>().GetShopOfferByID(77),
            "offer rewards" => _kit.Mgr<ShopOffsersDataMgr>().GetRewardsItemInfo(77),
            "offer ornaments" => _kit.Mgr<ShopOffsersDataMgr>().GetOrnamentsByGroudID(77),
            "coupon" => _kit.Mgr<CouponDataMgr>().getCouponTableByID(77),
            _ => _kit.Mgr<PayMentDataMgr>().GetPayMentByID(77),
        };

        Assert.Null(found);
        // A quiet look-up must leave the log empty altogether; a named one has to contain its
        // text, id included.
        if (error != null) Assert.Contains(_kit.Errors, e => e.Contains(error, StringComparison.Ordinal));
        else Assert.Empty(_kit.Errors);
    }

    [Fact]
    public void An_offer_keeps_every_reward_and_each_ornament_once()
    {
        string text = File.ReadAllText(Path.Combine(TableKit.SampleFolder, "ShopOffersTable.txt"));
        const string starter = "1,2,11\t0,0,3001\t5000,50,1";
        // Replace does nothing when the text is absent, so this stops the test from going on with
        // an unedited row.
        Assert.Contains(starter, text);
        // The three cells are kinds, ids and amounts, joined by position: 11/501/1, 1/0/500,
        // 11/501/1, 11/502/1. Ornament 501 comes twice, so the reward list has four entries and
        // the ornament list two.
        text = text.Replace(starter, "11,1,11,11\t501,0,501,502\t1,500,1,1", StringComparison.Ordinal);
        using var kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["ShopOffersTable"] = text });
        var offers = kit.Mgr<ShopOffsersDataMgr>();

        var rewards = offers.GetRewardsItemInfo(201)!;
        Assert.Equal(new[] { (11, 501L, 1L), (1, 0L, 500L), (11, 501L, 1L), (11, 502L, 1L) },
            rewards.Select(r => (r.rewardType, r.rewardId, r.rewardNum)));
        Assert.All(rewards, r => Assert.Equal(-1, r.chestType));
        Assert.Equal(new[] { 501, 502 }, offers.GetOrnamentsByGroudID(201));
        Assert.Null(offers.GetOrnamentsByGroudID(203));   // coins only: no ornament list
        Assert.Empty(kit.Errors);
    }
}
