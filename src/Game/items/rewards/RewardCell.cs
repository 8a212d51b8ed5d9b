using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// A tappable reward cell of the bingo screen: one reward's display object from the screen's pool under its
/// "RewardNode", and its count. A reward of the same kind keeps the object (ornaments always take a fresh one);
/// another kind hands it back and takes one of its own.
/// </summary>
public class RewardCell : ViewMsgHelper
{
    public static readonly RewardObjFiller.Widths CellWidths = new(Icon: 75, PowerUp: 80, Licence: 80, Currency: 75, Coupon: 100, SkillPoint: 80, Ornament: 70, OrnamentAlwaysDone: false,
        UnresolvedRankAsLureChest: false);

    /// <summary>The widths the cell fits its pictures to; <see cref="CellWidths"/> unless its screen gives its own.</summary>
    public RewardObjFiller.Widths widths = CellWidths;

    public Transform? rewardNode;
    public GameObject? rewardObj;
    public RewardItemData? rewardData;
    public SingleRewardObjPool? pool;
    public UILabel? lab_RewardNum;
    public bool isShowRewardNum = true;

    /// <summary>The scale a chest picture is drawn at.</summary>
    public float chestScale = 0.12f;

    /// <summary>How far above the cell a tap's tip bubble stands.</summary>
    public float tipUp = RewardTaps.TipUp;

    public void Init(SingleRewardObjPool? _pool)
    {
        pool = _pool;
        rewardNode = Tools_QZ.CheckChild(transform, "RewardNode");
        lab_RewardNum = Tools_QZ.GetUILabel(transform, "Lab_Num");
        if (lab_RewardNum != null) lab_RewardNum.enabled = isShowRewardNum;
        ButtonBase.SetClickEvent(gameObject, OnRewardClick, ButtonBase.TweenType.None);
    }

    /// <summary>Hands the display object back to the pool; the reward is remembered.</summary>
    public void ReleaseReward()
    {
        if (rewardData == null) return;
        pool?.ReleaseRewardObj(rewardData, rewardObj);
        rewardObj = null;
    }

    public void SetNormalReward(RewardItemData _rewardData)
    {
        ArgumentNullException.ThrowIfNull(_rewardData);
        bool keep = rewardData != null && rewardObj != null && rewardData.rewardType == _rewardData.rewardType
            && _rewardData.rewardType != (int)RewardType.ornament;
        if (rewardData != null && !keep) ReleaseReward();
        rewardData = Tools_QZ.ResetOrnamentToGem(_rewardData);
        if (lab_RewardNum != null) lab_RewardNum.text = "x " + rewardData.rewardNum.ToString(CultureInfo.InvariantCulture);
        if (!keep)
        {
            rewardObj = pool?.GetRewardObjByType(rewardData);
            if (rewardObj != null)
            {
                rewardObj.transform.SetParent(rewardNode ?? transform, false);
                rewardObj.transform.localPosition = Vector3.Zero;
                rewardObj.transform.localRotation = Quaternion.Identity;
            }
        }
        if (rewardObj == null) return;
        rewardObj.SetActive(true);
        Place(rewardObj, rewardData.rewardType, chestScale);
        // Kinds past the cell's own (trophies, duel chests, win points) keep the object as the pool gave it.
        if (rewardData.rewardType < 1 || rewardData.rewardType > 16) return;
        RewardObjFiller.Fill(rewardObj, rewardData.rewardType, rewardData.rewardId, widths);
    }

    /// <summary>Chests are drawn small and a little to the left; every other kind at full size.</summary>
    private static void Place(GameObject obj, int rewardType, float chestScale)
    {
        bool chest = (RewardType)rewardType is RewardType.lureChest or RewardType.rodChest or RewardType.powUpChest or RewardType.rankChest
            or RewardType.MysteriousChest or RewardType.SkillChest;
        obj.transform.localScale = chest ? new Vector3(chestScale, chestScale, chestScale) : Vector3.One;
        if (chest) obj.transform.localPosition = new Vector3(-5, obj.transform.localPosition.Y, 0);
    }

    public virtual void OnRewardClick(ButtonBase btnBase) => RewardTaps.Show(rewardData, btnBase, this, oneLineUp: tipUp, twoLineUp: tipUp);
}
