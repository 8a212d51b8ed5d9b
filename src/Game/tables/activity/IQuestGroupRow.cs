namespace Game.tables.activity;

/// <summary>A quest row that stands in a numbered quest group and, within it, in a label (a tab).</summary>
public interface IQuestGroupRow
{
    int Id { get; }

    int QuestGroupId { get; }

    int LabelId { get; }

    string LabelTextId { get; }
}
