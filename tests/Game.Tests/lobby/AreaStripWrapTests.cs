using Game.catalog;
using Game.core;
using Game.lobby;
using Game.Tests.catalog;
using Game.Tests.core;
using Game.Tests.ui;
using TestKit;
using Game.player.equip;
using static Game.Tests.catalog.CatalogRows;

namespace Game.Tests.lobby;

/// <summary>
/// The fishery strip's cells through its wrap list: laid out one pitch apart in index order, every one shown and
/// kept in its place as the strip scrolls, and every cell the list lays out shown with its button at full size.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class AreaStripWrapTests : IDisposable
{
    private readonly TableKit m_Kit = new();
    private readonly UITestWorld w;

    public AreaStripWrapTests()
    {
        w = new UITestWorld();
        GameEntry.Data = m_Kit.Data;
        GameEntry.DataTable = m_Kit.DataTable;
        m_Kit.TextTable<Game.tables.fish.DRFisheryTable>(Table(Enumerable.Range(1, 8).Select(i => Fishery(i)).ToArray()));
        var mgr = new FisheryDataMgr { ServerClock = () => 0, PlayerData = new FakeCatalogPlayer(), Notify = _ => { } };
        mgr.Load();
        m_Kit.Data.AddData(mgr);
    }

    public void Dispose()
    {
        w.Dispose();
        w.Facade.Dispose();
        m_Kit.Dispose();
    }

    [Fact]
    public void Cells_stand_by_index_stay_shown_in_place_and_the_laid_out_ones_show_their_button_at_full_size()
    {
        var strip = AreaSelect.CreateStrip<AreaSelect>(w.Root.transform, 1000, 100);
        strip.Init();
        strip.SetAreasInfo(new Dictionary<int, Game.player.equip.PlayerFisheryItem>(), true);
        // A button left shrunk (by a tween cut short) is back at its full size once the list has laid its cell out.
        var shrunk = strip.areaList[1].transform;
        shrunk.localScale = new System.Numerics.Vector3(0.5f, 0.5f, 1);
        w.Step(3);
        Assert.Equal(System.Numerics.Vector3.One, shrunk.localScale);
        Assert.NotNull(strip.wrapContent);
        var cells = strip.areaList.Select(b => b.transform.parent!).ToList();
        Assert.Equal(Enumerable.Range(0, 8).Select(i => (float)(i * AreaSelect.CellWidth)), cells.Select(c => c.localPosition.X));
        Assert.All(cells, c => Assert.Equal(0f, c.localPosition.Y));
        Assert.All(cells, c => Assert.True(c.gameObject.activeSelf));
        // The strip stays where the list found it: centred on its buttons, not moved to the clip's edge.
        Assert.Equal(0f, strip.grid!.localPosition.X);

        strip.scrollView!.MoveRelative(new System.Numerics.Vector2(-6 * AreaSelect.CellWidth, 0));
        w.Step();
        // The cells keep their places and stay shown: the strip does not wrap round.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => (float)(i * AreaSelect.CellWidth)), cells.Select(c => c.localPosition.X));
        Assert.All(cells, c => Assert.True(c.gameObject.activeSelf));
    }
}
