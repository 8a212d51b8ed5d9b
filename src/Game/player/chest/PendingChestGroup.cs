using Game.protocol;
using Game.util;

namespace Game.player.chest;

/// <summary>
/// One group of reward slots that a feature granted and the player has not opened yet: an event or club-event
/// room, a challenge or championship room, a mail, a notice, an achievement or an activity, named by
/// <see cref="key"/>. A slot is addressed by its 1-based position in <see cref="items"/> when it is opened.
/// </summary>
public class PendingChestGroup<TKey> where TKey : notnull
{
    public TKey key;
    /// <summary>The point result the open request sends back (event and club-event rooms); 0 for the others.</summary>
    public int rewardPoint;
    /// <summary>The slots in server order; null when the server record had no slot list.</summary>
    public List<ChestEventSingle>? items;

    public PendingChestGroup(TKey key, int rewardPoint, IReadOnlyList<(bool Opened, CCItem? Item)>? slots)
        : this(key, rewardPoint, slots, static (opened, reward) => new ChestEventSingle(opened, reward)) { }

    /// <summary>A group whose slots are the source's own entry kind, each made by <paramref name="newSlot"/>.</summary>
    protected PendingChestGroup(TKey key, int rewardPoint, IReadOnlyList<(bool Opened, CCItem? Item)>? slots,
        Func<bool, RewardItemData?, ChestEventSingle> newSlot)
    {
        this.key = key;
        this.rewardPoint = rewardPoint;
        if (slots == null || slots.Count == 0) return;
        items = new List<ChestEventSingle>(slots.Count);
        foreach (var (opened, item) in slots)
            items.Add(newSlot(opened, item == null ? null : new RewardItemData(item)));
    }

    /// <summary>
    /// When some slot is unopened: the chest slots of the group (opened or not, possibly none), with
    /// <paramref name="index"/> set to the 0-based position of the first unopened slot in the full list.
    /// Null, with the index left alone, when every slot is opened or there is no slot list.
    /// </summary>
    public List<ChestEventSingle>? hasNotOpenChest(ref int index)
    {
        if (items == null) return null;
        var chests = new List<ChestEventSingle>();
        int first = -1;
        for (int i = 0; i < items.Count; i++)
        {
            var slot = items[i];
            if (slot.isEventRewardChest()) chests.Add(slot);
            if (!slot.hasOpened && first < 0) first = i;
        }
        if (first < 0) return null;
        index = first;
        return chests;
    }

    /// <summary>Whether slot <paramref name="index"/> (1-based) is unopened and holds the chest <paramref name="chestID"/>.</summary>
    public bool HoldsUnopened(int index, int chestID) =>
        items != null && index >= 1 && index <= items.Count
        && items[index - 1] is { hasOpened: false, reward_Item: { } reward } && reward.rewardId == chestID;
}
