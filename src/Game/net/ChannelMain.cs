using Framework.Base;
using Game.util;
using System.Net;
using Framework;
using Framework.Log;
using Framework.Network;
using Game.core;
using Game.protocol;

namespace Game.net;

public sealed partial class ChannelManager
{
    /// <summary>
    /// The session with the game server over the channel "ChannelMain": creation of the channel, its helper and
    /// the server-message pool; the address choice and connect; the login, versus-state and loading-picture
    /// requests with their time-outs; dispatch of parsed server messages to subscribers by id. Main thread
    /// only, except <see cref="SetHostEntry"/>.
    /// </summary>
    public static class ChannelMain
    {
        public const string ChannelName = "ChannelMain";
        public const int TcpPort = 5678;
        public const int TcpTlsPort = 8443;
        public const float RequestTimeOutSeconds = 10f;

        // The session's state lives in the registry's run state, so a new run starts clean.
        private static SessionRunState Run => GameEntry.RunState<SessionRunState>();

        public static long LogingTransId { get => Run.LogingTransId; set => Run.LogingTransId = value; }
        public static long HeartTransId { get => Run.HeartTransId; set => Run.HeartTransId = value; }
        /// <summary>The send time (device ms) that the newest outstanding heartbeat carries; −1 when none.</summary>
        public static long HeartRequestTime { get => Run.HeartRequestTime; set => Run.HeartRequestTime = value; }
        public static bool isReLogin { get => Run.IsReLogin; set => Run.IsReLogin = value; }
        public static bool isFirstEnterGame { get => Run.IsFirstEnterGame; set => Run.IsFirstEnterGame = value; }
        public static bool connect_enable { get => Run.ConnectEnable; set => Run.ConnectEnable = value; }
        public static SCMessageEventPool? SCEvenPool { get => Run.SCEvenPool; set => Run.SCEvenPool = value; }

        /// <summary>The reactions to a system message nobody subscribes; the start-up scene gives the notices'.</summary>
        public static Action<SCSystemMessage>? SystemMessageReactions { get => Run.SystemMessageReactions; set => Run.SystemMessageReactions = value; }

        /// <summary>The client's keyed scheduler; nothing while the timer component is missing.</summary>
        internal static TimeUtil.SchedulerManager? Scheduler => GameEntry.Timer?.SchedulerManager;

        /// <summary>Length of one daily sign-in day, from the login reply; 0 until one carries it.</summary>
        public static long DailyOneDayMil { get => Run.DailyOneDayMil; set => Run.DailyOneDayMil = value; }

        public static INetworkChannel? NetworkChannel => Run.Channel;

        public static NetworkChannelHelper? NetworkChannelHelper => Run.ChannelHelper;

        public static void InitChannelMain()
        {
            var run = Run;
            run.ChannelHelper ??= new NetworkChannelHelper();
            if (run.Channel == null)
            {
                var network = GameEntry.Network ?? throw new GameFrameworkException("The network component is missing.");
                run.Channel = network.CreateNetworkChannel(ChannelName, EnableTcpTls() ? ServiceType.TcpTls : ServiceType.Tcp, run.ChannelHelper);
            }
            run.SCEvenPool ??= new SCMessageEventPool(HandleDefault);
        }

        /// <summary>
        /// TLS when the platform bridge asks for it and the server type offers it; the desktop bridge never asks,
        /// so the session is plain TCP here.
        /// </summary>
        public static bool EnableTcpTls() => GameEntry.Platform?.IsUseTcpTls() == true && IsServerTypeSupportTcpTls();

        public static bool IsServerTypeSupportTcpTls() =>
            NetBuildSettings.serverType is ServerType.NormalServer or ServerType.TestServer_B;

        private static bool UsesDns() => IsServerTypeSupportTcpTls();

        public static bool HasGetHostEntry() => !UsesDns() || Run.HostEntry != null;

        /// <summary>Stores a DNS answer (from the lookup's completion thread). An answer without addresses is a failed lookup.</summary>
        public static void SetHostEntry(IPHostEntry? hostEntry) =>
            Run.HostEntry = hostEntry != null && hostEntry.AddressList is { Length: > 0 } ? hostEntry : null;

        public static string GetTcpHostName() => NetBuildSettings.serverType switch
        {
            ServerType.NormalServer => NetBuildSettings.ServerTcpDns,
            _ => NetBuildSettings.TestServerTcpDns,
        };

        public static string GetHttpHostName() => NetBuildSettings.serverType switch
        {
            ServerType.NormalServer => NetBuildSettings.ServerHttpDns,
            ServerType.LocalServer => NetBuildSettings.LocalServerAddress,
            ServerType.TestServer_B => NetBuildSettings.TestServerHttpDns,
            ServerType.TestServer_C => NetBuildSettings.TestServerCAddress,
            var t => throw new GameFrameworkException("GameEntry.Base.ServerType invalid:" + (int)t),
        };

        public static string GetConnectIp() => NetBuildSettings.serverType switch
        {
            ServerType.NormalServer or ServerType.TestServer_B => GetIpByHostEntry(),
            ServerType.LocalServer => NetBuildSettings.LocalServerAddress,
            ServerType.TestServer_C => NetBuildSettings.TestServerCAddress,
            var t => throw new GameFrameworkException("GameEntry.Base.ServerType invalid:" + (int)t),
        };

        public static string GetIpByHostEntry()
        {
            var entry = Run.HostEntry ?? throw new GameFrameworkException("ChannelMain m_HostEntry==null!");
            return entry.AddressList[Random.Shared.Next(entry.AddressList.Length)].ToString();
        }

        public static int GetConnectPort() => EnableTcpTls() ? TcpTlsPort : NetBuildSettings.TcpPort;

        public static void Connect()
        {
            if (!connect_enable) return;
            // Counted once the connect has started: an address that cannot be chosen (no DNS answer) raises first.
            connectForCommon();
            GameEntry.managerLocalNetMsgStatsComponent?.CountConnectAttempt();
        }

        public static void connectForCommon()
        {
            var channel = Run.Channel;
            if (channel == null) return;
            var address = IPAddress.Parse(GetConnectIp());
            int port = GetConnectPort();
            if (EnableTcpTls()) channel.Connect(GetTcpHostName(), address, port, null);
            else channel.Connect(address, port);
        }

        public static void ConnectShutdown()
        {
            connect_enable = false;
            Run.Channel?.Close();
        }

        /// <summary>Whether a login went out on the current connection and has not been answered yet.</summary>
        public static bool LoginAwaitedOnThisConnection => LogingTransId > 0 && Run.LoginConnection == Run.ConnectionSerial;

        /// <summary>The main channel connected once more: the count that tells one connection's login from another's.</summary>
        internal static void OnConnected()
        {
            Run.ConnectionSerial++;
        }

        public static NetMessage CSLogin(NetMessage? _LogMsg)
        {
            _ = Run.ChannelHelper ?? throw new GameFrameworkException("m_NetworkChannelHelper==null.");
            var msg = _LogMsg ?? NetSerializeUtil.GetCSNetMsg(Constant.CSMsg.CS_LOGIN, LoginSerialize.SerializeCS());
            Run.LoginConnection = Run.ConnectionSerial;
            // One login is awaited at a time: a new one (or the same one again) replaces the wait of the one before.
            var road = ChannelRequests.Current;
            road.Cancel(Run.LoginCall);
            ChannelRequests.Send(msg);
            GameEntry.managerLocalNetMsgStatsComponent?.CountLoginSent();
            LogingTransId = msg.headerBase.TransId;
            // A login that did not go out still times out, so its resend rule (and the restoring's new connection) acts.
            Run.LoginCall = new RequestCall(Constant.CSMsg.CS_LOGIN, "the login's reply")
            {
                TimeOutSeconds = RequestTimeOutSeconds,
                // The login reply's default handling (a refused re-login, the restored session) needs it unsubscribed.
                EndedByReplyHandler = true,
                Done = outcome =>
                {
                    if (outcome.End == RequestEnd.TimedOut) LoginTimedOut(msg);
                },
            };
            road.Await(Run.LoginCall, msg);
            // Only the id and size: the content carries the login token.
            GameFrameworkLog.Info("Login request sent: transaction {0}, {1} bytes.", msg.headerBase.TransId, msg.content.Length);
            return msg;
        }

        /// <summary>Seconds from the last login send to its reply, taken as the reply came in; the largest float when no login waited for it.</summary>
        public static float LoginRoundTrip => Run.LoginRoundTrip;

        /// <summary>A login reply came: its round trip is taken before anyone hears the reply (which ends the login's wait).</summary>
        internal static void OnLoginReplyArrived() => Run.LoginRoundTrip = ChannelRequests.Current.SecondsSinceSent(Run.LoginCall);

        /// <summary>Ends the login's wait with nothing more sent (its reply came, or the start-up gave up on it).</summary>
        public static void CancelLoginWait() => ChannelRequests.Current.Cancel(Run.LoginCall);

        /// <summary>
        /// A login without a reply in time goes out again, unchanged, with a new time-out, for as long as nothing ends
        /// its wait: its reply, a newer login, or the start-up giving up on it. While a lost session is restored, the
        /// small reconnection's time limit ends the restoring, and the full restart's login is a new one.
        /// </summary>
        private static void LoginTimedOut(NetMessage msg) => CSLogin(msg);

        /// <summary>
        /// The player's answer to a refused re-login: the small reconnection starts anew (its wait form, a new
        /// connection and that connection's one login), its time limit counted from now.
        /// </summary>
        internal static void LogInAgainAfterRefusal()
        {
            GameFrameworkLog.Info("Logging in again after a refused re-login.");
            connect_enable = true;
            ReconnectData.SetState(ReconnectState.StartDisconnect);
        }

        /// <summary>
        /// Asks for the loading pictures. A reply that does not come in time is asked for again, unchanged, every
        /// <see cref="RequestTimeOutSeconds"/> until it comes (no wait form shows for it); a new ask replaces the wait.
        /// </summary>
        public static NetMessage SendLoadingTex()
        {
            _ = Run.ChannelHelper ?? throw new GameFrameworkException("m_NetworkChannelHelper==null.");
            var msg = NetSerializeUtil.GetCSNetMsg(Constant.CSMsg.CS_LOADING_TEX, LoadingTexSerialize.SerializeCS(1));
            var road = ChannelRequests.Current;
            road.Cancel(Run.LoadingPicturesCall);
            ChannelRequests.Send(msg);
            Run.LoadingPicturesCall = new RequestCall(Constant.CSMsg.CS_LOADING_TEX, "the loading pictures")
            {
                TimeOutSeconds = RequestTimeOutSeconds,
                TimeOutResendCap = RequestCall.UntilReply,
            };
            road.Await(Run.LoadingPicturesCall, msg);
            return msg;
        }

        /// <summary>The loading pictures' reply came: their wait ends before the reply is read (whatever it holds, it answered).</summary>
        internal static void OnLoadingPicturesAnswered() => ChannelRequests.Current.Cancel(Run.LoadingPicturesCall);

        public static NetMessage CSGameVsState(bool isNeed_CastData)
        {
            _ = Run.ChannelHelper ?? throw new GameFrameworkException("m_NetworkChannelHelper==null.");
            GameEntry.managerLocalNetMsgStatsComponent?.CountGameVsSent();
            var msg = NetSerializeUtil.GetCSNetMsg(Constant.CSMsg.CS_GAME_VS_STATE, GameVsStateSerialize.SerializeCS(isNeed_CastData));
            ChannelRequests.Send(msg);
            return msg;
        }

        public static void HandleHttpReponse(byte[] response)
        {
            var msg = UnpackUtil.UnpackMessage(response);
            if (msg != null) Run.ChannelHelper?.FireMyNetMessage(msg);
        }

        public static void RegisterSCMsgHandle1(int MsgId, EventHandler<SCMessage> handler)
        {
            var pool = Run.SCEvenPool ??= new SCMessageEventPool(HandleDefault);
            pool.Subscribe(MsgId, handler);
        }

        public static void UnregisterSCMsgHandle1(int MsgId, EventHandler<SCMessage> handler)
        {
            var pool = Run.SCEvenPool;
            if (pool != null && pool.Check(MsgId, handler)) pool.Unsubscribe(MsgId, handler);
        }

        public static void HandleSCMsg(object sender, SCMessage scMessage)
        {
            // A request the server could not save is said so whatever screen asked (a refused login has its own dialog).
            if (scMessage.scObject is not SCLogin && ReplyResult.IsSaveRefused(scMessage.scObject)) GameEntry.Reconnect?.Screens?.ShowSaveRefused();
            var pool = Run.SCEvenPool ??= new SCMessageEventPool(HandleDefault);
            pool.FireNow(sender, scMessage);
        }

        /// <summary>Session-wide reactions for the ids that nobody subscribes.</summary>
        public static void HandleDefault(object? sender, SCMessage scMessage)
        {
            var player = Mvc.Facade.Instance?.RetrieveProxy(ISessionPlayerStore.ProxyName) as ISessionPlayerStore;
            switch (scMessage.scObject)
            {
                case SCLogin login:
                    // A refused re-login is a refused login: never apply its data or carry on as logged in.
                    if (login.Result != 0)
                    {
                        bool restoring = player is { isPlayerDateUpdated: true };
                        GameEntry.Reconnect?.Screens?.ShowLoginRefused(login, restoring ? LogInAgainAfterRefusal : null);
                        // Refused after a reconnection: no further attempt on its own, or a server that refuses
                        // and drops would be asked again and again; the dialog's answer decides.
                        if (restoring)
                        {
                            connect_enable = false;
                            Scheduler?.RemoveTimer(TimeUtil.SchedulerType.Reconnect, 0);
                            // Nothing is awaited any more: no spinner stays under the dialog.
                            if (GameEntry.Reconnect is { } session) session.CloseSmallConnectForm();
                            else WaitScreenState.Close();
                        }
                        return;
                    }
                    if (player is { isPlayerDateUpdated: true })
                    {
                        if (login.UserData != null) player.UpdatePlayerData(login.UserData, false, false, false);
                        CSGameVsState(true);
                    }
                    break;
                case SCRoomMatch match:
                    if (match.MatchType == 2 && match.Result == 1) CSGameVsState(false);
                    break;
                case SCGameVsState:
                    if (GameEntry.Reconnect is { } reconnecting) reconnecting.CloseSmallConnectForm();
                    else WaitScreenState.Close();
                    break;
                case SCUpdatePlayer update:
                    player?.HandleUpdatePlayerReply(update);
                    break;
                case SCSystemMessage system:
                    Run.SystemMessageReactions?.Invoke(system);
                    break;
            }
        }

        /// <summary>A value of the protected credential store; nothing while the settings component is missing.</summary>
        public static string? GetCredential(string key) => GameEntry.Setting?.Credentials.Get(key);

        /// <summary>The player's id: the player store's once it exists, else the saved one.</summary>
        internal static string PlayerId()
        {
            var player = Mvc.Facade.Instance?.RetrieveProxy(ISessionPlayerStore.ProxyName) as ISessionPlayerStore;
            return player?.Id ?? Game.core.SavedLogin.UserId() ?? "nil";
        }
    }
}
