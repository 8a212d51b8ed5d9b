using Game.core;
using Game.protocol;
using Game.shop;
using L = Game.util.Tools_QZ.LocalShowUtil;

namespace Game.Tests.shop.offers;

/// <summary>
/// The two local records a catalogue rebuild keeps for the ice-breaking offers: the latest start the server made
/// (the shared cool-down counts from it) and the offers whose pop-up was shown. Offer 205 on schedule 5002 is an
/// ice-breaking offer of the samples.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class IceOfferRecordTests : IDisposable
{
    private const long Now = OfferFixture.Now;
    private readonly OfferFixture _fx = new(settings: true);
    private readonly ShopProxy _shop;

    public IceOfferRecordTests() => _shop = new ShopProxy(ShopProxy.NAME) { PlayerData = _fx.Store.Store };

    public void Dispose() => _fx.Dispose();

    private static string T(long ms) => ms.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static TheoryData<string, long, long, bool, int, long, long, string[]> Cases => new()
    {
        // name, offer joined (0: no offer), offer ends, started, bought, start stored before, start after, shown record after (before: the join and "1")
        { "a running started offer raises the start and prunes what left", Now - 5000, Now + 60_000, true, 0, 0, Now - 5000, new[] { T(Now - 5000) } },
        { "an ended offer still counts for the start and the record", Now - 5000, Now - 1, true, 0, 0, Now - 5000, new[] { T(Now - 5000) } },
        { "a sold-out offer still counts for the start and the record", Now - 5000, Now + 60_000, true, 1, 0, Now - 5000, new[] { T(Now - 5000) } },
        { "an offer not started counts for the record only", Now - 5000, Now + 60_000, false, 0, 0, 0, new[] { T(Now - 5000) } },
        { "the start never moves back", Now - 5000, Now + 60_000, true, 0, Now, Now, new[] { T(Now - 5000) } },
        { "with no ice-breaking offer the record stays whole", 0, 0, false, 0, 0, 0, new[] { T(Now - 5000), "1" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_rebuild_raises_the_last_start_and_keeps_the_shown_offers_still_in_the_snapshot(
        string name, long joined, long end, bool started, int bought, long storedStart, long startAfter, string[] shownAfter)
    {
        if (storedStart > 0) L.SetStartIBOfferTimeMil(storedStart);
        _fx.Settings.SetObject(Constant.LocalData.LocalShowedIBOfferId, new List<string> { T(Now - 5000), "1" });
        var shop = new CCShopData { Offer = new CCShopOffer() };
        if (joined > 0)
            shop.Offer.Items.Add(new CCShopOfferSingle
            {
                ShopId = "offer-205", EventId = 205, EventScheId = 5002, ActivityId = "a", JoinMil = joined, DurEndMil = end, HasInit = started, BuyTimes = bought,
            });
        _fx.Store.Apply(new CCUserData { ActivityData = new CCUserDataActivity { ShopData = shop } });

        _shop.UpdateAllShopInfoData();

        Assert.True(startAfter == L.GetLastStartIBOfferTime(), name + ": start " + L.GetLastStartIBOfferTime());
        Assert.True(shownAfter.SequenceEqual(_fx.Settings.GetObject<List<string>>(Constant.LocalData.LocalShowedIBOfferId)!), name);
    }
}
