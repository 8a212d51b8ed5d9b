using Framework.Network;
using Game.core;
using Game.net;
using Game.protocol;

namespace Game.shop;

/// <summary>Reply 278: the snapshot after the shown shop rewards were cleared is applied, then the reply goes to its subscribers.</summary>
public sealed class SCRewardHintHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_REWARD_HINT;

    public override void Handle(object sender, NetMessage packet) => HandleSnapshotFamily<SCRewardHint>(packet, r => r.UserData);
}
