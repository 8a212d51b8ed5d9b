using Game.core;
using Game.net;
using Game.protocol;

namespace Game.club;

/// <summary>Reply 254, a member list or operation: its snapshot first, then the club store's routing.</summary>
public sealed class SCClubMemberHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CLUB_MEMBER;

    public override void Handle(object sender, NetMessage packet) =>
        HandleSnapshotFamily<SCClubMember>(packet, sc => sc.UserData, sc => ClubReplies.Club?.UpdateSearchClubMembersData(sc));
}
