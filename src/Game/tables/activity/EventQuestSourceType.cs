namespace Game.tables.activity;

/// <summary>Where the things a quest counts must come from.</summary>
public enum EventQuestSourceType
{
    Null = 0,
    Unlimited = 1,
    Upgrade = 2,
    Duel = 3,
    Championship = 4,
    Challenge = 5,
    Single = 6,
    Chest = 7,
    Other = 8,
    RodDraw = 9,
    LicenseDraw = 10,
    Store = 11,
    Knockout = 12,
}
