using Game.core;
using Game.net;
using Game.protocol;

namespace Game.ranks;

/// <summary>Reply 248, a best-catch board: filed by the rank store, then handed to the subscribers.</summary>
public sealed class SCFishMaxScoreHandle : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_FISH_MAX_SCORE_INFOS;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCFishsMaxScore>(packet);
        if (sc == null) return;
        (Mvc.Facade.Instance?.RetrieveProxy(RankProxy.NAME) as RankProxy)?.UpdateFishMaxTimeData(sc);
        Dispatch(new SCMessage(Id, sc) { TransId = packet.headerBase.TransId });
    }
}
