using Game.core;
using Game.util;

namespace Game.net;

/// <summary>
/// The client's working copy of a maintenance announcement (or of another notice's text), stamped with the real
/// time it was received, so its phase can be told at any later moment from the server's time in the answer.
/// </summary>
public sealed class LocalServerMaintainData
{
    public int maintainId { get; set; }
    public long createTime { get; set; }
    public long warningTime { get; set; }
    public long countdownTime { get; set; }
    public string content { get; set; } = string.Empty;
    public long startTime { get; set; }
    public long endTime { get; set; }
    public long currentServerTime { get; set; }
    public float currentLocalRecodeTime { get; set; }
    public bool isEnable { get; set; }

    private static double RealNow => TimerComponent.realtimeSinceStartupAsDouble;

    /// <summary>Whole seconds of real time since the answer came.</summary>
    private long ElapsedSeconds(double realNow) => (long)(realNow - currentLocalRecodeTime);

    /// <summary>The server's time now, estimated from the answer's and the real time since.</summary>
    public long EstimatedServerTime(double realNow) => currentServerTime + ElapsedSeconds(realNow) * 1000;

    public LocalServerMaintainState GetLocalServerMaintainState(out int leftTime) => GetLocalServerMaintainState(RealNow, out leftTime);

    /// <summary>
    /// The phase at <paramref name="realNow"/> and the whole seconds left in it. Each bound belongs to the later
    /// phase (t equal to the warning time is already a warning). No phase without both a creation and a start.
    /// </summary>
    public LocalServerMaintainState GetLocalServerMaintainState(double realNow, out int leftTime)
    {
        leftTime = 0;
        if (createTime <= 0 || startTime <= 0) return LocalServerMaintainState.None;
        long t = EstimatedServerTime(realNow);
        (LocalServerMaintainState phase, long left) = t < createTime ? (LocalServerMaintainState.None, 0L)
            : t < warningTime ? (LocalServerMaintainState.BeforeWarning, warningTime - t)
            : t < countdownTime ? (LocalServerMaintainState.WarningState, countdownTime - t)
            : t < startTime ? (LocalServerMaintainState.CountdownState, startTime - t)
            : t < endTime ? (LocalServerMaintainState.Maintaining, endTime - t)
            : (LocalServerMaintainState.Maintained, 0L);
        leftTime = (int)(left / 1000);
        return phase;
    }

    /// <summary>Milliseconds left before maintenance starts, as estimated now.</summary>
    public long MillsBeforeStart(double realNow) => startTime - EstimatedServerTime(realNow);

    public string GetWarningLeftTimeString() => GetWarningLeftTimeString(RealNow);

    /// <summary>The time left until the start as a duration text; empty without a start or server time, or once started by the answer.</summary>
    public string GetWarningLeftTimeString(double realNow)
    {
        if (startTime <= 0 || currentServerTime <= 0 || startTime < currentServerTime) return string.Empty;
        long seconds = Math.Max(0, MillsBeforeStart(realNow) / 1000);
        return TimeUtil.TimeStr.FormatSecond2DH_HM_MS(seconds);
    }
}
