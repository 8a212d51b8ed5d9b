namespace Game.fishing;

/// <summary>What a landed fish means to the player: it decides the slow-motion lift and travels to the result screens.</summary>
public sealed class FishDataAnalysis
{
    public int fishId;
    public bool isNewFish;
    public bool isBossFish;
    public bool isFishScoreRecodeUp;
    public bool isAllFishScoreRecodeUp;
    public long fishMaxScore;
    public long fishMaxStar;
    public bool isFishWeightOverSlowMotion;
    public long currentScore;
    public bool isDuelBigFish;

    public int ShowTipCount => (isNewFish ? 1 : 0) + (isBossFish ? 1 : 0) + (isFishScoreRecodeUp ? 1 : 0) + (isAllFishScoreRecodeUp ? 1 : 0);
}
