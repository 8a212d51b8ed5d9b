namespace Game.tables.player;

/// <summary>One entry of the phone country list, with the label and dialling code as shown.</summary>
public sealed class CountryPhoneData
{
    public CountryPhoneData(DRCountryPhoneTable row) => Row = row;

    public DRCountryPhoneTable Row { get; }

    /// <summary>The label with "%%" shown as a comma.</summary>
    public string Label => Row.CountryPhone.Replace("%%", ",", StringComparison.Ordinal);

    /// <summary>The dialling code; "-" (none) gives an empty code.</summary>
    public string DialCode => Row.PhoneNum == "-" ? string.Empty : Row.PhoneNum;
}
