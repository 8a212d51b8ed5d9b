using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.level;
using Game.player;
using Game.tables.common;
using Game.tables.player;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.lobby;

/// <summary>
/// The welcome screen's copy of the top bar (avatar, coins, gems, level and experience). It never shows amounts
/// still waiting to land: coins of a reward flight not yet counted up roll in once, and the level-up rewards not
/// yet shown (and the lobby's duel coins not yet flown) are held back from the written counts.
/// </summary>
public sealed class GPlayerCurrencyView : ViewMsgHelper
{
    /// <summary>Seconds a counter takes to roll, and the wait before the welcome bar's coin roll starts.</summary>
    public const float RollSeconds = 1f, CoinRollDelay = 0.5f;

    public Transform? tAnchor_TopL, btn_Sculpture, btn_PlayerInfo, tTopInfo, BtnParent, CloseParent, btnClose;
    public UIWidget? baseInfoWidget;
    public UISprite? sl_ExpL, Icon_Coin, Icon_Cash, icon_Exp;
    public UILabel? lab_Exp, lab_CoinNum, lab_CashNum, Top_lab_LV, lab_LV;
    public PlayerHeadShow? playerHeadShow;
    public UIAnimationCtrl? coinAnim;
    public GameObject? gOldExp, gNewExp;
    public Transform? Top_LvExp, fx_jindujingyan;
    public MainFormsProxy? mainFormsProxy;
    public Vector3 v_IconCoinPosition, v_IconCashPosition;

    private PlayerDataProxy? Player => PlayerData as PlayerDataProxy;

    public void InitComponent()
    {
        var root = transform;
        tAnchor_TopL = Tools_QZ.CheckChild(root, "Anchor_TopL");
        baseInfoWidget = Tools_QZ.CheckChild(tAnchor_TopL, "BaseInfo")?.gameObject.GetComponent<UIWidget>();
        sl_ExpL = Tools_QZ.GetUISprite(tAnchor_TopL, "Sl_Exp");
        lab_Exp = Tools_QZ.GetUILabel(tAnchor_TopL, "Lab_Exp");
        btn_Sculpture = Tools_QZ.CheckChild(tAnchor_TopL, "Sculpture");
        btn_PlayerInfo = Tools_QZ.CheckChild(btn_Sculpture, "HeadItem");
        playerHeadShow = btn_PlayerInfo?.gameObject.GetComponent<PlayerHeadShow>();
        playerHeadShow?.SetButton(btn_PlayerInfo?.gameObject);

        tTopInfo = Tools_QZ.CheckChild(Tools_QZ.CheckChild(root, "Anchor_TopR"), "TopInfo");
        BtnParent = Tools_QZ.CheckChild(tTopInfo, "BtnParent");
        CloseParent = Tools_QZ.CheckChild(BtnParent, "Close");
        btnClose = Tools_QZ.CheckChild(CloseParent, "Btn_Close");
        var currency = Tools_QZ.CheckChild(BtnParent, "CurrencyInfo");
        lab_CoinNum = Tools_QZ.GetUILabel(currency, "Lab_CoinNum");
        lab_CashNum = Tools_QZ.GetUILabel(currency, "Lab_CashNum");
        Icon_Coin = Tools_QZ.GetUISprite(currency, "Img_Coin");
        coinAnim = Icon_Coin?.gameObject.GetComponent<UIAnimationCtrl>();
        Icon_Cash = Tools_QZ.GetUISprite(currency, "Img_Cash");

        gOldExp = Tools_QZ.CheckChild(root, "Sl_Exp")?.gameObject;
        Top_LvExp = Tools_QZ.CheckChild(gOldExp?.transform, "top_ExpIcons");
        Top_lab_LV = Tools_QZ.GetUILabel(Top_LvExp, "Lab_LVnew");
        fx_jindujingyan = Tools_QZ.CheckChild(Top_LvExp, "fx_jindujingyan_2");
        fx_jindujingyan?.gameObject.SetActive(false);
        gNewExp = Tools_QZ.CheckChild(root, "ExpIcons")?.gameObject;
        icon_Exp = Tools_QZ.GetUISprite(gNewExp?.transform, "Icon_Exp");
        lab_LV = Tools_QZ.GetUILabel(gNewExp?.transform, "Lab_LVnew");
    }

    /// <summary>Where the button row stands in the bar's full form (avatar shown) and in its plain form (close button shown).</summary>
    public const float FullFormRowX = 0f, PlainFormRowX = -68f;

    /// <summary>
    /// The bar's two forms: the full form shows the new experience bar and the avatar button and hides the old bar
    /// and the close button; the plain form is the opposite, with the button row moved left to make room.
    /// </summary>
    public void SetFullForm(bool full)
    {
        gNewExp?.SetActive(full);
        btn_Sculpture?.gameObject.SetActive(full);
        gOldExp?.SetActive(!full);
        CloseParent?.gameObject.SetActive(!full);
        if (BtnParent is { } row)
        {
            var at = row.localPosition;
            row.localPosition = new Vector3(full ? FullFormRowX : PlainFormRowX, at.Y, at.Z);
        }
    }

    /// <summary>Fills the bar when the welcome screen opens, holding back what is still to land.</summary>
    public void ShowInfo(MainFormsProxy? proxy)
    {
        mainFormsProxy = proxy;
        playerHeadShow?.UpdateSelfAvatar();
        var p = Player;
        if (p == null) return;
        bool levelPending = HasPlayerChestLv();
        var run = GameEntry.RunState<WelcomeRunState>();
        if (run.NeedShowCoinNum > 0)
        {
            Tools_QZ.TextUtil.SetCurrText(lab_CoinNum, p.Coin - run.NeedShowCoinNum, ShowMaxLabType.Coin);
            SetCoinNum(p.Coin, true, CoinRollDelay);
            run.NeedShowCoinNum = 0;
            if (!levelPending) ShowGems(p);
        }
        else if (!levelPending)
        {
            SetCoinNum(LvUpgradeReward.NotShowCoin > 0 ? p.Coin - LvUpgradeReward.NotShowCoin : p.Coin, false, 0f);
            ShowGems(p);
        }
        // A pending level reward only brings a count shown too high down to what the player has; gems stay.
        else if (lab_CoinNum != null && long.TryParse(lab_CoinNum.text, NumberStyles.None, CultureInfo.InvariantCulture, out long shown) && shown > p.Coin)
            SetCoinNum(p.Coin, false, 0f);
        SetLvInfo(p.Lv, p.Exp);
        GetCoinPosition();
        GetCashPosition();
    }

    private void ShowGems(PlayerDataProxy p) => SetCashNum(LvUpgradeReward.NotShowGem > 0 ? p.Gem - LvUpgradeReward.NotShowGem : p.Gem, false, 0f);

    /// <summary>The coin counter: rolled (with the icon's bounce) to the amount, or written at once unless a roll runs.</summary>
    public void SetCoinNum(long coinNum, bool isAnim, float delay)
    {
        var lab = lab_CoinNum;
        if (isAnim)
        {
            coinAnim?.PlayAniForward(UIAnimationType.All, null, -1);
            Roll(lab, coinNum, delay, () => Tools_QZ.TextUtil.SetCurrText(lab, Player?.Coin ?? coinNum, ShowMaxLabType.Coin));
            return;
        }
        if (IsRolling(lab)) return;
        long duelCoins = mainFormsProxy?.mainFormsData.mainUiDuelRewards?.getCoinsNum ?? 0;
        Tools_QZ.TextUtil.SetCurrText(lab, coinNum - duelCoins, ShowMaxLabType.Coin);
    }

    /// <summary>The gem counter, as the coin counter without the bounce and the duel hold-back.</summary>
    public void SetCashNum(long cashNum, bool isAnim, float delay)
    {
        var lab = lab_CashNum;
        if (isAnim) Roll(lab, cashNum, delay, () => Tools_QZ.TextUtil.SetCurrText(lab, cashNum, ShowMaxLabType.Gem));
        else if (!IsRolling(lab)) Tools_QZ.TextUtil.SetCurrText(lab, cashNum, ShowMaxLabType.Gem);
    }

    /// <summary>
    /// Both level badges, the slider and the small badge's fill, and "experience/needed". A level without a row
    /// shows a full bar and a need of 0, as the top bar does, instead of dividing by nothing.
    /// </summary>
    public void SetLvInfo(int lv, long currExp)
    {
        var levels = GameEntry.Data is { } data && data.HasData<LevelDataMgr>() ? data.GetData<LevelDataMgr>() : null;
        int need = 0;
        float fill = levels?.GetExpFill(lv, currExp, out need) ?? 1f;
        string level = (Player?.Lv ?? lv).ToString(CultureInfo.InvariantCulture);
        if (Top_lab_LV != null) Top_lab_LV.text = level;
        if (lab_LV != null) lab_LV.text = level;
        if (sl_ExpL != null) sl_ExpL.fillAmount = fill;
        if (icon_Exp != null) icon_Exp.fillAmount = fill;
        if (lab_Exp != null)
            lab_Exp.text = TextTemplate.Fill("{0}/{1}", currExp.ToString(CultureInfo.InvariantCulture), need.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A level reward is pending: the granted level is below the level.</summary>
    public bool HasPlayerChestLv() => Player is { } p && p.LvReward < p.Lv;

    public Vector3 GetCoinPosition()
    {
        if (Icon_Coin != null) v_IconCoinPosition = Icon_Coin.transform.position;
        return v_IconCoinPosition;
    }

    public Vector3 GetCashPosition()
    {
        if (Icon_Cash != null) v_IconCashPosition = Icon_Cash.transform.position;
        return v_IconCashPosition;
    }

    private static bool IsRolling(UILabel? label) => label?.gameObject.GetComponent<TweenNumberScroll>() is { mIsFinished: false };

    private static void Roll(UILabel? label, long end, float delay, Action onFinish)
    {
        var roller = TweenNumber.StartScroll(label, end, -1, RollSeconds, "", delay);
        if (roller == null) { onFinish(); return; }
        roller.OnFinishScroll = () =>
        {
            roller.OnFinishScroll = null;
            onFinish();
        };
    }
}
