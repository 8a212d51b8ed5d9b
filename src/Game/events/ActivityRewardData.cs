using Game.util;

namespace Game.events;

/// <summary>A claimed reward as the claim panel shows it: the items, the activity's record and the milestone (−1 for a rank reward).</summary>
public sealed class ActivityRewardData
{
    public List<RewardItemData> rewardList;
    public object? cacheData;
    public int point;

    public ActivityRewardData(List<RewardItemData> _rewardList, object? _cacheData, int _point)
    {
        rewardList = _rewardList ?? new List<RewardItemData>();
        cacheData = _cacheData;
        point = _point;
    }
}
