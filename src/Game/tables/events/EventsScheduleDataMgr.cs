using Game.tables.activity;
using Game.util;

namespace Game.tables.events;

/// <summary>
/// Schedule entries by id, and by activity type: ShopItem, UniqueFish, Event and ZelkonIsland entries under
/// their <c>EventId</c>, the other types under their <c>EventGroupId</c>; the first entry of a key keeps it. An
/// entry whose type names no activity type is found by id only.
/// </summary>
public sealed class EventsScheduleDataMgr : RowsDataMgr<DREventsScheduleTable>
{
    private readonly Dictionary<(ActivityType type, int key), DREventsScheduleTable> _byType = new();

    public DREventsScheduleTable? GetEventsScheduleDataById(int id) => FindRow(id);

    /// <summary>The first entry of an activity type under a key, or null.</summary>
    public DREventsScheduleTable? GetEventsScheduleDataByEventTypeAndId(ActivityType type, int key) =>
        _byType.TryGetValue((type, key), out var row) ? row : null;

    /// <summary>The activity type of an entry, or null when its type is no activity type.</summary>
    public static ActivityType? GetActivityType(DREventsScheduleTable row) =>
        QuestEnumNames.TryParse<ActivityType>(row.EventsType, out var t) ? t : null;

    /// <summary>Whether an Event entry ends when all its quests are finished rather than by the server's times.</summary>
    public static bool IsFinishedByQuests(DREventsScheduleTable row) => row.FinishType == 1;

    protected override void BuildIndexes(IReadOnlyList<DREventsScheduleTable> rows)
    {
        foreach (var row in rows)
        {
            if (GetActivityType(row) is not { } type) continue;
            int key = type is ActivityType.ShopItem or ActivityType.UniqueFish or ActivityType.Event or ActivityType.ZelkonIsland
                ? row.EventId
                : row.EventGroupId;
            _byType.TryAdd((type, key), row);
        }
    }

    protected override void ClearIndexes() => _byType.Clear();
}
