using Framework.Log;
using Game.tables.activity;

namespace Game.tables.luck;

/// <summary>Bingo activities by id.</summary>
public sealed class BingoScheDataMgr : RowsDataMgr<DRBingoScheduleTable>
{
    /// <summary>
    /// The schedule row, or null after logging that the id is unknown (a live activity naming a schedule the
    /// shipped tables lack is a data error the title, the sort and the jump list all fall back from).
    /// </summary>
    public DRBingoScheduleTable? GetBingoScheData(int id)
    {
        var row = FindRow(id);
        if (row == null) GameFrameworkLog.Error("NO SUCH DRBingoScheduleTable SUCH AS {0}", id);
        return row;
    }
}
