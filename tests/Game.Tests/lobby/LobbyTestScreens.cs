using Game.lobby;
using Game.Tests.ui;
using Game.ui;

namespace Game.Tests.lobby;

/// <summary>The lobby's form and the screens its pages open, registered in a headless UI world for the lobby tests.</summary>
public static class LobbyTestScreens
{
    /// <summary>Registers the lobby form's row and the mediators of its pages (rods, shop, lures) in <paramref name="w"/>.</summary>
    public static void Register(UITestWorld w)
    {
        w.Rows.Add(new UIFormRow((int)UIFormId.MainForms, "MainForms", "MainForms", false, false));
        LobbyMediators.Register();
        Game.items.rods.RodScreens.Register();
        // The shop page has its own mediator; the composition registers it beside the lobby's.
        MediatorRegistry.Register(Game.shoppage.ShopMediator.NAME, v => new Game.shoppage.ShopMediator(v));
        Game.items.LureScreens.Register();
    }
}
