namespace Game.player.common;

/// <summary>
/// What every timed activity entry carries: its ids, its room and its five times (server ms). Shown before it
/// opens from <see cref="join_mil"/> through <see cref="before_mil"/>, joinable through <see cref="join_end_mil"/>,
/// running through <see cref="dur_end_mil"/>, its result shown through <see cref="after_mil"/>, over after that
/// (and, with its times in order, before <see cref="join_mil"/>).
/// </summary>
public abstract class TimedActivityEntry
{
    public long before_mil;
    public long join_mil;
    public long join_end_mil;
    public long dur_end_mil;
    public long after_mil;
    public int event_sche_id;
    public int event_id;
    public string activity_id = "";
    public string room_id = "";

    /// <summary>Takes the ids, room and five times every timed entry's record carries.</summary>
    protected void SetEntry(long beforeMil, long joinMil, long joinEndMil, long durEndMil, long afterMil,
        int eventScheId, int eventId, string activityId, string roomId)
    {
        before_mil = beforeMil;
        join_mil = joinMil;
        join_end_mil = joinEndMil;
        dur_end_mil = durEndMil;
        after_mil = afterMil;
        event_sche_id = eventScheId;
        event_id = eventId;
        activity_id = activityId;
        room_id = roomId;
    }

    public virtual ActivityStateType state(long serverTime) =>
        StateOf(serverTime, join_mil, before_mil, join_end_mil, dur_end_mil, after_mil);

    /// <summary>
    /// The phase of an event or a club event run at <paramref name="serverTime"/> (server ms): each rule's bounds
    /// inclusive, the first rule that holds deciding: announced from join through before, joining from before through
    /// join-end, running from join through the end, over before the end or after the after-show, else its result shown.
    /// With the times in their order a moment before join is over (the run is not shown yet), as is every moment of a
    /// record that carried no times.
    /// </summary>
    public static ActivityStateType EventStateOf(long serverTime, long joinMil, long beforeMil, long joinEndMil, long durEndMil, long afterMil)
    {
        long t = serverTime;
        if (joinMil <= t && t <= beforeMil) return ActivityStateType.showBeforeStart;
        if (beforeMil <= t && t <= joinEndMil) return ActivityStateType.joining;
        if (joinMil <= t && t <= durEndMil) return ActivityStateType.duration;
        if (t < durEndMil || t > afterMil) return ActivityStateType.activityOver;
        return ActivityStateType.showAfterFisnish;
    }

    /// <summary>
    /// The phase of any entry carrying the five times, at <paramref name="serverTime"/> (server ms). Each bound is
    /// inclusive and the first rule that holds decides: announced from join through before; before the start over,
    /// unless the times are out of order and the moment lies between the end and the after-show (result shown);
    /// then joining through join-end, running through the end, result shown through after, over after that. With
    /// times in their usual order a moment before join is over.
    /// </summary>
    public static ActivityStateType StateOf(long serverTime, long joinMil, long beforeMil, long joinEndMil, long durEndMil, long afterMil)
    {
        long t = serverTime;
        if (joinMil <= t && t <= beforeMil) return ActivityStateType.showBeforeStart;
        if (t < beforeMil)
            return t < durEndMil || t > afterMil ? ActivityStateType.activityOver : ActivityStateType.showAfterFisnish;
        if (t <= joinEndMil) return ActivityStateType.joining;
        if (t <= durEndMil) return ActivityStateType.duration;
        return t <= afterMil ? ActivityStateType.showAfterFisnish : ActivityStateType.activityOver;
    }

    /// <summary>The entry's score for the activity overview.</summary>
    public abstract long OverviewScore { get; }
}
