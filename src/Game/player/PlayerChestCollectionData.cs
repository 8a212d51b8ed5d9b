using Game.protocol;

namespace Game.player;

/// <summary>
/// The fish collection's pending chests: one group per reward that granted chests, named by the reward's kind
/// and id together, with its chest slots in order.
/// </summary>
public sealed class PlayerChestCollectionData
{
    public readonly PendingChestRecord<(int Type, long Id)> chestCollectionList = new();

    public void UpdateCollectionChestInfo(IEnumerable<CCCollection> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        chestCollectionList.Update(items.Select(c => new PendingChestGroup<(int Type, long Id)>((c.Type, c.Id), 0,
            c.Items.Select(i => (i.HasOpened, (CCItem?)i.RewardItem)).ToList())));
    }

    /// <summary>The first group with an unopened slot, <paramref name="Index"/> set to that slot's 1-based position; none (index unchanged) otherwise.</summary>
    public PendingChestGroup<(int Type, long Id)>? HasNotOpenChests(ref int Index)
    {
        foreach (var group in chestCollectionList.groups)
        {
            var slots = group.items;
            if (slots == null) continue;
            int first = slots.FindIndex(s => !s.hasOpened);
            if (first < 0) continue;
            Index = first + 1;
            return group;
        }
        return null;
    }

    /// <summary>Whether the group of that kind and id still holds the chest, unopened, at the 1-based slot.</summary>
    public bool IsExistChest(int chest_index, int chest_id, int collectType, long collId) =>
        chestCollectionList.IsExistChest((collectType, collId), chest_index, chest_id);
}
