using Game.tables.common;

namespace Game.tables.chest;

/// <summary>Win-point chests by id: the points each slot chest asks for before it can be opened.</summary>
public sealed class ChestWinPointDataMgr : IdRowDataMgr<DRChestWinPointTable>
{
    public DRChestWinPointTable? GetChestWinPointData(int id) => FindRow(id);
}
