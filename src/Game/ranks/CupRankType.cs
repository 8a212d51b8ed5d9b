namespace Game.ranks;

/// <summary>The trophy board on show: the world's or the player's country's.</summary>
public enum CupRankType { Global = 1, Local = 2 }
