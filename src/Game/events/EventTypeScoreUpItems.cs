using Game.util;

namespace Game.events;

/// <summary>The score-rise marks by activity kind; a room's mark is added once and afterwards only updated.</summary>
public sealed class EventTypeScoreUpItems
{
    public readonly Dictionary<ActivityType, List<EventTypeScoreUpItem>> eventTypeShowItemScoreUpLists = new();

    /// <summary>The first mark of that kind for that room, or null.</summary>
    public EventTypeScoreUpItem? hasEventTypeScoreUpItem(ActivityType type, string roomId) =>
        eventTypeShowItemScoreUpLists.TryGetValue(type, out var list) ? list.Find(m => string.Equals(m.roomId, roomId, StringComparison.Ordinal)) : null;

    public void Add(EventTypeScoreUpItem mark)
    {
        ArgumentNullException.ThrowIfNull(mark);
        if (!eventTypeShowItemScoreUpLists.TryGetValue(mark.activityType, out var list)) eventTypeShowItemScoreUpLists[mark.activityType] = list = new List<EventTypeScoreUpItem>();
        list.Add(mark);
    }

    /// <summary>How many rooms of a kind rose since the lobby last showed them.</summary>
    public int getEventTypeScoreUpItemCount(ActivityType type) =>
        eventTypeShowItemScoreUpLists.TryGetValue(type, out var list) ? list.Count(m => m.isUp) : 0;

    /// <summary>The lobby has shown the rises: every mark waits for the next one (the scores stay the baseline).</summary>
    public void ClearUps()
    {
        foreach (var list in eventTypeShowItemScoreUpLists.Values)
            foreach (var mark in list) mark.isUp = false;
    }
}
