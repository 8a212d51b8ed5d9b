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
