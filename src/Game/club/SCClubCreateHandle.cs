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

    public override void Handle(object sender, NetMessage packet) => HandleSnapshotFamily<SCClubCreate>(packet, sc => sc.UserData, sc =>
    {
        if (sc.Result == (int)ClubCreateResType.eu_OK && sc.ClubInfo != null) ClubReplies.Club?.UpdateSelfClubSettingData(sc.ClubInfo);
    });
}
