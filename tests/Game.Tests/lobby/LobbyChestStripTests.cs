using Game.core;
using Game.lobby;
using Game.protocol.chest;
using Game.Tests.core;
using Game.Tests.platform;
using Game.Tests.player;
using Game.Tests.ui;
using Game.lobby.navigation;
using Game.ui;

namespace Game.Tests.lobby;

/// <summary>
/// The main page's chest panel headless: the toggle folds it away and back (the two groups one after the other,
/// the toggle dead meanwhile), the chest effects stay off while it is folded, the badge counts the chests, a refresh
/// puts the panel where the player left it, and a panel opened only for a duel's rewards folds again after them;
/// beside the strip, the club button's dot counts the club chat lines the player has not seen, and the event panel
/// folds up on its own toggle and stays as the player left it; the spin button goes when its wheel ends, and a tap closes the tiles' "not started" notes.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LobbyChestStripTests : IDisposable
{
    private readonly UITestWorld w;
    private readonly PlatformKit m_Analytics;
    private readonly StoreFixture m_Store = new();
    private readonly MainFormsProxy m_Forms = new();

    public LobbyChestStripTests()
    {
        w = new UITestWorld();
        m_Analytics = new PlatformKit(w.World);
        w.Facade.RegisterProxy(new InteractDataProxy());
        w.Facade.RegisterProxy(m_Forms);
        w.Facade.RegisterProxy(new AreaSelectProxy());
        w.Facade.RegisterProxy(m_Store.Store);
        w.Rows.Add(new UIFormRow((int)UIFormId.MainForms, "MainForms", "MainForms", false, false));
        LobbyMediators.Register();
        Game.items.rods.RodScreens.Register();
        Game.ui.MediatorRegistry.Register(Game.shoppage.ShopMediator.NAME, v => new Game.shoppage.ShopMediator(v));
        Game.items.LureScreens.Register();
        w.Open(UIFormId.MainForms);
        w.Step(3);
        m_Analytics.ClearRecorded();
        w.Facade.Sent.Clear();
    }

    public void Dispose()
    {
        UIExtension.IsShowMainForm = false;
        m_Analytics.Dispose();
        w.Dispose();
        m_Store.Dispose();
    }

    private MainUIMediator Main => w.Mediator<MainUIMediator>(MainUIMediator.NAME);
    private MainUIView View => Main.View!;

    private IEnumerable<bool> Expands() =>
        w.Facade.Sent.Where(n => n.Name == Constant.ViewMessage.MAIN_CHEST_EXPEND).Select(n => (bool)n.Body!);

    private void StepUntil(Func<bool> done)
    {
        for (int i = 0; i < 10 && !done(); i++) w.Step();
        Assert.True(done());
    }

    private bool BadgeShown => View.Icon_ChestCount!.gameObject.activeSelf;

    [Fact]
    public void The_toggle_folds_the_panel_away_with_its_effects_and_back_the_groups_one_after_the_other()
    {
        m_Forms.GetAllChestStates = new() { new ExpendChestState(DuelChestStateType.Lock, null), new ExpendChestState(DuelChestStateType.Lock, null) };
        Assert.True(View.IsChestStripOpen);
        Assert.Equal(6, View.t_ExpendAnims.Count);

        // A tap on the toggle itself (its tap target bound) folds: every effect off at once, the badge up.
        w.Click(View.box_ExpendChest!.gameObject.GetComponent<Widgets.UISprite>()!);
        Assert.All(View.t_ExpendAnims, c => Assert.True(c.isHide && !c.PulseOn));
        Assert.False(View.box_ExpendChest.enabled);
        Assert.Equal((false, false), (m_Forms.IsMainUIChestExpend, m_Forms.IsMainUIShowDuelChestAnim));
        Assert.Equal(new[] { false }, Expands());
        Assert.True(BadgeShown);
        Assert.Equal("2", View.lab_ChestCount!.text);
        Assert.Equal("UI_common_badge_blue", View.Icon_ChestCount!.spriteName);
        Assert.True(View.IsChestArrowFlipped);
        Assert.Equal(new[] { "UI_home_pack_storage_off" }, m_Analytics.Firebase());

        // The duel row folds first, the top chests after it.
        StepUntil(() => View.t_DuelChestGroup!.localScale.X < 0.05f);
        Assert.True(View.t_TopChestGroup!.localScale.X > 0.95f);
        w.Step(6);
        Assert.True(View.IsChestStripFolded && View.t_TopChestGroup.localScale.X < 0.05f);
        Assert.True(View.box_ExpendChest.enabled);

        // Back: the badge goes at once, the top chests move first now, and the effects return once it has opened.
        Main.OnBtnExpendChestClick(null);
        Assert.Equal((true, false, false), (m_Forms.IsMainUIChestExpend, BadgeShown, View.IsChestArrowFlipped));
        Assert.Equal(new[] { false, true }, Expands());
        StepUntil(() => View.t_TopChestGroup.localScale.X > 0.95f);
        Assert.True(View.t_DuelChestGroup!.localScale.X < 0.05f);
        Assert.All(View.t_ExpendAnims, c => Assert.True(c.isHide));
        w.Step(6);
        Assert.True(View.IsChestStripOpen);
        Assert.All(View.t_ExpendAnims, c => Assert.False(c.isHide));
        Assert.True(View.box_ExpendChest.enabled);
        Assert.Equal(new[] { "UI_home_pack_storage_off", "UI_home_pack_storage_on" }, m_Analytics.Firebase());
    }

    private void ShowPage()
    {
        UIExtension.IsShowMainForm = true;
        w.Facade.SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new MenuBtnSelectModel(MainUIMediator.PANELINDEX, false, -1, -1));
    }

    [Theory]
    [InlineData(true, false, true)]     // the player left it open
    [InlineData(false, true, true)]     // a duel's rewards are to fly into it
    [InlineData(false, false, false)]   // the player folded it
    public void A_refresh_puts_the_panel_where_the_player_left_it_unless_a_duel_s_rewards_fly_in(bool expanded, bool rewardsFlyIn, bool open)
    {
        m_Forms.IsMainUIChestExpend = expanded;
        m_Forms.IsMainUIShowDuelChestAnim = rewardsFlyIn;
        ShowPage();
        Assert.Equal((open, !open, !open), (View.IsChestStripOpen, View.IsChestStripFolded, View.IsChestArrowFlipped));
        Assert.Equal(open, View.t_ExpendAnims.All(c => !c.isHide));
        Assert.NotNull(m_Forms.GetAllChestStates);
        Assert.Empty(Expands());
    }

    [Fact]
    public void A_panel_opened_only_for_a_duel_s_rewards_folds_again_when_they_have_landed()
    {
        m_Forms.IsMainUIChestExpend = false;
        m_Forms.IsMainUIShowDuelChestAnim = true;
        ShowPage();
        Assert.True(View.IsChestStripOpen);
        w.Facade.SendNotification(Constant.ViewMessage.RESHOW_MAIN_UI);
        Assert.False(m_Forms.IsMainUIShowDuelChestAnim);
        Assert.Equal(new[] { false }, Expands());
        w.Step(10);
        Assert.True(View.IsChestStripFolded);

        // One the player keeps open stays open.
        m_Forms.IsMainUIChestExpend = true;
        ShowPage();
        w.Facade.SendNotification(Constant.ViewMessage.RESHOW_MAIN_UI);
        w.Step(10);
        Assert.True(View.IsChestStripOpen);
    }

    [Fact]
    public void The_event_toggle_folds_the_panel_up_and_back_and_a_refresh_keeps_the_player_s_choice()
    {
        Assert.True(Main.IsEventExpend);
        Assert.False(View.IsEventPanelFolded);
        Assert.True(View.IsExpendIconFlipped, "the arrow points up at the open panel");

        // A tap on the strip itself folds: the choice is taken at once, the arrow turns once the panel is up.
        w.Click(View.Box_ShowExpendEvent!.gameObject.GetComponent<Widgets.UISprite>()!);
        Assert.False(Main.IsEventExpend);
        w.Step();
        Assert.True(View.IsExpendIconFlipped, "the arrow waits for the panel");
        StepUntil(() => !View.IsExpendIconFlipped);
        Assert.Equal(MainUIView.EventFoldedY, View.EventBg!.localPosition.Y, 3);
        Assert.All(View.eventTiles, t => Assert.Same(View.EventBg, t.transform.parent));

        // A refresh leaves it folded; the next tap brings it back down.
        ShowPage();
        Assert.True(View.IsEventPanelFolded);
        Assert.False(View.IsExpendIconFlipped);
        Main.OnBtnExpendClick(null);
        Assert.True(Main.IsEventExpend);
        StepUntil(() => View.IsExpendIconFlipped);
        Assert.Equal(0, View.EventBg.localPosition.Y, 3);
        ShowPage();
        Assert.Equal((false, true), (View.IsEventPanelFolded, View.IsExpendIconFlipped));

        // While the tutorial hides the panel its toggle goes with it (it would stand over the tutorial's panels).
        View.EventPanel!.SetActive(false);
        Assert.False(View.Btn_ShowExpendEvent!.gameObject.activeInHierarchy);
    }

    [Theory]
    [InlineData(0.9f, 60f)]   // narrower than the game's frame: more room under the top bar
    [InlineData(0.979f, 60f)]
    [InlineData(0.98f, 20f)]
    [InlineData(1f, 20f)]
    public void The_event_toggle_s_touch_strip_is_taller_on_a_narrower_screen(float fullRate, float height) =>
        Assert.Equal(new System.Numerics.Vector2(230, height), MainUIView.EventToggleBox(fullRate));

    [Fact]
    public void The_spin_button_goes_when_its_wheel_ends_and_the_player_s_data_is_asked_again_once()
    {
        var channel = new Game.Tests.net.RecordingChannel("ChannelMain");
        channel.UseAsRunChannel();
        long now = m_Store.Clock.NowMil;
        Game.util.TimeUtil.TimeServer.SetServeTime(now, 0);
        m_Store.Tables.SpinRows[1] = new Game.player.PlayerSpinRow(1, 1, 60, Array.Empty<(int, long)>());
        var wheel = new Game.player.SpinSingleData(new Game.protocol.CCSpinSingleData { SpinId = "w1", SpinTableId = 1, StartMil = now - 10_000, DurMil = 60_000 }, m_Store.Tables);
        m_Store.Store.GetSpinActivityData().nowSpinData = new() { wheel };
        // The button as the tick leaves it for a running wheel: shown, the wheel held.
        var interact = (InteractDataProxy)w.Facade.RetrieveProxy(InteractDataProxy.NAME)!;
        interact.UpdateVliableSpinSingleData();
        Assert.Same(wheel, interact.CurrVliableSpinSingleData);
        View.btn_Spin!.gameObject.SetActive(true);
        w.Step(3);
        Assert.True(View.btn_Spin.gameObject.activeSelf);
        Assert.DoesNotContain(Constant.CSMsg.CS_GET_PLAYER_INFO, channel.Sent);

        // The wheel's period runs out: the button goes at once and one request asks for the player's data.
        wheel.end_Mil = now - 1;
        w.Step();
        Assert.False(View.btn_Spin.gameObject.activeSelf);
        w.Step(15);
        Assert.Single(channel.Sent, id => id == Constant.CSMsg.CS_GET_PLAYER_INFO);
        Assert.False(View.btn_Spin.gameObject.activeSelf);
    }

    // The island button sits beside the spin button while a wheel runs and takes its place once it has gone; over
    // the shop button beside the wheel's, both clear of the row below; a hidden island is not moved.
    [Fact]
    public void The_island_button_stands_beside_the_spin_button_and_takes_its_place_when_the_wheel_is_gone()
    {
        var island = View.btn_ZelkonIsland!;
        var spin = View.btn_Spin!;
        Assert.Equal(spin.localPosition, MainUIView.IslandInSpinsPlace);
        island.gameObject.SetActive(true);
        spin.gameObject.SetActive(true);
        View.SetZelkonIslandPositon(true, true);
        w.Step();
        var islandRect = island.gameObject.GetComponent<Widgets.UIWidget>()!.GetRootRect();
        var spinRect = spin.gameObject.GetComponent<Widgets.UIWidget>()!.GetRootRect();
        var shopRect = View.btn_Shop!.gameObject.GetComponent<Widgets.UIWidget>()!.GetRootRect();
        Assert.False(islandRect.Overlaps(spinRect));
        Assert.False(islandRect.Overlaps(shopRect));
        Assert.Equal(shopRect.center.X, islandRect.center.X, 1);

        spin.gameObject.SetActive(false);
        View.SetZelkonIslandPositon(false, true);
        Assert.Equal(MainUIView.IslandInSpinsPlace, island.localPosition);

        island.localPosition = MainUIView.IslandBesideSpin;
        island.gameObject.SetActive(false);
        View.SetZelkonIslandPositon(false, false);
        Assert.Equal(MainUIView.IslandBesideSpin, island.localPosition);
    }

    [Fact]
    public void A_tap_on_the_page_closes_the_static_tiles_not_started_notes()
    {
        var tile = View.tileChallenge!;
        tile.gameObject.SetActive(true);
        tile.ShowBubbleTip();
        w.Step(5);
        Assert.True(tile.PopWindow!.gameObject.activeSelf);

        // Any widget will do: here the event panel's toggle.
        w.Click(View.Box_ShowExpendEvent!.gameObject.GetComponent<Widgets.UISprite>()!);
        StepUntil(() => !tile.PopWindow.gameObject.activeSelf);
    }

    [Fact]
    public void The_club_button_counts_the_unseen_chat_lines_for_a_member_only()
    {
        var club = new Game.club.ClubProxy { FormUp = _ => false };
        w.Facade.RegisterProxy(club);
        var chat = club.getClubMessageModel();
        chat.NewNormalMessage = 3;
        chat.NewSystemMessage = 120;
        Main.CheckClubNewMessage();
        Assert.False(View.gRedPointClub!.activeSelf, "not in a club: no dot");

        m_Store.Store.HasJoinClub = true;
        Main.CheckClubNewMessage();
        Assert.True(View.gRedPointClub.activeSelf);
        Assert.Equal(Game.util.Tools_QZ.GetRedPointCount(123, true), View.lab_ClubTips!.text);

        // The player read the chat: the counters went to 0 and the dot goes.
        chat.NewNormalMessage = chat.NewSystemMessage = 0;
        Main.CheckClubNewMessage();
        Assert.False(View.gRedPointClub.activeSelf);
    }
}
