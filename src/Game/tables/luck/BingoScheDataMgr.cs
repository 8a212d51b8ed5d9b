using Framework.Log;
using Game.tables.activity;

namespace Game.tables.luck;

/// <summary>Bingo activities by id.</summary>
public sealed class BingoScheDataMgr : RowsDataMgr<DRBingoScheduleTable>
{
    /// <summary>The schedule row, or null (every miss logged) when the shipped tables lack it.</summary>
    public DRBingoScheduleTable? GetBingoScheTableByID(int id)
    {
        var row = FindRow(id);
        if (row == null) GameFrameworkLog.Error("NO SUCH DRBingoScheduleTable SUCH AS {0}", id);
        return row;
    }
}
