using Game.util;

namespace Game.events;

/// <summary>One entry of the event centre's overview, built from one event, championship or challenge entry.</summary>
public sealed class EventTypeShowItem
{
    /// <summary>The entry's position in its own record list (the now and last lists count separately).</summary>
    public int index;
    public ActivityType activityType;
    public int event_sche_id;
    public string activity_id = "";
    public int event_id;
    public string roomId = "";
    public long join_mil;
    public long before_mil;
    public long join_end_mil;
    public long dur_end_mil;
    public long after_mil;
    /// <summary>The table row's display weight: heavier entries are shown first.</summary>
    public int show_wight;
    public long maxScore;
    /// <summary>The activity entry itself.</summary>
    public object? objEventData;
}
