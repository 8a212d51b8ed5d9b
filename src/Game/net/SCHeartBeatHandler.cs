using Game.core;
using Game.util;
using Game.protocol;

namespace Game.net;

/// <summary>The heartbeat reply: feeds the server clock with the reply's time and the measured round trip.</summary>
public sealed class SCHeartBeatHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_HEART_BEAT;

    // A reply comes every few seconds for as long as the session runs: it is read into one object, dispatched in
    // one event, both made once.
    private readonly ProtocolCodec.KeptMessage<SCHeartbeat> m_Reply = new();
    private SCMessage? m_Dispatched;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = m_Reply.Read(Id, packet.content);
        if (sc == null) return;
        Dispatch(m_Dispatched ??= new SCMessage(Id, sc));
        // Measured from the newest beat's send time, also for a late reply (which then counts a shorter time).
        GameEntry.managerLocalNetMsgStatsComponent?.CountHeartReply();
        // The server echoes the beat's send time. A reply to an older beat (one that was late and got replaced)
        // must not end the newest beat, nor have its round trip measured on the newest beat's timer.
        if (ChannelManager.ChannelMain.HeartTransId > 0 && sc.RequestTime != ChannelManager.ChannelMain.HeartRequestTime) return;
        int key = NetworkChannelHelper.HeartbeatTimerId(ChannelManager.ChannelMain.HeartTransId);
        if (sc.HasServerMil)
        {
            float roundTrip = ChannelManager.ChannelMain.Scheduler?.GetTransIdDeltaTime(TimeUtil.SchedulerType.UpdateTime, key) ?? TimeUtil.SchedulerManager.NoTimer;
            TimeUtil.TimeServer.SetServeTime(sc.ServerMil, roundTrip);
            Game.platform.AfAndFirebase.RefreshOnlineTime();
        }
        ChannelManager.ChannelMain.Scheduler?.ForgetTimer(TimeUtil.SchedulerType.UpdateTime, key);
        ChannelManager.ChannelMain.HeartTransId = -1;
        ChannelManager.ChannelMain.HeartRequestTime = -1;
    }
}
