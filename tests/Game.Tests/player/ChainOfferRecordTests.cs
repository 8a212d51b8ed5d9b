/*
 * Runs chain offer messages through the store and reads them back from the two lists and the two
 * lookups. The Apply helper wraps a message in the activity part of a snapshot, and Two supplies a
 * starting state with one earlier and one current offer. xUnit creates a new instance of the class
 * for each test case, so the fixture in the field is never shared between cases and is disposed
 * after each.
 */
using Game.protocol;

namespace Game.Tests.player;

/// <summary>
/// The player's chain offers as snapshots bring them: both lists replaced whole (or kept when the snapshot has none),
/// earlier offers found only by their activity id, and absent fields left at their defaults.
/// </summary>
public sealed class ChainOfferRecordTests : IDisposable
{
    private readonly StoreFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Null still sends an activity part, only without chain offers in it. That is a different case
    /// from an empty CCChainOfferData, which is present and clears the lists.
    /// </summary>
    private void Apply(CCChainOfferData? chains) =>
        _f.Apply(new CCUserData { ActivityData = chains == null ? new CCUserDataActivity() : new CCUserDataActivity { ChainOfferData = chains } });

    /// <summary>
    /// The two offers differ in activity id and in chain, so a lookup that reads the wrong list
    /// gives a visibly wrong answer.
    /// </summary>
    private static CCChainOfferData Two() => new()
    {
        LastDatas = { new CCChainOfferSingleData { ActivityId = "old", ChainOfferGroupId = 1, BuyedIndex = 4 } },
        NowDatas = { new CCChainOfferSingleData { ActivityId = "now", ChainOfferGroupId = 2, DurEndMil = 9 } },
    };

    /// <summary>
    /// The last row has no earlier offers in the new record, so "old" must go even though only the
    /// current list brings something new.
    /// </summary>
    public static TheoryData<string, CCChainOfferData?, string[], string[]> Replacements => new()
    {
        { "a snapshot without chain offers keeps them", null, new[] { "old" }, new[] { "now" } },
        { "an empty record empties both lists", new CCChainOfferData(), Array.Empty<string>(), Array.Empty<string>() },
        { "a new record replaces both", new CCChainOfferData { NowDatas = { new CCChainOfferSingleData { ActivityId = "new" } } }, Array.Empty<string>(), new[] { "new" } },
    };

    [Theory]
    [MemberData(nameof(Replacements))]
    public void A_snapshot_replaces_the_chain_offers_whole_or_keeps_them(string why, CCChainOfferData? second, string[] last, string[] now)
    {
        Apply(Two());
        Apply(second);
        Assert.True(last.SequenceEqual(_f.Store.LastChainOfferSingleData.Select(c => c.activity_id)), why);
        Assert.True(now.SequenceEqual(_f.Store.NowChainOfferSingleData.Select(c => c.activity_id)), why);
        // "old" is the one earlier offer in these cases, so it must be found exactly when the
        // expected earlier list is not empty. This catches a lookup that outlives its list.
        Assert.Equal(last.Length > 0, _f.Store.GetChainOfferDataByID("old") != null);
    }

    [Fact]
    public void An_earlier_offer_is_found_by_its_id_but_never_by_its_chain()
    {
        Apply(Two());
        Assert.Equal(4, _f.Store.GetChainOfferDataByID("old")!.buied_index);
        // Chain 1 belongs to "old" alone, so null shows that the chain lookup does not fall back
        // to earlier offers.
        Assert.Null(_f.Store.GetChainOfferDataByGroupID(1));
        Assert.Equal("now", _f.Store.GetChainOfferDataByGroupID(2)!.activity_id);
    }

    [Fact]
    public void Absent_fields_keep_their_defaults()
    {
        Apply(new CCChainOfferData { NowDatas = { new CCChainOfferSingleData() } });
        var r = Assert.Single(_f.Store.NowChainOfferSingleData);
        Assert.Equal(("", 0, 0, 0L, 0L, 0L, 0), (r.activity_id, r.event_sche_id, r.chain_offer_group_id, r.join_nil, r.dur_end_nil, r.after_show_mil, r.buied_index));
    }

    /// <summary>The chain id is a 32-bit table id sent as 64 bits: the record keeps its low 32 bits, and is kept.</summary>
    [Theory]
    [InlineData(2L, 2)]
    [InlineData((1L << 32) + 2, 2)]
    [InlineData(0xFFFF_FFFFL, -1)]
    [InlineData(-1L, -1)]
    [InlineData(long.MinValue + 5, 5)]
    public void A_chain_id_past_32_bits_keeps_its_low_32_bits(long sent, int kept)
    {
        // For example, 2^32 + 2 loses its upper half and leaves 2, and long.MinValue + 5 has only
        // its top bit and the 5 set, so 5 remains. 0xFFFFFFFF fills the low half and reads as -1.
        Apply(new CCChainOfferData
        {
            LastDatas = { new CCChainOfferSingleData { ActivityId = "old", ChainOfferGroupId = sent } },
            NowDatas = { new CCChainOfferSingleData { ActivityId = "now", ChainOfferGroupId = sent, BuyedIndex = 1 } },
        });
        var r = Assert.Single(_f.Store.NowChainOfferSingleData);
        Assert.Equal(("now", kept, 1), (r.activity_id, r.chain_offer_group_id, r.buied_index));
        // The lookup takes the shortened id, so the stored value and the search key must be cut in
        // the same way.
        Assert.Same(r, _f.Store.GetChainOfferDataByGroupID(kept));
        Assert.Equal(kept, _f.Store.GetChainOfferDataByID("old")!.chain_offer_group_id);
    }
}
