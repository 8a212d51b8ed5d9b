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

    public DRLevelTable? GetLevelData(int level) => FindRow(level);

    public IReadOnlyList<int> RateUsLevels => _rateUsLevels;

    /// <summary>The last rating level; 0 when there is none.</summary>
    public int HighestRateUsLevel => _rateUsLevels.Count > 0 ? _rateUsLevels[^1] : 0;
}
