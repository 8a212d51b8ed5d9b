using Engine.Scene;
using Game.core;
using Game.lobby;
using Game.player;
using Game.tables;
using Game.tables.player;
using Game.ui;
using Mvc;

namespace Game.devtools;

/// <summary>
/// The gallery's welcome screen at the tutorial's end: a fixture player of level 4 with 120 of the level's 700
/// experience points, 2,480 coins (of which 300 are still to roll in) and 56 gems, over the sample level table;
/// once the card has opened the lure step runs, so the equipped lure's card shows at the bottom right.
/// </summary>
public static class WelcomeSheet
{
    public const string EntryName = "Welcome";
    public const long Coins = 2_480, Gems = 56, Exp = 120;
    public const int Level = 4, CoinsToRollIn = 300;

    public static int? Open(World world, Framework.UI.UIComponent ui, string? contentRoot)
    {
        MediatorRegistry.Register(WelcomeView.MediatorName, v => new WelcomeMediator(v));
        var facade = Facade.Instance;
        if (facade == null) return null;
        CardGalleryFixture.EnsureLevels(world, contentRoot);
        if (facade.RetrieveProxy(PlayerDataProxy.NAME) is not PlayerDataProxy player)
        {
            player = new PlayerDataProxy(PlayerDataProxy.NAME) { Name = "Captain Marlin", Coin = Coins, Gem = Gems, Exp = Exp };
            player.Lv = Level;
            player.LvReward = Level;
            facade.RegisterProxy(player);
        }
        if (!facade.HasProxy(InteractDataProxy.NAME)) facade.RegisterProxy(new InteractDataProxy());
        GameEntry.RunState<WelcomeRunState>().NeedShowCoinNum = CoinsToRollIn;
        if (!facade.HasProxy(IMainPageCards.ProxyName)) facade.RegisterProxy(new Game.items.cards.MainPageCardsProxy());
        // The gallery has no game facade to run the tutorial's steps: the lure step follows the card's opening.
        var events = Framework.Base.GFGameEntry.GetComponent<Framework.Event.EventComponent>();
        events?.Subscribe(Framework.UI.OpenUIFormSuccessEventArgs.EventId, (_, e) =>
        {
            if (e is Framework.UI.OpenUIFormSuccessEventArgs { UIForm.UIFormId: (int)UIFormId.WelcomeForm })
                facade.SendNotification(Constant.ViewMessage.MSG_GUIDE_LURE_SHOW);
        });
        return UIExtension.OpenUIForm(ui, UIFormId.WelcomeForm, MainUICheckReward.GuideEndWelcome);
    }
}
