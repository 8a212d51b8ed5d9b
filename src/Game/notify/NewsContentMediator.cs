/*
 * Drives the news form from opening to close. OnInit builds the view and fetches the news proxy,
 * OnOpen shows the first entry of the data it is given, and notifications then either step to the
 * next entry or open the rewards notice. The entry on screen is held in showNewsData and is marked
 * read before another replaces it or the form closes. The isCloseCheckReward flag in the opening
 * data decides both whether stepping looks for further entries and whether closing fires the
 * level-up reward check.
 */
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
/// The news form: the entries it was opened with, one at a time. Opened by the lobby's checks it walks through the
/// entries still to show and lets the lobby go on when it closes; a claim's rewards open the full-screen notice.
/// Escape does not close it: the player moves on through its button.
/// </summary>
public sealed class NewsContentMediator : BaseMediator
{
    private readonly NewsContentView? m_view;
    private NewsDataProxy? newsDataProxy;
    public ShowNewsContentData? showNewsContentData;
    public ShowNewsData? showNewsData;

    public NewsContentMediator(GameObject? viewComponent) : base(NewsContentView.MediatorName, viewComponent)
    {
        // Without a view component m_view stays null, and OnOpen then closes the form instead of
        // showing an entry.
        if (viewComponent == null) { GameFrameworkLog.Error("viewComponent is NULL"); return; }
        m_view = viewComponent.GetComponent<NewsContentView>();
    }

    public NewsContentView? View => m_view;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        // The flag sits on the view, so InitComponent, which creates game objects, runs once per
        // view.
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        newsDataProxy = Facade.Instance?.RetrieveProxy(NewsDataProxy.NAME) as NewsDataProxy;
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
                CheckNextNews();
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
            case Constant.ViewMessage.MSG_NEWS_SHOWREWARD:
                // An empty body means nothing to show, so the walk goes on; a body of another type
                // is ignored.
                if (notification.Body == null) CheckNextNews();
                else if (notification.Body is ShowNewsScData data) ShowRewards(data);
                break;
        }
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Null userData keeps the data of the last opening, while an object of another type turns
        // it null and the form closes.
        if (userData != null) showNewsContentData = userData as ShowNewsContentData;
        // Cleared first, so that closing below cannot mark an entry from an earlier opening as
        // read.
        showNewsData = null;
        if (showNewsContentData is { ShowNewsDatas.Count: > 0 } data && m_view != null)
        {
            showNewsData = data.ShowNewsDatas[0];
            m_view.ShowNewsData(showNewsData);
        }
        else CloseForm();
    }

    private void ShowRewards(ShowNewsScData data)
    {
        var rewards = new List<RewardItemData>();
        foreach (var notice in data.noticeRewardLists)
            foreach (var r in notice.item_rewards.rewardItems)
                if (!rewards.Contains(r)) rewards.Add(r);
        if (rewards.Count > 0 && GameEntry.UI is { } ui)
            UIExtension.OpenUIForm(ui, UIFormId.FullScreenNotify, new FullNotifyData(Constant.ViewMessage.MSG_GET_NORMALREWARD, rewards, data.scRewardObj));
        // Runs even when no reward was gathered, and without looking for a next entry.
        CloseForm();
    }

    /// <summary>In the lobby's walk: the next entry still to show, or the close; opened from the news tab: the close.</summary>
    public void CheckNextNews()
    {
        if (showNewsContentData is { isCloseCheckReward: true } && newsDataProxy != null)
        {
            // Saved before the proxy is queried, so the query runs with the entry on screen
            // already read.
            MarkRead();
            if (newsDataProxy.GetToShowNewsDatas(true) is { Count: > 0 } next && m_view != null)
            {
                showNewsData = next[0];
                m_view.ShowNewsData(showNewsData);
                m_view.animationCtrl?.PlayAniForward(UIAnimationType.All, null, 0);
                return;
            }
        }
        CloseForm();
    }

    private void MarkRead()
    {
        // Makes repeat calls harmless: when CheckNextNews finds no next entry, CloseForm calls
        // this again and nothing is saved twice.
        if (showNewsData is not { isReaded: false } entry) return;
        entry.isReaded = true;
        newsDataProxy?.SaveToLocalShowNewsDatas(new List<ShowNewsData> { entry }, true);
    }

    public void CloseForm()
    {
        MarkRead();
        ngui_Form?.Close(false, -1);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // On shutdown neither the event nor the notification goes out.
        if (isShutdown) return;
        if (showNewsContentData is { isCloseCheckReward: true })
            GameEntry.Event?.Fire(this, CheckLvUpgradeRewardEventArgs.Create((Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.LvReward ?? 0));
        SendNotification(Constant.ViewMessage.MSG_NOTIFY_UPDATE);
    }

    /// <summary>
    /// The base handler is not called, so the key only plays the button sound.
    /// </summary>
    public override void OnPressEscapeKey() => GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        // The view adds one: a form panel at depth 20 gives the entry 21.
        if (ngui_Form?.Panel is { } panel) m_view?.ChangePanelDepth(panel.depth);
    }
}
