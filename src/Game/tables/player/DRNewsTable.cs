namespace Game.tables.player;

/// <summary>
/// One news item. The text form carries one cell fewer: the title stands in cell 2.
/// </summary>
public sealed class DRNewsTable : DRBase
{
    protected override int FirstTextColumn => 2;

    public string NewsTitle { get; private set; } = string.Empty;

    public string NewsType { get; private set; } = string.Empty;

    public string Content { get; private set; } = string.Empty;

    public DateTime StartTime { get; private set; }

    public DateTime EndTime { get; private set; }

    public int ConnectType { get; private set; }

    public int ConnectId { get; private set; }

    public int NewsPopType { get; private set; }

    public string Resource { get; private set; } = string.Empty;

    public int Priority { get; private set; }

    public bool RewardOrNot { get; private set; }

    public List<int> RewardTypes { get; private set; } = new();

    public List<int> RewardIds { get; private set; } = new();

    public List<int> RewardCounts { get; private set; } = new();

    public int LevelMin { get; private set; }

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
