using Game.protocol;

namespace Game.player.common;

/// <summary>One pending chest that is itself the queue element: its reward type, chest id, count and chest type.</summary>
public abstract class QueuedChest
{
    public int type;
    public long id;
    public long num;
    public int chestType;

    protected QueuedChest(CCItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.HasType) type = item.Type;
        if (item.HasId) id = item.Id;
        if (item.HasNum) num = item.Num;
        if (item.HasChestType) chestType = item.ChestType;
    }
}

/// <summary>A chest bought in the shop, with the item's dynamic parameter the open request shows.</summary>
public sealed class ChestShopData : QueuedChest
{
    /// <summary>The item's dynamic parameter; null when the item has none.</summary>
    public CCItemDynamicParam? param;

    public ChestShopData(CCItem item) : base(item)
    {
        if (item.DynamicParam != null) param = item.DynamicParam;
    }
}

/// <summary>A chest won in a knockout.</summary>
public sealed class ChestKonckoutData : QueuedChest
{
    public ChestKonckoutData(CCItem item) : base(item) { }
}

/// <summary>A chest that came with a battle pass purchase.</summary>
public sealed class ChestBPBuyData : QueuedChest
{
    public ChestBPBuyData(CCItem item) : base(item) { }
}
