using Game.tables.common;

namespace Game.tables.shop;

/// <summary>
/// Top-up steps in file order, by id, by (group, step) (first row wins) and by group; each step's reward list;
/// the groups that award each event currency; the ornament rewards of each step.
/// </summary>
public sealed class RechargeDataMgr : IdRowDataMgr<DRRechargeTable>
{
    private readonly Dictionary<(int group, int step), DRRechargeTable> _byStep = new();
    private readonly Dictionary<int, List<DRRechargeTable>> _byGroup = new();
    private readonly Dictionary<int, List<TableReward>> _rewards = new();
    private readonly Dictionary<int, List<int>> _groupsOfCurrency = new();
    private readonly Dictionary<(int group, int step), List<int>> _ornaments = new();

    protected override void AddRow(DRRechargeTable row)
    {
        _byStep.TryAdd((row.RechargeGroupId, row.RechargeStep), row);
        if (!_byGroup.TryGetValue(row.RechargeGroupId, out var steps)) _byGroup[row.RechargeGroupId] = steps = new List<DRRechargeTable>();
        steps.Add(row);
        var rewards = TableRewards.Build(row.RewardsType, row.RewardsId, row.RewardsAmount, "RechargeTable", row.Id);
        _rewards[row.Id] = rewards;
        foreach (int currency in TableRewards.IdsOfKind(rewards, TableRewards.Currency))
        {
            if (!_groupsOfCurrency.TryGetValue(currency, out var groups)) _groupsOfCurrency[currency] = groups = new List<int>();
            if (!groups.Contains(row.RechargeGroupId)) groups.Add(row.RechargeGroupId);
        }
        var key = (row.RechargeGroupId, row.RechargeStep);
        if (!_ornaments.TryGetValue(key, out var ornaments)) _ornaments[key] = ornaments = new List<int>();
        foreach (int id in TableRewards.IdsOfKind(rewards, TableRewards.Ornament))
            if (!ornaments.Contains(id)) ornaments.Add(id);
    }

    protected override void ClearIndexes()
    {
        _byStep.Clear();
        _byGroup.Clear();
        _rewards.Clear();
        _groupsOfCurrency.Clear();
        _ornaments.Clear();
    }

    public DRRechargeTable? GetRechargeData(int id) => FindRow(id);

    public DRRechargeTable? GetRechargeData(int groupId, int step) => _byStep.GetValueOrDefault((groupId, step));

    public IReadOnlyList<DRRechargeTable> GetStepsOfGroup(int groupId) =>
        _byGroup.TryGetValue(groupId, out var l) ? l : Array.Empty<DRRechargeTable>();

    public IReadOnlyList<TableReward> GetRewards(int id) => _rewards.TryGetValue(id, out var l) ? l : Array.Empty<TableReward>();

    public IReadOnlyList<int> GetGroupsOfCurrency(int currencyId) =>
        _groupsOfCurrency.TryGetValue(currencyId, out var l) ? l : Array.Empty<int>();

    public IReadOnlyList<int> GetOrnamentIds(int groupId, int step) =>
        _ornaments.TryGetValue((groupId, step), out var l) ? l : Array.Empty<int>();

    /// <summary>Gems still to top up for a step: clamp(<c>RechargeNum</c> − topped up, 0, <c>RechargeNum</c>).</summary>
    public static long GetRemaining(DRRechargeTable step, long toppedUp) =>
        Math.Clamp(step.RechargeNum - toppedUp, 0, Math.Max(0, step.RechargeNum));
}
