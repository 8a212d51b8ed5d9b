/*
 * Checks how DrawFormProxy turns a draw reply's separate lists of fish, weight, catch chance and
 * damage into results, with no window or world needed. MultiResults runs with kind 0 to check
 * pairing and with kinds 1 and 2 to check sorting; NetMessageIndex tells which list entry a result
 * came from. SingleResult runs with and without an entry.
 */
using Game.items.rods;
using Game.player;
using Game.player.equip;

namespace Game.Tests.items.rods;

/// <summary>The results a licence perk draw offers, built from the reply's four parallel lists.</summary>
public sealed class LicenceDrawResultTests
{
    private static readonly Dictionary<int, int> Ranks = new() { [1001] = 1, [1002] = 3, [1003] = 2 };

    private static int Rank(int fish) => Ranks.GetValueOrDefault(fish);

    [Theory]
    [InlineData(3, 3, 3, 3, 3)]
    [InlineData(3, 2, 3, 3, 2)]   // a short weight list
    [InlineData(3, 3, 3, 1, 1)]   // a short reel-speed list
    [InlineData(0, 3, 3, 3, 0)]   // no fish at all: nothing can be paired
    [InlineData(5, 4, 5, 5, 4)]
    public void Unequal_lists_are_read_to_the_shortest_and_never_pair_one_results_value_with_anothers_fish(int fish, int weights, int chances, int dps, int expected)
    {
        var fishIds = new[] { 1001, 1002, 1003, 1001, 1002 }.Take(fish).ToList();
        var list = DrawFormProxy.MultiResults(fishIds, Series(weights, 0.10f), Series(chances, 0.20f), Series(dps, 0.30f), 0, Rank);
        Assert.Equal(expected, list.Count);
        // Kind 0 keeps message order: result i + 1 holds entry i of every list.
        for (int i = 0; i < list.Count; i++)
        {
            Assert.Equal(i + 1, list[i].NetMessageIndex);
            // The whole part tells the entry and the fraction tells the list: at i = 2 the values
            // are 2.1, 2.2 and 2.3, so a mix-up of either kind shows.
            Assert.Equal((fishIds[i], 0.10f + i, 0.20f + i, 0.30f + i), (list[i].fishId, list[i].weight_add, list[i].chance_add, list[i].dps_add));
        }
    }

    [Fact]
    public void Fish_perks_come_by_fish_grade_then_by_bonus_and_versus_perks_by_bonus()
    {
        var fish = new List<int> { 1001, 1002, 1003, 1002 };
        var w = new List<float> { 0.5f, 0.1f, 0.2f, 0.3f };
        var c = new List<float> { 0f, 0f, 0f, 0f };
        var d = new List<float> { 0f, 0f, 0.1f, 0f };
        var fishOrder = DrawFormProxy.MultiResults(fish, w, c, d, 1, Rank);
        // Entries 4 and 2 share fish 1002 of rank 3, so weights 0.3 and 0.1 decide between them;
        // entry 1 comes last on rank 1 despite its 0.5.
        Assert.Equal(new[] { 4, 2, 3, 1 }, fishOrder.Select(r => r.NetMessageIndex));
        var versus = DrawFormProxy.MultiResults(fish, w, c, d, 2, Rank);
        // Rank plays no part here. The order follows the weights 0.5, 0.3, 0.2, 0.1, although
        // entry 3's damage of 0.1 would bring its sum level with entry 4.
        Assert.Equal(new[] { 1, 4, 3, 2 }, versus.Select(r => r.NetMessageIndex));
        // Equal bonuses fall back to message order, so the order is total.
        var tied = DrawFormProxy.MultiResults(fish, new List<float> { 0f, 0f, 0f, 0f }, c, new List<float> { 0f, 0f, 0f, 0f }, 2, Rank);
        Assert.Equal(new[] { 1, 2, 3, 4 }, tied.Select(r => r.NetMessageIndex));
    }

    [Fact]
    public void A_single_draw_with_bonus_entries_asks_for_a_decision_and_one_without_shows_the_slot()
    {
        var slot = new PlayerLicenceItem { index = 2, state = PlayerLicenceItem.StateUnlockRewarded, perks_type = 1, fishId = 1003, weightAdd = 0.04f };
        // Unlike in MultiResults, the empty chance and damage lists do not drop the entry; the
        // missing chance reads as 0.
        var (offered, firstOffered) = DrawFormProxy.SingleResult(new List<int> { 1002 }, new List<float> { 0.07f }, new List<float>(), new List<float>(), 1, slot);
        Assert.False(firstOffered);
        Assert.Equal((1, 1002, 0.07f, 0f), (offered!.NetMessageIndex, offered.fishId, offered.weight_add, offered.chance_add));
        // With no entry at all the result is taken from the slot itself.
        var (placed, firstPlaced) = DrawFormProxy.SingleResult(new List<int>(), new List<float>(), new List<float>(), new List<float>(), 1, slot);
        Assert.True(firstPlaced);
        Assert.Equal((1003, 0.04f), (placed!.fishId, placed.weight_add));
    }

    private static List<float> Series(int n, float start) => Enumerable.Range(0, n).Select(i => start + i).ToList();
}
