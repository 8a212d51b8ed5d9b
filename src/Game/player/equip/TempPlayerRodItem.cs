/*
 * Pairs a rod with a fishery id, either as given or unpacked from a protocol message.
 */
using Game.protocol;

namespace Game.player.equip;

/// <summary>A rod delivered apart from the snapshot, with its fishery.</summary>
public sealed class TempPlayerRodItem
{
    public int fisheryID;
    public PlayerRodItem rodItem;

    public TempPlayerRodItem(int fisheryId, PlayerRodItem rod)
    {
        fisheryID = fisheryId;
        rodItem = rod;
    }

    public TempPlayerRodItem(CCTempRodData data)
    {
        fisheryID = data.HasFisheryId ? data.FisheryId : 0;
        // A message without a rod gets a default PlayerRodItem, so rodItem is not null here.
        rodItem = data.RodItem != null ? new PlayerRodItem(data.RodItem) : new PlayerRodItem();
    }
}
