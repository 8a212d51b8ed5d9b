using System.Globalization;
using Framework.Log;
using Game.tables.common;
using Game.util;

namespace Game.tables.shop;

/// <summary>
/// Top-up steps in file order, by id, by (group, step) (first row wins) and by group; each step's reward list;
/// the groups that award each event currency; the ornament rewards of each step.
/// </summary>
public sealed class RechargeDataMgr : IdRowDataMgr<DRRechargeTable>
{
    /// <summary>What an id look-up that misses writes to the error log, followed by the id.</summary>
    public const string NoSuchRowLog = "NO SUCH DRRechargeTable REWARD BY ID: ";

    private readonly Dictionary<int, Dictionary<int, DRRechargeTable>> _byStep = new();
    private readonly Dictionary<int, List<DRRechargeTable>> _byGroup = new();
    private readonly Dictionary<int, List<RewardItemData>> _rewards = new();
    private readonly Dictionary<int, List<int>> _groupsOfCurrency = new();
    private readonly Dictionary<int, Dictionary<int, List<int>>> _ornaments = new();

    // A second row of a (group, step) pair is not a step of its own, but its ornaments join the step's.
    protected override void AddRow(DRRechargeTable row)
    {
        int group = row.RechargeGroupId;
        if (!_byStep.TryGetValue(group, out var steps)) _byStep[group] = steps = new Dictionary<int, DRRechargeTable>();
        steps.TryAdd(row.RechargeStep, row);
        if (!_byGroup.TryGetValue(group, out var rows)) _byGroup[group] = rows = new List<DRRechargeTable>();
        rows.Add(row);
        var rewards = TableRewards.Build(row.RewardsType, row.RewardsId, row.RewardsAmount, "RechargeTable", row.Id);
        _rewards[row.Id] = rewards.Select(r => new RewardItemData(r.RewardType, r.Id, r.Amount, -1)).ToList();
        foreach (var r in rewards)
        {
            if (r.RewardType != TableRewards.Currency) continue;
            if (!_groupsOfCurrency.TryGetValue(r.Id, out var groups)) _groupsOfCurrency[r.Id] = groups = new List<int>();
            if (!groups.Contains(group)) groups.Add(group);
        }
        var ornaments = rewards.Where(r => r.RewardType == TableRewards.Ornament).Select(r => r.Id).ToList();
        if (_ornaments.TryGetValue(group, out var byStep) && byStep.TryGetValue(row.RechargeStep, out var list)) list.AddRange(ornaments);
        else if (ornaments.Count > 0)
        {
            if (byStep == null) _ornaments[group] = byStep = new Dictionary<int, List<int>>();
            byStep[row.RechargeStep] = ornaments;
        }
    }

    protected override void ClearIndexes()
    {
        _byStep.Clear();
        _byGroup.Clear();
        _rewards.Clear();
        _groupsOfCurrency.Clear();
        _ornaments.Clear();
    }

    /// <summary>Every step row, in file order.</summary>
    public IReadOnlyList<DRRechargeTable> GetRechargeTabls() => AllRows;

    /// <summary>The group's rows in file order; none for an unknown group.</summary>
    public IReadOnlyList<DRRechargeTable>? GetRechargeTablesByGroup(int groupId) => _byGroup.GetValueOrDefault(groupId);

    /// <summary>The group's rows by step number; none for an unknown group.</summary>
    public IReadOnlyDictionary<int, DRRechargeTable>? GetRechargeTableStepDataByGroup(int GroupID) => _byStep.GetValueOrDefault(GroupID);

    public DRRechargeTable? GetRechargeTableByGroupAndStep(int GroupID, int step) =>
        _byStep.TryGetValue(GroupID, out var steps) ? steps.GetValueOrDefault(step) : null;

    /// <summary>The row of an id; a miss is logged.</summary>
    public DRRechargeTable? getDRRechargeTableByID(int id)
    {
        var row = FindRow(id);
        if (row == null) GameFrameworkLog.Error(NoSuchRowLog + id.ToString(CultureInfo.InvariantCulture));
        return row;
    }

    /// <summary>The row's rewards (chest type -1), the table's own records: copy one before changing it. A miss is logged.</summary>
    public IReadOnlyList<RewardItemData>? getRechargeRewardDataByID(int id)
    {
        if (_rewards.TryGetValue(id, out var l)) return l;
        GameFrameworkLog.Error(NoSuchRowLog + id.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>The ornament ids of each step of the group that gives any; none when no step does.</summary>
    public IReadOnlyDictionary<int, List<int>>? GetAllOrnamentsByGroudID(int GroupID) => _ornaments.GetValueOrDefault(GroupID);

    public IReadOnlyList<int>? GetOrnamentsByGroudAndStep(int GroupID, int step) =>
        _ornaments.TryGetValue(GroupID, out var byStep) ? byStep.GetValueOrDefault(step) : null;

    /// <summary>The groups that award the event currency, each once, in file order; none when no group does.</summary>
    public IReadOnlyList<int>? GetRechargesByTokens(int tokenID) => _groupsOfCurrency.GetValueOrDefault(tokenID);

    /// <summary>Whether some step of the group gives the reward (by kind and id); false for an unknown group.</summary>
    public bool HasRewardByTD(int groupID, int rewardType, int rewardID)
    {
        if (!_byGroup.TryGetValue(groupID, out var rows)) return false;
        foreach (var row in rows)
        {
            int n = Math.Min(row.RewardsType?.Count ?? 0, row.RewardsId?.Count ?? 0);
            for (int i = 0; i < n; i++)
                if (row.RewardsType![i] == rewardType && row.RewardsId![i] == rewardID) return true;
        }
        return false;
    }

    /// <summary>Gems still to top up for a step: clamp(<c>RechargeNum</c> − topped up, 0, <c>RechargeNum</c>).</summary>
    public static long GetRemaining(DRRechargeTable step, long toppedUp) =>
        Math.Clamp(step.RechargeNum - toppedUp, 0, Math.Max(0, step.RechargeNum));
}
