namespace Game.util;

public static partial class TimeUtil
{
    /// <summary>
    /// One keyed timer: due <see cref="duration"/> seconds after the real clock's value when it was built.
    /// Times are kept in double so that after weeks of uptime a due time still resolves to the millisecond.
    /// Two records are equal when every field is equal.
    /// </summary>
    public record struct Scheduler
    {
        public SchedulerType type;
        public int id;
        public double endTime;
        public Callback? callback;
        public object? userdata;
        public float duration;
        public double startTime;

        public Scheduler(SchedulerType _type, int _id, float _duration, Callback? _callback, object? _userdata)
        {
            type = _type;
            id = _id;
            duration = _duration;
            callback = _callback;
            userdata = _userdata;
            startTime = TimerComponent.realtimeSinceStartupAsDouble;
            endTime = startTime + _duration;
        }
    }
}
