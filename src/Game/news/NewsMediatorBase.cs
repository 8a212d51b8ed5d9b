using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.level;
using Game.notify;
using Game.player;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.news;

/// <summary>A news form's view: what its mediator asks of it beside the common view.</summary>
public interface INewsFormView
{
    /// <summary>Puts the entry pages above the form's own panel, whose depth is given.</summary>
    void ChangePanelDepth(int baseDepth);
}

/// <summary>
/// What both news forms do alike: the news store, the entries they were opened with, the notifications they hear,
/// the language change, the rewards notice of a claim, the lobby's level check when a form the lobby opened closes,
/// and the pages' depth. Each form says how it moves on (<see cref="ShowNext"/>) and what a granted claim does.
/// </summary>
public abstract class NewsMediatorBase<TView> : BaseMediator, Game.lobby.IMainFormInterface where TView : BaseView, INewsFormView
{
    protected readonly TView? m_view;
    protected NewsDataProxy? newsDataProxy;
    public ShowNewsContentData? showNewsContentData;

    protected NewsMediatorBase(string mediatorName, GameObject? viewComponent) : base(mediatorName, viewComponent)
    {
        if (viewComponent == null) { GameFrameworkLog.Error("viewComponent is NULL"); return; }
        m_view = viewComponent.GetComponent<TView>();
    }

    public TView? View => m_view;

    /// <summary>A news form is not a lobby page: the flag is only kept, and showing or hiding it asks nothing more.</summary>
    public bool IsCurrShowPanel { get; set; }

    public void OnShow() { }

    public void OnHide() { }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        newsDataProxy = Facade.Instance?.RetrieveProxy(NewsDataProxy.NAME) as NewsDataProxy;
        BindView(m_view);
        m_view.isInit = true;
    }

    /// <summary>The form's own buttons and callbacks, bound once as the view is first built.</summary>
    protected virtual void BindView(TView view) { }

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.MSG_NEWS_SHOWNEXT, Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_NEWS_SHOWREWARD,
    };

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.MSG_NEWS_SHOWNEXT:
                ShowNext();
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
            case Constant.ViewMessage.MSG_NEWS_SHOWREWARD:
                // A refused claim, or one that granted nothing, moves on as the continue button does.
                if (notification.Body == null) ShowNext();
                else if (notification.Body is ShowNewsScData data) ShowRewards(data);
                break;
        }
    }

    /// <summary>The player moves on from the shown entry.</summary>
    protected abstract void ShowNext();

    /// <summary>A claim the server granted.</summary>
    protected abstract void ShowRewards(ShowNewsScData data);

    /// <summary>The claim's rewards, each once, in the full-screen notice (none: no notice).</summary>
    protected static void OpenRewardsNotice(ShowNewsScData data)
    {
        var rewards = new List<RewardItemData>();
        foreach (var notice in data.noticeRewardLists)
            foreach (var r in notice.item_rewards.rewardItems)
                if (!rewards.Contains(r)) rewards.Add(r);
        if (rewards.Count > 0 && GameEntry.UI is { } ui)
            UIExtension.OpenUIForm(ui, UIFormId.FullScreenNotify, new FullNotifyData(Constant.ViewMessage.MSG_GET_NORMALREWARD, rewards, data.scRewardObj));
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (isShutdown) return;
        if (showNewsContentData is { isCloseCheckReward: true })
            GameEntry.Event?.Fire(this, CheckLvUpgradeRewardEventArgs.Create((Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.LvReward ?? 0));
        // The lobby's mail dot lights for unread news: a close that marked entries read must let it go out at once.
        SendNotification(Constant.ViewMessage.MSG_NOTIFY_UPDATE);
    }

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        if (ngui_Form?.Panel is { } panel) m_view?.ChangePanelDepth(panel.depth);
    }
}
