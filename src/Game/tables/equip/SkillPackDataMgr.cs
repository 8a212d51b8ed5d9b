using Game.tables.common;

namespace Game.tables.equip;

/// <summary>Skill packs by chest id.</summary>
public sealed class SkillPackDataMgr : IdRowDataMgr<DRSkillPackTable>
{
    public DRSkillPackTable? GetSkillPackData(int id) => FindRow(id);

    /// <summary>Every pack, in file order; none before the table has loaded.</summary>
    public IReadOnlyList<DRSkillPackTable>? GetAllSkillPackData() => Count == 0 ? null : AllRows;

    /// <summary>The text id of the pack's fishery line, whose {0} takes the fishery count.</summary>
    public static string GetFisheryAmountTextId(DRSkillPackTable pack) =>
        pack.FisheryAmount == 1 ? "skill_pack_fishery" : "skill_pack_fisheries";
}
