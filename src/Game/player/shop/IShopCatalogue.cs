namespace Game.player.shop;

/// <summary>
/// The shop catalogue as the player data store reaches it: after a snapshot changed the player's shop entries the
/// store has it rebuilt, before anyone is told. The shop's proxy, found by its name, answers it.
/// </summary>
public interface IShopCatalogue
{
    public const string ProxyName = "ShopProxy";

    void UpdateAllShopInfoData();
}
