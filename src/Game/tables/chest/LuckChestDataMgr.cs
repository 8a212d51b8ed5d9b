using Game.tables.common;

namespace Game.tables.chest;

/// <summary>Mystery chests (chest type 13) by id.</summary>
public sealed class LuckChestDataMgr : IdRowDataMgr<DRChestLuckTable>
{
    public DRChestLuckTable? GetLuckChestData(int id) => FindRow(id);
}
