using System.Globalization;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.player;
using Game.tables.player;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.lobby;

/// <summary>
/// A view-side player bar of the welcome screen's family: coins, gems, the level with its experience (an old bar
/// and a new one) and the avatar. The welcome screen itself drives <see cref="GPlayerCurrencyView"/>; this bar
/// serves a layout that carries these parts.
/// </summary>
public sealed class WelcomeCurrencyPanel : ViewMsgHelper
{
    public Transform? TopInfo, CurrencyInfo, LVInfo, Btn_GetCoin, Btn_GetCash, Anchor_TopL, BaseInfo, Sculpture;
    public UILabel? Lab_CoinNum, Lab_CashNum, Lab_Exp, Lab_LVold, Lab_LVnew;
    public UISprite? Img_Coin, Img_Cash, Sl_Exp, Icon_Exp;
    /// <summary>The old experience bar and the new one (with its small level badge).</summary>
    public GameObject? OldExp, NewExp;
    public PlayerHeadShow? HeadItem;

    private static PlayerDataProxy? Player => Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    /// <summary>Binds the bar's parts by name.</summary>
    public void InitComponent()
    {
        var t = transform;
        TopInfo = Tools_QZ.CheckChild(t, "TopInfo");
        CurrencyInfo = TopInfo?.Find("CurrencyInfo");
        LVInfo = TopInfo?.Find("LVInfo");
        Btn_GetCoin = Tools_QZ.CheckChild(TopInfo, "Btn_GetCoin");
        Btn_GetCash = Tools_QZ.CheckChild(TopInfo, "Btn_GetCash");
        Lab_CoinNum = Tools_QZ.GetUILabel(TopInfo, "Lab_CoinNum");
        Lab_CashNum = Tools_QZ.GetUILabel(TopInfo, "Lab_CashNum");
        Img_Coin = Tools_QZ.GetUISprite(TopInfo, "Img_Coin");
        Img_Cash = Tools_QZ.GetUISprite(TopInfo, "Img_Cash");
        Anchor_TopL = Tools_QZ.CheckChild(t, "Anchor_TopL");
        BaseInfo = Tools_QZ.CheckChild(Anchor_TopL, "BaseInfo");
        var oldBar = Tools_QZ.CheckChild(Anchor_TopL, "Sl_Exp");
        OldExp = oldBar?.gameObject;
        Sl_Exp = oldBar?.gameObject.GetComponent<UISprite>();
        Lab_Exp = Tools_QZ.GetUILabel(Anchor_TopL, "Lab_Exp");
        Lab_LVold = Tools_QZ.GetUILabel(Tools_QZ.CheckChild(oldBar, "top_ExpIcons"), "Lab_LVnew");
        Sculpture = Tools_QZ.CheckChild(Anchor_TopL, "Sculpture");
        HeadItem = Tools_QZ.GetComponent<PlayerHeadShow>(Sculpture, "HeadItem");
        var newBar = Tools_QZ.CheckChild(t, "ExpIcons");
        NewExp = newBar?.gameObject;
        Icon_Exp = Tools_QZ.GetUISprite(newBar, "Icon_Exp");
        Lab_LVnew = Tools_QZ.GetUILabel(newBar, "Lab_LVnew");
    }

    public void SetCoinNum(ulong coinNum) => Tools_QZ.TextUtil.SetCurrText(Lab_CoinNum, Clamp(coinNum), ShowMaxLabType.Coin);

    public void SetCashNum(ulong cashNum) => Tools_QZ.TextUtil.SetCurrText(Lab_CashNum, Clamp(cashNum), ShowMaxLabType.Gem);

    private static long Clamp(ulong amount) => amount > long.MaxValue ? long.MaxValue : (long)amount;

    /// <summary>
    /// The player's level on both badges, the bars filled by the platform's rule against the level's need, and
    /// "experience/needed". A level that needs nothing (or has no row) shows a full bar instead of dividing by it.
    /// </summary>
    public void SetLvInfo(int lv, long exp)
    {
        var levels = GameEntry.Data is { } data && data.HasData<LevelDataMgr>() ? data.GetData<LevelDataMgr>() : null;
        int need = levels?.GetBarLevelData(lv)?.UpgradeNeedExp ?? 0;
        int level = Player?.Lv ?? lv;
        float fill = need > 0 ? GameEntry.Platform?.GetReleaExpFillAmount(level, exp, need) ?? (float)exp / need : 1f;
        string shown = level.ToString(CultureInfo.InvariantCulture);
        if (Lab_LVold != null) Lab_LVold.text = shown;
        if (Lab_LVnew != null) Lab_LVnew.text = shown;
        if (Sl_Exp != null) Sl_Exp.fillAmount = fill;
        if (Icon_Exp != null) Icon_Exp.fillAmount = fill;
        if (Lab_Exp != null) Lab_Exp.text = TextTemplate.Fill("{0}/{1}", exp.ToString(CultureInfo.InvariantCulture), need.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The avatar, coins, gems and level from the player's data; the new bar with the avatar button, or the old bar without it.</summary>
    public void SetPlayerInfoState(bool showMain)
    {
        HeadItem?.UpdateSelfAvatar();
        if (Player is { } p)
        {
            SetCoinNum((ulong)Math.Max(0, p.Coin));
            SetCashNum((ulong)Math.Max(0, p.Gem));
            SetLvInfo(p.Lv, p.Exp);
        }
        NewExp?.SetActive(showMain);
        Sculpture?.gameObject.SetActive(showMain);
        OldExp?.SetActive(!showMain);
    }
}
