using Framework.Log;
using Game.tables.common;

namespace Game.tables.player;

/// <summary>Player levels by level, and the levels that may bring up the rating prompt, in file order.</summary>
public sealed class LevelDataMgr : IdRowDataMgr<DRLevelTable>
{
    private readonly List<int> _rateUsLevels = new();

    protected override void AddRow(DRLevelTable row)
    {
        if (row.RateUs) _rateUsLevels.Add(row.Id);
    }

    protected override void ClearIndexes() => _rateUsLevels.Clear();

    public DRLevelTable? GetLevelData(int level)
    {
        var row = FindRow(level);
        if (row == null) GameFrameworkLog.Error("No LevelTable Such Lv:{0} ", level);
        return row;
    }

    /// <summary>
    /// The experience bar at a level: the part of the level's experience reached, from 0 to 1, and the experience the
    /// level needs. A level the table lacks, or one that needs no experience, shows a full bar instead of dividing by
    /// zero; experience beyond the need (the last level keeps gaining) stays a full bar.
    /// </summary>
    public float GetExpFill(int level, long currExp, out int need)
    {
        need = GetLevelData(level)?.UpgradeNeedExp ?? 0;
        if (need <= 0) return 1f;
        return (float)Math.Clamp((double)currExp / need, 0d, 1d);
    }

    public IReadOnlyList<int> RateUsLevels => _rateUsLevels;

    /// <summary>The last rating level; 0 when there is none.</summary>
    public int HighestRateUsLevel => _rateUsLevels.Count > 0 ? _rateUsLevels[^1] : 0;
}
