namespace Game.lobby.quests;

/// <summary>A row of <see cref="EventQuestManager"/>: the shared quest row with its jump.</summary>
public sealed class EventQuestItem : ActivityQuestItem
{
}
