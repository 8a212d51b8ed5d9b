using Game.core;
using Game.net;
using Game.protocol;

namespace Game.mail;

/// <summary>Reply 240: the snapshot is applied before the reply is handed on.</summary>
public sealed class SCRateRewardHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_RATE_REWARD;

    public override void Handle(object sender, NetMessage packet) => HandleSnapshotFamily<SCRateReward>(packet, sc => sc.UserData);
}
