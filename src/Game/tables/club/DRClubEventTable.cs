namespace Game.tables.club;

/// <summary>One club event. Text cells: id in cell 1, columns from cell 4, cell 3 not read.</summary>
public sealed class DRClubEventTable : DRBase
{
    protected override int FirstTextColumn => 4;

    /// <summary>Text id of the event's name. (text cell 4)</summary>
    public string NameId { get; private set; } = string.Empty;

    /// <summary>Text id of the description on the event's information page. (text cell 5)</summary>
    public string DescribeId { get; private set; } = string.Empty;

    /// <summary>Text id of the short description on the event's activity-list entry. (text cell 6)</summary>
    public string ShortDescribeId { get; private set; } = string.Empty;

    /// <summary>UI resource id of the event's icon; kept in the row, nothing else reads it. (text cell 7)</summary>
    public string IconId { get; private set; } = string.Empty;

    /// <summary>UI resource id of the event's large picture (activity list, lobby tiles, information page, reward screens); the resource download check collects it. (text cell 8)</summary>
    public string BigIconId { get; private set; } = string.Empty;

    /// <summary>UI resource id of the picture in the club chat's top panel while the event runs. (text cell 9)</summary>
    public string ChatIconId { get; private set; } = string.Empty;

    /// <summary>UI resource id of the square picture in the club event's top information. (text cell 10)</summary>
    public string SquareIconId { get; private set; } = string.Empty;

    /// <summary>Order among listed activities: a larger weight comes first. (text cell 11)</summary>
    public int ShowWeight { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 12)</summary>
    public int ClubNumber { get; private set; }

    /// <summary>The event's quests: the QuestGroupId of its DRClubEventQuestTable rows. (text cell 13)</summary>
    public int QuestGroupId { get; private set; }

    /// <summary>The event has score milestones (a progress track with point rewards). (text cell 14)</summary>
    public bool IsPointRewards { get; private set; }

    /// <summary>The event's milestones: the RewardsGroupId of its DRClubEventPointRewardsTable rows. (text cell 15)</summary>
    public int PointRewardsGroupId { get; private set; }

    /// <summary>The event has a ranking: a rank tab and rank rewards. (text cell 16)</summary>
    public bool IsRanking { get; private set; }

    /// <summary>The event's rank rewards: the RewardsGroupId of its DRClubEventRankRewardsTable rows. (text cell 17)</summary>
    public int RankingRewardsGroupId { get; private set; }

    /// <summary>The currency of the event's redeem shop: the Id of a DRCurrencyTable row; a value below 1 means the event has no redeem tab. (text cell 18)</summary>
    public int RedeemId { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        NameId = r.ReadString();
        DescribeId = r.ReadString();
        ShortDescribeId = r.ReadString();
        IconId = r.ReadString();
        BigIconId = r.ReadString();
        ChatIconId = r.ReadString();
        SquareIconId = r.ReadString();
        ShowWeight = r.ReadInt32();
        ClubNumber = r.ReadInt32();
        QuestGroupId = r.ReadInt32();
        IsPointRewards = r.ReadBoolean();
        PointRewardsGroupId = r.ReadInt32();
        IsRanking = r.ReadBoolean();
        RankingRewardsGroupId = r.ReadInt32();
        RedeemId = r.ReadInt32();
    }
}
