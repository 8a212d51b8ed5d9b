using Game.tables.activity;

namespace Game.tables.club;

/// <summary>Club reputation tiers by id and in file order (ascending reputation), and the tier of a reputation.</summary>
public sealed class ClubReputationGroupDataMgr : RowsDataMgr<DRClubReputationGroupTable>
{
    public DRClubReputationGroupTable? GetReputationGroupData(int id) => FindRow(id);

    /// <summary>
    /// The tier of a reputation: the first tier up to its highest reputation, the last tier above its lowest,
    /// otherwise the tier after the last one whose highest reputation lies below it. Null without tiers.
    /// </summary>
    public DRClubReputationGroupTable? GetTierOfReputation(int reputation)
    {
        if (Rows.Count == 0) return null;
        if (reputation <= Rows[0].ClubMaxReputation) return Rows[0];
        if (reputation > Rows[^1].ClubMinReputation) return Rows[^1];
        int after = 0;
        for (int i = 0; i < Rows.Count; i++) if (Rows[i].ClubMaxReputation < reputation) after = i;
        return Rows[Math.Min(after + 1, Rows.Count - 1)];
    }

    /// <summary>The 0-based entry the prize list scrolls to for a tier (its order less one, never below 0).</summary>
    public static int GetPrizeListIndex(DRClubReputationGroupTable tier) => Math.Max(0, tier.Order - 1);
}
