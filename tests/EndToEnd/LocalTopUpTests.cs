/*
 * Drives LocalTopUp with store purchases and step claims, next to a LocalShop that works on the
 * same account. Snapshot rebuilds the player's data from one fixed seed on each call and lets the
 * shop and then the track apply their state, so progress beyond the seed comes from those two
 * objects. TopUp and Claim send requests through LocalTopUp.Answer, which gets Snapshot as a
 * delegate, and Track reads the track afterwards. One test instead starts a LocalGameServer and
 * logs in over the wire.
 */
using Game.core;
using Game.protocol;
using Google.Protobuf;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server's top-up track over the sample date track (goals 150, 300 and 600): the gems of certified store
/// purchases count, reached steps are claimed once each with their rewards, and every refusal keeps the track.
/// </summary>
public sealed class LocalTopUpTests
{
    /// <summary>
    /// The shop's clock stands still at this value and the seeded track ends 1000 ms later, so the
    /// outcome does not depend on how long a test takes.
    /// </summary>
    private const long Now = 1_800_000_000_000;
    private readonly LocalShop _shop;
    private readonly LocalTopUp _topUp;
    private readonly LocalAccount _account = new() { Id = "7", Coin = 10_000, Gem = 1_000 };

    public LocalTopUpTests()
    {
        _shop = LocalShop.Load(null, () => Now);
        _topUp = LocalTopUp.Load(null, () => _shop);
    }

    private CCUserData Snapshot()
    {
        // The seed carries 60 gems and schedule id 1. The Apply calls turn the id into 2 and add
        // the counted purchases to the 60, so one purchase of 100 gems shows as 160.
        var snapshot = new CCUserData
        {
            ActivityData = new CCUserDataActivity
            {
                AccRechargeData = new CCAccRechargeData { NowDatas = { new CCAccRechargeSingleData { ActivityId = LocalTopUp.TrackId, EventScheId = 1, DurEndMil = Now + 1000, GemSum = 60 } } },
            },
        };
        _shop.Apply(snapshot, _account);
        _topUp.Apply(snapshot, _account);
        return snapshot;
    }

    private CCAccRechargeSingleData Track() => Snapshot().ActivityData.AccRechargeData.NowDatas[0];

    private SCShopBuy TopUp(string token)
    {
        // The token identifies the receipt: a repeated one is answered with AlreadyGranted, so
        // each purchase meant to count needs a new token. The profile id starts with the account's
        // id, 7, because the shop refuses a receipt made out to another player.
        var buy = new CSShopBuy
        {
            Uid = "7", PriceType = 3, ShopBuyType = 4, ShopBuyId = "item-3", ShopBuyNum = 1,
            BillData = new CCBillData { SkuName = "com.example.fishing.gems100", Token = token, ProfileId = "7_4_3", PackageName = "p" },
        };
        // The purchase enters through the track, not the shop, yet the reply is a shop reply, with
        // the new gems already counted in its snapshot.
        var (_, message) = Assert.Single(_topUp.Answer(new ReceivedRequest(1, Constant.CSMsg.CS_SHOP_BUY, 1, buy.ToByteArray()), _account, Snapshot)!);
        return (SCShopBuy)message;
    }

    private SCAccRecharge Claim(params int[] steps) => Claim(1, LocalTopUp.TrackId, steps);

    /// <summary>
    /// Steps are sent in the order given, repeats included, since tests check both the order of the
    /// rewards and the refusal of a repeated step.
    /// </summary>
    private SCAccRecharge Claim(int type, string activity, int[] steps, LocalAccount? account = null)
    {
        var claim = new CSAccRecharge { Type = type, ActivityId = activity };
        foreach (int s in steps) claim.Items.Add(new CCAccRechargeItem { Step = s });
        var (id, message) = Assert.Single(_topUp.Answer(new ReceivedRequest(1, Constant.CSMsg.CS_ACC_RECHARGE, 1, claim.ToByteArray()), account ?? _account, Snapshot)!);
        Assert.Equal(Constant.CSMsg.SC_ACC_RECHARGE, id);
        return (SCAccRecharge)message;
    }

    /// <summary>
    /// A new account has topped up nothing: the world's track starts at 0 ("Topped up 0 so far"), not at a sample's
    /// figure it never paid for, and logging in again adds nothing.
    /// </summary>
    [Fact]
    public void A_new_accounts_track_has_counted_no_top_up()
    {
        string dir = Path.Combine(Path.GetTempPath(), "topup-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Port 0 lets the system pick a free port, which server.Port then reports. The server
            // and both clients are disposed when the try block ends, before the finally block
            // deletes the data folder.
            using var server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = dir }).Start();
            using var wire = new WorldWireClient(server.Port);
            var login = wire.Login();
            var track = login.UserData.ActivityData.AccRechargeData.NowDatas.Single(t => t.ActivityId == LocalTopUp.TrackId);
            Assert.Equal((0, 1), (track.GemSum, track.GemStep));
            Assert.Empty(track.CanRewardSteps);
            using var again = new WorldWireClient(server.Port);
            // The id and token issued by the first login bring back the same account instead of
            // creating another.
            var back = again.Login(login.UserData.AccountData.Id, login.UserData.AccountData.Token);
            Assert.Equal(0, back.UserData.ActivityData.AccRechargeData.NowDatas.Single(t => t.ActivityId == LocalTopUp.TrackId).GemSum);
        }
        finally
        {
            // A file still held open must not fail the test, so an IOException during the clean-up
            // is ignored.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void The_track_runs_as_the_date_track_and_a_store_top_up_reaches_its_first_goal()
    {
        var before = Track();
        Assert.Equal((2, 60, 1), (before.EventScheId, before.GemSum, before.GemStep));
        Assert.Empty(before.CanRewardSteps);

        var bought = TopUp("t1");
        Assert.Equal(0, bought.Result);
        // The reply's snapshot already counts the 100 gems: 160 reaches the goal of 150.
        var after = bought.UserData.ActivityData.AccRechargeData.NowDatas[0];
        Assert.Equal((160, 2), (after.GemSum, after.GemStep));
        Assert.Equal(new[] { 1 }, after.CanRewardSteps);
        // The same receipt again is not counted twice.
        Assert.Equal(LocalShop.AlreadyGranted, TopUp("t1").Result);
        Assert.Equal(160, Track().GemSum);
    }

    [Fact]
    public void A_reached_step_is_claimed_once_with_its_rewards()
    {
        TopUp("t1");
        TopUp("t2");   // 260
        TopUp("t3");   // 360: steps 1 and 2
        var reply = Claim(2, 1);
        Assert.Equal(0, reply.Result);
        // Rewards come back in the order claimed, 2 then 1, while RewardedSteps further down lists
        // the steps in ascending order.
        Assert.Equal(new[] { 2, 1 }, reply.AccRechargeRewards.Select(r => r.Item.Step));
        Assert.Equal(new[] { (1, 5000L), (2, 30L) }, reply.AccRechargeRewards[0].ItemRewards.Select(i => (i.Type, i.Num)));
        Assert.Equal(new[] { (12, 100L) }, reply.AccRechargeRewards[1].ItemRewards.Select(i => (i.Type, i.Num)));
        Assert.Equal((15_000L, 1_330L), (_account.Coin, _account.Gem));   // 300 gems topped up, 30 claimed
        Assert.Equal(new[] { 1, 2 }, reply.UserData.ActivityData.AccRechargeData.NowDatas[0].RewardedSteps);
        Assert.Equal("ar-1", reply.Request.ActivityId);
        Assert.Equal(LocalTopUp.NotClaimable, Claim(1).Result);
    }

    [Theory]
    // type, activity, steps -> result
    [InlineData(1, "ar-1", new[] { 1 }, LocalTopUp.NotClaimable)]      // not reached
    [InlineData(1, "ar-9", new[] { 1 }, LocalTopUp.NoSuchTrack)]
    [InlineData(2, "ar-1", new[] { 1 }, LocalTopUp.BadClaim)]
    [InlineData(1, "ar-1", new int[0], LocalTopUp.BadClaim)]
    [InlineData(1, "ar-1", new[] { 1, 1 }, LocalTopUp.BadClaim)]       // a step twice
    public void A_claim_is_refused_for_each_reason_and_grants_nothing(int type, string activity, int[] steps, int result)
    {
        var reply = Claim(type, activity, steps);
        Assert.Equal(result, reply.Result);
        Assert.Empty(reply.AccRechargeRewards);
        Assert.Null(reply.UserData);
        // These are the balances the account was created with; xUnit builds a new test instance
        // for each case, so no earlier case can have changed them.
        Assert.Equal((10_000L, 1_000L), (_account.Coin, _account.Gem));
    }

    [Fact]
    public void A_claim_of_a_reached_and_an_unreached_step_grants_neither()
    {
        TopUp("t1");
        // At 160 gems only step 1 is reached, and the unreached step 2 sinks the whole claim.
        // Claiming step 1 alone then succeeds, which shows that the refusal did not mark it as
        // taken.
        Assert.Equal(LocalTopUp.NotClaimable, Claim(1, 2).Result);
        Assert.Equal(0, Claim(1).Result);
    }
}
