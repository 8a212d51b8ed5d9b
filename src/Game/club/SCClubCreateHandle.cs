using Game.core;
using Game.net;
using Game.protocol;

namespace Game.club;

/// <summary>
/// Reply 252, a club founded or refused: parsed and handed on. Its snapshot and the new own club are the lobby's
/// work (ClubLobbyReplies.ClubCreateFinish); the club is founded from the lobby's screens only.
/// </summary>
public sealed class SCClubCreateHandle : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CLUB_CREATE;

    public override void Handle(object sender, NetMessage packet) => HandleFamily<SCClubCreate>(packet);
}
