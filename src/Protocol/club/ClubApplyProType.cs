namespace Game.club;

/// <summary>The operations of the club application request.</summary>
public enum ClubApplyProType { eu_SearchApplies = 1, eu_OperateApply = 2, eu_ApplyJoin = 3 }
