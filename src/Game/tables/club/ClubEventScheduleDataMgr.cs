using Game.tables.activity;

namespace Game.tables.club;

/// <summary>ClubEventSchedule records by id.</summary>
public sealed class ClubEventScheduleDataMgr : RowsDataMgr<DRClubEventScheduleTable>
{
    /// <summary>Row id → record; null until the first load, a new map on each load.</summary>
    public Dictionary<int, ClubEventScheduleData>? dicClubEventScheduleData { get; private set; }

    /// <summary>The loaded table's rows in file order.</summary>
    public IReadOnlyList<DRClubEventScheduleTable> drClubEventsScheduleTable => Rows;

    /// <summary>The record of an id, or null (no log: callers treat an unknown run as no reputation competition).</summary>
    public ClubEventScheduleData? GetClubEventScheduleDataById(int id) =>
        dicClubEventScheduleData is { } dic && dic.TryGetValue(id, out var d) ? d : null;

    /// <summary>Whether a schedule entry is ranked within club reputation tiers (false for an unknown entry).</summary>
    public bool IsClubReputationGroup(int id) => GetClubEventScheduleDataById(id)?.IsClubReputationGroup ?? false;

    protected override void BuildIndexes(IReadOnlyList<DRClubEventScheduleTable> rows)
    {
        var dic = new Dictionary<int, ClubEventScheduleData>();
        foreach (var row in rows) dic[row.Id] = new ClubEventScheduleData(row);
        dicClubEventScheduleData = dic;
    }

    protected override void ClearIndexes() => dicClubEventScheduleData = null;
}
