namespace Game.tables.daily;

/// <summary>The steps of one achievement: smallest and largest step id and the rows in file order.</summary>
public sealed class AchievementGroup
{
    public AchievementGroup(int groupId, int firstId)
    {
        GroupId = groupId;
        MinId = firstId;
        MaxId = firstId;
    }

    public int GroupId { get; }

    public int MinId { get; internal set; }

    public int MaxId { get; internal set; }

    public List<DRAchievementTable> Rows { get; } = new();

    /// <summary>Number of steps, which is the number of stars.</summary>
    public int StarCount => Rows.Count;
}
