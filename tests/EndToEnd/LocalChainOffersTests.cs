/*
 * Asks LocalChainOffers directly: Buy and Permission each wrap a request in a ReceivedRequest,
 * pass it to Answer with the account and the Snapshot callback, and unwrap the one reply. The
 * tests then compare three pieces of state: the account's coins and gems, the token count in the
 * snapshot, and the number of steps the offers object remembers as bought. Because steps go
 * strictly in order, a test aimed at step 2 or 3 first buys the ones before it. xUnit builds a new
 * instance for each case, so no purchase carries over.
 */
using Game.core;
using Game.protocol;
using Google.Protobuf;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server's chain offers over the sample chain (step 1 free for gems, step 2 thirty event tokens, step 3
/// sold for money): steps bought strictly in order, each refusal for its reason, tokens spent, the store step
/// permitted and certified once, and the steps bought laid over the snapshot.
/// </summary>
public sealed class LocalChainOffersTests
{
    private const long Now = 1_800_000_000_000;
    private readonly LocalChainOffers _chains = LocalChainOffers.Load(null);
    private readonly LocalAccount _account = new() { Id = "7", Coin = 10_000, Gem = 1_000 };
    /// <summary>
    /// No purchase writes this field. The snapshot starts from the full 40 each time, so the 10
    /// tokens left after step 2 can only come from Apply taking off the 30 spent.
    /// </summary>
    private long _tokens = 40;

    /// <summary>
    /// Built anew on each call with no bought step in it, so a BuyedIndex seen in a reply was put
    /// there by Apply.
    /// </summary>
    private CCUserData Snapshot()
    {
        var snapshot = new CCUserData
        {
            ActivityData = new CCUserDataActivity
            {
                ChainOfferData = new CCChainOfferData { NowDatas = { new CCChainOfferSingleData { ActivityId = "co-1", ChainOfferGroupId = 1, DurEndMil = Now + 1000 } } },
                TokenData = new CCTokenData { NowDatas = { new CCTokenSingleData { ActivityId = "tk-1", CurrencyId = 9001, TokenCount = _tokens } } },
            },
        };
        _chains.Apply(snapshot, _account);
        return snapshot;
    }

    /// <summary>
    /// A null uid means the account's own id; passing another one tests the ownership check.
    /// Assert.Single also requires that the request was taken, with exactly one message in return.
    /// </summary>
    private SCShopBuy Buy(int step, int priceType, string activity = "co-1", string? uid = null, CCBillData? bill = null)
    {
        var buy = new CSShopBuy { Uid = uid ?? _account.Id, ShopBuyType = 6, ShopBuyId = activity, ItemIndex = step, ShopBuyNum = 1, PriceType = priceType };
        if (bill != null) buy.BillData = bill;
        var (id, message) = Assert.Single(_chains.Answer(new ReceivedRequest(1, Constant.CSMsg.CS_SHOP_BUY, 1, buy.ToByteArray()), _account, Snapshot)!);
        Assert.Equal(Constant.CSMsg.SC_SHOP_BUY, id);
        return (SCShopBuy)message;
    }

    [Theory]
    // step, price type, activity, uid -> result
    [InlineData(1, 2, "co-1", "8", LocalChainOffers.NotYours)]
    [InlineData(1, 2, "co-9", null, LocalChainOffers.NoSuchStep)]
    [InlineData(4, 2, "co-1", null, LocalChainOffers.NoSuchStep)]
    [InlineData(2, 4, "co-1", null, LocalChainOffers.NotNext)]       // step 1 first
    public void A_step_is_refused_for_each_reason_and_nothing_changes(int step, int priceType, string activity, string? uid, int result)
    {
        var reply = Buy(step, priceType, activity, uid);
        Assert.Equal(result, reply.Result);
        // A refusal carries no snapshot, so the client has nothing new to apply.
        Assert.Null(reply.UserData);
        Assert.Equal((10_000L, 1_000L, 0), (_account.Coin, _account.Gem, _chains.BoughtOf("7", "co-1")));
    }

    [Fact]
    public void Steps_are_bought_one_after_another_and_the_snapshot_counts_them()
    {
        var first = Buy(1, 2);
        Assert.Equal((0, 1), (first.Result, first.ItemIndex));
        Assert.Equal(new[] { (1, 2000L) }, first.ItemRewards.Select(r => (r.Type, r.Num)));
        // 10,000 coins plus the reward of 2,000 make 12,000, while the gems stay at 1,000 although
        // the price type named gems.
        Assert.Equal((12_000L, 1_000L), (_account.Coin, _account.Gem));   // free, and its coins credited
        Assert.Equal(1, first.UserData.ActivityData.ChainOfferData.NowDatas[0].BuyedIndex);
        // Step 2 is next by now, so a repeat of step 1 fails as out of order and not under a
        // reason of its own.
        Assert.Equal(LocalChainOffers.NotNext, Buy(1, 2).Result);         // bought once only

        Assert.Equal(LocalChainOffers.WrongCurrency, Buy(2, 2).Result);   // tokens, not gems
        var second = Buy(2, 4);
        Assert.Equal(0, second.Result);
        // The index counts both steps, and 40 tokens less 30 leave 10.
        Assert.Equal((2, 10L), (second.UserData.ActivityData.ChainOfferData.NowDatas[0].BuyedIndex, second.UserData.ActivityData.TokenData.NowDatas[0].TokenCount));
        Assert.Equal(1_020L, _account.Gem);
    }

    [Fact]
    public void Too_few_tokens_are_refused()
    {
        // One token short of the price of 30. Snapshot reads the field when called, so setting it
        // here is early enough.
        _tokens = 29;
        // Step 1 costs no tokens and must be bought first, or step 2 would be refused for its
        // order before its price mattered.
        Assert.Equal(0, Buy(1, 2).Result);
        Assert.Equal(LocalChainOffers.NotEnough, Buy(2, 4).Result);
        Assert.Equal(1, _chains.BoughtOf("7", "co-1"));
    }

    /// <summary>
    /// The step travels in ShopDollarId and the activity in ProductInfo. The message id is returned
    /// too, so that a caller can check the reply's type.
    /// </summary>
    private (int MsgId, SCPurchaseRequest Reply) Permission(int stepId, string activity)
    {
        var req = new CSPurchaseRequest { ShopDollarType = 6, ShopDollarId = stepId, ProductInfo = activity };
        var (id, message) = Assert.Single(_chains.Answer(new ReceivedRequest(1, Constant.CSMsg.CS_PURCHASE_REQUEST, 1, req.ToByteArray()), _account, Snapshot)!);
        return (id, (SCPurchaseRequest)message);
    }

    [Fact]
    public void The_store_step_is_permitted_only_when_next_and_certified_once()
    {
        // One result covers three causes here: a step that is not next, a step not sold for money,
        // and an unknown activity.
        Assert.Equal(LocalChainOffers.NotYours, Permission(3, "co-1").Reply.Result);   // steps 1 and 2 first
        Buy(1, 2);
        Buy(2, 4);
        Assert.Equal(LocalChainOffers.NotYours, Permission(2, "co-1").Reply.Result);   // not a store step
        Assert.Equal(LocalChainOffers.NotYours, Permission(3, "co-2").Reply.Result);
        var (id, permitted) = Permission(3, "co-1");
        Assert.Equal((Constant.CSMsg.SC_PURCHASE_REQUEST, 0), (id, permitted.Result));

        CCBillData Bill(string sku, string token) => new() { SkuName = sku, Token = token, ProfileId = "7_6_3", PackageName = "p" };
        // This refusal uses up nothing: step 3 is still next, and the following bill with the
        // right product is accepted.
        Assert.Equal(LocalChainOffers.WrongCurrency, Buy(3, 3, bill: Bill("com.example.fishing.gems100", "t0")).Result);   // another product
        var certified = Buy(3, 3, bill: Bill("com.example.fishing.gems500", "t1"));
        Assert.Equal((0, 1, "t1"), (certified.Result, certified.PurchaseType, certified.BillData.Token));
        Assert.Equal(3, certified.UserData.ActivityData.ChainOfferData.NowDatas[0].BuyedIndex);
        // The same token again. With step 3 bought the order would be wrong as well, but the spent
        // token decides the answer.
        Assert.Equal(LocalChainOffers.AlreadyGranted, Buy(3, 3, bill: Bill("com.example.fishing.gems500", "t1")).Result);
    }

    [Fact]
    public void Other_shop_purchases_and_permissions_are_left_to_the_shop()
    {
        // Null, unlike a refusal, means the request is not a chain offer's and another feature may
        // answer it. Only the type tells them apart: 2 and 4 here against 6 in the helpers.
        var buy = new CSShopBuy { Uid = "7", ShopBuyType = 2, ShopBuyId = "chest-2", PriceType = 1 };
        Assert.Null(_chains.Answer(new ReceivedRequest(1, Constant.CSMsg.CS_SHOP_BUY, 1, buy.ToByteArray()), _account, Snapshot));
        var req = new CSPurchaseRequest { ShopDollarType = 4, ShopDollarId = 3, ProductInfo = "item-3" };
        Assert.Null(_chains.Answer(new ReceivedRequest(1, Constant.CSMsg.CS_PURCHASE_REQUEST, 1, req.ToByteArray()), _account, Snapshot));
    }
}
