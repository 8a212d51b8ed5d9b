using Game.core;
using Game.net;
using Game.protocol;

namespace Game.club;

/// <summary>Reply 260 to a club pack claim: its snapshot carries the packs' new reward entries.</summary>
public sealed class SCClubPackRewardHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CLUB_PACK_REWARD;

    public override void Handle(object sender, NetMessage packet) => HandleSnapshotFamily<SCClubPackReward>(packet, sc => sc.UserData);
}
