namespace Game.tables.knockout;

/// <summary>One knockout tournament: room size, rounds and promotions. Text cells: id in cell 1, columns from cell 4, cells 3, 8, 15 not read.</summary>
public sealed class DRKnockoutTable : DRBase
{
    protected override int FirstTextColumn => 4;

    /// <summary>Players a tournament room holds; the matching screen counts the players found against it (text cell 4)</summary>
    public int NumberOfPeople { get; private set; }

    /// <summary>Number of rounds (text cell 5)</summary>
    public int NumberOfRound { get; private set; }

    /// <summary>Time of each round (not read by the client) (text cell 6)</summary>
    public List<int> TimeEachRound { get; private set; } = new();

    /// <summary>Players promoted from each round: entry r-1 is the number that advance from round r and so play round r+1 (the first round is played by NumberOfPeople) (text cell 7)</summary>
    public List<int> PromoteEachRound { get; private set; } = new();

    /// <summary>Tournament group (not read by the client) (text cell 9)</summary>
    public int GroupId { get; private set; }

    /// <summary>Selection weight within the group (not read by the client) (text cell 10)</summary>
    public int RandomProbability { get; private set; }

    /// <summary>Fish of each round (not read by the client) (text cell 11)</summary>
    public List<int> FishEachRound { get; private set; } = new();

    /// <summary>Fish list (not read by the client) (text cell 12)</summary>
    public List<int> FishListId { get; private set; } = new();

    /// <summary>Fisheries the tournament is fished in: a quest's go-to button that leads to the tournament first makes sure their resources are present, and the first entry is the target fishery of an offer made for the tournament (text cell 13)</summary>
    public List<int> FisheryId { get; private set; } = new();

    /// <summary>Fish ranks (not read by the client) (text cell 14)</summary>
    public List<int> FishRankId { get; private set; } = new();

    /// <summary>Reward group of the final ranking: the RewardsGroupId of its rows in DRKnockoutRewardsTable (text cell 16)</summary>
    public int RankingRewardsGroupId { get; private set; }

    /// <summary>Lowest level of AI players (not read by the client) (text cell 17)</summary>
    public int AIMinLevel { get; private set; }

    /// <summary>Highest level of AI players (not read by the client) (text cell 18)</summary>
    public int AIMaxLevel { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        NumberOfPeople = r.ReadInt32();
        NumberOfRound = r.ReadInt32();
        TimeEachRound = r.ReadIntList();
        PromoteEachRound = r.ReadIntList();
        r.SkipTextCells(1);
        GroupId = r.ReadInt32();
        RandomProbability = r.ReadInt32();
        FishEachRound = r.ReadIntList();
        FishListId = r.ReadIntList();
        FisheryId = r.ReadIntList();
        FishRankId = r.ReadIntList();
        r.SkipTextCells(1);
        RankingRewardsGroupId = r.ReadInt32();
        AIMinLevel = r.ReadInt32();
        AIMaxLevel = r.ReadInt32();
    }
}
