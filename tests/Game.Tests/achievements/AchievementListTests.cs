using Google.Protobuf;
using Game.achievements;
using Game.player;
using Game.protocol;
using Game.tables.daily;
using Game.Tests.core;
using Game.player.profile;

namespace Game.Tests.achievements;

/// <summary>
/// The achievement rules over a table of five groups: the current row and stars of a group, its state, the list
/// order and the claimable groups, the rows a toast announces and the once-per-device record.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class AchievementListTests : IDisposable
{
    // Group g (1 to 5) has rows g*10+1 to g*10+5 needing 10, 20, ... 50 progress.
    private static string Table()
    {
        var lines = TableKit.SampleText("AchievementTable").Split('\n').Take(3).Select(l => l.TrimEnd('\r')).ToList();
        foreach (int g in new[] { 1, 2, 3, 4, 5 })
            for (int k = 1; k <= 5; k++)
            {
                int id = g * 10 + k;
                lines.Add($"\t{id}\t\t{g}\t0\tAch.{g}.Name\tAch.{g}.Step{k}\tx\tNumber\t{k * 10}\tFish\tNone\tUnlimited\t0\tUnlimited\t0\tUnlimited\t0\tAchievementFish\t0\t0\t0\t0\t2\t0\t{k * 5}");
            }
        return string.Join("\n", lines) + "\n";
    }

    private readonly TableKit _kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["AchievementTable"] = Table() });
    private readonly Dictionary<int, PlayerAchiItem> _records = new();
    private readonly AchFormProxy _proxy;

    public AchievementListTests()
    {
        _proxy = new AchFormProxy { Tables = () => _kit.Mgr<AchievementDataMgr>(), Record = g => _records.GetValueOrDefault(g) };
    }

    public void Dispose() => _kit.Dispose();

    private void Record(int group, int progress, int claimed) => _records[group] = new PlayerAchiItem(group, progress, claimed);

    [Theory]
    // Group 1, rows 11 to 15: no record, nothing claimed, two claimed, all claimed.
    [InlineData(null, 11, 0, AchGroupState.InProgress)]
    [InlineData(0, 11, 0, AchGroupState.InProgress)]
    [InlineData(12, 13, 2, AchGroupState.InProgress)]
    [InlineData(15, 15, 5, AchGroupState.Completed)]
    public void A_group_shows_the_row_after_the_last_claimed_with_its_stars(int? claimed, int row, int stars, AchGroupState state)
    {
        if (claimed is { } c) Record(1, 0, c);
        Assert.Equal(row, _proxy.CurrentRow(1)!.Id);
        Assert.Equal(stars, _proxy.StarsEarned(1));
        Assert.Equal(5, _proxy.StarCount(1));
        Assert.Equal(state, _proxy.StateOf(1));
    }

    [Fact]
    public void The_list_shows_claimable_then_open_then_completed_groups_each_by_id()
    {
        Record(1, 10, 0);   // claimable
        Record(2, 999, 25); // completed
        Record(3, 5, 0);    // in progress
        Record(4, 20, 41);  // claimable (row 42 needs 20)
        // Group 5 has no record.
        _proxy.SrotAchIDs();
        Assert.Equal(new[] { 1, 4, 3, 5, 2 }, _proxy.Groups);
        Assert.Equal(new[] { 1, 4 }, _proxy.CanRewards);
        Assert.Equal(2, _proxy.CanRewardsNum);
        Assert.True(_proxy.SortAch(1, 2) < 0 && _proxy.SortAch(2, 1) > 0 && _proxy.SortAch(3, 3) == 0);
    }

    [Fact]
    public void A_group_the_table_lacks_is_open_and_never_claimable()
    {
        Record(77, 1000, 0);
        Assert.Null(_proxy.CurrentRow(77));
        Assert.Equal(AchGroupState.InProgress, _proxy.StateOf(77));
        _proxy.Groups = new List<int> { 77, 1 };
        _proxy.SortCanRewards();
        Assert.Empty(_proxy.CanRewards);
        Assert.Null(_proxy.GetCanClaimTableByAchData(_records[77], -1));
    }

    [Fact]
    public void A_record_whose_next_row_is_missing_is_open_and_never_claimable()
    {
        // Group 1's last claimed id points past the table: no current row, so no claim is offered on row 11.
        Record(1, 1000, 99);
        Assert.Null(_proxy.CurrentRow(1));
        Assert.Equal(AchGroupState.InProgress, _proxy.StateOf(1));
        Assert.Equal(0, _proxy.StarsEarned(1));
        _proxy.SortCanRewards();
        Assert.DoesNotContain(1, _proxy.CanRewards);
    }

    [Theory]
    // Progress 30 reaches rows 11 to 13; row 11 claimed.
    [InlineData(12, new[] { 13 })]
    [InlineData(-1, new[] { 12, 13 })]
    [InlineData(13, new int[0])]
    public void Reached_rows_above_the_claimed_and_the_announced_ones_are_announced(int announced, int[] rows)
    {
        Record(1, 30, 11);
        Assert.Equal(rows, _proxy.GetCanClaimTableByAchData(_records[1], announced)!.Select(r => r.Id));
    }

    [Fact]
    public void The_toast_queue_takes_each_groups_new_rows_in_group_order_once()
    {
        Record(1, 20, 0);
        Record(3, 20, 0);
        var announced = new Dictionary<string, int> { ["3"] = 31 };
        var queue = new List<DRAchievementTable>();
        Assert.True(AchShowCommand.Queue(new[] { 3, 1, 5 }, _proxy, queue, g => announced.GetValueOrDefault(g, -1)));
        Assert.Equal(new[] { 32, 11, 12 }, queue.Select(r => r.Id));
        // The same command again adds nothing already queued.
        AchShowCommand.Queue(new[] { 3, 1 }, _proxy, queue, g => announced.GetValueOrDefault(g, -1));
        Assert.Equal(3, queue.Count);
    }

    [Fact]
    public void A_claim_names_the_player_and_the_achievements_in_order()
    {
        var cs = AchievementRewardSerialize.Build("7", new[] { 13, 21 });
        Assert.Equal("7", cs.Uid);
        Assert.Equal(new[] { 13, 21 }, cs.AchiIds);
        Assert.True(cs.IsInitialized());
    }
}
