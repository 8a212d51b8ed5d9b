namespace Game.tables.equip;

/// <summary>
/// The fishing licence of one fishery; keyed by the fishery id.
/// </summary>
public sealed class DRLicenseTable : DRBase
{
    /// <summary>Gem price of the pro licence of this fishery.</summary>
    public int ProLicensePrice { get; private set; }

    /// <summary>Multiplier of licence experience with the pro licence, shown as "{0}x" (without it "1x").</summary>
    public int ProLicensePointAdd { get; private set; }

    /// <summary>Fish ids shown rolling in the perk draw machine of this fishery.</summary>
    public List<int> FishInPerks { get; private set; } = new();

    /// <summary>Text id of the licence's name on the pro licence card.</summary>
    public string TextNameId { get; private set; } = string.Empty;

    /// <summary>Picture id of the back of the licence card.</summary>
    public string IconID { get; private set; } = string.Empty;

    /// <summary>Picture id of the small licence icon used where the licence is a reward or a shop item.</summary>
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
