using Game.core;
using Game.net;
using Game.protocol;

namespace Game.club.chat;

/// <summary>Reply 257, the club chat's answers and pushes: the club store takes it, and only replies it lets pass reach the subscribers.</summary>
public sealed class SCClubMessageHandle : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CLUB_MESSAGE;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCClubMessage>(packet);
        if (sc == null) return;
        bool handOn = ClubReplies.Club?.ChatReplies.Handle(sc) ?? false;
        if (!handOn) return;
        Dispatch(new SCMessage(Id, sc) { TransId = packet.headerBase.TransId });
    }
}
