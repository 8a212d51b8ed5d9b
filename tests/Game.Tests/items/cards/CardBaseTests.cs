/*
 * Exercises the behaviour shared by cards through lure cards and one bare CardBase: shifting and
 * resetting widget depths, pointing effects at the card floor, and keeping a single tap handler.
 * Most tests take an initialised card from NewLureCard, compare Depths before and after a change,
 * or press the card with Tap. The rig supplies the world, the panel and the drawing; draw order
 * can be read only after its Draw has run, so those tests draw again after a shift or a reset.
 */
using Engine.Scene;
using Game.items.cards;
using Game.Tests.core;
using Game.ui;
using Widgets;

namespace Game.Tests.items.cards;

/// <summary>The card base: depth shifts and their reset, and the one tap handler a card keeps.</summary>
[Collection(RegistryCollection.Name)]
public sealed class CardBaseTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own rig,
    /// and Dispose tears it down afterwards.
    /// </summary>
    private readonly CardRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    /// <summary>
    /// InitCard must run before the card is used: it collects the widgets and wires the effects. A
    /// test that adds effects of its own builds the card by hand instead, so that they exist before
    /// that call.
    /// </summary>
    private CardLure NewLureCard(string name = "Card", Transform? parent = null)
    {
        var card = CardArt.Lure(parent ?? m_Rig.Panel.transform, name, CardPos.LureForm);
        card.InitCard();
        return card;
    }

    /// <summary>
    /// Hidden widgets are included, and the values come in hierarchy order, so two readings can be
    /// compared position by position as long as the hierarchy is unchanged.
    /// </summary>
    private static int[] Depths(CardBase card) => card.tCard!.gameObject.GetComponentsInChildren<UIWidget>(includeInactive: true).Select(w => w.depth).ToArray();

    // Two shifts (value, forced) and the offset every widget carries after them and after a reset.
    [Theory]
    [InlineData(5, false, 5, false, 5, 0)]
    [InlineData(5, false, 5, true, 10, 5)]
    [InlineData(4, false, 20, true, 24, 4)]
    [InlineData(0, true, 0, true, 0, 0)]
    public void A_shift_in_force_is_kept_unless_forced_and_the_reset_undoes_only_the_latest(int first, bool firstForced, int second, bool secondForced, int shifted, int afterReset)
    {
        // With 5 and then a forced 5, the offsets add up to 10 and the reset takes back only the
        // last 5, leaving 5. Unforced, the second 5 is ignored, so the shift stays 5 and the reset
        // returns to 0. With 4 and then a forced 20, 24 falls back to 4.
        var card = NewLureCard();
        var start = Depths(card);
        card.ChangeCardDepth(first, firstForced);
        card.ChangeCardDepth(second, secondForced);
        Assert.Equal(start.Select(d => d + shifted), Depths(card));
        card.ResetDepth();
        Assert.Equal(start.Select(d => d + afterReset), Depths(card));
        // The flag clears even where an earlier shift remains in the depths, so it does not prove
        // that the card is back at its starting depths.
        Assert.False(card.isDepthChanged);
    }

    [Fact]
    public void Effects_on_a_card_without_a_widget_of_their_own_follow_its_floor_and_those_with_one_keep_it()
    {
        var card = CardArt.Lure(m_Rig.Panel.transform, "Card", CardPos.LureForm);
        var loose = new GameObject(m_Rig.World, "Glow", card.transform).AddComponent<Game.scene.RenderueueModifier>();
        var hidden = new GameObject(m_Rig.World, "Sparks", card.transform).AddComponent<Game.scene.RenderueueModifier>();
        // Made inactive before InitCard to show that the search for effects also reaches hidden
        // objects.
        hidden.gameObject.SetActive(false);
        var own = new GameObject(m_Rig.World, "OwnTarget", card.transform).AddComponent<UISprite>();
        var aimed = new GameObject(m_Rig.World, "Aimed", card.transform).AddComponent<Game.scene.RenderueueModifier>();
        // A target set before InitCard has to survive it; only effects without one are given the
        // floor.
        aimed.m_target = own;
        card.InitCard();
        Assert.NotNull(card.icon_CardFloor);
        Assert.Same(card.icon_CardFloor, loose.m_target);
        Assert.Same(card.icon_CardFloor, hidden.m_target);
        Assert.Same(own, aimed.m_target);
    }

    [Fact]
    public void A_lure_cards_back_glows_and_sparkles_follow_its_floor_and_a_playing_sparkle_draws_just_behind_it()
    {
        var card = NewLureCard();
        var floor = card.icon_CardFloor!;
        var effects = new[] { "fx_Normal", "fx_High", "fx_chuanshuo_jin_UI", "fx_chuanshuo_hong_UI" }
            .Select(n => card.transform.FindDeep(n)!.gameObject.GetComponent<Game.scene.RenderueueModifier>()).ToArray();
        Assert.All(effects, m => Assert.Same(floor, m!.m_target));
        Assert.All(effects, m => Assert.Equal(Game.scene.RenderType.BACK, m!.m_type));

        var gold = card.transform.FindDeep("fx_chuanshuo_jin_UI")!.gameObject.GetComponent<Game.ui.ChestFx>()!;
        gold.Play();
        // Each round draws, advances a frame and runs LateUpdate, so the sparkle's queue is
        // compared with that of a floor which has really been drawn.
        for (int i = 0; i < 3; i++)
        {
            m_Rig.Draw();
            m_Rig.Frames(1);
            m_Rig.World.LateUpdate();
        }
        Assert.Equal(floor.drawCallQueue - 1, gold.widget!.material.renderQueue);
    }

    [Fact]
    public void A_reset_without_a_shift_changes_nothing_and_a_widget_added_after_the_shift_moves_down_on_reset()
    {
        var card = NewLureCard();
        var start = Depths(card);
        card.ResetDepth();
        Assert.Equal(start, Depths(card));

        card.ChangeCardDepth(6);
        var late = new GameObject(m_Rig.World, "Late", card.tCard).AddComponent<UISprite>();
        late.depth = 30;
        card.ResetDepth();
        // The reset subtracts the shift from the widgets it finds at that moment instead of
        // restoring saved depths: 30 - 6 = 24, although this widget was never raised.
        Assert.Equal(24, late.depth);
        // The late widget is the last child, so it comes at the end of the reading and Take leaves
        // it out of the comparison.
        Assert.Equal(start, Depths(card).Take(start.Length));
    }

    [Fact]
    public void A_card_without_a_card_child_has_no_widgets_and_ignores_shifts()
    {
        var go = new GameObject(m_Rig.World, "Bare", m_Rig.Panel.transform);
        // The sprite hangs directly under the card object, with no card child between them, so the
        // card has nothing to shift and its flag stays false.
        var sprite = new GameObject(m_Rig.World, "Icon", go.transform).AddComponent<UISprite>();
        sprite.depth = 3;
        var card = go.AddComponent<CardBase>();
        card.InitCard();
        card.ChangeCardDepth(10);
        Assert.Equal((3, false), (sprite.depth, card.isDepthChanged));
    }

    /// <summary>
    /// A raised card draws over its neighbour in its own panel and still under a panel above it: widget depths
    /// order drawing only within a panel, and a shift never moves a widget into another panel.
    /// </summary>
    // The card art spans depths 0 to 14, so the callers' raise of 20 lifts a whole card over its neighbours.
    [Theory]
    [InlineData(20)]
    [InlineData(1000)]
    public void A_raised_card_draws_over_its_neighbour_and_stays_under_the_panel_above(int shift)
    {
        var raised = NewLureCard("Raised");
        var neighbour = NewLureCard("Neighbour");
        var overlay = new GameObject(m_Rig.World, "Overlay", m_Rig.Root.transform).AddComponent<UIPanel>();
        // A panel of its own, one depth above the rig's. Even a shift of 1000 must not carry the
        // card past it, since panel order is settled before widget depth.
        overlay.depth = 1;
        var top = new GameObject(m_Rig.World, "Top", overlay.transform).AddComponent<UISprite>();
        top.atlasName = CardArt.CommonAtlas;
        top.spriteName = "UI_common_box";

        raised.ChangeCardDepth(shift);
        m_Rig.Draw();
        // A negative queue marks a widget that was not drawn; left in, it would distort the
        // minimum.
        var drawn = raised.widgets!.Where(w => w.drawCallQueue >= 0).ToList();
        var neighbours = neighbour.widgets!.Where(w => w.drawCallQueue >= 0).ToList();
        Assert.NotEmpty(drawn);
        Assert.All(raised.widgets!, w => Assert.Same(m_Rig.Panel, w.panel));
        Assert.True(drawn.Min(w => w.drawCallQueue) > neighbours.Max(w => w.drawCallQueue), "the raised card is not drawn over its neighbour");
        Assert.True(drawn.Max(w => w.drawCallQueue) < top.drawCallQueue, "the raised card is drawn over the panel above its own");

        raised.ResetDepth();
        m_Rig.Draw();
        // After the reset the two cards' ranges overlap again: the lowest widget of the first lies
        // below the highest of its neighbour.
        Assert.True(raised.widgets!.Where(w => w.drawCallQueue >= 0).Min(w => w.drawCallQueue) < neighbours.Max(w => w.drawCallQueue));
    }

    [Fact]
    public void The_first_tap_handler_stays_until_cleared_and_a_tap_calls_only_it()
    {
        var card = NewLureCard();
        var taps = new List<string>();
        card.RegisterCardClickEvent(go => taps.Add("first:" + go.name), ButtonBase.TweenType.None);
        // Registering while a handler is held is ignored: it neither replaces the first handler
        // nor adds to it. ClearClickEvent has to come first, as the third registration below
        // shows.
        card.RegisterCardClickEvent(go => taps.Add("second"), ButtonBase.TweenType.None);
        Tap(card);
        Assert.Equal(new[] { "first:Card" }, taps);

        card.ClearClickEvent();
        Tap(card);
        Assert.Single(taps);
        card.RegisterCardClickEvent(go => taps.Add("third"), ButtonBase.TweenType.None);
        Tap(card);
        Assert.Equal(new[] { "first:Card", "third" }, taps);
    }

    [Fact]
    public void A_tap_that_reaches_a_destroyed_card_calls_nothing()
    {
        var card = NewLureCard();
        int taps = 0;
        card.RegisterCardClickEvent(_ => taps++, ButtonBase.TweenType.None);
        // Fetched before the card is destroyed, so that the tap can still be delivered through the
        // button. The direct CallClickEvent covers the other way in, with a null argument.
        var button = card.gameObject.GetComponent<ButtonBase>()!;
        card.gameObject.Destroy();
        button.OnClickBtn(card.gameObject);
        card.CallClickEvent(null);
        Assert.Equal(0, taps);
    }

    /// <summary>
    /// Calls the button's handler directly, without simulating input, and passes the card's own
    /// object, which handlers receive as their argument. The card must carry a ButtonBase on that
    /// same object, or the call throws.
    /// </summary>
    internal static void Tap(CardBase card) => card.gameObject.GetComponent<ButtonBase>()!.OnClickBtn(card.gameObject);
}
