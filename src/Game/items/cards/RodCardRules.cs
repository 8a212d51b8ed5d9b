using Game.catalog;
using Game.tables.equip;
using Game.tables.fish;
using Game.util;

namespace Game.items.cards;

/// <summary>The rules the rod cards share: the display id of a rod row and the grade a row stands for.</summary>
public static class RodCardRules
{
    /// <summary>A row of its own fishery is its own display id; a row shared by every fishery is shown as rod id + fishery × 1,000,000.</summary>
    public static long DisplayId(DRRodTable row, int fisheryId) =>
        row.FisheryId != 0 ? row.Id : row.Id + fisheryId * RodDataMgr.FisheryIdStride;

    public static DRRodTableResourceId? DisplayRow(DRRodTable row, int fisheryId) =>
        CatalogLookup.Mgr<RodTableResourceIdDataMgr>()?.GetRodTableResourceIdData(DisplayId(row, fisheryId));

    /// <summary>The grade of a rod row: its fish's grade, else its single perk rank in a fishery, else 1.</summary>
    public static int GradeOf(DRRodTable row)
    {
        if (row.FishId != 0) return CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(row.FishId)?.dRFishTable.Rank ?? 1;
        if (row.PerkRank.Count == 1 && row.FisheryId != 0) return row.PerkRank[0];
        return 1;
    }

    public static string RodName(DRRodTableResourceId? display) =>
        display == null ? Tools_QZ.TextUtil.GetResTextByID(RodTableResourceIdDataMgr.DefaultRodNameTextId) : Tools_QZ.TextUtil.GetResTextByID(display.TextNameId);
}
