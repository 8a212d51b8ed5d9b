namespace Game.tables.player;

/// <summary>
/// One news item. The text form carries one cell fewer: the title stands in cell 2.
/// </summary>
public sealed class DRNewsTable : DRBase
{
    protected override int FirstTextColumn => 2;

    /// <summary>Title of the item, shown unchanged (not a text id).</summary>
    public string NewsTitle { get; private set; } = string.Empty;

    /// <summary>Kind of item, shown unchanged on the item's list entry.</summary>
    public string NewsType { get; private set; } = string.Empty;

    /// <summary>Body of the item, shown unchanged except that each "/r" becomes a line break.</summary>
    public string Content { get; private set; } = string.Empty;

    /// <summary>Start of the item's period; kept, nothing reads it.</summary>
    public DateTime StartTime { get; private set; }

    /// <summary>End of the item's period; kept, nothing reads it.</summary>
    public DateTime EndTime { get; private set; }

    /// <summary>Kind of link of the item; kept, nothing reads it.</summary>
    public int ConnectType { get; private set; }

    /// <summary>Target of the link; kept, nothing reads it.</summary>
    public int ConnectId { get; private set; }

    /// <summary>How often the item pops up by itself: 1 each time the news opens, 2 once a day until it has been read, any other value once a day.</summary>
    public int NewsPopType { get; private set; }

    /// <summary>UI resource id of the item's picture.</summary>
    public string Resource { get; private set; } = string.Empty;

    /// <summary>Priority of the item; kept, nothing reads it.</summary>
    public int Priority { get; private set; }

    /// <summary>The item carries rewards that the player claims from it.</summary>
    public bool RewardOrNot { get; private set; }

    /// <summary>Reward kinds (RewardType values).</summary>
    public List<int> RewardTypes { get; private set; } = new();

    /// <summary>Reward ids.</summary>
    public List<int> RewardIds { get; private set; } = new();

    /// <summary>Reward amounts.</summary>
    public List<int> RewardCounts { get; private set; } = new();

    /// <summary>Lowest player level; kept, nothing reads it.</summary>
    public int LevelMin { get; private set; }

    /// <summary>Highest player level; kept, nothing reads it.</summary>
    public int LevelMax { get; private set; }

    protected override void ReadColumns(DataRowReader r)
    {
        NewsTitle = r.ReadString();
        NewsType = r.ReadString();
        Content = r.ReadString();
        StartTime = r.ReadDateTime();
        EndTime = r.ReadDateTime();
        ConnectType = r.ReadInt32();
        ConnectId = r.ReadInt32();
        NewsPopType = r.ReadInt32();
        Resource = r.ReadString();
        Priority = r.ReadInt32();
        RewardOrNot = r.ReadBoolean();
        RewardTypes = r.ReadIntList();
        RewardIds = r.ReadIntList();
        RewardCounts = r.ReadIntList();
        LevelMin = r.ReadInt32();
        LevelMax = r.ReadInt32();
    }
}
