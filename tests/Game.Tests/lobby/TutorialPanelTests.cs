/*
 * Drives the lobby's tutorial panel, tutorial window and claim pointer with hand-built event
 * statistics and checks what they end up showing. Tests turn quest counts and reached flags into
 * an event with Event, wrap it with Counts where the view expects the lobby's event summary, and
 * feed it to a view and panel made by Lobby. The widgets hang in one world stepped by hand through
 * Update, while the panel's progress wait reads the separate m_Clock, so a test of a delayed count
 * has to move both. The rules in TutorialQuests are also checked directly, without the view.
 */
using Engine.Scene;
using Game.events;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.tables.events;
using Game.ui;
using Game.util;
using TestKit;
using Widgets;
using Game.player.events;

namespace Game.Tests.lobby;

/// <summary>
/// The lobby's tutorial panels over the sample tutorial and fishery-guide events: the quest the new-player panel
/// shows (the first not reached of the first stage not all finished), when a quest counts as complete, the quest
/// icons, the panel's count shown at once on a first fill and a second after the score-up check later, and the
/// tutorial window's rows per stage with their fly-in only for a new stage.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class TutorialPanelTests : IDisposable
{
    private readonly TableKit m_Kit = TableKit.WithSamples();
    private readonly PlayerTableLookup m_Tables;
    private readonly World m_World = new();
    /// <summary>
    /// Seconds, as the panel's progress regulator reads them. xUnit makes a new instance of the
    /// class for each test case, so the clock starts at 0 every time and an advance in one test
    /// can't reach another.
    /// </summary>
    private double m_Clock;

    /// <summary>
    /// The lookup gets the sample data through a delegate on the kit, so the kit has to live as
    /// long as the test does; Dispose releases it afterwards.
    /// </summary>
    public TutorialPanelTests() => m_Tables = new PlayerTableLookup(() => m_Kit.Data);

    public void Dispose() => m_Kit.Dispose();

    /// <summary>
    /// Builds a running event: the start times are 0, the end lies far ahead and the event's clock
    /// is fixed at 1000. Quests left out of the stats get no entry at all, which is how a new
    /// player's event looks. Count and reached flag are set independently, so a test can have a
    /// full count that is not yet marked reached.
    /// </summary>
    private EventSingleData Event(int eventId, params (int Quest, int Count, bool Reached)[] stats)
    {
        var data = new CCEventSingleData { EventId = eventId, RoomId = "tut-room-" + eventId, BeforeMil = 0, JoinMil = 0, DurEndMil = long.MaxValue / 2 };
        foreach (var (quest, count, reached) in stats) data.ItemsStats.Add(new CCEventItemStats { QuestId = quest, QuestFinCount = count, IsQuestArrive = reached });
        return new EventSingleData(data, m_Tables, () => 1000);
    }

    /// <summary>
    /// Each call gives an independent view and panel in the shared world, so a second call within a
    /// test yields a panel that has shown nothing yet. The tables and the clock are set before
    /// Init, and the panel is handed to the view last.
    /// </summary>
    private (MainUIView View, MainUINewPlayerQuest Panel) Lobby()
    {
        var root = new GameObject(m_World, "Page");
        var view = root.AddComponent<MainUIView>();
        var panel = MainUINewPlayerQuest.Build(root.transform, System.Numerics.Vector2.Zero, 10);
        panel.Tables = () => m_Tables;
        panel.waitUpdateProgress = new FlexibleTimeRegulator(() => m_Clock);
        panel.Init();
        view.NewPlayerQuestPanel = panel;
        return (view, panel);
    }

    /// <summary>
    /// Files the event under key 1, the fishery the tests pass as equipped when the panel should
    /// show. The index initializer adds to the dictionary that EventTypeCount already holds rather
    /// than replacing it.
    /// </summary>
    private static EventTypeCount Counts(EventSingleData fisheryGuide) => new(new Dictionary<ActivityType, List<EventTypeShowItem>>())
    {
        dicEventTypeShowItemFishery = { [1] = new EventTypeShowItem { activityType = ActivityType.Event, event_id = fisheryGuide.event_id, objEventData = fisheryGuide } },
    };

    /// <summary>
    /// The expected values follow from the sample tables: stage 1 of event 1010 has quest 1010001
    /// with target 2, and stage 2 has 1010002 with target 4 and 1010003 with target 2. With 1010001
    /// reached, for example, stage 1 is finished and the panel moves to 1010002 at "0/4".
    /// </summary>
    public static TheoryData<string, (int, int, bool)[], int, int, string> Shown => new()
    {
        // case, quest statistics, equipped fishery, the quest shown (0: the panel hides), its count
        { "a new player", Array.Empty<(int, int, bool)>(), 1, 1010001, "0/2" },
        { "on the way", new[] { (1010001, 1, false) }, 1, 1010001, "1/2" },
        { "first stage done", new[] { (1010001, 2, true) }, 1, 1010002, "0/4" },
        { "first quest of the second stage done", new[] { (1010001, 2, true), (1010002, 4, true) }, 1, 1010003, "0/2" },
        { "all done", new[] { (1010001, 2, true), (1010002, 4, true), (1010003, 2, true) }, 1, 0, "" },
        { "another fishery equipped", Array.Empty<(int, int, bool)>(), 2, 0, "" },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void The_panel_shows_the_first_quest_not_reached_of_the_first_stage_not_all_finished(string kind, (int, int, bool)[] stats, int fishery, int quest, string count)
    {
        // The case name takes no part in the check; it labels the case in the test output, and
        // this line only makes use of the parameter.
        Assert.NotEmpty(kind);
        var (view, panel) = Lobby();
        bool shown = view.ShowFisheryGuideEventPopWindow(null, Counts(Event(1010, stats)), fishery, m_Tables);
        Assert.Equal(quest != 0, shown);
        // When the view reports that nothing shows, a new panel has no quest to compare, so the
        // checks below apply to the shown cases only.
        if (!shown) return;
        Assert.Equal(quest, panel.eventQuestData!.Id);
        Assert.Equal(count, panel.Lab_Value!.text);
        // The panel remembers the stage of the quest it shows. Later fills start their search from
        // this number, so a wrong value here would send the next one to the wrong stage.
        Assert.Equal(panel.eventQuestData.LabelId, panel.currShowEventQuestLabelId);
        Assert.True(panel.IsGoEnabled);
    }

    public static TheoryData<string, (int, int, bool)[], int, int> NextStage => new()
    {
        // case, quest statistics, the panel's stage, the stage it goes on to (-1: none)
        { "its stage open", Array.Empty<(int, int, bool)>(), 1, 1 },
        { "its stage done", new[] { (1010001, 2, true) }, 1, 2 },
        { "the later stage open", new[] { (1010001, 2, true) }, 2, 2 },
        { "all done", new[] { (1010001, 2, true), (1010002, 4, true), (1010003, 2, true) }, 1, -1 },
        { "an earlier stage open again", new[] { (1010002, 4, true), (1010003, 2, true) }, 2, -1 },
        { "past the last stage", Array.Empty<(int, int, bool)>(), 3, -1 },
        { "a stage without quests ends the walk", Array.Empty<(int, int, bool)>(), 0, -1 },
    };

    [Theory]
    [MemberData(nameof(NextStage))]
    public void The_panel_goes_on_from_its_own_stage_to_the_first_open_one_and_never_back(string kind, (int, int, bool)[] stats, int from, int next)
    {
        Assert.NotEmpty(kind);
        var (view, _) = Lobby();
        // The same row, the first of the event's group, is passed for every starting stage, so the
        // differing results come from the stage argument and the statistics.
        var quest = m_Tables.GetEventQuestRows(1010)![0];
        var ev = Event(1010, stats);
        Assert.Equal(next, view.hasUnFishinQuestLable(ev, quest, from, m_Tables));
        // A missing event or quest row gives the same -1 as a finished walk, so callers need only
        // one test for "nothing to show".
        Assert.Equal(-1, view.hasUnFishinQuestLable(null, quest, from, m_Tables));
        Assert.Equal(-1, view.hasUnFishinQuestLable(ev, null, from, m_Tables));
    }

    [Fact]
    public void A_panel_on_a_later_stage_hides_rather_than_step_back_to_an_earlier_one()
    {
        var (view, panel) = Lobby();
        // This first fill matters for the rest of the test: it moves the panel to stage 2, and
        // only a panel already past stage 1 can show that it doesn't go back.
        Assert.True(view.ShowFisheryGuideEventPopWindow(null, Counts(Event(1010, (1010001, 2, true))), 1, m_Tables));
        Assert.Equal(2, panel.currShowEventQuestLabelId);

        var reopened = Event(1010, (1010002, 4, true), (1010003, 2, true));
        // In these statistics 1010001 is open again while both quests of stage 2 are reached. The
        // walk starts at stage 2, finds it finished and no stage after it, and the fill returns
        // false, leaving the panel's stage and quest as they were.
        Assert.False(view.ShowFisheryGuideEventPopWindow(null, Counts(reopened), 1, m_Tables));
        Assert.Equal((2, 1010002), (panel.currShowEventQuestLabelId, panel.eventQuestData!.Id));

        // A fresh panel starts from the first open stage.
        var (fresh, freshPanel) = Lobby();
        Assert.True(fresh.ShowFisheryGuideEventPopWindow(null, Counts(reopened), 1, m_Tables));
        Assert.Equal((1, 1010001), (freshPanel.currShowEventQuestLabelId, freshPanel.eventQuestData!.Id));
    }

    /// <summary>
    /// Each hidden case changes one condition of a shown one. The event ends at 5000 and its result
    /// period at 6000, so 5500 still shows the pointer and 7000 does not; the score must reach 10,
    /// and one caught fish is too few where two are enough.
    /// </summary>
    public static TheoryData<string, int, bool, int, long, bool> ClaimGuide => new()
    {
        // case, event score, first reward claimed, fish caught, server time, pointer shown
        { "earned and unclaimed while running", 10, false, 2, 1000, true },
        { "earned and unclaimed while the result shows", 10, false, 2, 5500, true },
        { "the event over", 10, false, 2, 7000, false },
        { "a single fish caught", 10, false, 1, 1000, false },
        { "the score short of the first reward", 9, false, 5, 1000, false },
        { "the first reward claimed", 10, true, 5, 1000, false },
    };

    [Theory]
    [MemberData(nameof(ClaimGuide))]
    public void The_events_entry_points_at_an_earned_unclaimed_first_reward_of_the_tutorial_event(string kind, int score, bool claimed, int caught, long now, bool shown)
    {
        Assert.NotEmpty(kind);
        var (view, _) = Lobby();
        var data = new CCEventSingleData { EventId = 1005, RoomId = "tut", BeforeMil = 0, JoinMil = 0, DurEndMil = 5000, AfterMil = 6000, CurSumScore = score };
        // The claimed entry is 10, the same number the score has to reach for the first reward,
        // and not the reward's position in a list.
        if (claimed) data.PointsRewarded.Add(10);
        // The event's own clock and the view's ClaimGuideNow both return the case's time, so the
        // two can't disagree about whether the event is still on.
        var item = new EventTypeShowItem { activityType = ActivityType.Event, event_id = 1005, objEventData = new EventSingleData(data, m_Tables, () => now) };
        // The pointer draws just above the event rows' layer, its bubble half the event column's width to the right.
        var column = new GameObject(m_World, "Events");
        column.AddComponent<UIWidget>().width = 180;
        view.tEventWidget = column.GetComponent<UIWidget>();
        var layer = new GameObject(m_World, "EventPanel", column.transform);
        layer.AddComponent<UIPanel>().depth = 30;
        view.EventScrollview = layer.AddComponent<UIScrollView>();
        var button = new GameObject(m_World, "Btn_Events", column.transform);
        // The button is given a different width from the column on purpose: half of the column's
        // 180 is the expected 90, while half of the button's 120 would be 60, so measuring the
        // wrong widget fails the test.
        button.AddComponent<UIWidget>().width = 120;
        // ShowClaimGuide adds each request to this list, so the test can check how often the
        // pointer was asked for as well as what it was given.
        var models = new List<Game.catalog.GuideModel>();
        (view.ClaimGuideItem, view.ClaimGuideNow, view.ClaimGuideCaughtFish, view.ShowClaimGuide) = (() => item, () => now, () => caught, models.Add);

        Assert.Equal(shown, view.isGuideEvent(button.transform));
        Assert.Equal(shown ? 1 : 0, models.Count);
        if (shown)
        {
            var m = models[0];
            Assert.Equal((button.transform, Game.catalog.GuideDataType.Both, true, 31), (m.parent, m.guideDataType, m.isShowPanel, m.depth));
            Assert.Equal((true, Game.catalog.guideDirection.BottomRight, new System.Numerics.Vector3(1.4f)), (m.guideFingerData!.showFinger, m.guideFingerData.guideDirection, m.guideFingerData.scaleTo));
            var b = m.guideBubbleData!;
            Assert.Equal((new System.Numerics.Vector2(90, 0), Game.catalog.guideDirection.Right, 200, 22), (b.position, b.guideDirection, b.textWidth, b.tipFontSiz));
        }

        // Without a tutorial event or a parent nothing shows.
        view.ClaimGuideItem = () => null;
        Assert.False(view.isGuideEvent(button.transform));
        view.ClaimGuideItem = () => item;
        Assert.False(view.isGuideEvent(null));
        // The count is unchanged after the two calls with nothing to point at, so these asked for
        // no pointer besides returning false.
        Assert.Equal(shown ? 1 : 0, models.Count);
    }

    // quest statistics → the fish the second stage still asks for, whether one of its quests is reached, and the cast step of fish 1002
    public static TheoryData<(int, int, bool)[], int[], bool, string?> SecondStage => new()
    {
        { Array.Empty<(int, int, bool)>(), new[] { 1002 }, false, null },                        // the first stage is not done
        { new[] { (1010001, 2, true) }, new[] { 1002 }, false, "go:1002" },
        { new[] { (1010001, 2, true), (1010003, 2, true) }, Array.Empty<int>(), true, null },    // its quest of fish 1002 is reached
    };

    [Theory]
    [MemberData(nameof(SecondStage))]
    public void The_second_stages_lure_steps_follow_the_fish_its_open_quests_ask_for((int, int, bool)[] stats, int[] fish, bool reached, string? step)
    {
        var ev = Event(1010, stats);
        // GuideFish looks at the requested stage alone: it lists fish 1002 for stage 2 even while
        // stage 1 is open. SecondStageFishStep is stricter and gives a step only once stage 1 is
        // done and an open quest of stage 2 asks for that fish.
        Assert.Equal(fish, TutorialQuests.GuideFish(ev, 2, m_Tables, out bool anyReached));
        Assert.Equal(reached, anyReached);
        // Fish 1001 has a step here too, so the null expected for it below comes from the quests
        // and not from a missing entry.
        var steps = new Dictionary<int, string> { [1002] = "go:1002", [1001] = "go:1001" };
        Assert.Equal(step, TutorialQuests.SecondStageFishStep(ev, m_Tables, 1002, steps));
        Assert.Null(TutorialQuests.SecondStageFishStep(ev, m_Tables, 1001, steps));   // a fish no open quest asks for
    }

    /// <summary>
    /// The quotient is a whole number: 5 / 3 gives 1 and counts as complete, 2 / 3 gives 0 and 6 /
    /// 3 gives 2, which do not. A target of 0 has to come out as not complete instead of failing on
    /// the division.
    /// </summary>
    public static TheoryData<int, int, bool> Completion => new()
    {
        { 0, 3, false }, { 2, 3, false }, { 3, 3, true }, { 5, 3, true }, { 6, 3, false }, { 1, 0, false }, { 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Completion))]
    public void A_quest_is_complete_when_its_count_divided_by_its_target_is_one(int count, int total, bool complete) =>
        Assert.Equal(complete, TutorialQuests.IsComplete(count, total));

    /// <summary>
    /// The fish cases use quests whose picture is a fish, such as 1010003 with fish 1002, the same
    /// fish that the second stage's lure steps ask for.
    /// </summary>
    public static TheoryData<int, TutorialQuests.IconKind, string> Icons => new()
    {
        // sample quest, icon kind, its atlas or resource ("fish:N" for a fish's picture)
        { 1005001, TutorialQuests.IconKind.Sprite, "NewCoinAtlas/UI_icon_tutorial_anyfish" },
        { 1005006, TutorialQuests.IconKind.Sprite, "NewCoinAtlas/UI_icon_tutorial_vs" },
        { 1005002, TutorialQuests.IconKind.Resource, "fish:1001" },
        { 1010003, TutorialQuests.IconKind.Resource, "fish:1002" },
        { 1010002, TutorialQuests.IconKind.None, "" },
        { 1010001, TutorialQuests.IconKind.None, "" },
    };

    [Theory]
    [MemberData(nameof(Icons))]
    public void The_panel_picks_its_quest_icon_by_the_quests_picture_then_its_go_action(int questId, TutorialQuests.IconKind kind, string what)
    {
        var q = m_Tables.GetEventQuestRow(questId)!;
        // The lambda takes the place of the fish picture lookup and returns the id it was given,
        // so the expected text shows which fish was asked for.
        var icon = TutorialQuests.PanelIcon(q, fish => "fish:" + fish);
        Assert.Equal(kind, icon.Kind);
        // A sprite needs two parts, the atlas in A and the sprite's name in B, while a resource is
        // described by A alone.
        Assert.Equal(what, icon.Kind == TutorialQuests.IconKind.Sprite ? icon.A + "/" + icon.B : icon.A);
    }

    [Fact]
    public void A_later_count_of_the_same_quest_waits_for_the_score_up_check_and_shows_a_second_later()
    {
        var (view, panel) = Lobby();
        root(panel).SetActive(true);
        Assert.True(view.ShowFisheryGuideEventPopWindow(null, Counts(Event(1010)), 1, m_Tables));
        Assert.Equal("0/2", panel.Lab_Value!.text);

        var later = Event(1010, (1010001, 1, false));
        // The quest is still 1010001, so the refill succeeds but leaves the old count on the
        // label; the new one appears only after the score-up check below.
        Assert.True(view.ShowFisheryGuideEventPopWindow(null, Counts(later), 1, m_Tables));
        Assert.Equal("0/2", panel.Lab_Value.text);

        panel.UpdateGuideProgressState(later, 1);
        // World time moves but m_Clock stays at 0, so the wait has not run out and the count must
        // not change.
        m_World.Update(0.5);
        Assert.Equal("0/2", panel.Lab_Value.text);
        // Just past the one-second wait. The label changes only in the next world update, when the
        // panel looks at the clock again.
        m_Clock = 1.01;
        m_World.Update(0.6);
        Assert.Equal("1/2", panel.Lab_Value.text);

        // Another quest's first fill shows at once.
        var next = Event(1010, (1010001, 2, true), (1010002, 3, false));
        // The clock is not moved here, so "3/4" can only come from the fill itself.
        Assert.True(view.ShowFisheryGuideEventPopWindow(null, Counts(next), 1, m_Tables));
        Assert.Equal((1010002, "3/4"), (panel.eventQuestData!.Id, panel.Lab_Value.text));

        // Away from fishery 1 the next check hides the panel.
        panel.UpdateGuideProgressState(next, 2);
        // No world update runs between the check and this line, so the panel has to be hidden
        // directly and not through a fade.
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void A_score_up_check_that_comes_before_the_refill_still_shows_the_new_count()
    {
        // The lobby's order on opening its page: the reward chain's score-up check, then the guide's refill.
        var (view, panel) = Lobby();
        root(panel).SetActive(true);
        Assert.True(view.ShowFisheryGuideEventPopWindow(null, Counts(Event(1010)), 1, m_Tables));
        Assert.Equal("0/2", panel.Lab_Value!.text);

        var later = Event(1010, (1010001, 1, false));
        panel.UpdateGuideProgressState(later, 1);
        // The refill arrives while the check's count is still waiting. It must not drop that
        // count, or the label would stay at "0/2" after the wait.
        Assert.True(view.ShowFisheryGuideEventPopWindow(null, Counts(later), 1, m_Tables));
        m_Clock = 1.01;
        m_World.Update(1.1);
        Assert.Equal("1/2", panel.Lab_Value.text);
    }

    // the stage the window shows (-1: none yet) → the stage it then shows, the quests it is filled with (-1: not
    // filled) and the height written back (stays at its sentinel -5 when the window is not filled)
    public static TheoryData<int, int, int, float> WindowStage => new()
    {
        { -1, 1, 1, 0 },              // a fresh window takes the first stage not finished: one quest, no rows past the first
        { 2, 2, 2, 67 },              // a shown stage of two quests: one row more
        { 9, 9, -1, -5 },             // a stage the group does not list: still shown, nothing filled or written
    };

    [Theory]
    [MemberData(nameof(WindowStage))]
    public void The_tutorial_window_fills_its_stage_and_writes_back_the_rows_height(int showing, int stage, int quests, float showCount)
    {
        var (view, _) = Lobby();
        var window = MainUIGuideEventPopWindow.Build(new GameObject(m_World, "Events").transform, System.Numerics.Vector2.Zero, 10);
        window.Tables = () => m_Tables;
        view.mainUIGuideEventPopWindow = window;
        // Sets the stage directly, as if an earlier fill had left it there; -1 stands for a window
        // that has shown nothing.
        window.currShowEventQuestLabelId = showing;
        var counts = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>>())
        {
            eventTypeShowItemNewGuide = new EventTypeShowItem { activityType = ActivityType.Event, event_id = 1005, objEventData = Event(1005) },
        };
        float height = -5;

        Assert.True(view.ShowGuideEventPopWindow(null, counts, m_Tables, ref height));
        Assert.Equal(stage, window.currShowEventQuestLabelId);
        Assert.Equal(quests < 0 ? 0 : quests, window.eventQuestData.Count);
        // Despite its name, showCount is the expected height: 67 for each row after the first, so
        // one quest gives 0 and two give 67.
        Assert.Equal(showCount, height);
    }

    private static GameObject root(MainUINewPlayerQuest panel) => panel.gameObject;

    [Fact]
    public void The_panel_and_the_window_fade_out_when_closed_and_a_reset_hides_them_at_once()
    {
        var (_, panel) = Lobby();
        var window = MainUIGuideEventPopWindow.Build(new GameObject(m_World, "Events").transform, System.Numerics.Vector2.Zero, 10);
        // Both widgets go through the same steps, with their methods passed as delegates; the
        // object's name in the messages tells which one failed.
        foreach (var (go, close, reset) in new (GameObject, Action, Action)[] { (panel.gameObject, panel.Close, panel.Reset), (window.gameObject, window.Close, window.Reset) })
        {
            go.SetActive(true);
            close();
            m_World.Update(0.1);
            Assert.True(go.activeSelf, go.name + " fades out first");
            // Together with the step above this makes 0.6 seconds of world time, by which the fade
            // has to be over.
            for (int i = 0; i < 5; i++) m_World.Update(0.1);
            Assert.False(go.activeSelf, go.name + " hidden at the fade's end");
            go.SetActive(true);
            // The object was made active again first, and no update follows, so the reset alone
            // has to hide it.
            reset();
            Assert.False(go.activeSelf);
        }
    }

    [Fact]
    public void A_quest_done_later_plays_its_complete_animation_then_its_count_animation_and_a_new_quest_starts_plain()
    {
        var (view, panel) = Lobby();
        root(panel).SetActive(true);
        Assert.True(view.ShowFisheryGuideEventPopWindow(null, Counts(Event(1010, (1010001, 1, false))), 1, m_Tables));
        Assert.Equal(UIPalette.TextLight, panel.Lab_EventQuest!.color);
        Assert.False(panel.anim_Ctrl_Quest!.IsPlaying() || panel.NumAnim_Ctrl!.IsPlaying());

        // The score-up check finds the quest done: its text pops green at once, the count follows a second later with the bar's pop.
        panel.UpdateGuideProgressState(Event(1010, (1010001, 2, false)), 1);
        // The quest's reached flag is still false here, so the animation starts from the count of
        // 2 out of 2. The flag also keeps 1010001 as the quest on show.
        Assert.True(panel.anim_Ctrl_Quest.IsPlaying(), "the quest-complete animation");
        m_World.Update(0.1);
        Assert.Equal("1/2", panel.Lab_Value!.text);
        m_Clock = 1.01;
        m_World.Update(0.1);
        Assert.Equal("2/2", panel.Lab_Value.text);
        Assert.True(panel.NumAnim_Ctrl!.IsPlaying(), "the count animation");
        // One more second of world time, enough for both animations to end, so the colour and
        // scale below are final values and not ones from the middle of a pop.
        for (int i = 0; i < 10; i++) m_World.Update(0.1);
        Assert.False(panel.NumAnim_Ctrl.IsPlaying());
        var shown = panel.Lab_EventQuest.color;
        // The colour is reached by animation, so the three channel differences are added up and
        // compared with a small tolerance instead of being tested for equality.
        Assert.True(MathF.Abs(shown.r - MainUINewPlayerQuest.green.r) + MathF.Abs(shown.g - MainUINewPlayerQuest.green.g) + MathF.Abs(shown.b - MainUINewPlayerQuest.green.b) < 1e-3, "green: " + shown);
        Assert.Equal(System.Numerics.Vector3.One, panel.Lab_EventQuest.transform.localScale);

        // The next quest starts at the animations' start: plain text.
        var next = Event(1010, (1010001, 2, true), (1010002, 1, false));
        Assert.True(view.ShowFisheryGuideEventPopWindow(null, Counts(next), 1, m_Tables));
        // The label was green a moment ago, so TextLight proves that filling in a new quest puts
        // the text back to its starting colour.
        Assert.Equal((1010002, UIPalette.TextLight), (panel.eventQuestData!.Id, panel.Lab_EventQuest.color));
    }

    /// <summary>
    /// The new height is h * 35 / w: 92 * 35 / 46 gives 70. In the last case 50 * 35 / 100 is 17.5
    /// and must become 18, so cutting off the fraction would fail.
    /// </summary>
    [Theory]
    [InlineData(46, 46, 35, 35)]
    [InlineData(46, 92, 35, 70)]
    [InlineData(100, 50, 35, 18)]
    public void A_reward_or_quest_picture_is_shown_35_wide_keeping_its_proportions(int w, int h, int width, int height)
    {
        var icon = new GameObject(m_World, "Icon").AddComponent<UISprite>();
        (icon.width, icon.height) = (w, h);
        TutorialQuests.KeepProportions(icon);
        Assert.Equal((width, height), (icon.width, icon.height));
    }

    [Fact]
    public void The_panel_carries_the_move_its_animation_data_set()
    {
        var (_, panel) = Lobby();
        panel.SetMoveAnimData(2, 0.05f);
        var move = panel.gameObject.GetComponent<TweenPosition>();
        Assert.NotNull(move);
        // The target is worked out from the first argument, 2: the first row's offset of -20 and
        // two row heights of 67 give y = -154, the same spacing as the window's rows.
        Assert.Equal(new System.Numerics.Vector3(0, -20 - 67 * 2, 0), move!.to);
    }

    [Fact]
    public void The_tutorial_window_shows_a_row_per_quest_of_its_stage_and_flies_rows_in_only_for_a_new_stage()
    {
        var window = MainUIGuideEventPopWindow.Build(new GameObject(m_World, "Events").transform, System.Numerics.Vector2.Zero, 10);
        window.Tables = () => m_Tables;
        window.Init();
        window.gameObject.SetActive(true);
        var first = Event(1005);
        // The caller picks the stage's quests and passes them in with the stage number; the window
        // compares that number with the one it shows to decide whether rows fly in.
        var stage1 = TutorialQuests.StageQuests(first, 1, m_Tables);
        window.SetWindowInfo(null, first, 1, stage1);
        Assert.Equal(new[] { 1005001 }, window.ShownRows.Select(r => r.eventQuestData!.Id));
        Assert.All(window.ShownRows, r => Assert.False(r.node_Tp!.enabled, "a first fill lands its rows"));
        Assert.Equal(new System.Numerics.Vector3(0, -20, 0), window.AllGuideQuestInfos[0].transform.localPosition);

        var second = Event(1005, (1005001, 3, true));
        Assert.Equal(2, TutorialQuests.CurrentStage(second, m_Tables));
        window.SetWindowInfo(null, second, 2, TutorialQuests.StageQuests(second, 2, m_Tables));
        Assert.Equal(new[] { 1005002, 1005003 }, window.ShownRows.Select(r => r.eventQuestData!.Id));
        Assert.All(window.ShownRows, r => Assert.True(r.node_Tp!.enabled, "a new stage flies its rows in"));
        // Row i flies to (0, -20 - 67 i) in the rows' column.
        Assert.Equal(new[] { -20f, -87f }, window.ShownRows.Select(r => r.node_Tp!.to.Y));

        // A stage with fewer quests hides the surplus row.
        window.SetWindowInfo(null, second, 3, TutorialQuests.StageQuests(second, 3, m_Tables));
        Assert.Single(window.ShownRows);
        // Rows are kept for reuse: the second one is hidden but stays in the list, so ShownRows
        // and AllGuideQuestInfos differ in length from here on.
        Assert.Equal(2, window.AllGuideQuestInfos.Count);
        // A long stage gets a row for every quest; the surplus rows of a shorter one go back to their fly-in's start.
        var longStage = Enumerable.Range(0, 8).Select(i => stage1[0]).ToList();
        // Eight references to one quest are enough, since only the number of rows matters. Stage
        // numbers 4 and 5 just have to differ from the stage shown before, so that each fill
        // counts as a new stage.
        window.SetWindowInfo(null, second, 4, longStage);
        Assert.Equal(8, window.ShownRows.Count());
        window.SetWindowInfo(null, second, 5, TutorialQuests.StageQuests(second, 3, m_Tables));
        Assert.Single(window.ShownRows);
        // The seven surplus rows must be both inactive and back at tween factor 0, so that a row
        // used again for a later stage starts its flight from the beginning.
        Assert.All(window.AllGuideQuestInfos.Skip(1), r => Assert.Equal((0f, false), (r.node_Ta!.tweenFactor, r.gameObject.activeSelf)));
        // The last stage done does not move the stage on.
        var done = Event(1005, (1005001, 3, true), (1005002, 2, true), (1005003, 5, true), (1005006, 1, true));
        window.currShowEventQuestLabelId = 3;
        // With all quests reached, CurrentStage has no open stage to offer and returns -1. The
        // window must keep showing stage 3 and not take over that -1 as its stage.
        window.UpdateGuideProgressState(done);
        Assert.Equal(3, window.currShowEventQuestLabelId);
        Assert.Equal(-1, TutorialQuests.CurrentStage(done, m_Tables));
    }
}
