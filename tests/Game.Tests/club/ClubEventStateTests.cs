using Game.lobby.quests;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.tables;
using Game.util;
using Game.player.club;
using Game.player.common;

namespace Game.Tests.club;

/// <summary>
/// A club event run from the snapshot: its phase by the five times, the label scores and flags from the quest
/// counters, the finished quests kept per club and room across snapshots, the knockout quests open now, the
/// point milestones it can claim, and the unlock rule of its labels.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubEventStateTests : IDisposable
{
    // Sample club event 1: quest group 1 with label 1 (quests 1 and 2, first day) and label 2 (knockout quests 3
    // and 4, two hours each); milestones at 100, 300 and 600 points.
    private const long B = 1_800_000_000_000;
    private readonly TableKit kit;
    private readonly PlayerTableLookup tables;

    public ClubEventStateTests()
    {
        kit = FeatureTables.Load(false);
        kit.Data.LoadAllData();
        tables = new PlayerTableLookup(() => kit.Data);
    }

    public void Dispose() => kit.Dispose();

    private static CCClubEventSingleData Run(int score = 0, params (int Quest, bool Reached, int? Points)[] stats)
    {
        var data = new CCClubEventSingleData
        {
            JoinMil = B - 1000, BeforeMil = B, JoinEndMil = B + 1000, DurEndMil = B + 2000, AfterMil = B + 3000,
            EventId = 1, ActivityId = "ce-1", RoomId = "room-1", ClubId = "c1", CurSumScore = score,
        };
        foreach (var s in stats)
        {
            var st = new CCEventItemStats { QuestId = s.Quest, IsQuestArrive = s.Reached };
            if (s.Points is int p) st.GetSumScore = p;
            data.ItemsStats.Add(st);
        }
        return data;
    }

    public static TheoryData<long, ActivityStateType> Phases => new()
    {
        // Before the room is shown it reads as over, as every timed entry does before its first instant.
        { B - 1001, ActivityStateType.activityOver },
        { B - 1000, ActivityStateType.showBeforeStart },
        { B, ActivityStateType.showBeforeStart },
        { B + 1, ActivityStateType.joining },
        { B + 1000, ActivityStateType.joining },
        { B + 2000, ActivityStateType.duration },
        { B + 3000, ActivityStateType.showAfterFisnish },
        { B + 3001, ActivityStateType.activityOver },
    };

    [Theory]
    [MemberData(nameof(Phases))]
    public void The_phase_follows_the_five_times_and_a_room_not_yet_shown_is_over(long t, ActivityStateType phase)
    {
        var run = new ClubEventSingleData(Run());
        Assert.Equal(phase, run.state(t));
        Assert.Equal(phase > ActivityStateType.duration, run.IsEnded(t));
    }

    // Instants out of order are judged by the room's rule as they stand: running asks for join as well, and a moment
    // before the end that no rule claims is over (join 3500, before 1000, join-end 2000, end 4000, after 5000).
    public static TheoryData<long, ActivityStateType> OutOfOrder => new()
    {
        { 900, ActivityStateType.activityOver },
        { 1000, ActivityStateType.joining },
        { 3000, ActivityStateType.activityOver },
        { 3500, ActivityStateType.duration },
        { 4000, ActivityStateType.duration },
        { 4500, ActivityStateType.showAfterFisnish },
        { 5001, ActivityStateType.activityOver },
    };

    [Theory]
    [MemberData(nameof(OutOfOrder))]
    public void Instants_out_of_order_are_judged_by_the_rooms_own_rule(long t, ActivityStateType phase)
    {
        var run = new ClubEventSingleData(new CCClubEventSingleData { JoinMil = 3500, BeforeMil = 1000, JoinEndMil = 2000, DurEndMil = 4000, AfterMil = 5000, RoomId = "r" });
        Assert.Equal(phase, run.state(t));
        Assert.Equal(phase, Game.player.common.TimedActivityEntry.EventStateOf(t, 3500, 1000, 2000, 4000, 5000));
    }

    /// <summary>
    /// Times out of order (first shown after joining closed): a moment between join-end and the first show is not
    /// running, since running starts when the room is shown; it is over before the end and its result after it.
    /// </summary>
    [Theory]
    [InlineData(150, ActivityStateType.activityOver)]
    [InlineData(200, ActivityStateType.duration)]
    [InlineData(1500, ActivityStateType.showAfterFisnish)]
    public void A_room_shown_only_after_joining_closed_runs_from_its_first_show(long t, ActivityStateType phase)
    {
        var room = new ClubEventSingleData(new CCClubEventSingleData { BeforeMil = 0, JoinEndMil = 100, JoinMil = 200, DurEndMil = 1000, AfterMil = 2000, RoomId = "r" });
        Assert.Equal(phase, room.state(t));
    }

    [Fact]
    public void A_run_without_times_is_over_for_any_later_time() =>
        Assert.Equal(ActivityStateType.activityOver, new ClubEventSingleData(new CCClubEventSingleData { RoomId = "r" }).state(1));

    [Fact]
    public void Label_scores_and_flags_come_from_the_counters_and_a_missing_score_counts_nothing()
    {
        var store = new PlayerClubEventData();
        var run = new ClubEventSingleData(Run(0, (1, true, 10), (2, true, null), (3, false, 7), (99, true, 5)), tables, store, "c1", () => B);

        // Quest 2 carries no score: it adds nothing to quest 1's 10.
        Assert.Equal(10, run.getScoreByQuestLabelId(1));
        Assert.Equal(7, run.getScoreByQuestLabelId(2));
        Assert.Equal(0, run.GetClubEventQuestById(2)!.get_sum_score);
        Assert.Equal(0, new ClubEventItemStats().get_sum_score);
        Assert.Equal(2, run.getGroupCompleteQuestCount(1));
        Assert.True(run.isQuestAllFinishedByLabel(1));
        Assert.False(run.isQuestAllFinishedByLabel(2));
        // A quest the table does not know still counts as finished, in no label.
        Assert.Equal(new[] { 1, 2, 99 }, run.GetFinishedQuestCount());
        Assert.False(run.isAllQuestFinished());
        // A label outside the group: done by the server's view, not by the client's, nothing scored or finished.
        Assert.True(run.isQuestAllFinishedByLabel(7));
        Assert.False(run.isQuestAllFinishedClientByLabel(7));
        Assert.Equal((0, 0), (run.getScoreByQuestLabelId(7), run.getGroupCompleteQuestCount(7)));
    }

    [Fact]
    public void A_run_of_an_event_the_tables_lack_keeps_its_score_but_no_statistics_or_rewards()
    {
        var data = Run(900, (1, true, 10));
        data.EventId = 4242;
        data.ClubRank = 2;
        var run = new ClubEventSingleData(data, tables, new PlayerClubEventData(), "c1", () => B + 60_000);
        Assert.Equal((900, 2, "room-1"), (run.cur_sum_score, run.myRank, run.room_id));
        Assert.Empty(run.items_stats);
        Assert.Null(run.GetClubEventQuestById(1));
        Assert.False(run.isQuestFished(1));
        Assert.Equal(0, run.getScoreByQuestLabelId(1));
        int index = -1;
        Assert.False(run.hasPointReward(ref index));
        Assert.Equal((-1, 0), (index, run.GetPointRewardCount()));
        Assert.Null(run.getKnockoutClubEventQuestData());
    }

    [Fact]
    public void A_quest_once_reported_finished_stays_finished_for_that_club_and_room()
    {
        var store = new PlayerClubEventData();
        _ = new ClubEventSingleData(Run(0, (1, true, 10)), tables, store, "c1", () => B);
        var later = new ClubEventSingleData(Run(0, (2, false, 0)), tables, store, "c1", () => B);
        Assert.True(later.isQuestFished(1));
        var otherClub = new ClubEventSingleData(Run(0), tables, store, "c2", () => B);
        Assert.False(otherClub.isQuestFished(1));
    }

    public static TheoryData<string, long, int[]> KnockoutCases => new()
    {
        // name, server time -> knockout ids on offer (quest 3 runs 0..7200 s, quest 4 7200..14400 s, both knockout 1)
        { "before any window opens", B, Array.Empty<int>() },
        { "inside the first window", B + 60_000, new[] { 1 } },
        { "999 ms left of the last window", B + 14_400_000 - 999, Array.Empty<int>() },
        { "1000 ms left of the last window", B + 14_400_000 - 1000, new[] { 1 } },
    };

    [Theory]
    [MemberData(nameof(KnockoutCases))]
    public void A_knockout_quest_is_on_offer_while_its_window_has_a_second_left(string name, long now, int[] ids)
    {
        var run = new ClubEventSingleData(Run(), tables, new PlayerClubEventData(), "c1", () => now);
        Assert.True(ids.SequenceEqual(run.getKnockoutClubEventQuestData()?.Keys.ToArray() ?? Array.Empty<int>()), name);
    }

    public static TheoryData<int, int[], bool, int, int> MilestoneCases => new()
    {
        // score, thresholds claimed -> a reward to claim, its 1-based place, how many can be claimed
        { 99, Array.Empty<int>(), false, -5, 0 },
        { 100, Array.Empty<int>(), true, 1, 1 },
        { 650, new[] { 600 }, true, 2, 2 },
        { 650, new[] { 100, 300, 600 }, false, -5, 0 },
    };

    [Theory]
    [MemberData(nameof(MilestoneCases))]
    public void The_highest_reached_unclaimed_milestone_is_offered(int score, int[] claimed, bool any, int index, int count)
    {
        var data = Run(score);
        data.PointsRewarded.Add(claimed);
        var run = new ClubEventSingleData(data, tables, new PlayerClubEventData(), "c1", () => B);
        int at = -5;
        Assert.Equal(any, run.hasPointReward(ref at));
        Assert.Equal(index, at);
        Assert.Equal(count, run.GetPointRewardCount());
    }

    [Fact]
    public void Score_up_marks_are_kept_once_per_run_and_cleared_together()
    {
        var marks = new ClubEventTypeScoreUpItems();
        Assert.Equal("", marks.hasEventTypeScoreUpItem(ActivityType.ClubEvent, "ce-1"));
        Assert.Equal(-1, marks.getEventTypeScoreUpItemCount(ActivityType.ClubEvent));
        marks.Add(ActivityType.ClubEvent, "ce-1");
        marks.Add(ActivityType.ClubEvent, "ce-1");
        marks.Add(ActivityType.ClubEvent, "");
        Assert.Equal("ce-1", marks.hasEventTypeScoreUpItem(ActivityType.ClubEvent, "ce-1"));
        Assert.Equal(1, marks.getEventTypeScoreUpItemCount(ActivityType.ClubEvent));
        marks.clearDate();
        Assert.Equal(-1, marks.getEventTypeScoreUpItemCount(ActivityType.ClubEvent));
    }

    public static TheoryData<string, int, int, int, string, int, int[], long, bool, string> UnlockCases => new()
    {
        // name, label 2's start s, points, quests, labels required, club score, quests finished, now -> open, tip
        { "before the run starts", 0, 0, 0, "0", 0, Array.Empty<int>(), B - 1, false, "activity_startintips" },
        { "no condition, at its start", 0, 0, 0, "0", 0, Array.Empty<int>(), B, true, "" },
        { "its start 1 ms ahead", 60, 0, 0, "0", 0, Array.Empty<int>(), B + 59_999, false, "popup_eventlabelunlock1:" + TimeUtil.TimeStr.FormatSecond2DH_HM_MS_Shop(0) },
        { "its start reached", 60, 0, 0, "0", 0, Array.Empty<int>(), B + 60_000, true, "" },
        { "club points one short", 0, 50, 0, "0", 49, Array.Empty<int>(), B, false, "popup_eventlabelunlock2:1" },
        { "club points exactly", 0, 50, 0, "0", 50, Array.Empty<int>(), B, true, "" },
        { "points of label 1 one short", 0, 11, 0, "1", 999, new[] { 1 }, B, false, "popup_eventlabelunlock5:1" },
        { "points of label 1 reached", 0, 10, 0, "1", 0, new[] { 1 }, B, true, "" },
        { "finished quests of the run one short", 0, 0, 2, "0", 0, new[] { 1 }, B, false, "popup_eventlabelunlock3:1" },
        { "finished quests of the run reached", 0, 0, 2, "0", 0, new[] { 1, 99 }, B, true, "" },
        { "finished quests of label 1 ignore others", 0, 0, 2, "1", 0, new[] { 1, 99 }, B, false, "popup_eventlabelunlock6:1" },
        { "label 1 unfinished", 0, 0, 0, "1", 0, new[] { 1 }, B, false, "popup_eventlabelunlock4:ClubEvent.Label.01" },
        { "label 1 finished", 0, 0, 0, "1", 0, new[] { 1, 2 }, B, true, "" },
        { "a required label outside the group does not hold it back", 0, 0, 0, "9", 0, Array.Empty<int>(), B, true, "" },
        // A list that starts with 0 counts the whole run for points and quests, but its labels still hold the label back.
        { "label 1 after a 0 unfinished", 0, 0, 0, "0,1", 0, new[] { 1 }, B, false, "popup_eventlabelunlock4:ClubEvent.Label.01" },
        { "label 1 after a 0 finished", 0, 0, 0, "0,1", 0, new[] { 1, 2 }, B, true, "" },
    };

    private static string Text(string id) => id.StartsWith("popup", StringComparison.Ordinal) ? id + ":{0}" : id;

    [Theory]
    [MemberData(nameof(UnlockCases))]
    public void Label_unlock_reads_the_club_run_by_time_points_and_finished_quests(string name, int start, int points, int quests, string labelsRequired,
        int score, int[] finished, long now, bool open, string tip)
    {
        using var k = FeatureTables.Load(false, (n, t) => n != "ClubEventQuestTable" ? t
            : FeatureTables.WithCell(FeatureTables.WithCell(FeatureTables.WithCell(FeatureTables.WithCell(t,
                3, "StartTime", start.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                3, "PointRequired", points.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                3, "QuestRequired", quests.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                3, "LabelIdRequired", labelsRequired));
        k.Data.LoadAllData();
        var look = new PlayerTableLookup(() => k.Data);
        var labels = look.GetClubEventQuestLabels(1)!;
        var firstOf2 = look.GetClubEventQuestRows(1)!.First(q => q.LabelId == 2);
        var item = new Game.events.EventTypeShowItem(0, ActivityType.ClubEvent, 1, "ce-1", 1, "room-1", B, B - 1000, B + 1000, B + 2000, B + 3000, 0, 0, null);
        var run = new ClubEventSingleData(Run(score, finished.Select(q => (q, true, (int?)10)).ToArray()), look, new PlayerClubEventData(), "c1", () => now);
        string got = "";
        Assert.Equal(open, QuestLabelUnlock.isQuestUnlock(item, run, labels, firstOf2, now, Text, ref got));
        Assert.True(tip == got, name + ": " + got);
    }
}
