namespace Game.tables.daily;

/// <summary>One achievement group: its smallest and largest achievement id and its rows in file order.</summary>
public sealed class AchievementGroupInfo
{
    public int firstID;
    public int lastID;

    public AchievementGroupInfo(int ID)
    {
        firstID = ID;
        lastID = ID;
    }

    /// <summary>Widens the id range to take in an id.</summary>
    public void SetID(int ID)
    {
        if (ID < firstID) firstID = ID;
        if (ID > lastID) lastID = ID;
    }

    public List<DRAchievementTable> Rows { get; } = new();

    /// <summary>Number of rows, which is the number of stars.</summary>
    public int StarCount => Rows.Count;
}
