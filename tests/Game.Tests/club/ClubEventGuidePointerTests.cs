/*
 * Checks when the club event's quest list puts a guide pointer on its first quest, and where.
 * Panel builds a quest manager over the sample tables and replaces its clock, texts, caught fish
 * count and guide calls with fields a test can set or read. Show turns a score, the claimed
 * milestones and the quest's state into a server record, wraps it as a run and hands it to
 * ShowInfo, which decides on the pointer. Clock and fish count must therefore be set before Show
 * is called.
 */
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.events;
using Game.lobby.clubevent;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.tables;
using Game.util;

namespace Game.Tests.club;

/// <summary>
/// The pointer over the first quest of the club's first event (sample event 1001, quest 1001001): who gets it, where
/// it points, and that the rows filled after the quest's own do not take it away.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubEventGuidePointerTests
{
    /// <summary>
    /// Start is the run's BeforeMil, in milliseconds; every other instant of the run is a whole
    /// number of days away from it.
    /// </summary>
    private const long Start = 1_700_000_000_000, Day = 86_400_000;

    private sealed class Panel : IDisposable
    {
        public readonly TableKit Kit = TableKit.WithSamples();
        public readonly ClubEventQuestManager Quests;
        public readonly List<GuideModel> Shown = new();
        public int Hidden;
        /// <summary>
        /// One second into the run, when joining is open. The manager and the run both read this
        /// field through a closure, so changing it moves the clock for both.
        /// </summary>
        public long Now = Start + 1000;
        public int Caught = 3;

        public Panel()
        {
            Quests = ClubEventQuestManager.Create(new GameObject(new World(), "root").transform, 10);
            Quests.ServerNow = () => Now;
            Quests.RealNow = () => 0f;
            // Texts come back as their ids, so the tests do not depend on any wording.
            Quests.Text = id => id;
            Quests.Tables = new PlayerTableLookup(() => Kit.Data);
            Quests.Progress = () => null;
            Quests.CaughtFish = () => Caught;
            // Shown gathers each guide the manager asks to display and Hidden counts the removals,
            // so a test can tell a pointer never shown from one shown and taken away.
            Quests.ShowGuide = Shown.Add;
            Quests.HideGuide = _ => Hidden++;
        }

        /// <summary>Shows the event's room with the club's score, the claimed milestones and the quest's state.</summary>
        public void Show(int eventId, int score, int[] claimed, bool questDone)
        {
            // The instants run in order: visible a day before Start, joining until one day after
            // it, running until day two, results until day three. With Now at Start + 2 * Day +
            // 1000 the results are showing; a day later the room is over.
            var data = new CCClubEventSingleData
            {
                JoinMil = Start - Day, BeforeMil = Start, JoinEndMil = Start + Day, DurEndMil = Start + 2 * Day, AfterMil = Start + 3 * Day,
                EventScheId = eventId, EventId = eventId, ActivityId = "ce", RoomId = "r", ClubId = "c1", CurSumScore = score,
            };
            data.PointsRewarded.AddRange(claimed);
            data.ItemsStats.Add(new CCEventItemStats { QuestId = ClubEventQuestManager.ClubGuideQuestId, QuestFinCount = questDone ? 5 : 1, IsQuestArrive = questDone });
            var run = new ClubEventSingleData(data, Quests.Tables, null, "c1", () => Now);
            Quests.ShowInfo(new EventTypeShowItem(0, ActivityType.ClubEvent, eventId, "ce", eventId, "r", run.before_mil, run.join_mil, run.join_end_mil,
                run.dur_end_mil, run.after_mil, 55, run.cur_sum_score, run));
        }

        public void Dispose() => Kit.Dispose();
    }

    /// <summary>
    /// Each refusal changes one thing from the accepted case of 3 fish, 150 points and milestone
    /// 100 claimed. The fish count is accepted from 2 to 4 and refused at 1 and 5. At 150 points
    /// with nothing claimed the reward is still waiting, and at 50 it is not reached; both keep the
    /// pointer away. The results phase still allows it, the end of the room does not.
    /// </summary>
    public static TheoryData<string, int, int, int[], bool, long, bool> Cases => new()
    {
        // (case, caught fish, club score, claimed milestones, quest done, time from the start, pointer shown)
        { "new member, lowest reward claimed", 3, 150, new[] { 100 }, false, 1000, true },
        { "two fish caught", 2, 150, new[] { 100 }, false, 1000, true },
        { "four fish caught", 4, 150, new[] { 100 }, false, 1000, true },
        { "one fish caught", 1, 150, new[] { 100 }, false, 1000, false },
        { "five fish caught", 5, 150, new[] { 100 }, false, 1000, false },
        { "lowest reward waiting to be claimed", 3, 150, Array.Empty<int>(), false, 1000, false },
        { "lowest reward not reached", 3, 50, Array.Empty<int>(), false, 1000, false },
        { "quest already done", 3, 150, new[] { 100 }, true, 1000, false },
        { "results still shown", 3, 150, new[] { 100 }, false, 2 * Day + 1000, true },
        { "room over", 3, 150, new[] { 100 }, false, 3 * Day + 1000, false },
    };

    [Theory, MemberData(nameof(Cases))]
    public void The_pointer_shows_for_a_new_member_who_claimed_the_lowest_reward_and_has_the_quest_ahead(
        string name, int caught, int score, int[] claimed, bool questDone, long sinceStart, bool shown)
    {
        using var p = new Panel { Caught = caught };
        p.Now = Start + sinceStart;
        p.Show(ClubEventQuestManager.GuideEventId, score, claimed, questDone);
        // The quest's row is filled first, its neighbour after it: the pointer stays all the same.
        Assert.True(p.Quests.activityQuestDataItems.Count >= 2, name);
        // ShownGuide is the pointer standing now, while Shown remembers each one asked for.
        // Checking both also catches a pointer that appears briefly and is then removed in a case
        // that should have none.
        Assert.True(shown == (p.Quests.ShownGuide != null), name);
        Assert.True(shown == (p.Shown.Count > 0), name);
    }

    [Fact]
    public void The_pointer_points_from_below_at_the_quest_icon_with_its_bubble_above_over_the_list()
    {
        using var p = new Panel();
        p.Show(ClubEventQuestManager.GuideEventId, 150, new[] { 100 }, false);
        var guide = Assert.IsType<GuideModel>(p.Quests.ShownGuide);
        // On the panel around the list (which clips), at the icon of the quest's row.
        var frame = p.Quests.transform;
        // Rows are named by their index, so "0" is the first quest; the active check skips a row
        // that is hidden.
        var row = p.Quests.activityQuestItems.First(r => r.gameObject.name == "0" && r.gameObject.activeSelf);
        // The guide hangs under the frame, so the icon's world position is brought into the
        // frame's local space before it is compared with the guide's offsets.
        var icon = frame.InverseTransformPoint(row.s_QuestType!.transform.position);

        Assert.Same(frame, guide.parent);
        Assert.Equal(GuideDataType.Both, guide.guideDataType);
        Assert.Equal(p.Quests.uIScrollView!.panel!.depth + 3, guide.depth);
        Assert.Equal((guideDirection.Bottom, new Vector2(icon.X, icon.Y), new Vector3(1.4f)), (guide.guideFingerData!.guideDirection, guide.guideFingerData.Offest, guide.guideFingerData.scaleTo));
        // The bubble shares the finger's x and sits 40 units higher, so the two do not cover each
        // other.
        Assert.Equal((guideDirection.Top, new Vector2(icon.X, icon.Y + 40), 200, 20, "popup_winmorerewards"),
            (guide.guideBubbleData!.guideDirection, guide.guideBubbleData.position, guide.guideBubbleData.textWidth, guide.guideBubbleData.tipFontSiz, guide.guideBubbleData.showTipString));
    }

    [Fact]
    public void Another_event_gets_no_pointer_and_a_room_where_the_quest_got_done_takes_it_away()
    {
        using var p = new Panel();
        p.Show(1, 150, new[] { 100 }, false);
        Assert.Null(p.Quests.ShownGuide);

        p.Show(ClubEventQuestManager.GuideEventId, 150, new[] { 100 }, false);
        Assert.NotNull(p.Quests.ShownGuide);
        p.Show(ClubEventQuestManager.GuideEventId, 150, new[] { 100 }, true);
        Assert.Null(p.Quests.ShownGuide);
        // Exactly one removal over three calls: the first two had no pointer to take away and must
        // not call HideGuide.
        Assert.Equal(1, p.Hidden);
    }
}
