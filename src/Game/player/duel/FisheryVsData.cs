using Game.protocol;

namespace Game.player.duel;

/// <summary>The player's match results and collection stars in one fishery.</summary>
public sealed class FisheryVsData
{
    // A field the server record leaves out keeps these values.
    public int fisheryId = 1;
    public int sumGames = 2;
    public int winCount = 3;
    public int loseCount = 4;
    public int all_Star;
    /// <summary>Star milestones whose reward was claimed; rebuilt from every server record.</summary>
    public List<int> rewardedStar = new();

    public FisheryVsData() { }

    public FisheryVsData(CCFisheryVs data) => updateFishVsData(data);

    public void updateFishVsData(CCFisheryVs data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.HasId) fisheryId = data.Id;
        if (data.HasSum) sumGames = data.Sum;
        if (data.HasWin) winCount = data.Win;
        if (data.HasLose) loseCount = data.Lose;
        if (data.HasAllStar) all_Star = data.AllStar;
        rewardedStar = new List<int>(data.RewardStar);
    }
}
