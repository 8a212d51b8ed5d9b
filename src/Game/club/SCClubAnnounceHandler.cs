using Game.core;
using Game.net;
using Game.protocol;

namespace Game.club;

/// <summary>Reply 258, announcements: its snapshot first, then the club store's routing.</summary>
public sealed class SCClubAnnounceHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CLUB_ANNOUNCEMENT;

    public override void Handle(object sender, NetMessage packet) =>
        HandleSnapshotFamily<SCClubAnnouncement>(packet, sc => sc.UserData, sc => ClubReplies.Club?.UpdateClubAnnouncesData(sc));
}
