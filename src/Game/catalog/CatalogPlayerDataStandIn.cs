namespace Game.catalog;

/// <summary>
/// Stand-in until the player data store answers these questions: a player with no fishery, lure or unique-fish
/// record. Tests and the store replace it through the catalogues' <c>PlayerData</c> property.
/// </summary>
public sealed class CatalogPlayerDataStandIn : ICatalogPlayerData
{
    public static readonly CatalogPlayerDataStandIn Instance = new();

    public bool HasFisheryItem(int fisheryId) => false;

    public bool HasLureItemByFishId(int fishId) => false;

    public bool IsValidabelUniqueFish(int fishId) => false;
}
