using Engine.Scene;
using Game.catalog;
using Game.events;
using Game.lobby.eventcentre;
using Game.lobby.quests;
using Game.player;
using Game.protocol;
using Game.util;
using Game.Tests.core;
using Game.player.events;

namespace Game.Tests.events;

/// <summary>
/// The tutorial's hint in the quest list: a finger and the "win more rewards" bubble on the jump of the tutorial
/// event's reward quest, only for a player of the second to fourth catch while the event runs, its first milestone is
/// claimed and the quest is not reached; it stays up while the other rows of the label are filled after its row.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class QuestListHintTests
{
    private const long Before = 1_700_000_000_000;

    private sealed record Shown(TableKit Kit, ActivityQuestManager Panel, List<GuideModel> Hints, List<Transform> Hidden);

    private static Shown Show(int eventId, int caught, bool reached, long now, bool firstClaimed = true, bool eventCentre = true)
    {
        string quests = EventQuestTableText.Rows(
            (ActivityQuestManager.GuideQuestId, new (string, object)[] { ("LabelId", 1), ("SortId", 1), ("SelectGroupId", 0), ("StartTime", 0), ("DurationTime", 90_000), ("QuestAmount", 3) }),
            (1001002, new (string, object)[] { ("LabelId", 1), ("SortId", 2), ("SelectGroupId", 0), ("StartTime", 0), ("DurationTime", 90_000), ("QuestAmount", 3) }));
        // The tutorial event: sample event 1 under the tutorial's id.
        var kit = Game.Tests.tables.FeatureTables.Load(false, (n, t) => n switch
        {
            "EventQuestTable" => quests,
            "EventTable" => t.TrimEnd('\n') + "\n" + string.Join('\t', t.Split('\n').First(l => l.StartsWith("\t1\t", StringComparison.Ordinal)).Split('\t')
                .Select((c, i) => i == 1 ? EventScreens.TutorialEventId.ToString(System.Globalization.CultureInfo.InvariantCulture) : c)) + "\n",
            _ => t,
        });
        kit.Data.LoadAllData();
        var lookup = new PlayerTableLookup(() => kit.Data);
        var data = new CCEventSingleData { EventId = eventId, BeforeMil = Before, JoinMil = Before - 1000, JoinEndMil = Before + 60_000, DurEndMil = Before + 86_400_000, AfterMil = Before + 90_000_000, RoomId = "r", CurSumScore = 40 };
        // The first milestone (30 points) reached, and claimed unless the case says otherwise.
        if (firstClaimed) data.PointsRewarded.Add(30);
        data.ItemsStats.Add(new CCEventItemStats { QuestId = ActivityQuestManager.GuideQuestId, QuestFinCount = reached ? 3 : 1, IsQuestArrive = reached });
        var record = new EventSingleData(data, lookup, () => now);
        var item = new EventTypeShowItem(0, ActivityType.Event, 8, "ev", eventId, "r", Before, Before - 1000, Before + 60_000, Before + 86_400_000,
            Before + 90_000_000, 60, 0, record);
        var root = new GameObject(new World(), "root").transform;
        ActivityQuestManager panel = eventCentre
            ? ActivityQuestManager.Create<EventQuestManager, EventQuestItem>(root, 10)
            : ActivityQuestManager.Create<ActivityQuestManager, EventQuestItem>(root, 10);
        var hints = new List<GuideModel>();
        var hidden = new List<Transform>();
        panel.ShowHint = hints.Add;
        panel.HideHint = hidden.Add;
        panel.CaughtFish = () => caught;
        panel.ServerNow = () => now;
        panel.RealNow = () => 0f;
        panel.Text = id => id;
        panel.Tables = lookup;
        panel.ShowInfo(item);
        return new Shown(kit, panel, hints, hidden);
    }

    public static TheoryData<int, int, bool, long, bool, bool> Cases => new()
    {
        { EventScreens.TutorialEventId, 2, false, Before + 1000, true, true },
        { EventScreens.TutorialEventId, 4, false, Before + 1000, true, true },
        // The event's play is over but it is still shown: the hint stays; once the event is gone, none.
        { EventScreens.TutorialEventId, 2, false, Before + 86_400_000 + 1000, true, true },
        { EventScreens.TutorialEventId, 2, false, Before + 90_000_000 + 1000, true, false },
        // The first catch, or past the fourth: no hint.
        { EventScreens.TutorialEventId, 1, false, Before + 1000, true, false },
        { EventScreens.TutorialEventId, 5, false, Before + 1000, true, false },
        // Another event, a reached quest, an event not started yet: no hint.
        { 1, 2, false, Before + 1000, true, false },
        { EventScreens.TutorialEventId, 2, true, Before + 1000, true, false },
        { EventScreens.TutorialEventId, 2, false, Before - 500, true, false },
        // The first milestone reached but not claimed yet: no hint.
        { EventScreens.TutorialEventId, 2, false, Before + 1000, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_hint_shows_on_the_reward_quests_jump_only_for_the_tutorial_event_in_the_first_catches(int eventId, int caught, bool reached, long now, bool firstClaimed, bool shown)
    {
        var s = Show(eventId, caught, reached, now, firstClaimed);
        using (s.Kit)
        {
            if (!shown)
            {
                Assert.Empty(s.Hints);
                return;
            }
            var hint = Assert.Single(s.Hints);
            Assert.Same(s.Panel.t_QuestList!.transform, hint.parent);
            Assert.Equal(GuideDataType.Both, hint.guideDataType);
            Assert.Equal(guideDirection.Bottom, hint.guideFingerData!.guideDirection);
            Assert.Equal(1.4f, hint.guideFingerData.scaleTo.X);
            Assert.Equal(("popup_winmorerewards", guideDirection.Top, 200, 20), (hint.guideBubbleData!.showTipString, hint.guideBubbleData.guideDirection, hint.guideBubbleData.textWidth, hint.guideBubbleData.tipFontSiz));
            Assert.Equal(hint.guideFingerData.Offest.Y + 40, hint.guideBubbleData.position.Y);
            // The finger stands on the first row's jump, seen from the list.
            var jump = s.Panel.activityQuestItems[0].questTypeButton!.transform;
            var at = Tools_QZ.getLocalPosition(jump.parent!, s.Panel.t_QuestList.transform, jump.localPosition);
            Assert.Equal(at, hint.guideFingerData.Offest);
            // The second row is filled after it and leaves it up.
            Assert.Empty(s.Hidden);
        }
    }

    [Theory]
    // The event centre's panel keeps the hint while the finished event is on show; the events page's list only while it runs.
    [InlineData(true, Before + 1000, true)]
    [InlineData(true, Before + 86_400_000 + 1000, true)]
    [InlineData(false, Before + 1000, true)]
    [InlineData(false, Before + 86_400_000 + 1000, false)]
    public void Only_the_event_centres_panel_keeps_the_hint_once_the_event_is_over(bool eventCentre, long now, bool shown)
    {
        var s = Show(EventScreens.TutorialEventId, 2, false, now, eventCentre: eventCentre);
        using (s.Kit) Assert.Equal(shown, s.Hints.Count > 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hint_draws_over_the_lists_panel_also_after_the_page_moves_its_depth(bool eventCentre)
    {
        // Built at depth 10 the list's panel draws at 13: its rows at 14, the hint two over them.
        var s = Show(EventScreens.TutorialEventId, 2, false, Before + 1000, eventCentre: eventCentre);
        using (s.Kit)
        {
            Assert.Equal(13 + 1 + 2, Assert.Single(s.Hints).depth);
            s.Panel.ChangeScrollDepth(40);
            s.Panel.OnInitializeItem(s.Panel.activityQuestItems[0].gameObject, 0, 0);
            Assert.Equal(40 + 1 + 2, s.Hints[^1].depth);
        }
    }

    [Fact]
    public void The_hint_goes_when_its_row_is_filled_again_once_it_no_longer_applies()
    {
        var s = Show(EventScreens.TutorialEventId, 2, false, Before + 1000);
        using (s.Kit)
        {
            Assert.Single(s.Hints);
            s.Panel.CaughtFish = () => 5;
            s.Panel.OnInitializeItem(s.Panel.activityQuestItems[1].gameObject, 1, 1);
            Assert.Empty(s.Hidden);
            s.Panel.OnInitializeItem(s.Panel.activityQuestItems[0].gameObject, 0, 0);
            Assert.Same(s.Panel.t_QuestList!.transform, Assert.Single(s.Hidden));
            Assert.Single(s.Hints);
        }
    }

    [Theory]
    // The row's own check: from the event's running phase (not while joining) to its end of display, past the first catch.
    [InlineData(EventScreens.TutorialEventId, 2, false, true, Before + 1000, false)]
    [InlineData(EventScreens.TutorialEventId, 2, false, true, Before + 120_000, true)]
    [InlineData(EventScreens.TutorialEventId, 7, false, true, Before + 86_400_000 + 1000, true)]
    [InlineData(EventScreens.TutorialEventId, 1, false, true, Before + 120_000, false)]
    [InlineData(EventScreens.TutorialEventId, 2, true, true, Before + 120_000, false)]
    [InlineData(EventScreens.TutorialEventId, 2, false, false, Before + 120_000, false)]
    [InlineData(1, 2, false, true, Before + 120_000, false)]
    public void A_row_points_at_its_own_go_button_for_the_tutorial_event(int eventId, int caught, bool reached, bool firstClaimed, long now, bool shown)
    {
        var s = Show(eventId, caught, reached, now, firstClaimed);
        using (s.Kit)
        {
            var row = s.Panel.activityQuestItems[0];
            var hints = new List<GuideModel>();
            row.ShowHint = hints.Add;
            row.CaughtFish = () => caught;
            row.ServerNow = () => now;
            row.Text = id => id;
            var parent = new GameObject(new World(), "guide").transform;
            Assert.Equal(shown, row.isGuideEvent(parent, 12));
            if (!shown)
            {
                Assert.Empty(hints);
                return;
            }
            var hint = Assert.Single(hints);
            Assert.Equal((parent, GuideDataType.Both, true, 12), (hint.parent, hint.guideDataType, hint.isShowPanel, hint.depth));
            Assert.Equal((guideDirection.Bottom, System.Numerics.Vector2.Zero, 1f, 1.4f, true),
                (hint.guideFingerData!.guideDirection, hint.guideFingerData.Offest, hint.guideFingerData.scaleFrom.X, hint.guideFingerData.scaleTo.X, hint.guideFingerData.showEffect));
            Assert.Equal(("popup_winmorerewards", guideDirection.Top, 200, 80f, 20), (hint.guideBubbleData!.showTipString, hint.guideBubbleData.guideDirection,
                hint.guideBubbleData.textWidth, hint.guideBubbleData.Offest, hint.guideBubbleData.tipFontSiz));
            Assert.Equal(new System.Numerics.Vector2(0, row.s_QuestTypeBg!.height / 2f), hint.guideBubbleData.position);
        }
    }
}
