using Framework.Log;
using Game.tables.common;

namespace Game.tables.fish;

/// <summary>
/// Collection milestones per fish: the fish of each fishery in order of first appearance, and each fish's
/// milestones in ascending order of stars.
/// </summary>
public sealed class CollectionFishRewardsDataMgr : IdRowDataMgr<DRCollectionFishRewardsTable>
{
    private readonly Dictionary<int, List<int>> _fishOfFishery = new();
    private readonly Dictionary<int, List<DRCollectionFishRewardsTable>> _ofFish = new();

    protected override void AddRow(DRCollectionFishRewardsTable row)
    {
        if (!_fishOfFishery.TryGetValue(row.FisheryId, out var fish)) _fishOfFishery[row.FisheryId] = fish = new List<int>();
        if (!fish.Contains(row.FishId)) fish.Add(row.FishId);
        if (!_ofFish.TryGetValue(row.FishId, out var list)) _ofFish[row.FishId] = list = new List<DRCollectionFishRewardsTable>();
        list.Add(row);
    }

    protected override void AfterRows()
    {
        foreach (var list in _ofFish.Values)
        {
            // Stable, so milestones of equal stars keep their file order.
            var sorted = list.OrderBy(r => r.StarsAmount).ToList();
            list.Clear();
            list.AddRange(sorted);
        }
    }

    protected override void ClearIndexes()
    {
        _fishOfFishery.Clear();
        _ofFish.Clear();
    }

    public DRCollectionFishRewardsTable? GetFishRewardsByID(int id)
    {
        var row = FindRow(id);
        if (row == null) GameFrameworkLog.Error("No FishRewards Such AS ID " + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return row;
    }

    public IReadOnlyList<int> GetFishIDsByFisheryID(int fisheryId)
    {
        if (_fishOfFishery.TryGetValue(fisheryId, out var l)) return l;
        GameFrameworkLog.Error("No FishID Such AS ID +id:" + fisheryId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Array.Empty<int>();
    }

    public IReadOnlyList<DRCollectionFishRewardsTable> GetFishRewardsByFishID(int fishId)
    {
        if (_ofFish.TryGetValue(fishId, out var l)) return l;
        GameFrameworkLog.Error("No FishRewards Such AS FISH ID " + fishId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Array.Empty<DRCollectionFishRewardsTable>();
    }

    /// <summary>The number of collectible fish of a fishery; 0, with a log, for a fishery without fish rows.</summary>
    public int GetFishNumByFisheryID(int fisheryID) => GetFishIDsByFisheryID(fisheryID).Count;

    /// <summary>The first milestone the player can claim: reached by the best size step and above the highest claimed.</summary>
    public DRCollectionFishRewardsTable? GetClaimableMilestone(int fishId, int bestSizeStep, int highestClaimedStars)
    {
        foreach (var m in GetFishRewardsByFishID(fishId))
            if (m.StarsAmount <= bestSizeStep && m.StarsAmount > highestClaimedStars) return m;
        return null;
    }

    /// <summary>Whether a fish has a reward step the player can claim (see <see cref="GetClaimableMilestone"/>).</summary>
    public bool HasCanClaimableReward(int fishId, int maxStar, int rewardStar) => GetClaimableMilestone(fishId, maxStar, rewardStar) != null;

    public List<TableReward> GetRewards(DRCollectionFishRewardsTable row) =>
        TableRewards.Build(row.RewardsType, row.RewardsId, row.RewardsAmount, "CollectionFishRewardsTable", row.Id);
}
