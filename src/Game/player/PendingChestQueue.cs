using Game.protocol;

namespace Game.player;

/// <summary>Pending chests the lobby opens from the end: shop chests, knockout chests or battle-pass purchase chests.</summary>
public class PendingChestQueue
{
    public readonly List<ChestShopData> chestShopList = new();

    public void UpdateChestShopData(IEnumerable<CCItem> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        chestShopList.Clear();
        foreach (var item in items) chestShopList.Add(new ChestShopData(item));
    }

    /// <summary>Whether the last chest of the queue, the one the lobby opens next, is <paramref name="chestID"/>.</summary>
    public bool IsExistChest(int chestID) => chestShopList.Count > 0 && chestShopList[^1].id == chestID;
}
