using Game.minigames;
using Game.player;
using Game.protocol;
using Game.tables.activity;
using Game.tables.luck;
using Game.Tests.core;
using Game.Tests.tables;
using Game.player.events;

namespace Game.Tests.minigames;

/// <summary>The board arithmetic of a bingo page: which cells a completed line holds, how far a flipped target's lines reach, and when a flip is free.</summary>
[Collection(RegistryCollection.Name)]
public sealed class BingoBoardTests
{
    /// <summary>A page of that many cells with the given line; the listed cells (1-based) are flipped targets.</summary>
    private static BingoLevelData Page(int cells, bool done, int lineType = 0, int lineIndex = 0, params int[] openTargets)
    {
        var page = new CCBingoPage { Index = 1, HasLineFinish = done, LineType = lineType, LineIndex = lineIndex };
        for (int i = 1; i <= cells; i++)
            page.Items.Add(new CCBingoPageItem { Index = i, GridType = openTargets.Contains(i) ? 1 : 2, HasOpened = openTargets.Contains(i), RewardType = 1, RewardNum = 10 });
        return new BingoLevelData(page);
    }

    [Theory]
    [InlineData(9, BingoLevelData.Row, 3, new[] { 6, 7, 8 })]
    [InlineData(9, BingoLevelData.Row, 1, new[] { 0, 1, 2 })]
    [InlineData(9, BingoLevelData.Col, 3, new[] { 2, 5, 8 })]
    [InlineData(16, BingoLevelData.Col, 1, new[] { 0, 4, 8, 12 })]
    [InlineData(9, BingoLevelData.LeftTopStart, 0, new[] { 0, 4, 8 })]
    [InlineData(25, BingoLevelData.LeftTopStart, 0, new[] { 0, 6, 12, 18, 24 })]
    [InlineData(16, BingoLevelData.LeftDownStart, 0, new[] { 12, 9, 6, 3 })]
    [InlineData(9, BingoLevelData.LeftDownStart, 0, new[] { 6, 4, 2 })]
    // A page of ten cells is a 3×3 board: cell 10 is in no line.
    [InlineData(10, BingoLevelData.Row, 3, new[] { 6, 7, 8 })]
    public void A_finished_page_names_the_cells_of_its_line(int cells, int lineType, int lineIndex, int[] expected) =>
        Assert.Equal(expected, Page(cells, true, lineType, lineIndex).bingoRes);

    [Theory]
    [InlineData(9, 5, 1)]   // an unknown line kind
    [InlineData(9, BingoLevelData.Row, 4)]   // a row the board does not have
    [InlineData(9, BingoLevelData.Col, 0)]
    [InlineData(0, BingoLevelData.Row, 1)]   // a finished page sent without cells
    public void A_line_the_board_does_not_hold_gives_no_cells(int cells, int lineType, int lineIndex) =>
        Assert.Null(Page(cells, true, lineType, lineIndex).bingoRes);

    [Fact]
    public void An_unfinished_page_has_no_line_even_when_the_server_names_one() =>
        Assert.Null(Page(9, false, BingoLevelData.Row, 1).bingoRes);

    [Theory]
    [InlineData(new[] { 1, 5, 9 }, 5, 3)]      // the main diagonal through the centre
    [InlineData(new[] { 1, 5, 9 }, 2, 1)]      // cell 2: only row 1 and column 2
    [InlineData(new[] { 3, 5, 7 }, 7, 3)]      // the anti-diagonal
    [InlineData(new[] { 1, 2 }, 3, 2)]         // row 1 holds two flipped targets
    [InlineData(new int[0], 5, 0)]
    [InlineData(new[] { 1, 5, 9 }, 10, 0)]     // a cell off the board
    [InlineData(new[] { 1, 5, 9 }, 0, 0)]
    public void The_best_line_through_a_cell_counts_its_flipped_targets(int[] targets, int cell, int expected) =>
        Assert.Equal(expected, Page(9, false, 0, 0, targets).GetBingoMaxNum(cell));

    [Fact]
    public void Flipped_prize_cells_and_closed_targets_never_count()
    {
        var page = new CCBingoPage { Index = 1 };
        for (int i = 1; i <= 9; i++) page.Items.Add(new CCBingoPageItem { Index = i, GridType = i <= 3 ? 2 : 1, HasOpened = i <= 3 });
        Assert.Equal(0, new BingoLevelData(page).GetBingoMaxNum(2));
    }

    /// <summary>The proxy over board 1 of the sample tables with its free rule replaced, showing the given activity at a server time.</summary>
    private static BingoProxy Proxy(int freeType, int intervalSeconds, BingoSingleData data, long now)
    {
        using var kit = FeatureTables.Load(false, (n, t) => FeatureTables.WithCell(FeatureTables.WithCell(t, 1, "FreeType", freeType.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            1, "FreeIntervalTime", intervalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)), new[] { "BingoTable" });
        var bingo = new BingoDataMgr();
        bingo.Load();
        var table = bingo.GetBingoTableByID(1)!;
        var proxy = new BingoProxy { FindTable = _ => table, FindTargets = id => bingo.GetTargetRewardDatasByID(id) ?? Array.Empty<StageRewardItemData>(), FindActivity = _ => data, Now = () => now };
        proxy.CurrBingoID = data.activity_id;
        Assert.True(proxy.SetTableInfo(1));
        return proxy;
    }

    private static BingoSingleData Activity(long join, int freeStart) =>
        new(new CCBingoSingleData { ActivityId = "bg", EventId = 1, JoinMil = join, DurEndMil = join + 86_400_000L * 7, FreeStartMil = freeStart }, null);

    [Theory]
    // A free flip every hour: the last one ten minutes after joining, so the next is free once 70 minutes have passed.
    [InlineData(2, 3600, 600_000, 70 * 60_000L, false)]
    [InlineData(2, 3600, 600_000, 70 * 60_000L + 1, true)]
    [InlineData(2, 3600, 0, 0L, true)]
    // Once: free until used, never again.
    [InlineData(1, 0, 0, 0L, true)]
    [InlineData(1, 0, 1, 365L * 86_400_000, false)]
    // Never free, even unused.
    [InlineData(0, 0, 0, 0L, false)]
    public void The_next_flip_is_free_by_the_boards_rule(int freeType, int interval, int freeStart, long afterJoin, bool free)
    {
        const long join = 1_790_000_000_000;
        Assert.Equal(free, Proxy(freeType, interval, Activity(join, freeStart), join + afterJoin).IsFree());
    }

    [Fact]
    public void Pages_past_the_levels_cycle_the_unlimited_rewards_and_a_second_set_up_keeps_the_lists()
    {
        var proxy = Proxy(2, 28800, Activity(0, 0), 0);
        var levels = proxy.CurrLevelRewardData;
        Assert.Equal(4, levels.Count);
        Assert.Same(levels[0], proxy.GetPageReward(1));
        Assert.Equal((1, 300L), (proxy.GetPageReward(5)!.rewardType, proxy.GetPageReward(5)!.rewardNum));
        Assert.True(proxy.SetTableInfo(1));
        Assert.Same(levels, proxy.CurrLevelRewardData);
        Assert.Null(proxy.GetPageReward(0));
    }

    [Fact]
    public void Pages_past_the_board_s_levels_take_the_unlimited_rewards_in_a_cycle()
    {
        string Replace(string text)
        {
            foreach (var (column, value) in new[] { ("UnlmitedLevelRewardTypes", "1,2"), ("UnlmitedLevelRewardIds", "0,0"), ("UnlmitedLevelRewardCounts", "300,40") })
                text = FeatureTables.WithCell(text, 1, column, value);
            return text;
        }
        using var kit = FeatureTables.Load(false, (n, t) => Replace(t), new[] { "BingoTable" });
        var bingo = new BingoDataMgr();
        bingo.Load();
        var board = bingo.GetBingoTableByID(1)!;
        Assert.Equal(4, board.Levels);
        var rewards = Enumerable.Range(5, 4).Select(level => BingoDataMgr.GetLevelReward(board, level)).ToList();
        Assert.Equal(new RewardItem?[] { new RewardItem(1, 0, 300), new RewardItem(2, 0, 40), new RewardItem(1, 0, 300), new RewardItem(2, 0, 40) }, rewards);
    }
}
