using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.util;
using Widgets;

namespace Game.items.rewards;

/// <summary>One cell of the boss rewards panel: its own reward card and lure card, the dark backing and the count.</summary>
public sealed class BossRewardCard : Behaviour
{
    /// <summary>The cells are always laid out as for four rewards.</summary>
    public const int LaidOutAs = 4;

    /// <summary>Where the count stands: beside a lure card, under the reward card.</summary>
    public static readonly Vector3 CountBesideLure = new(85, -42, 0), CountAtCard = new(0, -42, 0);

    public CardBase? card;
    public CardLure? cardLure;
    public UISprite? Icon_BlackBg;
    public RewardItemData? rewardData;
    public UILabel? lab_RewardNum;
    public TweenScale? tweenScale;
    public Game.ui.UIAnimationCtrl? showAnimctrl;

    public void Init()
    {
        card = Tools_QZ.GetComponent<CardBase>(transform, "CardReward");
        cardLure = Tools_QZ.GetComponent<CardLure>(transform, "Card_Lure");
        var cell = Tools_QZ.CheckChild(transform, "Cell");
        Icon_BlackBg = cell?.gameObject.GetComponent<UISprite>();
        lab_RewardNum = Tools_QZ.GetUILabel(transform, "Lab_RewardNum");
        tweenScale = cell?.gameObject.GetComponent<TweenScale>();
        showAnimctrl = cell?.gameObject.GetComponent<Game.ui.UIAnimationCtrl>();
        cardLure?.InitCard();
        card?.InitCard();
    }

    public void SetCardInfo(RewardItemData _rewardData, int rewardCount)
    {
        rewardData = _rewardData;
        SetBgShow(_rewardData, LaidOutAs);
    }

    public void SetBgShow(RewardItemData _rewardData, int rewardCount)
    {
        int type = _rewardData.rewardType;
        if (type == (int)RewardType.lure)
        {
            // The backing carries the cards: it is switched off, not hidden with them. The count label is shown
            // beside the lure card but not written.
            if (Icon_BlackBg != null) Icon_BlackBg.enabled = false;
            ShowCount(CountBesideLure);
            card?.gameObject.SetActive(false);
            cardLure?.gameObject.SetActive(true);
            if (RewardLookups.Lure(_rewardData.rewardId) is { } lure) cardLure?.SetCardInfo(lure.FisheryId, lure.FishId);
            return;
        }
        // Ornaments, and kinds outside those a reward card draws, leave the cell as it stands.
        if (!ShowsOnRewardCard(type)) return;
        if (Icon_BlackBg != null) Icon_BlackBg.enabled = true;
        ShowCount(CountAtCard);
        if (lab_RewardNum != null) lab_RewardNum.text = "x" + _rewardData.rewardNum.ToString(CultureInfo.InvariantCulture);
        card?.gameObject.SetActive(true);
        cardLure?.gameObject.SetActive(false);
        card?.SetRewardsCount(rewardCount);
        card?.SetCardByRewardInfo(_rewardData, true, false, true, null, false);
    }

    /// <summary>The kinds a cell shows on its reward card: 1, 2, 4 to 10, 12 to 16 and 31 to 33.</summary>
    public static bool ShowsOnRewardCard(int rewardType) =>
        rewardType is >= 1 and <= 33 and not (int)RewardType.lure and not (int)RewardType.ornament and not (>= 17 and <= 30);

    private void ShowCount(Vector3 at)
    {
        if (lab_RewardNum == null) return;
        lab_RewardNum.gameObject.SetActive(true);
        lab_RewardNum.transform.localPosition = at;
    }

    public void setAnimData(float delayTime)
    {
        if (tweenScale != null)
        {
            tweenScale.delay = delayTime;
            tweenScale.ResetToBeginning();
            tweenScale.enabled = false;
        }
        showAnimctrl?.ResetAniToBegin();
    }

    public void StartPlayAnim()
    {
        if (showAnimctrl == null) return;
        showAnimctrl.ResetAniToBegin();
        showAnimctrl.PlayAniForward(Game.ui.UIAnimationType.All, null, -1);
    }

    public void resetAnimTime() => showAnimctrl?.ResetAniToBegin();

    /// <summary>The cell at the end of its show animation, for a cell filled after the panel's cards came in (scrolled into view).</summary>
    public void ShowAtOnce()
    {
        if (tweenScale != null) tweenScale.enabled = false;
        showAnimctrl?.ResetAniToEnd();
    }
}
