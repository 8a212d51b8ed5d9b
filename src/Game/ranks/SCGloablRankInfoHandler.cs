using Game.core;
using Game.net;
using Game.protocol;

namespace Game.ranks;

/// <summary>Reply 233, a trophy board: type 1 builds the world board, type 2 the country board, any other neither.</summary>
public sealed class SCGloablRankInfoHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_GLOBAL_RANK;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCGlobalRank>(packet);
        if (sc == null) return;
        if (Mvc.Facade.Instance?.RetrieveProxy(RankProxy.NAME) is RankProxy ranks && sc.HasType)
        {
            if (sc.Type == GlobalRankInfoSerialize.CountryType) ranks.UpdateLocalRankData(sc);
            else if (sc.Type == GlobalRankInfoSerialize.WorldType) ranks.UpdateGlobalRankData(sc);
        }
        Dispatch(new SCMessage(Id, sc) { TransId = packet.headerBase.TransId });
    }
}
