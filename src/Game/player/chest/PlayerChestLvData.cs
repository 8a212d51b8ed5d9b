/*
 * Holds chests that each update rebuilds whole from protocol records, for lookup by level.
 */
using Game.protocol;

namespace Game.player.chest;

/// <summary>Level-up chests not yet opened.</summary>
public sealed class PlayerChestLvData
{
    public readonly List<ChestLvData> chestLvDataLists = new();

    public void updateChestLvData(IEnumerable<CCChestLv> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        // The same list is refilled, so its holders see the new chests.
        chestLvDataLists.Clear();
        foreach (var item in items) chestLvDataLists.Add(new ChestLvData(item));
    }

    public bool IsExistChest(int lv) => chestLvDataLists.Exists(c => c.level == lv);
}
