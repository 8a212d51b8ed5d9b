/*
 * Holds plain values that FishingEnd.GetSuccessInfo fills through the long constructor, one object
 * per fish of the server's reply. Both constructors keep the reward list and analysis by
 * reference, so entries can share them.
 */
namespace Game.fishing;

/// <summary>One landed fish as the success screen shows it.</summary>
public sealed class FishSuccessInfo
{
    public int id;
    public float weight;
    public int oldLevel;
    public int level;
    public bool isNew;
    public int totalPoints;
    public int coin;
    public float comboAddRatio;
    public float fishBaseScore;
    public float comboAddScore;
    public List<Game.util.RewardItemData> rewardItems = new();
    public FishDataAnalysis? fishDataAnalysis;

    public FishSuccessInfo() { }

    public FishSuccessInfo(FishSuccessInfo other)
    {
        id = other.id;
        weight = other.weight;
        oldLevel = other.oldLevel;
        level = other.level;
        isNew = other.isNew;
        totalPoints = other.totalPoints;
        coin = other.coin;
        comboAddRatio = other.comboAddRatio;
        fishBaseScore = other.fishBaseScore;
        comboAddScore = other.comboAddScore;
        // Copies the reference, not the items: adding a reward through either object shows in
        // both.
        rewardItems = other.rewardItems;
        fishDataAnalysis = other.fishDataAnalysis;
    }

    public FishSuccessInfo(int id, float weight, int level, bool isNew, int points, float comboAddRatio, float fishBaseScore, float comboAddScore,
        List<Game.util.RewardItemData>? rewardItems, FishDataAnalysis? fishDataAnalysis, int oldLevel)
    {
        this.id = id;
        this.weight = weight;
        this.level = level;
        this.isNew = isNew;
        totalPoints = points;
        this.comboAddRatio = comboAddRatio;
        this.fishBaseScore = fishBaseScore;
        this.comboAddScore = comboAddScore;
        // Null becomes a new empty list, so readers can loop without a check; a passed list is
        // kept, and GetSuccessInfo gives one list to all its entries.
        this.rewardItems = rewardItems ?? new();
        this.fishDataAnalysis = fishDataAnalysis;
        this.oldLevel = oldLevel;
    }

    /// <summary>
    /// The cast drops the fraction instead of rounding: 12.9 gives 12.
    /// </summary>
    public int GetBasicScore() => (int)fishBaseScore;

    /// <summary>
    /// Scales the ratio without rounding, so 0.125 gives "12.5%"; the invariant culture keeps the
    /// decimal point in every locale.
    /// </summary>
    public string GetComboPrecent() => (comboAddRatio * 100f).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
}
