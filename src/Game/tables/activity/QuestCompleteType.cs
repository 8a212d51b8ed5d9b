namespace Game.tables.activity;

/// <summary>How the progress of a quest counts.</summary>
public enum QuestCompleteType
{
    MaxNumber = 0,
    Frequency = 1,
    Number = 2,
}
