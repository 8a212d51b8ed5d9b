using Game.core;
using Game.net;
using Game.protocol;

namespace Game.lobby;

/// <summary>
/// Reply 214, a lure assigned to a rod or taken off it: the snapshot it carries is applied whatever the result (the
/// binding screen redraws, and leaves its wait, when the lure records arrive); then its subscribers see it.
/// </summary>
public sealed class SCLureBindHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_LURE_BIND;

    public override void Handle(object sender, NetMessage packet) => HandleSnapshotFamily<SCLureBind>(packet, sc => sc.UserData);
}
