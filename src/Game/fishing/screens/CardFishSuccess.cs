using System.Globalization;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.fishing.screens;

/// <summary>The catch card of the success screen: name and quality, star row, weight, score with its bonus, coins and the coin catches left.</summary>
public sealed class CardFishSuccess : Behaviour
{
    public UISprite? Icon_FishQualityBg, Icon_FishQuality, icon_RewardItem, icon_RewardCount;
    public UILabel? lab_FishName, lab_Weight, lab_PointNum, lab_PointAddPrecent, lab_FishWeightType, lab_RewardNum, lab_CoinCount;
    public StarCtrlRes? starsCtrl;

    /// <summary>The coin area's tap bubble: how many coin-paying catches are left today.</summary>
    public BubblePoint? bubblePoint;

    /// <summary>The weight button's sprite and the star pop effect, found with the card and not driven; the card's own node.</summary>
    public UISprite? icon_WeightBtn;
    public Component? fx_PopStar;
    public Transform? tResInfo;

    public void Init()
    {
        var t = transform;
        tResInfo = t;
        icon_WeightBtn = ViewLookup.Child(t, "Icon_WeightBtn", logMissing: false)?.gameObject.GetComponent<UISprite>();
        fx_PopStar = ViewLookup.Child(t, "fx_PopStar", logMissing: false)?.gameObject.GetComponent<ChestFx>();
        Icon_FishQualityBg = ViewLookup.Get<UISprite>(t, "Icon_FishQualityBg");
        lab_FishName = ViewLookup.Get<UILabel>(t, "Lab_FishName");
        lab_Weight = ViewLookup.Get<UILabel>(t, "Lab_Weight");
        lab_PointNum = ViewLookup.Get<UILabel>(t, "Lab_Point");
        lab_PointAddPrecent = ViewLookup.Get<UILabel>(t, "Lab_PointAddPrecent");
        Icon_FishQuality = ViewLookup.Get<UISprite>(t, "Icon_FishQuality");
        lab_FishWeightType = ViewLookup.Get<UILabel>(t, "Lab_FishWeightType");
        lab_RewardNum = ViewLookup.Get<UILabel>(t, "Lab_RewardNum");
        icon_RewardItem = ViewLookup.Get<UISprite>(t, "Icon_Reward");
        icon_RewardCount = ViewLookup.Get<UISprite>(t, "Icon_CoinCount");
        lab_CoinCount = ViewLookup.Child(t, "Lab_CoinCount", logMissing: false)?.gameObject.GetComponent<UILabel>();
        if (ViewLookup.Child(t, "TestBubbleClick") is { } bubble)
            bubblePoint = bubble.gameObject.GetComponent<BubblePoint>() ?? bubble.gameObject.AddComponent<BubblePoint>();
        var stars = ViewLookup.Child(t, "Stars");
        if (stars != null)
        {
            starsCtrl = stars.gameObject.GetComponent<StarCtrlRes>() ?? stars.gameObject.AddComponent<StarCtrlRes>();
            starsCtrl.Init();
        }
    }

    /// <summary>Every coin reward of an entry's list: the whole cast's coins, since the entries share one list.</summary>
    public static long CoinsOf(FishSuccessInfo info) => info.rewardItems.Where(r => r.rewardType == (int)RewardType.coin).Sum(r => r.rewardNum);

    /// <summary>
    /// The coins a page shows: the entry at the page's position of the shared reward list (the cast's rewards in
    /// display order, one per fish), 0 when there is none there or it is not coins.
    /// </summary>
    public static long CoinsAt(FishSuccessInfo info, int page) =>
        page >= 0 && page < info.rewardItems.Count && info.rewardItems[page].rewardType == (int)RewardType.coin ? info.rewardItems[page].rewardNum : 0;

    /// <summary>
    /// Fills the card for a fish. Not a page change: the numbers roll in after their delays (the score to its base
    /// first, the bonus after); a page change shows the final numbers at once.
    /// </summary>
    public void UpdateFishTips(FishSuccessInfo info, int page, int maxCatches, int leftCatches, bool isPageChange, FishSuccessView view)
    {
        long coins = CoinsAt(info, page);
        StopRolls();
        Set(lab_RewardNum, "0");
        Set(lab_PointNum, "0");
        Set(lab_Weight, "0");
        if (lab_PointNum != null) lab_PointNum.transform.localScale = System.Numerics.Vector3.One;
        if (isPageChange)
        {
            view.StopAllCoroutines();
            Set(lab_RewardNum, coins.ToString(CultureInfo.InvariantCulture));
        }
        else if (coins > 0) TweenNumber.StartScroll(lab_RewardNum, coins, 0, 0.7f, null, view.ShowRewardDelay);
        bubblePoint?.SetTextExtra(_ => view.RemainingCatchesText(maxCatches));
        if (icon_RewardCount != null) icon_RewardCount.fillAmount = maxCatches > 0 ? Math.Clamp(leftCatches / (float)maxCatches, 0f, 1f) : 0f;
        Set(lab_CoinCount, "(" + leftCatches.ToString(CultureInfo.InvariantCulture) + "/" + maxCatches.ToString(CultureInfo.InvariantCulture) + ")");
        Set(lab_FishName, UILabel.EscapeMarkup(Tools_QZ.TextUtil.GetFishName(info.id)));
        float weight = WeightConversion.GetWeight(info.weight, out string unit);
        if (isPageChange)
        {
            Set(lab_PointNum, info.totalPoints.ToString(CultureInfo.InvariantCulture));
            Set(lab_Weight, TextTemplate.Fill(unit, weight.ToString("0.##", CultureInfo.InvariantCulture)));
            view.singlePointAnimCtrl?.ResetAniToBegin();
        }
        else
        {
            // The score pops up as its roll starts and settles when the base score is reached.
            if (view.singlePointAnimCtrl is { } pop)
            {
                if (pop.tweenScale != null) pop.tweenScale.delay = view.ShowPointDelay;
                pop.PlayAniForward(null, -1);
            }
            var roll = TweenNumber.StartScroll(lab_PointNum, (long)info.fishBaseScore, 0, 0.7f, null, view.ShowPointDelay);
            if (roll != null) roll.OnFinishScroll = () => view.PopScore(false);
            view.StartExtraScore((int)info.fishBaseScore, info.totalPoints, lab_PointNum);
            TweenFloatNumber.StartScroll(lab_Weight, weight, 0f, 0.7f, null, view.ShowWeightDelay)?.SetFormat(unit);
        }
        if (lab_PointAddPrecent != null)
        {
            bool bonus = info.comboAddRatio > 0;
            lab_PointAddPrecent.gameObject.SetActive(bonus);
            lab_PointAddPrecent.text = bonus ? "(" + info.comboAddRatio.ToString("+#0.00", CultureInfo.InvariantCulture) + "%)" : "";
        }
        if (starsCtrl != null)
        {
            starsCtrl.ResetAllStar();
            starsCtrl.SetShowStarNum(Math.Min(info.oldLevel, info.level), Math.Max(0, info.level - info.oldLevel));
            if (isPageChange) starsCtrl.ShowStar(true);
        }
        Set(lab_FishWeightType, FishingServices.Mgr<FishSizeDataMgr>()?.getFishSizeString(info.level) ?? "");
        var fish = FishingServices.Mgr<FishDataMgr>()?.GetFishData(info.id)?.dRFishTable;
        int grade = fish?.Rank ?? 1;
        var g = (Constant.Enums.GradeType)Math.Clamp(grade, 0, 7);
        if (Icon_FishQualityBg != null) Icon_FishQualityBg.spriteName = UISpriteNames.LureFormGetLineColor(g);
        if (Icon_FishQuality != null) Icon_FishQuality.spriteName = UISpriteNames.LureFormGetLineColroText(g);
        FishGradeText.Write(Icon_FishQuality, grade);
    }

    /// <summary>Every running number roll ends at its final value.</summary>
    public void FinishRolls()
    {
        foreach (var l in new[] { lab_RewardNum, lab_PointNum, lab_Weight })
        {
            if (l?.gameObject.GetComponent<TweenNumberScroll>() is { mIsFinished: false } n) n.ScrollFinish();
            if (l?.gameObject.GetComponent<TweenFloatNumber>() is { mIsFinished: false } f) f.ScrollFinish();
        }
    }

    public void StopRolls()
    {
        foreach (var l in new[] { lab_RewardNum, lab_PointNum, lab_Weight })
        {
            if (l?.gameObject.GetComponent<TweenNumberScroll>() is { } n) { n.OnFinishScroll = null; n.mIsFinished = true; }
            if (l?.gameObject.GetComponent<TweenFloatNumber>() is { } f) { f.OnFinishScroll = null; f.mIsFinished = true; }
        }
    }

    private static void Set(UILabel? l, string text)
    {
        if (l != null) l.text = text;
    }
}
