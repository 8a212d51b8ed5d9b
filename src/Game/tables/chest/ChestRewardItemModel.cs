using Game.util;

namespace Game.tables.chest;

/// <summary>
/// One line of what a chest holds at least: a kind, a count or a range of counts (a maximum of 0 is a single
/// amount), the grade the line is about (lure rank, rod level or power-up kind; −1 for coins and gems) and, for a
/// rod line, the chest's row.
/// </summary>
public sealed class ChestRewardItemModel
{
    public RewardType rewardType;
    public int minCount;
    public int maxCount;
    public int rank = -1;
    public object? extraData;

    public ChestRewardItemModel(RewardType rewardType, int minCount, int maxCount, int rank, object? extraData)
    {
        this.rewardType = rewardType;
        this.minCount = minCount;
        this.maxCount = maxCount;
        this.rank = rank;
        this.extraData = extraData;
    }

    /// <summary>The count as shown: "min - max" for a true range, else the minimum alone.</summary>
    public string CountText() => maxCount > minCount
        ? minCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " - " + maxCount.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : minCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
