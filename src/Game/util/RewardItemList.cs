using Game.protocol;

namespace Game.util;

/// <summary>
/// A group of rewards: a choose-one group of a chest, the rows of a mail or notice. Built from another list it shares
/// that list (changes through either show in both); built from protocol records the list is its own.
/// </summary>
public sealed class RewardItemList
{
    public List<RewardItemData> rewardItems;

    public RewardItemList() => rewardItems = new List<RewardItemData>();

    public RewardItemList(IEnumerable<CCItem>? itemList) =>
        rewardItems = itemList == null ? new List<RewardItemData>() : itemList.Select(i => new RewardItemData(i)).ToList();

    public RewardItemList(CCItemList? itemList) : this(itemList?.Items) { }

    public RewardItemList(RewardItemList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        rewardItems = list.rewardItems;
    }

    public RewardItemList(List<RewardItemData> _rewardItems)
    {
        ArgumentNullException.ThrowIfNull(_rewardItems);
        rewardItems = _rewardItems;
    }
}
