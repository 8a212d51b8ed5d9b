namespace Game.club;

/// <summary>Results of a club application operation.</summary>
public enum ClubApplyResType { eu_OK = 0, eu_Not_In_Club = 1, eu_No_Premissions = 2, eu_Already_Handle = 3, eu_Already_In_Club = 4, eu_Club_Member_Max = 5, eu_Not_Meet_Condition = 6, eu_Not_Allow_Apply = 7, eu_Other = 10 }
