namespace Game.util;

/// <summary>Handle of a <see cref="TimerScheduler"/> timer; id 0 is the invalid handle and never handed out.</summary>
public struct Timer
{
    public int Id;

    public static readonly Timer Invalid = new() { Id = 0 };

    public static Timer Start(float timeSeconds, TimerScheduler.Callback callback, bool loop) =>
        TimerScheduler.Instance.StartTimer(timeSeconds, callback, loop, deferred: false);

    /// <summary>A one-shot timer that starts counting at the end of the next update: it fires in the following pass.</summary>
    public static Timer StartNextFrame(TimerScheduler.Callback callback) =>
        TimerScheduler.Instance.StartTimer(0f, callback, loop: false, deferred: true);

    public void Stop()
    {
        if (Id != Invalid.Id) TimerScheduler.Instance.StopTimer(this);
        Id = Invalid.Id;
    }

    public readonly bool IsActive => Id != Invalid.Id && TimerScheduler.Instance.IsTimerActive(this);
}
