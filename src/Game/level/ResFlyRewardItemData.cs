using System.Numerics;
using Engine.Scene;
using Game.util;

namespace Game.level;

/// <summary>One reward a panel hands to the reward flight: what flies, from where, to which cell, and the count it lands at.</summary>
public sealed class ResFlyRewardItemData
{
    public RewardItemData rewardItemData;
    public Vector3 oriPos;
    public Transform? targetTrans;
    public long targetNum;

    public ResFlyRewardItemData(RewardItemData rewardItemData, Vector3 oriPos, Transform? targetTrans, long targetNum)
    {
        this.rewardItemData = rewardItemData;
        this.oriPos = oriPos;
        this.targetTrans = targetTrans;
        this.targetNum = targetNum;
    }
}
