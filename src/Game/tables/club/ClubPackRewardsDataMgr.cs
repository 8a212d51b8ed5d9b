using Framework.Log;
using Game.tables.activity;

namespace Game.tables.club;

/// <summary>
/// Club pack levels by id and, within each level group, by coin threshold in file order (ascending). A threshold
/// used twice in one group is logged and the first row keeps it.
/// </summary>
public sealed class ClubPackRewardsDataMgr : RowsDataMgr<DRClubPackRewardsTable>
{
    private readonly Dictionary<int, List<DRClubPackRewardsTable>> _ofGroup = new();

    public DRClubPackRewardsTable? GetClubPackRewardsData(int id) => FindRow(id);

    /// <summary>The levels of a group in file order.</summary>
    public IReadOnlyList<DRClubPackRewardsTable> GetLevelsOfGroup(int packGroupId) => ListOf(_ofGroup, packGroupId);

    public int GetLevelCount(int packGroupId) => GetLevelsOfGroup(packGroupId).Count;

    /// <summary>The highest level whose threshold the contributed coins reach, or null below the first.</summary>
    public DRClubPackRewardsTable? GetLevelOfCoins(int packGroupId, long coins)
    {
        DRClubPackRewardsTable? reached = null;
        foreach (var row in GetLevelsOfGroup(packGroupId)) if (coins >= row.ClubPackCoinNumber) reached = row;
        return reached;
    }

    /// <summary>
    /// Progress towards a level: measured from the threshold of the row with the id below it (0 for the first
    /// level, or when that row is missing), kept within 0 to 1.
    /// </summary>
    public float GetProgressTowards(DRClubPackRewardsTable level, long coins)
    {
        long from = level.ClubPackLevel > 1 && FindRow(level.Id - 1) is { } below ? below.ClubPackCoinNumber : 0;
        long span = level.ClubPackCoinNumber - from;
        if (span <= 0) return coins >= level.ClubPackCoinNumber ? 1f : 0f;
        return Math.Clamp((float)((coins - from) / (double)span), 0f, 1f);
    }

    /// <summary>
    /// The level being filled at a devoted total: the first level of the group, in file order, whose coin number
    /// is above the total; the last level once the total has reached its coin number. Null for an unknown group.
    /// </summary>
    public DRClubPackRewardsTable? GetRewardsByCoinNumber(int coinNumber, int groupID)
    {
        if (!_ofGroup.TryGetValue(groupID, out var levels) || levels.Count == 0)
        {
            GameFrameworkLog.Error("NO GOURPID SUCH AS {0}", groupID);
            return null;
        }
        foreach (var row in levels)
            if (row.ClubPackCoinNumber > coinNumber) return row;
        return levels[^1];
    }

    /// <summary>The coin number of a level of the group, or −1 when the group or the level is missing.</summary>
    public int GetNextTargetCoin(int groupID, int nextLevel)
    {
        if (!_ofGroup.TryGetValue(groupID, out var levels))
        {
            GameFrameworkLog.Error("NO GOURPID SUCH AS {0}", groupID);
            return -1;
        }
        foreach (var row in levels)
            if (row.ClubPackLevel == nextLevel) return row.ClubPackCoinNumber;
        GameFrameworkLog.Error("NO LEVEL {0} IN GROUP {1}", nextLevel, groupID);
        return -1;
    }

    /// <summary>The number of levels of the group, or −1 for an unknown group.</summary>
    public int GetLevelInfo(int groupID)
    {
        if (_ofGroup.TryGetValue(groupID, out var levels)) return levels.Count;
        GameFrameworkLog.Error("NO GOURPID SUCH AS {0}", groupID);
        return -1;
    }

    /// <summary>The level row of an id; a missing id is logged.</summary>
    public DRClubPackRewardsTable? GetTableByID(int id)
    {
        var row = FindRow(id);
        if (row == null) GameFrameworkLog.Error("NO CLUBREWARD SUCH ID {0}", id);
        return row;
    }

    /// <summary>
    /// The part of a level already filled at a devoted total, as the pack screen shows it: the coins past the
    /// level below (0 for the first level, and also when the row below is missing) and the coins the level spans.
    /// Past the last level the filled part exceeds the span.
    /// </summary>
    public (int Filled, int Span) GetLevelProgress(DRClubPackRewardsTable level, int coinNumber)
    {
        int from = level.ClubPackLevel >= 2 && GetTableByID(level.Id - 1) is { } below ? below.ClubPackCoinNumber : 0;
        return (coinNumber - from, level.ClubPackCoinNumber - from);
    }

    protected override void BuildIndexes(IReadOnlyList<DRClubPackRewardsTable> rows)
    {
        foreach (var row in rows)
        {
            if (!_ofGroup.TryGetValue(row.PackGroupId, out var list)) _ofGroup[row.PackGroupId] = list = new();
            if (list.Exists(r => r.ClubPackCoinNumber == row.ClubPackCoinNumber))
            {
                GameFrameworkLog.Error("Club pack level '{0}' repeats the coin threshold {1} of group {2}; it is ignored.", row.Id, row.ClubPackCoinNumber, row.PackGroupId);
                continue;
            }
            list.Add(row);
        }
    }

    protected override void ClearIndexes() => _ofGroup.Clear();
}
