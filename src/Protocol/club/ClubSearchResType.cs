namespace Game.club;

/// <summary>Results of a club search.</summary>
public enum ClubSearchResType { eu_OK = 0, eu_Not_In_Club = 1, eu_Other = 10 }
