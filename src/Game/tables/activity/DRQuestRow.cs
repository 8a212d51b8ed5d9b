namespace Game.tables.activity;

/// <summary>
/// The one parser of the quest tables (event, club event, battle pass): the columns they share and their order,
/// read once for both row-file forms. A table adds its own columns at the four places where the tables differ:
/// after SortId, after QuestCompleteType, after QuestAmount and after KnockoutId. In the text form the columns
/// start at cell 3, and cell 4 and the cell before QuestDescribeId are text-only; each table's summary gives its
/// cells.
/// </summary>
public abstract class DRQuestRow : DRQuestRestrictionRow
{
    /// <summary>Quest group: the QuestGroupId of the event, club event or pass event that lists the quest.</summary>
    public int QuestGroupId { get; private set; }

    /// <summary>Text id of the name of the quest's label (its tab).</summary>
    public string LabelTextId { get; private set; } = string.Empty;

    /// <summary>Label (tab) to which the quest belongs within its group; for the battle pass a BattlePassQuestLableType: DAILY_MISSIONS 1, WEEKLY_MISSIONS 2, SEASON_MISSIONS 3.</summary>
    public int LabelId { get; private set; }

    /// <summary>Order of the quest within its label and within its selection group, ascending (read by the event's quest page only).</summary>
    public int SortId { get; private set; }

    /// <summary>
    /// Text id of the quest's description. A placeholder in braces in that text is filled from this row: braces
    /// around "TextId" take the next entry of TextId, braces around a name that matches "^TextId_[0-9]+$" (TextId_
    /// and a number N) its N-th entry counted from 1, each entry as a text id; braces around any other name take the
    /// value of this row's column of that name (the first entry of a list column, "???" for an empty list).
    /// </summary>
    public string QuestDescribeId { get; private set; } = string.Empty;

    /// <summary>Text ids, separated by ",", for the TextId placeholders of the description.</summary>
    public string TextId { get; private set; } = string.Empty;

    /// <summary>How progress counts: the name of a QuestCompleteType value: "MaxNumber" (0; for a club quest a member's completions count as at most one), "Frequency" (1), "Number" (2).</summary>
    public string QuestCompleteType { get; private set; } = string.Empty;

    /// <summary>Points (for the battle pass, tokens, shown as "x" and the number) that finishing the quest gives.</summary>
    public int QuestPointAmount { get; private set; }

    /// <summary>Amount the quest asks for: the progress at which it is finished (for a club quest, the completions a member needs).</summary>
    public int QuestAmount { get; private set; }

    /// <summary>Fisheries of a duel quest; kept in the row, no client logic reads it.</summary>
    public List<int> DuelParamFisheryId { get; private set; } = new();

    /// <summary>Rank groups of a duel quest; kept in the row, no client logic reads it.</summary>
    public List<int> DuelParamRankGroupId { get; private set; } = new();

    /// <summary>Ranks of a duel quest; kept in the row, no client logic reads it.</summary>
    public List<int> DuelParamRankId { get; private set; } = new();

    /// <summary>First restriction as the server counts it (an EventQuestLimiteType name); not part of the numbered-column group, no client logic reads it.</summary>
    public string Restrictions1Server { get; private set; } = string.Empty;

    /// <summary>Its parameters; no client logic reads them.</summary>
    public List<float> Restrictions1ValueServer { get; private set; } = new();

    /// <summary>Second restriction as the server counts it; not part of the numbered-column group, no client logic reads it.</summary>
    public string Restrictions2Server { get; private set; } = string.Empty;

    /// <summary>Its parameters; no client logic reads them.</summary>
    public List<float> Restrictions2ValueServer { get; private set; } = new();

    /// <summary>Knockout tournament to which the quest belongs or its go button leads (an Id of DRKnockoutTable); 0 or less for none. An event quest of 1 or more with Source "Knockout" is a knockout quest.</summary>
    public int KnockoutId { get; private set; }

    protected sealed override void ReadColumns(DataRowReader r)
    {
        QuestGroupId = r.ReadInt32();
        r.SkipTextCells(1);
        LabelTextId = r.ReadString();
        LabelId = r.ReadInt32();
        SortId = r.ReadInt32();
        ReadLabelColumns(r);
        r.SkipTextCells(1);
        QuestDescribeId = r.ReadString();
        TextId = r.ReadString();
        QuestCompleteType = r.ReadString();
        ReadCompletionColumns(r);
        QuestPointAmount = r.ReadInt32();
        QuestAmount = r.ReadInt32();
        ReadGoalColumns(r);
        ReadCountedColumns(r);
        DuelParamFisheryId = r.ReadIntList();
        DuelParamRankGroupId = r.ReadIntList();
        DuelParamRankId = r.ReadIntList();
        Restrictions1Server = r.ReadString();
        Restrictions1ValueServer = r.ReadFloatList();
        Restrictions2Server = r.ReadString();
        Restrictions2ValueServer = r.ReadFloatList();
        KnockoutId = r.ReadInt32();
        ReadLastColumns(r);
    }

    /// <summary>The table's columns after SortId, before the text-only cell that precedes QuestDescribeId.</summary>
    protected abstract void ReadLabelColumns(DataRowReader r);

    /// <summary>The table's columns after QuestCompleteType; none unless the table has some.</summary>
    protected virtual void ReadCompletionColumns(DataRowReader r) { }

    /// <summary>The table's columns after QuestAmount; none unless the table has some.</summary>
    protected virtual void ReadGoalColumns(DataRowReader r) { }

    /// <summary>The table's columns after KnockoutId; none unless the table has some.</summary>
    protected virtual void ReadLastColumns(DataRowReader r) { }
}
