using Framework.Log;
using Game.tables.activity;

namespace Game.tables.daily;

/// <summary>Achievement steps by id, the steps of each achievement and the achievements in ascending order.</summary>
public sealed class AchievementDataMgr : RowsDataMgr<DRAchievementTable>
{
    private readonly Dictionary<int, AchievementGroupInfo> _groups = new();
    private readonly List<int> _groupIds = new();

    public DRAchievementTable? GetAchievementTableByID(int id)
    {
        var row = FindRow(id);
        if (row == null) GameFrameworkLog.Error("NO Such DrAchievement ID AS {0}", id);
        return row;
    }

    /// <summary>A group's star count (its number of achievements); 0, with a log, for a group the table lacks.</summary>
    public int GetAchMaxStarNumByGroupID(int groupID) => GetGroup(groupID)?.Rows.Count ?? 0;

    /// <summary>A group's first achievement; none, without a log, for a group the table lacks.</summary>
    public DRAchievementTable? GetFirstAchievementTableByGroupID(int groupID) => _groups.TryGetValue(groupID, out var g) ? FindRow(g.firstID) : null;

    /// <summary>The achievement ids, ascending.</summary>
    public IReadOnlyList<int> GroupList => _groupIds;

    public AchievementGroupInfo? GetGroup(int groupId)
    {
        if (_groups.TryGetValue(groupId, out var g)) return g;
        GameFrameworkLog.Error("NO GROUPID WITH ACHS :" + groupId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>
    /// A group's current row for the player's record (its group and last claimed id; the tables do not see the
    /// player's records, so the proxy passes their values): its first when nothing was claimed, its last once the last
    /// was claimed, else the row after the last claimed one. None when the group is not in the table or that row is
    /// missing (a record pointing outside its group), so such a group stays in progress and is never claimable.
    /// </summary>
    public DRAchievementTable? GetCurrShowAchIDByAchData(int groupId, int rewarded)
    {
        if (GetGroup(groupId) is not { } g) return null;
        if (rewarded == 0) return GetAchievementTableByID(g.firstID);
        if (rewarded == g.lastID) return GetAchievementTableByID(g.lastID);
        return GetAchievementTableByID(rewarded + 1);
    }

    /// <summary>
    /// The rows of a group to announce: reached, above the highest already announced on this device and above the
    /// last claimed, in table order. None for a group the table does not have.
    /// </summary>
    public List<DRAchievementTable>? GetCanClaimTableByAchData(int groupId, long resourceNum, int rewardedAchiId, int alreadyShowID)
    {
        if (GetGroup(groupId) is not { } g) return null;
        return g.Rows.Where(r => r.ResourceAmount <= resourceNum && r.Id > alreadyShowID && r.Id > rewardedAchiId).ToList();
    }

    /// <summary>Stars filled while a step is worked on: the step id's last digit less one, never below 0.</summary>
    public static int GetFilledStars(int stepId) => Math.Max(0, Math.Abs(stepId % 10) - 1);

    /// <summary>Whether a step can be claimed at a progress.</summary>
    public static bool CanClaim(DRAchievementTable step, long progress) => progress >= step.ResourceAmount;

    protected override void BuildIndexes(IReadOnlyList<DRAchievementTable> rows)
    {
        foreach (var row in rows)
        {
            if (!_groups.TryGetValue(row.GroupId, out var g)) _groups[row.GroupId] = g = new AchievementGroupInfo(row.Id);
            else g.SetID(row.Id);
            g.Rows.Add(row);
        }
        _groupIds.AddRange(_groups.Keys.OrderBy(k => k));
    }

    protected override void ClearIndexes()
    {
        _groups.Clear();
        _groupIds.Clear();
    }
}
