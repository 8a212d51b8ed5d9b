using Framework.Log;
using Game.tables.common;

namespace Game.tables.shop;

/// <summary>
/// Chain-offer steps by id, the chains (steps sharing <c>GroupID</c>) in file order, each step's reward list, the
/// chains that award each event currency, and the ornament rewards of each chain.
/// </summary>
public sealed class ChainOfferDataMgr : IdRowDataMgr<DRChainOfferTable>
{
    private readonly Dictionary<int, List<DRChainOfferTable>> _chains = new();
    private readonly Dictionary<int, List<TableReward>> _rewards = new();
    private readonly Dictionary<int, List<int>> _chainsOfCurrency = new();
    private readonly Dictionary<int, List<int>> _ornaments = new();

    protected override void AddRow(DRChainOfferTable row)
    {
        if (!_chains.TryGetValue(row.GroupID, out var steps)) _chains[row.GroupID] = steps = new List<DRChainOfferTable>();
        steps.Add(row);
        var rewards = TableRewards.Build(row.RewardTypes, row.RewardIDs, row.RewardNums, "ChainOfferTable", row.Id);
        _rewards[row.Id] = rewards;
        foreach (int currency in TableRewards.IdsOfKind(rewards, TableRewards.Currency))
        {
            if (!_chainsOfCurrency.TryGetValue(currency, out var groups)) _chainsOfCurrency[currency] = groups = new List<int>();
            if (!groups.Contains(row.GroupID)) groups.Add(row.GroupID);
        }
        if (!_ornaments.TryGetValue(row.GroupID, out var ornaments)) _ornaments[row.GroupID] = ornaments = new List<int>();
        foreach (int id in TableRewards.IdsOfKind(rewards, TableRewards.Ornament))
            if (!ornaments.Contains(id)) ornaments.Add(id);
    }

    protected override void ClearIndexes()
    {
        _chains.Clear();
        _rewards.Clear();
        _chainsOfCurrency.Clear();
        _ornaments.Clear();
    }

    public DRChainOfferTable? GetChainOfferStep(int id)
    {
        var row = FindRow(id);
        if (row == null) GameFrameworkLog.Warning("No ChainOfferTable ID:{0}", id);
        return row;
    }

    /// <summary>The steps of a chain in file order; null (logged) for an unknown chain.</summary>
    public IReadOnlyList<DRChainOfferTable>? GetChain(int groupId)
    {
        if (_chains.TryGetValue(groupId, out var steps)) return steps;
        GameFrameworkLog.Warning("No ChainOfferTable GroupID:{0}", groupId);
        return null;
    }

    /// <summary>The first step, which stands for the whole chain in the shop.</summary>
    public DRChainOfferTable? GetChainHead(int groupId) => GetChain(groupId)?[0];

    public IReadOnlyList<TableReward>? GetRewards(int stepId)
    {
        if (_rewards.TryGetValue(stepId, out var l)) return l;
        GameFrameworkLog.Warning("No ChainOfferTable rewards of ID:{0}", stepId);
        return null;
    }

    public IReadOnlyList<int> GetChainsOfCurrency(int currencyId) =>
        _chainsOfCurrency.TryGetValue(currencyId, out var l) ? l : Array.Empty<int>();

    /// <summary>The chains that pay the event currency <paramref name="tokenID"/>; null when none does.</summary>
    public IReadOnlyList<int>? GetChainOfferIDsByTokens(int tokenID) =>
        _chainsOfCurrency.TryGetValue(tokenID, out var l) && l.Count > 0 ? l : null;

    /// <summary>Whether a step of the chain pays that reward kind and id; false for a chain without steps.</summary>
    public bool HasRewardInChainOffers(int groupID, int rewardType, int rewardID)
    {
        if (!_chains.TryGetValue(groupID, out var steps)) return false;
        foreach (var step in steps)
            if (_rewards.TryGetValue(step.Id, out var rewards) && rewards.Any(r => r.RewardType == rewardType && r.Id == rewardID)) return true;
        return false;
    }

    public IReadOnlyList<int> GetOrnamentIds(int groupId) => _ornaments.TryGetValue(groupId, out var l) ? l : Array.Empty<int>();

    /// <summary>With <paramref name="bought"/> steps bought: the step b + 1 is buyable, earlier ones bought, later ones locked.</summary>
    public static ChainOfferStepState GetStepState(int posType, int bought) =>
        bought >= posType ? ChainOfferStepState.Bought : bought == posType - 1 ? ChainOfferStepState.Buyable : ChainOfferStepState.Locked;
}
