using Game.protocol;
using Game.player.common;

namespace Game.player.events;

/// <summary>One knockout tournament with its five timestamps (server ms) and its table ids.</summary>
public sealed class KnockoutSingleData
{
    public long before_mil;
    public long join_mil;
    public long join_end_mil;
    public long dur_end_mil;
    public long after_mil;
    public int event_sche_id;
    public int event_id;
    public string activity_id = "";
    public string knockout_id = "";
    public int group_id;

    /// <summary>Copies the fields present in the record.</summary>
    public void UpdateEventSingleData(CCKnockoutSingle s)
    {
        if (s.HasBeforeMil) before_mil = s.BeforeMil;
        if (s.HasJoinMil) join_mil = s.JoinMil;
        if (s.HasJoinEndMil) join_end_mil = s.JoinEndMil;
        if (s.HasDurEndMil) dur_end_mil = s.DurEndMil;
        if (s.HasAfterMil) after_mil = s.AfterMil;
        if (s.HasEventScheId) event_sche_id = s.EventScheId;
        if (s.HasEventId) event_id = s.EventId;
        if (s.HasActivityId) activity_id = s.ActivityId;
        if (s.HasKnockoutId) knockout_id = s.KnockoutId;
        if (s.HasGroupId) group_id = s.GroupId;
    }

    /// <summary>
    /// The tournament's phase at server time <paramref name="serverTime"/> (ms), each bound inclusive, tested in
    /// this order: shown before its start, joinable, running; before its start (or, out of order, before its end)
    /// over; its result shown through <see cref="after_mil"/>, over after that.
    /// </summary>
    public ActivityStateType state(long serverTime)
    {
        long t = serverTime;
        if (join_mil <= t && t <= before_mil) return ActivityStateType.showBeforeStart;
        if (before_mil <= t && t <= join_end_mil) return ActivityStateType.joining;
        if (join_mil <= t && t <= dur_end_mil) return ActivityStateType.duration;
        if (t < dur_end_mil) return ActivityStateType.activityOver;
        return t <= after_mil ? ActivityStateType.showAfterFisnish : ActivityStateType.activityOver;
    }
}
