namespace Game.ranks;

/// <summary>The fish boards and the fish the fish rank screen shows.</summary>
public sealed class FishRankModel
{
    /// <summary>0 at first, −1 after a fish the catalogue does not know.</summary>
    public int currShowFishID;
    public FishRankTimeData? currShowFishRankData;
    public readonly Dictionary<int, FishRankTimeData> dicFishRankData = new();
}
