using Framework.Log;
using Game.tables.activity;
using Game.tables.common;

namespace Game.tables.luck;

/// <summary>
/// Bingo boards by id, with their target rewards unpacked and their target chest pictures. A board whose packed
/// target rewards cannot be read fails the load, naming the table and the row: a board missing its target rewards
/// would play on without the chests it promises.
/// </summary>
public sealed class BingoDataMgr : RowsDataMgr<DRBingoTable>
{
    private readonly Dictionary<int, List<StageRewardItemData>> _targets = new();
    private readonly Dictionary<int, List<string>> _chestIcons = new();

    /// <summary>The board of an id, or null (logged) when the shipped tables lack it.</summary>
    public DRBingoTable? GetBingoTableByID(int id) => Missed(FindRow(id), id);

    /// <summary>The target rewards of a board in target order, or null (logged) for an unknown board.</summary>
    public IReadOnlyList<StageRewardItemData>? GetTargetRewardDatasByID(int id) => Missed(_targets.GetValueOrDefault(id), id);

    // Every ask for a board the tables lack is logged: the board named by a live activity should always be shipped.
    private T? Missed<T>(T? found, int id) where T : class
    {
        if (found == null && IsLoaded) GameFrameworkLog.Error("NO SUCH BINGO BY ID: {0}", id);
        return found;
    }

    /// <summary>The target reward given at a level, or null.</summary>
    public StageRewardItemData? GetTargetRewardOfLevel(int id, int level)
    {
        foreach (var t in GetTargetRewardDatasByID(id) ?? Array.Empty<StageRewardItemData>()) if (t.stage == level) return t;
        return null;
    }

    /// <summary>The target page of the first group, in target order, that pays the event token <paramref name="tokenID"/>; −1 when none.</summary>
    public int HasTargetToken(int bingoID, int tokenID) => HasTargetReward(bingoID, TokenRewardType, tokenID);

    /// <summary>The target page of the first group, in target order, that pays a reward of that type and id; −1 when none.</summary>
    public int HasTargetReward(int bingoID, int rewardType, int rewardID) => FirstStage(GetTargetRewardDatasByID(bingoID) ?? Array.Empty<StageRewardItemData>(), rewardType, rewardID);

    /// <summary>
    /// The target page of the first group of the board that pays that chest; −1 when none or before loading. Asked
    /// for every live board by the quest and reward screens, so a board without targets is not logged here.
    /// </summary>
    public int GetLevelByChest(int bingoID, int chestType, int chestID) => FirstStage(ListOf(_targets, bingoID), chestType, chestID);

    /// <summary>The event token's reward type.</summary>
    public const int TokenRewardType = 12;

    /// <summary>
    /// The stage of the first group whose rewards hold one of that type and id, groups and rewards in order; −1 when
    /// none. The target page, not the group's position: the bingo screen opens at that page's target node.
    /// </summary>
    public static int FirstStage(IReadOnlyList<StageRewardItemData> groups, int rewardType, long rewardID)
    {
        foreach (var group in groups)
            foreach (var reward in group.rewardData)
                if (reward.Type == rewardType && reward.Id == rewardID) return group.stage;
        return -1;
    }

    /// <summary>
    /// The target chest pictures, the pieces of the column between its commas (one empty name for an empty column);
    /// null (logged) for an unknown board. The screen uses them only when there are as many as target rewards.
    /// </summary>
    public IReadOnlyList<string>? GetTargetIconsString(int id) => Missed(_chestIcons.GetValueOrDefault(id), id);

    /// <summary>Whether the target chest pictures can be shown (one per target reward).</summary>
    public bool HasTargetChestIcons(int id) =>
        _chestIcons.TryGetValue(id, out var icons) && _targets.TryGetValue(id, out var targets) && icons.Count > 0 && icons.Count == targets.Count;

    /// <summary>Cells of the board of a level (from 1), or 0 beyond the size list.</summary>
    public static int GetBoardSize(DRBingoTable board, int level) =>
        level >= 1 && level <= board.Size.Count ? board.Size[level - 1] : 0;

    /// <summary>
    /// The reward for finishing a level (from 1): from the level reward lists up to the board's levels, then from
    /// the lists of unlimited play, in a cycle, when the board goes on; null when there is none.
    /// </summary>
    public static RewardItem? GetLevelReward(DRBingoTable board, int level)
    {
        if (level < 1) return null;
        if (level <= board.Levels)
        {
            int i = level - 1;
            return i < board.LevelRewardTypes.Count && i < board.LevelRewardIds.Count && i < board.LevelRewardCounts.Count
                ? new RewardItem(board.LevelRewardTypes[i], board.LevelRewardIds[i], board.LevelRewardCounts[i])
                : null;
        }
        if (board.UnlimitedLevel != (int)BingoUnlimitedType.Unlimited) return null;
        var items = RewardLists.FromColumns(board.UnlmitedLevelRewardTypes, board.UnlmitedLevelRewardIds, board.UnlmitedLevelRewardCounts);
        return items.Count > 0 ? items[(level - board.Levels - 1) % items.Count] : null;
    }

    /// <summary>Whether a flip is free at a server time, by the board's free rule and the record's free-flip start.</summary>
    public static bool IsFreeFlip(DRBingoTable board, long freeStartMilliseconds, long joinMilliseconds, long serverMilliseconds) =>
        (BingoFreeType)board.FreeType switch
        {
            BingoFreeType.FreeOnce => freeStartMilliseconds == 0,
            BingoFreeType.FreeRefresh => freeStartMilliseconds == 0
                || serverMilliseconds > TableTime.AddSeconds(joinMilliseconds + freeStartMilliseconds, board.FreeIntervalTime),
            _ => false,
        };

    protected override void BuildIndexes(IReadOnlyList<DRBingoTable> rows)
    {
        foreach (var row in rows)
        {
            _chestIcons[row.Id] = (row.TargetLevelChestIcons ?? "").Split(',').ToList();
            if (!RewardLists.TryUnpack(row.TargetLevelRewardTypes, row.TargetLevelRewardIds, row.TargetLevelRewardCounts, out var stages, out string error))
            {
                FailLoad($"Can not load {nameof(DRBingoTable)} row {row.Id}: its target rewards can not be read: {error}.");
                return;
            }
            if (stages.Count < row.TargetLevels.Count)
            {
                FailLoad($"Can not load {nameof(DRBingoTable)} row {row.Id}: {row.TargetLevels.Count} target levels but {stages.Count} target rewards.");
                return;
            }
            var targets = new List<StageRewardItemData>(row.TargetLevels.Count);
            for (int i = 0; i < row.TargetLevels.Count; i++) targets.Add(new StageRewardItemData(row.TargetLevels[i], stages[i]));
            _targets[row.Id] = targets;
        }
    }

    protected override void ClearIndexes()
    {
        _targets.Clear();
        _chestIcons.Clear();
    }
}
