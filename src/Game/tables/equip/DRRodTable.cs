namespace Game.tables.equip;

/// <summary>
/// One level of one rod. Rows of a rod carry consecutive ids by level.
/// </summary>
public sealed class DRRodTable : DRBase
{
    public int FisheryId { get; private set; }

    public int RodId { get; private set; }

    public int RodLevel { get; private set; }

    public int UpgradeNeedRod { get; private set; }

    public float InstantCatchChance { get; private set; }

    public float PointAdd { get; private set; }

    public List<int> PerkRank { get; private set; } = new();

    public List<int> PerkId { get; private set; } = new();

    public int FishId { get; private set; }

    public float PerkValue { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        FisheryId = r.ReadInt32();
        RodId = r.ReadInt32();
        RodLevel = r.ReadInt32();
        UpgradeNeedRod = r.ReadInt32();
        InstantCatchChance = r.ReadSingle();
        PointAdd = r.ReadSingle();
        PerkRank = r.ReadIntList();
        PerkId = r.ReadIntList();
        FishId = r.ReadInt32();
        PerkValue = r.ReadSingle();
    }
}
