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

    /// <summary>The entry preselected for the phone's country: the last whose label holds that text, else the first.</summary>
    public CountryPhoneData? GetPreselected(string? phoneCountry)
    {
        CountryPhoneData? found = null;
        if (!string.IsNullOrEmpty(phoneCountry))
            foreach (var label in _labels)
                if (label.Contains(phoneCountry, StringComparison.Ordinal)) found = _byLabel[label];
        return found ?? (_labels.Count > 0 ? _byLabel[_labels[0]] : null);
    }
}
