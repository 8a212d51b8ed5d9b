using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.events;
using Game.lobby.navigation;
using Game.player;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.common;
using Game.player.events;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>The tabs of the second events page for events and club events.</summary>
public enum EventSelectShowType { Info = 1, Rank = 2, RankReward = 3, Redeem = 4 }

/// <summary>
/// The tab area of the second events page: a bar of tabs built for the shown entry (an event's tabs follow its
/// table row), one content view at a time, tab taps turned into the page's notifications, the rank tab's button to
/// the rank reward form, and the list button, shown only where the player came from allows it.
/// </summary>
public class EventShowPanelManager : ViewMsgHelper
{
    public const int BarWidth = 621, TabHeight = 90, TabGap = 7;

    public int uiFormComefromType = ActivityShowPanelData.ComeFromActivityForm;
    public GameObject? Btn_List, btnParent, btn_rankingReward;
    public object? showEventData;
    public EventInfoManager? eventInfoManager;
    public ActivityRankView? activityRankView;
    /// <summary>A club event's rank tab: the room's clubs and the club's members.</summary>
    public ClubActivityRankView? clubActivityRankView;
    public ActivityRankRewardView? activityRankRewardView;
    /// <summary>The redeem shop, the shop's own view, found in the lobby's layout; none in a page built alone.</summary>
    public IEventRedeemTab? eventRedeemView;
    public readonly List<ActivityMarkBtn> activityMarkBtns = new();
    /// <summary>The highlighted tab.</summary>
    public ActivityMarkBtn? currentSelectBtn;
    /// <summary>The tab values in bar order, as their numbers (an event's <see cref="EventSelectShowType"/>, else <see cref="ActivitySelectShowType"/>).</summary>
    public readonly List<int> tabValues = new();
    public bool eventTabs;
    public int currentSelect = -1;
    public EventTypeShowItem? eventTypeShowItem;

    public IPlayerTableLookup Tables = new PlayerTableLookup();
    public Func<string, string> Text = id => Tools_QZ.TextUtil.GetResTextByID(id);
    /// <summary>Where the tabs' notifications go; the facade unless a test listens.</summary>
    public Action<string, object?> Send = (name, body) => Mvc.Facade.Instance?.SendNotification(name, body);
    /// <summary>Opens a form; the form manager unless a test records it.</summary>
    public Action<UIFormId, object?> OpenForm = (form, data) =>
    {
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, form, data);
    };
    private ActivityDataProxy? Activities => Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy;
    private int m_Depth;
    private Func<long> m_Now = TimeUtil.TimeServer.GetServeTimeMil;

    /// <summary>The height of the tab row above the page's centre.</summary>
    public const int TabRowY = 470;

    public static EventShowPanelManager Create(Transform parent, int depth, IPlayerTableLookup tables, Func<long> now, IEventRedeemTab? redeem = null)
    {
        var root = new GameObject(parent.gameObject.world, "Anchor_Center", parent);
        var m = root.AddComponent<EventShowPanelManager>();
        m.m_Depth = depth;
        m.m_Now = now;
        m.Tables = tables;
        m.btnParent = new GameObject(root.world, "markGroup", root.transform);
        // The tab row sits under the lobby's player and currency bars, which take the screen's top edge.
        m.btnParent.transform.localPosition = new Vector3(0, TabRowY, 0);
        m.eventInfoManager = EventInfoManager.Create(root.transform, depth, tables, now);
        m.activityRankView = ActivityRankView.Create(root.transform, depth);
        m.activityRankView.transform.localPosition = new Vector3(0, 60, 0);
        m.btn_rankingReward = Button(m.activityRankView.transform, "btn_Rewards", depth + 6, 260, 90, new Vector2(ActivityRankView.Width / 2f - 150, ActivityRankView.Height / 2f + 60),
            "UI_common_btn_yellow", Local(m.Text, "activity_rewards", "Prizes"));
        m.clubActivityRankView = ClubActivityRankView.Create(root.transform, depth);
        m.clubActivityRankView.transform.localPosition = new Vector3(0, 60, 0);
        m.clubActivityRankView.gameObject.SetActive(false);
        m.activityRankRewardView = ActivityRankRewardView.Create(root.transform, depth);
        m.activityRankRewardView.transform.localPosition = new Vector3(0, 60, 0);
        m.activityRankRewardView.Tables = tables;
        var top = new GameObject(root.world, "ActivityTop", root.transform);
        top.transform.localPosition = new Vector3(-860, 560, 0);
        m.Btn_List = Button(top.transform, "btn_List", depth + 6, 200, 100, Vector2.Zero, "UI_common_btn_blue", Local(m.Text, "activity_events", "Events"));
        m.Btn_List.SetActive(false);
        ButtonBase.SetClickEvent(m.btn_rankingReward, _ => m.OnClickRankingRewardBtn(), ButtonBase.TweenType.TweenScale);
        m.activityRankView.gameObject.SetActive(false);
        m.activityRankRewardView.gameObject.SetActive(false);
        if (redeem != null)
        {
            m.eventRedeemView = redeem;
            redeem.TabObject.transform.SetParent(root.transform, false);
            redeem.TabObject.transform.localPosition = new Vector3(0, 0, 0);
            redeem.Setup(depth, now);
            redeem.TabObject.SetActive(false);
        }
        return m;
    }

    /// <summary>Keeps where the page was opened from; −1 (a data refresh) keeps the last one.</summary>
    public void SetUIFormComefromType(int comeFrom)
    {
        if (comeFrom != ActivityShowPanelData.ComeFromNone) uiFormComefromType = comeFrom;
    }

    /// <summary>Shows an entry on a tab: the content views are hidden, then the tab's own is filled and shown.</summary>
    public void ShowInfo(EventSelectShowType tab, object? showData, bool isStart)
    {
        showEventData = showData;
        var item = showData as EventTypeShowItem;
        eventTypeShowItem = item ?? eventTypeShowItem;
        eventInfoManager?.Hide();
        activityRankView?.Hide();
        clubActivityRankView?.Hide();
        activityRankRewardView?.gameObject.SetActive(false);
        if (tab != EventSelectShowType.Redeem) eventRedeemView?.Hide();
        if (item == null) return;
        bool eventKind = item.activityType is ActivityType.Event or ActivityType.ClubEvent;
        if (tab == EventSelectShowType.Info && eventKind) eventInfoManager?.ShowInfo(item);
        SetSelectItem(item.activityType);
        switch (tab)
        {
            case EventSelectShowType.Rank when item.activityType == ActivityType.ClubEvent:
                clubActivityRankView?.ShowInfo(item, HasStarted(item));
                break;
            case EventSelectShowType.Rank:
                activityRankView?.ShowInfo(item, item.activityType != ActivityType.Event || HasStarted(item));
                break;
            case EventSelectShowType.Redeem:
                if (ActivityInfoManager.RedeemGroupOf(item, Tables) is >= 1 and var group) eventRedeemView?.ShowInfo(group, item);
                break;
            case EventSelectShowType.RankReward:
                int rank = item.activityType == ActivityType.ClubEvent
                    ? Activities?.getClubEventMyRank(item.roomId) ?? -1
                    : Activities?.getCurrentActivitySelfRank(item.activityType, item.roomId) ?? -1;
                activityRankRewardView?.gameObject.SetActive(true);
                activityRankRewardView?.ShowInfo(rank, item);
                break;
        }
        HighLight((int)tab);
    }

    /// <summary>Whether an entry has started: past its announcement.</summary>
    public bool HasStarted(EventTypeShowItem item) => item.objEventData switch
    {
        ClubEventSingleData e => (int)e.state(m_Now()) > (int)ActivityStateType.showBeforeStart,
        EventSingleData e => (int)e.state(m_Now()) > (int)ActivityStateType.showBeforeStart,
        _ => true,
    };

    /// <summary>The tabs of an entry: an event's or club event's from its row (ranks and prizes when it ranks, redeem with an exchange shop), others info and prize.</summary>
    public static IReadOnlyList<int> TabsOf(EventTypeShowItem item, IPlayerTableLookup tables, out bool eventTabs)
    {
        eventTabs = item.activityType is ActivityType.Event or ActivityType.ClubEvent;
        if (item.activityType == ActivityType.OnlyWait) return Array.Empty<int>();
        if (!eventTabs) return new[] { (int)ActivitySelectShowType.Info, (int)ActivitySelectShowType.Prize };
        var tabs = new List<int> { (int)EventSelectShowType.Info };
        var (ranking, redeem) = item.activityType == ActivityType.Event
            ? tables.GetEventRow(item.event_id) is { } row ? (row.IsRanking, row.RedeemId) : (false, 0)
            : Game.catalog.CatalogLookup.Mgr<Game.tables.club.ClubEventDataMgr>()?.GetClubEventDataById(item.event_id)?.Row is { } club ? (club.IsRanking, club.RedeemId) : (false, 0);
        if (ranking)
        {
            tabs.Add((int)EventSelectShowType.Rank);
            tabs.Add((int)EventSelectShowType.RankReward);
        }
        if (redeem > 0) tabs.Add((int)EventSelectShowType.Redeem);
        return tabs;
    }

    /// <summary>The caption of an event tab.</summary>
    public string getEventBtnString(EventSelectShowType tab) => Caption(tab switch
    {
        EventSelectShowType.Rank => "RANK", EventSelectShowType.RankReward => "PRIZE", EventSelectShowType.Redeem => "REDEEM", _ => "INFO",
    });

    /// <summary>The caption of another entry's tab.</summary>
    public string getBtnString(ActivitySelectShowType tab) => Caption(tab switch { ActivitySelectShowType.Prize => "PRIZE", ActivitySelectShowType.Rank => "RANK", _ => "INFO" });

    private string Caption(string key) =>
        LanguageVar.dicMarkBtnName.TryGetValue(key, out var id) ? Local(Text, id, key[0] + key[1..].ToLowerInvariant()) : key;

    /// <summary>Builds the tab bar for an entry's kind: the tabs share the bar's width, 7 apart, centred.</summary>
    public void SetSelectItem(ActivityType activityType)
    {
        if (eventTypeShowItem == null || btnParent == null) return;
        var values = TabsOf(eventTypeShowItem, Tables, out eventTabs);
        tabValues.Clear();
        tabValues.AddRange(values);
        int n = values.Count;
        while (activityMarkBtns.Count < n)
        {
            int slot = activityMarkBtns.Count;
            var b = ActivityMarkBtn.Create(btnParent.transform, "mark" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture), m_Depth + 6, 200, TabHeight);
            ButtonBase.SetClickEvent(b.s_btnBg!.gameObject, _ => OnTab(b), ButtonBase.TweenType.TweenScale_Self);
            activityMarkBtns.Add(b);
        }
        for (int i = 0; i < activityMarkBtns.Count; i++)
        {
            var b = activityMarkBtns[i];
            if (i >= n)
            {
                b.SetItemActive(false);
                continue;
            }
            b.SetItemActive(true);
            // A lone tab shows but takes no tap: there is nothing to switch to.
            if (b.s_btnBg?.gameObject.GetComponent<BoxCollider>() is { } box) box.enabled = n > 1;
            var (width, x) = TabSlot(i, n);
            b.SetBtnWidth(width);
            b.transform.localPosition = new Vector3(x, 0, 0);
            b.ShowInfo(values[i], eventTabs ? getEventBtnString((EventSelectShowType)values[i]) : getBtnString((ActivitySelectShowType)values[i]));
        }
    }

    /// <summary>
    /// The width (truncated) and the x of tab <paramref name="i"/> of <paramref name="n"/>: the tabs share the bar's
    /// width and stand a gap apart, the row centred on the bar.
    /// </summary>
    public static (int Width, float X) TabSlot(int i, int n)
    {
        float w = (float)BarWidth / n;
        return ((int)w, (n - 1) * -0.5f * (w + TabGap) + i * (w + TabGap));
    }

    private void HighLight(int value)
    {
        currentSelect = value;
        currentSelectBtn = null;
        for (int i = 0; i < activityMarkBtns.Count && i < tabValues.Count; i++)
        {
            bool on = tabValues[i] == value;
            activityMarkBtns[i].SetHighLight(on);
            if (on) currentSelectBtn = activityMarkBtns[i];
        }
    }

    private void OnTab(ActivityMarkBtn tab)
    {
        if (tab.index < 0) return;
        if (eventTabs) OnClickEventSelectBtn(tab.index);
        else OnClickBtn(tab.index);
    }

    /// <summary>An event tab's tap: the sound, then (unless it is the tab shown) the page's notification for it.</summary>
    public void OnClickEventSelectBtn(int value)
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button, 0f, null);
        if (value == currentSelect) return;
        string? name = (EventSelectShowType)value switch
        {
            EventSelectShowType.Info => Constant.ViewMessage.ACTIVITY_EVENT_INFO,
            EventSelectShowType.Rank => Constant.ViewMessage.ACTIVITY_RANKLIST,
            EventSelectShowType.RankReward => Constant.ViewMessage.ACTIVITY_RANKREWARD,
            EventSelectShowType.Redeem => Constant.ViewMessage.ACTIVITY_REDEEM,
            _ => null,
        };
        if (name != null) Send(name, showEventData);
    }

    /// <summary>Another entry's tab: only its prize, rank and info tabs send.</summary>
    public void OnClickBtn(int value)
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button, 0f, null);
        if (value == currentSelect) return;
        string? name = (ActivitySelectShowType)value switch
        {
            ActivitySelectShowType.Prize => Constant.ViewMessage.ACTIVITY_RANKREWARD,
            ActivitySelectShowType.Rank => Constant.ViewMessage.ACTIVITY_RANKLIST,
            ActivitySelectShowType.Info => Constant.ViewMessage.ACTIVITY_EVENT_INFO,
            _ => null,
        };
        if (name != null) Send(name, showEventData);
    }

    public void OnClickRankingRewardBtn()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button, 0f, null);
        OpenForm(UIFormId.EventRankRewardForm, showEventData);
    }

    /// <summary>
    /// Fresh event data: the info panel follows, and the list button shows for a player who came from the lobby's
    /// main screen while no guide event is on (or, for an event, from the jump form).
    /// </summary>
    public void UpdateShowInfo(ActivityType activityType, object? showData, EventTypeCount? counts)
    {
        showEventData = showData;
        Btn_List?.SetActive(false);
        if (activityType is not (ActivityType.Event or ActivityType.ClubEvent)) return;
        eventInfoManager?.RefreshShowInfo(counts);
        bool fromLobby = uiFormComefromType == ActivityShowPanelData.ComeFromMainUIForm && Activities?.HasEventForGuide() == null;
        Btn_List?.SetActive(fromLobby || activityType == ActivityType.Event && uiFormComefromType == ActivityShowPanelData.ComeFromJumpForm);
    }

    public void ChangeScrollDepth(int depth)
    {
        eventInfoManager?.ChangeScrollDepth(depth);
        activityRankView?.ChangeScrollDepth(depth);
        clubActivityRankView?.ChangeScrollDepth(depth);
        eventRedeemView?.ChangeScrollDepth(depth);
    }
}
