namespace Game.tables.events;

/// <summary>The player's progress in a running event, as the server reports it, for the unlock rules of quest labels.</summary>
public interface IQuestProgress
{
    /// <summary>The event score summed over all labels.</summary>
    int TotalScore { get; }

    /// <summary>Finished quests of the whole event.</summary>
    int TotalFinishedQuests { get; }

    int ScoreOfLabel(int labelId);

    int FinishedQuestsOfLabel(int labelId);

    /// <summary>Whether every quest of a label is finished.</summary>
    bool IsLabelFinished(int labelId);
}
