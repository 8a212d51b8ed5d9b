using Game.player.club;
using Game.tables.club;
using Game.util;

namespace Game.club;

/// <summary>The search conditions of the club search tab and the four search and member queries.</summary>
public sealed class ClubSearchModel
{
    /// <summary>The upper reputation bound that means none.</summary>
    public const int NoReputationLimit = 9_999_999;

    public ClubSearchType CurrSearchType;
    public string ClubName = string.Empty;
    public string Country = string.Empty;
    public int CupMin;
    public int MemberMin;
    public int MemberMax;
    public int PointMin;
    public int PointMax;
    /// <summary>The club whose members the member pop-up shows.</summary>
    public string SingleSearchClubID = string.Empty;

    public readonly SearchClubsTimeData searchClubsTimeData;
    public readonly SearchClubsTimeDataSelf searchClubsTimeData_Self;
    public readonly SearchClubMembersInfoTimeData searchClubMembersInfoTimeData;
    public readonly SearchClubMembersInfoTimeDataSelf searchClubMembersInfoTimeData_Self;

    public ClubSearchModel(ClubProxy owner)
    {
        searchClubsTimeData = new SearchClubsTimeData(owner);
        searchClubsTimeData_Self = new SearchClubsTimeDataSelf(owner);
        searchClubMembersInfoTimeData = new SearchClubMembersInfoTimeData(owner);
        searchClubMembersInfoTimeData_Self = new SearchClubMembersInfoTimeDataSelf(owner);
    }

    /// <summary>
    /// The default conditions: every name and country, 1 to 50 members, any reputation; the player's country is put
    /// second in the country list. A search that has not succeeded is dropped so the next check asks afresh.
    /// </summary>
    public void ResetSearchCondition(string? playerCountry, ClubCountryDataMgr? countries)
    {
        if (countries != null) countries.CheckDefaultCountry(countries.GetIDByAbbreviation(playerCountry));
        CurrSearchType = ClubSearchType.eu_Advanced;
        ClubName = string.Empty;
        CupMin = 0;
        MemberMin = 1;
        MemberMax = 50;
        PointMin = 0;
        Country = string.Empty;
        PointMax = NoReputationLimit;
        if (searchClubsTimeData.CurrDataState != NetDataState.SUCCESS) searchClubsTimeData.ResetToNone();
    }

    public void UpdateSearchInfo() =>
        searchClubsTimeData.SetSearchInfo(CurrSearchType, ClubName, Country, CupMin, MemberMin, MemberMax, PointMin, PointMax);

    /// <summary>True when the conditions differ from those of the held result, or that result is stale.</summary>
    public bool NeedSearchNewData()
    {
        var cache = searchClubsTimeData;
        string country = Country == ShortClubInfoModel.WorldCountry ? string.Empty : Country;
        if (cache.ClubName != ClubName || cache.Country != country || cache.CupMin != CupMin || cache.MemberMin != MemberMin
            || cache.MemberMax != MemberMax || cache.PointMin != PointMin || cache.PointMax != PointMax) return true;
        return cache.CurrDataState is NetDataState.NONE or NetDataState.FAILED or NetDataState.EXPIRED;
    }
}
