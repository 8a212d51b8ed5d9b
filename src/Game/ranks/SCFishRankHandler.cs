using Game.core;
using Game.net;
using Game.protocol;

namespace Game.ranks;

/// <summary>Reply 234, the board of one fish: filed on that fish's board, then handed to the subscribers.</summary>
public sealed class SCFishRankHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_FISH_RANK;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCFishRank>(packet);
        if (sc == null) return;
        (Mvc.Facade.Instance?.RetrieveProxy(FishRankProxy.NAME) as FishRankProxy)?.UpdateFishTimeData(sc);
        Dispatch(new SCMessage(Id, sc) { TransId = packet.headerBase.TransId });
    }
}
