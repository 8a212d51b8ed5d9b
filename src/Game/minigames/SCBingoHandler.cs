using Game.core;
using Game.net;
using Game.protocol;

namespace Game.minigames;

/// <summary>Reply 276 to a bingo flip or claim: its snapshot renews the boards before the subscribers see the reply.</summary>
public sealed class SCBingoHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_BINGO;

    public override void Handle(object sender, NetMessage packet) => HandleSnapshotFamily<SCBingo>(packet, sc => sc.UserData);
}
