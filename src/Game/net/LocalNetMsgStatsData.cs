using Game.util;

namespace Game.net;

/// <summary>
/// The stored network statistics: the counters being filled, the report cut from them that awaits the server's
/// confirmation, and the send times the round trips are measured from.
/// </summary>
public sealed class LocalNetMsgStatsData
{
    /// <summary>Milliseconds of device time between two cuts.</summary>
    public const int ReportPeriodMills = 300_000;

    public bool stats_valid;
    public long last_report_timestamp;
    public int send_connect_times;
    public int send_login_times;
    public int send_gamevs_times;
    public int send_heart_times;
    public NetMsgStats currentReportNetMsgStats = new();
    public NetMsgStats? nextReportNetMsgStats;
    public int waitSendNextTime = ReportPeriodMills;

    public LocalNetMsgStatsData() { }

    public LocalNetMsgStatsData(bool stats_valid, long last_report_timestamp, NetMsgStats currentReportNetMsgStats, NetMsgStats? nextReportNetMsgStats)
    {
        this.stats_valid = stats_valid;
        this.last_report_timestamp = last_report_timestamp;
        this.currentReportNetMsgStats = currentReportNetMsgStats;
        this.nextReportNetMsgStats = nextReportNetMsgStats;
    }

    /// <summary>Whether a report is due now by the device clock; if so it is cut (see the overload).</summary>
    public bool isNeedUpdateReportMsgState() => isNeedUpdateReportMsgState(TimeUtil.TimeLocal.GetLocalTimeMil());

    /// <summary>
    /// A report is due when something was sent since the last cut, more than the period has passed since it and
    /// no report is pending. Then it is cut: counters without a connect, login or versus attempt (heartbeats
    /// alone) are discarded and no report is made; otherwise they become the pending report.
    /// </summary>
    public bool isNeedUpdateReportMsgState(long deviceNowMil)
    {
        if (!stats_valid) return false;
        if (deviceNowMil - last_report_timestamp <= waitSendNextTime) return false;
        if (nextReportNetMsgStats != null) return false;
        stats_valid = false;
        last_report_timestamp = deviceNowMil;
        var current = currentReportNetMsgStats;
        if (current.connectData.totalCount <= 0 && current.loginData.totalCount <= 0 && current.gameVsData.totalCount <= 0)
        {
            getCurrentReportNetMsgStats();
            return false;
        }
        nextReportNetMsgStats = current;
        getCurrentReportNetMsgStats();
        return true;
    }

    /// <summary>Starts the current counters afresh.</summary>
    public void getCurrentReportNetMsgStats() => currentReportNetMsgStats = new NetMsgStats();

    public void ClearNextReportNetMsgStats() => nextReportNetMsgStats = null;
}
