namespace Game.tables.club;

/// <summary>One club challenge. Text cells: id in cell 1, columns from cell 4, cells 3, 11, 16 not read.</summary>
public sealed class DRClubChallengeTable : DRBase
{
    protected override int FirstTextColumn => 4;

    /// <summary>Text id of the challenge's name. (text cell 4)</summary>
    public string NameId { get; private set; } = string.Empty;

    /// <summary>Text id of the challenge's description. (text cell 5)</summary>
    public string DescribeId { get; private set; } = string.Empty;

    /// <summary>Text id of a short description; kept in the row, nothing else reads it. (text cell 6)</summary>
    public string ShortDescribeId { get; private set; } = string.Empty;

    /// <summary>UI resource id of the challenge's icon; kept in the row, nothing else reads it. (text cell 7)</summary>
    public string IconId { get; private set; } = string.Empty;

    /// <summary>UI resource id of the challenge's large picture (activity list, information page, reward screens); the resource download check collects it. (text cell 8)</summary>
    public string BigIconId { get; private set; } = string.Empty;

    /// <summary>Order among listed activities: a larger weight comes first. (text cell 9)</summary>
    public int ShowWeight { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 10)</summary>
    public int NumberOfPeople { get; private set; }

    /// <summary>Whether the challenge is fished at one fishery; kept in the row, nothing else reads it (the server's challenge record says whether a running challenge has a designated fishery). (text cell 12)</summary>
    public bool IsDesignatedFishery { get; private set; }

    /// <summary>Fish of the challenge; kept in the row, nothing else reads it. (text cell 13)</summary>
    public int FishId { get; private set; }

    /// <summary>The designated fishery of the challenge, used by its information page and its button. (text cell 14)</summary>
    public int FisheryId { get; private set; }

    /// <summary>Kept in the row; nothing else reads it. (text cell 15)</summary>
    public int FishRankId { get; private set; }

    /// <summary>The challenge's rank rewards: the RewardsGroupId of its DRClubChallengeRewardsTable rows. (text cell 17)</summary>
    public int RankingRewardsGroupId { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        NameId = r.ReadString();
        DescribeId = r.ReadString();
        ShortDescribeId = r.ReadString();
        IconId = r.ReadString();
        BigIconId = r.ReadString();
        ShowWeight = r.ReadInt32();
        NumberOfPeople = r.ReadInt32();
        r.SkipTextCells(1);
        IsDesignatedFishery = r.ReadBoolean();
        FishId = r.ReadInt32();
        FisheryId = r.ReadInt32();
        FishRankId = r.ReadInt32();
        r.SkipTextCells(1);
        RankingRewardsGroupId = r.ReadInt32();
    }
}
