namespace Game.catalog;

/// <summary>What the catalogues ask of the player data store: which fisheries, lures and unique fish the player has.</summary>
public interface ICatalogPlayerData
{
    /// <summary>Whether the player has a record of the fishery (locked or unlocked).</summary>
    bool HasFisheryItem(int fisheryId);

    /// <summary>Whether the player owns a lure item for the fish.</summary>
    bool HasLureItemByFishId(int fishId);

    /// <summary>Whether the player's unique-fish record for the fish is valid now.</summary>
    bool IsValidabelUniqueFish(int fishId);
}
