namespace Game.tables.club;

/// <summary>The lure-request rules of one player level band, by lure rank (the first row of a rank wins).</summary>
public sealed class ClubRequestDonationBand
{
    public ClubRequestDonationBand(int playerLevelMin, int playerLevelMax)
    {
        PlayerLevelMin = playerLevelMin;
        PlayerLevelMax = playerLevelMax;
    }

    public int PlayerLevelMin { get; }

    public int PlayerLevelMax { get; }

    public Dictionary<int, DRClubRequestDonation> ByLureRank { get; } = new();

    public bool Holds(int playerLevel) => playerLevel >= PlayerLevelMin && playerLevel <= PlayerLevelMax;

    public DRClubRequestDonation? GetRank(int lureRankId) => ByLureRank.TryGetValue(lureRankId, out var r) ? r : null;

    /// <summary>The request numbers of the three lowest lure ranks of the band, ascending by rank.</summary>
    public List<(int LureRankId, int RequestNumber)> GetLowestRequestNumbers(int count = 3) =>
        ByLureRank.OrderBy(p => p.Key).Take(Math.Max(0, count)).Select(p => (p.Key, p.Value.RequestNumber)).ToList();
}
