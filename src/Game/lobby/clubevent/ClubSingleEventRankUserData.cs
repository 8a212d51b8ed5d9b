using Game.events;

namespace Game.lobby.clubevent;

/// <summary>What the single-quest rank form opens on: the room, the quest, where its row stood, and the row's record.</summary>
public sealed class ClubSingleEventRankUserData
{
    public readonly string activityID, clubID, roomID;
    public readonly int taskID;
    /// <summary>World position of the clicked quest row; the form's row flies from there.</summary>
    public readonly float x, y;
    public readonly EventTypeShowItem clubEventTypeShowItem;
    public readonly ClubActivityQuestDataItem stateItem;
    /// <summary>The event's time is over.</summary>
    public readonly bool isFinish;

    public ClubSingleEventRankUserData(string activityID, string clubID, string roomID, int taskID, float x, float y,
        EventTypeShowItem clubEventTypeShowItem, ClubActivityQuestDataItem stateItem, bool isFinish)
    {
        (this.activityID, this.clubID, this.roomID, this.taskID, this.x, this.y) = (activityID, clubID, roomID, taskID, x, y);
        (this.clubEventTypeShowItem, this.stateItem, this.isFinish) = (clubEventTypeShowItem, stateItem, isFinish);
    }
}
