/*
 * Exercises LocalOffers directly, without a server or a socket. Snapshot builds a small user
 * record and lets Apply fill or filter it; the same method is handed to Answer as the callback
 * that supplies user data for replies. Requests are serialized to bytes first, as they would
 * arrive from a client. Time is the _now field, which a test moves forward by hand.
 */
using Game.core;
using Game.protocol;
using Game.shop.offers;
using Google.Protobuf;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server's ice-breaking offers: dormant in every snapshot, started once by request 80 with the client's
/// parameters, running for the row's duration; and shown shop rewards cleared by request 78.
/// </summary>
public sealed class LocalOffersTests
{
    private const long DayMil = 86_400_000;
    private long _now = 1_800_000_000_000;
    private readonly LocalOffers _offers;
    private readonly LocalAccount _account = new() { Id = "7" };

    /// <summary>
    /// The lambda reads the field at each call, so raising _now later changes the time the offers
    /// see.
    /// </summary>
    public LocalOffersTests() => _offers = new LocalOffers(null, () => _now, DayMil);

    private CCUserData Snapshot()
    {
        // The offer list starts empty, so its items come from Apply. Rewards 5 and 7 are put in
        // afresh each time, so a missing one was taken out by Apply.
        var snapshot = new CCUserData
        {
            ActivityData = new CCUserDataActivity { ShopData = new CCShopData { Offer = new CCShopOffer() } },
            UnimpData = new CCUserDataUnimportant { ShopRewards = { new CCUnimpShopReward { SerId = 5 }, new CCUnimpShopReward { SerId = 7 } } },
        };
        _offers.Apply(snapshot, _account);
        return snapshot;
    }

    private CCShopOfferSingle Offer(CCUserData snapshot, string activityId) =>
        snapshot.ActivityData.ShopData.Offer.Items.Single(o => o.ActivityId == activityId);

    /// <summary>
    /// Fails unless the request is answered by exactly one message with the expected id, then
    /// returns it for the caller to check.
    /// </summary>
    private SCIceOffer Start(CSIceOffer request, LocalAccount? account = null)
    {
        var (id, message) = Assert.Single(_offers.Answer(new ReceivedRequest(1, Constant.CSMsg.CS_IB_REQUEST, 1, request.ToByteArray()), account ?? _account, Snapshot)!);
        Assert.Equal(Constant.CSMsg.SC_IB_REQUEST, id);
        return (SCIceOffer)message;
    }

    [Fact]
    public void Every_row_is_dormant_until_started_and_then_runs_its_duration_with_the_parameters_sent()
    {
        var first = Snapshot();
        Assert.Equal(_offers.Rows.Count, first.ActivityData.ShopData.Offer.Items.Count);
        Assert.All(first.ActivityData.ShopData.Offer.Items, o => Assert.False(o.HasInit));
        var coin = _offers.Rows.Single(r => r.Id == 4);
        Assert.Equal((5004, 207, "offer-207"), (Offer(first, coin.ActivityId).EventScheId, Offer(first, coin.ActivityId).EventId, coin.ShopId));

        var param = IBOfferSerialize.GetParam(1, 6, 2, 3);
        var reply = Start(IBOfferSerialize.Create(coin.ActivityId, new[] { param }));
        Assert.Equal(LocalOffers.Started, reply.Result);
        var started = Offer(reply.UserData, coin.ActivityId);
        Assert.True(started.HasInit && started.HasParam);
        // 7,200,000 ms is two hours: a start at 1,800,000,000,000 ends at 1,800,007,200,000.
        Assert.Equal((_now, _now + 7_200_000), (started.JoinMil, started.DurEndMil));
        Assert.Equal(param, Assert.Single(started.DyParams));

        // Once started it does not start again; after its duration it is gone from the snapshot.
        Assert.Equal(LocalOffers.AlreadyStarted, Start(IBOfferSerialize.Create(coin.ActivityId, null)).Result);
        // Lands exactly on DurEndMil, so the end is exclusive: the offer is already gone at that
        // millisecond.
        _now += 7_200_000;
        Assert.DoesNotContain(Snapshot().ActivityData.ShopData.Offer.Items, o => o.ActivityId == coin.ActivityId);
    }

    /// <summary>
    /// Each case spoils one input: an unknown offer id with the type 1, then a type of 2 with
    /// another id.
    /// </summary>
    [Theory]
    [InlineData("ib-act-99", 1, LocalOffers.NoSuchOffer)]
    [InlineData("ib-act-4", 2, LocalOffers.BadType)]
    public void A_start_of_no_offer_or_of_another_operation_is_refused_and_starts_nothing(string activityId, int type, int result)
    {
        var reply = Start(new CSIceOffer { Type = type, OfferActId = activityId });
        Assert.Equal(result, reply.Result);
        // A refusal still carries user data.
        Assert.NotNull(reply.UserData);
        Assert.False(_offers.IsStarted(_account.Id, 4));
    }

    [Fact]
    public void Cleared_shop_rewards_stay_out_of_later_snapshots()
    {
        // Only 5 is named, so 7 must survive.
        var request = new CSRewardHint { Type = 1, SerIds = { 5 } };
        var (id, message) = Assert.Single(_offers.Answer(new ReceivedRequest(1, Constant.CSMsg.CS_REWARD_HINT, 1, request.ToByteArray()), _account, Snapshot)!);
        Assert.Equal(Constant.CSMsg.SC_REWARD_HINT, id);
        var reply = (SCRewardHint)message;
        Assert.Equal(0, reply.Result);
        Assert.Equal(new long[] { 7 }, reply.UserData.UnimpData.ShopRewards.Select(r => r.SerId));
    }
}
