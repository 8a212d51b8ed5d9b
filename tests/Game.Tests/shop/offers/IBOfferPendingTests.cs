using Game.core;
using Game.net;
using Game.protocol;
using Game.shop.offers;
using Game.Tests.core;
using Game.Tests.net;
using Game.Tests.player;

namespace Game.Tests.shop.offers;

/// <summary>
/// The one pending start request: sent again at each rebuild while its offer is still dormant (a bounded number
/// of times), dropped once the offer has started or is gone.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class IBOfferPendingTests : IDisposable
{
    private readonly RecordingChannel _main = new("ChannelMain");
    private readonly StoreFixture _store = new();

    public IBOfferPendingTests()
    {
        GameEntry.ResetForNewRun();
        _main.UseAsRunChannel();
    }

    public void Dispose()
    {
        _store.Dispose();
        GameEntry.ResetForNewRun();
    }

    private void Offer(bool? started)
    {
        var shop = new CCShopData { Offer = new CCShopOffer() };
        if (started is bool s) shop.Offer.Items.Add(new CCShopOfferSingle { ShopId = "offer-207", EventId = 207, ActivityId = "act-1", HasInit = s, DurEndMil = long.MaxValue });
        _store.Apply(new CCUserData { ActivityData = new CCUserDataActivity { ShopData = shop } });
        // Pending from here: applying the snapshot may rebuild a catalogue registered by an earlier test.
        IBOfferNode.AddWiatResponseIBOffer("act-1", NetSerializeUtil.GetCSNetMsg(Constant.CSMsg.CS_IB_REQUEST, IBOfferSerialize.SerializeCS("act-1", null)!));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(null)]
    public void A_started_or_vanished_offer_drops_the_pending_start_without_sending(bool? started)
    {
        Offer(started);
        IBOfferNode.UpdateWaitResponseIBOffer(_store.Store);
        Assert.Empty(_main.Sent);
        Assert.Equal(string.Empty, IBOfferNode.WaitActivityID);
        Assert.Null(IBOfferNode.WaitNetMessage);
    }

    [Fact]
    public void A_dormant_offer_gets_the_same_frame_again_at_each_rebuild_up_to_the_bound_then_the_start_is_given_up()
    {
        Offer(false);
        var frame = IBOfferNode.WaitNetMessage;
        for (int i = 0; i < IBOfferNode.MaxResends; i++) IBOfferNode.UpdateWaitResponseIBOffer(_store.Store);
        Assert.Equal(Enumerable.Repeat(Constant.CSMsg.CS_IB_REQUEST, IBOfferNode.MaxResends), _main.Sent);
        Assert.Same(frame, IBOfferNode.WaitNetMessage);

        IBOfferNode.UpdateWaitResponseIBOffer(_store.Store);
        Assert.Equal(IBOfferNode.MaxResends, _main.Sent.Count);
        Assert.Null(IBOfferNode.WaitNetMessage);
    }
}
