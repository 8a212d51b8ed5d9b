namespace Game.tables.rank;

/// <summary>One challenge. Text cells: id in cell 1, columns from cell 4, cells 3, 12, 19 not read.</summary>
public sealed class DRChallengeTable : DRBase
{
    protected override int FirstTextColumn => 4;

    /// <summary>Text id of the name (text cell 4)</summary>
    public string NameId { get; private set; } = string.Empty;

    /// <summary>Text id of the description (text cell 5)</summary>
    public string DescribeId { get; private set; } = string.Empty;

    /// <summary>Text id of the short description shown in activity lists (text cell 6)</summary>
    public string ShortDescribeId { get; private set; } = string.Empty;

    /// <summary>Resource id of the icon (not read by the client) (text cell 7)</summary>
    public string IconId { get; private set; } = string.Empty;

    /// <summary>Resource id of the large icon, which the activity screens show and whose resources are checked before the activity is shown (text cell 8)</summary>
    public string BigIconId { get; private set; } = string.Empty;

    /// <summary>Resource id of the banner (not read by the client) (text cell 9)</summary>
    public string BannerIconId { get; private set; } = string.Empty;

    /// <summary>Display weight of the activity among the activities (text cell 10)</summary>
    public int ShowWeight { get; private set; }

    /// <summary>Players in one challenge room (not read by the client) (text cell 11)</summary>
    public int NumberOfPeople { get; private set; }

    /// <summary>Challenge group (not read by the client) (text cell 13)</summary>
    public int GroupId { get; private set; }

    /// <summary>Selection weight within the group (not read by the client) (text cell 14)</summary>
    public int RandomProbability { get; private set; }

    /// <summary>The challenge is fished in a designated fishery (not read by the client) (text cell 15)</summary>
    public bool IsDesignatedFishery { get; private set; }

    /// <summary>Fish of the challenge (not read by the client) (text cell 16)</summary>
    public int FishId { get; private set; }

    /// <summary>Fishery of the challenge: the challenge screen shows its name, and for a challenge with a designated fishery the play button switches to it (text cell 17)</summary>
    public int FisheryId { get; private set; }

    /// <summary>Fish rank (not read by the client) (text cell 18)</summary>
    public int FishRankId { get; private set; }

    /// <summary>Reward group of the final ranking: the RewardsGroupId of its rows in DRChallengeRewardsTable (text cell 20)</summary>
    public int RankingRewardsGroupId { get; private set; }

    /// <summary>Group of the AI players (not read by the client) (text cell 21)</summary>
    public int AIGroupId { get; private set; }

    /// <summary>Lowest score of an AI player (not read by the client) (text cell 22)</summary>
    public int AIPointsMin { get; private set; }

    /// <summary>Highest score of an AI player (not read by the client) (text cell 23)</summary>
    public int AIPointsMax { get; private set; }

    /// <summary>Parameter of the lowest AI score (not read by the client) (text cell 24)</summary>
    public float AiPointsMinParameter { get; private set; }

    /// <summary>Parameter of the highest AI score (not read by the client) (text cell 25)</summary>
    public float AiPointsMaxParameter { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        NameId = r.ReadString();
        DescribeId = r.ReadString();
        ShortDescribeId = r.ReadString();
        IconId = r.ReadString();
        BigIconId = r.ReadString();
        BannerIconId = r.ReadString();
        ShowWeight = r.ReadInt32();
        NumberOfPeople = r.ReadInt32();
        r.SkipTextCells(1);
        GroupId = r.ReadInt32();
        RandomProbability = r.ReadInt32();
        IsDesignatedFishery = r.ReadBoolean();
        FishId = r.ReadInt32();
        FisheryId = r.ReadInt32();
        FishRankId = r.ReadInt32();
        r.SkipTextCells(1);
        RankingRewardsGroupId = r.ReadInt32();
        AIGroupId = r.ReadInt32();
        AIPointsMin = r.ReadInt32();
        AIPointsMax = r.ReadInt32();
        AiPointsMinParameter = r.ReadSingle();
        AiPointsMaxParameter = r.ReadSingle();
    }
}
