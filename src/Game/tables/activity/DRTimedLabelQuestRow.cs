namespace Game.tables.activity;

/// <summary>
/// A quest row whose label opens on a schedule and behind unlock conditions (the event and club event quests):
/// the five label columns after SortId, read by the quest parser in their place.
/// </summary>
public abstract class DRTimedLabelQuestRow : DRQuestRow
{
    /// <summary>Seconds after the event's start (for an event its BeforeMil, for a club event the server's start time, when joining opens) at which the label opens; read from the label's first row.</summary>
    public int StartTime { get; private set; }

    /// <summary>Seconds for which the label stays open after it opens: the label's quests end StartTime + DurationTime seconds after the event's start.</summary>
    public int DurationTime { get; private set; }

    /// <summary>Score needed to unlock the label; below 1, no score condition. For a club event: the event's total score, or, when LabelIdRequired names labels, the summed score of those labels.</summary>
    public int PointRequired { get; private set; }

    /// <summary>Finished quests needed to unlock the label; below 1, no such condition. For a club event it counts when PointRequired is below 1: of the whole event, or, when LabelIdRequired names labels, of those labels together.</summary>
    public int QuestRequired { get; private set; }

    /// <summary>Labels whose score, finished quests or completion the unlock conditions count; a list whose first entry is below 1 names no label. For a club event, when both counts are below 1, every label listed must have all its quests finished.</summary>
    public List<int> LabelIdRequired { get; private set; } = new();

    protected sealed override void ReadLabelColumns(DataRowReader r)
    {
        StartTime = r.ReadInt32();
        DurationTime = r.ReadInt32();
        PointRequired = r.ReadInt32();
        QuestRequired = r.ReadInt32();
        LabelIdRequired = r.ReadIntList();
    }
}
