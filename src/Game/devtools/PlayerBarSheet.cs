using Engine.Scene;
using Game.lobby;
using Game.player;
using Game.tables.common;
using Game.ui;
using Mvc;
using Widgets;

namespace Game.devtools;

/// <summary>
/// The gallery's player bar: the bar in the lobby's layout over a fixture player, whose coins and gems then take a
/// landing reward each and roll up to their new amounts, so a picture shows the counters after their roll.
/// </summary>
public sealed class PlayerBarSheet : Behaviour
{
    public const string EntryName = "PlayerBar";

    /// <summary>The fixture player's amounts after the landings.</summary>
    public const long Coins = 2_480, Gems = 125_400, Landed = 600;

    public const int Trophies = 1_350, Level = 4;
    public const long Exp = 120;

    private int m_Frame;

    /// <summary>Registers the bar's mediator and the fixture player, opens the bar and starts the landings a few frames later.</summary>
    public static bool Open(UIRoot root, Framework.UI.UIComponent ui)
    {
        MediatorRegistry.Register(PlayerCurrencyMediator.NAME, v => new PlayerCurrencyMediator(v));
        var facade = Facade.Instance;
        if (facade == null) return false;
        if (!facade.HasProxy(PlayerDataProxy.NAME))
        {
            var player = new PlayerDataProxy(PlayerDataProxy.NAME)
            {
                Name = "Captain [Marlin]", Coin = Coins, Gem = Gems, Trophy = Trophies, Exp = Exp,
            };
            player.Lv = Level;
            facade.RegisterProxy(player);
        }
        // The gallery has no form table: the lobby's rows give the bar's.
        if (UIServices.FormRows is not LobbyFormRows) UIServices.FormRows = new LobbyFormRows(UIServices.FormRows);
        if (UIExtension.OpenUIForm(ui, UIFormId.PlayerCurrencyForm, null) == null) return false;
        new GameObject(root.gameObject.world, nameof(PlayerBarSheet), root.transform).AddComponent<PlayerBarSheet>();
        return true;
    }

    protected override void Update()
    {
        if (++m_Frame != 3) return;
        var facade = Facade.Instance;
        facade?.SendNotification(Game.core.Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_main);
        facade?.SendNotification(Game.core.Constant.ViewMessage.SET_CURRINFO_ANIM, new FakeCurrencyNum(CurrencyType.Coin, Landed, false, 0f, 0, 0));
        facade?.SendNotification(Game.core.Constant.ViewMessage.SET_CURRINFO_ANIM, new FakeCurrencyNum(CurrencyType.Gem, Landed, false, 0.2f, 0, 0));
    }
}
