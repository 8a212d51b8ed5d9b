using Game.core;
using Game.net;
using Game.protocol;

namespace Game.ranks;

/// <summary>Reply 221, a championship room's standings (over the tunnel): handed to its subscribers.</summary>
public sealed class SCChampionshipRankHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CHAMPIONSHIP_RANK;

    public override void Handle(object sender, NetMessage packet) => HandleFamily<SCChampionshipRank>(packet);
}
