using Framework.Log;
using Game.tables.activity;

namespace Game.tables.battlepass;

/// <summary>
/// Battle-pass levels by id and per level group in file order; the n-th row of a group is level n, and a
/// player's level is the last row of the group whose <c>MinToken</c> the tokens reach (the first row when none).
/// </summary>
public sealed class BattlePassLevelDataMgr : RowsDataMgr<DRBattlePassLevelTable>
{
    private readonly Dictionary<int, List<DRBattlePassLevelTable>> _ofGroup = new();
    // Each group's MinToken values, in the order of its rows.
    private readonly Dictionary<int, List<int>> _tokensOfGroup = new();

    /// <summary>Row id to level row (a repeated id: the later row).</summary>
    public IReadOnlyDictionary<int, DRBattlePassLevelTable> dicBattlePassLevelData => ById;
    /// <summary>Level group to its rows in table order (the n-th row is level n).</summary>
    public IReadOnlyDictionary<int, List<DRBattlePassLevelTable>> dicBattlePassLevels => _ofGroup;
    /// <summary>Level group to its rows' <c>MinToken</c> values, in the same order.</summary>
    public IReadOnlyDictionary<int, List<int>> dicTokens => _tokensOfGroup;

    /// <summary>The level row of an id; a miss after loading is logged.</summary>
    public DRBattlePassLevelTable? GetBattlePassLevelDataById(int id) => Logged(FindRow(id), id);

    /// <summary>The group's row at position <paramref name="level"/> − 1; null for a missing group or a level outside it.</summary>
    public DRBattlePassLevelTable? GetLevelDataByLevel(int groupID, int level)
    {
        var levels = GetLevelsOfGroup(groupID);
        return level >= 1 && level <= levels.Count ? levels[level - 1] : null;
    }

    /// <summary>The group's <c>MinToken</c> values in the order of its rows; a missing group is logged and answers null.</summary>
    public IReadOnlyList<int>? GetBattlePassLevelsById(int groupID)
    {
        if (_tokensOfGroup.TryGetValue(groupID, out var tokens)) return tokens;
        GameFrameworkLog.Error("NO Such dicTokens ID AS {0}", groupID);
        return null;
    }

    /// <summary>The levels of a group in level order; empty for an unknown group.</summary>
    public IReadOnlyList<DRBattlePassLevelTable> GetLevelsOfGroup(int levelGroupId) => ListOf(_ofGroup, levelGroupId);

    /// <summary>The level number (from 1) for a token count; 0 for a group without levels.</summary>
    public int GetLevelOfTokens(int levelGroupId, int tokens)
    {
        var levels = GetLevelsOfGroup(levelGroupId);
        if (levels.Count == 0) return 0;
        int level = 1;
        for (int i = 0; i < levels.Count; i++) if (levels[i].MinToken <= tokens) level = i + 1;
        return level;
    }

    /// <summary>The level row for a token count, or null for a group without levels.</summary>
    public DRBattlePassLevelTable? GetLevelDataByToken(int levelGroupId, int tokens)
    {
        int level = GetLevelOfTokens(levelGroupId, tokens);
        return level == 0 ? null : GetLevelsOfGroup(levelGroupId)[level - 1];
    }

    /// <summary>The top level of a group (its last row), or null.</summary>
    public DRBattlePassLevelTable? GetTopLevelData(int levelGroupId)
    {
        var levels = GetLevelsOfGroup(levelGroupId);
        return levels.Count == 0 ? null : levels[^1];
    }

    /// <summary>Tokens one level takes in a group: those between its first and second level; a level's usual 100 for
    /// a group the table lacks, 0 for a group of one level.</summary>
    public int GetPreLevelNeedTokenNum(int levelGroupId)
    {
        var levels = GetLevelsOfGroup(levelGroupId);
        if (levels.Count == 0) return 100;
        return levels.Count < 2 ? 0 : levels[1].MinToken - levels[0].MinToken;
    }

    /// <summary>Progress through a level, (tokens − min) / (max − min + 1), kept within 0 to 1; 0 for a level without a span.</summary>
    public static float GetLevelProgress(DRBattlePassLevelTable level, int tokens)
    {
        long span = (long)level.MaxToken - level.MinToken + 1;
        if (span <= 0) return 0f;
        float p = (float)(((long)tokens - level.MinToken) / (double)span);
        return Math.Clamp(p, 0f, 1f);
    }

    /// <summary>Tokens at which the k-th streak reward (k from 1) falls: the top level's <c>MinToken</c> plus k × the streak step.</summary>
    public static long GetStreakRewardTokens(DRBattlePassLevelTable topLevel, DRBattlePassRewardsTable streakRow, int k) =>
        topLevel.MinToken + (long)k * streakRow.SortId;

    protected override void BuildIndexes(IReadOnlyList<DRBattlePassLevelTable> rows)
    {
        foreach (var row in rows)
        {
            AddTo(_ofGroup, row.LevelGroupId, row);
            AddTo(_tokensOfGroup, row.LevelGroupId, row.MinToken);
        }
    }

    protected override void ClearIndexes()
    {
        _ofGroup.Clear();
        _tokensOfGroup.Clear();
    }
}
