using Game.events;
using Game.tables;
using Game.player;
using Game.util;
using System.Numerics;
using Engine.Scene;
using Game.lobby.quests;
using Game.ui;
using Game.tables.events;
using Widgets;
using Game.player.common;
using Game.player.events;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>What the activity layer's tab area shows.</summary>
public enum ActivitySelectShowType { Info = 1, Rank = 2, Prize = 3, Redeem = 4 }

/// <summary>
/// The tab area under the activity header: the info tab (score bar over the quest list) and the rank tab, with
/// the tab buttons that switch them. A rank tab asks its list through the page.
/// </summary>
public class ActivityInfoManager : Behaviour
{
    /// <summary>The quest list is drawn smaller so that it fits under the score bar.</summary>
    public const float QuestScale = 0.66f;

    public ActivityEventInfo? activityEventInfo;
    public ActivityQuestManager? activityQuestView;
    public ActivityRankView? activityRankView;
    /// <summary>The rank tab of a club event: its clubs and its club mates.</summary>
    public ClubActivityRankView? clubActivityRankView;
    /// <summary>Whether a club event has started at the server's time (its rank tab shows the start tip before).</summary>
    public Func<EventTypeShowItem, bool> HasStarted = _ => true;
    public ActivityRankRewardView? activityRankRewardView;
    public IEventRedeemTab? eventRedeemView;
    public GameObject? t_Info;
    /// <summary>The tab bar over the tab area's content, one tab per tab of the shown entry, in the tab order.</summary>
    public readonly List<ActivityMarkBtn> activityMarkBtns = new();
    /// <summary>The tab bar's row: the tabs are laid out on it, centred.</summary>
    public GameObject? btnParent;
    public ActivityMarkBtn? currentSelectBtn;
    /// <summary>The tabs of the shown entry (their <see cref="ActivitySelectShowType"/> values), as the buttons show them.</summary>
    public readonly List<int> tabValues = new();
    public const int TabHeight = 96, MaxTabs = 4;
    /// <summary>The width the tabs share, and the gap between two tabs.</summary>
    public const float BarWidth = EventShowPanelManager.BarWidth, TabGap = EventShowPanelManager.TabGap;
    /// <summary>Where the tab bar sits: at the top of the tab area, over the middle of its content.</summary>
    public static readonly Vector3 BarPosition = new(60, 36, 0);
    /// <summary>
    /// The content views stand under the bar, between its lower edge and the lobby's bottom bar: drawn smaller, the
    /// quest list about the bottom of the tab area, the rank and prize lists with their frames' tops under the bar,
    /// the redeem shop (the tallest) smaller still.
    /// </summary>
    public const float ContentScale = 0.78f, RedeemScale = 0.6f;
    public static readonly Vector3 ContentPivot = new(60, -400, 0);
    public static readonly Vector3 RankListAt = new(60, -236, 0), RedeemAt = new(80, -206, 0);
    public Func<string, string> Text = id => Tools_QZ.TextUtil.GetResTextByID(id);
    public IPlayerTableLookup Tables = new PlayerTableLookup();
    public Action PlayButtonSound = () => Game.core.GameEntry.Sound?.PlayUISound(AudioClipType.Button);
    /// <summary>Called when the redeem tab is chosen for the shown entry (the page opens it).</summary>
    public Action<EventTypeShowItem>? OnRedeemTab;
    /// <summary>The player's current rank in a room (-1 without one), for the prize tab's mark.</summary>
    public Func<EventTypeShowItem, int> CurrentRank = _ => -1;
    public ActivitySelectShowType current = ActivitySelectShowType.Info;
    public EventTypeShowItem? eventTypeShowItem;
    /// <summary>Called when the rank tab opens for the shown entry (the page asks the list).</summary>
    public Action<EventTypeShowItem>? OnRankTab;
    /// <summary>The prize tab of a started entry was chosen: the page asks the rank its bands are marked by.</summary>
    public Action<EventTypeShowItem>? OnPrizeTab;
    /// <summary>
    /// Where a tab's tap goes: the page's notification of that tab, with the shown entry, which the page answers by
    /// showing the tab. Without a page the tab shows at once.
    /// </summary>
    public Action<string, EventTypeShowItem>? Notify;

    /// <summary>The page notification a tap on a tab sends; null for a value that is no tab.</summary>
    public static string? NotificationOf(ActivitySelectShowType tab) => tab switch
    {
        ActivitySelectShowType.Info => Game.core.Constant.ViewMessage.ACTIVITY_EVENT_INFO,
        ActivitySelectShowType.Rank => Game.core.Constant.ViewMessage.ACTIVITY_RANKLIST,
        ActivitySelectShowType.Prize => Game.core.Constant.ViewMessage.ACTIVITY_RANKREWARD,
        ActivitySelectShowType.Redeem => Game.core.Constant.ViewMessage.ACTIVITY_REDEEM,
        _ => null,
    };

    /// <summary>The scrolled club ranking of a club event at the given depth (its pinned own row above it).</summary>
    public void ChangeScrollDepth(int depth)
    {
        activityRankView?.ChangeScrollDepth(depth);
        clubActivityRankView?.ChangeScrollDepth(depth);
    }

    public static ActivityInfoManager Create(Transform parent, int depth, Game.player.common.IPlayerTableLookup tables, Func<long> now, IEventRedeemTab? redeem = null)
    {
        var root = new GameObject(parent.gameObject.world, "Anchor_Bottom", parent);
        var m = root.AddComponent<ActivityInfoManager>();
        var info = new GameObject(root.world, "Info", root.transform);
        m.t_Info = info;
        m.activityEventInfo = ActivityEventInfo.Create(info.transform, depth);
        m.activityEventInfo.transform.localPosition = new Vector3(0, 340 - ActivityEventInfo.Height / 2f, 0);
        m.activityEventInfo.Tables = tables;
        m.activityQuestView = ActivityQuestManager.Create<ActivityQuestManager, ActivityQuestItem>(info.transform, depth);
        m.activityQuestView.transform.localPosition = new Vector3(60, -190, 0);
        m.activityQuestView.transform.localScale = new Vector3(QuestScale, QuestScale, 1);
        m.activityQuestView.Tables = tables;
        m.activityQuestView.ServerNow = now;
        m.activityRankView = ActivityRankView.Create(root.transform, depth);
        m.activityRankView.transform.localPosition = new Vector3(60, -130, 0);
        m.clubActivityRankView = ClubActivityRankView.Create(root.transform, depth);
        m.clubActivityRankView.transform.localPosition = new Vector3(60, -130, 0);
        m.clubActivityRankView.gameObject.SetActive(false);
        m.activityRankRewardView = ActivityRankRewardView.Create(root.transform, depth);
        m.activityRankRewardView.transform.localPosition = new Vector3(60, -130, 0);
        m.activityRankRewardView.Tables = tables;
        m.Tables = tables;
        FitUnderBar(m.activityQuestView.transform);
        foreach (var list in new Transform[] { m.activityRankView.transform, m.clubActivityRankView.transform, m.activityRankRewardView.transform })
        {
            list.localPosition = RankListAt;
            list.localScale *= ContentScale;
        }
        m.btnParent = new GameObject(root.world, "markGroup", root.transform);
        m.btnParent.transform.localPosition = BarPosition;
        for (int i = 0; i < MaxTabs; i++)
        {
            var tab = ActivityMarkBtn.Create(m.btnParent.transform, "mark" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), depth + 4, (int)BarWidth, TabHeight);
            var captured = tab;
            ButtonBase.SetClickEvent(tab.s_btnBg!.gameObject, _ => m.OnClickBtn(captured), ButtonBase.TweenType.TweenScale_Self);
            tab.SetItemActive(false);
            m.activityMarkBtns.Add(tab);
        }
        // The redeem tab is the shop's: the page's layout holds it, and the tabs place it.
        if (redeem != null)
        {
            m.eventRedeemView = redeem;
            redeem.TabObject.transform.SetParent(root.transform, false);
            redeem.TabObject.transform.localPosition = RedeemAt;
            redeem.TabObject.transform.localScale *= RedeemScale;
            redeem.Setup(depth, now);
            redeem.TabObject.SetActive(false);
        }
        m.ShowTab(ActivitySelectShowType.Info);
        return m;
    }

    /// <summary>Shows an entry on a tab; <paramref name="reset"/> starts again from the info tab's default label.</summary>
    public void ShowInfo(ActivitySelectShowType tab, EventTypeShowItem? item, bool reset)
    {
        eventTypeShowItem = item;
        if (reset || tab == ActivitySelectShowType.Info)
        {
            activityEventInfo?.ShowInfo(item);
            activityQuestView?.ShowInfo(item);
        }
        // The tab bar is built when the info tab shows: opening an entry always starts there.
        if (reset || tab == ActivitySelectShowType.Info) SetSelectItem(item);
        if (tab == ActivitySelectShowType.Redeem && item != null && RedeemGroupOf(item, Tables) is >= 1 and var group) eventRedeemView?.ShowInfo(group, item);
        ShowTab(tab);
    }

    /// <summary>Fresh data for the shown entry: its score bar and quest list follow the new overview.</summary>
    public void UpdateShowInfo(EventTypeCount? counts)
    {
        activityEventInfo?.RefreshShowInfo(counts);
        activityQuestView?.RefreshShowInfo(counts);
        eventTypeShowItem = counts?.getCurrentEventTypeShowItem(eventTypeShowItem) ?? eventTypeShowItem;
    }

    public void ShowTab(ActivitySelectShowType tab)
    {
        current = tab is ActivitySelectShowType.Rank or ActivitySelectShowType.Prize or ActivitySelectShowType.Redeem ? tab : ActivitySelectShowType.Info;
        if (current != ActivitySelectShowType.Redeem) eventRedeemView?.Hide();
        t_Info?.SetActive(current == ActivitySelectShowType.Info);
        bool club = eventTypeShowItem?.activityType == ActivityType.ClubEvent;
        // Before an event starts its rank tab tells so and asks nothing.
        if (current == ActivitySelectShowType.Rank && !club) activityRankView?.ShowInfo(eventTypeShowItem, eventTypeShowItem == null || HasStarted(eventTypeShowItem));
        else activityRankView?.Hide();
        if (current == ActivitySelectShowType.Rank && !club && eventTypeShowItem != null && !HasStarted(eventTypeShowItem)) return;
        if (current == ActivitySelectShowType.Rank && club && eventTypeShowItem != null) clubActivityRankView?.ShowInfo(eventTypeShowItem, HasStarted(eventTypeShowItem));
        else clubActivityRankView?.Hide();
        activityRankRewardView?.gameObject.SetActive(current == ActivitySelectShowType.Prize);
        if (current == ActivitySelectShowType.Prize && eventTypeShowItem != null) activityRankRewardView?.ShowInfo(CurrentRank(eventTypeShowItem), eventTypeShowItem);
        // The tab shown is highlighted; with no button of that tab the last highlighted one stays.
        if (activityMarkBtns.Exists(b => b.gameObject.activeSelf && b.index == (int)current))
            foreach (var b in activityMarkBtns)
            {
                bool on = b.gameObject.activeSelf && b.index == (int)current;
                b.SetHighLight(on);
                if (on) currentSelectBtn = b;
            }
        if (current == ActivitySelectShowType.Rank && eventTypeShowItem != null) OnRankTab?.Invoke(eventTypeShowItem);
        if (current == ActivitySelectShowType.Prize && eventTypeShowItem != null && HasStarted(eventTypeShowItem)) OnPrizeTab?.Invoke(eventTypeShowItem);
    }

    /// <summary>
    /// The tabs of an entry, in order: an event's or a club event's info, then ranks and prizes when its row ranks,
    /// then the exchange shop when its row names a redeem group (and the page holds the shop); a waiting entry none;
    /// other kinds info and prizes.
    /// </summary>
    public static List<int> TabsOf(EventTypeShowItem? item, IPlayerTableLookup tables, bool hasRedeemView)
    {
        ArgumentNullException.ThrowIfNull(tables);
        var tabs = new List<int>();
        if (item == null || item.activityType == ActivityType.OnlyWait) return tabs;
        tabs.Add((int)ActivitySelectShowType.Info);
        bool ranking;
        switch (item.activityType)
        {
            case ActivityType.Event:
                ranking = tables.GetEventRow(item.event_id)?.IsRanking == true;
                break;
            case ActivityType.ClubEvent:
                ranking = Game.catalog.CatalogLookup.Mgr<Game.tables.club.ClubEventDataMgr>()?.GetClubEventDataById(item.event_id)?.Row.IsRanking == true;
                break;
            default:
                tabs.Add((int)ActivitySelectShowType.Prize);
                return tabs;
        }
        if (ranking)
        {
            tabs.Add((int)ActivitySelectShowType.Rank);
            tabs.Add((int)ActivitySelectShowType.Prize);
        }
        if (hasRedeemView && RedeemGroupOf(item, tables) >= 1) tabs.Add((int)ActivitySelectShowType.Redeem);
        return tabs;
    }

    /// <summary>The caption of a tab, from the text table.</summary>
    public string getBtnString(ActivitySelectShowType tab) => tab switch
    {
        ActivitySelectShowType.Rank => Local(Text, "activity_ranking", "Ranks"),
        ActivitySelectShowType.Prize => Local(Text, "activity_rewards", "Prizes"),
        ActivitySelectShowType.Redeem => Local(Text, "activity_exchange", "Shop"),
        _ => Local(Text, "activity_info", "Info"),
    };

    /// <summary>A content view drawn under the tab bar: scaled about the bottom of the tab area.</summary>
    private static void FitUnderBar(Transform view)
    {
        view.localPosition = ContentPivot + (view.localPosition - ContentPivot) * ContentScale;
        view.localScale *= ContentScale;
    }

    /// <summary>
    /// The width (truncated) and the x of tab <paramref name="i"/> of <paramref name="n"/>: the event page's tab bar
    /// lays its tabs as the event list's bar does (the same 621-wide bar and gap).
    /// </summary>
    public static (int Width, float X) TabSlot(int i, int n) => EventShowPanelManager.TabSlot(i, n);

    /// <summary>Builds the tab buttons for the entry; a lone tab shows but cannot be tapped (there is nothing to switch to).</summary>
    public void SetSelectItem(EventTypeShowItem? item)
    {
        var values = TabsOf(item, Tables, eventRedeemView != null);
        tabValues.Clear();
        tabValues.AddRange(values);
        for (int i = 0; i < activityMarkBtns.Count; i++)
        {
            var b = activityMarkBtns[i];
            if (i >= values.Count)
            {
                b.SetItemActive(false);
                continue;
            }
            b.SetItemActive(true);
            var (width, x) = TabSlot(i, values.Count);
            b.SetBtnWidth(width);
            b.transform.localPosition = new Vector3(x, 0, 0);
            b.ShowInfo(values[i], getBtnString((ActivitySelectShowType)values[i]));
            b.SetHighLight(false);
            if (b.s_btnBg?.gameObject.GetComponent<BoxCollider>() is { } box) box.enabled = values.Count > 1;
        }
        currentSelectBtn = null;
    }

    /// <summary>A tab's tap: the button sound, then (unless it is the tab shown) that tab.</summary>
    public void OnClickBtn(ActivityMarkBtn? tab)
    {
        PlayButtonSound();
        if (tab == null || tab.index < 0 || ReferenceEquals(tab, currentSelectBtn)) return;
        switch ((ActivitySelectShowType)tab.index)
        {
            case ActivitySelectShowType.Redeem:
                ClickRedeem();
                break;
            case ActivitySelectShowType.Info or ActivitySelectShowType.Rank or ActivitySelectShowType.Prize:
                if (Notify != null && eventTypeShowItem != null) Notify(NotificationOf((ActivitySelectShowType)tab.index)!, eventTypeShowItem);
                else ShowTab((ActivitySelectShowType)tab.index);
                break;
        }
    }

    /// <summary>
    /// The exchange group of the entry's redeem shop: the redeem id of its event's row, or of its club event's row for
    /// a club event; 0 without one (or for any other kind).
    /// </summary>
    public static int RedeemGroupOf(EventTypeShowItem? item, IPlayerTableLookup tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        int group = item?.activityType switch
        {
            ActivityType.Event => tables.GetEventRow(item.event_id)?.RedeemId ?? 0,
            ActivityType.ClubEvent => tables.GetClubEventRow(item.event_id)?.RedeemId ?? 0,
            _ => 0,
        };
        return group >= 1 ? group : 0;
    }

    /// <summary>The redeem tab button: the page closes any lifted card and opens the tab.</summary>
    public void ClickRedeem()
    {
        if (eventTypeShowItem == null) return;
        if (OnRedeemTab != null) OnRedeemTab(eventTypeShowItem);
        else ShowInfo(ActivitySelectShowType.Redeem, eventTypeShowItem, false);
    }

    /// <summary>The prize tab, while it shows, marks the band of the entry's rank as the store now knows it.</summary>
    public void RefreshPrize()
    {
        if (current == ActivitySelectShowType.Prize && eventTypeShowItem != null && activityRankRewardView is { isActiveAndEnabled: true } prize)
            prize.ShowInfo(CurrentRank(eventTypeShowItem), eventTypeShowItem);
    }

    /// <summary>
    /// A rank list for the shown entry: the rank tab takes it only while it shows (a hidden tab asks again when
    /// chosen); a list shown on opening the entry waits briefly, a refresh shows at once. No list: nobody ranked yet.
    /// </summary>
    public void UpdateRankInfo(ActivityRankData? data, bool isRefresh = true)
    {
        if (data != null && eventTypeShowItem != null && data.activityRoomId != eventTypeShowItem.roomId) return;
        if (data == null && activityRankView is { gameObject.activeInHierarchy: true } tab) tab.ShowNoRanks();
        else activityRankView?.ShowRankInfo(data, isRefresh);
        // The prize tab keeps its bands and its scroll: only the mark follows the new rank.
        if (data != null && current == ActivitySelectShowType.Prize && eventTypeShowItem != null) activityRankRewardView?.refreshShowCurrentIndex(data.selfRank);
    }
}
