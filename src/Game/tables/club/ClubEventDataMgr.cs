using Game.tables.activity;

namespace Game.tables.club;

/// <summary>ClubEvent records by id.</summary>
public sealed class ClubEventDataMgr : RowsDataMgr<DRClubEventTable>
{
    private readonly Dictionary<int, ClubEventData> _data = new();

    /// <summary>The record of an id, or null.</summary>
    public ClubEventData? GetClubEventData(int id) => _data.TryGetValue(id, out var d) ? d : null;

    protected override void BuildIndexes(IReadOnlyList<DRClubEventTable> rows)
    {
        foreach (var row in rows) _data[row.Id] = new ClubEventData(row);
    }

    protected override void ClearIndexes() => _data.Clear();
}
