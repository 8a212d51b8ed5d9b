using Framework.Resource;
using Game.core;
using Game.devtools;
using Game.duel.screens;
using Game.items.cards;
using Game.knockout.screens;
using Game.match;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;

namespace Game.Tests.knockout;

/// <summary>
/// The knockout screen's lure card of the round's target fish, over the gallery's player (fishery 1: lures 1001,
/// 1002, 1003, 1005 and the boss 1004; fishery 2: 2003 only): which lure the card shows, and so which lure the
/// round casts, and whether the upgrade buttons offer the target's lure.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class KnockoutLureCardTests : IDisposable
{
    private readonly UITestWorld w = new();
    private readonly KnockoutProxy m_Store = new();

    public KnockoutLureCardTests()
    {
        CardGalleryFixture.EnsureTables(w.World, ResourceComponent.FindContentRoot(AppContext.BaseDirectory));
        CardGalleryFixture.EnsurePlayer().Coin = 1_000_000;
        w.Facade.RegisterProxy(m_Store);
        KnockoutScreens.RegisterForms();
        w.Open(UIFormId.FishingKnockoutDuelForm);
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    private FishingKnockoutDuelView View => ((FishingKnockoutDuelMediator)w.Facade.RetrieveMediator(FishingKnockoutDuelView.MediatorName)!).View!;

    // Fishery and target fish of the round; the lure the card shows (the round's cast lure), whether it shows locked,
    // and whether the one-level upgrade is offered.
    [Theory]
    [InlineData(1, 1003, 1003, false, true)]   // the target's lure is held (level 1, 5 of the 4 cards a level needs)
    [InlineData(1, 1006, 1004, true, false)]   // not held: the fishery's boss lure stands in, locked, and nothing is upgraded
    [InlineData(2, 2001, 2001, true, false)]   // not held and no boss lure of that fishery: the target, locked
    public void The_card_shows_the_targets_lure_or_else_the_fisherys_boss_lure_and_only_the_target_is_upgraded(
        int fishery, int target, int shown, bool locked, bool upgrade)
    {
        m_Store.GameVsStartEquipFishId = target;
        var view = View;
        view.SetLuresInfo(fishery, target);

        var card = view.Card_Lure!;
        Assert.Same(card, m_Store.KnockoutCardLure);
        Assert.Equal(shown, card.fishId);
        Assert.Equal(locked, card.currCardState == Constant.Enums.CardState.Card_Locked);
        Assert.Equal(upgrade, view.Upgrade!.btn_Upgrade!.gameObject.activeSelf);
        Assert.Equal(upgrade, LureUpgradeButtons.IsEnabled(view.Upgrade.btn_Upgrade));

        // The screen made visible again sets the buttons for the round's target, whichever lure the card shows.
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_VISABLE, true);
        Assert.Equal(upgrade, view.Upgrade.btn_Upgrade.gameObject.activeSelf);
    }

    [Fact]
    public void A_targets_lure_won_during_the_round_shows_held_on_the_card_when_the_screen_comes_back()
    {
        var battle = new BattlePlayerProxy(BattlePlayerProxy.NAME) { GameVsStartEquipFishId = 2001, GameVsStartEquipFisheryId = 2 };
        w.Facade.RegisterProxy(battle);
        m_Store.GameVsStartEquipFishId = 2001;
        var view = View;
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_VISABLE, true);
        var card = view.Card_Lure!;
        Assert.Equal(Constant.Enums.CardState.Card_Locked, card.currCardState);

        // The cast lands the target's lure: the player's snapshot now holds it.
        var data = CardGalleryFixture.Player();
        data.AssetsData.Lures.First(l => l.FisheryId == 2).Items.Add(new Game.protocol.CCLureItem { FishId = 2001, Level = 1, CardNum = 1 });
        CardGalleryFixture.EnsurePlayer().UpdatePlayerData(data, false, false, false);
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_VISABLE, true);
        Assert.Equal(2001, card.fishId);
        Assert.NotEqual(Constant.Enums.CardState.Card_Locked, card.currCardState);
    }
}
