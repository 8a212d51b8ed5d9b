using Game.tables.activity;

namespace Game.tables.club;

/// <summary>
/// The lure-request rules gathered into player level bands (one per distinct level range, in order of first
/// appearance), each keyed by lure rank. The requester's band gives the request number, the donor's band the
/// donation limit and the donor's rewards.
/// </summary>
public sealed class ClubRequestDonationMgr : RowsDataMgr<DRClubRequestDonation>
{
    /// <summary>The bands in the order of each band's first row in the table.</summary>
    public readonly List<ClubRequestDonationLvData> listClubRequestDonationLvData = new();

    /// <summary>Files one row into the band of its exact level range, a new band at the end when none has it.</summary>
    public void setClubRequestDonationLvData(ClubRequestDonationData data)
    {
        if (data?.drClubRequestDonation is not { } row) return;
        var band = listClubRequestDonationLvData.Find(b => b.minLv == row.PlayerLevelMin && b.maxLav == row.PlayerLevelMax);
        if (band == null) listClubRequestDonationLvData.Add(band = new ClubRequestDonationLvData(row.PlayerLevelMin, row.PlayerLevelMax, null));
        band.setRankOfRequestDonationData(data);
    }

    /// <summary>The rows by rank of the first band that holds a level; none when no band holds it.</summary>
    public Dictionary<int, ClubRequestDonationData>? GetDicRequestDonationDataBylv(int playerLv) =>
        listClubRequestDonationLvData.Find(b => b.isRightLv(playerLv))?.RankOfRequestDonationData;

    /// <summary>The row of a rank in the first band that holds a level; none when that band has no row for the rank.</summary>
    public ClubRequestDonationData? GetRequestDonationDataByLvAndRank(int playerLv, int rank) =>
        GetDicRequestDonationDataBylv(playerLv)?.GetValueOrDefault(rank);

    /// <summary>The band of a level (the first that holds it), or none.</summary>
    public ClubRequestDonationLvData? GetLvDataOf(int playerLv) => listClubRequestDonationLvData.Find(b => b.isRightLv(playerLv));

    protected override void BuildIndexes(IReadOnlyList<DRClubRequestDonation> rows)
    {
        foreach (var row in rows) setClubRequestDonationLvData(new ClubRequestDonationData(row));
    }

    protected override void ClearIndexes() => listClubRequestDonationLvData.Clear();
}
