using Game.battlepass;
using Game.player;
using Game.tables.activity;
using Game.tables.battlepass;
using TestKit;
using Game.player.battlepass;

namespace Game.Tests.battlepass;

/// <summary>
/// The missions manager over a small table (group 9: labels 2, 1, 2, 3; quest 7 twice looked up, 99 missing) and the
/// mission item's progress, completion and go-to.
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
        Assert.Equal(new[] { 7, 8, 10, 11 }, Quests.GetBattlePassQuestListInfoByGroupId(9)!.Select(r => r.Id));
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
}
