using Game.tables.activity;

namespace Game.tables.club;

/// <summary>ClubChallenge records by id.</summary>
public sealed class ClubChallengeDataMgr : RowsDataMgr<DRClubChallengeTable>
{
    private readonly Dictionary<int, ClubChallengeData> _data = new();

    /// <summary>The record of an id, or null.</summary>
    public ClubChallengeData? GetClubChallengeData(int id) => _data.TryGetValue(id, out var d) ? d : null;

    /// <summary>The record of a challenge record's event id, or null (also before loading).</summary>
    public ClubChallengeData? GetClubChallengeDataById(int id) => GetClubChallengeData(id);

    protected override void BuildIndexes(IReadOnlyList<DRClubChallengeTable> rows)
    {
        foreach (var row in rows) _data[row.Id] = new ClubChallengeData(row);
    }

    protected override void ClearIndexes() => _data.Clear();
}
