using Game.items.chests;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Widgets;

namespace Game.Tests.items.chests;

/// <summary>
/// The chest opening screen's drawing layers over the gallery chest: the card reveal, the chest, the result and
/// its list and the fishery wait each a panel at its distance over the form's, the reveal's cards each in a panel
/// of its own (the front card over the ones behind, a card flying away over all), wherever the form sits; and the
/// bubbles rising behind it all from the moment the screen opens.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class OpenBagLayersTests : IDisposable
{
    private readonly OpenBagScreen m_Screen = new();

    public void Dispose() => m_Screen.Dispose();

    private NGuiForm Form => m_Screen.Form;

    // A chest of four given lures, tapped open: the stack is dealt.
    private OpenBagMediator Stacked() => m_Screen.Reveal(new[] { 1_001_001, 1_002_001, 1_003_001, 1_004_001 }.Select(id => OpenBagScreen.Lure(id)));

    private static int[] Layers(OpenBagView view) => new[]
    {
        view.newShowCardsPanel!.panel!.depth, view.newShowCardsPanel.singleCardShow!.baseDepth, view.newShowCardsPanel.mulCardShow!.baseDepth,
        view.newCardsBagPanel!.bagPanel!.depth, view.openBoxResPanel!.panel!.depth, view.resultScrollPanel!.depth,
        view.panel_ChangeFishery!.gameObject.GetComponent<UIPanel>()!.depth,
    };

    private static int[] Expected(int form) => new[] { form + 2, form + 7, form + 7, form + 10, form + 14, form + 15, form + 16 };

    private static int[] StackDepths(SingleCardShow show) =>
        show.cardNodeList.Where(n => n.TargetIndex >= 0).OrderBy(n => n.TargetIndex).Select(n => n.panel!.depth).ToArray();

    [Fact]
    public void Each_layer_sits_at_its_distance_over_the_form_and_the_cards_draw_in_their_own_panels_wherever_the_form_goes()
    {
        var view = Stacked().View!;
        int form = Form.Panel!.depth;
        Assert.Equal(Expected(form), Layers(view));

        var show = view.newShowCardsPanel!.singleCardShow!;
        Assert.Equal(new[] { form + 7, form + 6, form + 5 }, StackDepths(show));
        // Every widget of a card draws in its card's panel; the glow behind the cards in the reveal's; the result's
        // header and claim button in the result's.
        foreach (var node in show.cardNodeList)
            Assert.All(node.gameObject.GetComponentsInChildren<UIWidget>(true), w => Assert.Same(node.panel, w.panel));
        Assert.Same(view.newShowCardsPanel.panel, view.newShowCardsPanel.icon_LightBack!.panel);
        Assert.Same(view.openBoxResPanel!.panel, view.openBoxResPanel.lab_BagName!.panel);
        Assert.Same(view.openBoxResPanel.panel, view.btn_Close!.GetComponentInChildren<UIWidget>(true)!.panel);

        // The form moves to another place in its group: every layer and card moves with it.
        Form.OnDepthChanged(2, 5);
        int moved = Form.Panel!.depth;
        Assert.NotEqual(form, moved);
        Assert.Equal(Expected(moved), Layers(view));
        m_Screen.World.Step(15);   // the front card's reveal ends
        view.OnTap!();
        m_Screen.World.Step(1);
        Assert.Equal(new[] { moved + 7, moved + 6, moved + 5 }, StackDepths(show));
        // The card thrown away flies over the others.
        Assert.Equal(moved + 8, show.cardNodeList.Single(n => n.TargetIndex < 0).panel!.depth);
    }

    [Fact]
    public void A_reveal_at_depth_ten_places_both_shows_at_fifteen_the_third_card_at_thirteen_and_a_card_flying_away_at_sixteen()
    {
        var panel = Stacked().View!.newShowCardsPanel!;
        panel.SetDepth(10);
        Assert.Equal((10, 15, 15), (panel.panel!.depth, panel.singleCardShow!.baseDepth, panel.mulCardShow!.baseDepth));
        Assert.Equal((13, 16), (panel.singleCardShow.DepthOf(2), panel.singleCardShow.DepthOf(-1)));
    }

    [Fact]
    public void The_bubbles_rise_behind_the_chest_from_the_opening_to_the_result()
    {
        var mediator = Stacked();
        var view = mediator.View!;
        var fx = view.backFx!;
        Assert.Equal(OpenBagView.BackFxName, fx.gameObject.name);
        Assert.True(fx.IsPlaying && fx.gameObject.activeInHierarchy);
        Assert.True(fx.system!.particleCount > 0);
        // In the form's own layer, under every sub-panel.
        Assert.Same(Form.Panel, fx.widget!.panel);

        mediator.Skip();
        m_Screen.World.Step(5);
        Assert.Equal(OpenBagStep.ShowOpenBagResult, mediator.Step);
        Assert.True(fx.IsPlaying && fx.gameObject.activeInHierarchy && fx.system.particleCount > 0);
    }
}
