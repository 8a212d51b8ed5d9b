using System.Globalization;
using Framework.Log;
using Game.tables.common;

namespace Game.tables.shop;

/// <summary>
/// Chain-offer steps by id, the chains (steps sharing <c>GroupID</c>) in file order, each step's reward list, the
/// chains that award each event currency, and the ornament rewards of each chain.
/// </summary>
public sealed class ChainOfferDataMgr : IdRowDataMgr<DRChainOfferTable>
{
    private readonly Dictionary<int, List<DRChainOfferTable>> dicChainOfferGroups = new();
    private readonly Dictionary<int, List<TableReward>> dicChainOfferRewardsData = new();
    private readonly Dictionary<int, List<int>> dicTokenWithID = new();
    private readonly Dictionary<int, List<int>> dicOrnamentsByGroupID = new();

    protected override string? MissingTableName => "drChainOfferTable";

    protected override void AddRow(DRChainOfferTable row)
    {
        if (!dicChainOfferGroups.TryGetValue(row.GroupID, out var steps)) dicChainOfferGroups[row.GroupID] = steps = new List<DRChainOfferTable>();
        steps.Add(row);
        var rewards = TableRewards.Build(row.RewardTypes, row.RewardIDs, row.RewardNums, "ChainOfferTable", row.Id);
        dicChainOfferRewardsData[row.Id] = rewards;
        foreach (int currency in TableRewards.IdsOfKind(rewards, TableRewards.Currency))
        {
            if (!dicTokenWithID.TryGetValue(currency, out var groups)) dicTokenWithID[currency] = groups = new List<int>();
            if (!groups.Contains(row.GroupID)) groups.Add(row.GroupID);
        }
        // Every ornament reward of the chain in step order, repeats kept: a chain that gives one ornament twice
        // lists it twice. A chain without ornaments gets no entry at all.
        foreach (var reward in rewards)
        {
            if (reward.RewardType != TableRewards.Ornament) continue;
            if (!dicOrnamentsByGroupID.TryGetValue(row.GroupID, out var ornaments)) dicOrnamentsByGroupID[row.GroupID] = ornaments = new List<int>();
            ornaments.Add(reward.Id);
        }
    }

    protected override void ClearIndexes()
    {
        dicChainOfferGroups.Clear();
        dicChainOfferRewardsData.Clear();
        dicTokenWithID.Clear();
        dicOrnamentsByGroupID.Clear();
    }

    /// <summary>The currency of a step bought with an event currency (the chain screens' token-priced steps).</summary>
    public const int TokenCurrency = 4;

    public DRChainOfferTable? GetChainOfferStep(int id)
    {
        var row = FindRow(id);
        if (row == null) GameFrameworkLog.Error("NO SUCH DRChainOfferTable BY ID: " + id.ToString(CultureInfo.InvariantCulture));
        return row;
    }

    /// <summary>The step of that id, or null (logged).</summary>
    public DRChainOfferTable? getChainOfferTableByID(int id) => GetChainOfferStep(id);

    /// <summary>The steps of a chain in file order; null (logged) for an unknown chain.</summary>
    public IReadOnlyList<DRChainOfferTable>? GetChain(int groupId)
    {
        if (dicChainOfferGroups.TryGetValue(groupId, out var steps)) return steps;
        GameFrameworkLog.Error("NO SUCH DRChainOfferTable GROUP BY ID: " + groupId.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>The steps of a chain in file order; null (logged) for an unknown chain.</summary>
    public IReadOnlyList<DRChainOfferTable>? getChainOfferTablesByGroupID(int id) => GetChain(id);

    /// <summary>Whether the chain is in the table; asks quietly, for callers that skip an unknown chain.</summary>
    public bool HasChainOfferData(int groupID) => dicChainOfferGroups.ContainsKey(groupID);

    /// <summary>A new list of the chain's steps priced in event currency, in file order; empty for none or an unknown chain.</summary>
    public List<DRChainOfferTable> GetCurrenyBuyChainOfferData(int groupID) =>
        dicChainOfferGroups.TryGetValue(groupID, out var steps) ? steps.Where(s => s.CurrencyType == TokenCurrency).ToList() : new List<DRChainOfferTable>();

    /// <summary>The first step, which stands for the whole chain in the shop.</summary>
    public DRChainOfferTable? GetChainHead(int groupId) => GetChain(groupId)?[0];

    /// <summary>The first step of a chain, or null (logged) for an unknown chain.</summary>
    public DRChainOfferTable? GetFirstChainOfferTableByGroupID(int groupID) => GetChainHead(groupID);

    public IReadOnlyList<TableReward>? GetRewards(int stepId)
    {
        if (dicChainOfferRewardsData.TryGetValue(stepId, out var l)) return l;
        GameFrameworkLog.Error("NO SUCH DRChainOfferTable REWARD BY ID: " + stepId.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>A step's rewards, shared and read-only, or null (logged).</summary>
    public IReadOnlyList<TableReward>? getChainRewardDataByChainID(int id) => GetRewards(id);

    public IReadOnlyList<int> GetChainsOfCurrency(int currencyId) =>
        dicTokenWithID.TryGetValue(currencyId, out var l) ? l : Array.Empty<int>();

    /// <summary>The chains that pay the event currency <paramref name="tokenID"/>; null when none does.</summary>
    public IReadOnlyList<int>? GetChainOfferIDsByTokens(int tokenID) =>
        dicTokenWithID.TryGetValue(tokenID, out var l) && l.Count > 0 ? l : null;

    /// <summary>Whether a step of the chain pays that reward kind and id; false for a chain without steps.</summary>
    public bool HasRewardInChainOffers(int groupID, int rewardType, int rewardID)
    {
        if (!dicChainOfferGroups.TryGetValue(groupID, out var steps)) return false;
        foreach (var step in steps)
            if (dicChainOfferRewardsData.TryGetValue(step.Id, out var rewards) && rewards.Any(r => r.RewardType == rewardType && r.Id == rewardID)) return true;
        return false;
    }

    public IReadOnlyList<int> GetOrnamentIds(int groupId) => GetOrnamentsByGroudID(groupId) ?? Array.Empty<int>();

    /// <summary>The ornaments a chain gives, in step order with repeats; null (quietly) when it gives none or is unknown.</summary>
    public IReadOnlyList<int>? GetOrnamentsByGroudID(int GroupID) =>
        dicOrnamentsByGroupID.TryGetValue(GroupID, out var l) ? l : null;

    /// <summary>With <paramref name="bought"/> steps bought: the step b + 1 is buyable, earlier ones bought, later ones locked.</summary>
    public static ChainOfferStepState GetStepState(int posType, int bought) =>
        bought >= posType ? ChainOfferStepState.Bought : bought == posType - 1 ? ChainOfferStepState.Buyable : ChainOfferStepState.Locked;
}
