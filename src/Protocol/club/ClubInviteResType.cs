namespace Game.club;

/// <summary>Results of a club invitation operation; Null marks an invitation without an answer yet.</summary>
public enum ClubInviteResType { Null = -1, eu_OK = 0, eu_AleardyInClub = 1, eu_MemberMax = 2, eu_NoPermission = 3, club_no_exit = 4, eu_Error = 10 }
