using Game.protocol;

namespace Game.player.events;

/// <summary>One chain offer: its time window, the chain of offers it sells and the steps bought.</summary>
public sealed class ChainOfferSingleData
{
    public string activity_id = "";
    public int event_sche_id;
    /// <summary>The chain of offers (the offer table's group): a 32-bit table id, sent as 64 bits, of which the low 32 are kept.</summary>
    public int chain_offer_group_id;
    public long join_nil;
    public long dur_end_nil;
    public long after_show_mil;
    /// <summary>Steps bought so far.</summary>
    public int buied_index;

    public ChainOfferSingleData(CCChainOfferSingleData singleData)
    {
        if (singleData.HasActivityId) activity_id = singleData.ActivityId;
        if (singleData.HasEventScheId) event_sche_id = singleData.EventScheId;
        if (singleData.HasChainOfferGroupId) chain_offer_group_id = unchecked((int)singleData.ChainOfferGroupId);
        if (singleData.HasJoinMil) join_nil = singleData.JoinMil;
        if (singleData.HasDurEndMil) dur_end_nil = singleData.DurEndMil;
        if (singleData.HasAfterShowMil) after_show_mil = singleData.AfterShowMil;
        if (singleData.HasBuyedIndex) buied_index = singleData.BuyedIndex;
    }
}
