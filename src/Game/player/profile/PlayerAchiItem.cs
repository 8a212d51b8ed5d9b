using Game.protocol;

namespace Game.player.profile;

/// <summary>The player's progress in one achievement group and the last achievement of it whose reward was claimed (0: none).</summary>
public sealed class PlayerAchiItem
{
    public int achiGroup_ID;
    public int ResourceNum;
    public int RewardedAchiId;

    public PlayerAchiItem(int groupId, int resourceNum, int rewardedAchiId)
    {
        achiGroup_ID = groupId;
        ResourceNum = resourceNum;
        RewardedAchiId = rewardedAchiId;
    }

    // The group's statistics sum is not kept: nothing reads it.
    public PlayerAchiItem(CCAchievementItem item) : this(item.AchiGroupId, item.ResourceNum, item.RewardedAchiId) { }
}
