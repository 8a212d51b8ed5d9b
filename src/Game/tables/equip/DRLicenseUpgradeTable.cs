namespace Game.tables.equip;

/// <summary>
/// One level of a fishery's licence, which is also its perk slot of the same number.
/// </summary>
public sealed class DRLicenseUpgradeTable : DRBase
{
    public int FisheryId { get; private set; }

    public int Level { get; private set; }

    public long UpgradeNeedExp { get; private set; }

    public float CatchChanceAdd { get; private set; }

    public float ProLicenseCatchChanceAdd { get; private set; }

    public float DpsAdd { get; private set; }

    public float ProLicenseDpsAdd { get; private set; }

    public bool NeedProLicense { get; private set; }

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
