/*
 * ResourceType cells hold these member names as text, so spelling and letter case must match the
 * tables.
 */
namespace Game.tables.activity;

/// <summary>What a quest counts.</summary>
public enum EventQuestReSourceType
{
    Null = 0,
    Fish = 1,
    Lure = 2,
    Match = 3,
    PowerUp = 4,
    FishPoint = 5,
    Rod = 6,
    License = 7,
    Chest = 8,
    Coin = 9,
    Gem = 10,
    Fishery = 11,
    FishWeight = 12,
    Token = 13,
}
