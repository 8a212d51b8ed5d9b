using Game.player.club;
using Game.core;
using Game.protocol;
using Game.util;

namespace Game.club;

/// <summary>
/// The members of the club the member pop-up shows (request 54 type 1 with its id): fresh for 5 s, a request
/// unanswered for 60 s counts as failed.
/// </summary>
public sealed class SearchClubMembersInfoTimeData : ClubTimeData
{
    public const long IntervalMil = 5000, WaitMil = 60_000;

    private readonly List<ClubMemberInfoData> memberInfo = new();
    public FullClubInfo? clubInfo;
    /// <summary>The player is among the listed members.</summary>
    public bool HasSelf;
    /// <summary>The player has an application to this club pending (the pop-up also sets it after applying).</summary>
    public bool HasApplying;

    public SearchClubMembersInfoTimeData(ClubProxy owner) : base(owner, IntervalMil, WaitMil) { }

    public List<ClubMemberInfoData> MemberInfo => memberInfo;

    public override void NetStateCheck() => CheckAndAnnounce(Constant.ViewMessage.MSG_UPDATE_CLUBMEMBERSEARCH);

    public override void SendRequest()
    {
        if (CurrDataState == NetDataState.RUNNING) return;
        string clubId = clubProxy.ClubSearchModel.SingleSearchClubID;
        SendAndMark(Constant.CSMsg.CS_CLUB_MEMBER, ClubMemberSerialize.SearchClubMemberInfo(clubId),
            reply => reply is SCClubMember { Type: (int)ClubMemberProOpType.eu_Search } m && m.ClubId == clubId);
    }

    /// <summary>
    /// A member-list reply. A refusal leaves the state (a pending request fails after its wait). Only a reply for
    /// the club shown now changes anything, its pending application mark included.
    /// </summary>
    public override void HandleRequest(object data)
    {
        if (data is not SCClubMember reply || reply.Result != ReplyResult.Success) return;
        string shown = clubProxy.ClubSearchModel.SingleSearchClubID;
        if (!string.Equals(reply.ClubId, shown, StringComparison.Ordinal)) return;
        HasApplying = reply.IsApplying;
        clubInfo = reply.ClubInfo == null ? new FullClubInfo() : new FullClubInfo(reply.ClubInfo);
        clubProxy.SetShowClubInfoModel(clubInfo);
        memberInfo.Clear();
        string self = clubProxy.PlayerId;
        HasSelf = false;
        foreach (var m in reply.MemberInfos)
        {
            var member = new ClubMemberInfoData(m);
            if (string.Equals(member.PlayerID, self, StringComparison.Ordinal)) HasSelf = true;
            memberInfo.Add(member);
        }
        memberInfo.Sort(ClubMemberInfoData.Compare);
        ClubMemberInfoData.Number(memberInfo);
        SendNotification(Constant.ViewMessage.MSG_UPDATE_CLUBMEMBERSEARCH);
        netStateEvent.Handle_Response();
    }
}
