using Game.battlepass;
using Game.player;
using Game.tables.activity;
using Game.tables.battlepass;
using TestKit;
using Game.player.battlepass;

namespace Game.Tests.battlepass;

/// <summary>
/// The missions manager over a small table (group 9: labels 2, 1, 2, 3; quest 7 twice looked up, 99 missing) and the
/// mission item's progress, completion and go-to, judged by the pass record's own rule.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class BattlePassQuestDataTests : IDisposable
{
    private readonly TableKit m_Kit;

    // Id, group, label text, label, complete type, points, amount, restriction 1 and its value, go-to.
    private static string Row(int id, int group, string labelText, int label, string complete, int amount, string restriction, string value, string jump) =>
        System.FormattableString.Invariant(
            $"\t{id}\t\t{group}\tx\t{labelText}\t{label}\t1\t0\tx\tQuest.WinDuel\t\t{complete}\tFalse\t25\t{amount}\t0\tMatch\tDaily\tDuel\t1\t{restriction}\t{value}\tUnlimited\t0\t{jump}\t0\t0\t0\t0\tUnlimited\t0\tUnlimited\t0\t0\n");

    public BattlePassQuestDataTests()
    {
        var text = new System.Text.StringBuilder();
        foreach (var line in TableKit.SampleText("BattlePassQuestTable").Split('\n'))
            if (line.StartsWith('#')) text.Append(line).Append('\n');
        text.Append(Row(7, 9, "Weekly.A", 2, "Number", 3, "WinningStreak", "5", "Duel"));
        text.Append(Row(8, 9, "Daily", 1, "Frequency", 3, "WinningStreak", "5", "duel"));
        text.Append(Row(10, 9, "Weekly.B", 2, "Number", 0, "Unlimited", "0", "1"));
        text.Append(Row(11, 9, "Season", 3, "Number", 4, "Unlimited", "0", "MainPage"));
        text.Append(Row(12, 9, "Season", 3, "Number", 4, "WinningStreak", "2.9", "Duel"));
        m_Kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["BattlePassQuestTable"] = text.ToString() });
    }

    public void Dispose() => m_Kit.Dispose();

    private BattlePassQuestDataMgr Quests => m_Kit.Mgr<BattlePassQuestDataMgr>();

    [Fact]
    public void The_indexes_keep_labels_in_first_order_the_first_label_text_and_rows_of_existing_ids()
    {
        Assert.Equal(new[] { 2, 1, 3 }, Quests.GetBattlePassQuestLabelIdsByGroupId(9));
        Assert.Null(Quests.GetBattlePassQuestLabelIdsByGroupId(404));
        Assert.Equal("Weekly.A", Quests.GetBattlePassQuestLabelTextIdByGroupId(9)![2]);
        Assert.Equal(new[] { 7, 10 }, Quests.GetBattlePassQuestIdByLabelId(9, 2));
        Assert.Equal(new[] { 7, 8, 10, 11, 12 }, Quests.GetBattlePassQuestListInfoByGroupId(9)!.Select(r => r.Id));
        Assert.Equal(new[] { 9 }, Quests.GroupsId);
        Assert.Equal(new[] { 7, 7 }, Quests.GetBattlePassQuestIdByIds(new[] { 7, 99, 7 })!.Select(r => r.Id));
        Assert.Null(Quests.GetBattlePassQuestIdByIds(new[] { 99 }));
        Assert.Null(Quests.GetBattlePassQuestDataById(99));
        Assert.True(m_Kit.Logged(Framework.Log.LogLevel.Error, "NO Such BattlePassQuest ID AS 99"));
    }

    public static TheoryData<int, int?, float, bool, int, int, ActivityQuestType> Items => new()
    {
        // quest, progress (null: no statistics), streak statistic, complete, shown done, shown of, go-to
        { 7, 0, 5f, true, 5, 5, ActivityQuestType.Duel },          // a streak mission by number: its statistic counts
        { 7, 3, 4f, false, 4, 5, ActivityQuestType.Duel },
        { 8, 0, 5f, false, 0, 3, ActivityQuestType.NoJump },       // by frequency the counter counts; "duel" leads nowhere
        { 8, 3, 0f, true, 3, 3, ActivityQuestType.NoJump },
        { 11, null, 0f, false, 0, 4, ActivityQuestType.MainPage }, // no statistics: nothing done
        { 10, null, 0f, true, 0, 0, ActivityQuestType.NoJump },    // a target of 0 is reached at once; "1" is no name
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void A_mission_item_counts_and_completes_by_its_rule(int quest, int? progress, float streak, bool complete, int done, int of, ActivityQuestType jump)
    {
        var stats = progress is int p ? new BattlePassItemStats { quest_id = quest, quest_fin_count = p, stats_sum = streak, get_sum_score = 40 } : null;
        var item = BattlePassQuestDataItem.Of(Quests.GetBattlePassQuestDataById(quest)!, stats);
        Assert.Equal((complete, done, of, jump), (item.IsComplete, item.Progress.Done, item.Progress.Of, item.activityQuestType));
        Assert.Equal((25, 25, stats == null ? 0 : 40), (item.questScore, item.pointAmount, item.questTotalScore));
        Assert.Equal(quest, item.saveQuestInfo.Id);
    }

    /// <summary>
    /// The pass record keeps the statistics of the missions the table has, each judged complete by the rule the mission
    /// screens use (a winning-streak length of 2.9 reads 2); a quest the table lacks is dropped and its miss logged.
    /// </summary>
    [Fact]
    public void The_record_and_the_mission_item_agree_on_completion_and_an_unknown_quests_statistics_are_dropped_with_a_log()
    {
        var message = new Game.protocol.CCBattlePassSingleData { ActivityId = "9_1", EventId = 1, SumToken = 0, BpType = 1 };
        var cases = new (int Quest, int Count, float Streak)[] { (7, 0, 5f), (7, 0, 4f), (8, 3, 0f), (12, 4, 0f), (12, 0, 2f), (12, 0, 1.9f), (11, 4, 0f), (99, 9, 9f) };
        foreach (var (quest, count, streak) in cases)
        {
            message.ItemsStats.Clear();
            message.ItemsStats.Add(new Game.protocol.CCEventItemStats { QuestId = quest, QuestFinCount = count, StatsSum = streak });
            var pass = new BattlePassSingleData(message, new PlayerTableLookup(() => m_Kit.Data));
            var stats = pass.GetBattlePassQuestById(quest);
            if (quest == 99)
            {
                Assert.Null(stats);
                Assert.Empty(pass.listFinishItemsStates);
                continue;
            }
            var item = BattlePassQuestDataItem.Of(Quests.GetBattlePassQuestDataById(quest)!, stats);
            Assert.True(stats!.is_quest_arrive == item.IsComplete, $"quest {quest}, count {count}, streak {streak}");
            Assert.Equal(item.IsComplete, pass.listFinishItemsStates.Contains(quest));
        }
        // A streak mission whose copied columns name no length is never complete, as the record's rule has it.
        var lengthless = BattlePassQuestDataItem.Of(Quests.GetBattlePassQuestDataById(7)!, new BattlePassItemStats { quest_fin_count = 4, stats_sum = 3f });
        lengthless.saveQuestInfo.Restrictions1Value.Clear();
        Assert.False(lengthless.IsComplete);
        Assert.Equal((3, 0), lengthless.Progress);
        Assert.True(m_Kit.Logged(Framework.Log.LogLevel.Error, "NO Such BattlePassQuest ID AS 99"));
    }
}
