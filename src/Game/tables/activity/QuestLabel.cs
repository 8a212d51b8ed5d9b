namespace Game.tables.activity;

/// <summary>One label (tab) of a quest group: its number, its name text and its quest ids in file order.</summary>
public sealed class QuestLabel
{
    public QuestLabel(int labelId, string labelTextId)
    {
        LabelId = labelId;
        LabelTextId = labelTextId;
    }

    public int LabelId { get; }

    /// <summary>Text id of the label's name (from its first quest).</summary>
    public string LabelTextId { get; }

    public List<int> QuestIds { get; } = new();
}
