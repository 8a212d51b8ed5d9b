/*
 * Copies one reward group of a reply into an id and a RewardItemList, refusing a null group before
 * reading it.
 */
using Game.protocol;
using Game.util;

namespace Game.mail;

/// <summary>One group of items a claim granted.</summary>
public sealed class MailRewardItem
{
    public int id;
    public RewardItemList mailRewardList;

    public MailRewardItem(CCMailRewardItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        id = item.Id;
        mailRewardList = new RewardItemList(item.ItemRewards);
    }
}
