using Game.core;
using Game.net;
using Game.protocol;

namespace Game.ranks;

/// <summary>Reply 224, a challenge or club challenge room's standings (over the tunnel): handed to its subscribers.</summary>
public sealed class SCChallengeRankHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CHALLENGE_RANK;

    public override void Handle(object sender, NetMessage packet) => HandleFamily<SCChallengeRank>(packet);
}
