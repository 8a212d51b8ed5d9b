/*
 * Checks how a maintenance timetable becomes a phase and which notice HttpComponent pops or closes
 * for it. Times are offsets in milliseconds from one server time T, taken to be answered at real
 * time 100 s, and the tests move real time by writing it into the run state. HttpComponent is
 * given a recording notice sink and a switch for whether the server connection is in progress. Its
 * results are read from that sink, from the held notification and from the state kept in the
 * built-in data.
 */
using Engine.Scene;
using Game.core;
using Game.net;
using Game.protocol;
using Game.Tests.core;
using Game.util;

namespace Game.Tests.net;

/// <summary>The maintenance timetable's phases and the thresholds between the warning and the restart notice.</summary>
[Collection(RegistryCollection.Name)]
public sealed class MaintenanceRulesTests : IDisposable
{
    /// <summary>
    /// Only differences from this value matter to the tests.
    /// </summary>
    private const long T = 1_767_225_600_000L;
    private readonly World m_World;
    private readonly HttpComponent m_Http;
    private readonly BaseConfigComponent m_Builtin;
    private readonly RecordingNotices m_Notices = new();
    /// <summary>
    /// The component's callback reads this field at each call, so a test can set it after the
    /// constructor has run.
    /// </summary>
    private bool m_Connecting;

    public MaintenanceRulesTests()
    {
        GameEntry.ResetForNewRun();
        var world = m_World = new World();
        m_Http = new GameObject(world, "Http").AddComponent<HttpComponent>();
        m_Http.Notices = m_Notices;
        m_Http.IsConnectingServer = () => m_Connecting;
        m_Builtin = new GameObject(world, "Builtin").AddComponent<BaseConfigComponent>();
        GameEntry.BuiltinData = m_Builtin;
        // Has to equal the currentLocalRecodeTime in Timetable, so that no time has passed between
        // the answer and the first check.
        SetRealTime(100.0);
    }

    public void Dispose() => GameEntry.ResetForNewRun();

    private static void SetRealTime(double seconds) => GameEntry.RunState<ClockRunState>().RealTime = seconds;

    /// <summary>A timetable answered at real time 100 s when the server's time was <see cref="T"/>.</summary>
    private static LocalServerMaintainData Timetable(long warning, long countdown, long start, long end) => new()
    {
        createTime = T - 3_600_000, warningTime = T + warning, countdownTime = T + countdown, startTime = T + start, endTime = T + end,
        currentServerTime = T, currentLocalRecodeTime = 100f, isEnable = true,
    };

    /// <summary>
    /// At 100 s the estimated server time is T itself, so an offset of 0 is a bound just reached
    /// and belongs to the later phase. The time left runs to the next bound in whole seconds,
    /// rounded down: 1,999 ms gives 1. After the end it is 0.
    /// </summary>
    [Theory]
    [InlineData(1_000, 9_000, 20_000, 30_000, LocalServerMaintainState.BeforeWarning, 1)]
    [InlineData(0, 1_999, 20_000, 30_000, LocalServerMaintainState.WarningState, 1)]
    [InlineData(-10_000, 0, 20_000, 30_000, LocalServerMaintainState.CountdownState, 20)]
    [InlineData(-10_000, -5_000, 0, 30_000, LocalServerMaintainState.Maintaining, 30)]
    [InlineData(-10_000, -5_000, -2_000, 0, LocalServerMaintainState.Maintained, 0)]
    public void The_phase_is_the_first_bound_not_reached_and_each_bound_belongs_to_the_later_phase(long w, long c, long s, long e, LocalServerMaintainState phase, int left)
    {
        Assert.Equal(phase, Timetable(w, c, s, e).GetLocalServerMaintainState(100.0, out int leftTime));
        Assert.Equal(left, leftTime);
    }

    [Fact]
    public void Whole_seconds_of_real_time_move_the_estimate_and_a_timetable_without_start_has_no_phase()
    {
        var t = Timetable(1_500, 9_000, 20_000, 30_000);
        // At 101.9 only one whole second counts, so the estimate is T + 1,000 and the warning at T
        // + 1,500 is not reached; at 102.0 it is T + 2,000 and it is.
        Assert.Equal(LocalServerMaintainState.BeforeWarning, t.GetLocalServerMaintainState(101.9, out _));
        Assert.Equal(LocalServerMaintainState.WarningState, t.GetLocalServerMaintainState(102.0, out _));
        // A start time of 0 switches the timetable off: at 200 s the other bounds have long
        // passed, yet there is no phase and no time left.
        t.startTime = 0;
        Assert.Equal(LocalServerMaintainState.None, t.GetLocalServerMaintainState(200.0, out int left));
        Assert.Equal(0, left);
    }

    /// <summary>
    /// During the server connection the limit is 30,000 ms before the start: at the limit the
    /// waiting notice is shown, one millisecond less forces the restart. Outside the connection
    /// even 10,000 ms gives the waiting notice.
    /// </summary>
    [Theory]
    [InlineData(true, 30_000, ShowNotificationDataType.WaitTimeRestart)]
    [InlineData(true, 29_999, ShowNotificationDataType.ForceRestart)]
    [InlineData(false, 10_000, ShowNotificationDataType.WaitTimeRestart)]
    public void A_fresh_answer_in_its_warning_shows_the_restart_notice_only_when_little_time_is_left_in_the_server_connection(bool connecting, long leftBeforeStart, ShowNotificationDataType shown)
    {
        m_Connecting = connecting;
        // The warning passed a second ago and the countdown lies one millisecond before the start,
        // so the phase is the warning in each row and only the time left differs.
        m_Http.HandleMaintain(Timetable(-1_000, leftBeforeStart - 1, leftBeforeStart, leftBeforeStart + 60_000));
        Assert.Equal(new[] { shown }, m_Notices.Popped);
        // The warning state is recorded only with the waiting notice; a forced restart leaves it
        // at None.
        Assert.Equal(shown == ShowNotificationDataType.WaitTimeRestart ? LocalServerMaintainState.WarningState : LocalServerMaintainState.None, m_Builtin.localServerMaintainState);
    }

    /// <summary>
    /// The warning is reached 2 s after the answer, and the start is placed so that exactly
    /// leftAtWarning milliseconds remain then. A recheck that came a second late would find only
    /// 29,000 ms in the 30,000 row and force the restart.
    /// </summary>
    [Theory]
    [InlineData(31_000, ShowNotificationDataType.WaitTimeRestart)]
    [InlineData(30_000, ShowNotificationDataType.WaitTimeRestart)]
    [InlineData(29_999, ShowNotificationDataType.ForceRestart)]
    public void The_one_second_recheck_reaching_the_warning_in_the_server_connection_follows_the_fresh_answer_rule(long leftAtWarning, ShowNotificationDataType shown)
    {
        m_Connecting = true;
        // Before its warning: held, rechecked once a second of real time.
        m_Http.HandleMaintain(Timetable(2_000, leftAtWarning + 1_000, leftAtWarning + 2_000, leftAtWarning + 60_000));
        Assert.Empty(m_Notices.Popped);
        Assert.NotNull(m_Http.currentNotificationParams);

        // Quarter seconds are exact in a double, so the loop lands on 102.0. It stops at the first
        // notice, and the limit of 110 keeps a missing notice from looping forever.
        for (double now = 100.0; m_Notices.Popped.Count == 0 && now < 110; now += 0.25)
        {
            SetRealTime(now);
            m_Http.Step();
        }

        Assert.Equal(new[] { shown }, m_Notices.Popped);
        // Once the notice is out the held timetable must be dropped, or later steps would recheck
        // it.
        Assert.Null(m_Http.currentNotificationParams);
    }

    /// <summary>
    /// Both replies end in the state None, but only the readable one with IsEnable false closes a
    /// notice. The null message stands for a reply that could not be decoded, and it must not leave
    /// the state at WaitRespond.
    /// </summary>
    [Fact]
    public void A_reply_without_an_enabled_announcement_closes_only_a_restart_and_an_undecodable_one_resets_the_state()
    {
        m_Builtin.localServerMaintainState = LocalServerMaintainState.WarningState;
        m_Http.onScServerMaintain(this, new SCMessage(Constant.CSMsg.SC_SERVER_MAINTAIN, new SCServerMaintain { IsEnable = false }));
        Assert.Equal(new[] { ShowNotificationDataType.CloseRestart }, m_Notices.Destroyed);
        Assert.Equal(LocalServerMaintainState.None, m_Builtin.localServerMaintainState);

        m_Builtin.localServerMaintainState = LocalServerMaintainState.WaitRespond;
        m_Http.onScServerMaintain(this, null);
        Assert.Equal(LocalServerMaintainState.None, m_Builtin.localServerMaintainState);
        Assert.Empty(m_Notices.Popped);
    }

    /// <summary>
    /// The first part of the step depends on whether this is a new login, the second on whether the
    /// error text is "Timeout" or something else.
    /// </summary>
    [Theory]
    [InlineData(false, "Timeout", "OpenApp/3.failed1")]
    [InlineData(false, "HTTP 500", "OpenApp/4.failed2")]
    [InlineData(true, "Timeout", "ReLoading/3.failed1")]
    public void A_failed_check_logs_its_kind_then_its_error_text_and_a_failed_query_logs_nothing(bool reLogin, string error, string step)
    {
        using var kit = new Game.Tests.platform.PlatformKit(m_World);
        ChannelManager.ChannelMain.isReLogin = reLogin;
        try
        {
            // The two failures differ in their user data: the component itself marks a check,
            // MaintainUserData marks a query. Exactly two records are expected below, both from
            // the first call.
            m_Http.OnWebRequestFailure(this, Framework.WebRequest.WebRequestFailureEventArgs.Create(1, "http://127.0.0.1:1/tcp_protobuf", error, m_Http));
            m_Http.OnWebRequestFailure(this, Framework.WebRequest.WebRequestFailureEventArgs.Create(2, "http://127.0.0.1:1/tcp_protobuf", error, HttpComponent.MaintainUserData));
        }
        finally
        {
            // The flag sits on the shared main channel, so it is put back even if a call throws.
            ChannelManager.ChannelMain.isReLogin = false;
        }
        Assert.Equal(new[] { "Maintain/" + step, "Maintain/ErrorStr/" + error }, kit.Flurry.Select(f => f.Category + "/" + f.Type + "/" + f.Value));
    }

    /// <summary>
    /// Keeps only the notice types, in call order; the timetable passed along is not recorded.
    /// </summary>
    private sealed class RecordingNotices : IImportantNotices
    {
        public List<ShowNotificationDataType> Popped { get; } = new();
        public List<ShowNotificationDataType> Destroyed { get; } = new();

        public void PopImportantNotificationForm(LocalServerMaintainData data, ShowNotificationDataType type) => Popped.Add(type);

        public void DestroyImportantNotificationForm(ShowNotificationDataType type) => Destroyed.Add(type);

        /// <summary>
        /// Empty, because the tests drive time through HttpComponent.Step.
        /// </summary>
        public void Step() { }
    }
}
