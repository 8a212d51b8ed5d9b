using Game.core;
using Game.protocol;

namespace Game.net;

/// <summary>Builds request 73 from the session's network statistics, which their owner keeps and adjusts.</summary>
public static class ReportNetMsgStatsSerialize
{
    /// <summary>The report of this client, under the own id.</summary>
    public static byte[]? SerializeCS(CCNetMsgStats netMsgStats) => SerializeCS(ChannelManager.ChannelMain.PlayerId(), netMsgStats);

    public static byte[]? SerializeCS(string? userId, CCNetMsgStats netMsgStats)
    {
        ArgumentNullException.ThrowIfNull(netMsgStats);
        return ProtocolCodec.SerializeCS(Constant.CSMsg.CS_REPORT_NET_MSG_STATS, new CSReportNetMsgStats
        {
            UserId = userId ?? string.Empty,
            NetMsgStats = netMsgStats,
        });
    }
}
