using Framework.Log;
using Game.tables.activity;

namespace Game.tables.club;

/// <summary>
/// Club countries by id, by each player country they gather and by abbreviation. Lookups of a player country or
/// abbreviation the table does not list fall back to the row of player country 1001 and the "WW" row.
/// </summary>
public sealed class ClubCountryDataMgr : RowsDataMgr<DRClubCountryTable>
{
    /// <summary>The player country whose club country stands for every unlisted player country.</summary>
    public const int FallbackPlayerCountryId = 1001;

    /// <summary>The abbreviation of the worldwide row.</summary>
    public const string WorldwideAbbreviation = "WW";

    /// <summary>The club country that is not offered when a club picks its country.</summary>
    public const int HiddenClubCountryId = 1045;

    private readonly Dictionary<int, DRClubCountryTable> _byPlayerCountry = new();
    private readonly Dictionary<string, DRClubCountryTable> _byAbbreviation = new(StringComparer.Ordinal);
    private readonly List<DRClubCountryTable> _selectable = new();
    private readonly List<int> _searchIds = new();

    public DRClubCountryTable? GetClubCountryData(int id) => FindRow(id);

    /// <summary>The club country of a player country, else that of player country 1001; null when neither is listed.</summary>
    public DRClubCountryTable? GetClubCountryTable(int playerCountryId) =>
        _byPlayerCountry.TryGetValue(playerCountryId, out var row) ? row
        : _byPlayerCountry.TryGetValue(FallbackPlayerCountryId, out var fallback) ? fallback : null;

    /// <summary>The club country of an abbreviation, else the worldwide row; null when neither is listed.</summary>
    public DRClubCountryTable? GetClubCountryOfAbbreviation(string? abbreviation) =>
        abbreviation != null && _byAbbreviation.TryGetValue(abbreviation, out var row) ? row
        : _byAbbreviation.TryGetValue(WorldwideAbbreviation, out var ww) ? ww : null;

    /// <summary>The id of the club country of an abbreviation; an abbreviation the table lacks (the empty one too) gives the worldwide row's id, -1 without that row.</summary>
    public int GetIDByAbbreviation(string? abbreviation) => GetClubCountryOfAbbreviation(abbreviation)?.Id ?? -1;

    /// <summary>The text id of a club country's name, or the empty text for an id the table lacks.</summary>
    public string GetTextIDByCountryID(int clubCountryId) => FindRow(clubCountryId)?.TextId ?? string.Empty;

    /// <summary>The text id of the name of the club country of an abbreviation (the empty one reads as "WW"), or the empty text.</summary>
    public string GetTextIDByCountryID(string? abbreviation) =>
        _byAbbreviation.TryGetValue(string.IsNullOrEmpty(abbreviation) ? WorldwideAbbreviation : abbreviation, out var row) ? row.TextId : string.Empty;

    /// <summary>The abbreviation of the club country that gathers a player country, or the empty text when none does.</summary>
    public string GetClubCountryByID(int playerCountryId) =>
        _byPlayerCountry.TryGetValue(playerCountryId, out var row) ? row.PlayerCountryAbbreviation : string.Empty;

    /// <summary>The abbreviation of a club country, or the empty text for an id the table lacks.</summary>
    public string GetClubCountryByClubCountryID(int clubCountryId) => FindRow(clubCountryId)?.PlayerCountryAbbreviation ?? string.Empty;

    /// <summary>The countries offered when a club picks its country, in file order.</summary>
    public IReadOnlyList<DRClubCountryTable> SelectableCountries => _selectable;

    /// <summary>The ids of <see cref="SelectableCountries"/>, in their present order (every club country but 1045).</summary>
    public IReadOnlyList<int> RealCountryIds => _selectable.ConvertAll(r => r.Id);

    /// <summary>Every club country id in file order: the countries a club search offers.</summary>
    public IReadOnlyList<int> RealCountrySearchIDs => _searchIds;

    /// <summary>
    /// Puts the player's club country second in <see cref="SelectableCountries"/> (after the worldwide row); for the
    /// fallback country or none (-1) the list goes back to id order unless 1002 already stands second.
    /// </summary>
    public void CheckDefaultCountry(int clubCountryId)
    {
        if (clubCountryId == FallbackPlayerCountryId || clubCountryId == -1)
        {
            if (_selectable.Count > 1 && _selectable[1].Id != 1002) _selectable.Sort((a, b) => a.Id.CompareTo(b.Id));
            return;
        }
        int at = _selectable.FindIndex(r => r.Id == clubCountryId);
        if (at < 0 || at == 1) return;
        var row = _selectable[at];
        _selectable.RemoveAt(at);
        _selectable.Insert(Math.Min(1, _selectable.Count), row);
    }

    protected override void BuildIndexes(IReadOnlyList<DRClubCountryTable> rows)
    {
        foreach (var row in rows)
        {
            // Each player country and each abbreviation is listed once in the whole table, even by a row that repeats an
            // id or by one row twice: a table that lists one twice is unusable.
            foreach (int pc in row.PlayerCountryId)
            {
                if (_byPlayerCountry.TryGetValue(pc, out var earlier))
                {
                    FailLoad(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                        "Player country '{0}' is listed by club countries '{1}' and '{2}'.", pc, earlier.Id, row.Id));
                    return;
                }
                _byPlayerCountry[pc] = row;
            }
            if (_byAbbreviation.TryGetValue(row.PlayerCountryAbbreviation, out var same))
            {
                FailLoad(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "Club country abbreviation '{0}' is used by '{1}' and '{2}'.", row.PlayerCountryAbbreviation, same.Id, row.Id));
                return;
            }
            _byAbbreviation[row.PlayerCountryAbbreviation] = row;
            _searchIds.Add(row.Id);
            if (row.Id != HiddenClubCountryId) _selectable.Add(row);
        }
        if (!_byPlayerCountry.ContainsKey(FallbackPlayerCountryId))
            GameFrameworkLog.Warning("No club country lists player country {0}; unlisted player countries find no club country.", FallbackPlayerCountryId);
        if (!_byAbbreviation.ContainsKey(WorldwideAbbreviation))
            GameFrameworkLog.Warning("No club country has the abbreviation '{0}'; unknown abbreviations find no club country.", WorldwideAbbreviation);
    }

    protected override void ClearIndexes()
    {
        _byPlayerCountry.Clear();
        _byAbbreviation.Clear();
        _selectable.Clear();
        _searchIds.Clear();
    }
}
