using Framework.Log;
using Game.tables.activity;

namespace Game.tables.luck;

/// <summary>Bingo activities by id.</summary>
public sealed class BingoScheDataMgr : RowsDataMgr<DRBingoScheduleTable>
{
    // The server names the schedule of each live activity, and the title, the sort and the jump list ask for it
    // again and again: an unknown id is logged the first time only.
    private readonly HashSet<int> m_Logged = new();

    /// <summary>The schedule row, or null (logged once per id) when the shipped tables lack it.</summary>
    public DRBingoScheduleTable? GetBingoScheTableByID(int id)
    {
        var row = FindRow(id);
        if (row == null && m_Logged.Add(id)) GameFrameworkLog.Error("NO SUCH DRBingoScheduleTable SUCH AS {0}", id);
        return row;
    }

    protected override void ClearIndexes() => m_Logged.Clear();
}
