/*
 * Exercises the pool that keeps lure, rod and item cards in separate active and inactive lists.
 * The constructor builds one pool per test, with a holder node and a template for each kind, and
 * the tests drive it through GetActiveCardItem, UnspawnCard and Reset. They check that a card sits
 * in one list at a time, that a return counts only for a card in use under the kind given, and
 * that a destroyed card is never reused.
 */
using Engine.Scene;
using Game.items.cards;
using Game.Tests.core;
using Game.util;

namespace Game.Tests.items.cards;

/// <summary>The card pool of the opening screens: reuse by kind, last in first out, and no card handed out twice.</summary>
[Collection(RegistryCollection.Name)]
public sealed class CardsObjectPoolTests : IDisposable
{
    private readonly CardRig m_Rig = new();
    private readonly CardsObjectPool m_Pool;

    public CardsObjectPoolTests()
    {
        var go = new GameObject(m_Rig.World, "Pool", m_Rig.Panel.transform);
        // One holder per card class; a returned rod, for instance, is expected back under
        // CardRodNode.
        foreach (var root in new[] { "CardLureNode", "CardRodNode", "ComItemCardNode" }) new GameObject(m_Rig.World, root, go.transform);
        m_Pool = go.AddComponent<CardsObjectPool>();
        m_Pool.cardLureTemplate = CardArt.Lure(go.transform, "LureTemplate", CardPos.OpenBox);
        m_Pool.cardRodTemplate = CardArt.Rod(go.transform, "RodTemplate", CardPos.OpenBox);
        m_Pool.cardItemTemplate = CardArt.ComItem(go.transform, "ItemTemplate");
        // Runs last, once the holders and all three templates are in place.
        m_Pool.Init();
    }

    public void Dispose() => m_Rig.Dispose();

    /// <summary>
    /// Joins the three active lists as a lazy query, so each call reads the lists as they are at
    /// that moment. The cast sets the element type that lets lists of different card classes be
    /// joined.
    /// </summary>
    private IEnumerable<CardBase> InUse() =>
        m_Pool.m_ActiviteCardLureList.Cast<CardBase>().Concat(m_Pool.m_ActiviteCardRodList).Concat(m_Pool.m_ActiviteCardItemList);

    [Fact]
    public void Cards_are_made_by_kind_and_the_last_given_back_is_reused_first()
    {
        var rods = Enumerable.Range(0, 3).Select(_ => m_Pool.GetActiveCardItem(RewardType.rod)).ToList();
        Assert.All(rods, r => Assert.IsType<CardRod>(r));
        Assert.Equal(3, rods.Distinct().Count());
        // Cards are handed out inactive; whoever takes one has to switch it on.
        Assert.All(rods, r => Assert.False(r!.gameObject.activeSelf));

        m_Pool.UnspawnCard(rods[1], RewardType.rod);
        // The middle rod is the only free one, so it must come back instead of a fourth being
        // made.
        Assert.Same(rods[1], m_Pool.GetActiveCardItem(RewardType.rod));
        Assert.Equal("CardRodNode", rods[1]!.transform.parent!.name);

        var coin = m_Pool.GetActiveCardItem(RewardType.coin);
        Assert.IsType<CardComItem>(coin);
        Assert.DoesNotContain(coin, rods);
        Assert.IsType<CardLure>(m_Pool.GetActiveCardItem(RewardType.lure));
    }

    // Ways a card can come back that is not in use of that kind: given back twice, with another kind's type, or never taken from this pool.
    public static TheoryData<string> StrayReturns => new() { "twice", "wrong kind", "foreign", "null" };

    [Theory]
    [MemberData(nameof(StrayReturns))]
    public void A_card_given_back_that_is_not_in_use_is_ignored_and_no_card_is_ever_handed_out_twice(string stray)
    {
        var first = m_Pool.GetActiveCardItem(RewardType.coin)!;
        var second = m_Pool.GetActiveCardItem(RewardType.gem)!;
        m_Pool.UnspawnCard(first, RewardType.coin);
        switch (stray)
        {
            case "twice": m_Pool.UnspawnCard(first, RewardType.coin); break;
            // A gem card lives in the item list, so returning it as a lure or a rod finds no match
            // and it stays in use.
            case "wrong kind": m_Pool.UnspawnCard(second, RewardType.lure); m_Pool.UnspawnCard(second, RewardType.rod); break;
            case "foreign":
                var outsider = CardArt.ComItem(m_Rig.Panel.transform, "Outsider");
                outsider.InitCard();
                m_Pool.UnspawnCard(outsider, RewardType.coin);
                break;
            case "null": m_Pool.UnspawnCard(null, RewardType.coin); break;
        }
        // Whatever the stray return was, the only idle item card is the first one, listed once.
        Assert.Single(m_Pool.m_InActiveCardItemList);
        Assert.Contains(second, m_Pool.m_ActiviteCardItemList);

        // Four requests against one idle card: the first card is reused and three are made. With
        // the second card still out, five distinct cards are in use and none is idle.
        var taken = Enumerable.Range(0, 4).Select(_ => m_Pool.GetActiveCardItem(RewardType.coin)).ToList();
        Assert.Equal(InUse().Count(), InUse().Distinct().Count());
        Assert.DoesNotContain(second, taken);
        Assert.Empty(m_Pool.m_InActiveCardItemList);
    }

    [Fact]
    public void A_reset_frees_every_card_hidden_and_keeps_scale_and_parent_until_it_is_given_back()
    {
        var lures = new[] { m_Pool.GetActiveCardItem(RewardType.lure)!, m_Pool.GetActiveCardItem(RewardType.lure)! };
        var item = m_Pool.GetActiveCardItem(RewardType.powUp)!;
        var cell = new GameObject(m_Rig.World, "Cell", m_Rig.Panel.transform);
        foreach (var c in lures.Append(item))
        {
            // Puts the cards in the state a screen leaves them in: moved to a cell, scaled down
            // and visible. The reset may change only the visibility.
            c.transform.SetParent(cell.transform, false);
            c.transform.localScale = new System.Numerics.Vector3(0.32f);
            c.gameObject.SetActive(true);
        }
        m_Pool.Reset();
        Assert.Empty(InUse());
        Assert.Equal(lures, m_Pool.m_InActiviteCardLureList);
        Assert.Equal(new[] { item }, m_Pool.m_InActiveCardItemList);
        Assert.All(lures.Append(item), c => Assert.False(c.gameObject.activeSelf));
        Assert.All(lures.Append(item), c => Assert.Same(cell.transform, c.transform.parent));

        // Given back after the reset, a card is no longer in use: nothing moves.
        m_Pool.UnspawnCard(item, RewardType.powUp);
        Assert.Equal(0.32f, item.transform.localScale.X, 3);
    }

    [Fact]
    public void A_free_card_destroyed_with_its_screen_is_not_handed_out_again()
    {
        var card = m_Pool.GetActiveCardItem(RewardType.coin)!;
        m_Pool.UnspawnCard(card, RewardType.coin);
        // The card is destroyed while it sits in the inactive list, so the pool has to notice the
        // dead entry when it next looks for a card.
        card.gameObject.Destroy();
        var next = m_Pool.GetActiveCardItem(RewardType.coin)!;
        Assert.NotSame(card, next);
        Assert.False(next.IsGone);
    }
}
