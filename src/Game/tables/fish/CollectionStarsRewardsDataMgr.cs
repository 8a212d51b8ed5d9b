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
        _rewards[row.Id] = TableRewards.Build(row.RewardsType, row.RewardsId, row.RewardsAmount, "CollectionStarRewardsTable", row.Id);
        _totalStars[row.FisheryId] = Math.Max(_totalStars.GetValueOrDefault(row.FisheryId), row.StarsAmount);
        if (!_ofFishery.TryGetValue(row.FisheryId, out var list)) _ofFishery[row.FisheryId] = list = new List<DRCollectionStarRewardsTable>();
        // A second row of the same stars in a fishery replaces the first, in the first one's place in the walk.
        if (_byStars.TryGetValue((row.FisheryId, row.StarsAmount), out var earlier)) list[list.IndexOf(earlier)] = row;
        else list.Add(row);
        _byStars[(row.FisheryId, row.StarsAmount)] = row;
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
    /// The stars of a fishery's next milestone not claimed yet, walking its milestones in file order; -1 when every
    /// milestone is claimed or the fishery has none. <paramref name="rewardedStars"/> null means the player has no
    /// record of the fishery: the first milestone is the target and <paramref name="beforeStars"/> stays 0. Otherwise
    /// each claimed milestone passed on the walk sets <paramref name="beforeStars"/> (the last one when all are claimed).
    /// </summary>
    public int GetPartOfProgressStar(IReadOnlyCollection<int>? rewardedStars, int fisheryID, out int beforeStars)
    {
        beforeStars = 0;
        var milestones = GetStarRewardsByFisheryID(fisheryID);
        if (milestones.Count == 0) return -1;
        if (rewardedStars == null) return milestones[0].StarsAmount;
        foreach (var row in milestones)
        {
            if (!rewardedStars.Contains(row.StarsAmount)) return row.StarsAmount;
            beforeStars = row.StarsAmount;
        }
        return -1;
    }

    /// <summary>
    /// The number of a fishery's milestones the player can claim: reached by the stars held there and not claimed.
    /// 0 for a fishery without milestones (after the miss log). The tables do not see the player's records, so the
    /// caller passes the record's fishery, stars and claimed milestones.
    /// </summary>
    public int GetFIsheryCanGetRewardTotalNum(int fisheryId, int allStar, IReadOnlyCollection<int> rewardedStar)
    {
        int count = 0;
        foreach (var row in GetStarRewardsByFisheryID(fisheryId))
            if (row.StarsAmount <= allStar && !rewardedStar.Contains(row.StarsAmount)) count++;
        return count;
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
