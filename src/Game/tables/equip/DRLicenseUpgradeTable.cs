namespace Game.tables.equip;

/// <summary>
/// One level of a fishery's licence, which is also its perk slot of the same number.
/// </summary>
public sealed class DRLicenseUpgradeTable : DRBase
{
    /// <summary>Fishery of the licence.</summary>
    public int FisheryId { get; private set; }

    /// <summary>Licence level and perk slot number, from 1.</summary>
    public int Level { get; private set; }

    /// <summary>Licence experience, counted from the start, at which this level is complete.</summary>
    public long UpgradeNeedExp { get; private set; }

    /// <summary>Catch chance bonus of the normal licence at this level, a fraction shown as a percentage.</summary>
    public float CatchChanceAdd { get; private set; }

    /// <summary>The same with the pro licence.</summary>
    public float ProLicenseCatchChanceAdd { get; private set; }

    /// <summary>Damage-per-second bonus of the normal licence at this level, a fraction shown as a percentage.</summary>
    public float DpsAdd { get; private set; }

    /// <summary>The same with the pro licence.</summary>
    public float ProLicenseDpsAdd { get; private set; }

    /// <summary>True: this perk slot opens only with the pro licence.</summary>
    public bool NeedProLicense { get; private set; }

    /// <summary>Kind of the slot's perk, enum LicencePropType: 1 eu_Fish, 2 eu_VS.</summary>
    public int PerksType { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        FisheryId = r.ReadInt32();
        Level = r.ReadInt32();
        UpgradeNeedExp = r.ReadInt64();
        CatchChanceAdd = r.ReadSingle();
        ProLicenseCatchChanceAdd = r.ReadSingle();
        DpsAdd = r.ReadSingle();
        ProLicenseDpsAdd = r.ReadSingle();
        NeedProLicense = r.ReadBoolean();
        PerksType = r.ReadInt32();
    }
}
