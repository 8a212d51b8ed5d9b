using Game.core;
using Game.net;
using Game.protocol;

namespace Game.club;

/// <summary>
/// Reply 266, invitations: parsed and handed on; its snapshot is applied by the lobby's mailbox handling
/// (MailMenuReplies.SCMessageClubInvite), and only for a reply that carries a result.
/// </summary>
public sealed class SCClubInviteHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CLUB_INVITE;

    public override void Handle(object sender, NetMessage packet) => HandleFamily<SCClubInvite>(packet);
}
