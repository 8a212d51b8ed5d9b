/*
 * Fills the perk list window with one row per entry that RodPerkListEntry.For returns.
 * InitComponent must come first: it binds the template row and the grid, without which no row can
 * be made. SetRodPerksInfo then reads the rod's level rows from the catalogue, turns them into
 * entries and writes them into nodeList, which only grows: later calls reuse its rows and hide the
 * surplus.
 */
using System.Globalization;
using Engine.Scene;
using Game.catalog;
using Game.player;
using Game.tables.equip;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>
/// The perk list pop-up's view: the rod's own perks, each with the level that brought it, then every perk its
/// further levels may still bring, each once, with all the levels at which it can come.
/// </summary>
public sealed class RodPerksInfoView : BaseView
{
    public const string MediatorName = "Zezezad.RodPerksInfoMediator";

    public GameObject? btn_Close;
    public RodPerkInfo? Cell;
    public UIGrid? grid;
    public UIScrollView? scrollView;
    public readonly List<RodPerkInfo> nodeList = new();

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        // Built before the lookups below, which find the nodes by name; a layout that already has
        // a Grid is kept.
        if (Tools_QZ.CheckChild(transform, "Grid") == null) RodPopArt.PerksInfoWindow(transform);
        base.InitComponent();
        Cell = Tools_QZ.GetComponent<RodPerkInfo>(Tools_QZ.CheckChild(transform, "Templates"), "Cell");
        Cell?.Init();
        grid = Tools_QZ.GetComponent<UIGrid>(transform, "Grid");
        scrollView = Tools_QZ.GetComponent<UIScrollView>(transform, "Scroll View");
        btn_Close = Tools_QZ.CheckChild(transform, "Btn_Close")?.gameObject;
    }

    public void SetRodPerksInfo(PlayerRodItem rod)
    {
        var rods = CatalogLookup.Mgr<RodDataMgr>();
        var perks = CatalogLookup.Mgr<RodPerksMgr>();
        var row = rods?.GetRodData(rod.id);
        // Sorted because For matches list position to the rod's own perks. With two own perks,
        // level 3 giving 5 and 6 and level 4 giving 6 and 7 (none owned), five rows result: the
        // own two, then 5 at 3, 6 at 3 and 4, 7 at 4. A rod without a catalogue row gives no
        // entries.
        var levels = row == null ? new List<DRRodTable>() : rods!.GetLevelsOfRod(row.RodId).OrderBy(r => r.RodLevel).ToList();
        var entries = RodPerkListEntry.For(rod, levels, p => perks?.GetRodPerk(p.proType, p.rangeType)?.Id);
        int made = 0;
        while (nodeList.Count < entries.Count && Cell != null && grid != null)
        {
            var go = GameObject.Instantiate(Cell.gameObject, grid.transform);
            go.SetActive(true);
            go.name = (made++).ToString(CultureInfo.InvariantCulture);
            go.transform.localScale = System.Numerics.Vector3.One;
            go.transform.localRotation = System.Numerics.Quaternion.Identity;
            var node = go.GetComponent<RodPerkInfo>()!;
            // Binds the copy's own child widgets, which SetPerkInfo writes to.
            node.Init();
            nodeList.Add(node);
        }
        for (int j = 0; j < nodeList.Count; j++)
        {
            bool shown = j < entries.Count;
            nodeList[j].gameObject.SetActive(shown);
            if (!shown) continue;
            var e = entries[j];
            if (e.Perk != null) nodeList[j].SetPerkInfo(e.Perk, e.Levels[0], rod.rank);
            else nodeList[j].SetPerkInfo(e.PerkId, e.Levels, rod.rank);
        }
        grid?.Reposition();
        scrollView?.ResetPosition();
        RodArt.KeepAbove(scrollView);
    }
}
