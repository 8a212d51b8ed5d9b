using System.Numerics;
using Engine.Scene;
using Game.duel.screens;
using Game.match;
using Game.Tests.items.cards;

namespace Game.Tests.duel;

/// <summary>
/// The duel's lure card picker on a 60 Hz frame clock: an offer's cards grow in the centre and move out to their
/// slots one after another in drawing order, a tap shrinks the others away while the chosen one comes to the centre,
/// and a restored choice grows in alone.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class CardsSelectTests : IDisposable
{
    private readonly CardRig m_Rig = new();
    private readonly CardsSelect m_Picker;
    public CardsSelectTests()
    {
        var go = new GameObject(m_Rig.World, "CardsSelect", m_Rig.Panel.transform);
        m_Picker = go.AddComponent<CardsSelect>();
        m_Picker.Init();
    }

    public void Dispose() => m_Rig.Dispose();

    // Frames of a 60 Hz clock.
    private void Seconds(float s) => m_Rig.Frames((int)MathF.Ceiling(s * 60f));

    private static BattleCanChooseFishModel Offer(int n, long chosen = -1) => new()
    {
        equipFishId = chosen,
        equipfisheryId = 1,
        chooseFishCardsData = Enumerable.Range(0, n).Select(i => new BattleChooseFishCardData { fisheryId = 1, fishId = 1001 + i, hadGetCard = true }).ToList(),
    };

    private Transform Holder(int i) => m_Picker.cards[i].transform.parent!;

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void The_offer_grows_in_the_centre_then_moves_out_to_its_slots_one_after_another(int n)
    {
        m_Picker.SetCardInfo(Offer(n));
        var slots = n == 3 ? CardsSelect.threeCardPosList : CardsSelect.twoCardPosList;
        var delays = CardsSelect.PopDelays(n);
        Assert.All(Enumerable.Range(0, n), i => Assert.Equal(Vector3.Zero, Holder(i).localScale));
        Assert.Equal(n == 3, Holder(2).gameObject.activeSelf);
        Assert.Equal(new[] { 4, 3, 2 }.Take(n), m_Picker.HolderDepth.Take(n));

        // Growing, but still in the centre until the first card's move.
        Seconds(delays[0] - 0.02f);
        Assert.InRange(Holder(0).localScale.X, 0.05f, CardsSelect.CardScale);
        Assert.Equal(Vector3.Zero, Holder(0).localPosition);

        // The first card is out while the last still waits.
        Seconds(delays[0] + CardsSelect.PopMoveSeconds - (delays[0] - 0.02f) + 0.02f);
        Assert.Equal(slots[0], Holder(0).localPosition);
        Assert.NotEqual(slots[n - 1], Holder(n - 1).localPosition);

        Seconds(0.3f);
        Assert.All(Enumerable.Range(0, n), i => Assert.Equal(slots[i], Holder(i).localPosition));
        Assert.All(Enumerable.Range(0, n), i => Assert.Equal(CardsSelect.CardScale, Holder(i).localScale.X, 3));
        Assert.All(Enumerable.Range(0, n), i => Assert.Equal(i, m_Picker.cards[i].index));
    }

    // A card the player does not hold shows the fishery's boss lure in its place when the offer asks for that, and
    // its own fish, locked, when it does not; a held card shows the player's lure.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_card_not_held_shows_the_fisherys_boss_lure_when_the_offer_asks_for_it(bool showFishery)
    {
        var model = Offer(2);
        model.isShowFisheryNotFish = showFishery;
        model.chooseFishCardsData![1] = new BattleChooseFishCardData { fisheryId = 1, fishId = Game.devtools.CardGalleryFixture.UniqueFish, hadGetCard = false };
        m_Picker.SetCardInfo(model);
        Assert.Equal(1001, m_Picker.cards[0].fishId);
        var other = m_Picker.cards[1];
        Assert.Equal(showFishery, other.fishData!.dRFishTable.IsBossFish);
        Assert.Equal(showFishery ? 1004 : Game.devtools.CardGalleryFixture.UniqueFish, other.fishId);
    }

    [Fact]
    public void A_tap_shrinks_the_other_cards_away_and_brings_the_chosen_one_to_the_centre()
    {
        m_Picker.SetCardInfo(Offer(3));
        Seconds(1f);
        m_Picker.SetCardEnableSelect(false, m_Picker.cards[1]);
        Seconds(CardsSelect.ShrinkSeconds / 2);
        Assert.InRange(Holder(0).localScale.X, 0.01f, CardsSelect.CardScale - 0.01f);
        Assert.True(Holder(0).gameObject.activeSelf, "a card not chosen shrinks rather than vanishing");

        Seconds(CardsSelect.MoveSeconds);
        Assert.Equal(0f, Holder(0).localScale.X);
        Assert.Equal(0f, Holder(2).localScale.X);
        Assert.Same(Holder(1), m_Picker.flyObj);
        Assert.Equal(Vector3.Zero, Holder(1).localPosition);
        Assert.True(m_Picker.canFlyCard);
    }

    [Fact]
    public void A_restored_choice_grows_in_alone_in_the_centre_ready_to_fly()
    {
        m_Picker.SetCardInfo(Offer(3, chosen: 1002));
        Assert.Equal(0f, Holder(0).localScale.X);
        Assert.True(m_Picker.canFlyCard);
        Seconds(0.6f);
        Assert.Equal(CardsSelect.CardScale, Holder(0).localScale.X, 2);
        Assert.Equal(Vector3.Zero, Holder(0).localPosition);
        Assert.Equal(1002, m_Picker.cards[0].fishId);
        Assert.False(Holder(1).gameObject.activeSelf);
    }

    // More cards than holders: the three holders show the first three cards, but an offer of that size has no
    // layout, so nothing grows in nor moves out (the holders stay where they stood).
    [Fact]
    public void An_offer_of_more_than_three_fills_every_holder_and_lays_none_out()
    {
        m_Picker.SetCardInfo(Offer(4));
        Seconds(1f);
        Assert.All(Enumerable.Range(0, CardsSelect.CardCount), i =>
        {
            Assert.True(Holder(i).gameObject.activeSelf);
            Assert.Equal(1001 + i, m_Picker.cards[i].fishId);
            Assert.Equal(i, m_Picker.cards[i].index);
            Assert.Equal(Vector3.Zero, Holder(i).localPosition);
            Assert.Equal(Vector3.Zero, Holder(i).localScale);
        });
        Assert.False(m_Picker.IsEntering);
    }

    // A restored choice whose fish is not among the cards: the first holder still stands in the centre and flies,
    // but its card is not drawn from another offered card (it keeps what it showed).
    [Fact]
    public void A_restored_choice_with_no_card_of_its_fish_flies_the_first_holder_without_redrawing_it()
    {
        m_Picker.SetCardInfo(Offer(2));
        Seconds(1f);
        var restored = Offer(3, chosen: 9999);
        restored.chooseFishCardsData!.Reverse();
        m_Picker.SetCardInfo(restored);
        Seconds(0.6f);
        Assert.Equal(1001, m_Picker.cards[0].fishId);
        Assert.Same(Holder(0), m_Picker.flyObj);
        Assert.True(m_Picker.canFlyCard);
        Assert.Equal(CardsSelect.CardScale, Holder(0).localScale.X, 2);
        Assert.Equal(0f, Holder(1).localScale.X);

        // With an empty card list it is the same: nothing is drawn and the first holder waits to fly.
        m_Picker.SetCardInfo(Offer(0, chosen: 1002));
        Assert.Equal(1001, m_Picker.cards[0].fishId);
        Assert.Same(Holder(0), m_Picker.flyObj);
    }

    [Fact]
    public void A_card_tapped_on_its_way_out_goes_to_the_centre_from_its_slot_and_a_hide_takes_the_cards_away()
    {
        m_Picker.SetCardInfo(Offer(3));
        // Tapped before its move: the card starts from its slot, a frame into its way to the centre.
        Seconds(0.05f);
        m_Picker.SetCardEnableSelect(false, m_Picker.cards[2]);
        m_Rig.Frames(1);
        var at = Holder(2).localPosition;
        Assert.True(Vector3.Distance(at, CardsSelect.threeCardPosList[2]) < Vector3.Distance(at, Vector3.Zero), $"the card at {at} comes from its slot");
        Seconds(CardsSelect.MoveSeconds + 0.05f);
        Assert.Equal(Vector3.Zero, Holder(2).localPosition);

        m_Picker.HideCard();
        Assert.All(m_Picker.cards, c => Assert.Equal(Vector3.Zero, c.transform.localScale));
    }

    // The hand-overs to the fishing screen so far, as the panel's listeners see them.
    private int ShownFishingForms() => m_Rig.Facade.Sent.Count(n => n.Name == Game.core.Constant.CmdMessage.CMD_SHOW_BATTLEFISHINGFORM
        && n.Type == nameof(BattleInfoType.BattleInfo_Fish));

    private void Confirm(BattlePlayerProxy store)
    {
        store.SetBattleChooseFishModel(new BattleChooseFishModel());
        m_Picker.FlyCard();
    }

    // When the server's confirmation comes against the player's tap decides when the card flies, never how often:
    // a confirmation with no card tapped hands over at once; one that comes while the tapped card is still on its
    // way waits for it to rest (0.35 s after the tap); one after the rest flies at once. The hand-over comes 1.5 s
    // after the flight starts, with the card at the flight target at half size, and only once.
    [Theory]
    [InlineData("no tap", -1f, 0f)]
    [InlineData("while moving", 0.1f, CardsSelect.MoveSeconds)]
    [InlineData("after the rest", 0.6f, 0.6f)]
    [InlineData("restored choice", -2f, 0f)]
    public void The_confirmation_gives_one_flight_and_one_hand_over_whenever_it_comes(string when, float confirmAt, float flightAt)
    {
        var store = new BattlePlayerProxy();
        m_Rig.Facade.RegisterProxy(store);
        m_Picker.SetCardInfo(Offer(3, chosen: when == "restored choice" ? 1002 : -1));
        Seconds(1f);
        if (when == "no tap")
        {
            Confirm(store);
            Assert.Equal((1, 1), (m_Picker.HandOvers, ShownFishingForms()));
            Seconds(3f);
            Assert.Equal((1, 1), (m_Picker.HandOvers, ShownFishingForms()));
            return;
        }
        if (confirmAt >= 0f)
        {
            m_Picker.SetCardEnableSelect(false, m_Picker.cards[1]);
            Seconds(confirmAt);
        }
        Confirm(store);
        var chosen = m_Picker.flyObj!;
        const float handOver = CardsSelect.FlyWaitSeconds + CardsSelect.FlyHoldSeconds;
        Assert.Equal(1.5f, handOver);
        Seconds(Math.Max(flightAt, confirmAt) - Math.Max(confirmAt, 0f) + handOver - 0.05f);
        Assert.Equal(0, m_Picker.HandOvers);
        Seconds(0.1f);
        Assert.Equal((1, 1), (m_Picker.HandOvers, ShownFishingForms()));
        Assert.Equal(m_Picker.flyPos!.localPosition, chosen.localPosition);
        Assert.Equal(CardsSelect.FlyScale, chosen.localScale.X, 3);
        // A late second confirmation and the rest of the wait change nothing.
        m_Picker.FlyCard();
        Seconds(3f);
        Assert.Equal((1, 1), (m_Picker.HandOvers, ShownFishingForms()));
    }
}
