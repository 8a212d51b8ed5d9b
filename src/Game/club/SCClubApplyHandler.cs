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

    public override void Handle(object sender, NetMessage packet)
    {
        var sc = Parse<SCClubApply>(packet);
        if (sc == null) return;
        ClubReplies.ApplySnapshot(sc.UserData);
        if (sc.Result == (int)ClubApplyResType.eu_OK && sc.Request is { HasType: true } request && ClubReplies.Club is { } club)
        {
            if (request.Type == (int)ClubApplyProType.eu_SearchApplies) club.ClubApplyModel.applyTimeData.HandleRequest(sc);
            else if (request.Type == (int)ClubApplyProType.eu_OperateApply) club.ClubSearchModel.searchClubMembersInfoTimeData_Self.ResetToNone();
        }
        Dispatch(new SCMessage(Id, sc) { TransId = packet.headerBase.TransId });
        CancelRequestTimeOut();
    }
}
