using Game.tables.common;

namespace Game.tables.chest;

/// <summary>Free timed chests by the id the server gives each slot: the rank chest that slot gives.</summary>
public sealed class ChestTimeDataMgr : IdRowDataMgr<DRChestTimeTable>
{
    public DRChestTimeTable? GetChestTimeData(int id) => FindRow(id);
}
