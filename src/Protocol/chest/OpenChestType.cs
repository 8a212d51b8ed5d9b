/*
 * Int codes that tell a receiver which feature an opened chest came from. They travel in messages,
 * so both ends must agree on each number, and renumbering one changes what a message means. The
 * values run from 1 to 24 without gaps or duplicates, and 0, the default of an int, names no
 * source.
 */
namespace Game.protocol.chest;

/// <summary>The source of an opened chest (travels as int32).</summary>
public static class OpenChestType
{
    public const int chestDuel = 1;
    public const int chestPoint = 2;
    public const int chestTime = 3;
    public const int chestLvUnlock = 4;
    public const int chestChampionship = 5;
    public const int chestChallenge = 6;
    public const int chestShop = 7;
    public const int chestEvent = 8;
    public const int chestAchievement = 9;
    public const int chestMail = 10;
    public const int chestCollection = 11;
    public const int chestKnockout = 12;
    public const int chestClub = 13;
    public const int clubEventChest = 14;
    public const int clubChallengeChest = 15;
    public const int clubSpinChest = 16;
    public const int chestDaily = 17;
    public const int battlePassChest = 18;
    public const int battlePassChestBuy = 19;
    public const int zelkonIslandChest = 20;
    public const int chainOfferChest = 21;
    public const int rechargeRewardChest = 22;
    public const int bingoRewardChest = 23;
    public const int noticeRewardChest = 24;
}
