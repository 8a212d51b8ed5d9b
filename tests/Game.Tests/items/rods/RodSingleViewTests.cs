using Engine.Scene;
using Framework.Log;
using Game.items.rods;
using Game.Tests.items.cards;
using TestKit;

namespace Game.Tests.items.rods;

/// <summary>
/// The single rod pop-up opened with a rod row: the levels up to the row's own show their perks, the kind's further
/// levels are locked and the slots beyond its highest level hidden; a row the table lacks is reported.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class RodSingleViewTests : IDisposable
{
    private readonly CardRig m_Rig = new();
    private readonly RodSingleView m_View;

    public RodSingleViewTests()
    {
        m_View = new GameObject(m_Rig.World, "RodSingleForm", m_Rig.Panel.transform).AddComponent<RodSingleView>();
        m_View.InitComponent();
    }

    public void Dispose() => m_Rig.Dispose();

    [Theory]
    // row id -> slots shown; the fixture's kind 1 has seven levels, kind 3 three.
    [InlineData(1003, new[] { true, true, true, true, true, true, true })]
    [InlineData(3002, new[] { true, true, true, false, false, false, false })]
    public void A_rows_levels_fill_its_slots_the_kinds_further_levels_lock_and_the_rest_hide(int rowId, bool[] shown)
    {
        m_View.SetRodInfo(rowId);
        Assert.Equal(shown, m_View.perksList.Select(p => p.gameObject.activeSelf));
        int level = Game.catalog.CatalogLookup.Mgr<Game.tables.equip.RodDataMgr>()!.GetRodData(rowId)!.RodLevel;
        // Beyond the row's own level every shown slot is locked.
        Assert.All(m_View.perksList.Skip(level).Where(p => p.gameObject.activeSelf), p => Assert.True(p.isLocked));
    }

    [Fact]
    public void A_row_the_table_lacks_is_reported_and_leaves_the_slots_as_they_were()
    {
        m_View.SetRodInfo(3002);
        var before = m_View.perksList.Select(p => p.gameObject.activeSelf).ToList();
        using var log = new LogCapture();
        m_View.SetRodInfo(4242);
        Assert.True(log.Has(LogLevel.Error, "NO RODDATA SUCH ID:4242"));
        Assert.Equal(before, m_View.perksList.Select(p => p.gameObject.activeSelf));
    }
}
