using Game.tables.activity;

namespace Game.tables.club;

/// <summary>Club pack schedules by id.</summary>
public sealed class ClubPackScheduleDataMgr : RowsDataMgr<DRClubPackScheduleTable>
{
    public DRClubPackScheduleTable? GetClubPackScheduleData(int id) => FindRow(id);

    /// <summary>The schedule row of a pack's schedule id, or null (silently: the screens then show no level).</summary>
    public DRClubPackScheduleTable? GetScheduleTableByID(int ID) => FindRow(ID);

    /// <summary>The level group of a schedule, or null for an unknown schedule.</summary>
    public int? GetPackRewardsGroupId(int scheduleId) => FindRow(scheduleId)?.PackRewardsGroupId;
}
