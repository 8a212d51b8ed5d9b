/*
 * Each case writes one or both remembered lists through a settings component on a temp folder,
 * saves, and runs the clear. It then checks twice: a second component opened on the same folder
 * shows what is on disk, and the local show helper shows what the running settings answer.
 */
using Engine.Scene;
using Framework.Setting;
using Game.core;
using Game.shop.offers;
using Game.Tests.core;
using Game.Tests.util;
using L = Game.util.Tools_QZ.LocalShowUtil;

namespace Game.Tests.shop.offers;

/// <summary>The offer test panel's clear button: both remembered lists go, whichever of them is there, and stay gone.</summary>
[Collection(RegistryCollection.Name)]
public sealed class OfferTestPanelTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly SettingComponent _s;

    public OfferTestPanelTests()
    {
        GameEntry.ResetForNewRun();
        _s = new GameObject(new World(), "Setting").AddComponent<SettingComponent>();
        _s.Open(_folder.Path);
        // The helper reads and writes through this delegate, so its tapped-offer record lands in
        // the same component the test writes to directly.
        L.Settings = () => _s;
    }

    public void Dispose()
    {
        GameEntry.ResetForNewRun();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]   // no pop-up record: the tapped offers are still forgotten
    [InlineData(true, false)]
    public void Clearing_forgets_the_shown_pop_ups_and_the_tapped_offers(bool shown, bool tapped)
    {
        if (shown) _s.SetObject(Constant.LocalData.LocalShowedIBOfferId, new List<string> { "1000" });
        if (tapped) L.SetLocalClickIBOfferRedPoint("2000");
        // Saving first puts the records on disk, so a clear that only changed memory would fail
        // below.
        _s.Save();

        new GameObject(new World(), "Panel").AddComponent<CircleMove>().ClearPopOfferData();

        var again = new GameObject(new World(), "Again").AddComponent<SettingComponent>();
        again.Open(_folder.Path);
        Assert.False(again.HasSetting(Constant.LocalData.LocalShowedIBOfferId));
        Assert.False(again.HasSetting(Constant.LocalData.LocalClickIBOfferRedPoint));
        Assert.False(L.HasAlreadyClickIBOffer("2000"));
    }
}
