using Game.tables.activity;

namespace Game.tables.rank;

/// <summary>Trophy ranks in file order (ascending rank) and by id (= rank number).</summary>
public sealed class RankDataMgr : RowsDataMgr<DRRankTable>, Game.util.IRankIconSource
{
    /// <summary>The row of a rank number, wherever it stands in the file, or null.</summary>
    public DRRankTable? GetRankData(int rank) => FindRow(rank);

    string? Game.util.IRankIconSource.RankIconId(int rank) => FindRow(rank)?.Iconid;

    /// <summary>
    /// The rank a player holds: searching from the last row back, the first row whose fewest trophies the player
    /// has and whose fishery the player's level has unlocked. <paramref name="unlockLevelOfFishery"/> answers the
    /// unlock level of a fishery id, or null for an unknown fishery (such a rank is never held). Null when no rank
    /// fits.
    /// </summary>
    public DRRankTable? GetRankOfPlayer(int trophies, int playerLevel, Func<int, int?> unlockLevelOfFishery)
    {
        ArgumentNullException.ThrowIfNull(unlockLevelOfFishery);
        for (int i = Rows.Count - 1; i >= 0; i--)
        {
            var row = Rows[i];
            if (trophies < row.TrophyMin) continue;
            int? unlock = unlockLevelOfFishery(row.FisheryIdMin);
            if (unlock.HasValue && playerLevel >= unlock.Value) return row;
        }
        return null;
    }
}
