namespace Game.tables.events;

/// <summary>One event: texts, pictures, quests, score milestones, ranking and redeem shop. Text cells: id in cell 1, columns from cell 4, cell 3 not read.</summary>
public sealed class DREventTable : DRBase
{
    protected override int FirstTextColumn => 4;

    /// <summary>Text id of the event's name. (text cell 4)</summary>
    public string NameId { get; private set; } = string.Empty;

    /// <summary>Text id of the description on the event's information page. (text cell 5)</summary>
    public string DescribeId { get; private set; } = string.Empty;

    /// <summary>Text id of the short description on the event's activity-list entry. (text cell 6)</summary>
    public string ShortDescribeId { get; private set; } = string.Empty;

    /// <summary>UI resource id of a special background picture of the event page; empty or "Null" = none. (text cell 7)</summary>
    public string IconId { get; private set; } = string.Empty;

    /// <summary>UI resource id of the event's large picture (activity list, lobby tiles, information page, reward screens). (text cell 8)</summary>
    public string BigIconId { get; private set; } = string.Empty;

    /// <summary>Kept in the row; nothing else reads it. (text cell 9)</summary>
    public string BannerIconId { get; private set; } = string.Empty;

    /// <summary>Order of the event among listed activities: a larger weight comes first. (text cell 10)</summary>
    public int ShowWeight { get; private set; }

    /// <summary>Whether the number of players is limited; kept in the row, nothing else reads it. (text cell 11)</summary>
    public bool IsLimitePeople { get; private set; }

    /// <summary>That number; kept in the row, nothing else reads it. (text cell 12)</summary>
    public int NumberOfPeople { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 13)</summary>
    public int GroupId { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 14)</summary>
    public int FisheryId { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 15)</summary>
    public int RandomProbability { get; private set; }

    /// <summary>The event's quests: the QuestGroupId of its DREventQuestTable rows. (text cell 16)</summary>
    public int QuestGroupId { get; private set; }

    /// <summary>The event's score milestones: the RewardsGroupId of its DREventPointRewardsTable rows. (text cell 17)</summary>
    public int PointRewardsGroupId { get; private set; }

    /// <summary>The event has a ranking: a rank list and rank rewards, and its rank-reward ornaments count among the ornaments the player can unlock. (text cell 18)</summary>
    public bool IsRanking { get; private set; }

    /// <summary>The event's rank rewards: the RewardsGroupId of its DREventRankingRewardsTable rows. (text cell 19)</summary>
    public int RankingRewardsGroupId { get; private set; }

    /// <summary>Computer-player group of the event; kept in the row, nothing else reads it. (text cell 20)</summary>
    public int AIGroupId { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 21)</summary>
    public int AIPointsMin { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 22)</summary>
    public int AIPointsMax { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 23)</summary>
    public List<int> AILimitTime { get; private set; } = new();

    /// <summary>Kept in the row; nothing else reads it. (text cell 24)</summary>
    public List<int> AILimitPoints { get; private set; } = new();

    /// <summary>The event's redeem shop: the GroupId of its DREventExchangeTable rows; below 1 = the event has no redeem shop. (text cell 25)</summary>
    public int RedeemId { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        NameId = r.ReadString();
        DescribeId = r.ReadString();
        ShortDescribeId = r.ReadString();
        IconId = r.ReadString();
        BigIconId = r.ReadString();
        BannerIconId = r.ReadString();
        ShowWeight = r.ReadInt32();
        IsLimitePeople = r.ReadBoolean();
        NumberOfPeople = r.ReadInt32();
        GroupId = r.ReadInt32();
        FisheryId = r.ReadInt32();
        RandomProbability = r.ReadInt32();
        QuestGroupId = r.ReadInt32();
        PointRewardsGroupId = r.ReadInt32();
        IsRanking = r.ReadBoolean();
        RankingRewardsGroupId = r.ReadInt32();
        AIGroupId = r.ReadInt32();
        AIPointsMin = r.ReadInt32();
        AIPointsMax = r.ReadInt32();
        AILimitTime = r.ReadIntList();
        AILimitPoints = r.ReadIntList();
        RedeemId = r.ReadInt32();
    }
}
