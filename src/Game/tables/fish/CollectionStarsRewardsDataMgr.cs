using Framework.Log;
using System.Globalization;
using Framework;
using Game.tables.common;

namespace Game.tables.fish;

/// <summary>
/// Milestones of each fishery's collection by id and by (fishery, stars), with their reward lists; a fishery's
/// total of stars is its largest milestone.
/// </summary>
public sealed class CollectionStarsRewardsDataMgr : IdRowDataMgr<DRCollectionStarRewardsTable>
{
    private readonly Dictionary<(int fishery, int stars), DRCollectionStarRewardsTable> _byStars = new();
    private readonly Dictionary<int, List<TableReward>> _rewards = new();
    private readonly Dictionary<int, int> _totalStars = new();
    private readonly Dictionary<int, List<DRCollectionStarRewardsTable>> _ofFishery = new();

    protected override void AddRow(DRCollectionStarRewardsTable row)
    {
        if (!_byStars.TryAdd((row.FisheryId, row.StarsAmount), row))
            throw new GameFrameworkException(string.Format(CultureInfo.InvariantCulture,
                "CollectionStarRewardsTable has two milestones of {0} stars in fishery '{1}'.", row.StarsAmount, row.FisheryId));
        _rewards[row.Id] = TableRewards.Build(row.RewardsType, row.RewardsId, row.RewardsAmount, "CollectionStarRewardsTable", row.Id);
        _totalStars[row.FisheryId] = Math.Max(_totalStars.GetValueOrDefault(row.FisheryId), row.StarsAmount);
        if (!_ofFishery.TryGetValue(row.FisheryId, out var list)) _ofFishery[row.FisheryId] = list = new List<DRCollectionStarRewardsTable>();
        list.Add(row);
    }

    protected override void ClearIndexes()
    {
        _byStars.Clear();
        _rewards.Clear();
        _totalStars.Clear();
        _ofFishery.Clear();
    }

    public DRCollectionStarRewardsTable? GetMilestone(int id)
    {
        var row = FindRow(id);
        if (row == null) GameFrameworkLog.Error("NO SUCH STARREWARDTABLE SUCH AS ID: " + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return row;
    }

    public DRCollectionStarRewardsTable? GetMilestone(int fisheryId, int stars) => _byStars.GetValueOrDefault((fisheryId, stars));

    /// <summary>The milestone row of a fishery's star by its id (fishery id × 1000 + stars); none, with a log, on a miss.</summary>
    public DRCollectionStarRewardsTable? GetStarRewardsTableByID(int id) => GetMilestone(id);

    /// <summary>The rewards of the milestone at <paramref name="stars"/> in a fishery; none when that star is no milestone.</summary>
    public List<Game.util.RewardItemData>? GetStarRewardsListByFisheryID(int fisheryId, int stars)
    {
        if (GetMilestone(fisheryId, stars) is not { } row) return null;
        return GetRewards(row.Id).Select(r => new Game.util.RewardItemData(r.RewardType, r.Id, r.Amount, -1)).ToList();
    }

    public IReadOnlyList<TableReward> GetRewards(int id) => _rewards.TryGetValue(id, out var l) ? l : Array.Empty<TableReward>();

    /// <summary>The stars a fishery's collection can reach; 0 for a fishery without milestones.</summary>
    public int GetMaxStarsByFisheryID(int fisheryId)
    {
        if (_totalStars.TryGetValue(fisheryId, out int stars)) return stars;
        GameFrameworkLog.Error("NO MaxStarsInfo FisheryID :" + fisheryId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return 0;
    }

    /// <summary>The milestones of a fishery in file order; empty for a fishery without milestones.</summary>
    public IReadOnlyList<DRCollectionStarRewardsTable> GetStarRewardsByFisheryID(int fisheryId)
    {
        if (_ofFishery.TryGetValue(fisheryId, out var l)) return l;
        GameFrameworkLog.Error("NO StarsCollectionRewardsInfo FisheryID :" + fisheryId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Array.Empty<DRCollectionStarRewardsTable>();
    }

    /// <summary>
    /// The stars of a fishery's next milestone not claimed yet, walking its milestones by stars; -1 when every
    /// milestone is claimed or the fishery has none. <paramref name="beforeStars"/> gets the largest claimed milestone
    /// below it, 0 when none is (the last milestone when all are claimed).
    /// </summary>
    public int GetPartOfProgressStar(IReadOnlyCollection<int>? rewardedStars, int fisheryID, out int beforeStars)
    {
        beforeStars = 0;
        int next = int.MaxValue;
        var milestones = GetStarRewardsByFisheryID(fisheryID);
        foreach (var row in milestones)
            if ((rewardedStars == null || !rewardedStars.Contains(row.StarsAmount)) && row.StarsAmount < next) next = row.StarsAmount;
        if (next == int.MaxValue)
        {
            // Every milestone claimed: the bar stands full on the last one.
            if (milestones.Count > 0) beforeStars = milestones[^1].StarsAmount;
            return -1;
        }
        if (rewardedStars != null)
            foreach (int claimed in rewardedStars)
                if (claimed < next && claimed > beforeStars) beforeStars = claimed;
        return next;
    }

    /// <summary>
    /// The 0-based star of a fishery's first milestone (file order) not claimed yet, where the star track points its
    /// guide; -1 when every milestone is claimed or the fishery has none.
    /// </summary>
    public int GetGuideStar(IReadOnlyCollection<int>? rewardedStars, int fisheryID)
    {
        foreach (var row in GetStarRewardsByFisheryID(fisheryID))
            if (rewardedStars == null || !rewardedStars.Contains(row.StarsAmount)) return row.StarsAmount - 1;
        return -1;
    }
}
