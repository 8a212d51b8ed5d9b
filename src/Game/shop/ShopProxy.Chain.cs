using Game.catalog;
using Game.player;
using Game.tables.shop;
using Game.player.events;

namespace Game.shop;

/// <summary>
/// The chain offer on show in the chain-offer screen. Only its activity id is kept: every snapshot replaces the
/// records, so each read looks the record up again in the player data store (null once a snapshot dropped it).
/// </summary>
public sealed partial class ShopProxy
{
    private string? m_CurrChainOfferActivityId;
    private List<DRChainOfferTable>? m_CurrChainOfferTables;

    /// <summary>The chain offer on show, read back from the player data store; setting it keeps only its activity id.</summary>
    public ChainOfferSingleData? CurrShowChainOfferData
    {
        get => m_CurrChainOfferActivityId == null ? null : PlayerData?.GetChainOfferDataByID(m_CurrChainOfferActivityId);
        set => m_CurrChainOfferActivityId = value?.activity_id;
    }

    /// <summary>The chain (table group) of the offer on show.</summary>
    public int CurrChainOfferTableGroup { get; set; }

    /// <summary>The chain's steps in table order: index i holds the step at position i + 1; null before a chain is shown or for an unknown chain.</summary>
    public List<DRChainOfferTable>? CurrChainOfferTables
    {
        get => m_CurrChainOfferTables;
        set => m_CurrChainOfferTables = value;
    }

    /// <summary>Takes a chain offer for the screen: its id, its chain and the chain's steps; false when the chain has no steps.</summary>
    public bool ShowChainOffer(ChainOfferSingleData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        CurrShowChainOfferData = data;
        CurrChainOfferTableGroup = data.chain_offer_group_id;
        var steps = CatalogLookup.Mgr<ChainOfferDataMgr>()?.GetChain(data.chain_offer_group_id);
        CurrChainOfferTables = steps?.ToList();
        return CurrChainOfferTables is { Count: > 0 };
    }
}
