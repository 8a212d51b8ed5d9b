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
        public readonly int[] days = new int[19];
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
