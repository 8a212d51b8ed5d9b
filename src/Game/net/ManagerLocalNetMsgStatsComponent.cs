using Framework.Base;
using Framework.Log;
using Framework.Setting;
using Game.core;
using Game.protocol;
using Game.util;

namespace Game.net;

/// <summary>
/// The health of the session, counted where the exchanges happen (connect, login, versus state, heartbeat) and
/// kept in the settings store so it survives restarts. At most once per period of device time the counters are
/// cut into a report (request 73) that stays pending, and is sent again after every versus-state reply, until
/// the server confirms it. Main thread only.
/// </summary>
public class ManagerLocalNetMsgStatsComponent : GameFrameworkComponent, ILocalNetMsgStatsSource
{
    /// <summary>The last record loaded or created.</summary>
    public LocalNetMsgStatsData? localNetMsgStatsData { get; private set; }

    /// <summary>The device's UTC clock in ms that the report period is measured on (tests step their own).</summary>
    public Func<long> DeviceClockMil { get; set; } = TimeUtil.TimeLocal.GetLocalTimeMil;

    /// <summary>The engine's real time since start-up in ms, truncated: what round trips are measured on.</summary>
    private static int NowMills => unchecked((int)(long)(TimerComponent.realtimeSinceStartupAsDouble * 1000.0));

    void ILocalNetMsgStatsSource.getLocalNetMsgStatsData() => getLocalNetMsgStatsData();

    // The store and the record key's revision right after this component last put its record there: while that
    // key has not changed since, the store holds what localNetMsgStatsData holds, and the record is not read back
    // from its JSON (a heartbeat and its reply each count, every few seconds).
    private SettingStore? _storedIn;
    private long _storedAt = -1;

    /// <summary>Loads the stored record, or creates, stores and saves a fresh one; null without a settings store.</summary>
    public LocalNetMsgStatsData? getLocalNetMsgStatsData()
    {
        var setting = GameEntry.Setting;
        if (setting == null) return null;
        if (localNetMsgStatsData != null && ReferenceEquals(_storedIn, setting.Store)
            && _storedAt == setting.Store.RevisionOf(Constant.LocalData.LocalRecodeNetMsgStatsData))
            return localNetMsgStatsData;
        if (setting.HasSetting(Constant.LocalData.LocalRecodeNetMsgStatsData))
        {
            var stored = setting.GetObject(Constant.LocalData.LocalRecodeNetMsgStatsData, localNetMsgStatsData);
            if (stored != null)
            {
                stored.currentReportNetMsgStats ??= new NetMsgStats();
                stored.currentReportNetMsgStats.FillMissing();
                stored.nextReportNetMsgStats?.FillMissing();
                localNetMsgStatsData = stored;
                Stored(setting.Store);
                return stored;
            }
        }
        var fresh = new LocalNetMsgStatsData(true, DeviceClockMil(), new NetMsgStats(), null);
        setLocalNetMsgStatsData(fresh);
        return fresh;
    }

    public void setLocalNetMsgStatsData(LocalNetMsgStatsData record)
    {
        localNetMsgStatsData = record;
        var setting = GameEntry.Setting;
        if (setting == null) return;
        setting.SetObject(Constant.LocalData.LocalRecodeNetMsgStatsData, record);
        Stored(setting.Store);
        setting.Store.WriteNow();
    }

    private void Stored(SettingStore store)
    {
        _storedIn = store;
        _storedAt = store.RevisionOf(Constant.LocalData.LocalRecodeNetMsgStatsData);
    }

    /// <summary>Loads the record, changes it and stores it; nothing without a record.</summary>
    private void Count(Action<LocalNetMsgStatsData, int> change)
    {
        LocalNetMsgStatsData? record;
        try
        {
            record = getLocalNetMsgStatsData();
        }
        catch (Exception ex)
        {
            // A broken stored record must not break the session: counting is given up, the exchange goes on.
            GameFrameworkLog.Error("Network statistics could not be read: {0}", ex.Message);
            return;
        }
        if (record == null) return;
        change(record, NowMills);
        // The stored record is the only copy of the counts: each count is in the file before the count returns, inside
        // the frame too (where other saves wait for the frame's end), so a crash or a killed process right after an
        // exchange loses none of them (a heartbeat every few seconds makes this a small write that often). The frame
        // does not wait for the disk's flush: that follows in the background.
        localNetMsgStatsData = record;
        var setting = GameEntry.Setting;
        if (setting == null) return;
        setting.Store.SetChangedObject(Constant.LocalData.LocalRecodeNetMsgStatsData, record, NetMsgStatsJson.Default.LocalNetMsgStatsData);
        Stored(setting.Store);
        setting.Store.WriteNow();
    }

    public void CountConnectAttempt() => Count((r, now) =>
    {
        r.stats_valid = true;
        r.send_connect_times = now;
    });

    public void CountConnected() => Count((r, now) =>
    {
        var c = r.currentReportNetMsgStats.connectData;
        c.totalCount++;
        c.AddSuccess(now - r.send_connect_times);
    });

    /// <summary>A network error of the channel: the average is taken over all attempts, so it drops.</summary>
    public void CountConnectError() => Count((r, _) =>
    {
        var c = r.currentReportNetMsgStats.connectData;
        c.totalCount++;
        c.failCount++;
        c.successAvgMills = c.Average(c.totalCount);
    });

    public void CountLoginSent() => Count((r, now) =>
    {
        r.stats_valid = true;
        r.currentReportNetMsgStats.loginData.totalCount++;
        r.send_login_times = now;
    });

    public void CountLoginReply() => Count((r, now) => r.currentReportNetMsgStats.loginData.AddSuccess(now - r.send_login_times));

    public void CountGameVsSent() => Count((r, now) =>
    {
        r.stats_valid = true;
        r.currentReportNetMsgStats.gameVsData.totalCount++;
        r.send_gamevs_times = now;
    });

    /// <summary>The versus-state reply; a pending report goes out again with it.</summary>
    public void CountGameVsReply()
    {
        Count((r, now) => r.currentReportNetMsgStats.gameVsData.AddSuccess(now - r.send_gamevs_times));
        if (localNetMsgStatsData?.nextReportNetMsgStats is { } pending) SendReport(pending);
    }

    public void CountHeartSent() => Count((r, now) =>
    {
        r.stats_valid = true;
        r.currentReportNetMsgStats.heartData!.totalCount++;
        r.send_heart_times = now;
    });

    public void CountHeartReply() => Count((r, now) => r.currentReportNetMsgStats.heartData!.AddSuccess(now - r.send_heart_times));

    public void CountHeartMissed() => Count((r, _) => r.currentReportNetMsgStats.heartData!.failCount++);

    /// <summary>The server confirmed the pending report: the next cut waits a whole period from now.</summary>
    public void ConfirmReport()
    {
        var record = getLocalNetMsgStatsData();
        if (record == null) return;
        record.last_report_timestamp = DeviceClockMil();
        record.ClearNextReportNetMsgStats();
        setLocalNetMsgStatsData(record);
    }

    protected override void Update() => CheckReport();

    /// <summary>The report check of each frame: cuts a due report, stores it and sends it once.</summary>
    public void CheckReport()
    {
        var record = localNetMsgStatsData;
        if (record == null || ChannelManager.ChannelMain.NetworkChannelHelper == null) return;
        if (!record.isNeedUpdateReportMsgState(DeviceClockMil())) return;
        setLocalNetMsgStatsData(record);
        SendReport(record.nextReportNetMsgStats!);
    }

    /// <summary>Request 73 of a report, without a time-out: the next versus-state reply sends it again.</summary>
    private static void SendReport(NetMsgStats report)
    {
        if (ChannelManager.ChannelMain.NetworkChannelHelper == null) return;
        var content = ReportNetMsgStatsSerialize.SerializeCS(ToMessage(report));
        if (content == null) return;
        ChannelRequests.Send(Constant.CSMsg.CS_REPORT_NET_MSG_STATS, content);
    }

    /// <summary>
    /// The report's message. A login or versus request that got no reply is a failure even when nothing counted
    /// it, so those two report the attempts without a success as failures (kept in the counters too).
    /// </summary>
    public static CCNetMsgStats ToMessage(NetMsgStats report)
    {
        report.FillMissing();
        foreach (var set in new[] { report.loginData, report.gameVsData })
            if (set.successCount < set.totalCount) set.failCount = set.totalCount - set.successCount;
        return new CCNetMsgStats
        {
            Connect = ToMessage(report.connectData),
            Login = ToMessage(report.loginData),
            GetVsData = ToMessage(report.gameVsData),
            HeartCheck = ToMessage(report.heartData!),
        };
    }

    private static CCNetMsgStatsData ToMessage(NetMsgStatsData d) => new()
    {
        TotalCnt = d.totalCount,
        SuccessCnt = d.successCount,
        FailCnt = d.failCount,
        SuccessTotalMills = d.successTotalMills,
        SuccessAvgMills = d.successAvgMills,
    };
}
