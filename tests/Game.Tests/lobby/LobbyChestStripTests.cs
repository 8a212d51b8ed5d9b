using Game.core;
using Game.lobby;
using Game.protocol.chest;
using Game.Tests.core;
using Game.Tests.platform;
using Game.Tests.player;
using Game.Tests.ui;
using Game.lobby.navigation;
using Game.ui;
using Game.player.chest;
using Game.player.common;
using Game.player.events;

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
        LobbyTestScreens.Register(w);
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

        // One the player keeps open stays open, and only the fold takes the rewards' mark away.
        m_Forms.IsMainUIChestExpend = true;
        ShowPage();
        m_Forms.IsMainUIShowDuelChestAnim = true;
        w.Facade.SendNotification(Constant.ViewMessage.RESHOW_MAIN_UI);
        w.Step(10);
        Assert.True(View.IsChestStripOpen);
        Assert.True(m_Forms.IsMainUIShowDuelChestAnim);
    }

    [Fact]
    public void The_event_toggle_folds_the_panel_up_and_back_and_a_refresh_keeps_the_player_s_choice()
    {
        Assert.True(MainUIMediator.IsEventExpend);
        Assert.False(View.IsEventPanelFolded);
        Assert.True(View.IsExpendIconFlipped, "the arrow points up at the open panel");

        // A tap on the strip itself folds: the choice is taken at once, the arrow turns once the panel is up.
        w.Click(View.Box_ShowExpendEvent!.gameObject.GetComponent<Widgets.UISprite>()!);
        Assert.False(MainUIMediator.IsEventExpend);
        w.Step();
        Assert.True(View.IsExpendIconFlipped, "the arrow waits for the panel");
        StepUntil(() => !View.IsExpendIconFlipped);
        Assert.Equal(MainUIView.EventFoldedY, View.EventBg!.transform.localPosition.Y, 3);
        Assert.All(View.eventMainUIItems, t => Assert.True(t.transform.IsChildOf(View.EventBg.transform)));

        // A refresh leaves it folded; the next tap brings it back down.
        ShowPage();
        Assert.True(View.IsEventPanelFolded);
        Assert.False(View.IsExpendIconFlipped);
        Main.OnBtnExpendClick(null);
        Assert.True(MainUIMediator.IsEventExpend);
        StepUntil(() => View.IsExpendIconFlipped);
        Assert.Equal(0, View.EventBg.transform.localPosition.Y, 3);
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
        // The server clock follows the world's frames, not the wall: a wheel ended a millisecond before the sample
        // has ended by the next frame on any machine.
        Game.util.TimeUtil.RealtimeSource = () => w.World.Time.realtimeSinceStartupAsDouble;
        Game.util.TimeUtil.TimeServer.SetServeTime(now, 0);
        m_Store.Tables.SpinRows[1] = new Game.player.common.PlayerSpinRow(1, 1, 60, Array.Empty<(int, long)>());
        var wheel = new Game.player.events.SpinSingleData(new Game.protocol.CCSpinSingleData { SpinId = "w1", SpinTableId = 1, StartMil = now - 10_000, DurMil = 60_000 }, m_Store.Tables);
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
        Assert.True(View.IsShopWide, "the shop button takes the ended wheel's place");
        w.Step(15);
        Assert.Single(channel.Sent, id => id == Constant.CSMsg.CS_GET_PLAYER_INFO);
        Assert.False(View.btn_Spin.gameObject.activeSelf);
    }

    // The page's refresh puts the island's button up for a running season; the second tick only keeps a shown button's
    // countdown current and takes it down once the season has ended, and never puts it up itself.
    [Fact]
    public void The_tick_keeps_a_shown_island_current_and_hides_it_at_its_end_but_only_a_refresh_puts_it_up()
    {
        long now = m_Store.Clock.NowMil;
        Game.util.TimeUtil.TimeServer.SetServeTime(now, 0);
        var season = new Game.player.events.ZelkonIslandSingleData(new Game.protocol.CCZelkonIslandSingleData { ActivityId = "isle", JoinMil = now - 1_000, DurEndMil = now + 3_600_000 });
        var island = View.btn_ZelkonIsland!;
        ShowPage();
        Assert.False(island.gameObject.activeSelf);
        int ticks = Main.SecondTicks;
        m_Store.Store.NowZelkonIslandSingleData.Add(season);
        w.Step(150);
        Assert.True(Main.SecondTicks > ticks);
        Assert.False(island.gameObject.activeSelf, "a tick put the island's button up");

        ShowPage();
        Assert.True(island.gameObject.activeSelf);
        string shown = View.lab_ZelkonIslandRemaingTime!.text;
        Assert.NotEqual("", shown);

        season.dur_end_nil = now - 1;
        w.Step(150);
        Assert.False(island.gameObject.activeSelf);
    }

    // The button follows the season the UI-state store holds as current, until that season's end: the join time is
    // the island screen's business, so a current season whose join time is still ahead shows its button too.
    [Theory]
    [InlineData(-1_000, 3_600_000, true)]
    [InlineData(60_000, 3_600_000, true)]
    [InlineData(-7_200_000, -1, false)]
    public void A_refresh_shows_the_island_for_the_current_season_until_its_end(long joinIn, long endIn, bool shown)
    {
        long now = m_Store.Clock.NowMil;
        Game.util.TimeUtil.TimeServer.SetServeTime(now, 0);
        m_Store.Store.NowZelkonIslandSingleData.Add(new Game.player.events.ZelkonIslandSingleData(
            new Game.protocol.CCZelkonIslandSingleData { ActivityId = "isle", JoinMil = now + joinIn, DurEndMil = now + endIn }));
        ShowPage();
        Assert.Equal(shown, View.btn_ZelkonIsland!.gameObject.activeSelf);
        Assert.Equal("isle", w.Facade.RetrieveProxy(InteractDataProxy.NAME) is InteractDataProxy interact ? interact.CurrVliableZelkonIslandData?.activity_id : null);
    }

    private static Engine.Math.Rect RectOf(Engine.Scene.Transform t) => t.gameObject.GetComponent<Widgets.UIWidget>()!.GetRootRect();

    // What the duel chest strip draws: no timed button may cover it.
    private IEnumerable<Engine.Math.Rect> ChestRects() =>
        View.t_DuelChestGroup!.gameObject.GetComponentsInChildren<Widgets.UISprite>(false).Select(c => c.GetRootRect());

    // The knockout and the island share the match row's right end: the island alone takes the knockout's place; with
    // it, it stands over it as a slim bar, clear of both the knockout and the duel chests; both shift a little while
    // the quest panel shows, which is drawn smaller while both show; the game offer rises a step for each button.
    [Theory]
    [InlineData(false, false, false, 0f, null, 170f)]
    [InlineData(true, false, false, 0f, null, 210f)]
    [InlineData(true, false, true, -3f, null, 210f)]
    [InlineData(false, true, false, 0f, 0f, 210f)]
    [InlineData(false, true, true, 0f, 0f, 210f)]
    [InlineData(true, true, false, 0f, 107f, 250f)]
    [InlineData(true, true, true, -3f, 99f, 250f)]
    public void The_island_takes_the_knockout_s_place_or_stands_over_it_and_the_quest_panel_and_game_offer_make_room(
        bool knockoutShown, bool islandShown, bool questShown, float knockoutY, float? islandY, float offerY)
    {
        var knockout = View.btn_knockout!;
        var island = View.btn_ZelkonIsland!;
        var quest = View.NewPlayerQuestPanel!;
        var offer = View.gameIBOfferNode!;
        quest.gameObject.SetActive(questShown);
        knockout.gameObject.SetActive(knockoutShown);
        View.SetZelkonIslandPositon(false, false);
        float fullScale = quest.transform.localScale.X;
        // A hidden island is put away, wherever it stood.
        island.gameObject.SetActive(true);
        offer.gameObject.SetActive(true);

        View.SetZelkonIslandPositon(knockoutShown, islandShown);
        View.PlaceGameOffer(knockoutShown, islandShown);

        Assert.Equal(knockoutY, knockout.localPosition.Y);
        Assert.Equal(islandY != null, island.gameObject.activeSelf);
        Assert.Equal(offerY, offer.transform.localPosition.Y);
        if (questShown)
            Assert.Equal(fullScale * (knockoutShown && islandShown ? MainUIView.NewPlayerQuestStackScale : 1f), quest.transform.localScale.X, 3);
        if (islandY is not float y) return;
        Assert.Equal(y, island.localPosition.Y);
        var islandRect = RectOf(island);
        Assert.Equal(RectOf(knockout).center.X, islandRect.center.X, 1);
        if (knockoutShown) Assert.False(islandRect.Overlaps(RectOf(knockout)), "the island over the knockout covers it");
        else Assert.Equal(RectOf(knockout).height, islandRect.height, 1);
        Assert.DoesNotContain(ChestRects(), islandRect.Overlaps);
    }

    // (Read without a frame between: the page's own tick would place the buttons for the store's empty schedule.)

    // The shop button is round beside a running wheel, and once the wheel has gone it takes its place too, reaching
    // over both places of the upper row without touching the buttons below.
    [Fact]
    public void The_shop_button_is_round_beside_the_wheel_and_widens_into_its_place_once_it_has_gone()
    {
        var spin = View.btn_Spin!;
        var shop = View.btn_Shop!;
        spin.gameObject.SetActive(true);
        View.SetShopWide(false);
        var round = RectOf(shop);
        var spinPlace = RectOf(spin);
        Assert.False(round.Overlaps(spinPlace), $"the round shop button {round} covers the spin button {spinPlace}");
        Assert.Equal(100, round.width, 1);

        spin.gameObject.SetActive(false);
        View.SetShopWide(true);
        var wide = RectOf(shop);
        Assert.Equal(203, wide.width, 1);
        Assert.Equal(round.x, wide.x, 1);
        Assert.Equal(spinPlace.xMax, wide.xMax, 1);
        Assert.False(wide.Overlaps(RectOf(View.btn_Club!)) || wide.Overlaps(RectOf(View.btn_Event!)));
        // The offer dot keeps to the wide button's top right corner.
        var dot = RectOf(View.gRedPointOffer!.transform).center;
        Assert.True(wide.Contains(dot) && dot.X > spinPlace.x, "the offer dot stays at the shop button's right end");

        View.SetShopWide(false);
        Assert.Equal(round.width, RectOf(shop).width, 1);
    }

    // The spin button follows the store's wheel, and the shop button's width follows only a change of it: a button
    // already in the wheel's state leaves the shop button as it stands, whatever its width.
    [Theory]
    [InlineData(false, false, false, false, 100)]
    [InlineData(false, true, true, true, 100)]
    [InlineData(true, true, true, true, 203)]
    [InlineData(true, false, false, false, 203)]
    public void The_shop_button_changes_width_only_when_the_wheel_comes_or_goes(bool shownBefore, bool wheel, bool wideBefore, bool shownAfter, int widthAfter)
    {
        // The sample tables, whose spin table has the wheel's row 1.
        using var kit = TestKit.TableKit.WithSamples();
        var dataBefore = GameEntry.Data;
        GameEntry.Data = kit.Data;
        try
        {
            ShowSpinState(shownBefore, wheel, wideBefore, shownAfter, widthAfter);
        }
        finally
        {
            GameEntry.Data = dataBefore;
        }
    }

    private void ShowSpinState(bool shownBefore, bool wheel, bool wideBefore, bool shownAfter, int widthAfter)
    {
        long now = m_Store.Clock.NowMil;
        Game.util.TimeUtil.TimeServer.SetServeTime(now, 0);
        m_Store.Tables.SpinRows[1] = new Game.player.common.PlayerSpinRow(1, 1, 60, Array.Empty<(int, long)>());
        var running = new Game.player.events.SpinSingleData(new Game.protocol.CCSpinSingleData { SpinId = "w1", SpinTableId = 1, StartMil = now - 10_000, DurMil = 60_000 }, m_Store.Tables);
        m_Store.Store.GetSpinActivityData().nowSpinData = wheel ? new() { running } : new();
        var interact = (InteractDataProxy)w.Facade.RetrieveProxy(InteractDataProxy.NAME)!;
        interact.UpdateVliableSpinSingleData();
        Assert.Equal(wheel, interact.CurrVliableSpinSingleData != null);
        View.btn_Spin!.gameObject.SetActive(shownBefore);
        View.SetShopWide(wideBefore);

        View.UpdateSpinState();

        Assert.Equal(shownAfter, View.btn_Spin.gameObject.activeSelf);
        Assert.Equal(widthAfter, View.btn_Shop!.gameObject.GetComponent<Widgets.UISprite>()!.width);
    }

    [Fact]
    public void A_tap_on_the_page_closes_the_static_tiles_not_started_notes()
    {
        var tile = View.ChallengeMainUIItems!;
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

    // The dot is taken on the page's refresh: counters that move in between leave it as it stands until the next one.
    [Fact]
    public void The_club_dot_follows_the_counters_at_the_pages_refresh_not_every_frame()
    {
        var club = new Game.club.ClubProxy { FormUp = _ => false };
        w.Facade.RegisterProxy(club);
        m_Store.Store.HasJoinClub = true;
        var chat = club.getClubMessageModel();
        chat.NewNormalMessage = 3;
        w.Facade.SendNotification(Constant.ViewMessage.REFRESH_MAIN_UI);
        Assert.Equal((true, "3"), (View.gRedPointClub!.activeSelf, View.lab_ClubTips!.text));

        chat.NewNormalMessage = 0;
        w.Step(5);
        Assert.True(View.gRedPointClub.activeSelf, "the frames leave the dot as the refresh drew it");
        w.Facade.SendNotification(Constant.ViewMessage.REFRESH_MAIN_UI);
        Assert.False(View.gRedPointClub.activeSelf);
    }

    // The lobby's ask for the results of the player's own lure requests goes out whenever its two minutes are up,
    // club or no club; a second refresh within them asks nothing.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_lure_request_query_goes_out_once_per_two_minutes_whether_or_not_the_player_is_in_a_club(bool inClub)
    {
        long now = 1_000_000;
        var pacing = new Game.ranks.SendRankProxy(Game.util.IRankPacing.ProxyName, () => now) { CanMainUISendRank = true };
        w.Facade.RegisterProxy(pacing);
        var road = new Game.Tests.net.RoadFake();
        w.Facade.RegisterProxy(new Game.club.ClubProxy { FormUp = _ => false, Road = road });
        m_Store.Store.HasJoinClub = inClub;
        Assert.True(pacing.isCanSendClubMessage);

        Main.CheckHasShowClubRequestLure();
        now += 119_000;
        Main.CheckHasShowClubRequestLure();
        Assert.Single(road.Sent, r => r.Id == Constant.CSMsg.CS_CLUB_MESSAGE);
        now += 2_000;
        Main.CheckHasShowClubRequestLure();
        Assert.Equal(2, road.Sent.Count(r => r.Id == Constant.CSMsg.CS_CLUB_MESSAGE));
    }

    // The club dot adds the unseen chat lines, the applications waiting and the announcements not read: 99 reads as
    // it is, 100 or more as "99+", nothing shows no dot.
    [Theory]
    [InlineData(0, 0, 0, 0, null)]
    [InlineData(1, 0, 0, 0, "1")]
    [InlineData(0, 0, 2, 0, "2")]
    [InlineData(0, 0, 0, 3, "3")]
    [InlineData(40, 50, 4, 5, "99")]
    [InlineData(40, 50, 5, 5, "99+")]
    public void The_club_dot_counts_chat_lines_applications_and_announcements_together(int normal, int system, int applies, int announces, string? shown)
    {
        var club = new Game.club.ClubProxy { FormUp = _ => false };
        w.Facade.RegisterProxy(club);
        m_Store.Store.HasJoinClub = true;
        var chat = club.getClubMessageModel();
        chat.NewNormalMessage = normal;
        chat.NewSystemMessage = system;
        for (int i = 0; i < applies; i++) club.ClubApplyModel.applyTimeData.ApplyInfoInfo.Add(new Game.club.ApplyInfoData { PlayerID = "p" + i });
        club.ClubAnnounceModel.announcesTimeData.NewAnnounceNum = announces;
        Main.CheckClubNewMessage();
        Assert.Equal(shown != null, View.gRedPointClub!.activeSelf);
        if (shown != null) Assert.Equal(shown, View.lab_ClubTips!.text);
    }

    // The duel lock stays over the button when duels open, until the rewards after the level-up have been shown: it
    // then shrinks away, leaving the button open; a second check while it shrinks finishes it at once; below level 2
    // the check leaves it; an account change puts it away until the next refresh shows what the level locks.
    [Fact]
    public void The_duel_lock_shrinks_away_once_the_rewards_after_duels_open_are_shown()
    {
        var duelLock = View.icon_NewLock!;
        m_Store.Store.Lv = 1;
        Main.SetDuelBtnState();
        w.Facade.SendNotification(Constant.ViewMessage.MSG_MAINUI_LOCKSTATE_CHECK);
        w.Step(40);
        Assert.True(duelLock.activeSelf, "below level 2 the lock stays");
        Assert.False(View.duelCollider!.enabled, "the locked button takes no taps");
        Assert.False(View.fx_Duel!.activeSelf);

        m_Store.Store.Lv = 2;
        Main.SetDuelBtnState();
        Assert.True(duelLock.activeSelf, "the lock waits for its animation");
        Assert.True(View.duelCollider.enabled, "the open button takes taps");
        w.Facade.SendNotification(Constant.ViewMessage.MSG_MAINUI_LOCKSTATE_CHECK);
        w.Step(3);
        Assert.True(duelLock.activeSelf && duelLock.transform.localScale.X < 1f, "the lock shrinks");
        w.Step(40);
        Assert.False(duelLock.activeSelf);
        Assert.Equal(System.Numerics.Vector3.One, duelLock.transform.localScale);
        Assert.True(View.fx_Duel!.activeSelf, "the duel button open");
        Assert.True(View.lab_Duel!.applyGradient && View.lab_Duel.effectStyle == Widgets.UILabel.Effect.Shadow, "the open button's title has its gradient and shadow");

        // Shown again (a new account below level 2 that reaches it): a second check finishes a running shrink at once.
        m_Store.Store.Lv = 1;
        Main.SetDuelBtnState();
        m_Store.Store.Lv = 2;
        w.Facade.SendNotification(Constant.ViewMessage.MSG_MAINUI_LOCKSTATE_CHECK);
        w.Step(2);
        w.Facade.SendNotification(Constant.ViewMessage.MSG_MAINUI_LOCKSTATE_CHECK);
        Assert.False(duelLock.activeSelf);
        Assert.Equal(System.Numerics.Vector3.One, duelLock.transform.localScale);

        m_Store.Store.Lv = 1;
        Main.SetDuelBtnState();
        w.Facade.SendNotification(Constant.ViewMessage.MSG_MAINUI_LOCKSTATE_CHECK_CLEAR);
        Assert.False(duelLock.activeSelf);
    }

    private float ChestGroupX => View.ChestParent!.localPosition.X;

    private System.Numerics.Vector3 FirstDuelSlot => View.DuelChestsManager_!.duelChestItems[0].transform.position;

    // The chest group holds the whole panel and its toggle: out of view it waits off the page's left side, and the
    // unlock check after the rewards slides it back to x 0 once the level opens duels (a slide under way ends at once);
    // below that level, or already in place, the check leaves it, and so it does without a tutorial event (the next
    // guide check puts it back). The chests land on the same slots afterwards.
    [Theory]
    // level, group out of view before the check, a second check while it slides, a tutorial event, in place after the check and 40 frames
    [InlineData(1, true, false, true, false)]
    [InlineData(2, true, false, true, true)]
    [InlineData(2, true, true, true, true)]
    [InlineData(2, false, false, true, true)]
    [InlineData(2, true, false, false, false)]
    public void The_chest_group_slides_back_into_place_after_the_rewards_once_duels_open(int level, bool hidden, bool checkTwice, bool tutorial, bool inPlace)
    {
        View.ChampionshipMainUIItems!.GuideEvent = () => tutorial
            ? new Game.events.EventTypeShowItem { activityType = Game.util.ActivityType.Event, objEventData = new Game.player.events.EventSingleData() }
            : null;
        var slot = FirstDuelSlot;
        Assert.True(View.IsChestGroupInPlace, "the group starts in place");
        Assert.Same(View.ChestParent, View.ExpendChestAnim!.transform.parent);
        Assert.True(View.Btn_ExpendChest!.IsChildOf(View.ChestParent!), "the toggle slides with the group");
        if (hidden)
        {
            View.ShowChestState(false, false);
            Assert.True(ChestGroupX < -500f && FirstDuelSlot.X < slot.X, "out of view to the left");
        }
        m_Store.Store.Lv = level;
        w.Facade.SendNotification(Constant.ViewMessage.MSG_MAINUI_LOCKSTATE_CHECK);
        if (checkTwice)
        {
            w.Step(1);
            Assert.True(View.ChestParentAnim!.IsPlaying(), "the group slides");
            w.Facade.SendNotification(Constant.ViewMessage.MSG_MAINUI_LOCKSTATE_CHECK);
            Assert.Equal(0f, ChestGroupX);
            Assert.False(View.ChestParentAnim.IsPlaying());
        }
        w.Step(40);
        Assert.Equal(inPlace, View.IsChestGroupInPlace);
        if (inPlace) Assert.Equal(slot, FirstDuelSlot);
    }

    [Fact]
    public void An_account_change_puts_the_chest_group_back_in_place_and_a_slide_in_ends_there()
    {
        View.ShowChestState(false, false);
        w.Facade.SendNotification(Constant.ViewMessage.MSG_MAINUI_LOCKSTATE_CHECK_CLEAR);
        Assert.True(View.IsChestGroupInPlace);

        View.ShowChestState(false, false);
        View.ShowChestState(true, true);
        w.Step(1);
        Assert.True(ChestGroupX < 0f && View.ChestParentAnim!.IsPlaying(), "sliding in");
        w.Step(40);
        Assert.True(View.IsChestGroupInPlace);
    }

    // The lobby's guides: through the tutorial's first casts (level 1) the chest group is kept out of view; past
    // level 1 it stays where it is; without the tutorial event it stands in place.
    [Theory]
    // tutorial event, level, group out of view before, in place after the guides
    [InlineData(true, 1, false, false)]
    [InlineData(true, 2, false, true)]
    [InlineData(false, 1, true, true)]
    public void The_tutorial_keeps_the_chest_group_out_of_view_through_the_first_casts(bool tutorial, int level, bool hiddenBefore, bool inPlace)
    {
        var events = new Game.events.ActivityDataProxy(Game.events.ActivityDataProxy.NAME)
        {
            eventTypeCount = new Game.events.EventTypeCount(new Dictionary<Game.util.ActivityType, List<Game.events.EventTypeShowItem>>()),
        };
        if (tutorial) events.eventTypeCount!.eventTypeShowItemNewGuide = new Game.events.EventTypeShowItem { objEventData = new Game.player.events.EventSingleData() };
        w.Facade.RegisterProxy(events);
        m_Store.Store.Lv = level;
        if (hiddenBefore) View.ShowChestState(false, false);
        Main.ShowGuide();
        Assert.Equal(inPlace, View.IsChestGroupInPlace);
    }
    public static TheoryData<int, int, bool> ChestOpenings => new()
    {
        { 0, OpenChestType.chestDuel, true },
        // A refused opening draws nothing; neither does a kind of chest the page has no slots for.
        { 1, OpenChestType.chestDuel, false },
        { 2, OpenChestType.chestDuel, false },
        { 0, OpenChestType.chestShop, false },
        { 0, OpenChestType.chestPoint, false },
    };

    [Theory]
    [MemberData(nameof(ChestOpenings))]
    public void An_opened_chest_draws_the_slots_of_its_own_kind_again(int result, int kind, bool duelSlotsRedrawn)
    {
        var player = (Game.player.PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(Game.player.PlayerDataProxy.NAME)!;
        var chests = player.GetDuelChestsData();
        var won = new Game.player.chest.ChestDuelSingle { chestid = 4242, chestType = 6, durMil = 10_000, costSum = 30 };
        (chests.hasChest1, chests.chestDuelSingle1) = (true, won);
        var shown = View.DuelChestsManager_!.duelChestItems[0].chestDuelSingle;
        Assert.NotSame(won, shown);

        w.Facade.SendNotification(Constant.ViewMessage.CHEST_OPEN, new Game.player.chest.OpenChestData(result, kind, null!));

        Assert.Equal(duelSlotsRedrawn ? won : shown, View.DuelChestsManager_.duelChestItems[0].chestDuelSingle);
        Assert.NotNull(m_Forms.GetAllChestStates);
    }

    // The scripted tutorial of the other screens leads while its step counter is stored: the page starts no guide
    // and leaves the one it shows where it is.
    [Fact]
    public void While_the_scripted_tutorial_runs_the_page_neither_starts_nor_takes_down_a_guide()
    {
        using var folder = new TempFolder();
        var old = GameEntry.Setting;
        var settings = new Engine.Scene.GameObject(w.World, "Setting").AddComponent<Framework.Setting.SettingComponent>();
        settings.Open(folder.Path);
        GameEntry.Setting = settings;
        try
        {
            w.Facade.RegisterProxy(new Game.events.ActivityDataProxy(Game.events.ActivityDataProxy.NAME)
            {
                eventTypeCount = new Game.events.EventTypeCount(new Dictionary<Game.util.ActivityType, List<Game.events.EventTypeShowItem>>()),
            });
            m_Store.Store.Caught_Fishs = 0;
            Main.ShowGuide();
            var cast = Main.ShownGuide;
            Assert.NotNull(cast);
            Assert.Same(View.btn_Cast, cast.parent);

            settings.SetInt(Constant.LocalData.LocalNewGuideData, 1);
            Main.ShowGuide();
            Assert.Same(cast, Main.ShownGuide);
            Assert.True(Main.isShowGuide);

            Main.HideGuide();
            Main.ShowGuide();
            Assert.Null(Main.ShownGuide);
        }
        finally { GameEntry.Setting = old; }
    }
}
