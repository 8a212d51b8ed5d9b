namespace Game.tables.rank;

/// <summary>
/// The one parser of the ranked activities (challenges and championships): the columns they share and their
/// order, read once for both row-file forms. A table adds its own columns where the two differ: the four fishery
/// columns after RandomProbability (text cells 15 to 18), and any after AIPointsMax. Text cells: id in cell 1,
/// columns from cell 4, cells 3, 12 and 19 not read.
/// </summary>
public abstract class DRRankedActivityRow : DRBase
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

    /// <summary>Players in one room (not read by the client) (text cell 11)</summary>
    public int NumberOfPeople { get; private set; }

    /// <summary>Group of the activity (not read by the client) (text cell 13)</summary>
    public int GroupId { get; private set; }

    /// <summary>Selection weight within the group (not read by the client) (text cell 14)</summary>
    public int RandomProbability { get; private set; }

    /// <summary>Reward group of the final ranking: the RewardsGroupId of its rows in the activity's rewards table (DRChallengeRewardsTable, DRChampionshipRewardsTable) (text cell 20)</summary>
    public int RankingRewardsGroupId { get; private set; }

    /// <summary>Group of the AI players (not read by the client) (text cell 21)</summary>
    public int AIGroupId { get; private set; }

    /// <summary>Lowest score of an AI player (not read by the client) (text cell 22)</summary>
    public int AIPointsMin { get; private set; }

    /// <summary>Highest score of an AI player (not read by the client) (text cell 23)</summary>
    public int AIPointsMax { get; private set; }

    protected sealed override void ReadColumns(DataRowReader r)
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
        ReadFisheryColumns(r);
        r.SkipTextCells(1);
        RankingRewardsGroupId = r.ReadInt32();
        AIGroupId = r.ReadInt32();
        AIPointsMin = r.ReadInt32();
        AIPointsMax = r.ReadInt32();
        ReadLastColumns(r);
    }

    /// <summary>The table's four fishery columns, text cells 15 to 18.</summary>
    protected abstract void ReadFisheryColumns(DataRowReader r);

    /// <summary>The table's columns after AIPointsMax; none unless the table has some.</summary>
    protected virtual void ReadLastColumns(DataRowReader r) { }
}
