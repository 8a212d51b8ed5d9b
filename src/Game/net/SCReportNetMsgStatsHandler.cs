using Game.core;
using Game.protocol;

namespace Game.net;

/// <summary>The confirmation of a network statistics report.</summary>
public sealed class SCReportNetMsgStatsHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_REPORT_NET_MSG_STATS;

    public override void Handle(object sender, NetMessage packet) => HandleFamily<SCReportNetMsgStats>(packet);
}
