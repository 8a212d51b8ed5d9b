using Game.core;
using Game.net;
using Game.protocol;
using Mvc;

namespace Game.club;

// The club activity replies that carry no snapshot: each goes to the club store's cache its echo names, then to
// the subscribers of its id.

/// <summary>Reply 259, a club pack's devoted total and members: to the club pack member cache.</summary>
public sealed class SCClubPackHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CLUB_PACK_INFO;

    public override void Handle(object sender, NetMessage packet) =>
        HandleSnapshotFamily<SCClubPack>(packet, _ => null, sc => (Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy)?.UpdateClubPackMemberInfo(sc));
}

/// <summary>
/// Reply 261 to a club event reward claim: to its subscribers only. The menu procedure, which sends the claims from
/// the lobby, applies a granted claim's snapshot and shows the rewards; a reply it is not there to take is dropped.
/// </summary>
public sealed class SCClubEventRewardHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CLUB_EVENT_REWARD;

    public override void Handle(object sender, NetMessage packet) => HandleFamily<SCClubEventReward>(packet);
}

/// <summary>Reply 263, the clubs' ranking of a club event room: to the club rank query of its echoed club and room.</summary>
public sealed class SCClubActivityClubRankHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CLUB_ACTIVITY_CLUB_RANK;

    public override void Handle(object sender, NetMessage packet) =>
        HandleSnapshotFamily<SCClubActivityClubRank>(packet, _ => null, sc => (Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy)?.UpdateClubClubEventRankPlayerRankData(sc));
}

/// <summary>Reply 264, a club's members' ranking in a club event room: to the member rank query its echo names.</summary>
public sealed class SCClubActivityPlayerRankHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CLUB_ACTIVITY_PLAYER_RANK;

    public override void Handle(object sender, NetMessage packet) =>
        HandleSnapshotFamily<SCClubActivityPlayerRank>(packet, _ => null, sc => (Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy)?.UpdateEventRankPlayerRankData(sc));
}
