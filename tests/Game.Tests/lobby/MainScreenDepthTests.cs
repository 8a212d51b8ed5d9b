using Game.lobby;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;
using Widgets;

namespace Game.Tests.lobby;

/// <summary>
/// The main page's fly layers over the lobby form placed in its UI group: the duel rewards and the pass tokens fly
/// above every panel of the page (the lobby's panel sits at its group's depth), not under it.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class MainScreenDepthTests : IDisposable
{
    private readonly UITestWorld w;
    private readonly StoreFixture m_Store = new();

    public MainScreenDepthTests()
    {
        w = new UITestWorld();
        w.Facade.RegisterProxy(new InteractDataProxy());
        w.Facade.RegisterProxy(new MainFormsProxy());
        w.Facade.RegisterProxy(new AreaSelectProxy());
        w.Facade.RegisterProxy(m_Store.Store);
        LobbyTestScreens.Register(w);
        w.Open(UIFormId.MainForms);
        w.Step(3);
    }

    public void Dispose()
    {
        w.Dispose();
        m_Store.Dispose();
    }

    [Fact]
    public void The_reward_fly_layers_follow_the_lobby_forms_panel_depth()
    {
        var main = w.Mediator<MainUIMediator>(MainUIMediator.NAME);
        var v = main.View!;
        int d = v.gameObject.GetComponentInParent<NGuiForm>()!.Depth;
        Assert.True(d > 1000, "the lobby's panel stands at its group's depth");

        Assert.Equal((d + 1 + 204, d + 1 + 100, d + 1), (v.DuelRewardListsPanel!.depth, v.BattlePassRewardListsPanel!.depth, v.baseDepth));
        int highestOther = v.gameObject.GetComponentsInChildren<UIPanel>(true)
            .Where(p => p != v.DuelRewardListsPanel && p != v.BattlePassRewardListsPanel && p != v.battlePassQuestCompletePanel?.panel)
            .Max(p => p.depth);
        Assert.True(v.DuelRewardListsPanel.depth > highestOther, "the duel rewards fly over the page");
    }
}
