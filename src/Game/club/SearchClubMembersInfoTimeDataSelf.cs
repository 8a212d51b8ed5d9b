using Game.player.club;
using Game.core;
using Game.protocol;
using Game.util;

namespace Game.club;

/// <summary>
/// The own club's members (request 54 type 1 without a club id): fresh for 10 s, a request unanswered for 60 s
/// counts as failed. Each reply sets the own club, with its online count, and the player's role.
/// </summary>
public sealed class SearchClubMembersInfoTimeDataSelf : ClubTimeData
{
    public const long IntervalMil = 10_000, WaitMil = 60_000;

    private readonly List<ClubMemberInfoData> memberInfo = new();
    public readonly Dictionary<string, ClubMemberInfoData> dicMemberInfo = new(StringComparer.Ordinal);
    public FullClubInfo clubInfo = new();
    /// <summary>The player's club when the last request went out.</summary>
    public string targetClubID = string.Empty;

    public SearchClubMembersInfoTimeDataSelf(ClubProxy owner) : base(owner, IntervalMil, WaitMil) { }

    public List<ClubMemberInfoData> MemberInfo => memberInfo;

    /// <summary>In a club, and the list is stale or belongs to another club.</summary>
    public bool NeedUpdate
    {
        get
        {
            if (!clubProxy.PlayerHasJoinClub) return false;
            if (IsStale()) return true;
            return !string.Equals(clubInfo.ClubId, clubProxy.PlayerClubId, StringComparison.Ordinal);
        }
    }

    public override void NetStateCheck() => CheckAndAnnounce(Constant.ViewMessage.MSG_UPDATE_CLUBMEMBERSEARCH_SELF);

    public override void SendRequest()
    {
        if (CurrDataState == NetDataState.RUNNING) return;
        targetClubID = clubProxy.PlayerClubId;
        string clubId = targetClubID;
        SendAndMark(Constant.CSMsg.CS_CLUB_MEMBER, ClubMemberSerialize.SearchSelfClubMemberInfo(),
            reply => reply is SCClubMember { Type: (int)ClubMemberProOpType.eu_Search } m && (!m.HasClubId || m.ClubId == clubId));
    }

    public ClubMemberInfoData? getMemberInfoByUid(string uid) => uid != null && dicMemberInfo.TryGetValue(uid, out var m) ? m : null;

    public override void HandleRequest(object data)
    {
        if (data is not SCClubMember reply || reply.Result != ReplyResult.Success)
        {
            netStateEvent.Handle_Failed();
            return;
        }
        memberInfo.Clear();
        dicMemberInfo.Clear();
        foreach (var m in reply.MemberInfos)
        {
            var member = new ClubMemberInfoData(m);
            memberInfo.Add(member);
            if (member.PlayerID != null) dicMemberInfo[member.PlayerID] = member;
        }
        memberInfo.Sort(ClubMemberInfoData.Compare);
        ClubMemberInfoData.Number(memberInfo);
        string self = clubProxy.PlayerId;
        int online = 0;
        foreach (var member in memberInfo)
        {
            if (string.Equals(member.PlayerID, self, StringComparison.Ordinal)) clubProxy.MemberType = member.Member_Type;
            if (member.ActivityState) online++;
        }
        clubInfo = reply.ClubInfo == null ? new FullClubInfo() : new FullClubInfo(reply.ClubInfo);
        clubInfo.ClubOnlinePeople = online;
        clubProxy.SetMyClubInfoModel(clubInfo);
        netStateEvent.Handle_Response();
        SendNotification(Constant.ViewMessage.MSG_UPDATE_CLUBMEMBERSEARCH_SELF);
    }

    /// <summary>A successful role change: each named member takes its new role (the list keeps its order).</summary>
    public void UpdateMember_NewType(SCClubMember reply)
    {
        if (reply == null) return;
        string self = clubProxy.PlayerId;
        foreach (var changed in reply.MemberInfos)
        {
            string uid = changed.UserId ?? string.Empty;
            foreach (var member in memberInfo)
            {
                if (!string.Equals(member.PlayerID, uid, StringComparison.Ordinal)) continue;
                member.Member_Type = changed.MemberType;
                dicMemberInfo[uid] = member;
            }
            if (string.Equals(uid, self, StringComparison.Ordinal)) clubProxy.MemberType = changed.MemberType;
        }
        SendNotification(Constant.ViewMessage.MSG_REFRESH_SELF_MEMBERSLIST);
    }

    /// <summary>A successful removal: the member leaves the list, the others are numbered again.</summary>
    public void UpdateMember_Remove(string uid)
    {
        bool removed = false;
        for (int i = memberInfo.Count - 1; i >= 0; i--)
        {
            if (!string.Equals(memberInfo[i].PlayerID, uid, StringComparison.Ordinal)) continue;
            memberInfo.RemoveAt(i);
            removed = true;
        }
        if (!removed) return;
        dicMemberInfo.Remove(uid);
        ClubMemberInfoData.Number(memberInfo);
        if (clubProxy.getMyClubInfoModel() is { } own) own.currentMember = memberInfo.Count;
        SendNotification(Constant.ViewMessage.MSG_UPDATE_CLUBMEMBERSEARCH_SELF);
    }
}
