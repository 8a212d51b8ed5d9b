namespace Game.tables.player;

/// <summary>One entry of the phone country list, with the label and dialling code as shown.</summary>
public sealed class CountryPhoneData
{
    public CountryPhoneData(DRCountryPhoneTable row) => Row = row;

    public DRCountryPhoneTable Row { get; }

    /// <summary>The label with "%%" shown as a comma.</summary>
    public string Label => Row.CountryPhone.Replace("%%", ",", StringComparison.Ordinal);

    /// <summary>The row's label as stored (the manager's key).</summary>
    public string CountryPhone => Row.CountryPhone;

    /// <summary>A country without a dialling code ("-").</summary>
    public bool IsNone => Row.PhoneNum == "-";

    /// <summary>The dialling code; a country without one gives an empty code, so the number goes without prefix.</summary>
    public string GetRealIDD() => IsNone ? string.Empty : Row.PhoneNum;
}
