using Game.util;

namespace Game.events;

/// <summary>A mark that a room's best score rose, for the lobby tile's score-rise effect.</summary>
public sealed class EventTypeScoreUpItem
{
    public ActivityType activityType;
    public int event_sche_id;
    public int event_id;
    public string roomId = "";
    public long maxScore;
    public bool isUp;
}
