namespace Game.tables.equip;

/// <summary>
/// One skill pack, a chest of skill points; keyed by the chest id.
/// </summary>
public sealed class DRSkillPackTable : DRBase
{
    /// <summary>Skill points in the pack, shown as "x" followed by the number.</summary>
    public int SkillPointAmount { get; private set; }

    /// <summary>Number of fisheries whose skill points the pack holds: 1 shows the text "skill_pack_fishery", any other number "skill_pack_fisheries", with the number in place of {0}.</summary>
    public int FisheryAmount { get; private set; }

    /// <summary>Kept in the row; nothing reads it.</summary>
    public List<int> RandomWeight { get; private set; } = new();

    /// <summary>Text id of the pack's name.</summary>
    public string ChestName { get; private set; } = string.Empty;

    /// <summary>Picture id of the pack's chest picture.</summary>
    public string Icon { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        SkillPointAmount = r.ReadInt32();
        FisheryAmount = r.ReadInt32();
        RandomWeight = r.ReadIntList();
        ChestName = r.ReadString();
        Icon = r.ReadString();
    }
}
