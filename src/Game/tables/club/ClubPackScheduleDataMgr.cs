using Game.tables.activity;

namespace Game.tables.club;

/// <summary>Club pack schedules by id.</summary>
public sealed class ClubPackScheduleDataMgr : RowsDataMgr<DRClubPackScheduleTable>
{
    public DRClubPackScheduleTable? GetClubPackScheduleData(int id) => FindRow(id);

    /// <summary>The level group of a schedule, or null for an unknown schedule.</summary>
    public int? GetPackRewardsGroupId(int scheduleId) => FindRow(scheduleId)?.PackRewardsGroupId;
}
