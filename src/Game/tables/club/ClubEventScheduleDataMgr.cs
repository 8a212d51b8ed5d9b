using Game.tables.activity;

namespace Game.tables.club;

/// <summary>ClubEventSchedule records by id.</summary>
public sealed class ClubEventScheduleDataMgr : RowsDataMgr<DRClubEventScheduleTable>
{
    private readonly Dictionary<int, ClubEventScheduleData> _data = new();

    /// <summary>The record of an id, or null.</summary>
    public ClubEventScheduleData? GetClubEventScheduleDataById(int id) => _data.TryGetValue(id, out var d) ? d : null;

    /// <summary>Whether a schedule entry is ranked within club reputation tiers (false for an unknown entry).</summary>
    public bool IsClubReputationGroup(int id) => GetClubEventScheduleDataById(id)?.IsClubReputationGroup ?? false;

    protected override void BuildIndexes(IReadOnlyList<DRClubEventScheduleTable> rows)
    {
        foreach (var row in rows) _data[row.Id] = new ClubEventScheduleData(row);
    }

    protected override void ClearIndexes() => _data.Clear();
}
