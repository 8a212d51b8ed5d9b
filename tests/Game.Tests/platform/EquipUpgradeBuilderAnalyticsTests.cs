/*
 * Builds equipment upgrade requests with EquipUpgradeSerialize, parses the bytes back and compares
 * the fields and the Firebase events logged on the way. The constructor registers a player with id
 * p7, which the builders put into the request, and the kit's analytics file supplies the events.
 * Normal upgrades run as table rows; the rod merge has its own test because it fills the other
 * part of the message.
 */
using Game.items;
using Game.Tests.core;
using Game.protocol;
using Game.protocol.equipment;

namespace Game.Tests.platform;

/// <summary>
/// Request 11's byte builders: the player's id and the upgrade's part filled in, and the A/B event each reports
/// while building (a lure's one level, any upgrade to a target level, none for a pro licence or a rod merge).
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class EquipUpgradeBuilderAnalyticsTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the kit resets the run's statics before the
    /// facade is built; Dispose goes the opposite way.
    /// </summary>
    private readonly PlatformKit m_Analytics = new();
    private readonly Game.Tests.ui.UITestFacade m_Facade = new();

    public EquipUpgradeBuilderAnalyticsTests() =>
        m_Facade.RegisterProxy(new Game.player.PlayerDataProxy(Game.player.PlayerDataProxy.NAME) { Id = "p7" });

    public void Dispose()
    {
        m_Facade.Dispose();
        m_Analytics.Dispose();
    }

    /// <summary>
    /// IsType also rejects null, so a builder that returns nothing fails here and not inside the
    /// parser.
    /// </summary>
    private static CSEquipUpgrade Read(byte[]? content) => CSEquipUpgrade.Parser.ParseFrom(Assert.IsType<byte[]>(content));

    /// <summary>
    /// Each row holds a delegate, not bytes: the table is made without a test instance, and
    /// building must wait until the constructor has registered the player and opened the analytics
    /// file.
    /// </summary>
    public static TheoryData<string, Func<byte[]?>, int, int, int, string[]> Normal => new()
    {
        { "a lure by one level", () => EquipUpgradeSerialize.SerializeCS(UpgradeType.lure_upgrade, 1001003, 4), 1, 1001003, 4, new[] { "UI_lure_upgrade_1time" } },
        { "a pro licence", () => EquipUpgradeSerialize.SerializeCS(UpgradeType.licence_pro_upgrade, 2, -1), 2, 2, -1, new string[0] },
        { "a lure to its highest level", () => EquipUpgradeSerialize.MaxLevelSerializeCS(UpgradeType.lure_upgrade, 1001003, 6), 1, 1001003, 6, new[] { "UI_lure_upgrade_full" } },
        { "a target level of another kind", () => EquipUpgradeSerialize.MaxLevelSerializeCS(UpgradeType.licence_pro_upgrade, 2, -1), 2, 2, -1, new[] { "UI_lure_upgrade_full" } },
    };

    [Theory]
    [MemberData(nameof(Normal))]
    public void A_normal_upgrade_carries_the_players_id_its_part_and_reports_its_event(string why, Func<byte[]?> build, int type, int equipId, int nextLevel, string[] events)
    {
        var request = Read(build());
        Assert.Equal(("p7", type, equipId, nextLevel, false), (request.Uid, request.UpgradeType, request.Normal.EquipId, request.Normal.NextLevel, request.Rod != null));
        // SequenceEqual inside True lets the row's description serve as the failure message.
        // Firebase() strips the two A/B fields, so a bare name means the event had no other
        // parameter.
        Assert.True(events.SequenceEqual(m_Analytics.Firebase()), why);
    }

    [Fact]
    public void A_rod_merge_carries_the_materials_in_the_order_given_and_no_normal_part()
    {
        var request = Read(EquipUpgradeSerialize.SerializeCS(UpgradeType.rod_upgrade, 3, 90L, new long[] { 7, 5, 9 }));
        // The two threes are different things: the first is the upgrade type's number, the second
        // the fishery id passed in.
        Assert.Equal(("p7", 3, 3, 90L), (request.Uid, request.UpgradeType, request.Rod.FisheryId, request.Rod.MainRodSerId));
        Assert.Equal(new long[] { 7, 5, 9 }, request.Rod.SerIds);
        Assert.Null(request.Normal);
        Assert.Empty(m_Analytics.Firebase());
    }
}
