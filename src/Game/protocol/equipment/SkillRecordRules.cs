namespace Game.protocol.equipment;

public static class SkillRecordRules
{
    /// <summary>Fish ids are above 100 and skill types 19 or below, so one key space serves both.</summary>
    public static bool IsFishKey(int key) => key > 100;

    /// <summary>A single-fish skill is filed under its fish, every other skill under its type.</summary>
    public static int KeyOf(CCSkillSingle single) =>
        SkillType.IsSingleFish(single.Type) ? single.FishId : single.Type;

    /// <summary>The unlocked skills of one fishery by key; a later single with the same key wins.</summary>
    public static Dictionary<int, CCSkillSingle> SinglesByKey(CCSkillItem item) =>
        FisheryFiling.File(item.Singles, KeyOf);

    /// <summary>The level of a skill by key; a skill without a record is at level 0.</summary>
    public static int LevelOf(CCSkillItem? item, int key) =>
        item?.Singles.LastOrDefault(s => KeyOf(s) == key)?.Level ?? 0;

    /// <summary>The levels of each type added up, the single-fish types over all their fish.</summary>
    public static Dictionary<int, int> LevelSumsByType(CCSkillItem item)
    {
        var sums = new Dictionary<int, int>();
        foreach (var single in SinglesByKey(item).Values)
            sums[single.Type] = sums.GetValueOrDefault(single.Type) + single.Level;
        return sums;
    }

    /// <summary>
    /// The cost of the next level: entry L of the skill's cost list for a skill at
    /// level L; null at or beyond the end of the list.
    /// </summary>
    public static int? NextLevelCost(IReadOnlyList<int> upgradeCost, int currentLevel) =>
        currentLevel >= 0 && currentLevel < upgradeCost.Count ? upgradeCost[currentLevel] : null;

    /// <summary>The value at level L is entry L − 1 of the value list; level 0 has none.</summary>
    public static float? ValueAtLevel(IReadOnlyList<float> upgradeValue, int level) =>
        level >= 1 && level <= upgradeValue.Count ? upgradeValue[level - 1] : null;

    /// <summary>An upgrade goes out only below the maximum and while the skill points cover the cost.</summary>
    public static bool CanUpgrade(CCSkillItem? item, int key, int maxLevel, IReadOnlyList<int> upgradeCost)
    {
        int level = LevelOf(item, key);
        if (level >= maxLevel)
            return false;
        int? cost = NextLevelCost(upgradeCost, level);
        return cost.HasValue && (item?.SkillSum ?? 0) >= cost.Value;
    }
}
