namespace Game.club;

/// <summary>A member's role in a club; a higher value is a higher role.</summary>
public enum ClubMemberType { eu_Member = 1, eu_Elder = 2, eu_Vice_Minister = 3, eu_Minister = 4 }
