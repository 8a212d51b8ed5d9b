/*
 * Shows one bought picture in the full-screen notice and waits for the claim tap. Show finds the
 * widgets on first use, turns the notice's data into a record and hands it to ShowRewardsResult,
 * which picks the sprite or texture branch and starts the animations. The claim button comes last,
 * once the background animation has ended. The stored record links the picture request to
 * setIconSize, which runs as its callback. A tap hides the panel, then calls the close action kept
 * from Show.
 */
using Engine.Scene;
using Game.core;
using Game.items.cards;
using Game.notify;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.rewards;

/// <summary>
/// The full-screen notice's panel for one picture reward: a large picture, its name and a claim button. Nothing
/// flies and nothing goes to the reward summary: the purchase was applied by the shop's reply.
/// </summary>
public sealed class SpecialRewardsPanel : ViewMsgHelper, IFullScreenRewardsPanel
{
    public const int BaseHeight = 610, RowHeight = 150;

    public Transform? btn_Close;
    public UIAnimationCtrl? btnAnim;
    public UILabel? lab_MainTitle, lab_SecondTitle;
    public Transform? UISpriteReward;
    public UISprite? Icon_sReward;
    public UIAnimationCtrl? Icon_sRewardAnim;
    public UILabel? lab_sRewardName;
    public Transform? UITextureReward;
    public UITexture? Icon_tReward;
    public UIAnimationCtrl? Icon_tRewardAnim;
    public UILabel? lab_tRewardName;
    public UIWidget? BackgroundWidget;
    public UIAnimationCtrl? BackgroundAnim;
    /// <summary>Extra rows of the background: none is ever asked for, so the layout's value (0) stays.</summary>
    public int rewardCount;
    public SpecialRewardsData? specialRewardsData;

    private Action? m_CloseForm;
    /// <summary>
    /// Keeps the lookups and the click binding in Init to a single run, since Show calls Init for
    /// each notice.
    /// </summary>
    private bool m_Init;

    public bool CanShow(string eventName) => eventName == Constant.ViewMessage.SPECIALIMAGE_REWARD;

    public void Init()
    {
        if (m_Init) return;
        m_Init = true;
        btn_Close = Tools_QZ.CheckChild(transform, "Btn_Close");
        btnAnim = btn_Close?.gameObject.GetComponent<UIAnimationCtrl>();
        lab_MainTitle = Tools_QZ.GetUILabel(transform, "Lab_MainTitle");
        lab_SecondTitle = Tools_QZ.GetUILabel(transform, "Lab_SecondTitle");
        var parent = Tools_QZ.CheckChild(transform, "RewardParent");
        UISpriteReward = Tools_QZ.CheckChild(parent, "Icon_Reward");
        Icon_sReward = UISpriteReward?.gameObject.GetComponent<UISprite>();
        Icon_sRewardAnim = UISpriteReward?.gameObject.GetComponent<UIAnimationCtrl>();
        lab_sRewardName = Tools_QZ.GetUILabel(UISpriteReward, "Lab_reward_Name");
        UITextureReward = Tools_QZ.CheckChild(parent, "Icon_RewardTexture");
        Icon_tReward = UITextureReward?.gameObject.GetComponent<UITexture>();
        Icon_tRewardAnim = UITextureReward?.gameObject.GetComponent<UIAnimationCtrl>();
        lab_tRewardName = Tools_QZ.GetUILabel(UITextureReward, "Lab_reward_Name");
        BackgroundWidget = Tools_QZ.GetComponent<UIWidget>(transform, "Icon_RewardBackground");
        BackgroundAnim = BackgroundWidget?.gameObject.GetComponent<UIAnimationCtrl>();
        if (btn_Close != null) ButtonBase.SetClickEvent(btn_Close, ShowRewardsFinish, ButtonBase.TweenType.TweenScale);
    }

    /// <summary>
    /// Accepts a ready record or a purchase row as the event data; null data throws. The close
    /// action is kept for the later tap.
    /// </summary>
    public void Show(FullNotifyData data, Action closeForm)
    {
        ArgumentNullException.ThrowIfNull(data);
        Init();
        m_CloseForm = closeForm;
        // A pass bought while the player was elsewhere comes as its purchase row, whose kind gives the picture. An
        // empty notice shows nothing: the host calls the panel only with a record.
        var record = data.eventData as SpecialRewardsData
            ?? (data.eventData is Game.tables.battlepass.DRBattlePassPurchaseTable pass ? SpecialRewardsData.OfPurchasedPass(pass) : null);
        // Closes before any sound or activation, so a notice without a picture never appears: a
        // purchase row of kind 3, for example, yields no record.
        if (record == null) { closeForm(); return; }
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Paymentsuccessful);
        gameObject.SetActive(true);
        if (lab_MainTitle != null) lab_MainTitle.text = Text("shop_successfulpurchase", "Purchase successful!");
        if (lab_SecondTitle != null) lab_SecondTitle.text = Text("popup_yougot", "You got");
        ShowRewardsResult(record);
    }

    /// <summary>
    /// Hides without calling the close action, which only the claim tap or an empty notice does.
    /// </summary>
    public void Hide() => Reset();

    /// <summary>The text of a key, or the English words while the text table lacks it (a raw key is no title).</summary>
    private static string Text(string key, string english)
    {
        string text = Tools_QZ.TextUtil.GetResTextByID(key);
        return string.IsNullOrEmpty(text) || text == key ? english : text;
    }

    public void ShowRewardsResult(SpecialRewardsData _specialRewardsData)
    {
        ArgumentNullException.ThrowIfNull(_specialRewardsData);
        // Both picture animations are rewound, not just the one about to play, because the same
        // widgets serve successive notices of either type.
        BackgroundAnim?.ResetAniToBegin();
        Icon_sRewardAnim?.ResetAniToBegin();
        Icon_tRewardAnim?.ResetAniToBegin();
        btnAnim?.ResetAniToBegin();
        // Must be set before the picture is requested: setIconSize takes no arguments and reads
        // this field, so a later assignment could size the picture by the previous record.
        specialRewardsData = _specialRewardsData;
        switch (_specialRewardsData.specialRewardsImgType)
        {
            case ShowSpecialRewardsImgType.SpriteType:
                UISpriteReward?.gameObject.SetActive(true);
                UITextureReward?.gameObject.SetActive(false);
                RewardPictures.SetSprite(Icon_sReward, _specialRewardsData.uiAtlas, _specialRewardsData.imageName, setIconSize);
                if (lab_sRewardName != null) lab_sRewardName.text = _specialRewardsData.rewardName;
                break;
            case ShowSpecialRewardsImgType.TextureType:
                UISpriteReward?.gameObject.SetActive(false);
                UITextureReward?.gameObject.SetActive(true);
                // A texture is found by imageName alone; uiAtlas matters only to the sprite
                // branch.
                RewardPictures.SetTexture(Icon_tReward, _specialRewardsData.imageName, setIconSize, false, true);
                if (lab_tRewardName != null) lab_tRewardName.text = _specialRewardsData.rewardName;
                break;
        }
        // With rewardCount at 0 this gives 610; a count of 2 would give 610 + 150 * 2 = 910.
        if (BackgroundWidget != null) BackgroundWidget.height = BaseHeight + RowHeight * rewardCount;
        var picture = _specialRewardsData.specialRewardsImgType switch
        {
            ShowSpecialRewardsImgType.SpriteType => Icon_sRewardAnim,
            ShowSpecialRewardsImgType.TextureType => Icon_tRewardAnim,
            _ => null,
        };
        picture?.PlayAniForward(UIAnimationType.All, null, -1);
        // Without a background animation there is no end callback, so the button step runs
        // directly; otherwise the button would keep the zero scale Reset gave it.
        if (BackgroundAnim == null) { ShowRewardList(); return; }
        BackgroundAnim.PlayAniForward(UIAnimationType.All, ShowRewardList, -1);
    }

    /// <summary>
    /// Fits the picture once it is set: an ultra pass record is fitted to width 250, and its height
    /// of 217 is not passed on.
    /// </summary>
    private void setIconSize()
    {
        var record = specialRewardsData;
        if (record == null) return;
        UIWidget? picture = record.specialRewardsImgType switch
        {
            ShowSpecialRewardsImgType.SpriteType => Icon_sReward,
            ShowSpecialRewardsImgType.TextureType => Icon_tReward,
            _ => null,
        };
        if (picture != null) Tools_QZ.AdapteIconSizeWidth(picture, record.imageWidth);
    }

    /// <summary>
    /// Despite its name, reveals only the claim button. With no animation on it, the scale is set
    /// to one by hand, undoing Reset's zero.
    /// </summary>
    private void ShowRewardList()
    {
        if (btnAnim == null) { if (btn_Close != null) btn_Close.localScale = System.Numerics.Vector3.One; return; }
        // The delay is set before playing so that it applies to this run.
        if (btnAnim.tweenScale != null) btnAnim.tweenScale.delay = GetRewardsPanel.BtnDelay;
        btnAnim.PlayAniForward(UIAnimationType.All, null, -1);
    }

    /// <summary>The claim, answered on every tap: the notice closes and the lobby checks its pending rewards.</summary>
    public void ShowRewardsFinish(ButtonBase? button)
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        Reset();
        m_CloseForm?.Invoke();
        // Runs after the panel is hidden and the notice closed. The level reward passed is 0 when
        // the player data is missing or of another type.
        ShowRewardProxy.Get()?.CheckLvUpgradeReward?.Invoke((PlayerData as Game.player.PlayerDataProxy)?.LvReward ?? 0);
        SendNotification(Constant.ViewMessage.SHOW_BUFF_ANIM);
    }

    /// <summary>
    /// Zero scale keeps the button unseen at the next Show until ShowRewardList runs. The record
    /// and close action are left in place, so a picture callback arriving late still finds its
    /// record.
    /// </summary>
    public void Reset()
    {
        if (btn_Close != null) btn_Close.localScale = System.Numerics.Vector3.Zero;
        gameObject.SetActive(false);
    }
}
