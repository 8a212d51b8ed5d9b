namespace Game.ranks;

/// <summary>Every board of the leaderboard screen and which tab and board it showed last.</summary>
public sealed class RankModel
{
    public readonly GlobalRankData globalRankData = new();
    public readonly LocalRankData localRankData;
    public readonly GlobalClubRankData globalClubRankData;
    public FishMaxRankTimeData? currShowFishMaxRankData;
    /// <summary>Best-catch board per fishery id; 9999 is the unique fish's.</summary>
    public readonly Dictionary<int, FishMaxRankTimeData> dicFishMaxRankData = new();
    public int currFishRankShowFisheryID;
    public RankPanelType currPanelType = RankPanelType.GlobalRank;
    public CupRankType currCupRankType = CupRankType.Global;

    public RankModel(Func<long>? deviceClockMil = null)
    {
        localRankData = new LocalRankData(deviceClockMil);
        globalClubRankData = new GlobalClubRankData(deviceClockMil);
    }
}
