using Game.protocol;
using Game.player.common;
using Game.player.duel;

namespace Game.player;

/// <summary>The player's record per fishery; a fishery missing from a later versus part keeps its record.</summary>
public sealed class PlayerFisheryVsData
{
    public readonly Dictionary<int, FisheryVsData> dicfisheryVsDatas = new();

    private readonly Func<IPlayerTableLookup?> _tables;
    private readonly Func<IPlayerStoreNeighbours?> _neighbours;

    public PlayerFisheryVsData() : this(() => null, () => null) { }

    /// <param name="tables">The star-reward rows.</param>
    /// <param name="neighbours">The lobby's record of star rewards already announced.</param>
    public PlayerFisheryVsData(Func<IPlayerTableLookup?> tables, Func<IPlayerStoreNeighbours?> neighbours)
    {
        _tables = tables;
        _neighbours = neighbours;
    }

    public void UpdatePlayerFisheryVsData(IReadOnlyList<CCFisheryVs> fisherys)
    {
        ArgumentNullException.ThrowIfNull(fisherys);
        foreach (var server in Game.util.ServerBounds.KeepWithin(fisherys, f => f.HasId ? f.Id : 1, 0, Game.catalog.FisheryDataMgr.MaxFisheryId, "fishery_vs fishery_id"))
        {
            var record = new FisheryVsData(server);
            dicfisheryVsDatas[record.fisheryId] = record;
        }
    }

    public void ClearData() => dicfisheryVsDatas.Clear();

    public bool HasGetReward(int FisheryID, int StarNum) =>
        dicfisheryVsDatas.TryGetValue(FisheryID, out var d) && d.rewardedStar.Contains(StarNum);

    /// <summary>
    /// The star reward of the fishery to announce: the last reached and unclaimed milestone above the stars the
    /// lobby has already shown for it; null when none.
    /// </summary>
    public PlayerStarRewardRow? HasNotPopStarReward(int fisheryID)
    {
        if (!dicfisheryVsDatas.TryGetValue(fisheryID, out var record)) return null;
        var rows = _tables()?.GetStarRewardsByFisheryID(fisheryID);
        if (rows == null || rows.Count == 0) return null;
        var neighbours = _neighbours();
        PlayerStarRewardRow? answer = null;
        foreach (var row in rows)
        {
            if (record.all_Star < row.StarsAmount || record.rewardedStar.Contains(row.StarsAmount)) continue;
            int? shown = neighbours?.GetPopedStarsNum(row.FisheryId);
            if (shown == null || shown.Value < row.StarsAmount) answer = row;
        }
        return answer;
    }
}
