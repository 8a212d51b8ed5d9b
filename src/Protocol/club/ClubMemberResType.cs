namespace Game.club;

/// <summary>Results of a club member operation.</summary>
public enum ClubMemberResType { eu_OK = 0, eu_Not_In_Club = 1, eu_Op_Not_In_Club = 2, eu_Other = 10 }
