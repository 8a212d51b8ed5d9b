using Game.util;

namespace Game.catalog;

/// <summary>
/// The catalogues' questions answered by the player data store registered in the facade; while none is
/// registered the player has nothing.
/// </summary>
public sealed class PlayerCatalogData : ICatalogPlayerData
{
    public static readonly PlayerCatalogData Instance = new();

    // The store implements the catalogues' interface; it is found by its registered name, not by its class.
    private static ICatalogPlayerData? Store => Mvc.Facade.Instance?.RetrieveProxy(PlainViewMsgHelper.PlayerDataProxyName) as ICatalogPlayerData;

    public bool HasFisheryItem(int fisheryId) => Store?.HasFisheryItem(fisheryId) ?? false;

    public bool HasLureItemByFishId(int fishId) => Store?.HasLureItemByFishId(fishId) ?? false;

    public bool IsValidabelUniqueFish(int fishId) => Store?.IsValidabelUniqueFish(fishId) ?? false;
}
