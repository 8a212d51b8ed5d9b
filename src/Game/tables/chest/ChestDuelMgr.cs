using Game.tables.common;

namespace Game.tables.chest;

/// <summary>Duel chests by id (the reward id of a duel-chest reward).</summary>
public sealed class ChestDuelMgr : IdRowDataMgr<DRChestDuelTable>
{
    public DRChestDuelTable? GetChestDuelData(int id) => FindRow(id);
}
