using Game.util;

namespace Game.events;

/// <summary>The score-rise marks by activity kind; a room's mark is added once and afterwards only updated.</summary>
public sealed class EventTypeScoreUpItems
{
    public readonly Dictionary<ActivityType, List<EventTypeScoreUpItem>> eventTypeShowItemScoreUpLists;

    public EventTypeScoreUpItems() => eventTypeShowItemScoreUpLists = new();

    /// <summary>Marks kept in the given map (held, not copied).</summary>
    public EventTypeScoreUpItems(Dictionary<ActivityType, List<EventTypeScoreUpItem>> marks) =>
        eventTypeShowItemScoreUpLists = marks ?? throw new ArgumentNullException(nameof(marks));

    /// <summary>The first mark of that kind for that room, or null.</summary>
    public EventTypeScoreUpItem? hasEventTypeScoreUpItem(ActivityType type, string roomId) =>
        eventTypeShowItemScoreUpLists.TryGetValue(type, out var list) ? list.Find(m => string.Equals(m.roomId, roomId, StringComparison.Ordinal)) : null;

    public void Add(EventTypeScoreUpItem mark)
    {
        ArgumentNullException.ThrowIfNull(mark);
        if (!eventTypeShowItemScoreUpLists.TryGetValue(mark.activityType, out var list)) eventTypeShowItemScoreUpLists[mark.activityType] = list = new List<EventTypeScoreUpItem>();
        list.Add(mark);
    }

    /// <summary>How many rooms of a kind are marked; −1 when the kind has no list.</summary>
    public int getEventTypeScoreUpItemCount(ActivityType type) =>
        eventTypeShowItemScoreUpLists.TryGetValue(type, out var list) ? list.Count : -1;

    /// <summary>The lobby has shown the rises: every mark is dropped, so each rise shows once (the next overview compares with the previous one).</summary>
    public void ClearUps()
    {
        foreach (var list in eventTypeShowItemScoreUpLists.Values)
            foreach (var mark in list) mark.isUp = false;
        eventTypeShowItemScoreUpLists.Clear();
    }
}
