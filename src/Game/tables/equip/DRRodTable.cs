namespace Game.tables.equip;

/// <summary>
/// One level of one rod. Rows of a rod carry consecutive ids by level.
/// </summary>
public sealed class DRRodTable : DRBase
{
    /// <summary>Fishery of the rod.</summary>
    public int FisheryId { get; private set; }

    /// <summary>Rod that this row is a level of.</summary>
    public int RodId { get; private set; }

    /// <summary>Level, from 1.</summary>
    public int RodLevel { get; private set; }

    /// <summary>Number of material rods that the upgrade from this level needs.</summary>
    public int UpgradeNeedRod { get; private set; }

    /// <summary>Chance of an instant catch, a fraction shown as a percentage.</summary>
    public float InstantCatchChance { get; private set; }

    /// <summary>Largest bonus-point fraction of a fight with this rod (the fight's default is 0.05 without a rod), shown as a percentage.</summary>
    public float PointAdd { get; private set; }

    /// <summary>Fish grades (FishRankType values) that the rod's perk applies to when the perk's RangeType is 2.</summary>
    public List<int> PerkRank { get; private set; } = new();

    /// <summary>Perks (Id of DRRodPerksTable) that this rod level can carry.</summary>
    public List<int> PerkId { get; private set; } = new();

    /// <summary>Fish that the perk applies to when its RangeType is 3.</summary>
    public int FishId { get; private set; }

    /// <summary>Value of the rod's perk.</summary>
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
