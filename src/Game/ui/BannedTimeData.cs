using System.Globalization;
using Game.util;

namespace Game.ui;

/// <summary>
/// The ban period handed to the ban dialog, which appends the countdown line to its message and refreshes
/// it once per second. The remainder counts from the server's own clock at receipt, so a device clock set
/// wrong cannot shorten or lengthen it.
/// </summary>
public sealed class BannedTimeData
{
    /// <summary>Up to this many seconds the dialog counts down; beyond it the ban is shown as permanent.</summary>
    public const long PermanentBanThresholdSeconds = 31_536_000;

    /// <summary>Engine real time since start-up when the reply arrived (seconds).</summary>
    public float gameStartTime;

    /// <summary>The reply's server time (ms).</summary>
    public long ServerStartTime;

    public long BanStartTime;

    public long BanEndTime;

    public BannedTimeData(float gameStartTime, long serverStartTime, long banStartTime, long banEndTime)
    {
        this.gameStartTime = gameStartTime;
        ServerStartTime = serverStartTime;
        BanStartTime = banStartTime;
        BanEndTime = banEndTime;
    }

    /// <summary>Whole seconds left at engine real time <paramref name="realtimeNow"/>.</summary>
    public long RemainingSeconds(float realtimeNow) =>
        (BanEndTime - ServerStartTime) / 1000 - (long)System.Math.Floor(System.Math.Max(0f, realtimeNow - gameStartTime));

    /// <summary>The line the dialog appends at engine real time <paramref name="realtimeNow"/>.</summary>
    public string CountdownLine(float realtimeNow)
    {
        long remain = RemainingSeconds(realtimeNow);
        return remain <= PermanentBanThresholdSeconds
            ? string.Format(CultureInfo.InvariantCulture, "\r\n\r\nAccount wil be unbaned in: [F31616]{0}[-].", TimeUtil.TimeStr.FormatSecond2DH_HM_MS(remain))
            : "\r\n\r\nYour account is permanently banned!";
    }
}
