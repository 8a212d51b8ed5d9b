using System.Net;
using Framework.Network;
using Game.util;

namespace Game.net;

/// <summary>
/// What the session with the game server keeps for one run of the client: the channel and its helper, the
/// DNS answer, the pending login and heartbeat transactions, the session flags, the server-message pool, the
/// next transaction id, the reconnection state, the web address code and the wait screen's record. The
/// registry owns it (<see cref="Game.core.GameEntry.RunState{T}"/>), so a new run starts from these defaults;
/// the static names of <see cref="ChannelManager.ChannelMain"/>, <see cref="PackUtil"/>, <see cref="ReconnectData"/>,
/// <see cref="HttpComponent"/> and <see cref="WaitScreenState"/> read and write it.
/// </summary>
public sealed class SessionRunState
{
    public INetworkChannel? Channel;
    public NetworkChannelHelper? ChannelHelper;
    // Written by the DNS lookup's completion thread, read on the main thread.
    public volatile IPHostEntry? HostEntry;
    public long LogingTransId = -1;
    /// <summary>Connections of the main channel made so far; the one the pending login went out on.</summary>
    public int ConnectionSerial;
    public int LoginConnection = -1;
    /// <summary>The request road's waits of the login and of the loading pictures sent last; ended ones are left as they are.</summary>
    public RequestCall? LoginCall;
    public RequestCall? LoadingPicturesCall;
    /// <summary>Seconds from the last login send to its reply; the largest float until a reply came to a waiting login.</summary>
    public float LoginRoundTrip = TimeUtil.SchedulerManager.NoTimer;
    public long HeartTransId = -1;
    public long HeartRequestTime = -1;
    public bool IsReLogin;
    public bool IsFirstEnterGame;
    public bool ConnectEnable = true;
    public SCMessageEventPool? SCEvenPool;
    public Action<Game.protocol.SCSystemMessage>? SystemMessageReactions;
    public long DailyOneDayMil;

    public long MsgTrancId = 1;

    /// <summary>The game server's plain TCP port (the channel's default until a launch setting replaces it).</summary>
    public int TcpPort = ChannelManager.ChannelMain.TcpPort;

    public ReconnectState ReconnectState = ReconnectState.ConnectingBig;
    /// <summary>Whether a full restart has happened in this run (never cleared).</summary>
    public bool HadFullRestart;
    public float StartDisconnectTime = TimerComponent.realtimeSinceStartup;

    public string HttpCode = string.Empty;
    /// <summary>Tunnel and maintenance ports named at launch; 0 keeps the build's own.</summary>
    public int HttpTunnelPort;
    public int MaintainPort;

    public bool IsInputShow;
    public bool IsIosBilling;

    public bool WaitScreenOpen;
    public int WaitScreenOpenCount;
}
