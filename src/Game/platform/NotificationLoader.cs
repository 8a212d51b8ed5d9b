namespace Game.platform;

/// <summary>
/// A holder of notification rows by id (a week number and nineteen day values each). Loading only empties it:
/// the schedule of the platform component is computed, not read from rows, so nothing fills it.
/// </summary>
public sealed class NotificationLoader
{
    /// <summary>One row: its week and the values of its days 1 to 19.</summary>
    public sealed class NotificationOriData
    {
        public int week;
        public int day1, day2, day3, day4, day5, day6, day7, day8, day9, day10;
        public int day11, day12, day13, day14, day15, day16, day17, day18, day19;
    }

    private readonly List<int> listLevelID = new();
    private readonly Dictionary<int, NotificationOriData> _rows = new();

    public void LoadData(bool IsFromResourceDir)
    {
        listLevelID.Clear();
        _rows.Clear();
    }

    public IReadOnlyList<int> GetLevelKindIDs() => listLevelID;
    public IReadOnlyDictionary<int, NotificationOriData> GetAllNotificationOriData() => _rows;
    public NotificationOriData? GetNotificationOriData(int ID) => _rows.GetValueOrDefault(ID);
}
