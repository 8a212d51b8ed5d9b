using Game.core;
using Game.net;
using Game.protocol;

namespace Game.club;

/// <summary>
/// Reply 256, club settings or rename: parsed and handed on. Its snapshot and the club record it carries are the
/// lobby's work (ClubLobbyReplies.ClubSettingFinish), with the forms it closes.
/// </summary>
public sealed class SCClubSettingHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CLUB_SETTING;

    public override void Handle(object sender, NetMessage packet) => HandleFamily<SCClubSetting>(packet);
}
