using Game.core;
using Game.player;
using Game.tables.equip;
using Game.util;
using Game.player.equip;
using static Game.core.Constant.Enums;

namespace Game.items.rods;

/// <summary>
/// The display text of a rod perk, for a perk row alone, a rod row or an owned rod. It sits with the rods rather
/// than in the text toolbox because it reads the perk and rod rows and the player's rods, which the toolbox sits below.
/// </summary>
public static class RodPerkText
{
    private static string T(string id) => Tools_QZ.TextUtil.GetResTextByID(id);

    /// <summary>A perk at a grade: a one-fish perk names its fish only when unlocked and known.</summary>
    public static string GetRodPropString(DRRodPerksTable? perkTable, PlayerRodProperty? prop, int rank, bool isUnlock = true)
    {
        if (perkTable == null) return "";
        string? fish = isUnlock && prop != null ? Tools_QZ.TextUtil.GetFishName(prop.fishId) : null;
        return RodPerksMgr.GetPerkNameText(perkTable, T, Grade(rank), fish);
    }

    /// <summary>The fixed perk of a rod row: its first perk grade, and its fish when it names one.</summary>
    public static string GetRodPropString(DRRodPerksTable? perkTable, DRRodTable? rodTable)
    {
        if (perkTable == null) return "";
        string grade = rodTable is { PerkRank.Count: > 0 } ? Grade(rodTable.PerkRank[0]) : "";
        string? fish = rodTable is { FishId: not 0 } ? Tools_QZ.TextUtil.GetFishName(rodTable.FishId) : null;
        return RodPerksMgr.GetPerkNameText(perkTable, T, grade, fish);
    }

    /// <summary>
    /// A perk of an owned rod: its own range decides the text (the row's may differ after a re-roll), the rod's grade
    /// fills a grade perk and the perk's fish a one-fish perk, locked or not.
    /// </summary>
    public static string GetRodPropString(DRRodPerksTable? perkTable, PlayerRodProperty? prop, PlayerRodItem? rodItem, bool isUnlock = true)
    {
        if (perkTable == null) return "";
        if (prop == null) return GetRodPropString(perkTable, null, rodItem?.rank ?? 0, isUnlock);
        string grade = rodItem == null ? "" : Grade(rodItem.rank);
        return RodPerksMgr.GetPerkNameText(perkTable.TextNameId, prop.rangeType, T, grade, Tools_QZ.TextUtil.GetFishName(prop.fishId));
    }

    private static string Grade(int rank) => Constant.VarDics.GetGradeText((GradeType)rank);
}
