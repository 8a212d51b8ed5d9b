using Game.core;
using Game.protocol;
using Game.util;

namespace Game.club;

/// <summary>
/// The applications to the own club (request 55 type 1): fresh for 10 s, a request unanswered for 60 s counts as
/// failed; asked only while the player is in a club.
/// </summary>
public sealed class ApplyTimeData : ClubTimeData
{
    public const long IntervalMil = 10_000, WaitMil = 60_000;

    private readonly List<ApplyInfoData> applyInfoInfo = new();
    private string searchID = string.Empty;

    public ApplyTimeData(ClubProxy owner) : base(owner, IntervalMil, WaitMil) { }

    public List<ApplyInfoData> ApplyInfoInfo => applyInfoInfo;

    public string SearchClubID => searchID;

    public int ApplyCount => applyInfoInfo.Count;

    public bool NeedUpdate => clubProxy.PlayerHasJoinClub && IsStale();

    public override void NetStateCheck() => CheckAndAnnounce(Constant.ViewMessage.MSG_UPDATE_APPLYINFOS);

    public override void SendRequest()
    {
        if (!clubProxy.PlayerHasJoinClub || CurrDataState == NetDataState.RUNNING) return;
        searchID = clubProxy.PlayerClubId;
        SendAndMark(Constant.CSMsg.CS_CLUB_APPLY, ClubApplySerialize.SearchClubApplies(searchID),
            reply => reply is SCClubApply { Request.Type: (int)ClubApplyProType.eu_SearchApplies });
    }

    /// <summary>A successful list reply for the player's present club replaces the list, oldest first.</summary>
    public override void HandleRequest(object data)
    {
        if (data is SCClubApply { Result: ReplyResult.Success } reply && clubProxy.PlayerHasJoinClub
            && string.Equals(reply.Request?.ClubId, clubProxy.PlayerClubId, StringComparison.Ordinal))
        {
            applyInfoInfo.Clear();
            foreach (var a in reply.ApplyInfos) applyInfoInfo.Add(new ApplyInfoData(a));
            applyInfoInfo.Sort(ApplyInfoData.Compare);
            SendNotification(Constant.ViewMessage.MSG_UPDATE_APPLYINFOS);
            netStateEvent.Handle_Response();
            return;
        }
        netStateEvent.Handle_Failed();
    }
}
