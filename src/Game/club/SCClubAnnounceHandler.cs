using Game.core;
using Game.net;
using Game.protocol;

namespace Game.club;

/// <summary>Reply 258, announcements: its snapshot first, then the club store's routing.</summary>
public sealed class SCClubAnnounceHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CLUB_ANNOUNCEMENT;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCClubAnnouncement>(packet);
        if (sc == null) return;
        ClubReplies.ApplySnapshot(sc.UserData);
        ClubReplies.Club?.UpdateClubAnnouncesData(sc);
        Dispatch(new SCMessage(Id, sc) { TransId = packet.headerBase.TransId });
        CancelRequestTimeOut();
    }
}
