using Game.items.cards;
using Game.Tests.core;
using Game.util;

namespace Game.Tests.items.cards;

/// <summary>A result cell: the amount and card scale by kind, and the upgrade button only for a lure that can now be upgraded.</summary>
[Collection(RegistryCollection.Name)]
public sealed class CardResNodeTests : IDisposable
{
    private readonly CardRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    private (CardResNode node, CardBase card) Cell(CardBase card, RewardItemData reward)
    {
        var node = CardArt.ResultNode(m_Rig.Panel.transform, "Cell");
        node.Init(null);
        card.InitCard();
        card.transform.SetParent(node.transform.GetChild(0), false);
        node.SetCardInfo(card, reward, false);
        return (node, card);
    }

    // Reward kind and amount, the scale its card is drawn at and the amount text.
    [Theory]
    [InlineData((int)RewardType.coin, 1, 2500, 0.32f, "x2500")]
    [InlineData((int)RewardType.rod, 12, 1, 0.55f, "x1")]
    [InlineData((int)RewardType.lure, 1003001, 3, 0.32f, "x3")]
    public void A_cell_shows_the_amount_and_draws_its_card_at_the_scale_of_its_kind(int type, long id, long amount, float scale, string text)
    {
        CardBase card = type switch
        {
            (int)RewardType.rod => CardArt.Rod(m_Rig.Panel.transform, "Card", CardPos.OpenBox),
            (int)RewardType.lure => CardArt.Lure(m_Rig.Panel.transform, "Card", CardPos.OpenBox),
            _ => CardArt.ComItem(m_Rig.Panel.transform, "Card"),
        };
        var (node, _) = Cell(card, new RewardItemData { rewardType = type, rewardId = id, rewardNum = amount });
        Assert.Equal(text, node.lab_RewardNum!.text);
        Assert.Equal(scale, card.transform.localScale.X, 3);
    }

    // A card the cell takes from the pool by the reward's kind sits in the cell's holder at the scale of that kind.
    [Theory]
    [InlineData((int)RewardType.rod, 12, 0.55f)]
    [InlineData((int)RewardType.coin, 1, 0.32f)]
    [InlineData((int)RewardType.lure, 1003001, 0.32f)]
    public void A_card_taken_from_the_pool_is_drawn_at_the_scale_of_its_kind(int type, long id, float scale)
    {
        var pool = CardArt.Pool(m_Rig.Panel.transform, "Pool");
        var node = CardArt.ResultNode(m_Rig.Panel.transform, "Cell");
        node.Init(null);
        var card = node.TakeCard(pool, new RewardItemData { rewardType = type, rewardId = id, rewardNum = 1 });
        Assert.NotNull(card);
        Assert.Same(node.transform.GetChild(0), card!.transform.parent);
        Assert.Equal(scale, card.transform.localScale.X, 3);
    }

    // Lure 1003 holds 5 cards of the 4 its next level needs; lure 1001 holds 3 of 6.
    [Theory]
    [InlineData(1003001, false, 1f)]
    [InlineData(1003001, true, 0f)]
    [InlineData(1001002, false, 0f)]
    public void The_upgrade_button_shows_only_for_a_lure_that_can_now_be_upgraded(long lureId, bool animated, float scaleAtOnce)
    {
        var (node, _) = Cell(CardArt.Lure(m_Rig.Panel.transform, "Card", CardPos.OpenBox), new RewardItemData { rewardType = (int)RewardType.lure, rewardId = lureId, rewardNum = 1 });
        node.EnableBtns(animated);
        var btns = node.btns_AnimCtrl!.transform;
        Assert.Equal(scaleAtOnce, btns.localScale.X, 3);
        if (animated)
        {
            m_Rig.Frames(30);
            Assert.Equal(1f, btns.localScale.X, 3);
        }
    }

    [Fact]
    public void A_coin_cell_keeps_the_button_hidden()
    {
        var (node, _) = Cell(CardArt.ComItem(m_Rig.Panel.transform, "Card"), new RewardItemData { rewardType = (int)RewardType.coin, rewardId = 1, rewardNum = 5 });
        node.EnableBtns(false);
        Assert.Equal(0f, node.btns_AnimCtrl!.transform.localScale.X, 3);
    }
}
