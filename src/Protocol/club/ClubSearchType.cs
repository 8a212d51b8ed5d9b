namespace Game.club;

/// <summary>The kinds of club search.</summary>
public enum ClubSearchType { eu_None = -1, eu_Self = 1, eu_Advanced = 2 }
