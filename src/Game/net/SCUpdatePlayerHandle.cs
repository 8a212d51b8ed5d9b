using Game.core;
using Game.protocol;

namespace Game.net;

/// <summary>The player-info reply (the player's own data, or another player's).</summary>
public sealed class SCUpdatePlayerHandle : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_GET_PLAYER_INFO;

    public override void Handle(object sender, NetMessage packet) => HandleFamily<SCUpdatePlayer>(packet);
}
