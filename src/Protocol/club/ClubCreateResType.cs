namespace Game.club;

/// <summary>Results of a club creation.</summary>
public enum ClubCreateResType { eu_OK = 0, eu_Coin_Less = 1, eu_LV_Less = 2, eu_Already_In_Club = 3, eu_Other = 10 }
