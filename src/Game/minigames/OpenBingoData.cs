namespace Game.minigames;

/// <summary>The body that opens the bingo screen: the activity to show and a target level to focus (−1 for none).</summary>
public sealed class OpenBingoData
{
    public readonly string stringID;
    public readonly int targetRewardLevel;

    public OpenBingoData(string activityId, int targetLevel)
    {
        stringID = activityId ?? string.Empty;
        targetRewardLevel = targetLevel;
    }
}
