namespace Game.club;

/// <summary>The join rule of a club.</summary>
public enum ClubApplyType { eu_Open = 1, eu_Apply = 2, eu_Forbid = 3 }
