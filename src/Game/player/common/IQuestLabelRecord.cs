namespace Game.player.common;

/// <summary>
/// What the label unlock rule reads of an event run: its start, its score and, per label, whether all is done,
/// how many quests are done and what they scored. Ordinary events and club events both answer it.
/// </summary>
public interface IQuestLabelRecord
{
    long RunStartMil { get; }
    long RunScore { get; }
    bool isQuestAllFinishedByLabel(int labelId);
    List<int> GetFinishedQuestCount();
    int getGroupCompleteQuestCount(int labelId);
    int getScoreByQuestLabelId(int labelId);
}
