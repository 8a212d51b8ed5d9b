using Game.tables.activity;

namespace Game.tables.club;

/// <summary>
/// The club reputation tiers by id and in file order (ascending cups), the tier of any cup count and the tier after
/// it. The rows are expected in ascending order, each tier's range following the previous one's.
/// </summary>
public sealed class ClubReputationGroupDataMgr : RowsDataMgr<DRClubReputationGroupTable>
{
    private readonly List<int> _rankID = new();

    /// <summary>Every tier's id in file order; the club rank prize list has one entry per id.</summary>
    public IReadOnlyList<int> rankID => _rankID;

    public DRClubReputationGroupTable? GetRankByID(int id) => FindRow(id);

    public DRClubReputationGroupTable? GetReputationGroupData(int id) => FindRow(id);

    /// <summary>
    /// The tier of a cup count: the first tier up to its highest count (so every count below the ladder, negative
    /// ones included), the last tier above its lowest count (there is no upper cap), otherwise the tier after the
    /// last one whose highest count lies below it. Null only without tiers.
    /// </summary>
    public DRClubReputationGroupTable? GetRankByCups(int cups)
    {
        var rows = Rows;
        if (rows.Count == 0) return null;
        if (cups <= rows[0].ClubMaxReputation) return rows[0];
        for (int k = rows.Count - 1; k >= 0; k--)
        {
            if (k == rows.Count - 1)
            {
                if (cups > rows[k].ClubMinReputation) return rows[k];
            }
            else if (cups > rows[k].ClubMaxReputation) return rows[k + 1];
        }
        return rows[0];
    }

    public DRClubReputationGroupTable? GetTierOfReputation(int reputation) => GetRankByCups(reputation);

    /// <summary>The tier of a cup count and the tier after it; the next is the same row in the last tier. False without tiers.</summary>
    public bool GetRankChangeInfo(int cups, out DRClubReputationGroupTable? currRank, out DRClubReputationGroupTable? nextRank)
    {
        currRank = GetRankByCups(cups);
        nextRank = currRank;
        if (currRank == null) return false;
        int at = IndexOf(currRank);
        if (at >= 0 && at + 1 < Rows.Count) nextRank = Rows[at + 1];
        return true;
    }

    /// <summary>The 0-based entry the prize list scrolls to for a tier (its order less one, never below 0).</summary>
    public static int GetPrizeListIndex(DRClubReputationGroupTable tier) => Math.Max(0, tier.Order - 1);

    private int IndexOf(DRClubReputationGroupTable row)
    {
        for (int i = 0; i < Rows.Count; i++) if (ReferenceEquals(Rows[i], row)) return i;
        return -1;
    }

    protected override void BuildIndexes(IReadOnlyList<DRClubReputationGroupTable> rows)
    {
        foreach (var row in rows) _rankID.Add(row.Id);
    }

    protected override void ClearIndexes() => _rankID.Clear();
}
