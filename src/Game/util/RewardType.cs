namespace Game.util;

/// <summary>Kinds of reward; values travel as int32, so unknown values must survive (and are named "---"). 17 to 30 are unused.</summary>
public enum RewardType
{
    coin = 1, gem = 2, lure = 3, rod = 4, powUp = 5, lureChest = 6, rodChest = 7, powUpChest = 8, rankChest = 9,
    license = 10, ornament = 11, Currency = 12, MysteriousChest = 13, Coupon = 14, SkillPoint = 15, SkillChest = 16,
    tyophy = 31, chest_duel = 32, chest_win_point_num = 33, instant_catch = 34, club_pack_point_num = 35,
}
