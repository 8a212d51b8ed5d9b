using Game.tables.common;

namespace Game.tables.player;

/// <summary>The phone country list: entries by label (later row wins), the distinct labels in file order.</summary>
public sealed class CountryPhoneDataMgr : IdRowDataMgr<DRCountryPhoneTable>
{
    private readonly Dictionary<string, CountryPhoneData> _byLabel = new(StringComparer.Ordinal);
    private readonly List<string> _labels = new();

    protected override void AddRow(DRCountryPhoneTable row)
    {
        if (!_byLabel.ContainsKey(row.CountryPhone)) _labels.Add(row.CountryPhone);
        _byLabel[row.CountryPhone] = new CountryPhoneData(row);
    }

    protected override string? MissingTableName => "drCountryPhoneTable";

    protected override void ClearIndexes()
    {
        _byLabel.Clear();
        _labels.Clear();
    }

    /// <summary>The entries in list order.</summary>
    public List<CountryPhoneData> GetEntries() => _labels.Select(l => _byLabel[l]).ToList();

    /// <summary>The number of countries of the list.</summary>
    public int GetCount() => _labels.Count;

    /// <summary>The country at a position of the list; none outside it.</summary>
    public CountryPhoneData? GetDataByIndex(int index) => index >= 0 && index < _labels.Count ? _byLabel[_labels[index]] : null;

    public CountryPhoneData? GetEntry(string countryPhone) => _byLabel.GetValueOrDefault(countryPhone);

    /// <summary>
    /// The country for a country text, as the phone pop-up preselects it: the last label in list order that holds
    /// the text (ordinal, case-sensitive), else the first country. An empty text is held by every label, so it
    /// gives the last country; an absent one gives the first. None while the list is empty.
    /// </summary>
    public CountryPhoneData? FindCountry(string? country)
    {
        if (_labels.Count == 0) return null;
        string? found = null;
        if (country != null)
            foreach (var label in _labels)
                if (label.Contains(country, StringComparison.Ordinal)) found = label;
        return _byLabel[found ?? _labels[0]];
    }
}
