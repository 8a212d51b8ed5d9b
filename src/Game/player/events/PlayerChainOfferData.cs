using Game.protocol;
using Game.player.common;

namespace Game.player.events;

/// <summary>The chain offers, previous and current, indexed by activity id.</summary>
public sealed class PlayerChainOfferData
{
    private readonly Func<IPlayerTableLookup?> _tables;

    /// <param name="tables">The chain tables the token and reward look-ups read; none answers empty lists.</param>
    public PlayerChainOfferData(Func<IPlayerTableLookup?> tables) => _tables = tables;

    public List<ChainOfferSingleData> lastChainOfferData = new();
    public List<ChainOfferSingleData> nowChainOfferData = new();
    public Dictionary<string, ChainOfferSingleData> dicChainOffer = new();

    /// <summary>The chain offer record's apply operation; it bears the island record's name.</summary>
    public void UpdateZelkonIslandData(CCChainOfferData data)
    {
        dicChainOffer = new Dictionary<string, ChainOfferSingleData>();
        lastChainOfferData = Build(data.LastDatas);
        nowChainOfferData = Build(data.NowDatas);
    }

    private List<ChainOfferSingleData> Build(IEnumerable<CCChainOfferSingleData> records)
    {
        var list = new List<ChainOfferSingleData>();
        foreach (var r in records)
        {
            var entry = new ChainOfferSingleData(r);
            list.Add(entry);
            dicChainOffer[entry.activity_id] = entry;
        }
        return list;
    }

    public ChainOfferSingleData? GetChainOfferSingleData(string? activityID) =>
        activityID == null ? null : dicChainOffer.GetValueOrDefault(activityID);

    /// <summary>The first current chain offer of the chain; a previous one is not answered.</summary>
    public ChainOfferSingleData? GetChainOfferDataByGroupID(int groupID) =>
        nowChainOfferData.Find(c => c.chain_offer_group_id == groupID);

    /// <summary>The current chain offers whose chain pays the event currency, in order.</summary>
    public List<ChainOfferSingleData> GetDataByTokenID(int tokenID)
    {
        var groups = _tables()?.GetChainOfferIDsByTokens(tokenID);
        return groups == null ? new List<ChainOfferSingleData>() : nowChainOfferData.Where(c => groups.Contains(c.chain_offer_group_id)).ToList();
    }

    /// <summary>The current chain offers whose chain pays that reward kind and id, in order.</summary>
    public List<ChainOfferSingleData> GetRewardByTD(int rewardType, int rewardID)
    {
        var tables = _tables();
        return tables == null ? new List<ChainOfferSingleData>()
            : nowChainOfferData.Where(c => tables.HasRewardInChainOffers(c.chain_offer_group_id, rewardType, rewardID)).ToList();
    }
}
