using Game.player.club;
using Game.core;
using Game.protocol;
using Game.util;

namespace Game.club;

/// <summary>
/// The advanced club search (request 53 type 2): fresh for 30 s, a request unanswered for 60 s counts as failed.
/// A reply whose echoed conditions match the stored ones replaces the result, shuffled and cut into pages of
/// <see cref="PageSize"/> clubs, each page sorted open clubs first.
/// </summary>
public sealed class SearchClubsTimeData : ClubTimeData
{
    public const long IntervalMil = 30_000, WaitMil = 60_000;
    public const int PageSize = 50;

    public ClubSearchType CurrSearchType { get; set; }
    public string ClubName { get; set; } = string.Empty;
    public string Country { get; set; } = string.Empty;
    public int CupMin { get; set; }
    public int MemberMin { get; set; }
    public int MemberMax { get; set; }
    public int PointMin { get; set; }
    public int PointMax { get; set; }

    public readonly List<List<FullClubInfo>> finRes = new();
    public int ShowIndex;

    public SearchClubsTimeData(ClubProxy owner) : base(owner, IntervalMil, WaitMil) { }

    public int Pages => finRes.Count;

    /// <summary>The page shown; only while <see cref="Pages"/> is at least 1.</summary>
    public List<FullClubInfo> SearchResult => finRes[ShowIndex];

    public void SetSearchInfo(ClubSearchType type, string name, string country, int cupMin, int memberMin, int memberMax, int pointMin, int pointMax)
    {
        CurrSearchType = type;
        ClubName = name ?? string.Empty;
        Country = country == ShortClubInfoModel.WorldCountry ? string.Empty : country ?? string.Empty;
        CupMin = cupMin;
        MemberMin = memberMin;
        MemberMax = memberMax;
        PointMin = pointMin;
        PointMax = pointMax;
    }

    /// <summary>The reply answers the conditions held now (the name is not compared).</summary>
    public bool IsRightData(SCClubSearch reply)
    {
        var r = reply.Request ?? new CSClubSearch();
        return r.Country == Country && r.MinTrophy == CupMin && r.MinMemberCount == MemberMin && r.MaxMemberCount == MemberMax
            && r.MinReputation == PointMin && r.MaxReputation == PointMax;
    }

    public void RefreshPages()
    {
        if (Pages >= 1) ShowIndex = (ShowIndex + 1) % Pages;
        SendNotification(Constant.ViewMessage.MSG_UPDATE_CLUBSEARCHINFOS);
    }

    /// <summary>An expired result is not searched again here: its callers reset it before a new search.</summary>
    public override void NetStateCheck()
    {
        switch (CurrDataState)
        {
            case NetDataState.SUCCESS: SendNotification(Constant.ViewMessage.MSG_UPDATE_CLUBSEARCHINFOS); break;
            case NetDataState.NONE:
            case NetDataState.FAILED: SendRequest(); break;
        }
    }

    public override void SendRequest()
    {
        if (CurrDataState == NetDataState.RUNNING) return;
        if (CurrSearchType != ClubSearchType.eu_Advanced)
        {
            ResetToNone();
            return;
        }
        SendAndMark(Constant.CSMsg.CS_CLUB_SEARCH, ClubSearchSerialize.SearchClubByAdvance(ClubName, Country, CupMin, MemberMin, MemberMax, PointMin, PointMax),
            reply => reply is SCClubSearch { Request.SearchType: not (int)ClubSearchType.eu_Self });
    }

    /// <summary>
    /// A search reply, whatever its result code (the server's outcome is not read: its echoed conditions and clubs
    /// are). One for the conditions held now replaces the pages; one for other conditions keeps the old pages. Either
    /// way the wait ends and the first page is shown.
    /// </summary>
    public override void HandleRequest(object data)
    {
        if (data is SCClubSearch reply && IsRightData(reply))
        {
            finRes.Clear();
            var clubs = reply.ClubInfos.Select(c => new FullClubInfo(c)).ToList();
            Shuffle(clubs, clubProxy.Random);
            for (int start = 0; start < clubs.Count; start += PageSize)
            {
                var page = clubs.GetRange(start, Math.Min(PageSize, clubs.Count - start));
                page.Sort(FullClubInfo.Compare);
                finRes.Add(page);
            }
        }
        ShowIndex = 0;
        SendNotification(Constant.ViewMessage.MSG_UPDATE_CLUBSEARCHINFOS);
        netStateEvent.Handle_Response();
    }

    /// <summary>
    /// The search's mix: each place in turn, from the first, swaps with a place drawn from all but the last (so two
    /// clubs always trade places, and one stays).
    /// </summary>
    public static void Shuffle<T>(IList<T> list, Random random)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            int j = n == 1 ? 0 : random.Next(n - 1);
            if (j != i) (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
