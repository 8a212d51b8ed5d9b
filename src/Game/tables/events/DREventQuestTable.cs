using Game.tables.activity;

namespace Game.tables.events;

/// <summary>One quest of an event. Text cells: id in cell 1, columns from cell 3, cells 4, 13 not read.</summary>
public sealed class DREventQuestTable : DRQuestRestrictionRow, IQuestGroupRow
{
    /// <summary>Group of quests of one event (the QuestGroupId of DREventTable). (text cell 3)</summary>
    public int QuestGroupId { get; private set; }

    /// <summary>Text id of the name of the quest's label. (text cell 5)</summary>
    public string LabelTextId { get; private set; } = string.Empty;

    /// <summary>Label (tab of the event's quest page) to which the quest belongs. (text cell 6)</summary>
    public int LabelId { get; private set; }

    /// <summary>Order of the quest within its label and within its selection group, ascending. (text cell 7)</summary>
    public int SortId { get; private set; }

    /// <summary>Seconds after the event's BeforeMil at which the label opens (first row of the label). (text cell 8)</summary>
    public int StartTime { get; private set; }

    /// <summary>Seconds for which the label stays open after it opens (first row of the label). (text cell 9)</summary>
    public int DurationTime { get; private set; }

    /// <summary>Event score needed to unlock the label; below 1 = no score condition. (text cell 10)</summary>
    public int PointRequired { get; private set; }

    /// <summary>Number of finished quests needed to unlock the label; below 1 = no such condition. (text cell 11)</summary>
    public int QuestRequired { get; private set; }

    /// <summary>Labels whose score, finished quests or completion the unlock conditions count. (text cell 12)</summary>
    public List<int> LabelIdRequired { get; private set; } = new();

    /// <summary>Text id of the quest's description template. (text cell 14)</summary>
    public string QuestDescribeId { get; private set; } = string.Empty;

    /// <summary>Text ids, separated by ",", for the TextId placeholders of the description. (text cell 15)</summary>
    public string TextId { get; private set; } = string.Empty;

    /// <summary>How progress counts: the name of a QuestCompleteType value. (text cell 16)</summary>
    public string QuestCompleteType { get; private set; } = string.Empty;

    /// <summary>Event points that finishing the quest gives. (text cell 17)</summary>
    public int QuestPointAmount { get; private set; }

    /// <summary>Amount the quest asks for: the progress at which it is finished. (text cell 18)</summary>
    public int QuestAmount { get; private set; }

    /// <summary>Amount that qualifies the counted resource (for a FishWeight quest, the weight). (text cell 19)</summary>
    public int ResourceAmount { get; private set; }

    /// <summary>What the quest counts: the name of an EventQuestReSourceType value. (text cell 20)</summary>
    public string ResourceType { get; private set; } = string.Empty;

    /// <summary>Kept in the row; no client logic reads it. (text cell 21)</summary>
    public string CirculationType { get; private set; } = string.Empty;

    /// <summary>Where the counted thing must come from: the name of an EventQuestSourceType value. (text cell 22)</summary>
    public string Source { get; private set; } = string.Empty;

    /// <summary>Fishery where the quest is played; the quest's go button leads there. (text cell 23)</summary>
    public int FisheryId { get; private set; }

    /// <summary>Parameters of the first restriction, by its kind: fish ids for FishId, Heavier2FishId and FishGetScore; fishery ids for FisheryIds; for RankId and Heavier2RankId the first element is a fish grade (a GradeType value: Grade_basic 0, Grade_common 1, Grade_rare 2, Grade_epic 3, Grade_mythical 4, Grade_legendary 5, Grade_special 6, Grade_boss 7); for LureLevel the first element is a lure level; for WinningStreak the first element is the streak length. (text cell 25)</summary>
    public List<float> Restrictions1Value { get; private set; } = new();

    /// <summary>Parameters of the second restriction, as Restrictions1Value. (text cell 27)</summary>
    public List<float> Restrictions2Value { get; private set; } = new();

    /// <summary>Where the quest's go button leads: the name of an ActivityQuestType value. (text cell 28)</summary>
    public string JumpToPosition { get; private set; } = string.Empty;

    /// <summary>Fish id of the lure that the quest's go button opens when its restrictions name none. (text cell 29)</summary>
    public int DuelParamLureId { get; private set; }

    /// <summary>Kept in the row; no client logic reads it. (text cell 30)</summary>
    public List<int> DuelParamFisheryId { get; private set; } = new();

    /// <summary>Kept in the row; no client logic reads it. (text cell 31)</summary>
    public List<int> DuelParamRankGroupId { get; private set; } = new();

    /// <summary>Kept in the row; no client logic reads it. (text cell 32)</summary>
    public List<int> DuelParamRankId { get; private set; } = new();

    /// <summary>First restriction as the server counts it (an EventQuestLimiteType name); no client logic reads it. (text cell 33)</summary>
    public string Restrictions1Server { get; private set; } = string.Empty;

    /// <summary>Its parameters; no client logic reads them. (text cell 34)</summary>
    public List<float> Restrictions1ValueServer { get; private set; } = new();

    /// <summary>Second restriction as the server counts it; no client logic reads it. (text cell 35)</summary>
    public string Restrictions2Server { get; private set; } = string.Empty;

    /// <summary>Its parameters; no client logic reads them. (text cell 36)</summary>
    public List<float> Restrictions2ValueServer { get; private set; } = new();

    /// <summary>Knockout to which the quest belongs; 1 or more marks a knockout quest (with Source "Knockout"). (text cell 37)</summary>
    public int KnockoutId { get; private set; }

    /// <summary>Quests sharing a SelectGroupId of 1 or more form one selection group, listed together; below 1 = the quest stands alone. (text cell 38)</summary>
    public int SelectGroupId { get; private set; }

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
        ResourceAmount = r.ReadInt32();
        ResourceType = r.ReadString();
        CirculationType = r.ReadString();
        Source = r.ReadString();
        FisheryId = r.ReadInt32();
        Restrictions1 = r.ReadString();   // text cell 24
        Restrictions1Value = r.ReadFloatList();
        Restrictions2 = r.ReadString();   // text cell 26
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
        SelectGroupId = r.ReadInt32();
    }
}
