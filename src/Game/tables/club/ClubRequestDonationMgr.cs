using Game.tables.activity;

namespace Game.tables.club;

/// <summary>
/// The lure-request rules gathered into player level bands (one per distinct level range, in order of first
/// appearance), each keyed by lure rank. The requester's band gives the request number, the donor's band the
/// donation limit and the donor's rewards.
/// </summary>
public sealed class ClubRequestDonationMgr : RowsDataMgr<DRClubRequestDonation>
{
    private readonly List<ClubRequestDonationBand> _bands = new();

    public IReadOnlyList<ClubRequestDonationBand> Bands => _bands;

    /// <summary>The first band whose range holds a level (both ends included), or null.</summary>
    public ClubRequestDonationBand? GetBandOfLevel(int playerLevel) => _bands.Find(b => b.Holds(playerLevel));

    /// <summary>Lures of a rank one request asks for at the requester's level; 0 when no rule fits.</summary>
    public int GetRequestNumber(int requesterLevel, int lureRankId) => GetBandOfLevel(requesterLevel)?.GetRank(lureRankId)?.RequestNumber ?? 0;

    /// <summary>Most lures of a rank a member of that level may donate to one request; 0 when no rule fits.</summary>
    public int GetDonationMaxNumber(int donorLevel, int lureRankId) => GetBandOfLevel(donorLevel)?.GetRank(lureRankId)?.DonationMaxNumber ?? 0;

    /// <summary>Experience and coins a donor of that level receives for one donation of a rank; zeros when no rule fits.</summary>
    public (int Exp, int Coin) GetDonationReward(int donorLevel, int lureRankId) =>
        GetBandOfLevel(donorLevel)?.GetRank(lureRankId) is { } r ? (r.GetExp, r.GetCoin) : (0, 0);

    protected override void BuildIndexes(IReadOnlyList<DRClubRequestDonation> rows)
    {
        foreach (var row in rows)
        {
            var band = _bands.Find(b => b.PlayerLevelMin == row.PlayerLevelMin && b.PlayerLevelMax == row.PlayerLevelMax);
            if (band == null) _bands.Add(band = new ClubRequestDonationBand(row.PlayerLevelMin, row.PlayerLevelMax));
            band.ByLureRank.TryAdd(row.LureRankId, row);
        }
    }

    protected override void ClearIndexes() => _bands.Clear();
}
