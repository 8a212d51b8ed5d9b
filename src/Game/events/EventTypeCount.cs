using Game.util;

namespace Game.events;

/// <summary>
/// The event centre's overview: the entries of each kind in display order, their count, the guide entries and
/// the fishery guide. Built new from the player's records after every activity part.
/// </summary>
public sealed class EventTypeCount
{
    /// <summary>Per kind, the entries sorted for display (a sorted copy; the caller's lists are left as they were).</summary>
    public readonly Dictionary<ActivityType, List<EventTypeShowItem>> eventTypeShowLists = new();
    public int AllEventCount;
    public EventTypeShowItem? eventTypeShowItemGuide;
    public EventTypeShowItem? eventTypeShowItemNewGuide;
    public Dictionary<int, EventTypeShowItem> dicEventTypeShowItemFishery = new();

    public EventTypeCount(IReadOnlyDictionary<ActivityType, List<EventTypeShowItem>> groups)
    {
        ArgumentNullException.ThrowIfNull(groups);
        foreach (var (type, list) in groups)
        {
            eventTypeShowLists[type] = sortShowItem(list);
            AllEventCount += list.Count;
        }
    }

    /// <summary>
    /// A sorted copy: heavier display weight first, then the later end, then the room and activity ids (ordinal)
    /// and the list position, so the order is total and the same on every run.
    /// </summary>
    public static List<EventTypeShowItem> sortShowItem(IEnumerable<EventTypeShowItem> items) =>
        items.OrderByDescending(i => i.show_wight).ThenByDescending(i => i.dur_end_mil)
            .ThenBy(i => i.roomId, StringComparer.Ordinal).ThenBy(i => i.activity_id, StringComparer.Ordinal).ThenBy(i => i.index).ToList();

    /// <summary>The first entry of that kind for that room, or null.</summary>
    public EventTypeShowItem? hasEventTypeShowItem(ActivityType type, string roomId) =>
        eventTypeShowLists.TryGetValue(type, out var list) ? list.Find(i => string.Equals(i.roomId, roomId, StringComparison.Ordinal)) : null;

    public void setGuideEventTypeShowItem(EventTypeShowItem? item) => eventTypeShowItemGuide = item;

    public void setNewGuideEventTypeShowItem(EventTypeShowItem? item) => eventTypeShowItemNewGuide = item;

    public void setFisheryGuideEventTypeShowItem(Dictionary<int, EventTypeShowItem> fisheryGuide) =>
        dicEventTypeShowItemFishery = fisheryGuide ?? throw new ArgumentNullException(nameof(fisheryGuide));
}
