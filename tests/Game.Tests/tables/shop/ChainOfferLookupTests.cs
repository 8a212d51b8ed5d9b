using Framework.Log;
using Game.tables.shop;
using Game.Tests.core;
using TestKit;

namespace Game.Tests.tables.shop;

/// <summary>
/// The chain-offer lookups over the sample chain (steps 1 to 3 of chain 1; step 2 priced in event currency, step 3
/// gives an ornament): which chains exist, the token-priced steps, and which misses say so in the log.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ChainOfferLookupTests
{
    [Theory]
    [InlineData(1, true, new[] { 2 })]
    [InlineData(77, false, new int[0])]
    public void A_chain_is_known_quietly_and_lists_its_steps_priced_in_event_currency(int group, bool known, int[] tokenSteps)
    {
        using var kit = TableKit.WithSamples();
        var chains = kit.Mgr<ChainOfferDataMgr>();
        Assert.Equal(known, chains.HasChainOfferData(group));
        var first = chains.GetCurrenyBuyChainOfferData(group);
        Assert.Equal(tokenSteps, first.Select(s => s.Id));
        // A new list each time: a caller that edits its copy leaves the next caller's alone.
        first.Clear();
        Assert.Equal(tokenSteps, chains.GetCurrenyBuyChainOfferData(group).Select(s => s.Id));
        Assert.False(kit.Logged(LogLevel.Warning, "NO SUCH"));
    }

    [Fact]
    public void Misses_name_the_lookup_and_the_id_in_the_log_and_the_ornament_lookup_answers_null_quietly()
    {
        using var kit = TableKit.WithSamples();
        var chains = kit.Mgr<ChainOfferDataMgr>();
        Assert.Equal(new[] { 3002 }, chains.GetOrnamentsByGroudID(1));
        Assert.Null(chains.GetOrnamentsByGroudID(77));
        Assert.False(kit.Logged(LogLevel.Warning, "NO SUCH"));
        Assert.Same(chains.GetChain(1), chains.getChainOfferTablesByGroupID(1));
        Assert.Equal(1, chains.GetFirstChainOfferTableByGroupID(1)!.Id);
        Assert.Equal(2, chains.getChainOfferTableByID(2)!.Id);
        Assert.Equal(2, chains.getChainRewardDataByChainID(2)!.Count);

        Assert.Null(chains.GetFirstChainOfferTableByGroupID(77));
        Assert.True(kit.Logged(LogLevel.Warning, "NO SUCH DRChainOfferTable GROUP BY ID: 77"));
        Assert.Null(chains.getChainOfferTableByID(78));
        Assert.True(kit.Logged(LogLevel.Warning, "NO SUCH DRChainOfferTable BY ID: 78"));
        Assert.Null(chains.getChainRewardDataByChainID(79));
        Assert.True(kit.Logged(LogLevel.Warning, "NO SUCH DRChainOfferTable REWARD BY ID: 79"));
    }
}
