using Game.core;
using Game.net;
using Game.protocol;

namespace Game.club;

/// <summary>
/// Reply 256, club settings or rename. Its snapshot and, on success, the club record it carries are applied
/// here, whichever procedure runs; the lobby's procedure closes the forms and shows the refusal.
/// </summary>
public sealed class SCClubSettingHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CLUB_SETTING;

    public override void Handle(object sender, NetMessage packet) => HandleSnapshotFamily<SCClubSetting>(packet, sc => sc.UserData, sc =>
    {
        if (sc.Result == (int)ClubSetting.eu_OK && sc.ClubInfo != null) ClubReplies.Club?.UpdateSelfClubSettingData(sc.ClubInfo);
    });
}
