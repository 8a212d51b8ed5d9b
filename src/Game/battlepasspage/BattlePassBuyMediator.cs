using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.battlepass;
using Game.core;
using Game.player;
using Game.protocol;
using Game.shop;
using Game.tables;
using Game.tables.battlepass;
using Game.tables.player;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.battlepasspage;

/// <summary>
/// The pass purchase form: the advanced and ultra options of the player's current pass with their benefit lines
/// and prices, the advanced track's ornaments and the time left. A free option is bought with a shop-buy request
/// (buy type 5); any other price goes the store's way. The form refills on the purchase's result and after a
/// reconnection, and closes when the pass ends.
/// </summary>
public sealed class BattlePassBuyMediator : BaseMediator
{
    /// <summary>The benefit line shown only while the pass's pack works.</summary>
    public const string PackLineTextId = "zelkonpass_describe_6";
    public const int ShopBuyTypeBattlePass = 5;

    private readonly BattlePassBuyView? m_view;
    private BattlePassProxy? proxy;
    public bool enableTime;
    public long leftTime;
    public long endTime;
    public float nextUpdateTime;
    public float updateInterval = 1.0f;

    public BattlePassBuyMediator(GameObject? viewComponent) : base(BattlePassBuyView.MediatorName, viewComponent)
    {
        if (viewComponent == null) GameFrameworkLog.Error("viewComponent is NULL");
        else m_view = viewComponent.GetComponent<BattlePassBuyView>();
    }

    public BattlePassBuyView? View => m_view;

    /// <summary>The real clock of the countdown; tests step their own.</summary>
    public Func<float> RealTime { get; set; } = () => TimerComponent.realtimeSinceStartup;

    /// <summary>The server clock in milliseconds.</summary>
    public Func<long> ServerTimeMil { get; set; } = TimeUtil.TimeServer.GetServeTimeMil;

    /// <summary>Starts a store purchase; the lobby's purchase event by default.</summary>
    public Action<PurchaseRequestInfo> FirePurchaseRequest { get; set; } = info =>
        GameEntry.Event?.Fire(null, UI2GFEventArgs.Create(UI2GFEventType.PurchaseRequest, info));

    private static PlayerDataProxy? Player => Tools_QZ.GetProxy<PlayerDataProxy>(PlayerDataProxy.NAME);

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_BATTLEPASS_SHOPBUY_RESULT, Constant.ViewMessage.MSG_UI_RECONNECT_REFRESH,
    };

    public override void HandleNotification(INotification notification)
    {
        if (m_view == null) return;
        switch (notification.Name)
        {
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
            case Constant.ViewMessage.MSG_BATTLEPASS_SHOPBUY_RESULT:
            case Constant.ViewMessage.MSG_UI_RECONNECT_REFRESH:
                if (notification.Body != null) ShowViewData();
                break;
        }
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        proxy = Facade.Instance?.RetrieveProxy(BattlePassProxy.NAME) as BattlePassProxy;
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        ButtonBase.SetClickEvent(m_view.AdvanceBuyItemPanel.btn_Buy, _ => OnAdvanceClick(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(m_view.UltraBuyItemPanel.btn_Buy, _ => OnUltraClick(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(m_view.tBG?.transform, _ => OnCloseClick(), ButtonBase.TweenType.None);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        enableTime = false;
        ShowViewData();
        EnableClose(true);
        if (m_view != null) UpdateLanguage(m_view);
    }

    private static T? Mgr<T>() where T : Data
    {
        var data = GameEntry.Data;
        return data != null && data.HasData<T>() ? data.GetData<T>() : null;
    }

    /// <summary>Fills the form from the player's current pass; closes it when there is none.</summary>
    public void ShowViewData()
    {
        if (m_view is not { isInit: true }) return;
        proxy ??= Facade.Instance?.RetrieveProxy(BattlePassProxy.NAME) as BattlePassProxy;
        var pass = Player?.GetNowBattlePassSingleData();
        if (pass == null)
        {
            CloseForm();
            return;
        }
        var ev = pass.currEventTable ?? Mgr<BattlePassEventDataMgr>()?.GetBattlePassEventDataById(pass.event_id);
        proxy?.SetBattlePassPurchaseConfig(pass);
        if (m_view.lab_Season != null)
        {
            int season = ev?.SeasonId ?? 0;
            m_view.lab_Season.gameObject.SetActive(season >= 1);
            if (season >= 1)
                m_view.lab_Season.text = Tools_QZ.TextUtil.GetResTextOr("zelkonpass_sub_name_season", "Season {0}").Replace("{0}", season.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        if (m_view.lab_Title != null && ev != null) m_view.lab_Title.text = UILabel.EscapeMarkup(Tools_QZ.TextUtil.GetResTextOr(ev.EventName, "Zelkon Pass"));
        // An empty offers list still settles the panels: none is on sale, so both hide.
        if (proxy != null)
        {
            var advanced = proxy.getDicBattlePassPurchaseItem(BattlePassPurchaseBPType.ADVANCED_BATTLE_PASS);
            m_view.AdvanceBuyItemPanel.gameObject.SetActive(advanced != null);
            if (advanced != null)
            {
                m_view.AdvanceBuyItemPanel.ShowViewData(advanced, pass);
                if (advanced.dRBattlePassPurchaseTable is { } advancedRow) UIResourcePictures.SetTexture(m_view.tex_BigRewards, advancedRow.IconId);
            }
            var ultra = proxy.getDicBattlePassPurchaseItem(BattlePassPurchaseBPType.ULTRA_BATTLE_PASS);
            m_view.UltraBuyItemPanel.gameObject.SetActive(ultra != null);
            if (ultra != null) m_view.UltraBuyItemPanel.ShowViewData(ultra, pass);
            SetY(m_view.AdvanceBuyItemPanel.gameObject.transform, ultra != null ? 109 : 0);
            if (m_view.tex_BigRewards != null) SetY(m_view.tex_BigRewards.transform, ultra != null ? 374 : 290);
            m_view.tex_BG?.gameObject.SetActive(ultra != null);
        }
        var ornaments = ev != null ? Mgr<BattlePassRewardsDataMgr>()?.GetAdvanceOrnamentsByGroupID(ev.AdvancedRewardsGroupId) : null;
        var decorations = Mgr<PlayerDecorationDataMgr>();
        m_view.ShowAdvanceReward(ornaments ?? Array.Empty<long>(), id => id is > 0 and <= int.MaxValue ? decorations?.GetDecorationData((int)id)?.DecorationType : null);
        endTime = pass.dur_end_mil;
        enableTime = true;
        nextUpdateTime = 0f;
    }

    private static void SetY(Transform t, float y)
    {
        var p = t.localPosition;
        t.localPosition = new Vector3(p.X, y, p.Z);
    }

    public void OnAdvanceClick() => Buy(BattlePassPurchaseBPType.ADVANCED_BATTLE_PASS, m_view?.AdvanceBuyItemPanel, "can not buy AdvanceBattlePassPurchaseItem!");

    public void OnUltraClick() => Buy(BattlePassPurchaseBPType.ULTRA_BATTLE_PASS, m_view?.UltraBuyItemPanel, "can not buy UltraBattlePassPurchaseItem!");

    private void Buy(BattlePassPurchaseBPType kind, BattlePassBuyItemPanel? panel, string refused)
    {
        if (proxy?.getDicBattlePassPurchaseItem(kind) is not { } item) return;
        var pass = Player?.GetNowBattlePassSingleData();
        // The pass kind is checked too: the server would refuse a pass it already has, and the form says so first.
        if (!item.canShowBuyBtn || (pass != null && !item.CanBuyOn(pass.bp_type)))
        {
            GameFrameworkLog.Error(refused);
            return;
        }
        // An item made without its purchase row names nothing to buy.
        if (item.dRBattlePassPurchaseTable is not { } row) return;
        // One purchase per tap: the refill after its result turns the button on again while it is still buyable.
        if (panel?.box_Buybtn != null) panel.box_Buybtn.enabled = false;
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        if (item.Price != 0)
        {
            if (pass == null) return;
            FirePurchaseRequest(new PurchaseRequestInfo(DollarType.Shop_BattlePass, row.Id, pass.activity_id));
            return;
        }
        PurchaseWait.Send(Constant.CSMsg.CS_SHOP_BUY, ShopBuySerialize.SerializeCS(Game.tables.common.CurrencyType.Coin, ShopBuyTypeBattlePass,
            row.Id.ToString(CultureInfo.InvariantCulture), 1, ShopBuySerialize.NoCoupon));
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        m_view?.AdvanceBuyItemPanel.CheckUpdatePriceLabel();
        m_view?.UltraBuyItemPanel.CheckUpdatePriceLabel();
        if (!enableTime || m_view == null) return;
        float now = RealTime();
        if (now < nextUpdateTime) return;
        nextUpdateTime = now + updateInterval;
        leftTime = endTime - ServerTimeMil();
        if (leftTime < 0)
        {
            enableTime = false;
            CloseForm();
            return;
        }
        if (m_view.lab_BattleRemaingTime != null) m_view.lab_BattleRemaingTime.text = TimeUtil.TimeStr.FormatSecond2DH_HMin_MinS(leftTime / 1000);
    }

    public void OnCloseClick()
    {
        if (!isEnableClose) return;
        EnableClose(false);
        CloseForm();
    }

    public override void OnPressEscapeKey() => OnCloseClick();

    private void CloseForm() => ngui_Form?.Close(-1);
}
