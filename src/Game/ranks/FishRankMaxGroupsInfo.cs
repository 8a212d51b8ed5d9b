namespace Game.ranks;

/// <summary>Two best-catch cards shown side by side as one list row; the second is missing on the last row of an odd count.</summary>
public sealed class FishRankMaxGroupsInfo
{
    public FishMaxRankData data1;
    public FishMaxRankData? data2;

    public FishRankMaxGroupsInfo(FishMaxRankData first) => data1 = first;
}
