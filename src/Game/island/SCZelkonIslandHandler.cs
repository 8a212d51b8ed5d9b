using Framework.Log;
using Game.core;
using Game.net;
using Game.protocol;

namespace Game.island;

/// <summary>Reply 272 to an island request: its snapshot is applied whatever the result, then the subscribers see it.</summary>
public sealed class SCZelkonIslandHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_ZELKON_ISLAND;

    public override void Handle(object sender, NetMessage packet) => HandleSnapshotFamily<SCZelkonIsland>(packet, sc =>
    {
        if (sc.UserData == null) GameFrameworkLog.Error("NO USER DATA");
        return sc.UserData;
    });
}
