/*
 * Checks the shop's pricing, coupon, chain, badge and look-up rules against worked numbers. The
 * pure rules are called statically on rows parsed from text cells, without loading a table; the
 * rules that need several rows load the samples into a TableKit, at times with a table replaced.
 * Prices are covered in three forms that must agree: the calculation itself, the form taking a row
 * and the form taking an item id with a player rank.
 */
using Game.tables.chest;
using Game.tables.shop;
using Game.util;
using Game.Tests.core;

namespace Game.Tests.tables.shop;

/// <summary>
/// Classes of one xUnit collection don't run in parallel, which matters because a test below swaps
/// the static text source.
/// </summary>
[Collection(RegistryCollection.Name)]
public class ShopRuleTests
{
    /// <summary>A shop item whose first reward is of kind <paramref name="rewardType"/>, priced by <paramref name="priceNew"/>.</summary>
    private static DRShopItemsTable Item(string priceNew, int rewardType = 5, int rewardId = 1) =>
        TextRow.Parse<DRShopItemsTable>("", "9", "", "Name", "4", "1", "0", "0", "0", "0", "0", "Icon", "0", "2", "0", "0", "False", "0",
            "False", rewardType.ToString(), rewardId.ToString(), "1", "not read", priceNew);

    /// <summary>
    /// Units are priced from the list at the position of the purchases already made, and the last
    /// price repeats past its end. The discount touches the first unit alone and is rounded before
    /// the rest is added: with 100,200,300, one bought and three wanted at 0.5, that is 100 + 300 +
    /// 300 = 700.
    /// </summary>
    [Theory]
    [InlineData("100,200,300", 3, 1, 0.5f, 700)]   // round(200 × 0.5) + 300 + 300
    [InlineData("100", 3, 1, 0.5f, 250)]           // round(100 × 0.5) + 2 × 100
    [InlineData("25", 1, 0, 0.5f, 13)]             // 12.5 rounds away from zero
    [InlineData("100,200,300", 2, 5, 1f, 600)]     // bought past the list: the last price holds
    [InlineData("100,200,300", 1, 0, 1f, 100)]
    [InlineData("5", 1, 0, 0.9f, 5)]               // 4.5 exactly (the written 0.9), rounds up
    [InlineData("100", 0, 0, 1f, -1)]              // nothing bought
    [InlineData("100,150,200", 2, 1, 1f, 350)]     // after one purchase: 150 + 200
    [InlineData("100,150,200", 2, 5, 1f, 400)]     // after five: the last step twice
    [InlineData("100,150,200", 3, 0, 0.5f, 400)]   // 50 + 150 + 200
    [InlineData("30", 3, 0, 0.75f, 83)]            // round(22.5) + 2 × 30
    public void Item_price_follows_the_unit_list_and_the_first_unit_discount(string priceNew, int buyNum, int boughtBefore, float discount, int expected)
    {
        // The last argument throws when called, so these cases also show that an ordinary item
        // never asks for a rank chest's price.
        Assert.Equal(expected, ShopItemsDataMgr.ComputePrice(Item(priceNew), boughtBefore, buyNum, discount, _ => throw new InvalidOperationException()));
    }

    /// <summary>
    /// The product has to be rounded to single precision before it is rounded to a whole price.
    /// Carried out in double precision, 50 × 0.90999997 stays just under 45.5 and would give 45
    /// instead of 46.
    /// </summary>
    [Theory]
    [InlineData("50", 1, 0.09f, 46)]       // 50 × 0.90999997 is 45.5 in single precision: 46
    [InlineData("50", 3, 0.09f, 146)]      // 46 + 2 × 50
    [InlineData("50,60", 2, 0.09f, 106)]   // 46 + 60
    [InlineData("10", 1, 0.35f, 7)]        // 6.5 in single precision: 7
    [InlineData("40", 1, 0.2f, 32)]
    public void A_coupon_factor_prices_the_first_unit_by_its_single_precision_product(string priceNew, int buyNum, float priceOff, int expected)
    {
        float factor = 1f - priceOff;   // as the purchase forms it from the coupon's rate
        Assert.Equal(expected, ShopItemsDataMgr.GetPrice(Item(priceNew), 0, buyNum, factor));
        Assert.Equal(expected, ShopItemsDataMgr.ComputePrice(Item(priceNew), 0, buyNum, factor, _ => throw new InvalidOperationException()));
    }

    [Fact]
    public void The_row_form_has_no_rank_chest_rule_and_answers_minus_one_without_a_row()
    {
        // The reward is of kind 9 with a chest id, yet the row form takes the row's own price: 2 ×
        // 150 = 300.
        Assert.Equal(300, ShopItemsDataMgr.GetPrice(Item("150", rewardType: 9, rewardId: 3001), 0, 2, 1f));
        Assert.Equal(-1, ShopItemsDataMgr.GetPrice(null, 0, 2, 1f));
        // Buying zero units is answered with -1, the same as a missing row, and not with a price
        // of 0.
        Assert.Equal(-1, ShopItemsDataMgr.GetPrice(Item("150"), 0, 0, 1f));
    }

    [Fact]
    public void A_rank_chest_item_costs_the_chest_of_the_player_rank()
    {
        using var kit = TableKit.WithSamples();
        var items = kit.Mgr<ShopItemsDataMgr>();
        // The id form also takes the player's rank, here 4, and the chest's price for that rank
        // replaces the item's own list.
        Assert.Equal(2 * 40, items.GetPrice(5, 0, 2, 1f, 4));   // rank chest 3001 at rank 4 costs 40
        // An unknown item id gives -1, so a caller must test for it before using the result as a
        // price.
        Assert.Equal(-1, items.GetPrice(999, 0, 1, 1f, 1));
        Assert.Equal(700, items.GetPrice(1, 1, 3, 0.5f, 1));
        Assert.Equal(new RankChestInfo(102, 6, 2, 70), kit.Mgr<ChestRankDataMgr>().GetRankChestInfo(3001, 9));
        // A rank the chest has no entry for and an unknown chest id both answer the default value
        // instead of throwing.
        Assert.Equal(default, kit.Mgr<ChestRankDataMgr>().GetRankChestInfo(3001, 11));
        Assert.Equal(default, kit.Mgr<ChestRankDataMgr>().GetRankChestInfo(4242, 1));
    }

    /// <summary>
    /// Kind 1 raises the value by the rate and kind 2 lowers it: 3 × 1.5 = 4.5 gives 5, and 50 ×
    /// 0.75 = 37.5 gives 38. The halves matter, since .NET's default rounding goes to the even
    /// number and would turn 4.5 into 4 and 12.5 into 12.
    /// </summary>
    [Theory]
    [InlineData(2, 0.25f, 50, 38)]   // 37.5
    [InlineData(1, 0.5f, 3, 5)]      // 4.5
    [InlineData(2, 0.1f, 5, 5)]      // 4.5 at the written value of 0.1
    [InlineData(2, 0.5f, 25, 13)]    // 12.5
    [InlineData(1, 0.2f, 7, 8)]      // 8.4
    [InlineData(3, 0.5f, 7, 7)]      // unknown kind: unchanged
    public void Coupons_round_half_away_from_zero(int couponType, float discount, int value, int expected)
    {
        // The invariant culture writes the rate as 0.25 even on a machine whose decimal sign is a
        // comma.
        var coupon = TextRow.Parse<DRCouponTable>("", "1", "", "n", "d", "1", "0", "2020-01-01", "2020-01-02", couponType.ToString(),
            "2", discount.ToString(System.Globalization.CultureInfo.InvariantCulture), "i", "s");
        Assert.Equal(expected, CouponDataMgr.Apply(coupon, value));
    }

    /// <summary>
    /// Steps count from 1. A step up to the bought count is Bought, the one right after it is
    /// Buyable, and later ones are Locked: with one bought, step 2 is open and step 3 is not.
    /// </summary>
    [Theory]
    [InlineData(1, 1, ChainOfferStepState.Bought)]
    [InlineData(2, 1, ChainOfferStepState.Buyable)]
    [InlineData(3, 1, ChainOfferStepState.Locked)]
    [InlineData(1, 0, ChainOfferStepState.Buyable)]
    [InlineData(3, 5, ChainOfferStepState.Bought)]
    public void Chain_steps_open_one_after_another(int posType, int bought, ChainOfferStepState expected) =>
        Assert.Equal(expected, ChainOfferDataMgr.GetStepState(posType, bought));

    /// <summary>
    /// Kind 1 prints the value as it stands, while kinds 2 and 3 print it times 100. A zero value
    /// and an unknown kind give null, so the caller must be ready for no badge. Limiting the digits
    /// keeps single-precision noise out: 0.3 reads as 30 and not 30.000001.
    /// </summary>
    [Theory]
    [InlineData(1, 3f, "VALUE\n[F7D842]3x[-]")]
    [InlineData(2, 0.5f, "-50%")]
    [InlineData(3, 0.25f, "[F7D842]25%[-]OFF")]
    [InlineData(3, 0f, null)]
    [InlineData(9, 0.5f, null)]
    [InlineData(3, 0.12345f, "[F7D842]12.345%[-]OFF")]   // seven significant digits, not two decimals
    [InlineData(2, 0.3f, "-30%")]
    [InlineData(1, 1.2345f, "VALUE\n[F7D842]1.2345x[-]")]
    public void Offer_badges_read_by_kind(int type, float value, string? expected) =>
        Assert.Equal(expected, ShopOffsersDataMgr.GetDiscountText(type, value));

    // The badge's words are the shop's own in every language: a text table row of another language does not change them.
    [Theory]
    [InlineData(1, 3f, "VALUE\n[F7D842]3x[-]")]
    [InlineData(3, 0.25f, "[F7D842]25%[-]OFF")]
    [InlineData(2, 0.5f, "-50%")]
    public void Offer_badges_read_the_same_in_every_language(int type, float value, string expected)
    {
        // The source is static, so it is put back in the finally block; otherwise later tests
        // would read the Chinese texts.
        var previous = Tools_QZ.TextUtil.TextSource;
        try
        {
            // Both keys get a Chinese text that differs from the expected words, so a badge taken
            // from the text table would fail the comparison.
            Tools_QZ.TextUtil.TextSource = new Game.core.InMemoryTextSource { CurrentLanguage = Game.core.InMemoryTextSource.ChineseSimplified }
                .Add("shop_discount_off", "[F7D842]{0}%[-]OFF", "[F7D842]省{0}%[-]")
                .Add("shop_discount_value", "VALUE/r[F7D842]{0}x[-]", "超值/r[F7D842]{0}x[-]");
            Assert.Equal(expected, ShopOffsersDataMgr.GetDiscountText(type, value));
        }
        finally { Tools_QZ.TextUtil.TextSource = previous; }
    }

    [Fact]
    public void Ice_breaking_rows_sharing_a_schedule_id_answer_with_the_later_row()
    {
        // Trimming the line end and adding one back puts the new row on a line of its own, however
        // the sample file ends.
        var sample = File.ReadAllText(Path.Combine(TableKit.SampleFolder, "IceBreakingOfferTable.txt")).TrimEnd('\n') + "\n";
        // Row 10 takes row 2's schedule id; row 2 stays findable by its own id.
        string table = sample + "\t10\t\t0\t2\t-\t4\t3600\t7200\t5002\tTrue\n";
        using var kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["IceBreakingOfferTable"] = table });
        var ice = kit.Mgr<IceBreakingOfferDataMgr>();
        // Two rows now carry 5002, and the index by schedule id keeps the later one, while the
        // search by kind and situation below stops at the first match.
        Assert.Equal(10, ice.GetOfferTableBySecID(5002)!.Id);
        Assert.Equal(5002, ice.GetOfferTableByID(2)!.EventsScheduleTableId);
        Assert.Equal(2, ice.GetDataByLogic(2, 4)!.Id);   // by kind and situation the earlier row still comes first
        Assert.Null(ice.GetOfferTableBySecID(4242));
        Assert.Null(ice.GetOfferTableByID(4242));
    }

    [Fact]
    public void Offer_lookups_take_the_file_order_and_the_weight()
    {
        using var kit = TableKit.WithSamples();
        var ice = kit.Mgr<IceBreakingOfferDataMgr>();
        Assert.Equal(1, ice.GetDataByLogic(1, 1)!.Id);          // rows 1 and 3 match: the earlier
        Assert.Null(ice.GetDataByLogic(9, 9));
        Assert.Equal(new[] { 1, 2 }, IceBreakingOfferDataMgr.GetDynamicParamIndexes(ice.GetOfferTableByID(3)!));
        var offers = kit.Mgr<ShopOffsersDataMgr>();
        // The ids are passed in descending order, so the answer 201 can't come from the order of
        // the argument.
        Assert.Equal(201, offers.GetPopUpOffer(new[] { 203, 202, 201 })!.Id);   // weight 10 twice: the lower id
        Assert.Equal(3, offers.GetRewardsItemInfo(201)!.Count);
        var chains = kit.Mgr<ChainOfferDataMgr>();
        Assert.Equal(new[] { 1, 2, 3 }, chains.GetChain(1)!.Select(s => s.Id));
        Assert.Equal("Chain.Spring", chains.GetChainHead(1)!.TextNameId);
        Assert.Equal(new[] { 3002 }, chains.GetOrnamentIds(1));
        Assert.Null(chains.GetChain(77));
        var recharge = kit.Mgr<RechargeDataMgr>();
        Assert.Equal(2, recharge.GetRechargeTableByGroupAndStep(1, 2)!.Id);
        Assert.Equal(new[] { 2 }, recharge.GetRechargesByTokens(9001)!);
        // The row's step needs 100, and the remainder is held between 0 and 100: progress 50
        // leaves 50, progress 500 leaves 0 and not -400, and progress -20 leaves 100 and not 120.
        Assert.Equal(50, RechargeDataMgr.GetRemaining(recharge.getDRRechargeTableByID(1)!, 50));
        Assert.Equal(0, RechargeDataMgr.GetRemaining(recharge.getDRRechargeTableByID(1)!, 500));
        Assert.Equal(100, RechargeDataMgr.GetRemaining(recharge.getDRRechargeTableByID(1)!, -20));
        // Only the missed chain group is an error.
        Assert.Equal(new[] { "NO SUCH DRChainOfferTable GROUP BY ID: 77" }, kit.Errors);
    }

    [Fact]
    public void The_store_product_list_holds_the_product_ids_in_file_order()
    {
        // The manager is fetched before the tables are loaded, and they are then loaded twice. The
        // list must be rebuilt by the second load; appending to it would give six ids instead of
        // three.
        using var kit = TableKit.WithSamples(load: false);
        var payment = kit.Mgr<PayMentDataMgr>();
        kit.Data.LoadAllData();
        kit.Data.LoadAllData();
        // A # follows each id, the last one too, so splitting on it yields an empty last piece.
        Assert.Equal("com.example.fishing.gems100#com.example.fishing.starter#com.example.fishing.gems500#", payment.SkuArray);
        Assert.Equal("com.example.fishing.starter", payment.GetSku(2));
        // An unknown row id gives an empty string here, whereas the search by product id below
        // gives null.
        Assert.Equal(string.Empty, payment.GetSku(9));
        Assert.Equal(2, payment.FindByProductId("com.example.fishing.starter")!.Id);
        Assert.Null(payment.FindByProductId("nope"));
    }

    // A store price text splits into the text as the store gives it and an empty second part, whatever its currency
    // sign or separators; no text gives two empty parts and never fails.
    [Theory]
    [InlineData("US$4.99", "US$4.99")]
    [InlineData("4,99 €", "4,99 €")]
    [InlineData("¥ 1,200", "¥ 1,200")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void A_store_price_text_splits_into_itself_and_an_empty_part(string? text, string part0)
    {
        // Both forms turn null into empty text, so a price that has not arrived needs no check by
        // the caller.
        Assert.Equal((part0, ""), CurrencyUtil.ReplaceAndSplit(text));
        Assert.Equal(part0, CurrencyUtil.Joined(text));
    }
}
