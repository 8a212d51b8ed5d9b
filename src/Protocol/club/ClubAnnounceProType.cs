namespace Game.club;

/// <summary>The operations of the club announcement request.</summary>
public enum ClubAnnounceProType { eu_Search = 1, eu_Add = 2, eu_Delete = 3, eu_AdjustOrder = 4 }
