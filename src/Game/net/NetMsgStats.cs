namespace Game.net;

/// <summary>One set of session counters: connecting, logging in, asking the versus state, the heartbeat.</summary>
public sealed class NetMsgStats
{
    public NetMsgStatsData connectData;
    public NetMsgStatsData loginData;
    public NetMsgStatsData gameVsData;
    // Records stored before heartbeats were counted have none; loading gives them an empty set.
    public NetMsgStatsData? heartData;

    public NetMsgStats() : this(new NetMsgStatsData(), new NetMsgStatsData(), new NetMsgStatsData(), new NetMsgStatsData()) { }

    public NetMsgStats(NetMsgStatsData connectData, NetMsgStatsData loginData, NetMsgStatsData gameVsData, NetMsgStatsData? heartData)
    {
        this.connectData = connectData;
        this.loginData = loginData;
        this.gameVsData = gameVsData;
        this.heartData = heartData;
    }

    /// <summary>Fills the sets a stored record lacks (a missing member reads as none).</summary>
    public void FillMissing()
    {
        connectData ??= new NetMsgStatsData();
        loginData ??= new NetMsgStatsData();
        gameVsData ??= new NetMsgStatsData();
        heartData ??= new NetMsgStatsData();
    }
}
