using Game.core;
using Game.player;
using Game.tables;
using Game.tables.equip;
using Game.tables.fish;

namespace Game.lobby;

/// <summary>
/// The equipment the first screen shows for the equipped fishery: the lure of the fishery's fish, or, when
/// the player has no lure there, the fishery's default lure (the fishery table's lure row); the rod bound to
/// that lure, or the fishery's default rod (resource row fishery × 1,000,000 + 1001, else rod 1001001).
/// </summary>
public readonly record struct FirstScreenEquipment(int FisheryId, int LureFishId, int LureLevel, bool LureIsDefault, int RodId)
{
    public const int FallbackRodId = 1001001;

    public static FirstScreenEquipment Of(PlayerDataProxy player)
    {
        int fishery = player.GetEquidFisheryID;
        var lure = player.GetFisheryLureItem(fishery);
        int fishId, level;
        bool isDefault = lure == null;
        if (lure != null) (fishId, level) = (lure.fishId, lure.level);
        else (fishId, level) = DefaultLure(fishery);
        int rod = player.GetEquippedRod(fishery)?.id ?? DefaultRod(fishery);
        return new FirstScreenEquipment(fishery, fishId, level, isDefault, rod);
    }

    public static (int fishId, int level) DefaultLure(int fisheryId)
    {
        var tables = GameEntry.DataTable;
        var fisheryRow = tables?.GetDataTable<DRFisheryTable>()?.GetDataRow(fisheryId);
        var lureRow = fisheryRow == null ? null : tables!.GetDataTable<DRLureTable>()?.GetDataRow(fisheryRow.FisheryLureId);
        return lureRow == null ? (0, 0) : (lureRow.FishId, lureRow.LureLevel);
    }

    public static int DefaultRod(int fisheryId)
    {
        int id = fisheryId * 1_000_000 + 1001;
        return GameEntry.DataTable?.GetDataTable<DRRodTableResourceId>()?.GetDataRow(id) != null ? id : FallbackRodId;
    }
}
