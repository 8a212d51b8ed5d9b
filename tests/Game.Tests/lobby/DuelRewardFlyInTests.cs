using Game.core;
using Game.lobby;
using Game.match;
using Game.tables.common;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.Tests.lobby;

/// <summary>
/// The main screen's duel reward fly-in over the lobby's layout and the sample tables: how many icons each lane
/// flies, the counters the bar holds back, the wait overlay's length, the chest card landing in its slot at the
/// very end, and the overlay closing and the pending rewards coming up again once the time has run.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class DuelRewardFlyInTests : IDisposable
{
    private readonly TableKit m_Kit;
    private readonly UITestWorld w;
    private int m_Checks;
    private readonly IToolboxTables m_OldTables;

    public DuelRewardFlyInTests()
    {
        m_Kit = TableKit.WithSamples();
        w = new UITestWorld();
        // The lobby reads the sample chest tables through the registry, which the world has just reset.
        GameEntry.Data = m_Kit.Data;
        GameEntry.DataTable = m_Kit.DataTable;
        Game.items.cards.CardArt.FillChestSlot();
        m_OldTables = Tools_QZ.Tables;
        Tools_QZ.Tables = new Game.player.ToolboxTables();
        w.Facade.RegisterProxy(new InteractDataProxy());
        w.Facade.RegisterProxy(new MainFormsProxy());
        w.Facade.RegisterProxy(new AreaSelectProxy());
        w.Facade.RegisterCommand<MenuBtnCommand>(Constant.CmdMessage.CMD_MENU_BUTTON_PRESS);
        w.Facade.RegisterCommand<DisconnectShowCommand>(Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI);
        LobbyTestScreens.Register(w);
        w.Open(UIFormId.MainForms);
        w.Step(3);
        w.Events.Subscribe(Game.level.CheckLvUpgradeRewardEventArgs.EventId, (_, _) => m_Checks++);
    }

    public void Dispose()
    {
        Tools_QZ.Tables = m_OldTables;
        w.Dispose();
        w.Facade.Dispose();
        m_Kit.Dispose();
    }

    private MainFormsProxy Pager => (MainFormsProxy)w.Facade.RetrieveProxy(MainFormsProxy.NAME)!;
    private MainUIView View => w.Mediator<MainUIMediator>(MainUIMediator.NAME).View!;

    private static int Shown(List<UIAnimationCtrl>? icons) => icons?.Count(i => i.gameObject.activeSelf) ?? 0;

    private void Play(long cups, long coins, long clubPoints, bool chest, long winPoints = 0)
    {
        var card = chest ? new RewardItemData((int)RewardType.chest_duel, 1, 1, 0) : null;
        Pager.mainFormsData.mainUiDuelRewards = new DuelRewards(cups, null, card, coins, winPoints, clubPoints);
        w.Facade.Sent.Clear();
        w.Facade.SendNotification(Constant.ViewMessage.MSG_CHECK_DUELREWARD);
    }

    private int OverlayMs() => (int)Assert.Single(w.Facade.Sent, n => n.Name == Constant.CmdMessage.CMD_DISCONNECT_SHOW_UI).Body!;

    public static TheoryData<long, long, long, bool, int, int, int, float> Lanes => new()
    {
        // cups, coins, club points, chest → cup, coin and club icons, seconds of the animation
        { 7, 0, 0, false, 5, 0, 0, 0.12f * 4 + 1.5f },
        { 0, 25, 0, false, 0, 10, 0, 0.25f + 0.08f * 9 + 1.5f },
        { 0, 0, 5, false, 0, 0, 3, 0.5f + 0.12f * 2 + 1.5f },
        { 0, 0, 0, true, 0, 0, 0, 0.3f + 1.5f },
        // The club lane starts last (0.5 s) and decides the length.
        { 2, 3, 1, true, 2, 3, 1, 0.5f + 1.5f },
        { 0, 0, 0, false, 0, 0, 0, 0f },
    };

    [Theory]
    [MemberData(nameof(Lanes))]
    public void Each_lane_flies_its_capped_icons_and_the_overlay_covers_the_whole_animation(long cups, long coins, long clubPoints, bool chest,
        int cupIcons, int coinIcons, int clubIcons, float seconds)
    {
        Play(cups, coins, clubPoints, chest);

        Assert.Equal((cupIcons, coinIcons, clubIcons), (Shown(View.Icon_Cups), Shown(View.Icon_Coins), Shown(View.Icon_ClubPackPoints)));
        Assert.Equal(chest, View.CardParent!.gameObject.activeSelf);
        Assert.Equal(seconds, View.LastDuelAnimSeconds, 3);
        Assert.Equal((int)(View.LastDuelAnimSeconds * 1000), OverlayMs());
        Assert.Null(Pager.mainFormsData.mainUiDuelRewards);

        // The bar holds back what flies, by the full amount (7 trophies roll although 5 icons fly); what does not
        // fly is shown at once.
        var held = w.Facade.Sent.Where(n => n.Name == Constant.ViewMessage.SET_CURRINFO_ANIM).Select(n => (FakeCurrencyNum)n.Body!).ToList();
        Assert.Equal(cups > 0 ? new[] { cups } : Array.Empty<long>(), held.Where(h => h.currencyType == CurrencyType.Cup).Select(h => h.fakeNum));
        Assert.Equal(coins > 0 ? new[] { coins } : Array.Empty<long>(), held.Where(h => h.currencyType == CurrencyType.Coin).Select(h => h.fakeNum));
        Assert.All(held, h => Assert.Equal((true, 1.3f, -1, -1L), (h.calculate, h.delay, h.tokenID, h.notShowNum)));
        Assert.Equal(cups <= 0, w.Facade.Sent.Any(n => n.Name == Constant.ViewMessage.SET_CURRENCY_CUP));
        Assert.Equal(coins <= 0, w.Facade.Sent.Any(n => n.Name == Constant.ViewMessage.SET_CURRENCY_COIN));
    }

    [Fact]
    public void Five_win_points_fly_three_icons_to_the_point_chest()
    {
        Play(0, 0, 0, false, 5);
        Assert.Equal(3, Shown(View.Icon_Points));
        Assert.Equal(0.5f + 0.12f * 2 + 1.5f, View.LastDuelAnimSeconds, 3);
        var chest = View.Icon_PointParent!.InverseTransformPoint(View.pointChestTarget!.position);
        Assert.Equal(chest, View.Icon_Points![0].tweenPosition!.to);
    }

    [Fact]
    public void The_chest_lands_in_its_slot_at_the_end_then_the_overlay_closes_and_the_pending_rewards_come_up()
    {
        Play(0, 0, 0, true);
        Assert.Equal(0, View.DuelChestsManager_!.HeldSlot);
        int checks = m_Checks;
        // The flying card carries the chest the duel chest row gives at the player's rank, drawn as a chest bag.
        var row = Game.catalog.CatalogLookup.Mgr<Game.tables.chest.ChestDuelMgr>()!.GetChestDuelData(1)!;
        var chest = Tools_QZ.GetBaseChestByRankChestInfo(row.ChestRankId, 1);
        var bag = Assert.IsType<Game.items.cards.CardsBag>(View.rewardBag);
        Assert.NotEqual(0, chest.chestID);
        Assert.Equal((chest.chestID, (ChestType)chest.chestType, true), (bag.ID, bag.Type, bag.gameObject.activeSelf));

        w.Step(17);   // 1.7 s of 1.8 s
        Assert.Equal(0, View.DuelChestsManager_.HeldSlot);
        Assert.True(View.CardParent!.gameObject.activeSelf);
        Assert.Equal(checks, m_Checks);

        w.Step(2);
        Assert.Equal(-1, View.DuelChestsManager_.HeldSlot);
        Assert.False(View.CardParent.gameObject.activeSelf);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(w.UI, UIFormId.UIWaitResponseForm));
        Assert.Equal(checks + 1, m_Checks);

        // Once only: the timer does not fire again.
        w.Step(20);
        Assert.Equal(checks + 1, m_Checks);
    }

    [Fact]
    public void A_second_duel_with_fewer_coins_reuses_the_icons_and_hides_the_extra_ones_and_no_record_plays_nothing()
    {
        Play(0, 25, 0, false);
        w.Step(40);
        Play(0, 4, 0, false);
        Assert.Equal(10, View.Icon_Coins!.Count);
        Assert.Equal(4, Shown(View.Icon_Coins));

        // A second check without a record logs, covers nothing and lets the chain go on at once.
        w.Step(40);
        using var log = new LogCapture();
        w.Facade.Sent.Clear();
        w.Facade.SendNotification(Constant.ViewMessage.MSG_CHECK_DUELREWARD);
        Assert.Equal(0, OverlayMs());
        Assert.Contains(log.Lines, l => l.Contains("isShowGetDuelAnim error"));
    }

    [Fact]
    public void Without_the_player_bar_the_icons_fly_to_the_pages_own_marks()
    {
        using var log = new LogCapture();
        Play(3, 3, 0, false);
        Assert.Contains(log.Lines, l => l.Contains("get DuelAnim Position Error:"));
        var mark = View.Icon_CupParent!.InverseTransformPoint(View.cupPosition!.position);
        Assert.Equal(mark, View.Icon_Cups![0].tweenPosition!.to);
        Assert.Equal(3, Shown(View.Icon_Cups));
    }

    [Fact]
    public void Pass_tokens_fly_up_to_ten_icons_from_the_page_layer_and_a_smaller_flight_hides_the_extra_icons()
    {
        Assert.NotNull(View.battlePassAnim);
        var cases = new (int Tokens, int Icons)[] { (15, MainUIView.MaxTokenIcons), (3, 3), (0, 0) };
        foreach (var (tokens, icons) in cases)
        {
            View.ShowMoveBattlePassAnim(tokens);
            Assert.True(icons == View.LastTokenFlightIcons, $"{tokens} tokens");
            Assert.True(icons == Shown(View.Icon_BattlePassAnims), $"{tokens} tokens: icons shown");
        }
        // The list grown for the largest flight is kept for the next ones.
        Assert.Equal(MainUIView.MaxTokenIcons, View.Icon_BattlePassAnims!.Count);
        // The page coming back hides every token left flying.
        View.ShowMoveBattlePassAnim(4);
        View.OnShowResetDuelAnim();
        Assert.Equal(0, Shown(View.Icon_BattlePassAnims));
    }

    [Fact]
    public void A_token_rise_with_nothing_risen_covers_the_lobby_for_no_time_so_the_page_goes_on_at_its_next_tick()
    {
        w.Facade.Sent.Clear();
        View.isShowGetBattlePassAnim();
        Assert.Equal(0, OverlayMs());
        Assert.Equal(0f, View.LastTokenRiseSeconds);
        Assert.Equal(0, View.LastTokenFlightIcons);
    }

    // The page's layers follow the form's depth d: the view takes d + 1, so at 10 the duel reward layer stands at 214,
    // the battle pass layer at 110 and every event tile's progress layer at 13; the event panel sits just under the
    // form (d - 1).
    [Fact]
    public void The_pages_layers_take_their_depths_from_the_forms()
    {
        View.OnDepthChanged(10);
        Assert.Equal((214, 110), (View.DuelRewardListsPanel!.depth, View.BattlePassRewardListsPanel!.depth));
        Assert.All(View.eventMainUIItems, t => Assert.Equal(13, t.obj_Progress!.GetComponent<UIPanel>()!.depth));
        var mediator = w.Mediator<MainUIMediator>(MainUIMediator.NAME);
        mediator.OnDepthChanged(0, 0);
        var form = UIExtension.GetUIForm(w.UI, UIFormId.MainForms)!;
        Assert.Equal(form.Depth - 1, View.EventPanel!.GetComponent<UIPanel>()!.depth);
        Assert.All(View.eventMainUIItems, t => Assert.Equal(form.Depth + 4, t.obj_Progress!.GetComponent<UIPanel>()!.depth));
    }
}
