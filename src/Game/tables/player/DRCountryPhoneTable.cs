namespace Game.tables.player;

/// <summary>
/// One entry of the country list of the phone number screen.
/// </summary>
public sealed class DRCountryPhoneTable : DRBase
{
    public string CountryPhone { get; private set; } = string.Empty;

    public string PhoneNum { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        CountryPhone = r.ReadString();
        PhoneNum = r.ReadString();
    }
}
