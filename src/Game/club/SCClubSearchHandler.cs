using Game.core;
using Game.net;
using Game.protocol;

namespace Game.club;

/// <summary>Reply 253, a club search: routed to the own-club or the advanced search (its snapshot is not read).</summary>
public sealed class SCClubSearchHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CLUB_SEARCH;

    public override void Handle(object sender, NetMessage packet) =>
        HandleSnapshotFamily<SCClubSearch>(packet, _ => null, sc => ClubReplies.Club?.UpdateSearchClubData(sc));
}
