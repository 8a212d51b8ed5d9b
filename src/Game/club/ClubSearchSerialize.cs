using Game.core;
using Game.protocol;

namespace Game.club;

/// <summary>Builds request 53: the own club's record, or the clubs that match the advanced conditions.</summary>
public static class ClubSearchSerialize
{
    public static byte[]? SearchSelfClubInfo() =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CLUB_SEARCH, new CSClubSearch { SearchType = (int)ClubSearchType.eu_Self });

    /// <summary>The conditions; the name only when one was typed, every other condition always (an empty country asks for every country).</summary>
    public static CSClubSearch BuildAdvance(string name, string country, int min_cup, int min_member, int max_member, int min_reputation, int max_reputation)
    {
        var cs = new CSClubSearch
        {
            SearchType = (int)ClubSearchType.eu_Advanced,
            Country = country ?? string.Empty,
            MinTrophy = min_cup,
            MinMemberCount = min_member,
            MaxMemberCount = max_member,
            MinReputation = min_reputation,
            MaxReputation = max_reputation,
        };
        if (!string.IsNullOrEmpty(name)) cs.Name = name;
        return cs;
    }

    public static byte[]? SearchClubByAdvance(string name, string country, int min_cup, int min_member, int max_member, int min_reputation, int max_reputation) =>
        ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CLUB_SEARCH, BuildAdvance(name, country, min_cup, min_member, max_member, min_reputation, max_reputation));
}
