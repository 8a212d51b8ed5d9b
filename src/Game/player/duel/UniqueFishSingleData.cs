using Game.protocol;
using Game.player.common;

namespace Game.player.duel;

/// <summary>One appearance of a unique fish: its time window and the fish it names through its schedule row.</summary>
public sealed class UniqueFishSingleData
{
    public long before_mil;
    public long join_mil;
    public long join_end_mil;
    /// <summary>The moment the fish stops being catchable (server ms).</summary>
    public long dur_end_mil;
    public long after_mil;
    public int event_Sche_Id;
    /// <summary>Never filled: the record's event id is not read; the fish comes from the schedule row.</summary>
    public int evnet_Id;
    public string activity_Id = "";
    public string unique_Id = "";
    public int group_Id;
    /// <summary>The fish id from the schedule row; -1 when the record has no schedule id or the row is missing.</summary>
    public int uniqueFishID = -1;

    public UniqueFishSingleData() { }

    /// <summary>Copies the fields the record carries and looks the fish up in the events-schedule table.</summary>
    public UniqueFishSingleData(CCUniqueFishSingle data, IPlayerTableLookup? tables)
    {
        if (data.HasBeforeMil) before_mil = data.BeforeMil;
        if (data.HasJoinMil) join_mil = data.JoinMil;
        if (data.HasJoinEndMil) join_end_mil = data.JoinEndMil;
        if (data.HasDurEndMil) dur_end_mil = data.DurEndMil;
        if (data.HasAfterMil) after_mil = data.AfterMil;
        if (data.HasEventScheId) event_Sche_Id = data.EventScheId;
        if (data.HasActivityId) activity_Id = data.ActivityId;
        if (data.HasUniqueId) unique_Id = data.UniqueId;
        if (data.HasGroupId) group_Id = data.GroupId;
        if (data.HasEventScheId && tables?.GetEventsScheduleDataById(data.EventScheId) is { } row) uniqueFishID = row.EventId;
    }

    /// <summary>The appearance's phase at a server time, by the five times every timed entry carries.</summary>
    public ActivityStateType state(long setverTime) =>
        TimedActivityEntry.StateOf(setverTime, join_mil, before_mil, join_end_mil, dur_end_mil, after_mil);
}
