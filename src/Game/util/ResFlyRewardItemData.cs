using System.Numerics;
using Engine.Scene;

namespace Game.util;

/// <summary>One reward flying to its counter ("CMD_SHOW_RESNOTIFY"): the reward, where it starts, an optional target and the number the counter ends on (0 when not given).</summary>
public sealed class ResFlyRewardItemData
{
    public RewardItemData rewardItemData = new();
    public Vector3 oriPos;
    public Transform? targetTrans;
    public long targetNum;
}
