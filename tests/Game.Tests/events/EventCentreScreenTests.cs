/*
 * Tests the events page at two levels. Pure helpers such as BuildEntries, FillOf and
 * ActivityCountdown.Of are called directly with entries placed around the fixed time T. The other
 * tests store an overview, open the lobby form in a UITestWorld, switch to page 4 and drive the
 * page by notifications, taps and Escape. Two clocks are injected: ServerNow returns T for phases
 * and list ages, while RealNow reads a local float that a test advances to pass the spacing and
 * re-ask intervals. Requests are read back from a RoadFake or a ClubFixture.
 */
using Game.Tests.lobby;
using Game.core;
using Game.events;
using Game.lobby.eventcentre;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.ui;
using Game.lobby.navigation;
using System.Numerics;
using Game.ui;
using Game.util;
using Engine.Scene;
using Game.player.common;
using Game.player.events;

namespace Game.Tests.events;

/// <summary>
/// The events page: the list's order and looks, the score bar's fill and milestone states, the countdown's phases,
/// and headless in the lobby form the page's navigation, pending destinations and spaced rank asks.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class EventCentreScreenTests : IDisposable
{
    /// <summary>
    /// Server time in milliseconds. Item places an entry's times around it, and the clocks given to
    /// the store, the page and its panels return it, so an asserted phase or countdown does not
    /// depend on the machine's clock.
    /// </summary>
    private const long T = 1_000_000_000;
    private readonly UITestWorld w;

    /// <summary>
    /// xUnit constructs the class anew for each case, so each one gets its own world and facade.
    /// The proxies, the menu command and the lobby's screens are registered here, ahead of any test
    /// opening the form.
    /// </summary>
    public EventCentreScreenTests()
    {
        w = new UITestWorld();
        w.Facade.RegisterProxy(new InteractDataProxy());
        w.Facade.RegisterProxy(new MainFormsProxy());
        w.Facade.RegisterProxy(new AreaSelectProxy());
        w.Facade.RegisterCommand<MenuBtnCommand>(Constant.CmdMessage.CMD_MENU_BUTTON_PRESS);
        LobbyTestScreens.Register(w);
    }

    /// <summary>
    /// Runs after each case, a failed one included. The static game state is reset last, once the
    /// world and its facade are gone, so that the next case does not start from this one's entry
    /// state.
    /// </summary>
    public void Dispose()
    {
        w.Dispose();
        w.Facade.Dispose();
        GameEntry.ResetForNewRun();
    }

    /// <summary>An entry whose record is running (ending a day after <see cref="T"/>), announced or ended.</summary>
    private static EventTypeShowItem Item(string room, ActivityStateType phase, ActivityType type = ActivityType.Event, int index = 0, string clubId = "c1")
    {
        // Start of the event; the record's other times are offsets from it. With showBeforeStart
        // it lies 1 h after T, so T is past the join time (start minus 2 h). With duration it lies
        // 1 h before T and the end 23 h after. Other values give T minus 36 h: the end (start plus
        // 24 h) was 12 h ago and the after-time (start plus 48 h) is 12 h ahead, which is
        // showAfterFisnish.
        long before = phase switch
        {
            ActivityStateType.showBeforeStart => T + 3_600_000, ActivityStateType.duration => T - 3_600_000, _ => T - 36 * 3_600_000L,
        };
        var record = new EventSingleData();
        record.UpdateEventSingleData(new CCEventSingleData
        {
            JoinMil = before - 7_200_000, BeforeMil = before, JoinEndMil = before + 60_000, DurEndMil = before + 86_400_000L,
            AfterMil = before + 2 * 86_400_000L, RoomId = room, CurSumScore = 40,
        });
        // Guards the helper itself: the record's own rule must put T in the phase asked for. A
        // phase the offsets above cannot produce, such as activityOver, fails here instead of
        // giving a test a wrongly dated entry.
        Assert.Equal(phase, record.state(T));
        // A club event's entry carries the player's club event record, which names the club the event was joined with.
        object data = type == ActivityType.ClubEvent
            ? new Game.player.ClubEventSingleData(new CCClubEventSingleData
            {
                JoinMil = record.join_mil, BeforeMil = record.before_mil, JoinEndMil = record.join_end_mil, DurEndMil = record.dur_end_mil,
                AfterMil = record.after_mil, RoomId = room, ActivityId = "a-" + room, ClubId = clubId,
            }, now: () => T)
            : record;
        // The entry repeats the record's times in fields of its own. A test can therefore change
        // one on the entry alone, as the hidden countdown test does with dur_end_mil, while the
        // attached record keeps its value.
        return new EventTypeShowItem(index, type, 1, "a-" + room, 1, room, record.before_mil, record.join_mil, record.join_end_mil, record.dur_end_mil,
            record.after_mil, 1, 0, data);
    }

    /// <summary>
    /// Builds the overview the way the page reads it: one list per kind, in the order the items
    /// were passed, since GroupBy and ToList keep it. A kind without items has no key at all.
    /// </summary>
    private static EventTypeCount Counts(params EventTypeShowItem[] items) =>
        new(items.GroupBy(i => i.activityType).ToDictionary(g => g.Key, g => g.ToList()), () => T, true, null, null);

    /// <summary>
    /// The entries go in deliberately unsorted. Entries not yet ended, announced ones included,
    /// come first and ended ones after; within each half events precede club events, hence run,
    /// soon, club-run, ended, club-ended. Passing false for membership drops the two club entries
    /// and leaves the order of the rest.
    /// </summary>
    [Fact]
    public void The_list_shows_running_events_and_club_events_before_the_ended_ones_and_club_events_only_to_members()
    {
        var guide = Item("guide", ActivityStateType.duration);
        var counts = Counts(Item("ended", ActivityStateType.showAfterFisnish), Item("club-ended", ActivityStateType.showAfterFisnish, ActivityType.ClubEvent),
            Item("club-run", ActivityStateType.duration, ActivityType.ClubEvent), Item("run", ActivityStateType.duration), guide,
            Item("soon", ActivityStateType.showBeforeStart));
        // An entry registered as the guide's is expected to vanish from the list although it is
        // running and still stands in the overview's event list.
        counts.setFisheryGuideEventTypeShowItem(new Dictionary<int, EventTypeShowItem> { [3] = guide });

        Assert.Equal(new[] { "run", "soon", "club-run", "ended", "club-ended" }, ActivityListPanel.BuildEntries(counts, true, T).Select(i => i.roomId));
        Assert.Equal(new[] { "run", "soon", "ended" }, ActivityListPanel.BuildEntries(counts, false, T).Select(i => i.roomId));
    }

    /// <summary>
    /// Separates the number of entries from the number of widgets. All 65 entries count as shown,
    /// while the panel holds PoolSize widgets that are given new entries as the list scrolls.
    /// </summary>
    [Fact]
    public void A_list_longer_than_the_page_holds_keeps_every_entry_and_scrolls_a_few_widgets_over_them()
    {
        var items = Enumerable.Range(0, 65).Select(i => Item("r" + i, ActivityStateType.duration, index: i)).ToArray();
        Assert.Equal(65, ActivityListPanel.BuildEntries(Counts(items), false, T).Count);

        Store(items);
        OpenLobby();
        SwitchTo(4);
        var list = Page.View!.activityListPanel!;
        Assert.Equal(65, list.showItemCount);
        Assert.Equal(ActivityListPanel.PoolSize, list.activityListItems.Count);
        Assert.Equal("r0", list.activityListItems[0].item!.roomId);

        // Dragged to the far end, the recycled widgets show the last entries, each its own.
        for (int i = 0; i < 80; i++)
        {
            // One row's pitch per pass, with a frame between so the widgets can be given their new
            // entries. Eighty pitches exceed the 65 rows, so the drag runs against the end of the
            // list and must stop there with r64 in view.
            list.uiScrollView!.MoveRelative(new Vector2(0, ActivityListPanel.Pitch));
            w.Step(1);
        }
        // A recycled widget out of use can still hold an old entry, so rows whose parent is
        // inactive are left out before looking for duplicates.
        var shown = list.activityListItems.Where(r => r.transform.parent!.gameObject.activeSelf).Select(r => r.item!.roomId).ToList();
        Assert.Contains("r64", shown);
        Assert.Equal(shown.Count, shown.Distinct().Count());
        var last = list.activityListItems.First(r => r.item!.roomId == "r64");
        // The tap must open the entry the widget holds now. Opening by the widget's place in the
        // pool would give one of the first entries instead of r64.
        list.OnButtonClick(last);
        Assert.Equal("r64", Page.View.activityTypeManager!.eventTypeShowItem!.roomId);
    }

    /// <summary>
    /// The bar's sprite depends on the kind and the tint on the phase, each without regard to the
    /// other. Announced and running entries keep full white; ended and over ones must have some
    /// other tint, whose exact value is left open.
    /// </summary>
    [Theory]
    [InlineData(ActivityStateType.duration, ActivityType.Event, "UI_event_orangebar", true)]
    [InlineData(ActivityStateType.showBeforeStart, ActivityType.Event, "UI_event_orangebar", true)]
    [InlineData(ActivityStateType.showAfterFisnish, ActivityType.Event, "UI_event_orangebar", false)]
    [InlineData(ActivityStateType.duration, ActivityType.ClubEvent, "UI_event_bluebar", true)]
    [InlineData(ActivityStateType.activityOver, ActivityType.ClubEvent, "UI_event_bluebar", false)]
    public void Entries_take_their_kind_bar_and_ended_ones_are_greyed(ActivityStateType state, ActivityType type, string bar, bool fullColour)
    {
        Assert.Equal(bar, ActivityListItem.BarOf(type));
        Assert.Equal(fullColour, ActivityListItem.TintOf(state) == Engine.Math.Color.white);
    }

    /// <summary>
    /// Three targets give each milestone a third of the bar, however far apart they are. Score 5 is
    /// half way to 10, so half of a third, 0.1667. Score 20 is half way from 10 to 30, so 1/3 + 1/6
    /// = 0.5. A score beyond the last target stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(5, 0.1666667f)]
    [InlineData(10, 0.3333333f)]
    [InlineData(20, 0.5f)]
    [InlineData(30, 0.6666667f)]
    [InlineData(60, 1f)]
    [InlineData(999, 1f)]
    public void The_score_bar_fills_an_equal_share_per_milestone_between_their_targets(int score, float fill)
    {
        Assert.Equal(fill, ActivityEventInfo.FillOf(score, new[] { 10, 30, 60 }), 4);
    }

    /// <summary>
    /// Two degenerate groups. No milestones gives exactly 0. Equal targets make a step of zero
    /// width, where a plain division could yield NaN or infinity; the range check rejects both but
    /// does not fix which value inside the bar comes out.
    /// </summary>
    [Fact]
    public void A_group_without_milestones_or_with_equal_targets_still_gives_a_fill_within_the_bar()
    {
        Assert.Equal(0f, ActivityEventInfo.FillOf(50, Array.Empty<int>()));
        Assert.InRange(ActivityEventInfo.FillOf(10, new[] { 10, 10 }), 0f, 1f);
    }

    /// <summary>
    /// The claimed list holds target scores, not positions. With 10 and 60 claimed, the gap at 30
    /// is chosen, index 1, even though a later milestone is done. With all three claimed, the last
    /// index, 2, is kept so there is still a milestone to show.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 10 }, 1)]
    [InlineData(new[] { 10, 60 }, 1)]
    [InlineData(new[] { 10, 30, 60 }, 2)]
    public void The_milestone_shown_is_the_first_unclaimed_or_the_last_when_all_are(int[] claimed, int expected)
    {
        Assert.Equal(expected, ActivityEventInfo.SelectedIndex(new[] { 10, 30, 60 }, claimed));
    }

    /// <summary>
    /// Reaching is inclusive: score 40 reaches target 40. A target found in the claimed list is
    /// Claimed rather than Reached, so the claimed check has to win over the score comparison.
    /// </summary>
    [Theory]
    [InlineData(30, 40, false, ActivityEventInfo.MilestoneState.Reached)]
    [InlineData(30, 40, true, ActivityEventInfo.MilestoneState.Claimed)]
    [InlineData(60, 40, false, ActivityEventInfo.MilestoneState.Locked)]
    [InlineData(40, 40, false, ActivityEventInfo.MilestoneState.Reached)]
    public void A_milestone_is_reached_at_its_target_and_claimed_by_its_target(int target, int score, bool claimed, ActivityEventInfo.MilestoneState state)
    {
        Assert.Equal(state, ActivityEventInfo.StateOf(target, score, claimed ? new[] { target } : Array.Empty<int>()));
    }

    /// <summary>
    /// Seconds follow from the offsets in Item. The announced entry starts 3,600 s after T. The
    /// running one ends 23 h after T, 82,800 s, and at that very moment it is Finished with 0 left.
    /// The last two rows stand on either side of the join time, T minus 1 h: at it, 2 h remain to
    /// the start, and one millisecond earlier 26 h (93,600 s) remain to the end.
    /// </summary>
    [Theory]
    [InlineData(ActivityStateType.showBeforeStart, 0, ActivityCountdown.Phase.StartsIn, 3600)]
    [InlineData(ActivityStateType.duration, 0, ActivityCountdown.Phase.EndsIn, 82_800)]
    [InlineData(ActivityStateType.duration, 82_800_000L, ActivityCountdown.Phase.Finished, 0)]
    // From the join time the countdown runs to the start; before it, to the end.
    [InlineData(ActivityStateType.showBeforeStart, -3_600_000L, ActivityCountdown.Phase.StartsIn, 7200)]
    [InlineData(ActivityStateType.showBeforeStart, -3_600_001L, ActivityCountdown.Phase.EndsIn, 93_600)]
    public void The_countdown_runs_to_the_start_then_to_the_end(ActivityStateType phase, long later, ActivityCountdown.Phase expected, long seconds)
    {
        Assert.Equal((expected, seconds), ActivityCountdown.Of(Item("r", phase), T + later));
    }

    /// <summary>
    /// Two ways of showing nothing misleading. A countdown past the limit is Hidden and describes
    /// itself as an empty text. A localizer that hands back the id it was asked for counts as
    /// having no text, so the given English word is used; any other answer is taken as it is.
    /// </summary>
    [Fact]
    public void A_countdown_beyond_a_hundred_days_is_hidden_and_texts_never_show_raw_ids()
    {
        var far = Item("r", ActivityStateType.duration);
        // Ten seconds past the limit, converted to milliseconds because the entry's times are in
        // milliseconds while the limit is in seconds.
        far.dur_end_mil = T + (ActivityCountdown.HiddenBeyondSeconds + 10) * 1000;
        Assert.Equal(ActivityCountdown.Phase.Hidden, ActivityCountdown.Of(far, T).Phase);
        Assert.Equal("", ActivityCountdown.Describe(ActivityCountdown.Of(far, T), id => id).Text);
        Assert.Equal("Events", ScreenWidgets.Local(id => id, "activity_events", "Events"));
        Assert.Equal("Veranstaltungen", ScreenWidgets.Local(_ => "Veranstaltungen", "activity_events", "Events"));
    }

    /// <summary>
    /// The button depends on three inputs together. The guide flag hides it for an event reached
    /// from the lobby but not for one reached by a jump. An event opened from the activity page
    /// itself does not show it, and neither does a championship, even from the lobby.
    /// </summary>
    [Theory]
    [InlineData(ActivityType.Event, ActivityShowPanelData.ComeFromMainUIForm, false, true)]
    [InlineData(ActivityType.Event, ActivityShowPanelData.ComeFromMainUIForm, true, false)]
    [InlineData(ActivityType.Event, ActivityShowPanelData.ComeFromJumpForm, true, true)]
    [InlineData(ActivityType.Event, ActivityShowPanelData.ComeFromActivityForm, false, false)]
    [InlineData(ActivityType.ClubEvent, ActivityShowPanelData.ComeFromMainUIForm, false, true)]
    [InlineData(ActivityType.Championship, ActivityShowPanelData.ComeFromMainUIForm, false, false)]
    public void The_list_button_shows_only_for_events_reached_from_the_lobby_or_a_jump(ActivityType type, int from, bool guide, bool shown)
    {
        Assert.Equal(shown, ActivityTypeManager.ListButtonShown(type, from, guide));
    }

    /// <summary>
    /// Smallest row a prize band can be built from: the id and the two ranks vary per test. Group
    /// and reward are the same for all bands, so they cannot influence which band is chosen or
    /// merged.
    /// </summary>
    private sealed record Band(int Id, int TopRanking, int LowestRanking) : Game.tables.activity.IRankBandRow
    {
        public int RewardsGroupId => 1;
        public List<int> RewardsType { get; } = new() { 2 };
        public List<int> RewardsId { get; } = new() { 0 };
        public List<int> RewardsAmount { get; } = new() { 100 };
    }

    /// <summary>
    /// Both ends of a band belong to it: ranks 2 and 10 fall in the second band, 11 in the third. A
    /// rank past the last band (101) and the values without a place (0 and -1) give -1. A band
    /// whose two ends are equal is written as one number, "1" and not "1-1".
    /// </summary>
    [Theory]
    [InlineData(1, 0, "1")]
    [InlineData(2, 1, "2-10")]
    [InlineData(10, 1, "2-10")]
    [InlineData(11, 2, "11-100")]
    [InlineData(101, -1, null)]
    [InlineData(0, -1, null)]
    [InlineData(-1, -1, null)]
    public void The_prize_band_of_a_rank_is_the_band_covering_it_and_none_without_a_rank(int rank, int band, string? text)
    {
        var bands = new List<Game.tables.activity.RankRewardData> { new(new Band(1, 1, 1)), new(new Band(2, 2, 10)), new(new Band(3, 11, 100)) };
        Assert.Equal(band, ActivityRankRewardView.BandOf(bands, rank));
        // Rows expecting -1 carry no text, and the check also keeps bands[-1] from being read.
        if (text != null) Assert.Equal(text, ActivityRankRewardView.BandText(bands[band].TopRanking, bands[band].LowestRanking));
    }

    /// <summary>
    /// Rows with the same band text collapse into one. The text keeps the position of its first row
    /// but takes the data of its last: "1" comes from ids 1 and 3 and yields 3, "2-3" from 2 and 4
    /// yields 4, and "4-10" stands alone as 5.
    /// </summary>
    [Fact]
    public void A_club_events_prize_bands_list_each_band_text_once_where_it_first_stands_with_its_last_row()
    {
        // Two reputation tiers list the same places; a third band only in the second tier.
        var rows = new[] { new Band(1, 1, 1), new Band(2, 2, 3), new Band(3, 1, 1), new Band(4, 2, 3), new Band(5, 4, 10) }
            .Select(b => new Game.tables.activity.RankRewardData(b)).ToList();
        var bands = ActivityRankRewardView.ByBandText(rows);
        Assert.Equal(new[] { 3, 4, 5 }, bands.Select(b => b.Id));
        Assert.Empty(ActivityRankRewardView.ByBandText(new List<Game.tables.activity.RankRewardData>()));
    }

    // The page in the lobby form.

    private ActivityDataProxy Store(params EventTypeShowItem[] items)
    {
        // The proxy gets T as its clock and is registered for the page to find. It is returned so
        // that a test can later swap the overview or add rank lists, which the page sees because
        // it reads the same object.
        var store = new ActivityDataProxy(ActivityDataProxy.NAME, () => T) { eventTypeCount = Counts(items) };
        w.Facade.RegisterProxy(store);
        return store;
    }

    /// <summary>
    /// Looked up at each use. Interact carries the pending destination that the page consumes when
    /// it is entered.
    /// </summary>
    private InteractDataProxy Interact => (InteractDataProxy)w.Facade.RetrieveProxy(InteractDataProxy.NAME)!;
    /// <summary>
    /// The first events page's mediator. The second page has its own, EventMediator, which tests
    /// fetch directly.
    /// </summary>
    private ActivityMediator Page => w.Mediator<ActivityMediator>(ActivityMediator.NAME);

    /// <summary>
    /// The page's rank asks from here on, as they went out: the event room for an event's ask, kind and room for a
    /// championship's or challenge's (the asks name a player, so one logs in).
    /// </summary>
    private IReadOnlyList<string> RecordRankAsks()
    {
        // A rank ask names the player, so one is registered unless the test brought its own, as
        // those with a ClubFixture do.
        if (!w.Facade.HasProxy(PlayerDataProxy.NAME)) w.Facade.RegisterProxy(new PlayerDataProxy(PlayerDataProxy.NAME) { Id = "p1" });
        var road = new Game.Tests.net.RoadFake();
        // Replaces the page's road from this moment on. Asks made earlier are not in the list, so
        // call it after the lobby is open and before the step whose asks are to be counted.
        Page.Road = road;
        return new RankAsks(road);
    }

    /// <summary>
    /// A live view over the road: each read parses the sent messages again, so a list taken before
    /// an action shows the asks that action made. A test that needs an earlier count must copy the
    /// number first.
    /// </summary>
    private sealed class RankAsks(Game.Tests.net.RoadFake road) : IReadOnlyList<string>
    {
        /// <summary>
        /// The message id decides which parser reads the bytes. The last branch takes any other id
        /// as a challenge ask, so the road may carry rank asks and nothing else. Its club flag
        /// selects the label.
        /// </summary>
        private List<string> Now => road.Sent.Select(s => s.Id switch
        {
            Constant.CSMsg.CS_EVENT_RANK => CSEventRank.Parser.ParseFrom(s.Content).RoomId,
            Constant.CSMsg.CS_CHAMPIONSHIP_RANK => "Championship:" + CSChampionshipRank.Parser.ParseFrom(s.Content).RoomId,
            _ => (CSChallengeRank.Parser.ParseFrom(s.Content) is { IsClubRank: true } ? "ClubChallenge:" : "Challenge:") + CSChallengeRank.Parser.ParseFrom(s.Content).RoomId,
        }).ToList();

        public string this[int index] => Now[index];
        public int Count => Now.Count;
        public IEnumerator<string> GetEnumerator() => Now.GetEnumerator();
        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    /// <summary>
    /// Opens the lobby form, gives it three frames to settle, then fixes the server clocks. It does
    /// not enter the events page, which leaves room to set hooks or a pending destination before
    /// SwitchTo(4). The clocks are those of the first page; tests of the second page set theirs
    /// themselves.
    /// </summary>
    private void OpenLobby()
    {
        w.Open(UIFormId.MainForms);
        w.Step(3);
        Page.ServerNow = () => T;
        // The list and the header each keep a clock of their own beside the page's. One left on
        // real time would date the entries differently from the rest of the page.
        foreach (var c in new Behaviour[] { Page.View!.activityListPanel!, Page.View.activityTypeManager! })
            switch (c)
            {
                case ActivityListPanel l: l.ServerNow = () => T; break;
                case ActivityTypeManager m: m.ServerNow = () => T; break;
            }
    }

    /// <summary>
    /// Goes through the lobby's own menu notification, so entering and leaving run the page's real
    /// show and hide steps. In these tests 4 is the events page and 2 is used to leave it.
    /// </summary>
    private void SwitchTo(int page) =>
        w.Facade.SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel(page, false, -1, -1));

    /// <summary>
    /// OnClick is the page's back button. The entry was opened from the list, so back closes the
    /// activity layer and stays on the page, unlike the pending destinations below.
    /// </summary>
    [Fact]
    public void Entering_the_page_lists_the_events_and_a_tap_opens_one_whose_back_button_returns_to_the_list()
    {
        Store(Item("run", ActivityStateType.duration), Item("ended", ActivityStateType.showAfterFisnish));
        OpenLobby();
        SwitchTo(4);
        var view = Page.View!;
        Assert.True(Page.IsCurrShowPanel);
        Assert.False(view.IsOnActivityLayer);
        Assert.Equal(new[] { "run", "ended" }, view.activityListPanel!.eventTypeShowItems.Select(i => i.roomId));

        view.activityListPanel.OnButtonClick(view.activityListPanel.activityListItems[0]);
        Assert.True(view.IsOnActivityLayer);
        Assert.Equal("run", view.activityTypeManager!.eventTypeShowItem!.roomId);

        Page.OnClick();
        Assert.False(view.IsOnActivityLayer);
    }

    /// <summary>
    /// Guards a drawing order that depends on when depths are computed. The form's place in its
    /// group shifts the page panel's depth after creation, so a scroll panel that kept its first
    /// depth would end up beneath its own frame.
    /// </summary>
    [Fact]
    public void The_list_in_the_lobby_draws_above_its_frame_after_the_form_takes_its_place_in_the_group()
    {
        Store(Item("run", ActivityStateType.duration));
        OpenLobby();
        SwitchTo(4);
        var list = Page.View!.activityListPanel!;
        Assert.Equal(1, list.showItemCount);
        // The frame draws in the page's panel; the rows in the list's scroll panel, which must come after it, and
        // the page's panel has been moved by the form's place in its group by now.
        var frame = list.gameObject.GetComponentInParent<Widgets.UIPanel>()!;
        var rows = list.activityListItems[0].gameObject.GetComponentInParent<Widgets.UIPanel>()!;
        Assert.NotSame(frame, rows);
        // Makes the comparison after it meaningful: if the page panel had not been moved yet, rows
        // above the frame would prove nothing about the order after the move.
        Assert.True(frame.depth > 10, "the page panel was not moved to the form's place: " + frame.depth);
        Assert.True(rows.depth > frame.depth, $"rows at {rows.depth} draw under their frame at {frame.depth}");

        // Taken again after a later depth change, the list stays above its frame.
        Page.OnDepthChanged(2, 3);
        Assert.True(rows.depth > frame.depth, $"rows at {rows.depth} draw under their frame at {frame.depth}");

        // A club event's club ranking follows too: its rows above the page, its pinned own row above its rows.
        var clubs = Page.View!.activityInfoManager!.clubActivityRankView!.clubRankListManager!;
        var pageFrame = clubs.gameObject.GetComponentInParent<Widgets.UIPanel>()!;
        Assert.True(clubs.list!.Panel.depth > pageFrame.depth, $"club rows at {clubs.list.Panel.depth} draw under the page at {pageFrame.depth}");
        // The pinned own row must draw over the rows scrolling beneath it, so its panel sits a
        // fixed two depths above theirs and has to move along with them.
        Assert.Equal(clubs.list.Panel.depth + 2, clubs.selfPanel!.depth);
    }

    /// <summary>
    /// An overview that exists but lists nothing for this player differs from a missing one. Here
    /// the ended club event is filtered out, so the page writes the title and then hides the panel.
    /// A later overview with an entry must switch the panel on again, not merely fill it.
    /// </summary>
    [Fact]
    public void A_page_with_no_event_to_list_hides_the_list_panel_and_shows_it_again_when_one_comes()
    {
        // Only an ended club event, for a player in no club: the title is taken, the panel hides.
        var store = Store(Item("club-ended", ActivityStateType.showAfterFisnish, ActivityType.ClubEvent));
        OpenLobby();
        SwitchTo(4);
        var list = Page.View!.activityListPanel!;
        Assert.False(list.gameObject.activeSelf);
        Assert.Equal(0, list.showItemCount);
        Assert.Equal("Events", list.lab_title!.text);

        store.eventTypeCount = Counts(Item("run", ActivityStateType.duration));
        Page.ShowActivityListPanel(true);
        Assert.True(list.gameObject.activeInHierarchy);
        Assert.Equal(1, list.showItemCount);

        // No overview at all, handed to the panel itself, hides the whole panel.
        list.ShowInfo(null, true, false);
        Assert.False(list.gameObject.activeSelf);
    }

    /// <summary>
    /// A refresh without data must not wipe what the player is looking at. The page treats null and
    /// an overview without any kind alike and returns before touching the panel, so the old row
    /// stays and the panel remains active.
    /// </summary>
    [Fact]
    public void Without_an_overview_the_list_is_left_as_it_was()
    {
        var store = Store(Item("run", ActivityStateType.duration));
        OpenLobby();
        SwitchTo(4);
        var list = Page.View!.activityListPanel!;
        Assert.Equal(1, list.showItemCount);
        // The overview goes (or comes without a kind): a refresh of the list changes nothing on the page.
        foreach (var none in new EventTypeCount?[] { null, new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>>()) })
        {
            store.eventTypeCount = none;
            Page.ShowActivityListPanel(true);
            Assert.Equal(1, list.showItemCount);
            Assert.True(list.gameObject.activeInHierarchy);
        }
    }

    /// <summary>
    /// A pending destination is consumed on entry: its command name is emptied, which is why the
    /// second visit finds nothing to open. Its come-from value outlives the opening and sends back
    /// to the main screen instead of to the list.
    /// </summary>
    [Fact]
    public void A_pending_destination_opens_its_event_once_and_the_next_visit_shows_the_list()
    {
        var run = Item("run", ActivityStateType.duration);
        Store(run);
        OpenLobby();
        // Has to be set before the switch, because the page looks for it while it is being
        // entered.
        Interact.getActivityShowPanelData = new ActivityShowPanelData(Constant.ViewMessage.ACTIVITY_TYPE_INFO, ActivityShowPanelData.ComeFromMainUIForm, run);
        SwitchTo(4);
        Assert.True(Page.View!.IsOnActivityLayer);
        Assert.Equal("", Interact.getActivityShowPanelData.commandName);

        // Sent from the lobby, back leaves the page for the main screen.
        Page.OnClick();
        Assert.False(Page.IsCurrShowPanel);
        SwitchTo(4);
        Assert.False(Page.View.IsOnActivityLayer);
    }

    /// <summary>
    /// Escape peels off one layer at a time: the first press closes the event and stays on the
    /// page, the second leaves the page. In both cases it takes the route the visible back button
    /// would.
    /// </summary>
    [Fact]
    public void Escape_on_the_list_returns_to_the_main_screen_and_on_an_event_acts_as_back()
    {
        Store(Item("run", ActivityStateType.duration));
        OpenLobby();
        SwitchTo(4);
        var list = Page.View!.activityListPanel!;
        list.OnButtonClick(list.activityListItems[0]);
        Page.OnPressEscapeKey();
        Assert.True(Page.IsCurrShowPanel);
        Assert.False(Page.View.IsOnActivityLayer);
        Page.OnPressEscapeKey();
        Assert.False(Page.IsCurrShowPanel);
    }

    /// <summary>
    /// Covers both reasons a rank tab can wait. A cached list is held back for ShowWaitSeconds the
    /// first time the tab is chosen after the activity opened, without any request. A missing list
    /// waits on the network, and if the spacing blocks the ask, the timer sends it later.
    /// </summary>
    [Fact]
    public void The_first_cached_list_since_the_activity_opened_waits_briefly_and_a_list_left_waiting_by_the_spacing_is_asked_later()
    {
        var run = Item("run", ActivityStateType.duration);
        var other = Item("other", ActivityStateType.duration, index: 1);
        var store = Store(run, other);
        OpenLobby();
        SwitchTo(4);
        float now = 100;
        Page.RealNow = () => now;
        var asked = RecordRankAsks();
        var list = Page.View!.activityListPanel!;
        list.OnButtonClick(list.activityListItems[0]);
        var tabs = Page.View.activityInfoManager!;
        var cached = new ActivityRankData { activityType = ActivityType.Event, activityRoomId = "run", refreshTime = T,
            activityRankItemDatas = { new ActivityRankItemData { rank = 1, name = "Finn", sumScore = 400, roomId = "run" } } };
        // The refresh time equals the server clock, so the list is fresh and choosing the tab must
        // not send anything, as the empty ask list further down confirms.
        store.setRankData(cached);

        tabs.ShowTab(ActivitySelectShowType.Rank);
        var tab = tabs.activityRankView!;
        Assert.True(tab.Waiting);
        Assert.Null(tab.shown);
        tab.Tick(ActivityRankView.ShowWaitSeconds);
        Assert.Same(cached, tab.shown);
        // Chosen again in the same activity: at once.
        tabs.ShowTab(ActivitySelectShowType.Info);
        tabs.ShowTab(ActivitySelectShowType.Rank);
        Assert.False(tab.Waiting);
        Assert.Same(cached, tab.shown);
        Assert.Empty(asked);

        // Another activity without a list, chosen within the spacing of the last ask: the tab waits, and the list
        // is asked once the spacing has passed.
        Assert.True(Page.sendRankAsk(ActivityType.Event, "run", false));
        Page.OnListClick();
        list.OnButtonClick(list.activityListItems.First(i => i.item?.roomId == "other"));
        now += 1;
        tabs.ShowTab(ActivitySelectShowType.Rank);
        Assert.Null(tab.shown);
        Assert.True(tab.IsWaitingShown);
        Assert.Single(asked);
        // The blocked ask is not lost: the timer is already running, and its next due pass sends
        // the ask for the entry shown now.
        Assert.True(Page.ReAskRankRegulator.isEnable());
        now += RankSpacingLeft(1);
        Page.ReAskRanks();
        Assert.Equal(new[] { "run", "other" }, asked);
        // An answer with nobody in the room ends the waiting look.
        w.Facade.SendNotification(Constant.ViewMessage.ACTIVITY_UPDATE_RANKLIST);
        Assert.Equal(tab.EmptyText, tab.LabT_startintips!.text);
        Assert.False(tab.IsWaitingShown);
    }

    /// <summary>
    /// Seconds still to pass when the given number have gone by since the last ask. The extra
    /// hundredth steps over the limit, so neither float rounding nor the choice of &lt; or &lt;=
    /// decides the result.
    /// </summary>
    private static float RankSpacingLeft(float since) => ActivityMediator.RankAskSpacingSeconds - since + 0.01f;

    /// <summary>
    /// Three separate reasons to refuse an ask: the last one is too recent, the cached list is
    /// still fresh, or the page is closed. After the first ask the clock stands at spacing minus 1
    /// s (refused), then spacing plus 1 s, where the spacing no longer blocks and the cache alone
    /// decides.
    /// </summary>
    [Fact]
    public void Rank_asks_are_spaced_go_again_for_a_stale_list_and_stop_when_the_page_closes()
    {
        var run = Item("run", ActivityStateType.duration);
        var store = Store(run);
        OpenLobby();
        SwitchTo(4);
        float now = 100;
        Page.RealNow = () => now;
        var asked = RecordRankAsks();

        Assert.True(Page.AskRank(run, false));
        now += ActivityMediator.RankAskSpacingSeconds - 1;
        Assert.False(Page.AskRank(run, false));
        now += 2;
        // A fresh list answers from the cache; a stale one asks again.
        store.setRankData(new ActivityRankData { activityType = ActivityType.Event, activityRoomId = "run", refreshTime = T });
        Assert.False(Page.AskRank(run, false));
        // One millisecond past the allowed age is enough to make the list stale and let the ask
        // through.
        store.setRankData(new ActivityRankData { activityType = ActivityType.Event, activityRoomId = "run", refreshTime = T - ActivityMediator.RankStaleMil - 1 });
        Assert.True(Page.AskRank(run, false));

        SwitchTo(2);
        now += 100;
        // The clock has moved well past the spacing and the last list is stale, so the closed page
        // is what refuses this ask.
        Assert.False(Page.AskRank(run, true));
        Assert.Equal(new[] { "run", "run" }, asked);
    }
    /// <summary>
    /// The achievement check goes out when the page is entered and when it is revealed with the
    /// lobby as the top form. A reveal under another form, or after the lobby has moved to another
    /// page, sends none. The background's drift is tested on its own at the end.
    /// </summary>
    [Fact]
    public void The_shown_page_checks_the_event_achievements_on_entry_and_when_it_comes_back_on_top_and_its_background_drifts()
    {
        Store(Item("run", ActivityStateType.duration));
        OpenLobby();
        bool lobbyOnTop = false;
        Page.TopIsLobby = () => lobbyOnTop;
        // Counts the check notifications that carry exactly the groups 8, 9 and 10, in that order;
        // other checks sent by the lobby do not disturb the numbers.
        int Checks() => w.Facade.Sent.Count(n => n.Name == Constant.CmdMessage.CMD_SHOW_CHECK_ACH_WINDOW && n.Body is int[] g && g.SequenceEqual(new[] { 8, 9, 10 }));
        Assert.Equal(0, Checks());
        SwitchTo(4);
        Assert.Equal(1, Checks());
        // Revealed under another form, nothing; with the lobby on top again, a check.
        Page.OnReveal();
        Assert.Equal(1, Checks());
        lobbyOnTop = true;
        Page.OnReveal();
        Assert.Equal(2, Checks());
        // Left for another page, a reveal checks nothing.
        SwitchTo(2);
        Page.OnReveal();
        Assert.Equal(2, Checks());

        var bg = Page.View!.moveTextureBg!;
        bg.uvRect = new Engine.Math.Rect(0, 0.25f, 1, 0.5f);
        // The texture moves left by 0.001 per second: 400 s give -0.4. The next 600 s bring it to
        // -1, a whole width, where it returns to 0 and looks unchanged. Y, width and height must
        // be left alone.
        Page.OnUpdate(400f, 400f);
        Assert.Equal(-0.4f, bg.uvRect.x, 3);
        Assert.Equal((0.25f, 1f, 0.5f), (bg.uvRect.y, bg.uvRect.width, bg.uvRect.height));
        // A whole width gone, it starts again.
        Page.OnUpdate(600f, 600f);
        Assert.Equal(0f, bg.uvRect.x);
    }

    /// <summary>
    /// The guide form opens by itself until it is recorded as seen, while the guide button ignores
    /// that record. The second half follows an entry sent from a club chat, where back has to leave
    /// the page and then reopen the club.
    /// </summary>
    [Fact]
    public void The_first_event_shown_brings_up_the_guide_once_the_guide_button_at_any_time_and_back_to_a_club_chat_reopens_the_club()
    {
        var run = Item("run", ActivityStateType.duration);
        Store(run);
        OpenLobby();
        using var folder = new TempFolder();
        var settings = new GameObject(w.World, "Setting").AddComponent<Framework.Setting.SettingComponent>();
        settings.Open(folder.Path);
        // The seen flag is read through this static hook. Pointing it at a setting component over
        // an empty temporary folder makes the guide unseen at the start, whatever earlier runs
        // stored.
        Tools_QZ.LocalShowUtil.Settings = () => settings;
        var opened = new List<UIFormId>();
        Page.View!.OpenForm = f => opened.Add(f);
        int clubs = 0;
        Page.OpenClub = () => clubs++;
        SwitchTo(4);
        var list = Page.View.activityListPanel!;
        list.OnButtonClick(list.activityListItems[0]);
        Assert.Equal(new[] { UIFormId.Guide_EventForm }, opened);
        // Seen once (the guide form records it), it stays down.
        Tools_QZ.LocalShowUtil.SetShowGuideFormState((int)UIFormId.Guide_EventForm);
        Page.OnClick();
        list.OnButtonClick(list.activityListItems[0]);
        Assert.Single(opened);
        Page.GuideClick();
        Assert.Equal(2, opened.Count);

        // Sent from a club chat's event line, back returns to the lobby with the club over it.
        Interact.getActivityShowPanelData = new ActivityShowPanelData(Constant.ViewMessage.ACTIVITY_TYPE_INFO, ActivityShowPanelData.ComeFromClubChatForm, run);
        // The destination is consumed on entry, so the page has to be left and entered again. The
        // club must still be closed at that point and open when back is pressed.
        SwitchTo(2);
        SwitchTo(4);
        Assert.True(Page.View.IsOnActivityLayer);
        Assert.Equal(0, clubs);
        Page.OnClick();
        Assert.False(Page.IsCurrShowPanel);
        Assert.Equal(1, clubs);
    }
    /// <summary>
    /// The tutorial counts as running while any of its quests is unfinished: one finished label and
    /// one open one is enough. During it neither the first shown event nor the guide button opens
    /// the form. Past it both do, which makes two openings because nothing records the guide as
    /// seen.
    /// </summary>
    [Theory]
    [InlineData(false, true)]    // a tutorial whose quests are not all finished: its own pointers lead, the guide stays down
    [InlineData(true, false)]    // past the tutorial: the first event shown brings the guide up
    public void The_event_guide_stays_down_while_the_player_is_in_the_tutorial(bool tutorialDone, bool inGuide)
    {
        var run = Item("run", ActivityStateType.duration);
        var store = Store(run);
        var tutorial = new Game.player.events.EventSingleData();
        tutorial.EventIsFinishedByLabelId[1] = true;
        tutorial.EventIsFinishedByLabelId[2] = tutorialDone;
        store.eventTypeCount!.eventTypeShowItemNewGuide = new EventTypeShowItem { activityType = ActivityType.Event, event_id = 1005, objEventData = tutorial };
        OpenLobby();
        using var folder = new TempFolder();
        var settings = new GameObject(w.World, "Setting").AddComponent<Framework.Setting.SettingComponent>();
        settings.Open(folder.Path);
        Tools_QZ.LocalShowUtil.Settings = () => settings;
        var opened = new List<UIFormId>();
        Page.View!.OpenForm = f => opened.Add(f);
        SwitchTo(4);
        var list = Page.View.activityListPanel!;
        // Picked by reference and not by position, so the test does not depend on where, or
        // whether, the tutorial's entry is listed.
        list.OnButtonClick(list.activityListItems.First(i => i.item == run));
        Page.GuideClick();

        Assert.Equal(inGuide, EventScreens.IsInGuide());
        Assert.Equal(inGuide ? 0 : 2, opened.Count(f => f == UIFormId.Guide_EventForm));
    }

    /// <summary>
    /// Follows one ask through its life on the page's clock. Sent at 100 s, it is refused again at
    /// 103, still waiting at 107.9 and repeated at 108.1, once 8 s have passed. The reply stops the
    /// timer for good. The rest covers the requests of other kinds, a rename and leaving the page.
    /// </summary>
    [Fact]
    public void An_unanswered_rank_ask_is_made_again_every_8_s_until_its_reply_and_championships_ask_their_own_ranking()
    {
        var run = Item("run", ActivityStateType.duration);
        var champ = Item("champ", ActivityStateType.duration, ActivityType.Championship);
        Store(run, champ);
        OpenLobby();
        SwitchTo(4);
        float now = 100;
        Page.RealNow = () => now;
        var asked = RecordRankAsks();
        var list = Page.View!.activityListPanel!;
        list.OnButtonClick(list.activityListItems[0]);
        Assert.True(Page.AskRank(run, false));
        Assert.True(Page.ReAskRankRegulator.isEnable());
        // Asked again while the first ask waits: nothing more goes out.
        now += 3;
        Assert.False(Page.AskRank(run, false));
        now += 4.9f;
        Page.ReAskRanks();
        Assert.Single(asked);
        now += 0.2f;
        Page.ReAskRanks();
        Assert.Equal(new[] { "run", "run" }, asked);
        // The reply stops the timer: no more asks however long the page stays.
        w.Facade.SendNotification(Constant.ViewMessage.ACTIVITY_UPDATE_RANKLIST,
            new ActivityRankData { activityType = ActivityType.Event, activityRoomId = "run", refreshTime = T });
        Assert.False(Page.ReAskRankRegulator.isEnable());
        now += 100;
        Page.ReAskRanks();
        Assert.Equal(2, asked.Count);

        // A championship's ranking goes by its own request; within the spacing of any ask, nothing goes.
        Assert.True(Page.sendRankAsk(ActivityType.Championship, "champ", false));
        // The championship ask went out at the same instant, and the spacing is shared by all
        // kinds, so a challenge ask is refused rather than sent under its own request.
        Assert.False(Page.sendRankAsk(ActivityType.Challenge, "champ", false));
        Assert.Equal("Championship:champ", asked[^1]);
        // A rename asks the shown event's ranking again while its rank tab is not the one on screen.
        now += 3;
        // Rank rows carry player names, so a rename makes the list outdated. The shown entry is
        // the event and not the championship asked last, hence "run" again as the fourth ask.
        w.Facade.SendNotification(Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME);
        Assert.Equal("run", asked[^1]);
        Assert.Equal(4, asked.Count);
        Page.View.activityInfoManager!.ShowTab(ActivitySelectShowType.Rank);
        // Counted after the tab is chosen, so that an ask made by choosing it is not taken for one
        // made by the rename.
        int before = asked.Count;
        now += 3;
        w.Facade.SendNotification(Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME);
        Assert.Equal(before, asked.Count);
        // Leaving the page stops a waiting ask and drops new ones.
        now += 3;
        // Passing true starts the timer, which leaving the page must stop. Ten seconds later,
        // beyond both the spacing and the re-ask interval, a direct ask is still refused because
        // the page is not shown.
        Assert.True(Page.sendRankAsk(ActivityType.Event, "run", true));
        SwitchTo(2);
        Assert.False(Page.ReAskRankRegulator.isEnable());
        now += 10;
        int left = asked.Count;
        Assert.False(Page.sendRankAsk(ActivityType.Event, "run", true));
        Assert.Equal(left, asked.Count);
    }
    /// <summary>
    /// Opening a club event asks both rankings up front, since the prize tab needs the club's place
    /// before any rank tab is chosen. These first asks do not arm the re-ask timer.
    /// </summary>
    [Fact]
    public void Opening_a_club_event_asks_its_club_ranking_and_its_members_ranking_and_the_prize_tab_reads_the_clubs_place()
    {
        var f = new Game.Tests.club.ClubFixture("me", "c1");
        w.Facade.RegisterProxy(f.Player);
        var item = Item("club-run", ActivityStateType.duration, ActivityType.ClubEvent);
        var store = Store(item);
        // The same store is registered with the fixture's facade too, so the club side and the
        // page work on one overview.
        f.Facade.RegisterProxy(store);
        OpenLobby();
        SwitchTo(4);
        Page.ClubRanks.Club = () => f.Club;
        Page.ClubRanks.Road = () => f.Road;
        var list = Page.View!.activityListPanel!;
        list.OnButtonClick(list.activityListItems.First(i => i.item?.roomId == "club-run"));
        Assert.Contains(f.Sent, s => s.Id == Constant.CSMsg.CS_CLUB_ACTIVITY_CLUB_RANK);
        Assert.Contains(f.Sent, s => s.Id == Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK);
        // Opening asks without the re-ask timer.
        Assert.False(Page.clubReAskRankRegulator.isEnable());

        // The reply lists c9 before c1 in the ranking but c1 first among the club records. The
        // expected place 2 can therefore come from the ranking's order alone, not from the order
        // of the records.
        f.Club.UpdateClubClubEventRankPlayerRankData(new SCClubActivityClubRank
        {
            Result = 0, Request = new CSClubActivityClubRank { ActivityId = item.activity_id, ClubId = "c1", RoomId = "club-run" },
            RankDatas = { new CCClubActivityRankData { ClubId = "c9", Score = 50 }, new CCClubActivityRankData { ClubId = "c1", Score = 20 } },
            ClubInfos = { Game.Tests.club.ClubFixture.Info("c1"), Game.Tests.club.ClubFixture.Info("c9") },
        });
        Assert.Equal(2, Page.View.activityInfoManager!.CurrentRank(item));
    }

    /// <summary>
    /// The club in the requests must be the one stored in the event's record, c1, and not the
    /// player's present club, c2. The test then counts the mates' asks: one on opening, one when
    /// the tab is chosen and one after the re-ask interval.
    /// </summary>
    [Fact]
    public void The_club_mates_tab_asks_its_ranking_at_each_show_and_re_ask_with_the_records_club_and_shows_the_reply()
    {
        // The player has moved to club c2 since the event was joined with c1: the event's rankings are c1's.
        var f = new Game.Tests.club.ClubFixture("me", "c2");
        w.Facade.RegisterProxy(f.Player);
        var item = Item("club-run", ActivityStateType.duration, ActivityType.ClubEvent);
        Store(item);
        OpenLobby();
        SwitchTo(4);
        float now = 100;
        Page.RealNow = () => now;
        Page.ClubRanks.Club = () => f.Club;
        Page.ClubRanks.Road = () => f.Road;
        var list = Page.View!.activityListPanel!;
        list.OnButtonClick(list.activityListItems.First(i => i.item?.roomId == "club-run"));
        var clubAsk = f.LastSent(CSClubActivityClubRank.Parser, Constant.CSMsg.CS_CLUB_ACTIVITY_CLUB_RANK);
        Assert.Equal(("a-club-run", "c1", "club-run"), (clubAsk.ActivityId, clubAsk.ClubId, clubAsk.RoomId));
        var mateAsk = f.LastSent(CSClubActivityPlayerRank.Parser, Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK);
        Assert.Equal((1, "a-club-run", "c1", "club-run", false), (mateAsk.Type, mateAsk.ActivityId, mateAsk.ClubId, mateAsk.RoomId, mateAsk.HasQuestId));

        // Choosing the mates' tab asks again at once (the first ask is still unanswered), and so does each re-ask.
        w.Facade.SendNotification(Constant.ViewMessage.ACTIVITY_RANKLIST, item);
        var view = Page.View.activityInfoManager!.clubActivityRankView!;
        // The clock has not moved since the first ask, so this second one shows that choosing the
        // tab is bound neither by spacing nor by an ask still open.
        view.OnClubMateRankbtnClick();
        Assert.Equal(2, f.SentCount(Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK));
        Assert.True(view.rankListManager!.gameObject.activeInHierarchy);
        now += EventPageFlow.ReAskSeconds + 0.1f;
        Page.ReAskRanks();
        Assert.Equal(3, f.SentCount(Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK));
        Assert.Equal("c1", f.LastSent(CSClubActivityPlayerRank.Parser, Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK).ClubId);

        // The reply, as the menu procedure announces it, fills the mates' list and ends the re-asks; one for another
        // room is not shown.
        var other = new ActivityRankData(ActivityType.ClubEvent, "elsewhere", new List<ActivityRankItemData> { new() { roomId = "elsewhere", userId = "x", rank = 1, sumScore = 9 } }, -1, null);
        w.Facade.SendNotification(Constant.ViewMessage.MSG_UPDATE_CLUBMATERANKINFO, other);
        Assert.True(Page.clubReAskRankRegulator.isEnable());
        var mates = new ActivityRankData(ActivityType.ClubEvent, "club-run", new List<ActivityRankItemData> { new() { roomId = "club-run", userId = "m1", rank = 1, sumScore = 30, name = "Mate" } }, -1, null) { refreshTime = T };
        w.Facade.SendNotification(Constant.ViewMessage.MSG_UPDATE_CLUBMATERANKINFO, mates);
        Assert.False(Page.clubReAskRankRegulator.isEnable());
        Assert.Same(mates, view.rankListManager.activityRankDatas);
    }

    /// <summary>
    /// ClubEventRanks is used here without a lobby, so the refusals come from its own checks. The
    /// player does have a club; what is missing is the room, or a record naming the club the event
    /// was joined with.
    /// </summary>
    [Fact]
    public void A_club_event_without_a_room_asks_neither_ranking()
    {
        var f = new Game.Tests.club.ClubFixture("me", "c1");
        w.Facade.RegisterProxy(f.Player);
        var ranks = new ClubEventRanks { Club = () => f.Club, Road = () => f.Road };
        var roomless = Item("", ActivityStateType.duration, ActivityType.ClubEvent);
        Assert.False(ranks.AskClubs(roomless, null));
        Assert.False(ranks.AskMates(roomless, null));
        // An entry that carries no club event record asks nothing either.
        var foreign = Item("club-run", ActivityStateType.duration);
        // The kind is changed after construction, so the entry calls itself a club event while
        // still carrying a plain event record.
        foreign.activityType = ActivityType.ClubEvent;
        Assert.False(ranks.AskMates(foreign, null));
        Assert.Empty(f.Sent);
    }

    /// <summary>
    /// The prize tab marks the player's own band and needs a rank for it, so it asks when no list
    /// is cached. Choosing it again with a fresh list sends nothing, although three seconds have
    /// passed and the spacing would allow an ask.
    /// </summary>
    [Fact]
    public void The_prize_tab_asks_an_events_missing_rank_and_not_a_fresh_one()
    {
        var run = Item("run", ActivityStateType.duration);
        var store = Store(run);
        OpenLobby();
        SwitchTo(4);
        float now = 100;
        Page.RealNow = () => now;
        var asked = RecordRankAsks();
        var list = Page.View!.activityListPanel!;
        list.OnButtonClick(list.activityListItems[0]);
        var tabs = Page.View.activityInfoManager!;
        tabs.ShowTab(ActivitySelectShowType.Prize);
        Assert.Equal(new[] { "run" }, asked);
        // A fresh list is not asked again.
        now += 3;
        store.setRankData(new ActivityRankData { activityType = ActivityType.Event, activityRoomId = "run", refreshTime = T });
        // Another tab is chosen in between so that the prize tab is shown anew and its check for a
        // missing list runs a second time.
        tabs.ShowTab(ActivitySelectShowType.Info);
        tabs.ShowTab(ActivitySelectShowType.Prize);
        Assert.Single(asked);
    }

    [Fact]
    public void The_second_pages_prize_tab_asks_a_missing_event_rank()
    {
        // Chosen before the form opens, so that entering page 4 shows the second page. OpenLobby
        // is not used, because it sets the clocks of the first page.
        EventPages.Current.UseSecondPage = true;
        var run = Item("run", ActivityStateType.duration);
        Store(run);
        w.Open(UIFormId.MainForms);
        w.Step(3);
        var page = w.Mediator<EventMediator>(EventMediator.NAME);
        page.ServerNow = () => T;
        SwitchTo(4);
        if (!w.Facade.HasProxy(PlayerDataProxy.NAME)) w.Facade.RegisterProxy(new PlayerDataProxy(PlayerDataProxy.NAME) { Id = "p1" });
        var road = new Game.Tests.net.RoadFake();
        page.Road = road;
        var list = page.View!.eventListPanel!;
        list.ServerNow = () => T;
        // The list was filled on entry, before its clock was set to T. It is built again so that
        // its entries are sorted and dated by the test's time.
        page.ShowActivityListPanel(true);
        list.OnButtonClick(list.activityListItems[0]);
        w.Facade.SendNotification(Constant.ViewMessage.ACTIVITY_RANKREWARD, run);
        Assert.Equal(new[] { "run" }, new RankAsks(road));
        Assert.True(page.View.eventShowPanelManager!.activityRankRewardView!.gameObject.activeSelf);
    }

    /// <summary>
    /// On the second page the same rank tab serves both kinds: a club event must bring up the club
    /// ranking and keep the player ranking hidden. The test also follows the list through its
    /// reply, the short wait and a rename.
    /// </summary>
    [Fact]
    public void The_second_page_shows_a_club_events_club_ranking_on_its_rank_tab()
    {
        EventPages.Current.UseSecondPage = true;
        var f = new Game.Tests.club.ClubFixture("me", "c1");
        f.Club.NotifyTarget = null;
        w.Facade.RegisterProxy(f.Player);
        var item = Item("club-run", ActivityStateType.duration, ActivityType.ClubEvent);
        Store(item);
        w.Open(UIFormId.MainForms);
        w.Step(3);
        var page = w.Mediator<EventMediator>(EventMediator.NAME);
        page.ServerNow = () => T;
        SwitchTo(4);
        page.ClubRanks.Club = () => f.Club;
        page.ClubRanks.Road = () => f.Road;
        var list = page.View!.eventListPanel!;
        list.ServerNow = () => T;
        page.ShowActivityListPanel(true);
        list.OnButtonClick(list.activityListItems.First(i => i.item?.roomId == "club-run"));
        // Opening asks the club ranking already.
        Assert.Single(f.Sent, s => s.Id == Constant.CSMsg.CS_CLUB_ACTIVITY_CLUB_RANK);

        w.Facade.SendNotification(Constant.ViewMessage.ACTIVITY_RANKLIST, item);
        var tabs = page.View.eventShowPanelManager!;
        Assert.True(tabs.clubActivityRankView!.gameObject.activeInHierarchy);
        Assert.False(tabs.activityRankView!.gameObject.activeSelf);
        f.Club.UpdateClubClubEventRankPlayerRankData(new SCClubActivityClubRank
        {
            Result = 0, Request = new CSClubActivityClubRank { ActivityId = item.activity_id, ClubId = "c1", RoomId = "club-run" },
            RankDatas = { new CCClubActivityRankData { ClubId = "c9", Score = 50 }, new CCClubActivityRankData { ClubId = "c1", Score = 20 } },
            ClubInfos = { Game.Tests.club.ClubFixture.Info("c1"), Game.Tests.club.ClubFixture.Info("c9") },
        });
        var clubs = tabs.clubActivityRankView.clubRankListManager!;
        // The reply alone does not show the rows. The list holds them for ShowWaitSeconds after
        // the tab is chosen, and the tick lets that time pass.
        clubs.Tick(ClubRankListManager.ShowWaitSeconds);
        Assert.True(clubs.RowsShown);
        Assert.Equal(new[] { "c9", "c1" }, clubs.activityRankDatas!.rankListInfo.Select(r => r.club_Id));
        Assert.False(page.clubReAskRankRegulator.isEnable());

        // A rename while the info tab shows asks the club ranking again (its rows carry the old name); while the
        // rank view shows, nothing is asked (the tab asks when chosen again).
        w.Facade.SendNotification(Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME);
        // The count is still one: with the ranking on screen, the rename sends nothing. Once the
        // info tab is shown, the same notification sends the second ask and puts the club list
        // back into waiting.
        Assert.Single(f.Sent, s => s.Id == Constant.CSMsg.CS_CLUB_ACTIVITY_CLUB_RANK);
        page.View.ShowActivityInfo(EventSelectShowType.Info, item);
        w.Facade.SendNotification(Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME);
        Assert.Equal(2, f.Sent.Count(s => s.Id == Constant.CSMsg.CS_CLUB_ACTIVITY_CLUB_RANK));
        Assert.True(clubs.Waiting);
    }

    /// <summary>
    /// Runs the first page's re-ask rules against EventMediator: nothing 0.1 s before the interval
    /// ends, a repeat 0.1 s after it, silence once the answer came. Leaving the page stops a timer
    /// that is still waiting.
    /// </summary>
    [Fact]
    public void The_second_page_asks_a_rank_list_again_until_its_answer_comes_and_stops_when_it_leaves()
    {
        EventPages.Current.UseSecondPage = true;
        Store(Item("run", ActivityStateType.duration));
        w.Open(UIFormId.MainForms);
        w.Step(3);
        var page = w.Mediator<EventMediator>(EventMediator.NAME);
        page.ServerNow = () => T;
        SwitchTo(4);
        float now = 100;
        page.RealNow = () => now;
        if (!w.Facade.HasProxy(PlayerDataProxy.NAME)) w.Facade.RegisterProxy(new PlayerDataProxy(PlayerDataProxy.NAME) { Id = "p1" });
        var road = new Game.Tests.net.RoadFake();
        page.Road = road;
        var asked = new RankAsks(road);
        var list = page.View!.eventListPanel!;
        list.ServerNow = () => T;
        page.ShowActivityListPanel(true);
        list.OnButtonClick(list.activityListItems[0]);
        // Taken from the page's header, so the ask is made for the entry the page itself considers
        // shown.
        var run = page.View.eventShowPanelManager!.eventTypeShowItem!;

        Assert.True(page.AskRank(run));
        Assert.True(page.ReAskRankRegulator.isEnable());
        now += EventPageFlow.ReAskSeconds - 0.1f;
        page.ReAskRanks();
        Assert.Single(asked);
        now += 0.2f;
        page.ReAskRanks();
        Assert.Equal(new[] { "run", "run" }, asked);
        // The answer stops the timer.
        w.Facade.SendNotification(Constant.ViewMessage.ACTIVITY_UPDATE_RANKLIST,
            new ActivityRankData { activityType = ActivityType.Event, activityRoomId = "run", refreshTime = T });
        Assert.False(page.ReAskRankRegulator.isEnable());
        now += 100;
        page.ReAskRanks();
        Assert.Equal(2, asked.Count);
        // Leaving the page stops a waiting ask.
        Assert.True(page.sendRankAsk(ActivityType.Event, "run", true));
        SwitchTo(2);
        Assert.False(page.ReAskRankRegulator.isEnable());
        now += 100;
        Assert.False(page.sendRankAsk(ActivityType.Event, "run", true));
        Assert.Equal(3, asked.Count);
    }

    /// <summary>
    /// Both pages exist in the lobby whichever is chosen, so both mediators can be fetched. What
    /// must differ is which one becomes active and reports itself as shown when page 4 is entered.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lobby_holds_both_events_pages_and_the_one_the_run_chooses_answers_for_the_events_page(bool second)
    {
        EventPages.Current.UseSecondPage = second;
        Store(Item("run", ActivityStateType.duration));
        w.Open(UIFormId.MainForms);
        w.Step(3);
        var first = Page;
        var other = w.Mediator<EventMediator>(EventMediator.NAME);
        SwitchTo(4);
        Assert.Equal(!second, first.View!.gameObject.activeInHierarchy);
        Assert.Equal(second, other.View!.gameObject.activeInHierarchy);
        Assert.Equal((!second, second), (first.IsCurrShowPanel, other.IsCurrShowPanel));
        if (!second) return;
        // The second page lists the server's events and opens one; back leaves for the list.
        var list = other.View.eventListPanel!;
        list.ServerNow = () => T;
        other.ShowActivityListPanel(true);
        Assert.Equal(new[] { "run" }, list.eventTypeShowItems.Select(e => e.roomId));
        list.OnButtonClick(list.activityListItems[0]);
        Assert.True(other.View.IsOnActivityLayer);
        Assert.Equal("run", other.View.eventShowPanelManager!.eventTypeShowItem!.roomId);
        other.OnPressEscapeKey();
        Assert.False(other.View.IsOnActivityLayer);
        SwitchTo(2);
        Assert.False(other.View.gameObject.activeInHierarchy);
    }

    /// <summary>One of the two events pages, shown, and the entry its header holds.</summary>
    private sealed record PageUnderTest(BaseMediator Mediator, Func<bool> IsShown, Func<bool> OnActivityLayer, Func<EventTypeShowItem?> Shown,
        Action Back, Action<Action> SetOpenClub);

    /// <summary>
    /// Lets one test body run against either page. The two mediators name their panels differently,
    /// so the record wraps the few things a test needs in delegates, which read the page at the
    /// moment they are called. Store an overview first: the page is entered before this returns.
    /// </summary>
    private PageUnderTest ShowPage(bool second)
    {
        EventPages.Current.UseSecondPage = second;
        w.Open(UIFormId.MainForms);
        w.Step(3);
        PageUnderTest result;
        if (second)
        {
            var p = w.Mediator<EventMediator>(EventMediator.NAME);
            // Set before page 4 is entered, so the first filling of the list already uses T and no
            // refresh is needed afterwards.
            p.View!.eventListPanel!.ServerNow = () => T;
            result = new(p, () => p.IsCurrShowPanel, () => p.View.IsOnActivityLayer, () => p.View.eventShowPanelManager!.eventTypeShowItem, p.OnClick, a => p.OpenClub = a);
            p.ServerNow = () => T;
        }
        else
        {
            var p = Page;
            p.View!.activityListPanel!.ServerNow = () => T;
            result = new(p, () => p.IsCurrShowPanel, () => p.View.IsOnActivityLayer, () => p.View.activityTypeManager!.eventTypeShowItem, p.OnClick, a => p.OpenClub = a);
            p.ServerNow = () => T;
        }
        SwitchTo(4);
        return result;
    }

    /// <summary>
    /// While the lobby form is hidden, Escape belongs to whatever covers it. The page must ignore
    /// the press completely, keeping both the opened event and itself. With the form visible again,
    /// the same press acts as back.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_does_nothing_while_the_lobby_form_is_hidden(bool second)
    {
        var run = Item("run", ActivityStateType.duration);
        Store(run);
        var page = ShowPage(second);
        OpenEntry(run);
        Assert.True(page.OnActivityLayer());
        try
        {
            UIExtension.IsShowMainForm = false;
            page.Mediator.OnPressEscapeKey();
            Assert.True(page.OnActivityLayer());
            Assert.True(page.IsShown());
        }
        finally { UIExtension.IsShowMainForm = true; }
        page.Mediator.OnPressEscapeKey();
        Assert.False(page.OnActivityLayer());
    }

    /// <summary>
    /// Holds the second page to three behaviours of the first: entering it looks for pending level
    /// rewards, it listens to the same notifications, and a refresh without an overview leaves the
    /// list as it was.
    /// </summary>
    [Fact]
    public void The_second_page_shows_like_the_first_checks_pending_level_rewards_and_keeps_its_list_without_an_overview()
    {
        int checks = 0;
        // Subscribed before the page is shown, since the event is raised by entering it.
        w.Events.Subscribe(Game.level.CheckLvUpgradeRewardEventArgs.EventId, (_, _) => checks++);
        var store = Store(Item("run", ActivityStateType.duration));
        var page = ShowPage(second: true);
        w.Step(1);
        Assert.True(checks > 0, "showing the second page did not look for pending level rewards");
        var other = (EventMediator)page.Mediator;
        var list = other.View!.eventListPanel!;
        Assert.Equal(1, list.showItemCount);
        // Both pages hear the same notifications.
        Assert.Equal(Page.ListNotificationInterests().OrderBy(n => n), other.ListNotificationInterests().OrderBy(n => n));
        foreach (var none in new EventTypeCount?[] { null, new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>>()) })
        {
            store.eventTypeCount = none;
            other.ShowActivityListPanel(true);
            Assert.Equal(1, list.showItemCount);
            Assert.True(list.gameObject.activeInHierarchy);
        }
    }

    /// <summary>
    /// Opens an entry by notification on the page already shown, without a tap. The default
    /// come-from value is the activity page's own, so back returns to the list; pass another to
    /// test a different way back.
    /// </summary>
    private void OpenEntry(EventTypeShowItem item, int comeFrom = ActivityShowPanelData.ComeFromActivityForm) =>
        w.Facade.SendNotification(Constant.ViewMessage.ACTIVITY_TYPE_INFO, new ActivityShowPanelData(Constant.ViewMessage.ACTIVITY_TYPE_INFO, comeFrom, item));

    /// <summary>
    /// Each of these notifications is meant to carry an entry. Without one there is nothing to
    /// show, and both pages answer by leaving for the lobby's main page. An event is opened first,
    /// so the case also covers a page in the middle of showing something.
    /// </summary>
    [Theory]
    [InlineData(false, Constant.ViewMessage.ACTIVITY_TYPE_INFO)]
    [InlineData(false, Constant.ViewMessage.ACTIVITY_EVENT_INFO)]
    [InlineData(false, Constant.ViewMessage.ACTIVITY_RANKLIST)]
    [InlineData(false, Constant.ViewMessage.ACTIVITY_UPDATE_CLUBCLUB_RANKLIST)]
    [InlineData(false, Constant.ViewMessage.ACTIVITY_UPDATE_CLUBMATE_RANKLIST)]
    [InlineData(true, Constant.ViewMessage.ACTIVITY_TYPE_INFO)]
    [InlineData(true, Constant.ViewMessage.ACTIVITY_EVENT_INFO)]
    [InlineData(true, Constant.ViewMessage.ACTIVITY_RANKLIST)]
    [InlineData(true, Constant.ViewMessage.ACTIVITY_UPDATE_CLUBCLUB_RANKLIST)]
    [InlineData(true, Constant.ViewMessage.ACTIVITY_UPDATE_CLUBMATE_RANKLIST)]
    public void A_page_notification_that_names_no_entry_returns_the_lobby_to_its_main_page(bool second, string name)
    {
        var run = Item("run", ActivityStateType.duration);
        Store(run);
        var page = ShowPage(second);
        OpenEntry(run);
        Assert.Equal("run", page.Shown()?.roomId);
        w.Facade.SendNotification(name, null);
        Assert.False(page.IsShown());
    }

    /// <summary>
    /// An entry is opened after it has been found in the present overview. One that is missing
    /// there is ignored without leaving the list, in contrast to a notification with no entry at
    /// all, which closes the page.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_entry_that_has_left_the_overview_is_not_opened_and_a_club_chats_entry_goes_back_to_the_club(bool second)
    {
        var run = Item("run", ActivityStateType.duration);
        Store(run);
        var page = ShowPage(second);
        int clubs = 0;
        page.SetOpenClub(() => clubs++);
        // An entry the overview no longer lists (it ended) is not opened: the list stays.
        OpenEntry(Item("gone", ActivityStateType.duration));
        Assert.False(page.OnActivityLayer());

        OpenEntry(run, ActivityShowPanelData.ComeFromClubChatForm);
        Assert.True(page.OnActivityLayer());
        page.Back();
        Assert.False(page.IsShown());
        Assert.Equal(1, clubs);
    }

    /// <summary>
    /// A tap does not switch the tab directly: it sends the tab's notification, and the page's
    /// handler shows it. That route also lets the page reject an entry that the overview no longer
    /// lists, leaving the current tab as it is.
    /// </summary>
    [Fact]
    public void A_tab_tap_goes_through_the_pages_notification_of_that_tab()
    {
        var run = Item("run", ActivityStateType.duration);
        Store(run);
        ShowPage(second: false);
        OpenEntry(run);
        var heard = new List<string>();
        var tabs = Page.View!.activityInfoManager!;
        var send = tabs.Notify!;
        // Records the name and then forwards to the real sender. Without the forwarding the page
        // would not hear the tap and the tab would not change.
        tabs.Notify = (name, item) => { heard.Add(name); send(name, item); };
        // The sample entry's row has no ranking: the rank and prize tabs are put up by hand.
        for (int i = 1; i <= 2; i++)
        {
            tabs.activityMarkBtns[i].SetItemActive(true);
            // Button i is given tab number i + 1, which matches the lookup below, where a tab's
            // button stands at its number minus one.
            tabs.activityMarkBtns[i].ShowInfo(i + 1, "tab");
        }
        foreach (var tab in new[] { ActivitySelectShowType.Rank, ActivitySelectShowType.Prize })
        {
            tabs.OnClickBtn(tabs.activityMarkBtns[(int)tab - 1]);
            Assert.Equal(tab, tabs.current);
        }
        Assert.Equal(new[] { Constant.ViewMessage.ACTIVITY_RANKLIST, Constant.ViewMessage.ACTIVITY_RANKREWARD }, heard);
        // An entry the overview no longer lists is not shown on a tab.
        w.Facade.SendNotification(Constant.ViewMessage.ACTIVITY_RANKLIST, Item("gone", ActivityStateType.duration));
        Assert.Equal(ActivitySelectShowType.Prize, tabs.current);
    }

    /// <summary>
    /// The refreshed overview holds a new object for the same room, so reference equality tells
    /// whether the shown entry was replaced. News about club events leaves the old object in place;
    /// news about events, here sent as a plain number, swaps in the new one.
    /// </summary>
    [Fact]
    public void Fresh_data_of_another_kind_leaves_the_shown_entry_alone()
    {
        var run = Item("run", ActivityStateType.duration);
        var store = Store(run);
        var page = ShowPage(second: false);
        OpenEntry(run);
        var fresh = Item("run", ActivityStateType.duration);
        store.eventTypeCount = Counts(fresh);
        w.Facade.SendNotification(Constant.ViewMessage.ACTIVITY_REFRESH_DATA, ActivityType.ClubEvent);
        Assert.Same(run, page.Shown());
        // Also sent as the kind's number.
        w.Facade.SendNotification(Constant.ViewMessage.ACTIVITY_REFRESH_DATA, (int)ActivityType.Event);
        Assert.Same(fresh, page.Shown());
    }
}
