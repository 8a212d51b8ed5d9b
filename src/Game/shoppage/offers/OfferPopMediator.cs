using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.flow;
using Game.level;
using Game.lobby;
using Game.player;
using Game.shop;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using CurrencyType = Game.tables.common.CurrencyType;

namespace Game.shoppage.offers;

/// <summary>
/// The offer pop-up: it shows the offer it was opened with, counts its time down and closes when it ends, buys it
/// through the shop's purchase path (coins and gems with request 26, real money through the store), and closes once
/// a shop update no longer shows the same offer with the same purchases, so a completed purchase closes it.
/// </summary>
public sealed class OfferPopMediator : BaseMediator, InterfaceRTime
{
    public const float updateInterval = 1f;

    private readonly OfferPopView? m_view;
    private ShopProxy? shopProxy;
    private float m_SinceRefresh;

    public OfferPopMediator(object? viewComponent) : base(OfferPopView.MediatorName, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<OfferPopView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public OfferPopView? View => m_view;

    public long EndTimeMil { get; set; }

    public bool IsCallOverEvent { get; set; }

    /// <summary>What the last buy tap did (tests read it).</summary>
    public ShopBuyOutcome LastBuy { get; private set; }

    private static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    private static InteractDataProxy? Interact => Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as InteractDataProxy;

    private static long Now => Player?.ServerClock.GetServeTimeMil() ?? CatalogTime.ServerNow();

    public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.MSG_UPDATE_SHOPITEMS };

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        shopProxy = Facade.Instance?.RetrieveProxy(ShopProxy.NAME) as ShopProxy;
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        if (m_view.btn_Close != null) ButtonBase.SetClickEvent(m_view.btn_Close.gameObject, _ => OnCloseClick(), ButtonBase.TweenType.TweenScale);
        if (m_view.btn_BuyTrue != null) ButtonBase.SetClickEvent(m_view.btn_BuyTrue.gameObject, _ => OnBuyClick(), ButtonBase.TweenType.TweenScale_Self);
        m_view.isInit = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnableClose(true);
        if (Interact is { } interact) interact.OfferPopCheckActivityScore = true;
        if (m_view == null || userData is not ShopItemInfo info) return;
        IsCallOverEvent = false;
        m_SinceRefresh = updateInterval;
        m_view.SetOfferInfo(info);
        if (info.shopActivityType == ActivityType.Daily) return;
        if (Player?.GetShopOffer(info.shopID ?? string.Empty)?.commonInfo is { } c)
        {
            EndTimeMil = c.dur_end_mil;
            if (Tools_QZ.LocalShowUtil.Settings() != null)
                Tools_QZ.LocalShowUtil.ShowedShopOffer(Tools_QZ.LocalShowUtil.ShopOfferShownId(c.dur_end_mil, info.eventID));
        }
        OnUpdate(0f, updateInterval);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (m_view == null || !m_view.shopItemInfo.isLimitTime) return;
        long now = Now;
        if (now >= EndTimeMil)
        {
            OnTimeOver();
            return;
        }
        m_SinceRefresh += realElapseSeconds;
        if (m_SinceRefresh < updateInterval) return;
        m_SinceRefresh = 0f;
        if (m_view.currUsingRemaingTime != null) m_view.currUsingRemaingTime.text = GetRemaingTime(EndTimeMil - now);
    }

    public string GetRemaingTime(long ms) => TimeUtil.TimeStr.FormatSecond2DH_HM_MS_Shop(ms / 1000);

    public void OnTimeOver()
    {
        IsCallOverEvent = true;
        OnCloseClick();
    }

    public override void OnPressEscapeKey() => OnCloseClick();

    public override void HandleNotification(INotification notification)
    {
        if (notification.Name != Constant.ViewMessage.MSG_UPDATE_SHOPITEMS || m_view == null || !isEnableClose) return;
        var shown = m_view.shopItemInfo;
        if (shopProxy is { } shop && shop.GetValiableShowOffer(out var offer) && offer.eventID == shown.eventID && offer.buyTimes == shown.buyTimes) return;
        OnCloseClick();
    }

    /// <summary>
    /// The buy tap: a coin or gem offer is sent as request 26 and the pop-up stays until the shop update; real money
    /// asks for a store purchase (the pop-up stays); a real-money offer given away is claimed at once and the pop-up
    /// goes; an offer without a row, or in another currency, closes it.
    /// </summary>
    public void OnBuyClick()
    {
        if (m_view == null) return;
        var info = m_view.shopItemInfo;
        if (m_view.offerTable == null || info.eventID == 0)
        {
            OnCloseClick();
            return;
        }
        LastBuy = ShopPurchase.DecideOffer(info, Player, Now, out var request, out var realMoney);
        switch (LastBuy)
        {
            case ShopBuyOutcome.Sent when info.currencyType is (int)CurrencyType.Coin or (int)CurrencyType.Gem:
                SendBuyItemMessage((CurrencyType)info.currencyType, (int)info.shopType, info.shopID ?? string.Empty, 1);
                break;
            case ShopBuyOutcome.Sent:
                PurchaseWait.Send(Constant.CSMsg.CS_SHOP_BUY, ShopBuySerialize.Encode(request!));
                OnCloseClick();
                break;
            case ShopBuyOutcome.RealMoney:
                GameEntry.Event?.Fire(this, UI2GFEventArgs.Create(UI2GFEventType.PurchaseRequest, realMoney));
                break;
            // A real-money offer the store cannot sell (logged) keeps the pop-up open.
            case ShopBuyOutcome.Nothing when info.currencyType == (int)CurrencyType.Dollor:
                break;
            default:
                OnCloseClick();
                break;
        }
    }

    /// <summary>Request 26 of the pop-up for <paramref name="count"/> units paid in <paramref name="currency"/> (row −1, no coupon).</summary>
    public void SendBuyItemMessage(CurrencyType currency, int shopType, string buyId, int count)
    {
        var request = ShopPurchase.OfferBuyRequest((int)currency, shopType, buyId, count);
        if (Player is { } player) request.Uid = player.Id;
        PurchaseWait.Send(Constant.CSMsg.CS_SHOP_BUY, ShopBuySerialize.Encode(request));
    }

    /// <summary>Closes at once; an ice-breaking node's fly-in runs once with the pop-up's picture.</summary>
    public void OnCloseClick()
    {
        if (!isEnableClose) return;
        EnableClose(false);
        ngui_Form?.Close(true, -1);
        if (shopProxy?.IBOfferOnCloseAction is { } action)
        {
            shopProxy.IBOfferOnCloseAction = null;
            var picture = m_view?.tex_Offer?.transform;
            if (picture != null) action(picture);
        }
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (isShutdown || userData != null) return;
        // Closed without a purchase: the lobby runs its pending-reward checks again.
        if (Interact is { OfferPopCheckActivityScore: true })
            GameEntry.Event?.Fire(this, CheckLvUpgradeRewardEventArgs.Create(Player?.LvReward ?? 0));
    }
}
