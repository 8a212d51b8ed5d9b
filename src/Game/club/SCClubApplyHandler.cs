using Game.core;
using Game.net;
using Game.protocol;

namespace Game.club;

/// <summary>
/// Reply 255, applications. Its snapshot is applied here, whichever procedure runs; so are a successful list
/// (to the applications query) and a decision on an applicant: the club screens are told to fetch their lists
/// again, accepted or refused, and only then, when it succeeded, the own member list is marked never loaded so it
/// is asked again when next needed. The lobby's procedure shows the refusals and moves the screens.
/// </summary>
public sealed class SCClubApplyHandler : PacketHandlerBase
{
    public override int Id => Constant.CSMsg.SC_CLUB_APPLY;

    public override void Handle(object sender, NetMessage packet) => HandleSnapshotFamily<SCClubApply>(packet, sc => sc.UserData, sc =>
    {
        if (sc.Request is not { HasType: true } request || ClubReplies.Club is not { } club) return;
        bool ok = sc.Result == (int)ClubApplyResType.eu_OK;
        if (request.Type == (int)ClubApplyProType.eu_SearchApplies)
        {
            if (ok) club.ClubApplyModel.applyTimeData.HandleRequest(sc);
        }
        else if (request.Type == (int)ClubApplyProType.eu_OperateApply)
        {
            club.Notify(Constant.ViewMessage.MSG_FORCE_GETNEWINFO);
            if (ok) club.ClubSearchModel.searchClubMembersInfoTimeData_Self.ResetToNone();
        }
    });
}
