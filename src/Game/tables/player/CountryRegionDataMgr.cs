using Framework.Log;
using Game.tables.common;

namespace Game.tables.player;

/// <summary>Player countries by id and by abbreviation (later row wins), with the worldwide row as fallback.</summary>
public sealed class CountryRegionDataMgr : IdRowDataMgr<DRCountryRegion>
{
    public const string WorldwideAbbreviation = "WW";
    public const int DefaultCountryId = 1001;

    /// <summary>The flag shown when not even the worldwide row is there.</summary>
    public const string WorldFlagIcon = "flag_world";

    private readonly Dictionary<int, CountryRegionData> _byId = new();
    private readonly Dictionary<string, CountryRegionData> _byAbbreviation = new(StringComparer.Ordinal);

    protected override void AddRow(DRCountryRegion row)
    {
        var data = new CountryRegionData(row.Id, row.CountryRegionAbbreviation, row.CountryRegionIcon);
        _byId[row.Id] = data;
        _byAbbreviation[row.CountryRegionAbbreviation] = data;
    }

    protected override void AfterRows()
    {
        if (!_byAbbreviation.ContainsKey(WorldwideAbbreviation) || !_byId.ContainsKey(DefaultCountryId))
            GameFrameworkLog.Warning("CountryRegion lacks the fallback rows ('{0}', id {1}).", WorldwideAbbreviation, DefaultCountryId);
    }

    protected override string? MissingTableName => "drCountryRegionTable";

    /// <summary>Unloading forgets the countries by code; the ones by id stay, for lookups of a stored country id.</summary>
    protected override void ClearIndexes() => _byAbbreviation.Clear();

    /// <summary>The country of an id, else the row with id 1001; null when neither exists.</summary>
    public CountryRegionData? GetDataByIndex(int id) => _byId.GetValueOrDefault(id) ?? _byId.GetValueOrDefault(DefaultCountryId);

    /// <summary>The country of an abbreviation, else the worldwide row; null when neither exists.</summary>
    public CountryRegionData? FindCountry(string? abbreviation) =>
        (abbreviation != null ? _byAbbreviation.GetValueOrDefault(abbreviation) : null) ?? _byAbbreviation.GetValueOrDefault(WorldwideAbbreviation);

    /// <summary>The flag icon of a country code: its own, else the worldwide row's, else the plain world flag.</summary>
    public string getCountryIconByName(string? abbreviation) => FindCountry(abbreviation)?.CountryRegionIcon ?? WorldFlagIcon;

    /// <summary>The number of distinct country codes (0 when not loaded).</summary>
    public int GetCount() => _byAbbreviation.Count;
}
