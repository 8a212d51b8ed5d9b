using Game.core;
using Game.net;
using Game.protocol;

namespace Game.club;

/// <summary>
/// Reply 255, applications. Its snapshot is applied here, whichever procedure runs; so are a successful list
/// (to the applications query) and a successful decision (the own member list is asked again next time). The
/// lobby's procedure shows the refusals and moves the screens.
/// </summary>
public sealed class SCClubApplyHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CLUB_APPLY;

    public override void Handle(object sender, NetMessage packet) => HandleSnapshotFamily<SCClubApply>(packet, sc => sc.UserData, sc =>
    {
        if (sc.Result != (int)ClubApplyResType.eu_OK || sc.Request is not { HasType: true } request || ClubReplies.Club is not { } club) return;
        if (request.Type == (int)ClubApplyProType.eu_SearchApplies) club.ClubApplyModel.applyTimeData.HandleRequest(sc);
        else if (request.Type == (int)ClubApplyProType.eu_OperateApply) club.ClubSearchModel.searchClubMembersInfoTimeData_Self.ResetToNone();
    });
}
