using System.Globalization;
using Engine.Scene;
using Game.items.cards;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// One cell of the full-screen reward panels: the reward as an item card with its count, and a pop-in whose start
/// delay staggers the cells. The card belongs to the panel's card model or pool; the cell only shows it.
/// </summary>
public sealed class RewardCardNode : Behaviour
{
    public CardBase? card;
    public UISprite? Icon_BlackBg;
    public RewardItemData? rewardData;
    public UILabel? lab_RewardNum;
    public Transform? Cell;
    public TweenScale? tweenScale;
    public UIAnimationCtrl? showAnimctrl;
    public GameObject? goldFx;

    public void Init()
    {
        lab_RewardNum = Tools_QZ.GetUILabel(transform, "Lab_RewardNum");
        Cell = Tools_QZ.CheckChild(transform, "Cell");
        tweenScale = Cell?.gameObject.GetComponent<TweenScale>();
        showAnimctrl = Cell?.gameObject.GetComponent<UIAnimationCtrl>();
        Icon_BlackBg = Cell?.gameObject.GetComponent<UISprite>();
    }

    public void SetCardInfo(CardBase? card, RewardItemData rewardData, int rewardCount)
    {
        ArgumentNullException.ThrowIfNull(rewardData);
        this.card = card;
        this.rewardData = rewardData;
        if (lab_RewardNum != null) lab_RewardNum.text = "x" + rewardData.rewardNum.ToString(CultureInfo.InvariantCulture);
        if (card == null) return;
        card.SetRewardsCount(rewardCount);
        card.SetCardByRewardInfo(rewardData, true, false, true, null, false);
    }

    /// <summary>
    /// The dark backing behind icon-like rewards; cards and chests go without; other kinds leave it as it was. The
    /// backing is the sprite of the "Cell" node that carries the card and the pop-in, so only the sprite is switched:
    /// hiding its node would take the card with it.
    /// </summary>
    public void SetBgShow(RewardItemData rewardData)
    {
        if (Icon_BlackBg == null || BackingShown(rewardData.rewardType) is not { } shown) return;
        Icon_BlackBg.enabled = shown;
    }

    public static bool? BackingShown(int rewardType) => (RewardType)rewardType switch
    {
        RewardType.coin or RewardType.gem or RewardType.rod or RewardType.powUp or RewardType.Currency or RewardType.SkillPoint or RewardType.tyophy => true,
        RewardType.lure or RewardType.lureChest or RewardType.rodChest or RewardType.powUpChest or RewardType.rankChest or RewardType.license
            or RewardType.MysteriousChest or RewardType.SkillChest or RewardType.chest_duel or RewardType.chest_win_point_num => false,
        _ => null,
    };

    public void resetAnimTime() => showAnimctrl?.ResetAniToBegin();

    /// <summary>Prepares the pop-in to start <paramref name="delayTime"/> seconds after the next <see cref="StartPlayAnim"/>.</summary>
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

    /// <summary>The cell at its full size at once: a card scrolled into view after the entrance does not pop in again.</summary>
    public void ShowAtOnce()
    {
        if (tweenScale != null) tweenScale.enabled = false;
        showAnimctrl?.ResetAniToEnd();
    }

    public void StartPlayAnim()
    {
        if (showAnimctrl == null) return;
        showAnimctrl.ResetAniToBegin();
        showAnimctrl.PlayAniForward(UIAnimationType.All, null, -1);
    }
}
