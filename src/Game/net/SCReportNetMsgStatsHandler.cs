using Game.core;
using Game.protocol;

namespace Game.net;

/// <summary>The confirmation of a network statistics report.</summary>
public sealed class SCReportNetMsgStatsHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_REPORT_NET_MSG_STATS;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCReportNetMsgStats>(packet);
        if (sc == null) return;
        // Only a result of 0 confirms: any other answer, or none, leaves the report pending, to go out again.
        if (ReplyResult.IsSuccess(sc.HasResult, sc.Result)) GameEntry.managerLocalNetMsgStatsComponent?.ConfirmReport();
        Dispatch(sc);
    }
}
