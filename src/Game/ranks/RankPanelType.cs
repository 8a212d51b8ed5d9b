namespace Game.ranks;

/// <summary>The tab of the leaderboard screen.</summary>
public enum RankPanelType { GlobalRank = 0, FishRank = 1, ClubRank = 2 }
