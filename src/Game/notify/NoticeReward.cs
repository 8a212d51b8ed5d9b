using Game.protocol;
using Game.util;

namespace Game.notify;

/// <summary>The rewards one notice granted, as the claim's reply lists them.</summary>
public sealed class NoticeReward
{
    public NoticeItem noticeItem;
    public RewardItemList item_rewards;

    public NoticeReward(CCNoticeReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        noticeItem = new NoticeItem(reward.Item);
        item_rewards = new RewardItemList(reward.ItemRewards);
    }
}
