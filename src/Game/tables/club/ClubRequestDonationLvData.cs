namespace Game.tables.club;

/// <summary>One row of the lure-request rules.</summary>
public sealed class ClubRequestDonationData
{
    public ClubRequestDonationData() { }

    public ClubRequestDonationData(DRClubRequestDonation row) => drClubRequestDonation = row;

    public DRClubRequestDonation? drClubRequestDonation { get; set; }
}

/// <summary>One player level band of the lure-request rules (both ends included), its rows keyed by lure rank.</summary>
public sealed class ClubRequestDonationLvData
{
    public int minLv;
    public int maxLav;
    public Dictionary<int, ClubRequestDonationData>? RankOfRequestDonationData;

    public ClubRequestDonationLvData() { }

    public ClubRequestDonationLvData(int minLv, int maxLav, Dictionary<int, ClubRequestDonationData>? rankOfRequestDonationData)
    {
        this.minLv = minLv;
        this.maxLav = maxLav;
        RankOfRequestDonationData = rankOfRequestDonationData;
    }

    public bool isRightLv(int playerlv) => minLv <= playerlv && playerlv <= maxLav;

    /// <summary>Files a row under its lure rank; the first row of a rank stays, a later one and a missing one are ignored.</summary>
    public void setRankOfRequestDonationData(ClubRequestDonationData? data)
    {
        RankOfRequestDonationData ??= new Dictionary<int, ClubRequestDonationData>();
        if (data?.drClubRequestDonation is not { } row) return;
        RankOfRequestDonationData.TryAdd(row.LureRankId, data);
    }

    /// <summary>The request numbers of the three lowest lure ranks of the band, ascending by rank.</summary>
    public List<(int LureRankId, int RequestNumber)> GetLowestRequestNumbers(int count = 3) =>
        (RankOfRequestDonationData ?? new Dictionary<int, ClubRequestDonationData>()).OrderBy(p => p.Key).Take(Math.Max(0, count))
            .Select(p => (p.Key, p.Value.drClubRequestDonation?.RequestNumber ?? 0)).ToList();
}
