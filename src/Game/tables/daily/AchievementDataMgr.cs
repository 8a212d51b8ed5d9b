using Framework.Log;
using Game.tables.activity;

namespace Game.tables.daily;

/// <summary>Achievement steps by id, the steps of each achievement and the achievements in ascending order.</summary>
public sealed class AchievementDataMgr : RowsDataMgr<DRAchievementTable>
{
    private readonly Dictionary<int, AchievementGroup> _groups = new();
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
    public DRAchievementTable? GetFirstAchievementTableByGroupID(int groupID) => _groups.TryGetValue(groupID, out var g) ? FindRow(g.MinId) : null;

    /// <summary>The achievement ids, ascending.</summary>
    public IReadOnlyList<int> GroupList => _groupIds;

    public AchievementGroup? GetGroup(int groupId)
    {
        if (_groups.TryGetValue(groupId, out var g)) return g;
        GameFrameworkLog.Error("NO GROUPID WITH ACHS :" + groupId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>
    /// The step shown for an achievement: its first when nothing was rewarded (or the rewarded id is not one of
    /// its steps), its last once the last was rewarded, else the step after the rewarded one. Null for an
    /// unknown achievement.
    /// </summary>
    public DRAchievementTable? GetShownStep(int groupId, int lastRewardedId)
    {
        if (GetGroup(groupId) is not { } g || g.Rows.Count == 0) return null;
        if (lastRewardedId < g.MinId || lastRewardedId > g.MaxId) return FindRow(g.MinId);
        if (lastRewardedId >= g.MaxId) return FindRow(g.MaxId);
        return FindRow(lastRewardedId + 1) ?? FindRow(g.MaxId);
    }

    /// <summary>Stars filled while a step is worked on: the step id's last digit less one, never below 0.</summary>
    public static int GetFilledStars(int stepId) => Math.Max(0, Math.Abs(stepId % 10) - 1);

    /// <summary>Whether a step can be claimed at a progress.</summary>
    public static bool CanClaim(DRAchievementTable step, long progress) => progress >= step.ResourceAmount;

    protected override void BuildIndexes(IReadOnlyList<DRAchievementTable> rows)
    {
        foreach (var row in rows)
        {
            if (!_groups.TryGetValue(row.GroupId, out var g)) _groups[row.GroupId] = g = new AchievementGroup(row.GroupId, row.Id);
            g.MinId = Math.Min(g.MinId, row.Id);
            g.MaxId = Math.Max(g.MaxId, row.Id);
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
