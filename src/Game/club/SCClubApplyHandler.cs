using Game.core;
using Game.net;
using Game.protocol;

namespace Game.club;

/// <summary>
/// Reply 255, applications: parsed and handed on. Its snapshot, the applications list and a decision's refresh of
/// the lists are the lobby's work (ClubLobbyReplies.ClubApplyFinish).
/// </summary>
public sealed class SCClubApplyHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CLUB_APPLY;

    public override void Handle(object sender, NetMessage packet) => HandleFamily<SCClubApply>(packet);
}
