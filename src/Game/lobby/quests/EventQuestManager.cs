namespace Game.lobby.quests;

/// <summary>The quest panel of an event page, under the name its page knows it by: the shared quest list with its rows.</summary>
public sealed class EventQuestManager : ActivityQuestManager
{
}
