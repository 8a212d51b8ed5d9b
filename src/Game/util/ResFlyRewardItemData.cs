using System.Numerics;
using Engine.Scene;

namespace Game.util;

/// <summary>
/// One reward flying from where it was shown to its counter ("CMD_SHOW_RESNOTIFY"): the reward (shared with the
/// panel's list), the start, the widget that showed it, and the figure the counter ends on (0: the player's amount).
/// </summary>
public sealed class ResFlyRewardItemData
{
    public RewardItemData rewardItemData;
    public Vector3 oriPos;
    public Transform? targetTrans;
    public long targetNum;

    public ResFlyRewardItemData(RewardItemData rewardItemData, Vector3 oriPos, Transform? targetTrans, long targetNum)
    {
        ArgumentNullException.ThrowIfNull(rewardItemData);
        this.rewardItemData = rewardItemData;
        this.oriPos = oriPos;
        this.targetTrans = targetTrans;
        this.targetNum = targetNum;
    }

    /// <summary>
    /// Panels call this just before they send their list, so the flight starts where the widget is now (after a
    /// scroll or an animation); a hidden or missing widget keeps the start the record was built with.
    /// </summary>
    public void UpdatePos()
    {
        if (targetTrans != null && targetTrans.gameObject.activeInHierarchy) oriPos = targetTrans.position;
    }
}
