using Game.protocol;

namespace Game.player.chest;

/// <summary>One chest a fish collection milestone granted: whether it was opened, and the chest item's four fields.</summary>
public sealed class ChestCollectionData
{
    public bool hasOpen;
    public int type;
    public long id;
    public long num;
    public int chestType;

    public ChestCollectionData(CCCollectionSingle single)
    {
        ArgumentNullException.ThrowIfNull(single);
        if (single.HasHasOpened) hasOpen = single.HasOpened;
        if (single.RewardItem is not { } item) return;
        if (item.HasType) type = item.Type;
        if (item.HasId) id = item.Id;
        if (item.HasNum) num = item.Num;
        if (item.HasChestType) chestType = item.ChestType;
    }
}

/// <summary>
/// One collection reward the server holds chests for, named by its collection type and id, with its chests in
/// server order. A chest is addressed by its 1-based position in <see cref="collectionSingleList"/>.
/// </summary>
public sealed class CollectionData
{
    public int type;
    public long id;
    public readonly List<ChestCollectionData> collectionSingleList = new();

    public CollectionData(CCCollection collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        if (collection.HasType) type = collection.Type;
        if (collection.HasId) id = collection.Id;
        foreach (var single in collection.Items) collectionSingleList.Add(new ChestCollectionData(single));
    }

    /// <summary>The 1-based position of the first chest not opened yet; -1 when every chest is open or there is none.</summary>
    public int GetNotOpenChest()
    {
        int first = collectionSingleList.FindIndex(c => !c.hasOpen);
        return first < 0 ? -1 : first + 1;
    }
}

/// <summary>The fish collection's pending chests: one record per collection reward that granted chests.</summary>
public sealed class PlayerChestCollectionData
{
    public readonly List<CollectionData> chestCollectionList = new();

    /// <summary>Replaces the records with one per server entry, in order.</summary>
    public void UpdateCollectionChestInfo(IEnumerable<CCCollection> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        chestCollectionList.Clear();
        foreach (var collection in items) chestCollectionList.Add(new CollectionData(collection));
    }

    /// <summary>
    /// The first record with an unopened chest, <paramref name="Index"/> set to that chest's 1-based position;
    /// none, with the index left as the caller gave it, when every chest is open or there is no record.
    /// </summary>
    public CollectionData? HasNotOpenChests(ref int Index)
    {
        foreach (var data in chestCollectionList)
        {
            int position = data.GetNotOpenChest();
            if (position < 1) continue;
            Index = position;
            return data;
        }
        return null;
    }

    /// <summary>Whether the record of that type and id still holds the chest, unopened, at the 1-based position.</summary>
    public bool IsExistChest(int chest_index, int chest_id, int collectType, long collId)
    {
        foreach (var data in chestCollectionList)
        {
            if (data.type != collectType || data.id != collId) continue;
            var chests = data.collectionSingleList;
            if (chest_index >= 1 && chest_index <= chests.Count && chests[chest_index - 1] is { hasOpen: false } chest && chest.id == chest_id) return true;
        }
        return false;
    }
}
