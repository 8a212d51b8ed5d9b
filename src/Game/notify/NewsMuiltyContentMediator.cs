using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.level;
using Game.player;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.notify;

/// <summary>
/// The news carousel: every entry it was opened with on pages the player drags or continues through. Closing by
/// the button or the escape key marks every entry read; opened by the lobby's checks, its close lets the lobby go
/// on. A claim's rewards open the full-screen notice and the page shows them claimed.
/// </summary>
public sealed class NewsMuiltyContentMediator : BaseMediator
{
    private readonly NewsMuiltyContentView? m_view;
    private NewsDataProxy? newsDataProxy;
    public ShowNewsContentData? showNewsContentData;

    public NewsMuiltyContentMediator(GameObject? viewComponent) : base(NewsMuiltyContentView.MediatorName, viewComponent)
    {
        if (viewComponent == null) { GameFrameworkLog.Error("viewComponent is NULL"); return; }
        m_view = viewComponent.GetComponent<NewsMuiltyContentView>();
    }

    public NewsMuiltyContentView? View => m_view;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        newsDataProxy = Facade.Instance?.RetrieveProxy(NewsDataProxy.NAME) as NewsDataProxy;
        if (m_view.itemsAnimCtrl is { } ctrl) ctrl.CloseForm = () => ngui_Form?.Close(true, -1);
        if (m_view.btn_Close != null) ButtonBase.SetClickEvent(m_view.btn_Close, _ => OnCloseClick(), ButtonBase.TweenType.TweenScale_Self);
        m_view.isInit = true;
    }

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.MSG_NEWS_SHOWNEXT, Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_NEWS_SHOWREWARD,
    };

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.MSG_NEWS_SHOWNEXT:
                m_view?.itemsAnimCtrl?.OnClickTapToContinue();
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
            case Constant.ViewMessage.MSG_NEWS_SHOWREWARD:
                // A refused claim, or one that granted nothing, moves on as the continue button does.
                if (notification.Body == null) m_view?.itemsAnimCtrl?.OnClickTapToContinue();
                else if (notification.Body is ShowNewsScData data) ShowRewards(data);
                break;
        }
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData != null) showNewsContentData = userData as ShowNewsContentData;
        if (showNewsContentData is { ShowNewsDatas.Count: > 0 } data && m_view != null)
        {
            // The carousel shows its entries for this run as the single-entry form does each one: an entry of the
            // once-a-run kind that the player put away must not come up again when the lobby runs its checks after
            // this close (two of them would bring the carousel back over the lobby at every return to it).
            foreach (var entry in data.ShowNewsDatas) newsDataProxy?.SetTodayShowedNews(entry.ActivityId);
            m_view.ShowMulDatas(data.ShowNewsDatas);
        }
        else CloseForm();
    }

    /// <summary>
    /// A granted claim: its rewards in the full-screen notice, and the claimed entries redrawn in their claimed look
    /// so their button moves on instead of claiming again.
    /// </summary>
    private void ShowRewards(ShowNewsScData data)
    {
        var rewards = new List<RewardItemData>();
        foreach (var notice in data.noticeRewardLists)
        {
            foreach (var r in notice.item_rewards.rewardItems)
                if (!rewards.Contains(r)) rewards.Add(r);
            foreach (var entry in showNewsContentData?.ShowNewsDatas ?? new List<ShowNewsData>())
                if (entry.ActivityId == notice.noticeItem.activityId) entry.hasClaimedReward = true;
        }
        m_view?.itemsAnimCtrl?.RefreshItems();
        if (rewards.Count > 0 && GameEntry.UI is { } ui)
            UIExtension.OpenUIForm(ui, UIFormId.FullScreenNotify, new FullNotifyData(Constant.ViewMessage.MSG_GET_NORMALREWARD, rewards, data.scRewardObj));
    }

    private void OnCloseClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button_exit);
        CloseForm();
    }

    public override void OnPressEscapeKey()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        CloseForm();
    }

    /// <summary>Marks every entry read, saves them and closes with the closing animation.</summary>
    public void CloseForm()
    {
        if (showNewsContentData?.ShowNewsDatas is { Count: > 0 } entries)
        {
            foreach (var entry in entries) entry.isReaded = true;
            newsDataProxy?.SaveToLocalShowNewsDatas(entries, true);
        }
        ngui_Form?.Close(false, -1);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (isShutdown) return;
        if (showNewsContentData is { isCloseCheckReward: true })
            GameEntry.Event?.Fire(this, CheckLvUpgradeRewardEventArgs.Create((Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.LvReward ?? 0));
        SendNotification(Constant.ViewMessage.MSG_NOTIFY_UPDATE);
    }

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        if (ngui_Form?.Panel is { } panel) m_view?.ChangePanelDepth(panel.depth);
    }
}
