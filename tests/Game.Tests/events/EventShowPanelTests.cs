/*
 * Drives an EventShowPanelManager built over sample tables and checks which tabs it offers, where
 * they stand, how they look and what they send. The constructor swaps the panel's text lookup,
 * notification sender and form opener for delegates, so a test calls ShowInfo for an entry, taps
 * or clicks, then reads the recorded names and forms. The redeem tests build a second panel around
 * a fake redeem view that logs its calls. Entries are made by event id, so the expected tabs
 * depend on the sample rows with those ids.
 */
using Engine.Scene;
using Game.core;
using Game.events;
using Game.lobby;
using Game.lobby.eventcentre;
using Game.player;
using Game.Tests.core;
using Game.Tests.tables;
using Game.lobby.navigation;
using Game.ui;
using Game.util;
using Mvc;
using Game.player.events;

namespace Game.Tests.events;

/// <summary>The second page's tab area: the tabs of each entry kind, what a tab tap sends, the rank reward button and the list button's rule.</summary>
[Collection(RegistryCollection.Name)]
public sealed class EventShowPanelTests : IDisposable
{
    /// <summary>
    /// Sample rows behind each lookup here; the expected tabs of events 1 and 2 and of club event 1
    /// hold only while those rows keep their ranks, prizes and exchange groups.
    /// </summary>
    private readonly TableKit m_Kit = EventQuestTableText.Load(TableKit.SampleText("EventQuestTable"));
    private readonly List<string> m_Sent = new();
    private readonly List<(UIFormId, object?)> m_Opened = new();
    private readonly EventShowPanelManager m_Tabs;

    /// <summary>
    /// xUnit builds a new instance for each test case, so both recording lists start empty and the
    /// panel has no entry shown yet. Text hands back the id it is given, which keeps captions
    /// independent of any language table, and the clock stands at 0.
    /// </summary>
    public EventShowPanelTests()
    {
        var lookup = new PlayerTableLookup(() => m_Kit.Data);
        m_Tabs = EventShowPanelManager.Create(new GameObject(new World(), "root").transform, 10, lookup, () => 0);
        m_Tabs.Text = id => id;
        m_Tabs.Send = (name, _) => m_Sent.Add(name);
        m_Tabs.OpenForm = (form, data) => m_Opened.Add((form, data));
    }

    /// <summary>
    /// xUnit calls this after each case, also after a failed one, so the table kit is released and
    /// GameEntry is reset before the next case runs.
    /// </summary>
    public void Dispose()
    {
        m_Kit.Dispose();
        GameEntry.ResetForNewRun();
    }

    /// <summary>
    /// Leaves objEventData unset; a test that needs the event's record builds its item by hand.
    /// </summary>
    private static EventTypeShowItem Item(ActivityType type, int eventId) => new() { activityType = type, event_id = eventId, roomId = "r" + eventId };

    /// <summary>
    /// Each row gives the entry kind, the event id and the expected tab values from left to right:
    /// 1 info, 2 rank, 3 prize, 4 redeem. A kind may skip values, as the championship does with 1
    /// and 3, so a tab's value is not its position.
    /// </summary>
    public static TheoryData<ActivityType, int, int[]> Kinds() => new()
    {
        { ActivityType.Event, 1, new[] { 1, 2, 3, 4 } },         // ranks, prizes and an exchange shop
        { ActivityType.Event, 2, new[] { 1 } },                  // neither
        { ActivityType.ClubEvent, 1, new[] { 1, 2, 3, 4 } },     // a club event's ranks, prizes and shop
        { ActivityType.Championship, 0, new[] { 1, 3 } },        // info and prize
        { ActivityType.OnlyWait, 0, new int[0] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_entry_gets_its_tabs(ActivityType type, int eventId, int[] tabs)
    {
        m_Tabs.ShowInfo(EventSelectShowType.Info, Item(type, eventId), true);
        Assert.Equal(tabs, m_Tabs.tabValues);
        // Buttons outnumbering the entry's tabs stay in the list but inactive, so only active ones
        // are counted.
        var shown = m_Tabs.activityMarkBtns.Where(b => b.gameObject.activeSelf).ToList();
        Assert.Equal(tabs.Length, shown.Count);
        // A lone tab shows but takes no tap.
        Assert.All(shown, b => Assert.Equal(tabs.Length > 1, b.s_btnBg!.gameObject.GetComponent<Widgets.BoxCollider>()!.enabled));
    }

    /// <summary>
    /// The step between centres is 621 / n + 7, and tab i stands at (i − (n − 1) / 2) steps. For
    /// four tabs the step is 162.25, so the first stands at −1.5 × 162.25 = −243.375. The width
    /// drops the fraction (155.25 becomes 155) but the positions keep it, so rounding the width
    /// first would shift the tabs.
    /// </summary>
    [Theory]
    [InlineData(1, 621, new[] { 0f })]
    [InlineData(2, 310, new[] { -158.75f, 158.75f })]
    [InlineData(3, 207, new[] { -214f, 0f, 214f })]
    [InlineData(4, 155, new[] { -243.375f, -81.125f, 81.125f, 243.375f })]
    public void The_tabs_share_the_bars_width_and_stand_a_gap_apart_centred(int n, int width, float[] xs)
    {
        var slots = Enumerable.Range(0, n).Select(i => EventShowPanelManager.TabSlot(i, n)).ToArray();
        Assert.All(slots, s => Assert.Equal(width, s.Width));
        Assert.Equal(xs, slots.Select(s => s.X).ToArray(), new Approx());
        if (n != 4) return;
        // The event with ranks, prizes and a shop lays its four tabs out so.
        m_Tabs.ShowInfo(EventSelectShowType.Info, Item(ActivityType.Event, 1), true);
        Assert.Equal(xs, m_Tabs.activityMarkBtns.Take(4).Select(b => b.transform.localPosition.X).ToArray(), new Approx());
        Assert.All(m_Tabs.activityMarkBtns.Take(4), b => Assert.Equal(155, b.s_btnBg!.width));
    }

    /// <summary>
    /// Compares positions element by element within 0.001. Nearly equal floats must not get
    /// different hashes, hence the constant one.
    /// </summary>
    private sealed class Approx : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) < 0.001f;
        public int GetHashCode(float f) => 0;
    }

    /// <summary>
    /// Stands in for the redeem view and records what the panel asks of it: each group and item
    /// shown, and how often it was set up or hidden.
    /// </summary>
    private sealed class FakeRedeem : IEventRedeemTab
    {
        public GameObject TabObject { get; } = new(new World(), "Redeem");
        public readonly List<(int Group, EventTypeShowItem Item)> Shown = new();
        public int Hidden, SetUps;
        public void Setup(int depth, Func<long> serverNow) => SetUps++;
        public void ShowInfo(int _currenyId, EventTypeShowItem _eventTypeShowItem) => Shown.Add((_currenyId, _eventTypeShowItem));
        public void Hide() => Hidden++;
        public void ChangeScrollDepth(int depth) { }
    }

    [Fact]
    public void The_redeem_tab_shows_the_events_exchange_group_in_the_layouts_redeem_view_and_other_tabs_hide_it()
    {
        var lookup = new PlayerTableLookup(() => m_Kit.Data);
        var redeem = new FakeRedeem();
        var tabs = EventShowPanelManager.Create(new GameObject(new World(), "root").transform, 10, lookup, () => 0, redeem);
        Assert.Equal(1, redeem.SetUps);
        var record = new EventSingleData(new Game.protocol.CCEventSingleData { EventId = 1, RoomId = "r1" }, lookup, () => 0);
        var item = new EventTypeShowItem { activityType = ActivityType.Event, event_id = 1, roomId = "r1", objEventData = record };

        tabs.ShowInfo(EventSelectShowType.Redeem, item, true);
        // The expected group comes from the same helper the panel may use, so two zeros would
        // match as well; the check for at least 1 below rules that out.
        Assert.Equal(new[] { (ActivityInfoManager.RedeemGroupOf(item, lookup), item) }, redeem.Shown);
        Assert.True(redeem.Shown[0].Group >= 1);
        // Counted after the first ShowInfo because set-up or that call may already have hidden the
        // view; only the one further Hide matters.
        int hidden = redeem.Hidden;
        tabs.ShowInfo(EventSelectShowType.Info, item, true);
        Assert.Equal(hidden + 1, redeem.Hidden);
        Assert.Single(redeem.Shown);
    }

    [Fact]
    public void A_club_events_redeem_tab_shows_its_club_event_rows_exchange_group()
    {
        var lookup = new PlayerTableLookup(() => m_Kit.Data);
        var redeem = new FakeRedeem();
        var tabs = EventShowPanelManager.Create(new GameObject(new World(), "root").transform, 10, lookup, () => 0, redeem);
        var item = new EventTypeShowItem { activityType = ActivityType.ClubEvent, event_id = 1, roomId = "c1" };
        tabs.ShowInfo(EventSelectShowType.Redeem, item, true);
        // Read straight from the club event's row, since this item carries no event record to take
        // a group from.
        int group = lookup.GetClubEventRow(1)!.RedeemId;
        Assert.True(group >= 1);
        Assert.Equal(new[] { (group, item) }, redeem.Shown);
    }

    [Fact]
    public void The_tab_shown_is_blue_with_a_black_caption_the_others_dark_with_grey_ones_and_a_tap_on_a_tab_sends_its_value()
    {
        m_Tabs.ShowInfo(EventSelectShowType.Rank, Item(ActivityType.Event, 1), true);
        // Copied with ToList so that tabs[2] still names the same button after the later ShowInfo
        // has hidden it.
        var tabs = m_Tabs.activityMarkBtns.Where(b => b.gameObject.activeSelf).ToList();
        Assert.Equal(new[] { 1, 2, 3, 4 }, tabs.Select(t => t.index));
        Assert.Same(tabs[1], m_Tabs.currentSelectBtn);
        foreach (var t in tabs)
        {
            bool shown = t.index == (int)EventSelectShowType.Rank;
            Assert.Equal(shown ? ActivityMarkBtn.HighlightSprite : ActivityMarkBtn.DarkSprite, t.s_btnBg!.spriteName);
            Assert.Equal(shown ? Engine.Math.Color.black : t.current_gray, t.lab_BtnString!.color);
            // Four tabs share the bar.
            Assert.Equal(EventShowPanelManager.BarWidth / 4, t.s_btnBg.width);
        }
        // A tap on the prize tab's background sends the prize tab's notification; one on the tab shown nothing.
        Tap(tabs[2]);
        // The rank tab is still the one shown, because a tap only sends a notification and the
        // panel changes tabs through ShowInfo.
        Tap(tabs[1]);
        Assert.Equal(new[] { Constant.ViewMessage.ACTIVITY_RANKREWARD }, m_Sent);
        // Fewer tabs later: the spare ones are hidden and lose their value.
        m_Tabs.ShowInfo(EventSelectShowType.Info, Item(ActivityType.Championship, 0), true);
        Assert.Equal(-1, tabs[2].index);
        Assert.False(tabs[2].gameObject.activeSelf);
    }

    /// <summary>Taps a tab: its background carries the click.</summary>
    private static void Tap(ActivityMarkBtn tab) => ButtonBase.Get(tab.s_btnBg!.gameObject).OnClickBtn(tab.s_btnBg.gameObject);

    [Fact]
    public void A_tab_tap_sends_its_page_notification_unless_it_is_the_tab_shown()
    {
        m_Tabs.ShowInfo(EventSelectShowType.Info, Item(ActivityType.Event, 1), true);
        // Four taps give three names: tab 1 is the one shown and sends nothing.
        foreach (int tab in new[] { 1, 2, 3, 4 }) m_Tabs.OnClickEventSelectBtn(tab);
        Assert.Equal(new[] { Constant.ViewMessage.ACTIVITY_RANKLIST, Constant.ViewMessage.ACTIVITY_RANKREWARD, Constant.ViewMessage.ACTIVITY_REDEEM }, m_Sent);
        m_Sent.Clear();
        m_Tabs.ShowInfo(EventSelectShowType.Info, Item(ActivityType.Championship, 0), true);
        m_Tabs.OnClickBtn((int)ActivitySelectShowType.Prize);
        // A championship has only tabs 1 and 3, so asking for redeem sends nothing and the prize
        // name stays the single entry.
        m_Tabs.OnClickBtn((int)ActivitySelectShowType.Redeem);
        Assert.Equal(new[] { Constant.ViewMessage.ACTIVITY_RANKREWARD }, m_Sent);
        // The rank tab's button opens the rank reward form on the entry shown.
        var item = Item(ActivityType.Event, 1);
        m_Tabs.ShowInfo(EventSelectShowType.Rank, item, true);
        m_Tabs.OnClickRankingRewardBtn();
        Assert.Equal((UIFormId.EventRankRewardForm, (object?)item), m_Opened.Single());
    }

    /// <summary>
    /// Coming from the main form, an event shows the button unless a new-guide event is set; coming
    /// from a jump, that guide event makes no difference. The club event case and the one from the
    /// activity form expect it hidden.
    /// </summary>
    [Theory]
    [InlineData(ActivityType.Event, ActivityShowPanelData.ComeFromMainUIForm, false, true)]
    [InlineData(ActivityType.Event, ActivityShowPanelData.ComeFromMainUIForm, true, false)]
    [InlineData(ActivityType.Event, ActivityShowPanelData.ComeFromJumpForm, true, true)]
    [InlineData(ActivityType.ClubEvent, ActivityShowPanelData.ComeFromJumpForm, false, false)]
    [InlineData(ActivityType.Event, ActivityShowPanelData.ComeFromActivityForm, false, false)]
    public void The_list_button_shows_only_where_the_player_came_from_allows(ActivityType type, int comeFrom, bool guideEvent, bool shown)
    {
        using var facade = new Game.Tests.ui.UITestFacade();
        // Registered before UpdateShowInfo runs, because the guide event that can hide the button
        // is held in this store's eventTypeCount.
        var store = new ActivityDataProxy(ActivityDataProxy.NAME, () => 0);
        facade.RegisterProxy(store);
        if (guideEvent)
            store.eventTypeCount = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>>(), () => 0, false, null, null) { eventTypeShowItemNewGuide = Item(ActivityType.Event, 1) };
        m_Tabs.SetUIFormComefromType(comeFrom);
        m_Tabs.SetUIFormComefromType(ActivityShowPanelData.ComeFromNone);   // a refresh keeps it
        m_Tabs.UpdateShowInfo(type, Item(type, 1), null);
        Assert.Equal(shown, m_Tabs.Btn_List!.activeSelf);
    }
}
