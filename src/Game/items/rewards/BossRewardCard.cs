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

    /// <summary>
    /// Where the count stands: under the card, a lure card's too, so every count of the panel reads on one line (the
    /// lure card is as tall as the other cells' backings; a count beside it stood out of line with the others).
    /// </summary>
    public static readonly Vector3 CountAtCard = new(0, -70, 0);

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
            // The backing carries the cards: it is switched off, not hidden with them.
            if (Icon_BlackBg != null) Icon_BlackBg.enabled = false;
            // The count is written for a lure too: a reused cell would otherwise show an earlier reward's count.
            ShowCount(_rewardData, CountAtCard);
            card?.gameObject.SetActive(false);
            cardLure?.gameObject.SetActive(true);
            if (RewardLookups.Lure(_rewardData.rewardId) is { } lure) cardLure?.SetCardInfo(lure.FisheryId, lure.FishId);
            return;
        }
        // Every other kind, ornaments and kinds this client does not know included, shows on the reward card (which
        // draws a kind without a picture of its own with the generic reward icon), so no cell keeps an earlier reward.
        if (Icon_BlackBg != null) Icon_BlackBg.enabled = true;
        ShowCount(_rewardData, CountAtCard);
        card?.gameObject.SetActive(true);
        cardLure?.gameObject.SetActive(false);
        card?.SetRewardsCount(rewardCount);
        card?.SetCardByRewardInfo(_rewardData, true, false, true, null, false);
    }

    private void ShowCount(RewardItemData reward, Vector3 at)
    {
        if (lab_RewardNum == null) return;
        lab_RewardNum.gameObject.SetActive(true);
        lab_RewardNum.transform.localPosition = at;
        lab_RewardNum.text = "x" + reward.rewardNum.ToString(CultureInfo.InvariantCulture);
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
