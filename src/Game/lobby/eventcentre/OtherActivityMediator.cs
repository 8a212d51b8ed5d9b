using Engine.Math;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.core;
using Game.events;
using Game.lobby.navigation;
using Game.player;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.common;

namespace Game.lobby.eventcentre;

/// <summary>
/// The other activity form's mediator: shows one championship, challenge or club challenge with its panel, tabs
/// and entry strip, asks the shown room's rank list and asks again every 8 s while it shows the entry and no reply
/// has come, sends the panels' claims, falls back to the first entry of the kind when the shown one is gone, and
/// returns the player where they came from.
/// </summary>
public sealed class OtherActivityMediator : BaseMediator
{
    public const string NAME = "Zezezad.OtherActivityMediator";
    /// <summary>Seconds between two asks of a rank list that has not come.</summary>
    public const float ReAskSeconds = 8f;
    /// <summary>Unanswered asks of one entry after which the silence is logged (the form goes on asking).</summary>
    public const int SilentAsksLogged = 5;

    private readonly OtherActivityView? m_view;
    public bool IsCurrShowPanel { get; set; }
    public EventTypeCount? eventTypeCount;
    public bool isShow;
    public readonly FlexibleRealTimeRegulator ReAskRankRegulator, clubReAskRankRegulator;
    public IRankPacing? sendRankProxy;
    public bool isFirstOpen = true;
    /// <summary>Seconds after which this form asks a cached rank list again; shorter than the events pages' age (<see cref="Game.ranks.SendRankProxy.refreRankDataTime"/>).</summary>
    public float refreRankDataTime = 10;
    public int reAsks, clubReAsks;
    public Func<long> ServerNow = TimeUtil.TimeServer.GetServeTimeMil;
    /// <summary>Where the rank asks (tunnel queries) go out.</summary>
    public Game.net.IRequestRoad Road { get; set; } = Game.net.ChannelRequests.Live;

    private bool SendRankAsk(ActivityType type, string roomId) => RankedActivityRequests.AskRank(type, roomId, Road);

    public OtherActivityMediator(object? viewComponent) : this(viewComponent, null) { }

    public OtherActivityMediator(object? viewComponent, Func<double>? realClock) : base(NAME, viewComponent)
    {
        ReAskRankRegulator = realClock == null ? new FlexibleRealTimeRegulator() : new FlexibleRealTimeRegulator(realClock);
        clubReAskRankRegulator = realClock == null ? new FlexibleRealTimeRegulator() : new FlexibleRealTimeRegulator(realClock);
        m_view = (viewComponent as GameObject)?.GetComponent<OtherActivityView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public OtherActivityView? View => m_view;

    private ActivityDataProxy? Activities => Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy;

    private IActivityJumpState? Interact => Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) as IActivityJumpState;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view != null && !m_view.isInit)
        {
            m_view.InitComponent();
            RegisterBtnEvent();
            m_view.isInit = true;
        }
        sendRankProxy = IRankPacing.Current;
    }

    private void RegisterBtnEvent()
    {
        if (m_view == null) return;
        Action<string, object?> send = (name, body) => SendNotification(name, body);
        if (m_view.activityInfoManager is { } tabs)
        {
            tabs.Send = send;
            if (tabs.championShipView != null) tabs.championShipView.Send = send;
            if (tabs.challengeView != null) tabs.challengeView.Send = send;
        }
        if (m_view.activityTypeManager?.activityAreaSelect is { } strip) strip.Send = send;
        if (m_view.activityTypeManager?.Btn_Back is { } back) ButtonBase.SetClickEvent(back, _ => OnClick(), ButtonBase.TweenType.TweenScale_Self);
        if (m_view.btn_Guide is { } guide) ButtonBase.SetClickEvent(guide, _ => GuideClick(), ButtonBase.TweenType.TweenScale_Self);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        UpdateLanguage(m_view);
        OnShow();
        var interact = Interact;
        var pending = interact?.getActivityShowPanelData;
        if (pending == null || string.IsNullOrEmpty(pending.commandName)) return;
        interact!.getActivityShowPanelData = new ActivityShowPanelData();
        SendNotification(pending.commandName, pending);
    }

    public void OnShow()
    {
        if (m_view == null) return;
        m_view.gameObject.SetActive(true);
        GameEntry.Camera?.SetMainCameraShow(false);
        if (m_view.transform.parent?.gameObject is { } parent && parent.GetComponent<UIPanel>() is { } panel)
        {
            panel.alpha = 0.01f;
            TweenAlpha.Begin(parent, 0.2f, 1f);
        }
        IsCurrShowPanel = true;
        SendNotification(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_normal);
        CheckHadReward();
        isShow = true;
    }

    public void CheckHadReward() =>
        GameEntry.Event?.Fire(this, Game.level.CheckLvUpgradeRewardEventArgs.Create((PlayerData as PlayerDataProxy)?.LvReward ?? 0));

    public override void OnReveal()
    {
        base.OnReveal();
        SendNotification(Constant.CmdMessage.CMD_SHOW_CHECK_ACH_WINDOW, AchievementGroupsOnReveal());
        // A refresh that came while a reward notice covered the form was not shown: the entry is shown again now,
        // so a claimed reward does not keep offering its claim.
        if (IsCurrShowPanel) RefreshShown(null);
    }

    /// <summary>The achievement groups checked when the form comes back to the top: the shown panel's kind, or both.</summary>
    public int[] AchievementGroupsOnReveal()
    {
        var tabs = m_view?.activityInfoManager;
        if (tabs?.challengeView?.gameObject.activeSelf == true) return new[] { 15 };
        if (tabs?.championShipView?.gameObject.activeSelf == true) return new[] { 14 };
        return new[] { 15, 14 };
    }

    public void OnHide()
    {
        if (m_view?.transform.parent?.gameObject.GetComponent<UIPanel>() is { } panel) panel.alpha = 0f;
        m_view?.gameObject.SetActive(false);
        IsCurrShowPanel = false;
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        m_view?.activityTypeManager?.activityAreaSelect?.ClearSelectItem();
        IsCurrShowPanel = false;
        StopReAsks();
        GameEntry.Camera?.SetMainCameraShow(true);
    }

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        // Measured from the panel the page is drawn in (the form's), as the event page does: the group's own number
        // would put the rank list under the form.
        if (m_view?.isInit == true) m_view.ChangeScrollDepth(EventPageFlow.PageDepth(m_view, ngui_Form?.Panel, uiGroupDepth) + 3);
    }

    public override void OnPressEscapeKey()
    {
        if (m_view?.tActivityInfo?.activeSelf == true) OnClick();
        else CloseCurrentForm();
    }

    public override string[] ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.OTHER_ACTIVITY_EVENT_INFO, Constant.ViewMessage.OTHER_ACTIVITY_CHANGE_INFO, Constant.ViewMessage.OTHER_ACTIVITY_RANKREWARD,
        Constant.ViewMessage.OTHER_ACTIVITY_UPDATE_RANKLIST, Constant.ViewMessage.OTHER_ACTIVITY_GET_REWARD, Constant.ViewMessage.OTHER_ACTIVITY_REFRESH_DATA,
        Constant.ViewMessage.OTHER_ACTIVITY_TYPE_INFO, Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME,
        Constant.ViewMessage.CLUBCHALLENGE_UPDATE_RANKLIST, Constant.ViewMessage.MSG_NOTIFY_UPDATE,
    };

    public override void HandleNotification(INotification notification)
    {
        var strip = m_view?.activityTypeManager;
        switch (notification.Name)
        {
            case Constant.ViewMessage.OTHER_ACTIVITY_EVENT_INFO:
                if (notification.Body is not EventTypeShowItem info)
                {
                    CloseCurrentForm();
                    return;
                }
                if (GetReFreshEventItem(info) is { } r)
                {
                    if (r.activityType is not (ActivityType.Championship or ActivityType.Challenge or ActivityType.ClubChallenge)) return;
                    if (r.activityType == ActivityType.ClubChallenge) clubReAskRankRegulator.DisableRegulator();
                    else ReAskRankRegulator.DisableRegulator();
                    // The strip's entry follows the pick, so a later refresh, re-ask or way back concerns the entry shown.
                    if (strip != null && !ActivityAreaSelect.Same(strip.eventTypeShowItem, r))
                    {
                        RemoveRankData();
                        strip.eventTypeShowItem = r;
                    }
                    showInfoAndRank(r);
                }
                else SendNotification(Constant.ViewMessage.OTHER_ACTIVITY_REFRESH_DATA, info.activityType);
                break;
            case Constant.ViewMessage.OTHER_ACTIVITY_CHANGE_INFO:
                if (notification.Body is not EventTypeShowItem change) return;
                if (GetReFreshEventItem(change) is { } fresh) showInfoAndRank(fresh);
                else DeleteNotItemRefreshPanel(change);
                break;
            case Constant.ViewMessage.OTHER_ACTIVITY_RANKREWARD:
                if (notification.Body is not EventTypeShowItem prize)
                {
                    CloseCurrentForm();
                    return;
                }
                m_view?.activityInfoManager?.ShowInfo(ActivitySelectShowType.Prize, prize);
                break;
            case Constant.ViewMessage.OTHER_ACTIVITY_UPDATE_RANKLIST:
                if (notification.Body is not ActivityRankData list) return;
                ReAskRankRegulator.DisableRegulator();
                reAsks = 0;
                UpdateRankInfo(list, true);
                break;
            case Constant.ViewMessage.CLUBCHALLENGE_UPDATE_RANKLIST:
                if (notification.Body is not ActivityRankData clubList) return;
                clubReAskRankRegulator.DisableRegulator();
                clubReAsks = 0;
                UpdateRankInfo(clubList, true);
                break;
            case Constant.ViewMessage.OTHER_ACTIVITY_GET_REWARD:
                if (notification.Body is GetActivityReward claim) Activities?.sendRewardAsk(claim.activityType, claim.getActivityRewardData);
                break;
            case Constant.ViewMessage.OTHER_ACTIVITY_REFRESH_DATA:
                if (notification.Body is not ActivityType type || strip == null || !strip.gameObject.activeInHierarchy) return;
                RefreshShown(type);
                break;
            case Constant.ViewMessage.OTHER_ACTIVITY_TYPE_INFO:
                if (notification.Body is not ActivityShowPanelData data)
                {
                    CloseCurrentForm();
                    return;
                }
                ShowActivityTypeInfo(data);
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(m_view);
                break;
            case Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME:
                if (strip?.eventTypeShowItem is not { } named || GetReFreshEventItem(named) is not { } n) return;
                var tabsView = m_view?.activityInfoManager;
                if (n.activityType == ActivityType.Championship && tabsView?.championShipView is { } c && !(c.gameObject.activeSelf && c.enabled)) sendRankAsk(n.activityType, n.roomId);
                else if (n.activityType == ActivityType.Challenge && tabsView?.challengeView is { } l && !(l.gameObject.activeSelf && l.enabled)) sendRankAsk(n.activityType, n.roomId);
                else if (n.activityType == ActivityType.ClubChallenge && tabsView?.challengeView is { } cc && !(cc.gameObject.activeSelf && cc.enabled)) sendClubRankAsk(n);
                break;
            case Constant.ViewMessage.MSG_NOTIFY_UPDATE:
                if (m_view?.activityInfoManager?.challengeView is { } cv && cv.gameObject.activeSelf) cv.UpdateOfferInfo();
                break;
        }
    }

    /// <summary>The shown entry again from the current overview, when it is of <paramref name="type"/>; gone, the fallback.</summary>
    public void RefreshShown(ActivityType? type)
    {
        var strip = m_view?.activityTypeManager;
        if (strip?.eventTypeShowItem is not { } shown) return;
        var again = GetReFreshEventItem(shown);
        if (again == null)
        {
            DeleteNotItemRefreshPanel(null);
            return;
        }
        if (type != null && again.activityType != type) return;
        showInfoAndRank(again);
        strip.ShowInfo(ActivityShowPanelData.ComeFromNone, again, SameKind(again.activityType));
    }

    private List<EventTypeShowItem>? SameKind(ActivityType type) =>
        eventTypeCount != null && eventTypeCount.eventTypeShowLists.TryGetValue(type, out var list) ? list : null;

    public EventTypeShowItem? GetReFreshEventItem(EventTypeShowItem? item)
    {
        if (item == null) return null;
        eventTypeCount = Activities?.eventTypeCount;
        return eventTypeCount?.getCurrentEventTypeShowItem(item);
    }

    public EventTypeShowItem? GetFirstEventItem(ActivityType type)
    {
        eventTypeCount = Activities?.eventTypeCount;
        return eventTypeCount?.getFirstEventTypeShowItem(type);
    }

    public void ShowActivityTypeInfo(ActivityShowPanelData data)
    {
        var r = GetReFreshEventItem(data.postObj as EventTypeShowItem);
        if (r == null)
        {
            DeleteNotItemRefreshPanel(data.postObj as EventTypeShowItem);
            return;
        }
        showInfoAndRank(r);
        m_view?.activityTypeManager?.ShowInfo(data.formComfromType, r, SameKind(r.activityType));
    }

    /// <summary>The shown entry is gone: the first of its kind takes its place, or the form closes.</summary>
    public void DeleteNotItemRefreshPanel(EventTypeShowItem? item)
    {
        var reference = m_view?.activityTypeManager?.eventTypeShowItem ?? item;
        if (reference == null)
        {
            CloseCurrentForm();
            return;
        }
        var first = GetFirstEventItem(reference.activityType);
        if (first == null)
        {
            CloseCurrentForm();
            return;
        }
        RemoveRankData();
        showInfoAndRank(first);
        m_view?.activityTypeManager?.ShowInfo(ActivityShowPanelData.ComeFromMainUIForm, first, SameKind(first.activityType));
    }

    /// <summary>Shows an entry's panel and tabs, and its rank list: the cached one while fresh, else asked.</summary>
    public void showInfoAndRank(EventTypeShowItem item)
    {
        eventTypeCount ??= Activities?.eventTypeCount;
        if (eventTypeCount == null || eventTypeCount.eventTypeShowLists.Count == 0)
        {
            CloseCurrentForm();
            return;
        }
        var tabs = m_view?.activityInfoManager;
        var list = item.activityType switch
        {
            ActivityType.Championship => tabs?.championShipView?.rankListManager,
            ActivityType.Challenge or ActivityType.ClubChallenge => tabs?.challengeView?.rankListManager,
            _ => null,
        };
        m_view?.ShowActivityInfo(ActivitySelectShowType.Info, item);
        if ((int)item.state(ServerNow()) < (int)ActivityStateType.joining || list == null) return;
        var cached = Activities?.getActivityRankData(item.activityType, item.roomId);
        bool club = item.activityType == ActivityType.ClubChallenge;
        if (cached == null)
        {
            isFirstOpen = false;
            list.ShowInfo(true, true);
            if (!(club ? clubReAskRankRegulator : ReAskRankRegulator).isEnable()) Ask(item);
            return;
        }
        if (isRankDataOverTime(cached.refreshTime))
        {
            list.ShowInfo(true, true);
            Ask(item);
        }
        else UpdateRankInfo(cached, !isFirstOpen);
        isFirstOpen = false;
    }

    private void Ask(EventTypeShowItem item)
    {
        if (item.activityType == ActivityType.ClubChallenge) sendClubRankAsk(item);
        else sendRankAsk(item.activityType, item.roomId);
    }

    public bool isRankDataOverTime(long oldTime) => ServerNow() - oldTime > refreRankDataTime * 1000f;

    public void UpdateRankInfo(ActivityRankData data, bool isRefresh) => m_view?.UpdateRankInfo(data, isRefresh);

    /// <summary>
    /// Asks a championship's or challenge's room rank and arms the 8-second re-ask; the lobby's own ask of that
    /// kind then waits its full spacing. Asking the first championship also spaces the lobby's challenge ask.
    /// </summary>
    public void sendRankAsk(ActivityType type, string roomid)
    {
        ReAskRankRegulator.ResetPeriodTime(ReAskSeconds);
        if (string.IsNullOrEmpty(roomid)) return;
        var pacing = sendRankProxy ?? IRankPacing.Current;
        bool first = eventTypeCount?.getFirstEventTypeShowItem(type)?.roomId == roomid;
        switch (type)
        {
            case ActivityType.Championship:
                if (first) pacing?.StampRankAsk(ActivityType.Challenge);
                pacing?.StampRankAsk(ActivityType.Championship);
                break;
            case ActivityType.Challenge:
                if (first) pacing?.StampRankAsk(ActivityType.Challenge);
                break;
            default:
                return;
        }
        SendRankAsk(type, roomid);
    }

    public void sendClubRankAsk(EventTypeShowItem? item)
    {
        clubReAskRankRegulator.ResetPeriodTime(ReAskSeconds);
        if (item == null || string.IsNullOrEmpty(item.roomId) || item.objEventData is not TimedActivityEntry record || item.activityType != ActivityType.ClubChallenge) return;
        if (eventTypeCount?.getFirstEventTypeShowItem(ActivityType.ClubChallenge)?.roomId == record.room_id)
            (sendRankProxy ?? IRankPacing.Current)?.StampRankAsk(ActivityType.ClubChallenge);
        SendRankAsk(ActivityType.ClubChallenge, record.room_id);
    }

    /// <summary>The cached lists of the shown kind go; the next list shown counts as the first.</summary>
    public void RemoveRankData()
    {
        if (m_view?.activityTypeManager?.eventTypeShowItem is { } shown && GetReFreshEventItem(shown) is { } r)
            Activities?.RemoveActivityRankData(r.activityType, "");
        isFirstOpen = true;
        reAsks = 0;
        clubReAsks = 0;
    }

    private void StopReAsks()
    {
        ReAskRankRegulator.DisableRegulator();
        clubReAskRankRegulator.DisableRegulator();
    }

    /// <summary>The back button: where the stored way back leads, else to the lobby's main page.</summary>
    public void OnClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button_exit, 0f, null);
        var store = Activities;
        if (store?.getOtherActivityPanelData is not OtherActivityPanelData back)
        {
            CloseCurrentForm();
            return;
        }
        StopReAsks();
        RemoveRankData();
        if (back.ComfromUI == OtherActivityPanelData.ComeFromAction) back.action?.Invoke();
        else
        {
            if (back.PostEventItem != null && Interact is { } interact)
                interact.getActivityShowPanelData = new ActivityShowPanelData(Constant.ViewMessage.ACTIVITY_TYPE_INFO, ActivityShowPanelData.ComeFromMainUIForm, back.PostEventItem);
            SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, back.menuBtnSelectModel);
        }
        store.setOtherActivityPanelData(null);
        ngui_Form?.Close(true, -1);
    }

    public void GuideClick()
    {
        if (m_view?.activityTypeManager?.eventTypeShowItem is not { } shown || GetReFreshEventItem(shown) is not { } r || GameEntry.UI is not { } ui) return;
        var guide = r.activityType switch
        {
            ActivityType.Championship => UIFormId.Guide_ChampionForm,
            ActivityType.Challenge or ActivityType.ClubChallenge => UIFormId.Guide_ChallengeForm,
            _ => (UIFormId?)null,
        };
        if (guide is { } g && !UIExtension.IsLoadingOrOpenedUIForm(ui, g)) UIExtension.OpenUIForm(ui, g);
    }

    /// <summary>Closes the form and centres the lobby on its main page.</summary>
    public void CloseCurrentForm()
    {
        StopReAsks();
        RemoveRankData();
        ngui_Form?.Close(true, -1);
        SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new MenuBtnSelectModel((int)EuMenuBtn.eu_fish, false, -1, -1));
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        ScrollBackground(elapseSeconds);
        var shown = m_view?.activityTypeManager?.eventTypeShowItem;
        if (ReAskRankRegulator.IsTimeEnd())
        {
            ReAskRankRegulator.DisableRegulator();
            ReAsk(shown, ref reAsks, r => sendRankAsk(r.activityType, r.roomId));
        }
        if (clubReAskRankRegulator.IsTimeEnd())
        {
            clubReAskRankRegulator.DisableRegulator();
            ReAsk(shown, ref clubReAsks, sendClubRankAsk);
        }
    }

    /// <summary>
    /// One more ask of a list that has not come. The form keeps asking at the same pace for as long as it shows the
    /// entry (a long outage ends with the list, not with a form that has stopped asking); the wait ends with a reply,
    /// a change of entry or the form's close. A long silence is logged once per entry.
    /// </summary>
    private void ReAsk(EventTypeShowItem? shown, ref int count, Action<EventTypeShowItem> ask)
    {
        var r = GetReFreshEventItem(shown);
        if (r == null)
        {
            DeleteNotItemRefreshPanel(null);
            return;
        }
        if (++count == SilentAsksLogged)
            GameFrameworkLog.Warning("No rank list of room {0} came after {1} asks; the form keeps asking every {2} s.", r.roomId, SilentAsksLogged, ReAskSeconds);
        ask(r);
    }

    private void ScrollBackground(float frameTime)
    {
        if (isShow) EventPageFlow.ScrollBackground(m_view?.moveTextureBg, frameTime);
    }
}
