namespace Game.tables.equip;

/// <summary>The lure levels of one fish (or of a fishery's boss-fish lures), built by the lure catalogue.</summary>
public sealed class FishLureData
{
    public Dictionary<int, DRLureTable>? LureDatas { get; set; } = new();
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
        MaxStarNum = LureDatas[MaxLevel].LureStar;
    }
}
