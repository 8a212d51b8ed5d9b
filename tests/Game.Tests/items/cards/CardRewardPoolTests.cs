/*
 * Exercises a reward card pool against a fresh rig for each test, because the rig replaces
 * process-wide game state. NewPool builds the panel, card holder and template and initialises the
 * pool; the tests then take cards by reward kind, give them back, reset the pool and initialise it
 * again. The list of cards in use and the card references show whether a card was reused, ignored
 * or destroyed.
 */
using Engine.Scene;
using Game.items.cards;
using Game.Tests.core;
using Game.util;

namespace Game.Tests.items.cards;

/// <summary>The reward card pool named "cardItemRewardPool": reuse, stray returns, reset and a second build.</summary>
[Collection(RegistryCollection.Name)]
public sealed class CardRewardPoolTests : IDisposable
{
    private readonly CardRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    private CardRewardPool NewPool()
    {
        var go = new GameObject(m_Rig.World, "RewardPanel", m_Rig.Panel.transform);
        // Cards given back are parked under the child of this name, so it is in place before Init
        // runs.
        new GameObject(m_Rig.World, "ItemCardRoot", go.transform);
        var pool = go.AddComponent<CardRewardPool>();
        pool.cardItemTemplate = CardArt.Reward(go.transform, "Template");
        pool.Init();
        return pool;
    }

    [Fact]
    public void A_card_given_back_is_the_next_handed_out_and_a_stray_return_is_ignored()
    {
        var pool = NewPool();
        var a = pool.GetActiveCardItem(RewardType.coin)!;
        var b = pool.GetActiveCardItem(RewardType.lure)!;
        Assert.NotSame(a, b);
        Assert.Equal(CardRewardPool.cardItemObjsPoolName, pool.cardItemPool!.Name);

        // Only the first return counts. The repeat, the reward card made outside the pool and the
        // card of another class must all leave the pool unchanged.
        pool.UnspawnCard(a, RewardType.coin);
        pool.UnspawnCard(a, RewardType.coin);
        pool.UnspawnCard(CardArt.Reward(m_Rig.Panel.transform, "Outsider"), RewardType.coin);
        pool.UnspawnCard(CardArt.ComItem(m_Rig.Panel.transform, "OtherKind"), RewardType.coin);
        Assert.False(a.gameObject.activeSelf);
        Assert.Equal("ItemCardRoot", a.transform.parent!.name);

        var c = pool.GetActiveCardItem(RewardType.gem);
        var d = pool.GetActiveCardItem(RewardType.gem);
        Assert.Same(a, c);
        Assert.NotSame(a, d);
        // Three in use: b was never returned, a is out again as c, and d is new. Equal plain and
        // distinct counts show that no card is listed twice.
        Assert.Equal(3, pool.m_ActiviteCardItemList.Distinct().Count());
        Assert.Equal(3, pool.m_ActiviteCardItemList.Count);
    }

    [Fact]
    public void A_reset_destroys_the_idle_cards_and_a_second_build_starts_a_fresh_pool_of_that_name()
    {
        var pool = NewPool();
        // None of these is given back first, so the reset is what both empties the in-use list and
        // destroys them.
        var cards = Enumerable.Range(0, 3).Select(_ => (CardReward)pool.GetActiveCardItem(RewardType.coin)!).ToList();
        pool.Reset();
        Assert.Empty(pool.m_ActiviteCardItemList);
        Assert.All(cards, c => Assert.True(c.IsGone));

        var again = pool.GetActiveCardItem(RewardType.coin)!;
        Assert.DoesNotContain(again, cards);
        var first = pool.cardItemPool;
        // One card is still out here, yet the second Init must start with an empty list and a new
        // pool object holding nothing.
        pool.Init();
        Assert.NotSame(first, pool.cardItemPool);
        Assert.Empty(pool.m_ActiviteCardItemList);
        Assert.Equal(0, pool.cardItemPool!.Count);
    }
}
