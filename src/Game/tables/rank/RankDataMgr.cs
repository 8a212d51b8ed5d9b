using Game.tables.activity;

namespace Game.tables.rank;

/// <summary>Trophy ranks in file order (ascending rank) and by id (= rank number).</summary>
public sealed class RankDataMgr : RowsDataMgr<DRRankTable>, Game.util.IRankIconSource
{
    /// <summary>The row of a rank number, wherever it stands in the file, or null.</summary>
    public DRRankTable? GetRankTableByID(int id) => FindRow(id);

    /// <summary>Every rank row in file order.</summary>
    public IReadOnlyList<DRRankTable> GetRankTabls => Rows;

    string? Game.util.IRankIconSource.RankIconId(int rank) => FindRow(rank)?.Iconid;

    /// <summary>An unload drops the lookup by rank number; the ladder in file order stays readable.</summary>
    protected override void OnUnload() => ClearLookups();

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

    /// <summary>The rank number a player's trophies and level give (<see cref="GetRankOfPlayer"/>); 1 when no rank fits.</summary>
    public int GetRankByCups(int cups, int lv, Func<int, int?> unlockLevelOfFishery) =>
        GetRankOfPlayer(cups, lv, unlockLevelOfFishery)?.Rank ?? 1;
}
