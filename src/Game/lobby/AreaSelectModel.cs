using Game.player.equip;

namespace Game.lobby;

/// <summary>The player's fishery records as the fishery strip shows them: fishery id to record, empty until the player store hands its map over.</summary>
public sealed class AreaSelectModel
{
    public IReadOnlyDictionary<int, PlayerFisheryItem> FisheryDataDic { get; set; } = new Dictionary<int, PlayerFisheryItem>();
}
