namespace Game.tables.equip;

/// <summary>
/// The fishing licence of one fishery; keyed by the fishery id.
/// </summary>
public sealed class DRLicenseTable : DRBase
{
    public int ProLicensePrice { get; private set; }

    public int ProLicensePointAdd { get; private set; }

    public List<int> FishInPerks { get; private set; } = new();

    public string TextNameId { get; private set; } = string.Empty;

    public string IconID { get; private set; } = string.Empty;

    public string SIconID { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        ProLicensePrice = r.ReadInt32();
        ProLicensePointAdd = r.ReadInt32();
        FishInPerks = r.ReadIntList();
        TextNameId = r.ReadString();
        IconID = r.ReadString();
        SIconID = r.ReadString();
    }
}
