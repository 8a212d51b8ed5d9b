using Game.tables.activity;

namespace Game.tables.battlepass;

/// <summary>One quest of a battle-pass quest group. Text cells: id in cell 1, columns from cell 3, cells 4, 9 not read.</summary>
public sealed class DRBattlePassQuestTable : DRQuestRestrictionRow, IQuestGroupRow
{
    /// <summary>Quest group (named by QuestGroupId of a pass event) (text cell 3)</summary>
    public int QuestGroupId { get; private set; }

    /// <summary>Text id of the title of the quest's tab (text cell 5)</summary>
    public string LabelTextId { get; private set; } = string.Empty;

    /// <summary>Tab of the quest, a BattlePassQuestLableType: DAILY_MISSIONS 1, WEEKLY_MISSIONS 2, SEASON_MISSIONS 3 (text cell 6)</summary>
    public int LabelId { get; private set; }

    /// <summary>Sort position (not read by the client) (text cell 7)</summary>
    public int SortId { get; private set; }

    /// <summary>(not read by the client) (text cell 8)</summary>
    public int DrawPoint { get; private set; }

    /// <summary>Text id of the description template (text cell 10)</summary>
    public string QuestDescribeId { get; private set; } = string.Empty;

    /// <summary>Text ids, separated by ",", that fill the description's placeholders (below) (text cell 11)</summary>
    public string TextId { get; private set; } = string.Empty;

    /// <summary>Name of a QuestCompleteType value: how the quest's progress counts (text cell 12)</summary>
    public string QuestCompleteType { get; private set; } = string.Empty;

    /// <summary>The quest is listed before the other unfinished quests (text cell 13)</summary>
    public bool MustDrawSign { get; private set; }

    /// <summary>Tokens the quest awards, shown as "x" and the number (text cell 14)</summary>
    public int QuestPointAmount { get; private set; }

    /// <summary>Progress the quest needs (text cell 15)</summary>
    public int QuestAmount { get; private set; }

    /// <summary>Amount of the quest's resource (text cell 16)</summary>
    public int ResourceAmount { get; private set; }

    /// <summary>Name of an EventQuestReSourceType value: what the quest counts (text cell 17)</summary>
    public string ResourceType { get; private set; } = string.Empty;

    /// <summary>Repetition kind (not read by the client) (text cell 18)</summary>
    public string CirculationType { get; private set; } = string.Empty;

    /// <summary>Name of an EventQuestSourceType value: where the counted things must come from (text cell 19)</summary>
    public string Source { get; private set; } = string.Empty;

    /// <summary>Fishery that the quest's go-to button leads to (text cell 20)</summary>
    public int FisheryId { get; private set; }

    /// <summary>Values of the first restriction (text cell 22)</summary>
    public List<float> Restrictions1Value { get; private set; } = new();

    /// <summary>Values of the second restriction (text cell 24)</summary>
    public List<float> Restrictions2Value { get; private set; } = new();

    /// <summary>Name of an ActivityQuestType value: where the go-to button leads; a name that is not a value of the type gives the quest no go-to target (text cell 25)</summary>
    public string JumpToPosition { get; private set; } = string.Empty;

    /// <summary>Lure that the go-to button selects when it leads to a duel (text cell 26)</summary>
    public int DuelParamLureId { get; private set; }

    /// <summary>Fisheries of the duel (not read by the client) (text cell 27)</summary>
    public List<int> DuelParamFisheryId { get; private set; } = new();

    /// <summary>Rank groups of the duel (not read by the client) (text cell 28)</summary>
    public List<int> DuelParamRankGroupId { get; private set; } = new();

    /// <summary>Ranks of the duel (not read by the client) (text cell 29)</summary>
    public List<int> DuelParamRankId { get; private set; } = new();

    /// <summary>First restriction as the server checks it (not read by the client) (text cell 30)</summary>
    public string Restrictions1Server { get; private set; } = string.Empty;

    /// <summary>Values of the first server restriction (not read by the client) (text cell 31)</summary>
    public List<float> Restrictions1ValueServer { get; private set; } = new();

    /// <summary>Second restriction as the server checks it (not read by the client) (text cell 32)</summary>
    public string Restrictions2Server { get; private set; } = string.Empty;

    /// <summary>Values of the second server restriction (not read by the client) (text cell 33)</summary>
    public List<float> Restrictions2ValueServer { get; private set; } = new();

    /// <summary>Knockout tournament that the go-to button leads to: an Id of DRKnockoutTable (text cell 34)</summary>
    public int KnockoutId { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        QuestGroupId = r.ReadInt32();
        r.SkipTextCells(1);
        LabelTextId = r.ReadString();
        LabelId = r.ReadInt32();
        SortId = r.ReadInt32();
        DrawPoint = r.ReadInt32();
        r.SkipTextCells(1);
        QuestDescribeId = r.ReadString();
        TextId = r.ReadString();
        QuestCompleteType = r.ReadString();
        MustDrawSign = r.ReadBoolean();
        QuestPointAmount = r.ReadInt32();
        QuestAmount = r.ReadInt32();
        ResourceAmount = r.ReadInt32();
        ResourceType = r.ReadString();
        CirculationType = r.ReadString();
        Source = r.ReadString();
        FisheryId = r.ReadInt32();
        Restrictions1 = r.ReadString();   // text cell 21
        Restrictions1Value = r.ReadFloatList();
        Restrictions2 = r.ReadString();   // text cell 23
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
