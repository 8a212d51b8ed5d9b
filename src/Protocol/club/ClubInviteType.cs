namespace Game.club;

/// <summary>The operations of the club invitation request.</summary>
public enum ClubInviteType { eu_GetList = 1, eu_Invite = 2, eu_Ignore = 3, eu_Accept = 4 }
