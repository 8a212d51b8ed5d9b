namespace Game.tables.battlepass;

/// <summary>One battle-pass event: the texts of a season and the groups of its levels, quests and rewards. Text cells: id in cell 1, columns from cell 3.</summary>
public sealed class DRBattlePassEventTable : DRBase
{
    /// <summary>Text id of the pass's name (text cell 3)</summary>
    public string EventName { get; private set; } = string.Empty;

    /// <summary>Text id of the pass's description (text cell 4)</summary>
    public string EventDescribe { get; private set; } = string.Empty;

    /// <summary>Resource id of the pass icon (text cell 5)</summary>
    public string EventIcon { get; private set; } = string.Empty;

    /// <summary>Resource id of the large icon (not read by the client) (text cell 6)</summary>
    public string EventIconBig { get; private set; } = string.Empty;

    /// <summary>Text id of the subtitle (not read by the client) (text cell 7)</summary>
    public string EventSubName { get; private set; } = string.Empty;

    /// <summary>Resource id of the season picture of the pass's pop-up window (text cell 8)</summary>
    public string SeasonShowIcon { get; private set; } = string.Empty;

    /// <summary>Season number shown with the pass; a value below 1 shows the pass title without a number (text cell 9)</summary>
    public int SeasonId { get; private set; }

    /// <summary>Level group: the LevelGroupId of the pass's rows in DRBattlePassLevelTable (text cell 10)</summary>
    public int LevelGroupId { get; private set; }

    /// <summary>Quest group: the QuestGroupId of the pass's rows in DRBattlePassQuestTable (text cell 11)</summary>
    public int QuestGroupId { get; private set; }

    /// <summary>Number of daily missions (not read by the client) (text cell 12)</summary>
    public int DailyMissionAmount { get; private set; }

    /// <summary>Daily mission total (not read by the client) (text cell 13)</summary>
    public float DailyMissionTheDayTotal { get; private set; }

    /// <summary>Number of weekly missions (not read by the client) (text cell 14)</summary>
    public int WeeklyMissionAmount { get; private set; }

    /// <summary>Weekly mission total (not read by the client) (text cell 15)</summary>
    public float WeeklyMissionTheWeekTotal { get; private set; }

    /// <summary>Number of season missions (not read by the client) (text cell 16)</summary>
    public int SeasonMissionAmount { get; private set; }

    /// <summary>Duration of the season missions (not read by the client) (text cell 17)</summary>
    public float SeasonMissionDurationTime { get; private set; }

    /// <summary>Season mission total (not read by the client) (text cell 18)</summary>
    public float SeasonMissionTheSeasonTotal { get; private set; }

    /// <summary>Reward group of the free track in DRBattlePassRewardsTable (text cell 19)</summary>
    public int FreeRewardsGroupId { get; private set; }

    /// <summary>Reward group of the advanced track in DRBattlePassRewardsTable (text cell 20)</summary>
    public int AdvancedRewardsGroupId { get; private set; }

    /// <summary>Reward group whose streak row (TypeId 3) is the reward repeated beyond the top level (text cell 21)</summary>
    public int StreakRewardsGroupId { get; private set; }

    /// <summary>Levels whose rewards are shown as the key rewards of the stages (text cell 22)</summary>
    public List<int> StageKeyRewardLevel { get; private set; } = new();

    /// <summary>Gems per token when the player buys levels: buying n tokens costs n × GemPurchaseToken gems, rounded to the nearest integer (a half to the even integer) (text cell 23)</summary>
    public float GemPurchaseToken { get; private set; }

    /// <summary>Resource id of the icon of the streak reward (text cell 24)</summary>
    public string StreakRewardsIcon { get; private set; } = string.Empty;

    /// <summary>Text id of the streak reward's title (text cell 25)</summary>
    public string StreakRewardsName { get; private set; } = string.Empty;

    /// <summary>Text id of the streak reward's description (text cell 26)</summary>
    public string StreakRewardsDescribe { get; private set; } = string.Empty;

    /// <summary>For each entry of StageKeyRewardLevel, index-matched, which reward of that level the stage shows: 0 the first item of the free reward, k (1 or more) the k-th item of the advanced reward (text cell 27)</summary>
    public List<int> ShowRewardsMark { get; private set; } = new();

    protected override void ReadColumns(DataRowReader r)
    {
        EventName = r.ReadString();
        EventDescribe = r.ReadString();
        EventIcon = r.ReadString();
        EventIconBig = r.ReadString();
        EventSubName = r.ReadString();
        SeasonShowIcon = r.ReadString();
        SeasonId = r.ReadInt32();
        LevelGroupId = r.ReadInt32();
        QuestGroupId = r.ReadInt32();
        DailyMissionAmount = r.ReadInt32();
        DailyMissionTheDayTotal = r.ReadSingle();
        WeeklyMissionAmount = r.ReadInt32();
        WeeklyMissionTheWeekTotal = r.ReadSingle();
        SeasonMissionAmount = r.ReadInt32();
        SeasonMissionDurationTime = r.ReadSingle();
        SeasonMissionTheSeasonTotal = r.ReadSingle();
        FreeRewardsGroupId = r.ReadInt32();
        AdvancedRewardsGroupId = r.ReadInt32();
        StreakRewardsGroupId = r.ReadInt32();
        StageKeyRewardLevel = r.ReadIntList();
        GemPurchaseToken = r.ReadSingle();
        StreakRewardsIcon = r.ReadString();
        StreakRewardsName = r.ReadString();
        StreakRewardsDescribe = r.ReadString();
        ShowRewardsMark = r.ReadIntList();
    }
}
