using Game.util;

namespace Game.items;

/// <summary>The lists of the reward summary: what the source gave, what the opened chests held, and the one-by-one show.</summary>
public sealed class ShowRewardModel
{
    /// <summary>The source's rewards after chest splitting; replaced by each quick summary.</summary>
    public List<RewardItemData> rewardItemData = new();
    /// <summary>The plain part of the summary panel: the same entries in the same order.</summary>
    public List<RewardItemData> rewardItemResData = new();
    /// <summary>The opened chests, one group per chest with its contents.</summary>
    public List<ShowRewardBagReward> rewardItemBagData = new();
    /// <summary>Position in <see cref="needShowRewardItemData"/> during the one-by-one show; -1 before the first.</summary>
    public int currShowIndex = -1;
    /// <summary>The open request of a single-chest summary; null for every other source.</summary>
    public OpenBagInfoCache? chestMsgCache;
    /// <summary>The source's server reply, which the multi-open request reads; null when none.</summary>
    public object? scRewardObj;
    /// <summary>Rod serial ids found in opened rod chests, without duplicates.</summary>
    public List<long> needUpdateRodSerialIDs = new();
    /// <summary>The rewards of a one-by-one show: the caller's list itself.</summary>
    public List<RewardItemData> needShowRewardItemData = new();
}
