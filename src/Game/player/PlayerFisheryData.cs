/*
 * Holds the player's fisheries and derives from each server snapshot the unlocked list, the sorted
 * unlocked ids, the highest unlocked id and the next locked one. UpdateFisheryData refills all of
 * it and then informs the neighbouring store, if there is one. The unlocked lists and the
 * dictionary are handed out live, so a holder sees them change with the next snapshot, whereas the
 * key and value arrays are copies.
 */
using Game.protocol;
using Game.player.equip;

namespace Game.player;

/// <summary>All fisheries of the player, the equipped one and the unlock frontier; rebuilt in place by each snapshot.</summary>
public sealed class PlayerFisheryData
{
    public int equipId = 1;
    public int currMaxUnlockFisheryID = 1;
    public int lockNextFisheryID = 1;
    public bool needIintFisherySort;
    // Insertion order is kept beside the map: the key and value arrays answer in snapshot order.
    private readonly Dictionary<int, PlayerFisheryItem> playerFisheryItemsDic = new();
    private readonly List<int> _order = new();
    public List<PlayerFisheryItem> playerUnlockFisheryItemsList = new();
    public List<int> playerUnlockFisheryIds = new();
    private IPlayerStoreNeighbours? interactedProxy;
    private readonly Func<IPlayerStoreNeighbours?> _neighbours;

    public PlayerFisheryData() : this(() => null) { }

    public PlayerFisheryData(Func<IPlayerStoreNeighbours?> neighbours)
    {
        _neighbours = neighbours;
        // Before the first snapshot the store answers for the first fishery with its first fish.
        Put(new PlayerFisheryItem(1, true, 1001));
    }

    public void UpdateFisheryData(CCFisheryData record, bool isSelf)
    {
        // Asked again on each update until it answers non-null, then kept; while it is null the
        // notifications below are skipped.
        interactedProxy ??= _neighbours();
        if (isSelf && record.HasEquipId)
        {
            // Without an equip id in the record, or with isSelf false, the earlier value stays.
            equipId = record.EquipId;
            if (interactedProxy != null && interactedProxy.CurrShowFisheryID == -1)
                interactedProxy.CurrShowFisheryID = equipId;
        }
        currMaxUnlockFisheryID = 1;
        playerFisheryItemsDic.Clear();
        _order.Clear();
        playerUnlockFisheryItemsList.Clear();
        playerUnlockFisheryIds.Clear();
        foreach (var ccItem in record.Items)
        {
            var item = new PlayerFisheryItem(ccItem);
            Put(item);
            if (!item.unlocked) continue;
            if (item.id > 1) interactedProxy?.SetAfAndFirebaseFirstEventData("ce_first_unlock_fishery");
            if (item.id > currMaxUnlockFisheryID) currMaxUnlockFisheryID = item.id;
            // A repeated id replaces the map entry; the unlocked list keeps one entry per id, the latest.
            playerUnlockFisheryItemsList.RemoveAll(i => i.id == item.id);
            playerUnlockFisheryItemsList.Add(item);
            if (!playerUnlockFisheryIds.Contains(item.id)) playerUnlockFisheryIds.Add(item.id);
        }
        // Counts from the highest unlocked id, not from the first gap: with 1, 2 and 4 unlocked
        // this becomes 5, and with none unlocked it is 2.
        lockNextFisheryID = currMaxUnlockFisheryID + 1;
        if (playerUnlockFisheryItemsList.Count > 1) playerUnlockFisheryItemsList.Sort(PlayerFisheryItem.orderByUpCompareTo);
        playerUnlockFisheryIds.Sort();
        // This lookup needs the refilled map; if the equipped id is missing from the snapshot, the
        // neighbour is not told of a fish.
        if (isSelf && playerFisheryItemsDic.TryGetValue(equipId, out var equipped))
            interactedProxy?.SetEquipFishiD(equipped.fishId);
        // The flag starts false and turns true with the first snapshot, so later ones skip the
        // forced sort.
        if (!needIintFisherySort)
        {
            needIintFisherySort = true;
            interactedProxy?.SortCheckFisheryListForce();
        }
    }

    private void Put(PlayerFisheryItem item)
    {
        // A repeated id keeps its first position in the order while the map takes the newer item,
        // so each key stays unique and has a map entry.
        if (!playerFisheryItemsDic.ContainsKey(item.id)) _order.Add(item.id);
        playerFisheryItemsDic[item.id] = item;
    }

    public PlayerFisheryItem? GetFisheryItem(int fisheryId) => playerFisheryItemsDic.GetValueOrDefault(fisheryId);

    public int GetFisheryInstantCount(int fisheryId) => GetFisheryItem(fisheryId)?.instantCount ?? 0;

    public int[] GetFisheryItemsKeys() => _order.ToArray();

    public PlayerFisheryItem[] GetFisheryItemsValues() => _order.Select(i => playerFisheryItemsDic[i]).ToArray();

    public int GetFisheryCount() => playerFisheryItemsDic.Count;

    public bool GetFisheryIsUnlockedState(int fisheryId) => GetFisheryItem(fisheryId)?.unlocked ?? false;

    public IReadOnlyDictionary<int, PlayerFisheryItem> GetFisheryDic() => playerFisheryItemsDic;

    public List<PlayerFisheryItem> getAllUnlockFishery() => playerUnlockFisheryItemsList;

    public List<int> getAllUnlockFisheryIds() => playerUnlockFisheryIds;
}
