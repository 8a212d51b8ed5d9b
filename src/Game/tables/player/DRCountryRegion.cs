namespace Game.tables.player;

/// <summary>
/// One player country with its flag.
/// </summary>
public sealed class DRCountryRegion : DRBase
{
    /// <summary>Country code, the form in which player records carry the country ("WW" for the worldwide row).</summary>
    public string CountryRegionAbbreviation { get; private set; } = string.Empty;

    /// <summary>UI resource id of the country's flag picture.</summary>
    public string CountryRegionIcon { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        CountryRegionAbbreviation = r.ReadString();
        CountryRegionIcon = r.ReadString();
    }
}
