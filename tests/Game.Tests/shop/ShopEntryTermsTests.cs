/*
 * Checks two things about shop entries: the terms ShopItemInfo.Create reads for a row, and the
 * order ShopItemInfo.Compare gives. Each theory case runs on a fresh instance, so the tables are
 * set up before it and disposed after it. The terms cases depend on those tables, while the
 * ordering cases bring their own weights.
 */
using Game.util;
using Game.shop;
using Game.Tests.core;
using TestKit;

namespace Game.Tests.shop;

/// <summary>
/// The terms a shop entry takes from its row (limit, currency, next price, store product id) and the order the
/// catalogue lists entries in.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ShopEntryTermsTests : IDisposable
{
    // Item 30 sells gems for real money at payment row 12, which the sample payment table does not hold.
    private static string Items() => TableKit.SampleText("ShopItemsTable").TrimEnd('\n') + "\n" +
        "\t30\t\tShop.Gems\t5\t8\t0\t0\t0\t0\t0\tIcon_Gem\t0\t3\t12\t0\tFalse\t0\tFalse\t2\t0\t500\t-\t12\n";

    private readonly TableKit _kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["ShopItemsTable"] = Items() });

    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// Row 30 has currency 3 and price 12 but no payment row 12, so it keeps both numbers and only
    /// the product id stays empty. The Daily case reuses row 3, which exists with currency 3 and
    /// price 1, so its zeros show that the row was not read.
    /// </summary>
    public static TheoryData<string, ActivityType, int, int, int, string> Terms => new()
    {
        // name, activity, row, currency, price, product id
        { "real-money gems carry their payment row's product id", ActivityType.ShopItem, 3, 3, 1, "com.example.fishing.gems100" },
        { "a payment row that is missing leaves no product id", ActivityType.ShopItem, 30, 3, 12, "" },
        { "a row that is missing leaves no terms", ActivityType.ShopItem, 99, 0, 0, "" },
        { "the daily bonus offer reads no table even where a row has its id", ActivityType.Daily, 3, 0, 0, "" },
        { "soft-currency goods carry no product id", ActivityType.ShopItem, 4, 2, 50, "" },
    };

    [Theory]
    [MemberData(nameof(Terms))]
    public void An_entry_takes_its_terms_from_the_row_of_its_kind(string name, ActivityType kind, int row, int currency, int price, string product)
    {
        // Only the row and the activity type vary between cases; the shop type and buy type stay
        // the same even for Daily.
        var info = ShopItemInfo.Create(-1, ShopType.item, 0, row, "s", 0, ShopBuyType.Gem, kind, null, false, false, 1);

        Assert.True((currency, price, product) == (info.currencyType, info.price, info.payMentID), name);
        if (kind == ActivityType.Daily) Assert.False(info.isLimitTime || info.isLimitBuyTime || info.limitBuyTimes != 0, name);
    }

    private static ShopItemInfo Entry(int eventID, ActivityType kind) => new() { eventID = eventID, shopActivityType = kind };

    /// <summary>
    /// A positive sign puts b first: row 3 weighs 10 and row 2 weighs 100, so Compare(3, 2) gives
    /// 1.
    /// </summary>
    public static TheoryData<string, ShopItemInfo, ShopItemInfo, int> Orders => new()
    {
        // name, a, b, sign of Compare(a, b) (weight = the row id's weight in the table below)
        { "a chain offer goes first even with the lowest weight", Entry(1, ActivityType.ChainOffer), Entry(2, ActivityType.ShopOffer), -1 },
        { "an entry goes after a chain offer", Entry(2, ActivityType.ShopOffer), Entry(1, ActivityType.ChainOffer), 1 },
        { "the higher weight goes first", Entry(3, ActivityType.ShopItem), Entry(2, ActivityType.ShopItem), 1 },
        { "equal weights go by the lower row id", Entry(5, ActivityType.ShopItem), Entry(4, ActivityType.ShopItem), 1 },
        { "equal weights, lower row id first", Entry(4, ActivityType.ShopItem), Entry(5, ActivityType.ShopItem), -1 },
        { "two chain offers go by weight", Entry(2, ActivityType.ChainOffer), Entry(3, ActivityType.ChainOffer), -1 },
        { "the same row compares equal", Entry(4, ActivityType.ShopItem), Entry(4, ActivityType.ShopLure), 0 },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Entries_are_listed_chain_offers_first_then_by_weight_then_by_row_id(string name, ShopItemInfo a, ShopItemInfo b, int sign)
    {
        // Rows 4 and 5 tie at 7 to force the row id rule. A new case needs its id here, or the
        // lookup throws.
        var weights = new Dictionary<int, int> { [1] = -1, [2] = 100, [3] = 10, [4] = 7, [5] = 7 };

        // Only the sign is checked, so Compare may return any magnitude.
        Assert.True(sign == Math.Sign(ShopItemInfo.Compare(a, b, (id, _) => weights[id])), name);
    }
}
