using Game.protocol;

namespace Game.player;

/// <summary>One pending chest that is itself the queue element: bought in the shop, won in a knockout or with a battle pass purchase.</summary>
public sealed class ChestShopData
{
    public int type;
    public long id;
    public long num;
    public int chestType;
    /// <summary>The item's dynamic parameter (shop chests only read it); null when the item has none.</summary>
    public CCItemDynamicParam? param;

    public ChestShopData(CCItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.HasType) type = item.Type;
        if (item.HasId) id = item.Id;
        if (item.HasNum) num = item.Num;
        if (item.HasChestType) chestType = item.ChestType;
        if (item.DynamicParam != null) param = item.DynamicParam;
    }
}
