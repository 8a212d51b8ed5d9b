using System.Numerics;
using Game.duel.screens;
using Game.Tests.items.cards;
using Game.Tests.core;
using Game.Tests.platform;

namespace Game.Tests.match;

/// <summary>
/// What the in-match lure upgrade buttons log, over the gallery's tables and player (lure 1003 held): for each upgrade
/// sent, the request builder's A/B event and the button's own (the one-level upgrade with its tap pair, the upgrade to
/// the top level without), none for a refusal.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LureUpgradeAnalyticsTests : IDisposable
{
    private readonly CardRig m_Rig = new();
    private readonly PlatformKit m_Analytics;

    public LureUpgradeAnalyticsTests() => m_Analytics = new PlatformKit(m_Rig.World);

    public void Dispose()
    {
        m_Analytics.Dispose();
        m_Rig.Dispose();
    }

    private LureUpgradeButtons Buttons(long cards, long coins)
    {
        m_Rig.Player.GetLureItemByFishId(1003)!.cardNum = cards;
        m_Rig.Player.Coin = coins;
        var buttons = LureUpgradeButtons.Build(m_Rig.Panel.transform, Vector3.Zero, offerMax: true, 10);
        buttons.Refresh(1003);
        return buttons;
    }

    [Fact]
    public void Each_upgrade_sent_logs_its_events_and_a_refused_one_logs_nothing()
    {
        Assert.False(Buttons(10, 100).OnUpgradeClick(1003));   // coins short
        Assert.Empty(m_Analytics.Firebase());
        Assert.Empty(m_Analytics.Taps());

        var one = Buttons(10, 300);
        Assert.True(one.OnUpgradeClick(1003));
        Assert.False(one.OnUpgradeClick(1003));   // the reply is awaited: no second request, no second event
        Assert.Equal(new[] { "UI_lure_upgrade_1time", "UI_lure_upgrade_1time" }, m_Analytics.Firebase());
        Assert.Equal(new[] { "Lure/upg_btn", "Lure/once_upg_btn" }, m_Analytics.Taps());

        m_Analytics.ClearRecorded();
        Assert.True(Buttons(10, 900).OnUpgradeMaxClick(1003));
        Assert.Equal(new[] { "UI_lure_upgrade_full", "UI_lure_upgrade_full" }, m_Analytics.Firebase());
        Assert.Empty(m_Analytics.Taps());

        m_Analytics.ClearRecorded();
        Assert.True(Buttons(10, 300).OnUpgradeClick(1003));
        Assert.Equal(new[] { "Lure/upg_btn" }, m_Analytics.Taps());   // the once-tap went with the first upgrade
    }
}
