namespace Game.tables.equip;

/// <summary>
/// The lure levels of one fish (or of a fishery's boss-fish lures), built by the lure catalogue: each level's
/// record and the level range with the star count of the top level.
/// </summary>
public sealed class FishLureData
{
    public Dictionary<int, LureData>? LureDatas { get; set; } = new();
    public int MinLevel { get; private set; } = int.MaxValue;
    public int MaxLevel { get; private set; } = int.MinValue;
    public int MaxStarNum { get; private set; }
    public int SumLevels => MaxLevel - MinLevel + 1;

    public void SetFishLevelInfo()
    {
        if (LureDatas == null || LureDatas.Count == 0) return;
        var levels = LureDatas.Keys.ToList();
        levels.Sort();
        MinLevel = levels[0];
        MaxLevel = levels[^1];
        MaxStarNum = LureDatas[MaxLevel].drLureTable.LureStar;
    }

    /// <summary>The row of a level, or null for a level the fish lacks.</summary>
    public DRLureTable? RowAt(int level) => LureDatas != null && LureDatas.TryGetValue(level, out var d) ? d.drLureTable : null;
}
