using Framework.Resource;
using Game.devtools;
using Game.items;
using Game.items.chests;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Game.util;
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
    private readonly UITestWorld m_World = new();
    private readonly OpenBagProxy m_Store = new(OpenBagProxy.NAME, new Random(3), null);

    public OpenBagLayersTests()
    {
        ChestScreens.Register();
        m_World.Rows.Add(new UIFormRow((int)UIFormId.OpenBagForm, "OpenBagForm", "Window", false, true, 2, 2, 1));
        CardGalleryFixture.EnsureTables(m_World.World, ResourceComponent.FindContentRoot(AppContext.BaseDirectory));
        CardGalleryFixture.EnsurePlayer();
        m_World.Facade.RegisterProxy(m_Store);
    }

    public void Dispose() => m_World.Dispose();

    private static RewardItemData Lure(int id) => new((int)RewardType.lure, id, 1, 0);

    // Opens the screen on a chest of four given lures, taps it open and waits for the stack to be dealt.
    private OpenBagMediator Stacked()
    {
        var content = ChestGallerySheet.Content();
        content.mustGet = new() { Lure(1_001_001), Lure(1_002_001), Lure(1_003_001), Lure(1_004_001) };
        content.chooseList = null;
        m_Store.SetShowBagType(new BaseChestInfo(content.chestId, content.chestType, -1, null));
        m_Store.SetShowBoxInfo(content, -1);
        m_World.Open(UIFormId.OpenBagForm);
        var mediator = m_World.Mediator<OpenBagMediator>(OpenBagMediator.NAME);
        mediator.FastShowReward = () => false;
        m_World.Step(10);
        mediator.View!.OnTap!();
        m_World.Step(10);
        Assert.Equal(OpenBagStep.ShowCards, mediator.Flow!.Step);
        return mediator;
    }

    private NGuiForm Form => UIExtension.GetUIForm(m_World.UI, UIFormId.OpenBagForm)!;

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
        m_World.Step(15);   // the front card's reveal ends
        view.OnTap!();
        m_World.Step(1);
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

        mediator.Flow!.Skip();
        m_World.Step(5);
        Assert.Equal(OpenBagStep.ShowOpenBagResult, mediator.Flow.Step);
        Assert.True(fx.IsPlaying && fx.gameObject.activeInHierarchy && fx.system.particleCount > 0);
    }
}
