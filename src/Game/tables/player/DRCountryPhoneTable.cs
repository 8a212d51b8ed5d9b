namespace Game.tables.player;

/// <summary>
/// One entry of the country list of the phone number screen.
/// </summary>
public sealed class DRCountryPhoneTable : DRBase
{
    /// <summary>Label of the entry (the country and its code as listed).</summary>
    public string CountryPhone { get; private set; } = string.Empty;

    /// <summary>International dialling code of the country.</summary>
    public string PhoneNum { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        CountryPhone = r.ReadString();
        PhoneNum = r.ReadString();
    }
}
