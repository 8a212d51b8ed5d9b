using Game.shoppage.art;
using Game.player;
using Game.protocol;
using Game.shop;
using Game.shop.chain;
using Game.shoppage.chain;
using Game.tables.shop;
using Game.Tests.player;
using Game.util;
using Game.player.events;

namespace Game.Tests.shop;

/// <summary>
/// A buy tap on a chain-offer step: only up to the next step is taken; each currency's request or answer by the
/// player's balance (a price equal to the balance is enough, a store step priced 0 goes as a coin purchase, never to
/// the store); and the step's discount badge and reward slots.
/// </summary>
public sealed class ChainOfferPurchaseTests : IDisposable
{
    private readonly StoreFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static DRChainOfferTable Step(int id, int pos, int currency, int price)
    {
        var row = new DRChainOfferTable();
        Assert.True(row.ParseDataRow($"\t{id}\t\tChain.Spring\t1\t{pos}\t0\t0\t0\t0.0\t1\t0\t100\t{currency}\t{price}\t0\t10\t0\tBg\tBg", null));
        return row;
    }

    private ChainOfferSingleData Record(int bought)
    {
        var snapshot = new CCUserData
        {
            AssetsData = new CCUserDataAssets { Coin = 500, Gem = 50 },
            ActivityData = new CCUserDataActivity
            {
                ChainOfferData = new CCChainOfferData { NowDatas = { new CCChainOfferSingleData { ActivityId = "co-1", ChainOfferGroupId = 1, BuyedIndex = bought } } },
                TokenData = new CCTokenData { NowDatas = { new CCTokenSingleData { ActivityId = "tk", CurrencyId = 501, DurEndMil = _f.Clock.NowMil + 1000, TokenCount = 30 } } },
            },
        };
        _f.Apply(snapshot);
        return _f.Store.GetChainOfferDataByID("co-1")!;
    }

    [Theory]
    // position, bought -> the tap is taken
    [InlineData(1, 0, true)]
    [InlineData(2, 0, false)]
    [InlineData(3, 2, true)]
    [InlineData(4, 2, false)]
    [InlineData(1, 3, true)]     // a bought step shows no button; a tap on it is not refused here
    public void Only_the_next_step_takes_a_buy_tap(int position, int bought, bool taken) =>
        Assert.Equal(taken, ChainOfferPurchase.IsBuyable(position, Record(bought)));

    [Theory]
    // currency, price -> outcome, price type sent
    [InlineData(1, 500, ShopBuyOutcome.Sent, 1)]             // exactly the coins held
    [InlineData(1, 501, ShopBuyOutcome.NotEnoughCoin, 0)]
    [InlineData(2, 50, ShopBuyOutcome.Sent, 2)]
    [InlineData(2, 51, ShopBuyOutcome.NotEnoughGem, 0)]
    [InlineData(4, 30, ShopBuyOutcome.Sent, 4)]              // exactly the tokens held
    [InlineData(4, 31, ShopBuyOutcome.NotEnoughToken, 0)]
    [InlineData(3, 0, ShopBuyOutcome.Sent, 1)]               // a free store step: a coin purchase
    [InlineData(3, 2, ShopBuyOutcome.RealMoney, 0)]
    [InlineData(9, 1, ShopBuyOutcome.Nothing, 0)]
    public void Each_currency_buys_or_answers_by_the_balance(int currency, int price, ShopBuyOutcome expected, int priceType)
    {
        var record = Record(1);
        var outcome = ChainOfferPurchase.Decide(Step(12, 2, currency, price), record, _f.Store, out var request, out var money);
        Assert.Equal(expected, outcome);
        if (expected == ShopBuyOutcome.Sent)
        {
            Assert.NotNull(request);
            Assert.Equal((priceType, 6, "co-1", 2, 1), (request!.PriceType, request.ShopBuyType, request.ShopBuyId, request.ItemIndex, request.ShopBuyNum));
        }
        else Assert.Null(request);
        if (expected == ShopBuyOutcome.RealMoney)
            Assert.Equal((DollarType.Shop_ChainOffer, 12, "co-1"), (money!.DollarType, money.ItemID, money.Product_Info));
        else Assert.Null(money);
    }

    [Fact]
    public void Without_a_token_record_a_token_step_does_nothing()
    {
        _f.Apply(new CCUserData { ActivityData = new CCUserDataActivity { ChainOfferData = new CCChainOfferData { NowDatas = { new CCChainOfferSingleData { ActivityId = "co-1" } } }, TokenData = new CCTokenData() } });
        Assert.Equal(ShopBuyOutcome.Nothing, ChainOfferPurchase.Decide(Step(12, 1, 4, 1), _f.Store.GetChainOfferDataByID("co-1")!, _f.Store, out var request, out _));
        Assert.Null(request);
    }

    [Theory]
    [InlineData(3, 0.3f, "[F7D842]30%[-]OFF")]      // 0.3 × 100 shows as 30
    [InlineData(2, 0.25f, "-25%")]
    [InlineData(1, 2f, "VALUE\n[F7D842]2x[-]")]
    [InlineData(1, 1.5f, "VALUE\n[F7D842]1.5x[-]")]
    [InlineData(7, 0.5f, null)]                      // another kind leaves the text as it was
    public void The_discount_badge_reads_by_its_kind(int kind, float value, string? text) =>
        Assert.Equal(text, Game.tables.shop.ShopOffsersDataMgr.GetDiscountText(kind, value));

    [Theory]
    [InlineData(1, new float[] { 0 })]
    [InlineData(2, new float[] { -60, 60 })]
    [InlineData(3, new float[] { -120, 0, 120 })]
    [InlineData(4, new float[] { -180, -60, 60, 180 })]
    public void Reward_slots_are_120_apart_and_centred(int n, float[] xs) =>
        Assert.Equal(xs, Enumerable.Range(0, n).Select(i => ChainOfferArt.SlotX(i, n)));
}
