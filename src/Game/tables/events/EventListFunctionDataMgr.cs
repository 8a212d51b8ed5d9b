using Game.tables.activity;
using Game.tables.common;

namespace Game.tables.events;

/// <summary>The waiting entries of the activity list by id, and the entry that a unique-fish schedule brings up.</summary>
public sealed class EventListFunctionDataMgr : RowsDataMgr<DREventListFunction>
{
    private readonly List<DREventListFunction> _firstMet = new();

    /// <summary>The entry of an id; an id the table does not have is logged as an error.</summary>
    public DREventListFunction? GetEventListFunctionDataById(int id)
    {
        var row = FindRow(id);
        if (row == null) Framework.Log.GameFrameworkLog.Error("NO Such EventListFunctionData ID AS {0}", id);
        return row;
    }

    /// <summary>The first entry, in the order row ids were first met, whose trigger list holds a schedule id; or null.</summary>
    public DREventListFunction? GetEventListFunctionDataByEventScheId(int scheduleId)
    {
        foreach (var row in _firstMet) if (row.TriggerEventsId.Contains(scheduleId)) return row;
        return null;
    }

    /// <summary>Whether the entry shows: level in [LevelMin, LevelMax) and server time in [JoinTime, UnJoinTime).</summary>
    public static bool IsShown(DREventListFunction row, int playerLevel, long serverMilliseconds) =>
        playerLevel >= row.LevelMin && playerLevel < row.LevelMax
        && serverMilliseconds >= TableTime.ToUnixMilliseconds(row.JoinTime)
        && serverMilliseconds < TableTime.ToUnixMilliseconds(row.UnJoinTime);

    protected override void BuildIndexes(IReadOnlyList<DREventListFunction> rows)
    {
        var seen = new HashSet<int>();
        foreach (var row in rows)
            if (seen.Add(row.Id)) _firstMet.Add(FindRow(row.Id)!);
    }

    protected override void ClearIndexes() => _firstMet.Clear();
}
