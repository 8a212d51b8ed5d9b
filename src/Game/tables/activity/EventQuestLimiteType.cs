/*
 * Quest rows hold these members as text in Restrictions1 and Restrictions2, so a renamed member no
 * longer matches its cells; the kind also decides how the paired value list is read.
 */
namespace Game.tables.activity;

/// <summary>A restriction of a quest.</summary>
public enum EventQuestLimiteType
{
    Unlimited = 0,
    FishId = 1,
    Ranking = 2,
    RankId = 3,
    WinningStreak = 4,
    PowerUpId = 5,
    HeavierFish = 6,
    Point = 7,
    Weight = 8,
    Star = 9,
    LureLevel = 10,
    RodPerks = 11,
    LicensePerks = 12,
    PowerUp = 13,
    RodLevel = 14,
    EventScheduleId = 15,
    Heavier2FishId = 16,
    FishGetScore = 17,
    Heavier2RankId = 18,
    PowerUpAll = 19,
    FisheryIds = 20,
    ChestType = 21,
    ChestId = 22,
    ZILevel = 23,
    ZIAllLevel = 24,
    GeneralId = 25,
    BingoId = 26,
}
