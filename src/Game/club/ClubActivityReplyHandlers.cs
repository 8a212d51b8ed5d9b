using Game.core;
using Game.net;
using Game.protocol;
using Mvc;

namespace Game.club;

/// <summary>Reply 259, a club pack's devoted total and members: to the club pack member cache, then to the subscribers.</summary>
public sealed class SCClubPackHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CLUB_PACK_INFO;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCClubPack>(packet);
        if (sc == null) return;
        (Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy)?.UpdateClubPackMemberInfo(sc);
        Dispatch(new SCMessage(Id, sc) { TransId = packet.headerBase.TransId });
        CancelRequestTimeOut();
    }
}

/// <summary>Reply 261 to a club event reward claim: handed to the subscribers (the menu procedure applies it).</summary>
public sealed class SCClubEventRewardHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CLUB_EVENT_REWARD;

    public override void Handle(object sender, NetMessage packet) => HandleFamily<SCClubEventReward>(packet);
}

/// <summary>Reply 263, the clubs' ranking of a club event room: to the club store's query of its echo, then to the subscribers.</summary>
public sealed class SCClubActivityClubRankHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CLUB_ACTIVITY_CLUB_RANK;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCClubActivityClubRank>(packet);
        if (sc == null) return;
        (Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy)?.UpdateClubClubEventRank(sc);
        Dispatch(new SCMessage(Id, sc) { TransId = packet.headerBase.TransId });
        CancelRequestTimeOut();
    }
}

/// <summary>Reply 264, a club's members' ranking in a club event room: to the club store's query of its echo, then to the subscribers.</summary>
public sealed class SCClubActivityPlayerRankHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CLUB_ACTIVITY_PLAYER_RANK;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCClubActivityPlayerRank>(packet);
        if (sc == null) return;
        (Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy)?.UpdateClubEventRank(sc);
        Dispatch(new SCMessage(Id, sc) { TransId = packet.headerBase.TransId });
        CancelRequestTimeOut();
    }
}
