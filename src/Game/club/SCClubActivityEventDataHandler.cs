using Game.core;
using Game.net;
using Game.player;
using Game.protocol;

namespace Game.club;

/// <summary>Reply 262, one club's progress in a club event room: handed to the store's cache of that club and room, then to the subscribers.</summary>
public sealed class SCClubActivityEventDataHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CLUB_ACTIVITY_CLUB_DATA;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCClubActivityEventData>(packet);
        if (sc == null) return;
        (Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy)?.UpdateClubEventProgressData(sc);
        Dispatch(sc);
    }
}
