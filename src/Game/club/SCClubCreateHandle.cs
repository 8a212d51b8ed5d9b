using Game.core;
using Game.net;
using Game.protocol;

namespace Game.club;

/// <summary>
/// Reply 252, a club founded or refused. Its snapshot and, on success, the new own club are applied here,
/// whichever procedure runs; the lobby's procedure then shows the refusals and moves the screens.
/// </summary>
public sealed class SCClubCreateHandle : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CLUB_CREATE;

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCClubCreate>(packet);
        if (sc == null) return;
        ClubReplies.ApplySnapshot(sc.UserData);
        if (sc.Result == (int)ClubCreateResType.eu_OK && sc.ClubInfo != null) ClubReplies.Club?.UpdateSelfClubSettingData(sc.ClubInfo);
        Dispatch(new SCMessage(Id, sc) { TransId = packet.headerBase.TransId });
        CancelRequestTimeOut();
    }
}
