using System.Net;
using Framework.Event;
using Framework.Fsm;
using Framework.Log;
using Framework.Network;
using Framework.Procedure;
using Game.core;
using Game.net;

namespace Game.flow;

/// <summary>
/// Opens the session: resolves the server host without blocking (the look-up's completion hands its answer to
/// the main thread through the channel's host entry), connects the main channel, and hands over to the version
/// check once connected. The local server type has a fixed address and polls no maintenance. The channel's own
/// retries (one a second) are bounded here: after <see cref="MaxConnectAttempts"/> failed attempts, or
/// <see cref="GiveUpSeconds"/> without a connection, the player is told what is wrong and chooses Retry or Quit.
/// </summary>
public sealed class ProcedureConnectServer : ProcedureBase
{
    public const float ReportSeconds = 10f;
    public const int MaxConnectAttempts = 5;
    public const float GiveUpSeconds = 15f;

    /// <summary>The launch hints of a first connection and of the restart of a lost session.</summary>
    public const string ConnectHintKey = "Launch.ConnectServer.Tips";
    public const string ReconnectHintKey = "Launch.Reconnect.Tips";

    private PConnectServerStates curState;
    private float waitConnectTime;
    private volatile bool m_LookupFailed;
    private int m_FailedAttempts;
    private float m_TryingSeconds;
    private string m_LastError = string.Empty;
    private readonly ServerTroubleDialog m_Trouble = new();

    /// <summary>Seconds between two maintenance checks while the answer is awaited.</summary>
    public const float MaintainPollSeconds = 15f;

    /// <summary>The countdown between two maintenance checks.</summary>
    public readonly Game.util.FlexibleRealTimeRegulator MaintainWaitRespondTime = new();

    /// <summary>The maintenance check applies when the build asks for it and the server is not the local one.</summary>
    private static bool MaintenancePollApplies() =>
        BaseConfigComponent.isUseMaintenanceNotification && NetBuildSettings.serverType != Framework.Base.ServerType.LocalServer;

    private static LocalServerMaintainState MaintainState => GameEntry.BuiltinData?.localServerMaintainState ?? LocalServerMaintainState.None;

    public PConnectServerStates CurState => curState;

    /// <summary>Whether the player has been told the server cannot be reached and has not answered yet.</summary>
    public bool GaveUp => m_Trouble.IsOpen;

    protected override void OnEnter(Fsm<ProcedureComponent> fsm)
    {
        ChannelManager.ChannelMain.InitChannelMain();
        // The login step that follows logs in on this connection. Left on from the session before a full restart,
        // the channel helper would log in too as soon as the connection is made: two logins a few ms apart.
        ChannelManager.ChannelMain.isReLogin = false;
        if (ChannelManager.ChannelMain.NetworkChannelHelper != null) ChannelManager.ChannelMain.NetworkChannelHelper.CanSendHeartbeat = false;
        GameEntry.Event?.Subscribe(NetworkConnectedEventArgs.EventId, OnConnectedSuccess);
        GameEntry.Event?.Subscribe(NetworkErrorEventArgs.EventId, OnConnectedError);
        // Touch and camera state of an earlier session.
        GameEntry.Camera?.ResetFingerPressState();
        ChannelManager.ChannelMain.connect_enable = true;
        ResetAttempts();
        curState = ChannelManager.ChannelMain.HasGetHostEntry() ? PConnectServerStates.ConnectRequest : PConnectServerStates.GetIpsRequest;
        // A new connection: the lobby asks for no ranks until it is back.
        Game.util.IRankPacing.Current?.ResetData();
        // The restart of a lost session says that it waits for the server; the launch screen shows nothing else
        // until the server is back.
        LaunchNotifications.UpdateLaunchHint(GameEntry.Reconnect is { isRestoring: true } ? ReconnectHintKey : ConnectHintKey);
        Game.platform.Flurry.FlurryGameLogin_LogoutEvent("login_loading");
        GameEntry.Setting?.SetBool(Constant.Setting.IsLuanchEnter, false);
        // Already connected (a second pass over a live channel): go on at once.
        if (ChannelManager.ChannelMain.NetworkChannel?.Connected == true) curState = PConnectServerStates.ConnectedSuccess;
        if (MaintenancePollApplies() && MaintainState is LocalServerMaintainState.None or LocalServerMaintainState.Maintained && GameEntry.BuiltinData != null)
        {
            GameEntry.BuiltinData.localServerMaintainState = LocalServerMaintainState.WaitRespond;
            MaintainWaitRespondTime.ResetPeriodTime(MaintainPollSeconds);
            GameEntry.Http?.SendCheckMaintain();
        }
    }

    /// <summary>
    /// Nothing of the connection advances while the maintenance answer is awaited (asked again every
    /// <see cref="MaintainPollSeconds"/>) or maintenance runs; a look-up or connect under way completes meanwhile.
    /// </summary>
    private bool MaintenanceGateHolds()
    {
        if (!MaintenancePollApplies()) return false;
        var state = MaintainState;
        if (state == LocalServerMaintainState.WaitRespond && MaintainWaitRespondTime.IsTimeEnd())
        {
            MaintainWaitRespondTime.ResetPeriodTime(MaintainPollSeconds);
            GameEntry.Http?.SendCheckMaintain();
        }
        if (state is LocalServerMaintainState.WaitRespond or LocalServerMaintainState.Maintaining) return true;
        if (MaintainWaitRespondTime.isEnable()) MaintainWaitRespondTime.DisableRegulator();
        return false;
    }

    protected override void OnUpdate(Fsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        if (MaintenanceGateHolds()) return;
        if (m_Trouble.IsOpen) return;
        if (curState != PConnectServerStates.ConnectedSuccess)
        {
            m_TryingSeconds += realElapseSeconds;
            // The restart of a lost session waits for the server's return without a dialog: the channel's own
            // attempts go on, backing off (a few a minute at most), so the player finds the lobby again by itself.
            bool restartOfLostSession = GameEntry.Reconnect is { isRestoring: true };
            if (!restartOfLostSession && (m_FailedAttempts >= MaxConnectAttempts || m_TryingSeconds > GiveUpSeconds))
            {
                m_Trouble.Show(ServerTroubleDialog.Unreachable(m_LastError), () => { ResetAttempts(); curState = PConnectServerStates.ConnectRequest; });
                return;
            }
        }
        switch (curState)
        {
            case PConnectServerStates.GetIpsRequest:
                try
                {
                    DoGetHostEntryAsync(ChannelManager.ChannelMain.GetTcpHostName());
                    curState = PConnectServerStates.GettingIps;
                }
                catch (Framework.GameFrameworkException e)
                {
                    // Not even started: tried again on the next update.
                    GameFrameworkLog.Error(e.Message);
                }
                break;
            case PConnectServerStates.GettingIps:
                Report(elapseSeconds);
                if (m_LookupFailed) { m_LookupFailed = false; curState = PConnectServerStates.GetIpsRequest; }
                else if (ChannelManager.ChannelMain.HasGetHostEntry()) curState = PConnectServerStates.ConnectRequest;
                break;
            case PConnectServerStates.ConnectRequest:
                ChannelManager.ChannelMain.Connect();
                curState = PConnectServerStates.Connecting;
                waitConnectTime = 0f;
                break;
            case PConnectServerStates.Connecting:
                Report(elapseSeconds);
                if (ChannelManager.ChannelMain.NetworkChannel?.Connected == true) curState = PConnectServerStates.ConnectedSuccess;
                break;
            case PConnectServerStates.ConnectedSuccess:
                waitConnectTime = 0f;
                ChangeState<ProcedureCheckVersionLogin>(fsm);
                break;
        }
    }

    protected override void OnLeave(Fsm<ProcedureComponent> fsm, bool isShutdown)
    {
        ChannelManager.ChannelMain.isReLogin = false;
        waitConnectTime = 0f;
        MaintainWaitRespondTime.DisableRegulator();
        GameEntry.Event?.Unsubscribe(NetworkConnectedEventArgs.EventId, OnConnectedSuccess);
        GameEntry.Event?.Unsubscribe(NetworkErrorEventArgs.EventId, OnConnectedError);
    }

    private void Report(float elapseSeconds)
    {
        waitConnectTime += elapseSeconds;
        if (waitConnectTime <= ReportSeconds) return;
        waitConnectTime = 0f;
        GameFrameworkLog.Error("curState::" + curState);
    }

    public void DoGetHostEntryAsync(string hostName)
    {
        try
        {
            Dns.GetHostEntryAsync(hostName).ContinueWith(t => GetHostEntryCallback(t.IsCompletedSuccessfully ? t.Result : null));
        }
        catch (Exception e) when (e is ArgumentException or System.Net.Sockets.SocketException)
        {
            throw new Framework.GameFrameworkException("DoGetHostEntryAsync exception:" + e.Message);
        }
    }

    /// <summary>Runs on the look-up's thread: only stores the answer; the main thread acts on it.</summary>
    public void GetHostEntryCallback(IPHostEntry? entry)
    {
        ChannelManager.ChannelMain.SetHostEntry(entry);
        if (!ChannelManager.ChannelMain.HasGetHostEntry()) m_LookupFailed = true;
    }

    private void OnConnectedSuccess(object? sender, GameEventArgs e) => curState = PConnectServerStates.ConnectedSuccess;

    private void OnConnectedError(object? sender, GameEventArgs e)
    {
        GameFrameworkLog.Info("ProcedureConnectServer  ->  OnConnectedError");
        m_FailedAttempts++;
        if (e is NetworkErrorEventArgs ne) m_LastError = ne.ErrorMessage;
    }

    private void ResetAttempts()
    {
        m_FailedAttempts = 0;
        m_TryingSeconds = 0f;
        m_LastError = string.Empty;
    }
}
