using Game.events;
using Game.tables;
using Game.player;
using Game.util;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.lobby.navigation;
using Game.lobby;
using Game.ui;
using Widgets;
using Game.player.common;
using Game.player.duel;

namespace Game.lobby.eventcentre;

/// <summary>
/// The events list: a title and a scrolling column of entries, running events and club events first, then the
/// ended ones. Entry widgets are pooled and recycled as the column scrolls, so however many entries the overview
/// holds, a few widgets show them all; a tap opens the entry's activity. With nothing to list the panel hides.
/// </summary>
public class ActivityListPanel : Behaviour
{
    public const int PanelWidth = 1600, PanelHeight = 900;
    public const float distance = 20;
    /// <summary>The clipped height of the column and the pitch of its entries.</summary>
    public const int ClipHeight = PanelHeight - 160, Pitch = ActivityListItem.Height + (int)distance;
    /// <summary>Entry widgets in the pool: the rows the clip shows at once, and one more at each end to wrap in.</summary>
    public const int PoolSize = (ClipHeight + Pitch - 1) / Pitch + 2;

    public UIScrollView? uiScrollView;
    public GameObject? parent;
    public UISprite? t_title;
    public UILabel? lab_title;
    /// <summary>Recycles the pool over the entries as the column scrolls; on the content root "View".</summary>
    public MyWrapContent? wrap;
    /// <summary>The pool of entry widgets; widget i shows entry i until the column scrolls.</summary>
    public readonly List<ActivityListItem> activityListItems = new();
    public List<EventTypeShowItem> eventTypeShowItems = new();
    public int showItemCount;
    public Func<long> ServerNow = Game.util.TimeUtil.TimeServer.GetServeTimeMil;
    public Func<string, string> Text = id => Game.util.Tools_QZ.TextUtil.GetResTextByID(id);
    public Game.player.common.IPlayerTableLookup Tables = new Game.player.PlayerTableLookup();
    /// <summary>Where an entry's tap goes; the page mediator's notifications unless a test listens.</summary>
    public Action<string, object?> Send = (name, body) => Mvc.Facade.Instance?.SendNotification(name, body);
    /// <summary>The player's unique-fish schedules and level, which bring up the list's waiting entries; the player store's unless a test gives its own.</summary>
    public Func<IReadOnlyList<UniqueFishSingleData>?> UniqueFish = () => Player?.GetPlayerUniqueFishData();
    public Func<int> PlayerLevel = () => Player?.Lv ?? 0;
    /// <summary>Gives the lure page its one-shot back action; the lure page's mediator unless a test records it.</summary>
    public Action<Action> SetLureBack = back => (Mvc.Facade.Instance?.RetrieveMediator(ILureSaleButtons.MediatorName) as BaseMediator)?.SetOnEscapeActionCall(back);
    /// <summary>Opens a club reputation group's own club event screen; the form manager unless a test records it.</summary>
    public Func<EventTypeShowItem, bool> OpenClubEvent = e => Game.lobby.clubevent.ClubEventOpen.Open(e, Game.club.EnterClubEventDirection.eu_ActiviList);

    private static PlayerDataProxy? Player => Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
    private int m_Depth;
    private EventTypeCount? m_Counts;

    public static ActivityListPanel Create(Transform parentTransform, int depth)
    {
        var frame = UIWidgetBuilder.Widget<UISprite>(parentTransform, "Activity_Info", depth, PanelWidth, PanelHeight, Vector2.Zero);
        frame.atlasName = UIFisheryBackdrop.Atlas;
        frame.spriteName = "UI_common_box";
        frame.type = UISprite.Type.Sliced;
        var p = frame.gameObject.AddComponent<ActivityListPanel>();
        p.m_Depth = depth;
        p.t_title = UIWidgetBuilder.Widget<UISprite>(frame.transform, "Activity_Title", depth + 1, 760, 116, new Vector2(0, PanelHeight / 2f - 10));
        p.t_title.atlasName = "NewMainAtlas";
        p.t_title.spriteName = "UI_event_orangebar";
        p.t_title.type = UISprite.Type.Sliced;
        p.lab_title = UIWidgetBuilder.Widget<UILabel>(p.t_title.transform, "Lab_Title", depth + 2, 700, 80, Vector2.Zero);
        p.lab_title.style = UITypeScale.Heading.Name;
        p.lab_title.color = UIPalette.TextLight;
        var view = new GameObject(frame.gameObject.world, "ScrollView", frame.transform);
        view.transform.localPosition = new Vector3(0, -40, 0);
        var panel = view.AddComponent<UIPanel>();
        panel.depth = depth + 3;
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, PanelWidth - 60, PanelHeight - 160);
        p.uiScrollView = view.AddComponent<UIScrollView>();
        p.uiScrollView.movement = UIScrollView.Movement.Vertical;
        p.parent = new GameObject(frame.gameObject.world, "View", view.transform);
        // The first row stands at the clip's top edge; the rows follow one pitch apart.
        p.parent.transform.localPosition = new Vector3(0, ClipHeight / 2f - ActivityListItem.Height / 2f, 0);
        p.wrap = p.parent.AddComponent<MyWrapContent>();
        p.wrap.itemSize = Pitch;
        p.wrap.alignFirstRow = false;
        p.wrap.minIndex = 0;
        p.wrap.maxIndex = 0;
        p.wrap.onInitializeItem = (go, _, real) => p.FillRow(go, real);
        return p;
    }

    /// <summary>
    /// The entries listed: running events then running club events (club events only for a club member), then the
    /// ended events and ended club events, each in the overview's order; fishery guide entries are left out.
    /// </summary>
    public static List<EventTypeShowItem> BuildEntries(EventTypeCount counts, bool hasJoinClub, long now)
    {
        ArgumentNullException.ThrowIfNull(counts);
        var running = new List<EventTypeShowItem>();
        var ended = new List<EventTypeShowItem>();
        var guides = new HashSet<EventTypeShowItem>(counts.dicEventTypeShowItemFishery.Values, ReferenceEqualityComparer.Instance);
        void File(EventTypeShowItem e)
        {
            // Past its shown time an entry is no longer listed (its entry asked for this rebuild).
            if (now >= e.after_mil) return;
            ((int)e.state(now) < (int)ActivityStateType.showAfterFisnish ? running : ended).Add(e);
        }
        if (counts.eventTypeShowLists.TryGetValue(ActivityType.Event, out var events))
            foreach (var e in events) if (!guides.Contains(e)) File(e);
        if (hasJoinClub && counts.eventTypeShowLists.TryGetValue(ActivityType.ClubEvent, out var club))
            foreach (var e in club) File(e);
        running.AddRange(ended);
        return running;
    }

    /// <summary>
    /// The entries with the waiting entries of the player's unique-fish schedules put in: one per list-function row,
    /// for a row whose level range and time window hold now and whose schedule is not listed already; they follow
    /// the tutorial event's entry, or open the list without one, in the order of the schedules.
    /// </summary>
    public static List<EventTypeShowItem> ListIsAddOnlyWait(IReadOnlyList<EventTypeShowItem>? entries, IReadOnlyList<UniqueFishSingleData>? uniqueFish,
        IPlayerTableLookup tables, int playerLevel, long now)
    {
        ArgumentNullException.ThrowIfNull(tables);
        var list = entries == null ? new List<EventTypeShowItem>() : new List<EventTypeShowItem>(entries);
        if (uniqueFish == null || uniqueFish.Count == 0) return list;
        var schedules = new HashSet<int>();
        int p = -1;
        for (int i = 0; i < list.Count; i++)
            if (schedules.Add(list[i].event_sche_id) && list[i].event_id == EventScreens.TutorialEventId) p = i;
        var used = new HashSet<int>();
        // One waiting entry per list-function row at most, so the table bounds what the records can add.
        for (int k = 0; k < uniqueFish.Count; k++)
        {
            var r = uniqueFish[k];
            if (r == null || schedules.Contains(r.event_Sche_Id)) continue;
            if (tables.GetEventListEntryOfSchedule(r.event_Sche_Id) is not { } f) continue;
            if (!Game.tables.events.EventListFunctionDataMgr.IsShown(f, playerLevel, now) || !used.Add(f.Id)) continue;
            long join = Game.tables.common.TableTime.ToUnixMilliseconds(f.JoinTime), unjoin = Game.tables.common.TableTime.ToUnixMilliseconds(f.UnJoinTime);
            var wait = new EventTypeShowItem(k, ActivityType.OnlyWait, r.event_Sche_Id, r.activity_Id, r.evnet_Id, "", r.before_mil, join, unjoin,
                r.dur_end_mil, r.after_mil, f.Priority, 0, null);
            list.Insert(p + 1, wait);
            p++;
        }
        return list;
    }

    /// <summary>
    /// Lists the overview's entries. Without an overview or its map of kinds the whole panel hides; with no event or
    /// club event to list, it hides too (after taking its title). <paramref name="isRestPosition"/> brings the column
    /// back to its top; otherwise it stays where the player left it.
    /// </summary>
    public void ShowInfo(EventTypeCount? counts, bool isRestPosition, bool hasJoinClub)
    {
        m_Counts = counts;
        if (counts?.eventTypeShowLists == null)
        {
            Hide();
            return;
        }
        bool HasAny(ActivityType type) => counts.eventTypeShowLists.TryGetValue(type, out var l) && l != null && l.Count > 0;
        if (!HasAny(ActivityType.Event) && !HasAny(ActivityType.ClubEvent))
        {
            Hide();
            return;
        }
        if (lab_title != null) lab_title.text = ScreenWidgets.Local(Text, "activity_events", "Events");
        if (t_title != null)
        {
            t_title.atlasName = "NewMainAtlas";
            t_title.spriteName = ActivityListItem.BarOf(ActivityType.Event);
        }
        long now = ServerNow();
        eventTypeShowItems = BuildEntries(counts, hasJoinClub, now);
        if (eventTypeShowItems.Count == 0)
        {
            Hide();
            return;
        }
        eventTypeShowItems = ListIsAddOnlyWait(eventTypeShowItems, UniqueFish(), Tables, PlayerLevel(), now);
        showItemCount = eventTypeShowItems.Count;
        gameObject.SetActive(true);
        if (parent == null || wrap == null) return;
        parent.SetActive(true);
        int pool = Math.Min(showItemCount, PoolSize);
        bool grown = false;
        while (activityListItems.Count < pool)
        {
            int i = activityListItems.Count;
            // The wrap list orders and places its pool by these holders' row numbers; the entry keeps its own name.
            var holder = new GameObject(parent.world, i.ToString(CultureInfo.InvariantCulture), parent.transform);
            holder.transform.localPosition = new Vector3(0, -i * Pitch, 0);
            var row = ActivityListItem.Create<ActivityListItem>(holder.transform, "ActivityItem" + i.ToString(CultureInfo.InvariantCulture), m_Depth + 5);
            row.ServerNow = ServerNow;
            row.Text = Text;
            row.Tables = Tables;
            var captured = row;
            ButtonBase.SetClickEvent(row.itemIcon!, _ => OnButtonClick(captured), ButtonBase.TweenType.TweenScale_Self);
            activityListItems.Add(row);
            grown = true;
        }
        if (grown) wrap.CacheChild();
        wrap.minIndex = 0;
        wrap.maxIndex = showItemCount;
        if (isRestPosition || grown) wrap.ResetForceChildPositions(null);
        else
        {
            // Kept where it was: the widgets refill their rows, and a row past a shorter list's end hides.
            wrap.RefreshChildData();
            wrap.WrapContent();
        }
    }

    private void Hide()
    {
        eventTypeShowItems = new List<EventTypeShowItem>();
        showItemCount = 0;
        if (wrap != null) wrap.maxIndex = 0;
        gameObject.SetActive(false);
    }

    /// <summary>Fills the pool widget under <paramref name="holder"/> with entry <paramref name="real"/>.</summary>
    private void FillRow(GameObject holder, int real)
    {
        if (real < 0 || real >= eventTypeShowItems.Count || holder.transform.childCount == 0) return;
        if (holder.transform.GetChild(0).gameObject.GetComponent<ActivityListItem>() is not { } row) return;
        var e = eventTypeShowItems[real];
        row.gameObject.SetActive(true);
        row.ShowInfo(e, m_Counts?.StartActivities.ContainsKey(e.roomId) ?? false);
    }

    public void ChangeScrollDepth(int depth)
    {
        if (uiScrollView?.GetComponent<UIPanel>() is { } panel) panel.depth = depth;
    }

    /// <summary>A tap on an entry opens its activity on the page.</summary>
    public void OnButtonClick(ActivityListItem row)
    {
        GameEntry.Sound?.PlayUISound((int)Game.util.AudioClipType.Button, 0f, null);
        if (row.getEventTypeItemData() is not { } e) return;
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_event_eventlist", "event_id", e.event_id);
        // A club reputation group's event opens its own screen; its back key returns to this list.
        if (e.activityType == ActivityType.ClubEvent && Tables.IsClubReputationGroup(e.event_sche_id) && OpenClubEvent(e)) return;
        if (e.activityType == ActivityType.OnlyWait)
        {
            GoToWaitingFish(e);
            return;
        }
        Send(Constant.ViewMessage.ACTIVITY_TYPE_INFO,
            new ActivityShowPanelData(Constant.ViewMessage.ACTIVITY_TYPE_INFO, ActivityShowPanelData.ComeFromActivityForm, e));
    }

    /// <summary>A waiting entry leads to the lure page at its fish; the lure page's back action then returns here.</summary>
    private void GoToWaitingFish(EventTypeShowItem e)
    {
        if (Tables.GetEventListEntryOfSchedule(e.event_sche_id) is not { } f || f.JumpFishId < 1) return;
        var fish = Tables.GetFishData(f.JumpFishId);
        Send(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel((int)EuMenuBtn.eu_lure, fish?.IsBossFish ?? false, fish?.FisheryId ?? -1, f.JumpFishId));
        SetLureBack(() => Send(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel((int)EuMenuBtn.eu_activities, true, -1, -1)));
    }
}
