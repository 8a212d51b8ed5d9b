namespace Game.tables.equip;

/// <summary>
/// One node of the skill tree.
/// </summary>
public sealed class DRSkillTable : DRBase
{
    public string Name { get; private set; } = string.Empty;

    public string Des { get; private set; } = string.Empty;

    public int ConnectFisheryId { get; private set; }

    public int PositionId { get; private set; }

    public int SkillAttrId { get; private set; }

    public string AttributeType { get; private set; } = string.Empty;

    public int MaxLevel { get; private set; }

    public List<int> UpgradeCost { get; private set; } = new();

    public List<float> UpgradeValue { get; private set; } = new();

    public List<int> PreviousSkills { get; private set; } = new();

    public string SkillIcon { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        Name = r.ReadString();
        Des = r.ReadString();
        ConnectFisheryId = r.ReadInt32();
        PositionId = r.ReadInt32();
        SkillAttrId = r.ReadInt32();
        AttributeType = r.ReadString();
        MaxLevel = r.ReadInt32();
        UpgradeCost = r.ReadIntList();
        UpgradeValue = r.ReadFloatList();
        PreviousSkills = r.ReadIntList();
        SkillIcon = r.ReadString();
    }
}
