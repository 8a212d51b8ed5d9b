using Game.tables.activity;

namespace Game.tables.battlepass;

/// <summary>
/// Battle-pass levels by id and per level group in file order; the n-th row of a group is level n, and a
/// player's level is the last row of the group whose <c>MinToken</c> the tokens reach (the first row when none).
/// </summary>
public sealed class BattlePassLevelDataMgr : RowsDataMgr<DRBattlePassLevelTable>
{
    private readonly Dictionary<int, List<DRBattlePassLevelTable>> _ofGroup = new();

    public DRBattlePassLevelTable? GetLevelData(int id) => FindRow(id);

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
    public DRBattlePassLevelTable? GetLevelDataOfTokens(int levelGroupId, int tokens)
    {
        int level = GetLevelOfTokens(levelGroupId, tokens);
        return level == 0 ? null : GetLevelsOfGroup(levelGroupId)[level - 1];
    }

    /// <summary>The top level of a group (its last row), or null.</summary>
    public DRBattlePassLevelTable? GetTopLevel(int levelGroupId)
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
        return levels.Count < 2 ? 0 : Math.Max(0, levels[1].MinToken - levels[0].MinToken);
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
        foreach (var row in rows) AddTo(_ofGroup, row.LevelGroupId, row);
    }

    protected override void ClearIndexes() => _ofGroup.Clear();
}
