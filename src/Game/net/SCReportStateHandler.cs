using Framework.Network;
using Game.core;

namespace Game.net;

/// <summary>Reply 270 to a state report: accepted and ignored (reports are never confirmed).</summary>
public sealed class SCReportStateHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_REPORT_STATE;

    public override void Handle(object sender, NetMessage packet) { }
}
