using Game.core;
using Game.net;
using Game.protocol;

namespace Game.ranks;

/// <summary>Reply 265, the global club ranking: the leaderboard's ranking takes it first, whichever screen asked.</summary>
public sealed class SCGlobalClubRankHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CLUB_RANK;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCClubRank>(packet);
        if (sc == null) return;
        (Mvc.Facade.Instance?.RetrieveProxy(nameof(RankProxy)) as RankProxy)?.GlobalClubRankData.HandleRequest(sc);
        Dispatch(new SCMessage(Id, sc) { TransId = packet.headerBase.TransId });
    }
}
