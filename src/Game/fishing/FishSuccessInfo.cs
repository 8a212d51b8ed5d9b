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
    public List<Game.protocol.CCItem> rewardItems = new();
    public FishDataAnalysis? fishDataAnalysis;
}
