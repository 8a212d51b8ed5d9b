using Engine.Scene;
using Framework.Setting;
using Game.core;
using Game.net;
using Game.protocol;
using Game.Tests.core;
using Game.util;
using Google.Protobuf;

namespace Game.Tests.net;

/// <summary>
/// The session statistics kept in a real settings file: counting with round trips on the stepped real clock, the
/// cut at most once per period of device time, the pending report and its confirmation, and old records.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class NetworkStatisticsTests : IDisposable
{
    private const long Start = 1_700_000_000_000L;
    private readonly TempFolder m_Folder = new();
    private readonly SettingComponent m_Setting;
    private readonly ManagerLocalNetMsgStatsComponent m_Stats;
    private long m_Device = Start;
    private readonly World m_World;

    public NetworkStatisticsTests()
    {
        GameEntry.ResetForNewRun();
        var world = m_World = new World();
        m_Setting = new GameObject(world, "Setting").AddComponent<SettingComponent>();
        m_Setting.Open(m_Folder.Path);
        GameEntry.Setting = m_Setting;
        m_Stats = new GameObject(world, "Stats").AddComponent<ManagerLocalNetMsgStatsComponent>();
        m_Stats.DeviceClockMil = () => m_Device;
        GameEntry.managerLocalNetMsgStatsComponent = m_Stats;
        SetRealTime(10.0);
    }

    public void Dispose()
    {
        GameEntry.ResetForNewRun();
        m_Folder.Dispose();
    }

    private static void SetRealTime(double seconds) => GameEntry.RunState<ClockRunState>().RealTime = seconds;

    /// <summary>The record as a fresh store reads it back from the file, once every write started is done.</summary>
    private LocalNetMsgStatsData Saved()
    {
        m_Setting.Store.SaveIfPending();
        Assert.True(m_Setting.Store.WaitForWrites());
        return OnDisk();
    }

    private LocalNetMsgStatsData OnDisk() =>
        new SettingStore(m_Folder.Path).GetObject<LocalNetMsgStatsData>(Constant.LocalData.LocalRecodeNetMsgStatsData)!;

    [Fact]
    public void Every_count_and_a_confirmation_are_on_disk_at_once()
    {
        m_Stats.getLocalNetMsgStatsData();
        m_Stats.CountHeartSent();
        Assert.Equal(1, OnDisk().currentReportNetMsgStats.heartData!.totalCount);
        m_Stats.CountHeartReply();
        m_Stats.CountHeartMissed();

        // No save is left for later: the file read back by a fresh store already holds every count.
        Assert.False(m_Setting.Store.SavePending);
        var heart = OnDisk().currentReportNetMsgStats.heartData!;
        Assert.Equal((1, 1, 1), (heart.totalCount, heart.successCount, heart.failCount));

        m_Stats.CountHeartSent();
        m_Device += 1000;
        m_Stats.ConfirmReport();
        Assert.False(m_Setting.Store.SavePending);
        Assert.Equal((2, Start + 1000), (OnDisk().currentReportNetMsgStats.heartData!.totalCount, OnDisk().last_report_timestamp));
    }

    private sealed class InFrame : Behaviour
    {
        public Action? OnUpdate;

        protected override void Update() => OnUpdate?.Invoke();
    }

    /// <summary>
    /// Inside the game's frame, where other saves only ask for a write at the frame's end, each count and each
    /// store of the record is on disk before it returns: a process killed in the middle of the frame keeps them.
    /// </summary>
    [Fact]
    public void Counts_made_inside_a_frame_are_on_disk_before_the_frame_ends()
    {
        m_Stats.getLocalNetMsgStatsData();
        var seen = new List<(int Sent, int Replies, int Logins)>();
        new GameObject(m_World, "Counter").AddComponent<InFrame>().OnUpdate = () =>
        {
            m_Setting.SetString("Other", "x");
            m_Setting.Save();
            m_Stats.CountHeartSent();
            var heart = OnDisk().currentReportNetMsgStats.heartData!;
            m_Stats.CountHeartReply();
            m_Stats.CountLoginSent();
            var after = OnDisk().currentReportNetMsgStats;
            seen.Add((heart.totalCount, after.heartData!.successCount, after.loginData.totalCount));
        };

        m_World.Update(0.016);

        Assert.Equal(new[] { (1, 1, 1) }, seen);
        m_World.LateUpdate();
        Assert.True(m_Setting.Store.WaitForWrites());
    }

    // Every background write of the writer stops there, its bytes flushed, until the test lets it replace the file.
    private static (SemaphoreSlim AtReplace, SemaphoreSlim Release) Hold(StoreWriter writer)
    {
        var atReplace = new SemaphoreSlim(0);
        var release = new SemaphoreSlim(0);
        writer.BeforeBackgroundReplace = () =>
        {
            atReplace.Release();
            Assert.True(release.Wait(HangGuard.Bound));
        };
        return (atReplace, release);
    }

    /// <summary>
    /// A count waits for no save still being written in the background (the frame's end saves are flushed there,
    /// and a loaded disk's flush takes hundreds of ms, which a heartbeat's count waited for in its frame): it is in
    /// the file at once, and the older save, replacing the file after it, does not take the count back.
    /// </summary>
    [Fact]
    public async Task A_count_does_not_wait_for_a_save_being_written_and_the_older_save_does_not_take_it_back()
    {
        m_Stats.getLocalNetMsgStatsData();
        Assert.True(m_Setting.Store.WaitForWrites());
        var (atReplace, release) = Hold(m_Setting.Store.Writer);
        using var _a = atReplace;
        using var _r = release;
        m_Setting.SetString("Other", "x");
        m_Setting.Store.SaveSoon();
        m_Setting.Store.SaveIfPending();
        Assert.True(atReplace.Wait(HangGuard.Bound), "the save's background write did not start");

        // Bounded well below the held write's own bound: a count that waits for the save times out here.
        await Task.Run(m_Stats.CountHeartSent).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal((1, "x"), (OnDisk().currentReportNetMsgStats.heartData!.totalCount, new SettingStore(m_Folder.Path).GetString("Other")));

        release.Release();
        Assert.True(atReplace.Wait(HangGuard.Bound), "the count's flushed copy did not follow");
        Assert.Equal(1, OnDisk().currentReportNetMsgStats.heartData!.totalCount);
        release.Release();
        Assert.True(m_Setting.Store.WaitForWrites());
        Assert.Equal((1, "x"), (OnDisk().currentReportNetMsgStats.heartData!.totalCount, new SettingStore(m_Folder.Path).GetString("Other")));
        Assert.Equal(new[] { SettingStore.FileName }, Directory.GetFiles(m_Folder.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// The writer's order with a write at once between background writes: whatever was handed over last is the
    /// file's in the end, also a content equal to the older one still being written when the write at once came.
    /// </summary>
    [Theory]
    [InlineData(null, "new")]
    [InlineData("old", "old")]
    [InlineData("newer", "newer")]
    public void A_write_at_once_between_background_writes_leaves_the_file_with_the_last_content(string? postedAfter, string expected)
    {
        string path = Path.Combine(m_Folder.Path, "store.json");
        var writer = StoreWriter.ForFile(path, "test");
        var (atReplace, release) = Hold(writer);
        using var _a = atReplace;
        using var _r = release;

        writer.Post("old"u8);
        Assert.True(atReplace.Wait(HangGuard.Bound), "the background write did not start");
        Assert.True(writer.WriteNow("new"u8));
        Assert.Equal("new", File.ReadAllText(path));
        if (postedAfter != null) writer.Post(System.Text.Encoding.UTF8.GetBytes(postedAfter));
        release.Release();
        Assert.True(atReplace.Wait(HangGuard.Bound), "no background write followed");
        Assert.Equal("new", File.ReadAllText(path));
        release.Release();
        Assert.True(writer.Wait());

        Assert.Equal(expected, File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp") || File.Exists(path + ".now.tmp"));
    }

    /// <summary>
    /// A write at once the disk refuses says so (the store then counts itself unsaved and writes at its next save),
    /// logged once: nothing of it is tried again in the background.
    /// </summary>
    [Fact]
    public void A_write_at_once_the_disk_refuses_is_reported_and_logged_once()
    {
        using var log = new LogCapture();
        string blocked = Path.Combine(m_Folder.Path, "blocked");
        File.WriteAllText(blocked, "a file where the store's folder should be");
        var writer = StoreWriter.ForFile(Path.Combine(blocked, "store.json"), "test");

        Assert.False(writer.WriteNow("new"u8));
        Assert.True(writer.Wait());

        Assert.Single(log.Errors, e => e.Contains("Can not save the test file", StringComparison.Ordinal));
    }

    /// <summary>
    /// The counted record is kept by the store and written at each save by the build's generated writer, not by
    /// the store's own: the file must hold the record as the store writes one set the plain way, with a pending
    /// report and without.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_counted_record_is_written_as_the_store_writes_a_record_set_plainly(bool pending)
    {
        m_Stats.CountLoginSent();
        SetRealTime(10.5);
        m_Stats.CountLoginReply();
        m_Stats.CountConnectError();
        m_Stats.CountHeartSent();
        if (pending)
        {
            var record = m_Stats.localNetMsgStatsData!;
            Assert.True(record.isNeedUpdateReportMsgState(Start + LocalNetMsgStatsData.ReportPeriodMills + 1));
            m_Stats.setLocalNetMsgStatsData(record);
            m_Stats.CountHeartSent();
        }
        Saved();
        using var other = new TempFolder();
        var plain = new SettingStore(other.Path);
        plain.SetObject(Constant.LocalData.LocalRecodeNetMsgStatsData, m_Stats.localNetMsgStatsData);
        Assert.True(plain.Save());

        static string Stored(string path)
        {
            using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(path));
            return file.RootElement.GetProperty(Constant.LocalData.LocalRecodeNetMsgStatsData).GetRawText();
        }
        Assert.Equal(pending, m_Stats.localNetMsgStatsData!.nextReportNetMsgStats != null);
        Assert.Equal(Stored(plain.FilePath), Stored(m_Setting.Store.FilePath));
    }

    [Theory]
    [InlineData(300_000, false)]
    [InlineData(300_001, true)]
    public void A_first_start_creates_a_valid_record_whose_first_cut_waits_more_than_a_period(long elapsed, bool cut)
    {
        var record = m_Stats.getLocalNetMsgStatsData()!;
        Assert.True(Saved().stats_valid);
        Assert.Equal(Start, Saved().last_report_timestamp);

        m_Stats.CountConnectAttempt();
        m_Stats.CountConnected();
        record = m_Stats.localNetMsgStatsData!;

        Assert.Equal(cut, record.isNeedUpdateReportMsgState(Start + elapsed));
        Assert.Equal(cut, record.nextReportNetMsgStats != null);
    }

    [Fact]
    public void Round_trips_are_measured_on_the_real_clock_and_an_error_averages_over_all_attempts()
    {
        m_Stats.getLocalNetMsgStatsData();
        foreach (double trip in new[] { 0.100, 0.300 })
        {
            m_Stats.CountConnectAttempt();
            SetRealTime(GameEntry.RunState<ClockRunState>().RealTime + trip);
            m_Stats.CountConnected();
        }
        var connect = Saved().currentReportNetMsgStats.connectData;
        Assert.Equal((2, 2, 0, 400, 200), (connect.totalCount, connect.successCount, connect.failCount, connect.successTotalMills, connect.successAvgMills));

        m_Stats.CountConnectError();
        connect = Saved().currentReportNetMsgStats.connectData;
        Assert.Equal((3, 1, 133), (connect.totalCount, connect.failCount, connect.successAvgMills));
    }

    [Fact]
    public void Heartbeats_alone_never_make_a_report_and_their_counters_are_discarded_at_the_cut()
    {
        m_Stats.getLocalNetMsgStatsData();
        m_Stats.CountHeartSent();
        m_Stats.CountHeartReply();
        m_Stats.CountHeartMissed();
        var record = m_Stats.localNetMsgStatsData!;

        Assert.False(record.isNeedUpdateReportMsgState(Start + 300_001));
        Assert.Null(record.nextReportNetMsgStats);
        Assert.Equal(0, record.currentReportNetMsgStats.heartData!.totalCount);
        // The cut happened: the next one waits a whole period again.
        Assert.Equal(Start + 300_001, record.last_report_timestamp);
    }

    [Fact]
    public void While_a_report_is_pending_counting_goes_on_and_only_a_confirmation_with_result_0_allows_the_next_cut()
    {
        m_Stats.getLocalNetMsgStatsData();
        m_Stats.CountLoginSent();
        var record = m_Stats.localNetMsgStatsData!;
        Assert.True(record.isNeedUpdateReportMsgState(Start + 300_001));
        m_Stats.setLocalNetMsgStatsData(record);

        m_Stats.CountLoginSent();
        m_Stats.CountLoginSent();
        m_Device = Start + 700_000;
        Assert.False(m_Stats.localNetMsgStatsData!.isNeedUpdateReportMsgState(m_Device));
        Assert.Equal(2, Saved().currentReportNetMsgStats.loginData.totalCount);
        Assert.Equal(1, Saved().nextReportNetMsgStats!.loginData.totalCount);

        Confirm(result: 5);
        Assert.NotNull(Saved().nextReportNetMsgStats);
        Confirm(result: null);
        Assert.NotNull(Saved().nextReportNetMsgStats);
        Confirm(result: 0);
        Assert.Null(Saved().nextReportNetMsgStats);
        Assert.Equal(m_Device, Saved().last_report_timestamp);

        record = m_Stats.localNetMsgStatsData!;
        Assert.False(record.isNeedUpdateReportMsgState(m_Device + 300_000));
        Assert.True(record.isNeedUpdateReportMsgState(m_Device + 300_001));
    }

    /// <summary>The server's confirmation; a null result leaves the field out of the reply.</summary>
    private void Confirm(int? result)
    {
        var reply = new SCReportNetMsgStats();
        if (result is { } r) reply.Result = r;
        var content = reply.ToByteArray();
        new SCReportNetMsgStatsHandler().Handle(this, new NetMessage(new SCPacketHeader { MsgId = Constant.CSMsg.SC_REPORT_NET_MSG_STATS, TransId = 1, PacketLength = 12 + content.Length }, content));
    }

    [Fact]
    public void A_stored_record_without_heartbeat_counters_loads_with_empty_ones()
    {
        var old = new System.Text.Json.Nodes.JsonObject
        {
            ["stats_valid"] = true,
            ["last_report_timestamp"] = 5,
            ["currentReportNetMsgStats"] = new System.Text.Json.Nodes.JsonObject { ["loginData"] = new System.Text.Json.Nodes.JsonObject { ["totalCount"] = 4 } },
            ["nextReportNetMsgStats"] = new System.Text.Json.Nodes.JsonObject(),
        };
        m_Setting.SetObject(Constant.LocalData.LocalRecodeNetMsgStatsData, old);

        var record = m_Stats.getLocalNetMsgStatsData()!;

        Assert.Equal(4, record.currentReportNetMsgStats.loginData.totalCount);
        Assert.Equal(0, record.currentReportNetMsgStats.heartData!.totalCount);
        Assert.Equal(0, record.nextReportNetMsgStats!.heartData!.successCount);
        m_Stats.CountHeartSent();
        Assert.Equal(1, Saved().currentReportNetMsgStats.heartData!.totalCount);
    }

    [Fact]
    public void A_record_put_into_the_store_after_counting_is_what_the_next_count_goes_on_from()
    {
        m_Stats.CountHeartSent();
        m_Stats.CountHeartSent();
        // Something else stores a record (the settings are shared): counting goes on from it, not from the one
        // the component had counted in.
        var other = new LocalNetMsgStatsData(true, Start, new NetMsgStats(), null);
        other.currentReportNetMsgStats.FillMissing();
        other.currentReportNetMsgStats.heartData!.totalCount = 10;
        m_Setting.SetObject(Constant.LocalData.LocalRecodeNetMsgStatsData, other);

        m_Stats.CountHeartSent();

        Assert.Equal(11, m_Stats.localNetMsgStatsData!.currentReportNetMsgStats.heartData!.totalCount);
        Assert.Equal(11, Saved().currentReportNetMsgStats.heartData!.totalCount);
    }

    [Fact]
    public void Login_and_versus_report_attempts_without_reply_as_failures_and_connect_reports_as_counted()
    {
        var report = new NetMsgStats(
            new NetMsgStatsData(3, 1, 0, 50, 50),
            new NetMsgStatsData(3, 2, 0, 40, 20),
            new NetMsgStatsData(2, 0, 0, 0, 0),
            null);

        var message = ManagerLocalNetMsgStatsComponent.ToMessage(report);

        Assert.Equal(0, message.Connect.FailCnt);
        Assert.Equal(1, message.Login.FailCnt);
        Assert.Equal(2, message.GetVsData.FailCnt);
        Assert.Equal((3, 2, 40, 20), (message.Login.TotalCnt, message.Login.SuccessCnt, message.Login.SuccessTotalMills, message.Login.SuccessAvgMills));
        Assert.Equal(0, message.HeartCheck.TotalCnt);
    }
}
