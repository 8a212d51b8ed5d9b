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
        Assert.False(kit.Logged(LogLevel.Error, "NO SUCH"));
    }

    [Fact]
    public void Misses_name_the_lookup_and_the_id_in_the_log_and_the_ornament_lookup_answers_null_quietly()
    {
        using var kit = TableKit.WithSamples();
        var chains = kit.Mgr<ChainOfferDataMgr>();
        Assert.Equal(new[] { 3002 }, chains.GetOrnamentsByGroudID(1));
        Assert.Null(chains.GetOrnamentsByGroudID(77));
        Assert.False(kit.Logged(LogLevel.Error, "NO SUCH"));
        Assert.Same(chains.GetChain(1), chains.getChainOfferTablesByGroupID(1));
        Assert.Equal(1, chains.GetFirstChainOfferTableByGroupID(1)!.Id);
        Assert.Equal(2, chains.getChainOfferTableByID(2)!.Id);
        Assert.Equal(2, chains.getChainRewardDataByChainID(2)!.Count);

        Assert.Null(chains.GetFirstChainOfferTableByGroupID(77));
        Assert.True(kit.Logged(LogLevel.Error, "NO SUCH DRChainOfferTable GROUP BY ID: 77"));
        Assert.Null(chains.getChainOfferTableByID(78));
        Assert.True(kit.Logged(LogLevel.Error, "NO SUCH DRChainOfferTable BY ID: 78"));
        Assert.Null(chains.getChainRewardDataByChainID(79));
        Assert.True(kit.Logged(LogLevel.Error, "NO SUCH DRChainOfferTable REWARD BY ID: 79"));
    }

    [Fact]
    public void A_chains_ornaments_keep_repeats_in_step_order_its_currency_chains_do_not_and_a_chain_without_ornaments_has_none()
    {
        // Chain 1 gains a fourth step that gives ornament 3002 again with 3001 and event currency 9001 again; chain 2
        // gives only coins.
        string text = TableKit.SampleText("ChainOfferTable").TrimEnd('\r', '\n') + "\n"
            + "\t4\t\tChain.Spring\t1\t4\t0\t0\t0\t0.0\t11,12,11\t3002,9001,3001\t1,5,1\t2\t10\t0\t10\t0\tBg_Lobby\tBg_Lobby\n"
            + "\t5\t\tChain.Other\t2\t1\t0\t0\t0\t0.0\t1,2,3\t0,0,0\t100,5,1\t2\t10\t0\t10\t0\tBg_Lobby\tBg_Lobby\n";
        using var kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["ChainOfferTable"] = text });
        var chains = kit.Mgr<ChainOfferDataMgr>();
        Assert.Equal(new[] { 3002, 3002, 3001 }, chains.GetOrnamentsByGroudID(1));
        Assert.Null(chains.GetOrnamentsByGroudID(2));
        Assert.Equal(new[] { 1 }, chains.GetChainOfferIDsByTokens(9001));
        var rewards = chains.getChainRewardDataByChainID(5)!;
        Assert.Equal(new[] { 1, 2, 3 }, rewards.Select(r => r.RewardType));
        Assert.Empty(chains.GetCurrenyBuyChainOfferData(2));
    }
}
