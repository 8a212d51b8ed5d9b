using Game.player.club;
using Game.core;
using Game.protocol;
using Game.util;

namespace Game.club;

/// <summary>
/// The own club's record by search (request 53 type 1): fresh for 30 s; a request waits for its reply or a reset.
/// A reply's first club becomes the own club.
/// </summary>
public sealed class SearchClubsTimeDataSelf : ClubTimeData
{
    public const long IntervalMil = 30_000, WaitMil = -1;

    private FullClubInfo? searchResult;

    public SearchClubsTimeDataSelf(ClubProxy owner) : base(owner, IntervalMil, WaitMil) { }

    public FullClubInfo? SearchResult => searchResult;

    public override void NetStateCheck() => CheckAndAnnounce(Constant.ViewMessage.MSG_UPDATE_CLUBSEARCHINFOS);

    public override void SendRequest() => SendAndMark(Constant.CSMsg.CS_CLUB_SEARCH, ClubSearchSerialize.SearchSelfClubInfo(),
        reply => reply is SCClubSearch { Request.SearchType: (int)ClubSearchType.eu_Self });

    public override void HandleRequest(object data)
    {
        // The result code is not read. A reply with no club leaves the record as it was, but it ends the wait: the
        // answered request is gone, and a cache left waiting would never ask again.
        if (data is not SCClubSearch reply) return;
        if (reply.ClubInfos.Count == 0)
        {
            if (CurrDataState == NetDataState.RUNNING) netStateEvent.Handle_Response();
            return;
        }
        searchResult = new FullClubInfo(reply.ClubInfos[0]);
        clubProxy.SetMyClubInfoModel(searchResult);
        netStateEvent.Handle_Response();
        SendNotification(Constant.ViewMessage.MSG_UPDATE_CLUBSEARCHINFOS);
    }
}
