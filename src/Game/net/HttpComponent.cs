using System.Globalization;
using System.Text;
using System.Text.Json;
using Framework.Base;
using Framework.Event;
using Framework.Log;
using Framework.WebRequest;
using Game.core;
using Game.protocol;
using Game.util;

namespace Game.net;

/// <summary>
/// The HTTP tunnel and the maintenance check. A query's request frame goes, in base64 inside a JSON envelope,
/// as a POST to the game server's HTTP side; the reply frame of the answer joins the main channel's receive
/// queue, so it reaches the same handlers as a frame read from the socket. The maintenance check (request 198)
/// goes to a port of its own; its answers (398, through the tunnel or pushed over TCP) give the maintenance
/// timetable, from which the phase, the stored maintenance state and the notices follow. Main thread only.
/// </summary>
public class HttpComponent : GameFrameworkComponent
{
    /// <summary>What every tunnel address ends with; answers of other web requests are not the tunnel's.</summary>
    public const string TunnelPath = "/fapi/tcp_protobuf";

    /// <summary>The user data of maintenance requests.</summary>
    public const string MaintainUserData = "198";

    /// <summary>The retry wait after a failed maintenance request.</summary>
    public const float FailedRetrySeconds = 3f;

    /// <summary>
    /// The code every tunnel request carries; taken from the login reply and kept in the session's run state,
    /// so a new run starts without one. Never logged.
    /// </summary>
    public static string http_code
    {
        get => GameEntry.RunState<SessionRunState>().HttpCode;
        set => GameEntry.RunState<SessionRunState>().HttpCode = value;
    }

    /// <summary>Real time (s) of the first maintenance request since the last answer; 0 when none is outstanding.</summary>
    public float firstRequestMaintainTime { get; private set; }

    /// <summary>Maintenance requests sent since the last maintenance answer.</summary>
    public int requestMaintainCount { get; private set; }

    /// <summary>The announcement held for the one-second re-check (only while it is before its warning).</summary>
    public LocalServerMaintainData? currentNotificationParams { get; private set; }

    /// <summary>The retry wait of the maintenance check; disabled until a retry is due.</summary>
    public readonly FlexibleRealTimeRegulator FlexibleRealTimeRegulator = new();

    public float nextUpdateTime;
    public float updateInterval = 1f;

    /// <summary>The notices; the start-up scene gives the forms' implementation.</summary>
    public IImportantNotices? Notices { get; set; }

    /// <summary>Whether the flow is in the server-connection procedure (the flow sits above this layer).</summary>
    public Func<bool> IsConnectingServer { get; set; } = () => false;

    private EventComponent? m_Events;
    private readonly EventHandler<GameEventArgs> m_OnSuccess;
    private readonly EventHandler<GameEventArgs> m_OnFailure;

    public HttpComponent()
    {
        m_OnSuccess = (s, e) => OnWebRequestSuccess(s, (WebRequestSuccessEventArgs)e);
        m_OnFailure = (s, e) => OnWebRequestFailure(s, (WebRequestFailureEventArgs)e);
    }

    private static float RealNow => TimerComponent.realtimeSinceStartup;

    private static BaseConfigComponent? Builtin => GameEntry.BuiltinData;

    protected override void Start()
    {
        base.Start();
        m_Events = GameEntry.Event;
        m_Events?.Subscribe(WebRequestSuccessEventArgs.EventId, m_OnSuccess);
        m_Events?.Subscribe(WebRequestFailureEventArgs.EventId, m_OnFailure);
    }

    protected override void OnDestroy()
    {
        FlexibleRealTimeRegulator.DisableRegulator();
        currentNotificationParams = null;
        if (m_Events != null)
        {
            if (m_Events.Check(WebRequestSuccessEventArgs.EventId, m_OnSuccess)) m_Events.Unsubscribe(WebRequestSuccessEventArgs.EventId, m_OnSuccess);
            if (m_Events.Check(WebRequestFailureEventArgs.EventId, m_OnFailure)) m_Events.Unsubscribe(WebRequestFailureEventArgs.EventId, m_OnFailure);
        }
        base.OnDestroy();
    }

    /// <summary>The tunnel's address for queries or for the maintenance check.</summary>
    public static string TunnelUrl(bool maintain)
    {
        bool normal = NetBuildSettings.serverType == ServerType.NormalServer;
        int port = maintain ? NetBuildSettings.MaintainPort : NetBuildSettings.HttpTunnelPort;
        return (normal ? "https://" : "http://") + ChannelManager.ChannelMain.GetHttpHostName() + ":" + port.ToString(CultureInfo.InvariantCulture) + TunnelPath;
    }

    /// <summary>The stored user id, read through the credential store; "nil" when there is none.</summary>
    internal static string UserId() => Game.core.SavedLogin.UserId() is { Length: > 0 } id ? id : "nil";

    private static byte[] Envelope(NetMessage request) =>
        CSHttpProtobuf.Gen(UserId(), PackUtil.PackWithLength(request), http_code).ToJsonBytes();

    /// <summary>
    /// Sends a query; nothing is retried here: a failed query is dropped and the feature's own rules apply. A wait
    /// (<see cref="TunnelQuery"/>) is told when the tunnel fails it: an HTTP error, a body that is no envelope, or a
    /// refused envelope end that wait at once rather than at its time-out.
    /// </summary>
    public bool SendHttpRequest(NetMessage request, object userData)
    {
        var web = GameEntry.WebRequest;
        if (web == null) return false;
        web.AddWebRequest(TunnelUrl(false), Envelope(request), userData);
        return true;
    }

    /// <summary>The user data of a query that a wait of <see cref="ChannelRequests"/> stands behind.</summary>
    public sealed record TunnelQuery(int RequestId);

    private static void FailQuery(object? userData, string why)
    {
        if (userData is TunnelQuery query) ChannelRequests.Current.OnQueryFailed(query.RequestId, why);
    }

    public void SendMaintainHttpRequest(NetMessage request)
    {
        var web = GameEntry.WebRequest;
        if (web == null) return;
        if (requestMaintainCount < 1) firstRequestMaintainTime = RealNow;
        requestMaintainCount++;
        web.AddWebRequest(TunnelUrl(true), Envelope(request), MaintainUserData);
    }

    /// <summary>Request 198 with the stored user id, to the maintenance port.</summary>
    public void SendCheckMaintain()
    {
        var content = ServerMaintainSerialize.SerializeCS(UserId());
        if (content == null) return;
        SendMaintainHttpRequest(NetSerializeUtil.GetCSNetMsg(Constant.CSMsg.CS_SERVER_MAINTAIN, content));
        Analytics("1.request");
    }

    public void OnWebRequestSuccess(object? sender, WebRequestSuccessEventArgs e)
    {
        if (!e.WebRequestUri.Contains("tcp_protobuf", StringComparison.Ordinal)) return;
        var body = e.GetWebResponseBytes();
        SCHttpProtobuf envelope;
        try
        {
            envelope = SCHttpProtobuf.Parse(body);
        }
        catch (Exception ex) when (ex is JsonException or DecoderFallbackException or NotSupportedException)
        {
            // Only the size: a body that is not an envelope may echo what was sent, the tunnel code included.
            GameFrameworkLog.Error(" WebRequestSuccessEventArgs UserData {0} ,byte {1}  errorInfo {2}", UserDataName(e.UserData), body.Length + " bytes", ex.Message);
            envelope = new SCHttpProtobuf();
            FailQuery(e.UserData, "the tunnel's answer is no envelope");
            return;
        }
        byte[]? frameBytes = null;
        NetMessage? frame = null;
        if (envelope.response.Length > 0)
        {
            try
            {
                frameBytes = Convert.FromBase64String(envelope.response);
                frame = UnpackUtil.UnpackMessage(frameBytes);
            }
            catch (FormatException)
            {
                GameFrameworkLog.Error("Tunnel answer of {0} is not base64; dropped.", UserDataName(e.UserData));
                FailQuery(e.UserData, "the tunnel's answer is not base64");
                return;
            }
        }
        if (envelope.result != 0)
        {
            GameFrameworkLog.Error(" HandleTcpProtobuf error {0} ,byte {1}  errorInfo {2}", UserDataName(e.UserData), body.Length + " bytes", envelope.error);
            // A refused maintenance check is asked again, after the wait of a failed request rather than at once:
            // a server that keeps refusing would otherwise be asked every frame.
            if (frame?.Id == Constant.CSMsg.SC_SERVER_MAINTAIN) FlexibleRealTimeRegulator.ResetPeriodTime(FailedRetrySeconds);
            FailQuery(e.UserData, "the tunnel refused the query");
            return;
        }
        if (frame?.Id == Constant.CSMsg.SC_SERVER_MAINTAIN)
        {
            var sc = NetSerializeUtil.DeserializeSC<SCServerMaintain>(Constant.CSMsg.SC_SERVER_MAINTAIN, frame.content);
            onScServerMaintain(this, sc == null ? null : new SCMessage(Constant.CSMsg.SC_SERVER_MAINTAIN, sc));
            Analytics("2.success");
            ReportRequestTotals();
            return;
        }
        if (frameBytes != null) ChannelManager.ChannelMain.HandleHttpReponse(frameBytes);
    }

    public void OnWebRequestFailure(object? sender, WebRequestFailureEventArgs e)
    {
        FailQuery(e.UserData, e.ErrorMessage);
        if (e.UserData as string != MaintainUserData) return;
        Analytics(e.ErrorMessage == WebRequestComponent.TimeoutMessage ? "3.failed1" : "4.failed2");
        Game.platform.Flurry.SetMaintainFlurryData("ErrorStr", e.ErrorMessage);
        HandleWebRequestError(e.UserData);
    }

    public void HandleWebRequestError(object? UserData)
    {
        if (UserData as string == MaintainUserData) FlexibleRealTimeRegulator.ResetPeriodTime(FailedRetrySeconds);
    }

    /// <summary>When maintenance runs, the check is asked again after <paramref name="waitTime"/> seconds.</summary>
    public void ReSendMaintain(float waitTime)
    {
        if (Builtin?.localServerMaintainState == LocalServerMaintainState.Maintaining) FlexibleRealTimeRegulator.ResetPeriodTime(waitTime);
    }

    /// <summary>A maintenance answer, from the tunnel or pushed over TCP; null when it did not decode.</summary>
    public void onScServerMaintain(object? sender, SCMessage? message)
    {
        currentNotificationParams = null;
        FlexibleRealTimeRegulator.DisableRegulator();
        if (message?.scObject is not SCServerMaintain sc)
        {
            SetStoredState(LocalServerMaintainState.None);
            Notices?.DestroyImportantNotificationForm(ShowNotificationDataType.CloseRestart);
            GameFrameworkLog.Error("Parse HttpRequestData failure.");
            return;
        }
        var data = ServerMaintainData.From(sc);
        if (!data.isEnable)
        {
            SetStoredState(LocalServerMaintainState.None);
            Notices?.DestroyImportantNotificationForm(ShowNotificationDataType.CloseRestart);
            return;
        }
        HandleMaintain(GetLocalServerMaintainData(data));
    }

    public LocalServerMaintainData GetLocalServerMaintainData(ServerMaintainData d) => new()
    {
        maintainId = d.maintainId,
        createTime = d.createTime,
        warningTime = d.warningTime,
        countdownTime = d.countdownTime,
        content = d.content,
        startTime = d.startTime,
        endTime = d.endTime,
        currentServerTime = d.curServerTime,
        currentLocalRecodeTime = RealNow,
        isEnable = d.isEnable,
    };

    /// <summary>
    /// In its warning phase an announcement shows the warning when more than 29,999 ms are left (or outside the
    /// server connection), else the restart notice. A fresh answer and the one-second re-check of a held one
    /// follow this one rule, so the same timetable never gives opposite notices depending on which path saw it.
    /// </summary>
    public const long WarningThresholdMills = 29_999;

    public void HandleMaintain(LocalServerMaintainData? p)
    {
        if (p == null)
        {
            SetStoredState(LocalServerMaintainState.None);
            return;
        }
        double now = TimerComponent.realtimeSinceStartupAsDouble;
        var phase = p.GetLocalServerMaintainState(now, out _);
        bool connecting = IsConnectingServer();
        if (connecting) GameEntry.Reconnect?.Screens?.CloseWaitForm();
        switch (phase)
        {
            case LocalServerMaintainState.BeforeWarning:
                currentNotificationParams = p;
                nextUpdateTime = 0f;
                SetStoredState(LocalServerMaintainState.None);
                Notices?.DestroyImportantNotificationForm(ShowNotificationDataType.CloseRestart);
                break;
            case LocalServerMaintainState.WarningState:
                if (p.MillsBeforeStart(now) > WarningThresholdMills || !connecting) ShowWarning(p);
                else Notices?.PopImportantNotificationForm(p, ShowNotificationDataType.ForceRestart);
                break;
            case LocalServerMaintainState.CountdownState:
                Notices?.PopImportantNotificationForm(p, connecting ? ShowNotificationDataType.ForceRestart : ShowNotificationDataType.WaitTimeRestart);
                break;
            case LocalServerMaintainState.Maintaining:
                Notices?.PopImportantNotificationForm(p, ShowNotificationDataType.ForceRestart);
                break;
            default:
                SetStoredState(LocalServerMaintainState.None);
                Notices?.DestroyImportantNotificationForm(ShowNotificationDataType.CloseRestart);
                break;
        }
    }

    private void ShowWarning(LocalServerMaintainData p)
    {
        Notices?.PopImportantNotificationForm(p, ShowNotificationDataType.WaitTimeRestart);
        SetStoredState(LocalServerMaintainState.WarningState);
    }

    private static void SetStoredState(LocalServerMaintainState state)
    {
        if (Builtin != null) Builtin.localServerMaintainState = state;
    }

    protected override void Update() => Step();

    /// <summary>The per-frame work: a due retry of the check, and the one-second re-check of a held announcement.</summary>
    public void Step()
    {
        if (FlexibleRealTimeRegulator.IsTimeEnd())
        {
            FlexibleRealTimeRegulator.DisableRegulator();
            SendCheckMaintain();
        }
        Notices?.Step();
        var held = currentNotificationParams;
        if (held == null || RealNow <= nextUpdateTime) return;
        nextUpdateTime = RealNow + updateInterval;
        double now = TimerComponent.realtimeSinceStartupAsDouble;
        switch (held.GetLocalServerMaintainState(now, out _))
        {
            case LocalServerMaintainState.None:
            case LocalServerMaintainState.BeforeWarning:
                break;
            case LocalServerMaintainState.WarningState:
                if (held.MillsBeforeStart(now) > WarningThresholdMills || !IsConnectingServer()) ShowWarning(held);
                else Notices?.PopImportantNotificationForm(held, ShowNotificationDataType.ForceRestart);
                currentNotificationParams = null;
                break;
            default:
                currentNotificationParams = null;
                break;
        }
    }

    /// <summary>Developer operation: a sample timetable around the current server time.</summary>
    public void SetTestMaintainData()
    {
        long t = TimeUtil.TimeServer.GetServeTimeMil();
        HandleMaintain(new LocalServerMaintainData
        {
            maintainId = 5, content = "Local Test", createTime = t - 3_600_000, warningTime = t, countdownTime = t + 10_000,
            startTime = t + 30_000, endTime = t + 60_000, isEnable = true, currentServerTime = t, currentLocalRecodeTime = RealNow,
        });
    }

    private static string UserDataName(object? userData) => userData is string s ? s : userData?.GetType().Name ?? "null";

    private static void Analytics(string step) =>
        Game.platform.Flurry.SetMaintainFlurryData(ChannelManager.ChannelMain.isReLogin ? "ReLoading" : "OpenApp", step);

    /// <summary>The seconds from the first request to this answer, bucketed, and the request count; both start again.</summary>
    private void ReportRequestTotals()
    {
        if (requestMaintainCount > 0)
        {
            float seconds = RealNow - firstRequestMaintainTime;
            string bucket = seconds <= 3 ? "3s" : seconds <= 5 ? "5s" : seconds <= 10 ? "10s" : seconds <= 30 ? "30s"
                : seconds <= 60 ? "60s" : seconds <= 120 ? "120s" : seconds <= 300 ? "300s" : ">300s";
            Game.platform.Flurry.SetMaintainFlurryData("RequestTotalTime", bucket);
            Game.platform.Flurry.SetMaintainFlurryData("RequestTotalCnt", requestMaintainCount.ToString(CultureInfo.InvariantCulture));
        }
        requestMaintainCount = 0;
        firstRequestMaintainTime = 0f;
    }
}
