namespace Game.util;

/// <summary>A leaderboard as it stood on one day (server ms ÷ 86,400,000): entry key → rank.</summary>
public sealed class LocalRankDataCache
{
    public long dayOff { get; set; }
    public Dictionary<string, long> rankDic { get; set; } = new();
}
