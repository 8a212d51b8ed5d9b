using Framework.Log;
using Game.tables.activity;

namespace Game.tables.battlepass;

/// <summary>Battle-pass schedules by id.</summary>
public sealed class BattlePassScheduleDataMgr : RowsDataMgr<DRBattlePassScheduleTable>
{
    /// <summary>Row id to schedule row (a repeated id: the later row).</summary>
    public IReadOnlyDictionary<int, DRBattlePassScheduleTable> dicBattlePassScheduleData => ById;

    /// <summary>The schedule of an id; a miss is logged.</summary>
    public DRBattlePassScheduleTable? GetBattlePassScheduleDataById(int id)
    {
        var row = FindRow(id);
        // Before loading the look-up answers null without a word.
        if (row == null && IsLoaded) GameFrameworkLog.Error("NO Such BattlePass ID AS {0}", id);
        return row;
    }

    /// <summary>The pass event of a schedule the server names, or null for an unknown schedule.</summary>
    public int? GetBPEventId(int scheduleId) => FindRow(scheduleId)?.BPEventId;
}
