namespace Game.tables.equip;

/// <summary>
/// One skill pack, a chest of skill points; keyed by the chest id.
/// </summary>
public sealed class DRSkillPackTable : DRBase
{
    public int SkillPointAmount { get; private set; }

    public int FisheryAmount { get; private set; }

    public List<int> RandomWeight { get; private set; } = new();

    public string ChestName { get; private set; } = string.Empty;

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
