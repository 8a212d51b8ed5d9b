/*
 * Gives each destination an explicit number, so reordering the members leaves their values
 * unchanged.
 */
namespace Game.tables.activity;

/// <summary>Where the go-to button of a quest leads.</summary>
public enum ActivityQuestType
{
    /// <summary>
    /// Also the enum's default, which an unassigned field holds.
    /// </summary>
    NoJump = 0,
    Duel = 1,
    MainPage = 2,
    Lure = 3,
    Rod = 4,
    License = 5,
    Championship = 6,
    Challenge = 7,
    Shop_offers = 8,
    Shop_lures = 9,
    Shop_packs = 10,
    Shop_props = 11,
    Shop_gems = 12,
    Shop_coins = 13,
    Power = 14,
    Knockout = 15,
    ClubChallenge = 16,
    ZelkonIsland = 17,
    /// <summary>
    /// Shop members are not one range: 8 to 13, then 18 and 19.
    /// </summary>
    Shop_token = 18,
    Shop_tickets = 19,
    Mastery = 20,
    Bingo = 21,
}
