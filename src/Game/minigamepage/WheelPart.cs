using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.items.rewards;
using Game.tables.luck;
using Game.util;
using Widgets;

namespace Game.minigamepage;

/// <summary>
/// One segment slot of the wheel: its reward object from the shared pool, its amount and its claimed mark. The
/// slot's background is one wedge of the wheel's disc; the slot keeps its tint (dimmed, lit or as claimed).
/// </summary>
public sealed class WheelPart
{
    public static readonly RewardObjFiller.Widths Widths = new(Icon: 75, PowerUp: 80, Licence: 85, Currency: 75, Coupon: 100, SkillPoint: 80, Ornament: 70);

    /// <summary>Tints of a segment's wedge: at rest, lit as the winner, dimmed beside it (and as claimed).</summary>
    public const float RestLight = 0.5f, WinLight = 0.7f, DarkLight = 0.3f;

    public Transform? tNode;
    public Transform? rewardNode;
    public GameObject? rewardObj;
    public UILabel? lab_RewardNum;
    public UILabel? lab_Claimed;
    /// <summary>The pop the slot plays when the wheel stops on it.</summary>
    public TweenScale? ts;
    public SingleRewardObjPool? pool;
    public SpinSingleReward? data;
    public RewardItemData? reward;
    /// <summary>The wedge's brightness, one of the three lights above.</summary>
    public float light = RestLight;
    public bool isDark;

    public void Init(Transform node, SingleRewardObjPool? _pool)
    {
        tNode = node;
        pool = _pool;
        rewardNode = Game.util.Tools_QZ.CheckChild(node, "RewardNode");
        lab_RewardNum = Game.util.Tools_QZ.GetUILabel(node, "Lab_Num");
        lab_Claimed = Game.util.Tools_QZ.GetUILabel(node, "LabT_activity_claimed");
        ts = node.gameObject.GetComponent<TweenScale>();
    }

    /// <summary>Shows a segment's reward: the pooled object is kept for a reward of the same kind (never for an ornament).</summary>
    public void SetRewardItem(SpinSingleReward section)
    {
        tNode?.gameObject.SetActive(true);
        var next = new RewardItemData(section.Reward.Type, section.Reward.Id, section.Reward.Amount, -1);
        bool keep = reward != null && rewardObj != null && reward.rewardType == next.rewardType && next.rewardType != (int)RewardType.ornament;
        if (!keep) ReleaseReward();
        data = section;
        reward = next;
        // A pop left running from the last wheel would leave the slot scaled.
        if (ts != null) ts.enabled = false;
        if (tNode != null) tNode.localScale = Vector3.One;
        if (lab_RewardNum != null)
        {
            lab_RewardNum.text = "x " + next.rewardNum.ToString(CultureInfo.InvariantCulture);
            lab_RewardNum.color = section.IsJackpot ? UIPalette.Ink : UIPalette.TextLight;
        }
        if (!keep && pool != null && rewardNode != null)
        {
            rewardObj = pool.GetRewardObjByType(next);
            if (rewardObj != null)
            {
                rewardObj.transform.SetParent(rewardNode, false);
                rewardObj.transform.localPosition = Vector3.Zero;
                rewardObj.transform.localRotation = Quaternion.Identity;
            }
        }
        if (rewardObj == null) return;
        rewardObj.SetActive(true);
        bool chest = next.IsChest();
        rewardObj.transform.localScale = chest ? new Vector3(0.15f, 0.15f, 0.15f) : Vector3.One;
        if (chest) rewardObj.transform.localPosition = new Vector3(-5, 0, 0);
        RewardObjFiller.Fill(rewardObj, next.rewardType, next.rewardId, Widths);
        // Above the disc's wedges, keeping the object's own layering.
        foreach (var w in rewardObj.GetComponentsInChildren<UIWidget>(true)) w.depth = IconDepth + w.depth % 10;
    }

    /// <summary>The depth the reward objects of the slots start at, above the disc's wedges and lines.</summary>
    public const int IconDepth = 20;

    /// <summary>Greys the reward (and shows the claimed mark) or gives it its colours back.</summary>
    public void SetRewardItemDark(bool dark, bool withClaim)
    {
        isDark = dark;
        if (rewardObj == null) return;
        lab_Claimed?.gameObject.SetActive(dark && withClaim);
        var grey = new Color(0.7f, 0.7f, 0.7f, 1f);
        if (lab_RewardNum != null) lab_RewardNum.color = dark && data is not { IsJackpot: true } ? grey : data is { IsJackpot: true } ? UIPalette.Ink : UIPalette.TextLight;
        foreach (var w in rewardObj.GetComponentsInChildren<UIWidget>(true)) w.color = dark ? grey : Color.white;
    }

    /// <summary>Plays the stop's pop from its beginning.</summary>
    public void PlayStopAnim()
    {
        if (ts == null) return;
        ts.ResetToBeginning();
        ts.PlayForward();
    }

    public void ReleaseReward()
    {
        if (reward != null && rewardObj != null) pool?.ReleaseRewardObj(reward, rewardObj);
        rewardObj = null;
    }

    public void Hide()
    {
        ReleaseReward();
        reward = null;
        data = null;
        tNode?.gameObject.SetActive(false);
    }
}
