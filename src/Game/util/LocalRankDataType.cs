namespace Game.util;

/// <summary>Which leaderboard a stored snapshot belongs to.</summary>
public enum LocalRankDataType
{
    Global = 1, Local = 2, Club = 3,
}
