using Game.protocol;

namespace Game.player.shop;

/// <summary>
/// One goods entry of the player's shop. When <see cref="replaceReward"/> is set the entry sells its own rewards
/// (three parallel lists) in place of its table row's; otherwise the lists are not kept.
/// </summary>
public sealed class ShopItemData
{
    public readonly ShopCommonInfo commonInfo;
    public int curr_Rank;
    public bool replaceReward;
    public List<int>? rewardType;
    public List<int>? rewardId;
    public List<int>? rewardNum;

    public ShopItemData(CCShopItemSingle entry)
    {
        commonInfo = ShopCommonInfo.Of(entry);
        if (entry.HasCurRank) curr_Rank = entry.CurRank;
        if (entry.HasReplaceRewards) replaceReward = entry.ReplaceRewards;
        if (!replaceReward) return;
        rewardType = entry.RewardTypes.ToList();
        rewardId = entry.RewardIds.ToList();
        rewardNum = entry.RewardAmounts.ToList();
    }
}
