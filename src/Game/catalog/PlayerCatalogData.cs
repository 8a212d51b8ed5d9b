using Game.player;

namespace Game.catalog;

/// <summary>
/// The catalogues' questions answered by the player data store registered in the facade; while none is
/// registered the player has nothing.
/// </summary>
public sealed class PlayerCatalogData : ICatalogPlayerData
{
    public static readonly PlayerCatalogData Instance = new();

    private static PlayerDataProxy? Store => Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    public bool HasFisheryItem(int fisheryId) => Store?.GetFisheryItem(fisheryId) != null;

    public bool HasLureItemByFishId(int fishId) => Store?.GetLureItemByFishId(fishId) != null;

    public bool IsValidabelUniqueFish(int fishId) => Store?.IsValidabelUniqueFish(fishId) ?? false;
}
