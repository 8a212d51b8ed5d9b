using Game.player;
using Game.tables.equip;
using Game.player.equip;

namespace Game.items.rods;

/// <summary>
/// The material rules of a rod merge: a rod below its highest level needs its row's <c>UpgradeNeedRod</c> rods of the
/// same fishery and level (itself excluded), at most <see cref="MaxMaterials"/>; the upgraded rod is the next row.
/// </summary>
public static class RodUpgradeRules
{
    /// <summary>The forms have five material slots.</summary>
    public const int MaxMaterials = 5;

    /// <summary>Materials a rod of this row needs: 0 at the highest level; clamped to the five slots for a row that asks more.</summary>
    public static int NeededMaterials(DRRodTable? row) => row == null ? 0 : NeededMaterials(row.UpgradeNeedRod);

    public static int NeededMaterials(int upgradeNeedRod) => Math.Clamp(upgradeNeedRod, 0, MaxMaterials);

    /// <summary>The rods that may go into the merge: same fishery and level, not the main rod.</summary>
    public static List<PlayerRodItem> Candidates(PlayerDataProxy player, int fisheryId, PlayerRodItem main) =>
        player.GetRodItems(fisheryId, main.level, main.serialId);

    /// <summary>Whether the chosen materials fill the merge: some are needed and at least that many are chosen.</summary>
    public static bool IsFull(int chosen, int needed) => needed > 0 && chosen >= needed;

    /// <summary>The row id of the rod after the merge: level rows of a rod are consecutive.</summary>
    public static int UpgradedRowId(int rowId) => rowId + 1;
}
