using Game.util;

namespace Game.ranks;

/// <summary>What one leaderboard row shows, whichever board it comes from. Name and club are other players' text.</summary>
public sealed record RankRowData(string Id, int No, int Score, string Name, string Detail, int Tier, RankIndexState Mark, int MarkOff, bool Mine)
{
    /// <summary>Shown in the place column instead of a place or medal (a tier row's "RANK n").</summary>
    public string? PlaceText { get; init; }

    public static RankRowData Of(GlobalRankInfoItem row, string myId) =>
        new(row.id, row.No, row.trophy, row.name, DetailOf(row.country, row.clubInfo?.ClubName), row.rank, row.rankIndexState, row.rankIndexOff, row.id == myId);

    public static RankRowData Of(GlobalClubRankSingleData club, string myClubId) =>
        new(club.clubID, club.NO, club.reputetion, club.clubName, club.currMembers + "/" + club.maxMambers + " members", 0, club.rankIndexState,
            club.rankIndexOff, club.clubID.Length > 0 && club.clubID == myClubId);

    public static RankRowData Of(FishMaxRankData best, string myId, Func<int, string> fishName) =>
        new(best.fish_id.ToString(System.Globalization.CultureInfo.InvariantCulture), best.no, best.max_score,
            best.max_score > 0 ? best.name : "Not caught yet", fishName(best.fish_id), 0, RankIndexState.NonExist, -1,
            best.user_id.Length > 0 && best.user_id == myId);

    public static RankRowData Of(FishRankData row, string myId) =>
        new(row.user_id, row.no, row.max_score, row.name, DetailOf(row.country, row.clubInfo?.ClubName), row.rank, RankIndexState.NonExist, -1,
            row.user_id.Length > 0 && row.user_id == myId);

    public static RankRowData Of(SingleRankPrizeInfo tier, int targetRank, string name, string fishery) =>
        new(tier.rank.ToString(System.Globalization.CultureInfo.InvariantCulture), tier.rank, tier.prizeCoinNum, name,
            fishery + "  ·  " + tier.requireTrophyNum.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " trophies", tier.rank,
            RankIndexState.NonExist, -1, tier.rank == targetRank)
        { PlaceText = "RANK " + tier.rank.ToString(System.Globalization.CultureInfo.InvariantCulture) };

    private static string DetailOf(string country, string? club) =>
        string.IsNullOrEmpty(club) ? country : string.IsNullOrEmpty(country) ? club : country + "  ·  " + club;
}
