/*
 * Checks the rules behind the quest list without building any UI: which rows a label yields,
 * whether a label is open and with what tip, and which tab is shown first. The first two tests
 * write event quest rows into a table kit, build a player record over that same kit and pass both
 * to the rule code. The record must come from the kit whose quests it is tested with, since
 * statistics match quests by id. The tab test needs neither and passes plain tuples.
 */
using Game.events;
using Game.lobby.quests;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.tables;
using Game.tables;
using Game.tables.activity;
using Game.tables.events;
using Game.player.events;

namespace Game.Tests.events;

/// <summary>The rows of a quest label with selection groups, the label unlock rule with its tips, and the tab shown first.</summary>
[Collection(RegistryCollection.Name)]
public sealed class QuestListRulesTests
{
    /// <summary>
    /// Event start in milliseconds. The StartTime column counts seconds from it, so 3600 means
    /// Before + 3,600,000.
    /// </summary>
    private const long Before = 1_700_000_000_000;

    /// <summary>Event quest rows of group 1: (id, label, sort, select group, points required, quests required, labels required, start s).</summary>
    private static TableKit Kit(params (int Id, int Label, int Sort, int Select, int Points, int Quests, string Labels, int Start)[] rows) =>
        EventQuestTableText.Load(EventQuestTableText.Rows(rows.Select(r => (r.Id, new (string, object)[]
        {
            ("LabelId", r.Label), ("LabelTextId", "L" + r.Label.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("SortId", r.Sort),
            ("SelectGroupId", r.Select), ("PointRequired", r.Points), ("QuestRequired", r.Quests), ("LabelIdRequired", r.Labels), ("StartTime", r.Start), ("QuestAmount", 5),
        })).ToArray()));

    /// <summary>
    /// The record's own clock stands still at Before; a test moves time only through the `now` it
    /// hands to Unlock.
    /// </summary>
    private static EventSingleData Record(TableKit kit, int score, params (int Quest, int Progress, bool Reached, int Points)[] stats)
    {
        var data = new CCEventSingleData { EventId = 1, BeforeMil = Before, CurSumScore = score, RoomId = "r" };
        foreach (var s in stats) data.ItemsStats.Add(new CCEventItemStats { QuestId = s.Quest, QuestFinCount = s.Progress, IsQuestArrive = s.Reached, GetSumScore = s.Points });
        return new EventSingleData(data, new PlayerTableLookup(() => kit.Data), () => Before);
    }

    /// <summary>
    /// A label without rows gives an empty list, not null, which lets Unlock pass a null first
    /// quest for label 99.
    /// </summary>
    private static IReadOnlyList<DREventQuestTable> Quests(TableKit kit, int label) =>
        new PlayerTableLookup(() => kit.Data).GetEventQuestRows(1)!.Where(q => q.LabelId == label).ToList();

    [Fact]
    public void A_selection_group_shows_its_done_quest_alone_or_all_its_undone_quests_together()
    {
        using var kit = Kit((1, 1, 4, 0, 0, 0, "0", 0), (2, 1, 9, 7, 0, 0, "0", 0), (3, 1, 8, 7, 0, 0, "0", 0), (4, 1, 5, 7, 0, 0, "0", 0),
            (5, 1, 3, 8, 0, 0, "0", 0), (6, 1, 1, 8, 0, 0, "0", 0), (7, 1, 2, 8, 0, 0, "0", 0));
        // Group 7: 2 and 3 undone, 4 done. Group 8: three undone quests of sort 3, 1, 2 and scores 10, 40, 40.
        var record = Record(kit, 0, (4, 5, true, 20), (5, 0, false, 10), (6, 0, false, 40), (7, 0, false, 40));
        var rows = ActivityQuestRows.ForEventLabel(record, Quests(kit, 1));
        // The sort ids read 1, 2, 3, 4, 5 here: done quest 4 has pushed its undone partners 2 and
        // 3 out of the list.
        Assert.Equal(new[] { 6, 7, 5, 1, 4 }, rows.Select(r => r.questId));
        var g8 = rows.Take(3).ToList();
        Assert.Equal(3, g8[0].GroupCount);
        // Quests 6 and 7 tie at 40 points and both count as highest; quest 5 with 10 does not.
        Assert.Equal(new[] { true, true, false }, g8.Select(r => r.IsGroupScoreHigh));
        Assert.Equal(new[] { false, false, true }, g8.Select(r => r.IsLastGroup));
        var g7 = rows.Single(r => r.questId == 4);
        Assert.Equal((1, true, true), (g7.GroupCount, g7.IsLastGroup, g7.IsGroupScoreHigh));
        // Without statistics a quest shows no progress.
        Assert.Equal((0, 5, false), (rows[3].currentProgress, rows[3].maxNumber, rows[3].IsDone));
    }

    /// <summary>
    /// The tip starts as "unchanged", so a call that writes no tip can be told apart. Popup texts
    /// get two placeholders, and a tip that fills only the first keeps a literal {1}.
    /// </summary>
    private static (bool Open, string Tip) Unlock(TableKit kit, EventSingleData record, int label, long now)
    {
        var labels = new PlayerTableLookup(() => kit.Data).GetEventQuestLabels(1)!;
        var first = Quests(kit, label).FirstOrDefault();
        string tip = "unchanged";
        var item = new EventTypeShowItem { activityType = Game.util.ActivityType.Event, before_mil = Before, objEventData = record };
        bool open = QuestLabelUnlock.isQuestUnlock(item, record, labels, first, now, id => "[" + id + "]" + (id.StartsWith("popup", StringComparison.Ordinal) ? " {0} {1}" : ""), ref tip);
        return (open, tip);
    }

    [Fact]
    public void A_label_opens_by_time_then_by_points_quests_or_labels_and_says_why_not()
    {
        // Label 2 needs 500 points; 3 over labels 4 and 5; 4 and 5 finished; 6 opens an hour in; 7 counts points and quests but only points count;
        // 9 waits for the labels it lists although its list starts with 0.
        using var kit = Kit((1, 2, 1, 0, 500, 0, "0", 0), (2, 3, 1, 0, 0, 3, "4,5", 0), (3, 4, 1, 0, 0, 0, "0", 0), (4, 5, 1, 0, 0, 0, "0", 0),
            (5, 6, 1, 0, 0, 0, "0", 3600), (6, 8, 1, 0, 0, 0, "4,5", 0), (7, 7, 1, 0, 10, 99, "0", 0), (8, 9, 1, 0, 0, 0, "0,5", 0));
        // Quest 3 finishes label 4, while quest 4 leaves label 5 open. Hence label 2 lacks 500 -
        // 320 = 180 points, label 3 lacks 3 - 1 = 2 quests, and label 8 names only L5.
        var record = Record(kit, 320, (3, 5, true, 0), (4, 0, false, 0));
        // Label 6 is asked 600 s in, so 3600 - 600 = 3000 s remain. Label 99 has no quest and
        // stays closed without a tip.
        var cases = new (int Label, long At, bool Open, string Tip)[]
        {
            (2, Before - 1000, false, "[activity_startintips]"),
            (2, Before, false, "[popup_eventlabelunlock2] 180 {1}"),
            (3, Before, false, "[popup_eventlabelunlock6] 2 [L4],[L5]"),
            (6, Before + 600_000, false, "[popup_eventlabelunlock1] " + Game.util.TimeUtil.TimeStr.FormatSecond2DH_HM_MS_Shop(3000) + " {1}"),
            (8, Before, false, "[popup_eventlabelunlock4] [L5] {1}"),
            (9, Before, false, "[popup_eventlabelunlock4] [L5] {1}"),
            (7, Before, true, "unchanged"),
            (99, Before, false, "unchanged"),
        };
        foreach (var c in cases) Assert.Equal((c.Open, c.Tip), Unlock(kit, record, c.Label, c.At));
        // With labels 4 and 5 both finished, label 8 opens.
        Assert.True(Unlock(kit, Record(kit, 500, (3, 5, true, 0), (4, 5, true, 0)), 8, Before).Open);
        // Exactly 500 points is enough: the bound is inclusive.
        Assert.True(Unlock(kit, Record(kit, 500), 2, Before).Open);
    }

    [Fact]
    public void The_first_tab_shown_is_the_first_open_one_with_time_left_and_quests_to_do()
    {
        // Each tuple is open, end time in ms, all done. Tab 0 has only 500 ms left and tab 1 is
        // closed, so tab 2 wins.
        Assert.Equal(2, QuestLabelUnlock.DefaultLabelIndex(new[] { (true, 500L, false), (false, 99_000L, false), (true, 99_000L, false) }, 0));
        // No tab qualifies, one being closed and the other done, so the index falls back to 0.
        Assert.Equal(0, QuestLabelUnlock.DefaultLabelIndex(new[] { (false, 99_000L, false), (true, 99_000L, true) }, 0));
        // At 4,001 the second tab has 5,000 - 4,001 = 999 ms left, under a full second, so this
        // too falls back to 0.
        Assert.Equal(0, QuestLabelUnlock.DefaultLabelIndex(new[] { (true, 999L, false), (true, 5_000L, false) }, 4_001));
    }
}
