using Game.tables.activity;

namespace Game.tables.club;

/// <summary>One quest of a club event. Text cells: id in cell 1, columns from cell 3, cells 4, 13 not read.</summary>
public sealed class DRClubEventQuestTable : DRQuestRestrictionRow
{
    /// <summary>The club event's quest group (QuestGroupId of its DRClubEventTable row). (text cell 3)</summary>
    public int QuestGroupId { get; private set; }

    /// <summary>Text id of the label's name. (text cell 5)</summary>
    public string LabelTextId { get; private set; } = string.Empty;

    /// <summary>The label the quest belongs to within its group. (text cell 6)</summary>
    public int LabelId { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 7)</summary>
    public int SortId { get; private set; }

    /// <summary>Seconds after the start of the club event (the server's start time, when joining opens) at which the label opens. (text cell 8)</summary>
    public int StartTime { get; private set; }

    /// <summary>Seconds for which the label stays open after StartTime: the label's quests end StartTime + DurationTime seconds after the event's start. (text cell 9)</summary>
    public int DurationTime { get; private set; }

    /// <summary>Score needed to unlock the label, when above 0: the event's total score, or, when LabelIdRequired names labels, the summed score of those labels. (text cell 10)</summary>
    public int PointRequired { get; private set; }

    /// <summary>Finished quests needed to unlock the label, when PointRequired is below 1 and this is above 0: of the whole event, or, when LabelIdRequired names labels, of those labels together. (text cell 11)</summary>
    public int QuestRequired { get; private set; }

    /// <summary>Labels that the unlock counts; a list whose first entry is below 1 names no label. When both counts are below 1, every label listed must have all its quests finished. (text cell 12)</summary>
    public List<int> LabelIdRequired { get; private set; } = new();

    /// <summary>Text id of the quest's description. A placeholder in braces in that text is filled from this row: braces around "TextId" take the next entry of TextId, braces around a name that matches "^TextId_[0-9]+$" (TextId_ and a number N) its N-th entry counted from 1, each entry as a text id; braces around any other name take the value of this row's column of that name (the first entry of a list column, "???" for an empty list). (text cell 14)</summary>
    public string QuestDescribeId { get; private set; } = string.Empty;

    /// <summary>Text ids for the description's placeholders, separated by ",". (text cell 15)</summary>
    public string TextId { get; private set; } = string.Empty;

    /// <summary>How completions count: the name of a QuestCompleteType value: "MaxNumber" (0; a member's completions count as at most one), "Frequency" (1), "Number" (2). (text cell 16)</summary>
    public string QuestCompleteType { get; private set; } = string.Empty;

    /// <summary>Points that one completion earns. (text cell 17)</summary>
    public int QuestPointAmount { get; private set; }

    /// <summary>Completions that a member needs. (text cell 18)</summary>
    public int QuestAmount { get; private set; }

    /// <summary>Kind of the club-wide part of the quest. (text cell 19)</summary>
    public int ClubQuestType { get; private set; }

    /// <summary>Completions that the club needs together. (text cell 20)</summary>
    public int ClubQuestAmount { get; private set; }

    /// <summary>Amount of the quest's resource that counts. (text cell 21)</summary>
    public int ResourceAmount { get; private set; }

    /// <summary>Kind of resource that counts: the name of an EventQuestReSourceType value. (text cell 22)</summary>
    public string ResourceType { get; private set; } = string.Empty;

    /// <summary>Kept in the row; nothing else reads it. (text cell 23)</summary>
    public string CirculationType { get; private set; } = string.Empty;

    /// <summary>Where the counted resource must come from: the name of an EventQuestSourceType value. (text cell 24)</summary>
    public string Source { get; private set; } = string.Empty;

    /// <summary>Fishery that the quest names. (text cell 25)</summary>
    public int FisheryId { get; private set; }

    /// <summary>Values of the first restriction. (text cell 27)</summary>
    public List<float> Restrictions1Value { get; private set; } = new();

    /// <summary>Values of the second restriction. (text cell 29)</summary>
    public List<float> Restrictions2Value { get; private set; } = new();

    /// <summary>Where the quest's button leads: the name of an ActivityQuestType value. (text cell 30)</summary>
    public string JumpToPosition { get; private set; } = string.Empty;

    /// <summary>Lure that a duel quest names. (text cell 31)</summary>
    public int DuelParamLureId { get; private set; }

    /// <summary>Fisheries of a duel quest; kept in the row, nothing else reads it. (text cell 32)</summary>
    public List<int> DuelParamFisheryId { get; private set; } = new();

    /// <summary>Rank groups of a duel quest; kept in the row, nothing else reads it. (text cell 33)</summary>
    public List<int> DuelParamRankGroupId { get; private set; } = new();

    /// <summary>Ranks of a duel quest; kept in the row, nothing else reads it. (text cell 34)</summary>
    public List<int> DuelParamRankId { get; private set; } = new();

    /// <summary>First restriction as the server applies it; kept in the row, nothing else reads it. Not part of the numbered-column group. (text cell 35)</summary>
    public string Restrictions1Server { get; private set; } = string.Empty;

    /// <summary>Its values; kept in the row, nothing else reads it. (text cell 36)</summary>
    public List<float> Restrictions1ValueServer { get; private set; } = new();

    /// <summary>Second restriction as the server applies it; kept in the row, nothing else reads it. Not part of the numbered-column group. (text cell 37)</summary>
    public string Restrictions2Server { get; private set; } = string.Empty;

    /// <summary>Its values; kept in the row, nothing else reads it. (text cell 38)</summary>
    public List<float> Restrictions2ValueServer { get; private set; } = new();

    /// <summary>Knockout tournament that the quest belongs to; a value of 0 or less for a quest of no knockout. (text cell 39)</summary>
    public int KnockoutId { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        QuestGroupId = r.ReadInt32();
        r.SkipTextCells(1);
        LabelTextId = r.ReadString();
        LabelId = r.ReadInt32();
        SortId = r.ReadInt32();
        StartTime = r.ReadInt32();
        DurationTime = r.ReadInt32();
        PointRequired = r.ReadInt32();
        QuestRequired = r.ReadInt32();
        LabelIdRequired = r.ReadIntList();
        r.SkipTextCells(1);
        QuestDescribeId = r.ReadString();
        TextId = r.ReadString();
        QuestCompleteType = r.ReadString();
        QuestPointAmount = r.ReadInt32();
        QuestAmount = r.ReadInt32();
        ClubQuestType = r.ReadInt32();
        ClubQuestAmount = r.ReadInt32();
        ResourceAmount = r.ReadInt32();
        ResourceType = r.ReadString();
        CirculationType = r.ReadString();
        Source = r.ReadString();
        FisheryId = r.ReadInt32();
        Restrictions1 = r.ReadString();   // text cell 26
        Restrictions1Value = r.ReadFloatList();
        Restrictions2 = r.ReadString();   // text cell 28
        Restrictions2Value = r.ReadFloatList();
        JumpToPosition = r.ReadString();
        DuelParamLureId = r.ReadInt32();
        DuelParamFisheryId = r.ReadIntList();
        DuelParamRankGroupId = r.ReadIntList();
        DuelParamRankId = r.ReadIntList();
        Restrictions1Server = r.ReadString();
        Restrictions1ValueServer = r.ReadFloatList();
        Restrictions2Server = r.ReadString();
        Restrictions2ValueServer = r.ReadFloatList();
        KnockoutId = r.ReadInt32();
    }
}
