using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.events;
using Game.ui;
using Game.util;
using Game.tables;
using Mvc;

namespace Game.lobby.eventcentre;

/// <summary>
/// The rank reward form, opened with an event's entry: its rank bands with the player's band marked from the
/// event store's rank of that room (a club event's club rank), re-marked by every rank reply while it is open.
/// The close button and the escape key close it with its tween.
/// </summary>
public sealed class EventRankRewardMediator : BaseMediator
{
    public const string NAME = EventRankRewardView.MediatorName;

    private readonly EventRankRewardView? m_view;
    public EventTypeShowItem? eventTypeShowItem;
    private ActivityDataProxy? activityDataProxy;

    public EventRankRewardMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<EventRankRewardView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public EventRankRewardView? View => m_view;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        if (m_view.btn_Close != null) ButtonBase.SetClickEvent(m_view.btn_Close.gameObject, _ => OnClick(), ButtonBase.TweenType.TweenScale_Self);
        activityDataProxy = Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy;
        m_view.isInit = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        UpdateLanguage(m_view);
        if (userData is not EventTypeShowItem item || m_view == null) return;
        eventTypeShowItem = item;
        m_view.ShowInfo(CurrentRank(item, null), item);
    }

    /// <summary>The rank to mark: a club event's club rank, else the reply's own rank (or the store's when there is no reply).</summary>
    public int CurrentRank(EventTypeShowItem item, ActivityRankData? reply)
    {
        var store = activityDataProxy ??= Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy;
        if (item.activityType == ActivityType.ClubEvent) return store?.getClubEventMyRank(item.roomId) ?? -1;
        return reply?.selfRank ?? store?.getCurrentActivitySelfRank(item.activityType, item.roomId) ?? -1;
    }

    public override string[] ListNotificationInterests() => new[] { Constant.ViewMessage.ACTIVITY_UPDATE_RANKLIST };

    public override void HandleNotification(INotification notification)
    {
        if (notification.Name != Constant.ViewMessage.ACTIVITY_UPDATE_RANKLIST || notification.Body is not ActivityRankData data) return;
        if (m_view == null || !m_view.gameObject.activeInHierarchy || eventTypeShowItem == null) return;
        // Another room's ranking says nothing of this event's: its own rank would mark a wrong band.
        if (!string.Equals(data.activityRoomId, eventTypeShowItem.roomId, StringComparison.Ordinal)) return;
        m_view.refreshShowCurrentIndex(CurrentRank(eventTypeShowItem, data));
    }

    public override void OnPressEscapeKey() => OnClick();

    public void OnClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button_exit, 0f, null);
        ngui_Form?.Close(false, -1);
    }

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        if (m_view?.isInit == true) m_view.ChangeScrollDepth(uiGroupDepth + 3);
    }
}
