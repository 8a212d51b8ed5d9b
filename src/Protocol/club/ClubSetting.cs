namespace Game.club;

/// <summary>Results of a club settings or rename request.</summary>
public enum ClubSetting { eu_OK = 0, eu_Not_In_Club = 1, eu_No_Permissions = 2, eu_Other = 10 }
