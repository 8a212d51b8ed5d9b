namespace Game.club;

/// <summary>The operations of the club member request.</summary>
public enum ClubMemberProOpType { eu_Search = 1, eu_SetMember = 2, eu_RemoveMember = 3, eu_Leave = 4, eu_SetAlreadyShowKicked = 5 }
