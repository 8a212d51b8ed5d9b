using Game.tables.activity;

namespace Game.tables.battlepass;

/// <summary>Battle-pass schedules by id.</summary>
public sealed class BattlePassScheduleDataMgr : RowsDataMgr<DRBattlePassScheduleTable>
{
    public DRBattlePassScheduleTable? GetScheduleData(int id) => FindRow(id);

    /// <summary>The pass event of a schedule the server names, or null for an unknown schedule.</summary>
    public int? GetBPEventId(int scheduleId) => FindRow(scheduleId)?.BPEventId;
}
