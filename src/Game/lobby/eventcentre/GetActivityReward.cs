using Game.events;
using Game.util;

namespace Game.lobby.eventcentre;

/// <summary>A claim a screen asks the page to send: the activity's kind and its claim data (a list of claims or room ids).</summary>
public sealed class GetActivityReward
{
    public readonly ActivityType activityType;
    public readonly object getActivityRewardData;

    public GetActivityReward(ActivityType _activityType, object _getActivityRewardData)
    {
        activityType = _activityType;
        getActivityRewardData = _getActivityRewardData ?? throw new ArgumentNullException(nameof(_getActivityRewardData));
    }
}
