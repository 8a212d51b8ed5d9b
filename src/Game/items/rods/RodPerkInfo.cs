using System.Globalization;
using System.Text;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.player;
using Game.tables.equip;
using Game.util;
using Widgets;
using Game.player.equip;
using static Game.core.Constant.Enums;

namespace Game.items.rods;

/// <summary>
/// One row of the rod's perk list: a perk's icon, name and description, and the level at which the rod has it or
/// the levels at which it may still come ("LV.2 OR LV.3").
/// </summary>
public sealed class RodPerkInfo : Behaviour
{
    public UISprite? icon_Perk, icon_Back;
    public UILabel? lab_PerkName, lab_PerkDes, lab_LV;

    public void Init()
    {
        icon_Perk = Tools_QZ.GetComponent<UISprite>(transform, "Icon_Prop");
        lab_PerkName = Tools_QZ.GetComponent<UILabel>(transform, "Lab_Prop");
        lab_PerkDes = Tools_QZ.GetComponent<UILabel>(transform, "Lab_PropDes");
        lab_LV = Tools_QZ.GetComponent<UILabel>(transform, "Lab_LV");
        icon_Back = Tools_QZ.GetComponent<UISprite>(transform, "Icon_LabBack");
    }

    /// <summary>A perk the rod has, with the level that brought it.</summary>
    public void SetPerkInfo(PlayerRodProperty perk, int level, int rank)
    {
        var row = CatalogLookup.Mgr<RodPerksMgr>()?.GetRodPerk(perk);
        string? fish = perk.rangeType == PlayerRodItem.RangeIdFish && perk.fishId > 0 ? Tools_QZ.TextUtil.GetFishName(perk.fishId) : null;
        Show(row, rank, fish, LevelText(new[] { level }));
    }

    /// <summary>A perk the rod may still get, with every level at which it can come.</summary>
    public void SetPerkInfo(int perkId, IReadOnlyList<int> levels, int rank)
    {
        var row = CatalogLookup.Mgr<RodPerksMgr>()?.GetRodPerk(perkId);
        Show(row, rank, null, LevelText(levels));
    }

    /// <summary>"LV." and the first level, then " OR LV." and each further one; empty without levels.</summary>
    public static string LevelText(IReadOnlyList<int> levels)
    {
        if (levels.Count == 0) return string.Empty;
        var sb = new StringBuilder("LV.").Append(levels[0].ToString(CultureInfo.InvariantCulture));
        for (int i = 1; i < levels.Count; i++) sb.Append(" OR LV.").Append(levels[i].ToString(CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    private void Show(DRRodPerksTable? row, int rank, string? fish, string levels)
    {
        RodPerkProp.SetPerkIcon(icon_Perk, row, row?.PerksType ?? 0);
        string grade = Constant.VarDics.GetGradeText((GradeType)rank);
        if (lab_PerkName != null) lab_PerkName.text = row == null ? "" : RodPerksMgr.GetPerkNameText(row, t => Tools_QZ.TextUtil.GetResTextByID(t), grade, fish);
        if (lab_PerkDes != null) lab_PerkDes.text = row == null ? "" : Tools_QZ.TextUtil.GetResTextByID(row.TextDesId);
        if (lab_LV != null) lab_LV.text = levels;
    }
}
