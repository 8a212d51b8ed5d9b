using Game.devtools;
using Game.items.cards;
using Game.items.chests;
using Game.Tests.core;
using Game.Tests.ui;
using Game.util;

namespace Game.Tests.items.chests;

/// <summary>
/// The chest opening's card pool over the gallery player (who holds fish 1001's lure at level 2 with 3 of the 6
/// cards its next level needs): every card of the reveal is a card of its reward's kind taken from the screen's
/// pool onto its node's face, no card sits on two faces, and each goes back to the pool when its node is freed —
/// thrown off the stack, flown away after a pick, or when the reveal ends. A lure card shows the holdings before
/// the reward until its reveal, and after it once revealed.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class RevealCardPoolTests : IDisposable
{
    private readonly OpenBagScreen m_Screen = new();

    public void Dispose() => m_Screen.Dispose();

    private static RewardItemData Lure(int id, long num = 1) => OpenBagScreen.Lure(id, num);

    private OpenBagMediator Reveal(IEnumerable<RewardItemData> cards, params RewardItemData[][] groups) => m_Screen.Reveal(cards, groups);

    private static int InUse(CardsObjectPool pool) => pool.m_ActiviteCardLureList.Count + pool.m_ActiviteCardRodList.Count + pool.m_ActiviteCardItemList.Count;

    // The cards on the faces of the nodes in use: each on its own node's face, none twice.
    private static List<CardBase> Faces(IEnumerable<RevealCardNode> nodes)
    {
        var cards = nodes.Select(n =>
        {
            var card = n.card ?? throw new Xunit.Sdk.XunitException(n.gameObject.name + " has no card");
            Assert.Same(n.Cell!.transform, card.transform.parent);
            return card;
        }).ToList();
        Assert.Equal(cards.Count, cards.Distinct().Count());
        return cards;
    }

    public static TheoryData<RewardItemData, Type> Kinds => new()
    {
        { Lure(1_001_001), typeof(CardLure) },
        // The player's rod of serial id 12.
        { new RewardItemData((int)RewardType.rod, CardGalleryFixture.RodSerials[1], 1, 0), typeof(CardRod) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_front_card_is_a_card_of_its_rewards_kind_from_the_screens_pool(RewardItemData reward, Type kind)
    {
        var view = Reveal(new[] { reward }).View!;
        var front = view.newShowCardsPanel!.singleCardShow!.Front!;
        var card = Assert.Single(Faces(new[] { front }));
        Assert.IsType(kind, card);
        Assert.Equal(1, InUse(view.cardsPool!));
        Assert.Same(view.cardsPool, view.newShowCardsPanel.singleCardShow.cardsPool);
        // A lure's card and back 393 x 593 units with a glow of 475 x 662; a rod's back 262 x 390 with a glow of
        // 310 x 430 and its card 1.09 times the back's width.
        bool rod = reward.rewardType == (int)RewardType.rod;
        float unit = RevealCardNode.CardUnit;
        // The pool's rod card is the result lists' smaller one.
        float width = Game.items.cards.CardArt.CardWidth * (rod ? Game.items.cards.CardArt.ResultRodContentScale : 1f);
        Assert.Equal((rod ? 1.09f * 262 : 393) * unit, card.transform.localScale.X * width, 1);
        var glow = front.flipCtrl!.icon_LightBack!;
        static int Px(int units) => RevealCardNode.Px(units);
        Assert.Equal(rod ? (Px(262), Px(390), Px(310), Px(430)) : (Px(393), Px(593), Px(475), Px(662)),
            (front.back!.width, front.back.height, glow.width, glow.height));
    }

    [Fact]
    public void Each_card_thrown_off_the_stack_goes_back_to_the_pool_and_the_end_of_the_reveal_gives_back_the_rest()
    {
        var cards = new[] { Lure(1_001_001), Lure(1_002_001), Lure(1_003_001), Lure(1_004_001), Lure(1_001_002) };
        var mediator = Reveal(cards);
        var view = mediator.View!;
        var show = view.newShowCardsPanel!.singleCardShow!;
        var pool = view.cardsPool!;
        Assert.Equal(3, Faces(show.cardNodeList).Count);
        Assert.Equal(3, InUse(pool));
        // Four cards in all since, the free ones reused: the pool made no more than the stack ever held at once.
        for (int i = 0; i < cards.Length - 1; i++)
        {
            m_Screen.World.Step(15);
            view.OnTap!();
            m_Screen.World.Step(6);   // the thrown card has flown off
            Assert.Equal(show.cardNodeList.Count, InUse(pool));
            Faces(show.cardNodeList);
            Assert.All(show.cardNodeNoUseList, n => Assert.Null(n.card));
        }
        Assert.InRange(pool.m_ActiviteCardLureList.Count + pool.m_InActiviteCardLureList.Count, 3, 4);
        m_Screen.World.Step(15);
        view.OnTap!();
        m_Screen.World.Step(2);
        Assert.Equal(OpenBagStep.ShowOpenBagResult, mediator.Step);
        // The reveal gave all its cards back: those in use now are the result's, one per reward.
        var result = view.openBoxResPanel!.ShownNodes.ToList();
        Assert.Equal(cards.Length, result.Count);
        Assert.All(result, n => Assert.NotNull(n.card));
        Assert.Equal(cards.Length, InUse(pool));
    }

    [Fact]
    public void A_choice_groups_cards_come_from_the_pool_and_the_chosen_one_goes_back_once_it_has_flown_away()
    {
        var first = new[] { Lure(1_002_001), Lure(1_003_001), Lure(1_004_001) };
        var second = new[] { Lure(1_001_001), Lure(1_002_001) };
        var mediator = Reveal(Array.Empty<RewardItemData>(), first, second);
        var view = mediator.View!;
        var show = view.newShowCardsPanel!.mulCardShow!;
        var pool = view.cardsPool!;
        Assert.Equal(3, Faces(show.showCardList).Count);
        Assert.Equal(3, InUse(pool));
        // A choice card is drawn 0.6 times a stack's lure card, on a face cut to it.
        Assert.All(show.showCardList, n => Assert.Equal(
            (RevealCardNode.FaceScale * 0.6f, RevealCardNode.Px(393, 0.6f), RevealCardNode.Px(593, 0.6f)),
            (n.card!.transform.localScale.X, n.back!.width, n.back.height)));

        m_Screen.World.Step(20);
        view.OnPick!(2);
        m_Screen.World.Step(1);
        var chosen = show.flyOutCard!;
        var chosenCard = chosen.card;
        Assert.NotNull(chosenCard);
        m_Screen.World.Step(15);   // the pause after the pick ends: the next group comes and the chosen card flies away
        Assert.Equal(2, Faces(show.showCardList).Count);
        m_Screen.World.Step(10);
        Assert.Null(chosen.card);
        Assert.Equal(2, InUse(pool));
        Assert.DoesNotContain(chosenCard, Faces(show.showCardList));
    }

    [Theory]
    // Without the insert flag the player's 3 cards come before the reward's 2; with it they already hold them.
    [InlineData(false, "3/6", "5/6")]
    [InlineData(true, "1/6", "3/6")]
    public void A_lure_card_shows_the_holdings_before_the_reward_until_its_reveal_and_after_it_once_revealed(bool insert, string before, string after)
    {
        m_Screen.Insert = insert;
        var view = Reveal(new[] { Lure(1_001_002, 2) }).View!;
        Assert.Equal(insert, view.newShowCardsPanel!.isInsertData);
        var front = view.newShowCardsPanel!.singleCardShow!.Front!;
        var card = Assert.IsType<CardLure>(front.card);
        Assert.Equal(before, card.lab_Progress!.text);
        m_Screen.World.Step(30);   // the flip and the count's animation end
        Assert.False(view.newShowCardsPanel.isPlayAnim);
        Assert.Equal(after, card.lab_Progress.text);
    }
}
