namespace Game.util;

/// <summary>Which quest table a quest id belongs to.</summary>
public enum QuestKind
{
    Event = 0, ClubEvent = 1, BattlePass = 2,
}
