using Game.tables.activity;

namespace Game.tables.luck;

/// <summary>Bingo activities by id.</summary>
public sealed class BingoScheDataMgr : RowsDataMgr<DRBingoScheduleTable>
{
    public DRBingoScheduleTable? GetBingoScheData(int id) => FindRow(id);
}
