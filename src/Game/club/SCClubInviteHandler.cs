using Game.core;
using Game.net;
using Game.protocol;

namespace Game.club;

/// <summary>
/// Reply 266, invitations: its snapshot is applied here, whichever procedure runs (an accepted invitation makes
/// the player a member); the mailbox's subscribers read the rest.
/// </summary>
public sealed class SCClubInviteHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CLUB_INVITE;

    public override void Handle(object sender, NetMessage packet) => HandleSnapshotFamily<SCClubInvite>(packet, sc => sc.UserData);
}
