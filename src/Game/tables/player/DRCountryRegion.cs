namespace Game.tables.player;

/// <summary>
/// One player country with its flag.
/// </summary>
public sealed class DRCountryRegion : DRBase
{
    public string CountryRegionAbbreviation { get; private set; } = string.Empty;

    public string CountryRegionIcon { get; private set; } = string.Empty;

    protected override void ReadColumns(DataRowReader r)
    {
        CountryRegionAbbreviation = r.ReadString();
        CountryRegionIcon = r.ReadString();
    }
}
