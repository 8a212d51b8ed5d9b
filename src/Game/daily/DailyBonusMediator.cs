using Game.catalog;
using Game.tables;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.events;
using Game.player;
using Game.tables.daily;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.daily;

namespace Game.daily;

/// <summary>
/// The daily bonus window of one calendar: the day strip, the continuous-sign-in gift and the time left. Showing a
/// calendar signs its open day at once; missed days are bought back through the panel; a snapshot redraws it.
/// </summary>
public sealed class DailyBonusMediator : BaseMediator
{
    public const string NAME = DailyBonusView.MediatorName;

    /// <summary>Seconds between two redraws of the time left.</summary>
    public const float CountdownPeriod = DailyBonusView.CountdownPeriod;

    private readonly DailyBonusView? m_view;

    public DailySingleData? dailySingleData;

    /// <summary>The language setting the labels are placed by; tests set their own.</summary>
    public Func<string?> Language { get => m_view?.Language ?? (() => null); set { if (m_view != null) m_view.Language = value; } }

    /// <summary>Server time, day length, the player's data and where requests go (the view's); tests replace them.</summary>
    public Func<long> Now { get => m_view?.Now ?? TimeUtil.TimeServer.GetServeTimeMil; set { if (m_view != null) m_view.Now = value; } }
    public Func<long> DayMil { get => m_view?.DayMil ?? (() => 0L); set { if (m_view != null) m_view.DayMil = value; } }
    public Func<PlayerDataProxy?> Player { get => m_view?.Player ?? (() => null); set { if (m_view != null) m_view.Player = value; } }
    public Game.net.IRequestRoad Road { get => m_view?.Road ?? Game.net.ChannelRequests.Live; set { if (m_view != null) m_view.Road = value; } }

    public DailyBonusMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as Engine.Scene.GameObject)?.GetComponent<DailyBonusView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public DailyBonusView? View => m_view;


    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        m_view.isInit = true;
        RegisterBtnEvent();
    }

    private void RegisterBtnEvent()
    {
        var v = m_view!;
        if (v.uiWrapContentEx != null) v.uiWrapContentEx.onInitializeItem = v.OnInitializeItem;
        if (v.btn_Colse != null) ButtonBase.SetClickEvent(v.btn_Colse, _ => onCloseClick(), ButtonBase.TweenType.None);
        if (v.Icon_CouponGift != null) ButtonBase.SetClickEvent(v.Icon_CouponGift.gameObject, _ => onContinueRewardClick(), ButtonBase.TweenType.TweenScale_Self);
        foreach (var cell in v.dailyBounsItemList)
        {
            cell.Now = () => Now();
            cell.DayMil = () => DayMil();
            cell.SendClaim = v.SendGetDailyRewardClick;
            cell.AskReSign = r => SendNotification(Constant.ViewMessage.MSG_DAILYBOUNS_TIPS, r);
        }
        if (v.dailyBounsTipsPanel is { } tips)
        {
            tips.SendClaim = v.SendGetDailyRewardClick;
            tips.OpenShop = label => SendNotification(Constant.CmdMessage.CMD_SHOPTRANSLATE, new ShopPosInfo(label, -1));
            tips.Balance = () => Player() is { } p ? (p.Coin, p.Gem) : (0, 0);
            tips.RegisterBtnEvent();
        }
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is not DailySingleData d)
        {
            Close();
            return;
        }
        EnableClose(true);
        UpdateLanguage(m_view);
        dailySingleData = d;
        m_view?.ShowInfo(d);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        dailySingleData = null;
        GameEntry.Event?.Fire(this, Game.level.CheckLvUpgradeRewardEventArgs.Create(Player()?.LvReward ?? 0));
    }

    public override IList<string> ListNotificationInterests() =>
    [
        Constant.ViewMessage.MSG_REFRESH_DAILYBOUNS, Constant.ViewMessage.MSG_DAILYBOUNS_TIPS, Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_NOTIFY_UPDATE,
    ];

    public override void HandleNotification(INotification notification)
    {
        var v = m_view;
        if (v == null) return;
        switch (notification.Name)
        {
            case Constant.ViewMessage.MSG_NOTIFY_UPDATE:
                OnSnapshot();
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(v);
                m_view?.ChangeLabPos();
                break;
            case Constant.ViewMessage.MSG_DAILYBOUNS_TIPS when notification.Body is ReSignDailyData r:
                v.dailyBounsTipsPanel?.ShowPanelData(r);
                break;
            case Constant.ViewMessage.MSG_REFRESH_DAILYBOUNS when notification.Body is RefreshDailyData body:
                v.dailyBounsTipsPanel?.OnReply();
                // A granted claim's snapshot has redrawn the window already, unless it came while the window was
                // hidden under another notice (the snapshot's redraw skips a hidden window): then the window would
                // show the granted day still to claim, so it is redrawn from the store here.
                if (body.isSuccess)
                {
                    if (m_SnapshotMissed) Redraw();
                    break;
                }
                if (dailySingleData == null || Player()?.GetDailyActivityData() is not { } daily) break;
                if (daily.GetDailySingleData(dailySingleData.daily_id) is { } found)
                {
                    dailySingleData = found;
                    m_view?.RefreshView(found, body);
                }
                else
                {
                    m_view?.ShowDisadleInfo();
                    m_view?.ShowTopContinueGiftInfo();
                }
                break;
        }
    }

    // A snapshot came while the window was hidden, so the window may show an older record than the store's.
    private bool m_SnapshotMissed;

    private void OnSnapshot()
    {
        if (m_view == null) return;
        if (!m_view.gameObject.activeInHierarchy)
        {
            m_SnapshotMissed = true;
            return;
        }
        Redraw();
    }

    /// <summary>The window from the store's calendar, when the store holds another record than the one shown.</summary>
    private void Redraw()
    {
        m_SnapshotMissed = false;
        if (m_view == null || dailySingleData == null) return;
        if (Player()?.GetDailyActivityData() is not { } daily) return;
        var viable = daily.GetViableDailyData();
        if (viable != null && viable.daily_id == dailySingleData.daily_id)
        {
            if (ReferenceEquals(viable, dailySingleData)) return;
            dailySingleData = viable;
            m_view?.RefreshView(viable, new RefreshDailyData(true, DailyType.DailySign));
        }
        else if (viable != null)
        {
            dailySingleData = viable;
            m_view?.ShowInfo(viable);
        }
        else if (daily.GetDailySingleData(dailySingleData.daily_id) is { } ended)
        {
            dailySingleData = ended;
            m_view?.RefreshView(ended, new RefreshDailyData(true, DailyType.DailySign));
            m_view?.ShowDisadleInfo();
        }
        else
        {
            m_view?.ShowDisadleInfo();
            m_view?.ShowTopContinueGiftInfo();
        }
    }

    public override void OnPressEscapeKey()
    {
        if (!isEnableClose) return;
        if (m_view?.dailyBounsTipsPanel is { IsShowing: true } tips) tips.Hide();
        else Close(ignoreTween: false);
    }

    private void onCloseClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        Close();
    }

    /// <summary>Closes the window: at once, or (the escape key) with its closing tween.</summary>
    private static void Close(bool ignoreTween = true)
    {
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.DailyBonusForm, ignoreTween);
    }

    /// <summary>The strip's panel over the form, the buy-back panel over the strip.</summary>
    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        m_view?.DepthChange(ngui_Form?.Depth ?? uiGroupDepth);
    }

    /// <summary>Claims the gift on offer when it is reached.</summary>
    private void onContinueRewardClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        if (dailySingleData is not { } d) return;
        var (schedule, _, gifts) = DailyBonusView.Rows(d);
        if (schedule == null || DailyBonusView.FirstUnclaimedGift(d, gifts) is not { } gift) return;
        if (DailyBonusView.GiftProgress(schedule, d) >= gift.LogInDay) SendGetDailyRewardClick(DailyType.DailyContinue, d.daily_id, gift.LogInDay);
        else OnOfferClick(gift);
    }

    /// <summary>A gift not reached yet is previewed in the offer pop-up: its picture, rewards and title.</summary>
    public void OnOfferClick(DRDailyLogInRewardsTable gift)
    {
        if (GameEntry.UI is not { } ui || UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.OfferPopForm)) return;
        var info = Game.shop.ShopItemInfo.Create(-1, ShopType.item, 0, gift.Id, "", 0, Game.shop.ShopBuyType.SpecialSale, ActivityType.Daily, null, false, false, 0);
        UIExtension.OpenUIForm(ui, UIFormId.OfferPopForm, info);
    }

    /// <summary>Sends a daily request (request 68) through the view's road.</summary>
    public void SendGetDailyRewardClick(DailyType type, string dailyId, int day) => m_view?.SendGetDailyRewardClick(type, dailyId, day);
}
