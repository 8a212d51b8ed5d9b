using Game.Tests.lobby;
using Game.core;
using Game.duel;
using Game.lobby;
using Game.lobby.navigation;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;

namespace Game.Tests.knockout;

/// <summary>
/// The way back from a match to a lobby that stayed open under it: the knockout's (and the duel's from its search
/// and its result) presses the fishing button, so the lobby comes back on its main page whatever page it was left
/// on; the other ways back only show it.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class KnockoutWayBackTests : IDisposable
{
    private readonly UITestWorld w;
    private readonly StoreFixture m_Store = new();

    public KnockoutWayBackTests()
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

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Only_the_knockouts_way_back_presses_the_fishing_button_of_the_open_lobby(bool knockout, int presses)
    {
        var before = GameEntry.UI;
        GameEntry.UI = w.UI;
        try
        {
            w.Facade.Sent.Clear();
            DuelServices.BackToLobby(this, pressFishButton: knockout);
            var pressed = w.Facade.Sent.Where(n => n.Name == Constant.CmdMessage.CMD_MENU_BUTTON_PRESS).Select(n => n.Body).OfType<MenuBtnSelectModel>().ToList();
            Assert.Equal(presses, pressed.Count);
            foreach (var m in pressed)
                Assert.Equal(((int)EuMenuBtn.eu_fish, false, -1, -1), (m.euMenuBtn, m.isShowSpecialBoss, m.fisheryId, m.selectId));
            if (knockout)
                Assert.Contains(w.Facade.Sent, n => n.Name == Constant.ViewMessage.MENU_BTN_CLICK && n.Body is int b && b == (int)EuMenuBtn.eu_fish);
        }
        finally { GameEntry.UI = before; }
    }
}
