/*
 * Drives the lobby form through notifications, simulated key presses and clicks, then checks which
 * page shows, which notifications went out and what state the proxies are left with. The
 * constructor sets up proxies, commands and screens for one test; the test calls OpenLobby,
 * usually clears the facade's Sent log, acts, and reads the result back through ShownPage, Count
 * and the proxy and mediator accessors. The Sent log collects whatever is sent, so a count means
 * something just from the last Clear on. Waiting is done by stepping the world, with frames of 0.1
 * s, so delays and ticks are counted in steps. Camera and form flags held in statics lie outside
 * the test world.
 */
using Engine.Platform;
using Game.core;
using Game.lobby;
using Game.Tests.core;
using Game.Tests.ui;
using Game.lobby.navigation;
using Game.ui;
using Mvc;
using Widgets;
using Game.player.events;
using static Game.core.Constant.Enums;

namespace Game.Tests.lobby;

/// <summary>
/// The lobby form headless: its five pages, the one forwarder of page-switch requests, the menu bar and its number
/// keys, the fishery strip's place, the jump commands and the main screen's one-second tick.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LobbyPagerTests : IDisposable
{
    private readonly UITestWorld w;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each row of a theory starts
    /// with its own world, proxies and commands. Tests that need more, such as player, shop or
    /// event data, register it themselves.
    /// </summary>
    public LobbyPagerTests()
    {
        w = new UITestWorld();
        w.Facade.RegisterProxy(new InteractDataProxy());
        w.Facade.RegisterProxy(new MainFormsProxy());
        w.Facade.RegisterProxy(new AreaSelectProxy());
        // The rod page's store, which a jump to the rod page leaves its fishery and rod with.
        w.Facade.RegisterProxy(new Game.items.rods.RodFormProxy());
        w.Facade.RegisterCommand<MenuBtnCommand>(Constant.CmdMessage.CMD_MENU_BUTTON_PRESS);
        w.Facade.RegisterCommand<AreaBtnClickCommand>(Constant.CmdMessage.CMD_AREABTN_CLICK);
        w.Facade.RegisterCommand<TranslateRodCommand>(Constant.CmdMessage.CMD_RODTRANSLATE);
        w.Facade.RegisterCommand<TranslateLureCommand>(Constant.CmdMessage.CMD_TRANSLUREFORM);
        w.Facade.RegisterCommand<TranslateEventCommand>(Constant.CmdMessage.CMD_TRANSLATE_ACTIVITYFORM);
        LobbyTestScreens.Register(w);
    }

    /// <summary>
    /// xUnit calls this after each test case, also after one that failed. The facade is read from
    /// the world after the world is disposed, so that property has to stay readable past its
    /// disposal.
    /// </summary>
    public void Dispose()
    {
        w.Dispose();
        w.Facade.Dispose();
    }

    /// <summary>
    /// These accessors look the object up again at each use, so they follow whatever is registered
    /// at that moment. The null-forgiving marks check nothing: a lookup that gave null would pass
    /// the cast and fail at the first member used.
    /// </summary>
    private InteractDataProxy Interact => (InteractDataProxy)w.Facade.RetrieveProxy(InteractDataProxy.NAME)!;
    private MainFormsProxy Pager => (MainFormsProxy)w.Facade.RetrieveProxy(MainFormsProxy.NAME)!;
    private MainFormsMediator PagerMediator => w.Mediator<MainFormsMediator>(MainFormsMediator.NAME);
    private MenuMediator Menu => w.Mediator<MenuMediator>(MenuMediator.NAME);
    private MainUIMediator Main => w.Mediator<MainUIMediator>(MainUIMediator.NAME);

    /// <summary>
    /// Looks the form up after three steps rather than right after the request to open it. Tests
    /// call this before they touch the views of the pager, the menu bar or the main screen.
    /// </summary>
    private MainForms OpenLobby()
    {
        w.Open(UIFormId.MainForms);
        w.Step(3);
        return (MainForms)UIExtension.GetUIForm(w.UI, UIFormId.MainForms)!;
    }

    /// <summary>
    /// Matches the exact name over the whole Sent log since it was last cleared. A test that leaves
    /// out the Clear also counts what was sent while the lobby opened.
    /// </summary>
    private int Count(string name) => w.Facade.Sent.Count(n => n.Name == name);

    /// <summary>Which page shows itself: the main screen through its mediator, the others through theirs.</summary>
    private int ShownPage()
    {
        // The numbers are the page indices used in the switch requests: 0 shop, 1 rods, 2 main
        // screen, 3 lures, 4 events. Each mediator is asked, rather than stopping at the first
        // that shows, so that two pages showing together are noticed.
        var shown = new List<int>();
        if (Main.IsCurrShowPanel) shown.Add(2);
        if (w.Mediator<Game.shoppage.ShopMediator>(Game.shoppage.ShopMediator.NAME).IsCurrShowPanel) shown.Add(0);
        if (w.Mediator<Game.items.rods.RodMediator>(Game.items.rods.RodMediator.NAME).IsCurrShowPanel) shown.Add(1);
        if (w.Mediator<Game.items.LureMediator>(Game.items.LureMediator.NAME).IsCurrShowPanel) shown.Add(3);
        if (w.Mediator<Game.lobby.eventcentre.ActivityMediator>(Game.lobby.eventcentre.ActivityMediator.NAME).IsCurrShowPanel) shown.Add(4);
        // Fails on an empty list as well as on two entries, so each call also proves that exactly
        // one page shows. It therefore cannot be used where all pages are expected to be hidden.
        return Assert.Single(shown);
    }

    /// <summary>
    /// Fails when no button or more than one is marked. The button's index is cast to a number so
    /// that it can be compared with the page index.
    /// </summary>
    private int MarkedMenuButton() =>
        (int)Assert.Single(Menu.View!.gameObject.GetComponentsInChildren<MenuBtn>(true), b => b.IsShownCurrent).Index;

    /// <summary>
    /// In these cases -1 means that no fishery or no fish is chosen in advance. The row with 5 and
    /// -1 chooses a fishery alone, the row with 2 and 2003 both.
    /// </summary>
    [Theory]
    [InlineData(0, -1, -1)]
    [InlineData(1, -1, -1)]
    [InlineData(3, 5, -1)]
    [InlineData(3, 2, 2003)]
    [InlineData(4, -1, -1)]
    [InlineData(2, -1, -1)]
    public void A_switch_request_is_announced_by_the_pager_and_the_bar_and_shows_its_page_with_the_preselection(int page, int fishery, int fish)
    {
        OpenLobby();
        // Opening the lobby may send the same notifications, so the log is emptied to leave just
        // those of the request.
        w.Facade.Sent.Clear();
        var model = new MenuBtnSelectModel(page, false, fishery, fish);

        // In the last case the lobby already shows page 2, and the request is still announced in
        // full by both forwarders.
        w.Facade.SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, model);

        // Both forwarders are registered: each sends the camera command and the page shown.
        Assert.Equal(new[] { Constant.CmdMessage.CMD_MENU_BUTTON_PRESS, Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, Constant.CmdMessage.CMD_MENU_BUTTON_PRESS, Constant.ViewMessage.MENUPAGE_CENTER_FIHISH },
            w.Facade.Sent.Where(n => n.Name is Constant.CmdMessage.CMD_MENU_BUTTON_PRESS or Constant.ViewMessage.MENUPAGE_CENTER_FIHISH).Select(n => n.Name));
        // The page receives the sender's own model, with the fishery and fish chosen in advance.
        foreach (var shown in w.Facade.Sent.Where(n => n.Name is Constant.CmdMessage.CMD_MENU_BUTTON_PRESS or Constant.ViewMessage.MENUPAGE_CENTER_FIHISH))
            Assert.Same(model, shown.Body);
        // The loop above proved that the bodies are this very object, so reading its fields now
        // shows that no receiver has changed them on the way.
        var received = model;
        Assert.Equal((fishery, fish), (received.fisheryId, received.selectId));
        // Four separate records of the current page have to agree after a switch: the pages' own
        // flags, the pager's index, the index in the interact store and the mark on the menu bar.
        Assert.Equal(page, ShownPage());
        Assert.Equal(page, Pager.CurrShowPanelIndex);
        Assert.Equal(page, Interact.CurrPressedMenuBtnIndex);
        Assert.Equal(page, MarkedMenuButton());
    }

    [Fact]
    public void A_request_for_no_page_or_without_a_body_changes_nothing_and_a_closed_lobby_answers_none()
    {
        // Before the lobby is open no forwarder is registered: the request reaches nobody.
        w.Facade.SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel(3, false, -1, -1));
        Assert.Equal(0, Count(Constant.CmdMessage.CMD_MENU_BUTTON_PRESS));
        // The store holds -1 until a page has been chosen, and the unanswered request for page 3
        // must leave it so.
        Assert.Equal(-1, Interact.CurrPressedMenuBtnIndex);

        OpenLobby();
        // Read after opening, so the later comparison holds whichever index the opening itself has
        // set.
        int before = Interact.CurrPressedMenuBtnIndex;
        w.Facade.Sent.Clear();
        // Two requests with nothing to show: an index of -1, and no body at all. Both are sent
        // before the checks, so a count of zero clears both at once, and the null body must not
        // throw either.
        w.Facade.SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel(-1, false, -1, -1));
        w.Facade.SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, null);
        Assert.Equal(0, Count(Constant.CmdMessage.CMD_MENU_BUTTON_PRESS));
        Assert.Equal(0, Count(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH));
        Assert.Equal(before, Interact.CurrPressedMenuBtnIndex);
    }

    [Fact]
    public void The_lobby_opens_on_the_main_screen_and_the_number_keys_and_the_menu_buttons_switch_pages()
    {
        OpenLobby();
        Assert.Equal(2, ShownPage());
        Assert.Equal(2, MarkedMenuButton());

        // Each key is held for one step and released for another, so every page gets a fresh press
        // and no two number keys are down together. The key comes from the mediator's own mapping,
        // which keeps the test independent of the actual key codes. Starting from page 2, each
        // turn of the loop is a real change of page.
        for (int page = 0; page <= 4; page++)
        {
            w.Input.PressKey(MenuMediator.PageKey(page));
            w.Step();
            w.Input.ReleaseKey(MenuMediator.PageKey(page));
            w.Step();
            Assert.Equal(page, ShownPage());
            Assert.Equal(page, MarkedMenuButton());
        }

        // The loop ended on page 4, so each of these clicks also changes the page: 4 to 2, 2 to 3,
        // 3 to 0.
        foreach (var (button, page) in new[] { ("Btn_Fish", 2), ("Btn_Cards", 3), ("Btn_Shop", 0) })
        {
            // The button is found by its object name at any depth of the bar; a renamed button
            // ends in a null reference here rather than in a failed assertion.
            var widget = Menu.View!.transform.FindDeep(button)!.gameObject.GetComponent<UIWidget>()!;
            w.Click(widget);
            Assert.Equal(page, ShownPage());
        }
    }

    [Fact]
    public void A_bar_button_switches_the_page_itself_once_without_a_switch_request_and_the_bar_records_the_page()
    {
        OpenLobby();
        w.Facade.Sent.Clear();

        w.Click(Menu.View!.transform.FindDeep("Btn_Cards")!.gameObject.GetComponent<UIWidget>()!);

        // The two forwarders answer this request, so its absence is what keeps the click from
        // being announced a second time.
        Assert.Equal(0, Count(Constant.ViewMessage.MENU_SWITCHPANEL));
        // One of each, where a forwarded request gives two of each.
        Assert.Equal((1, 1), (Count(Constant.CmdMessage.CMD_MENU_BUTTON_PRESS), Count(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH)));
        Assert.Equal(3, ShownPage());
        Assert.Equal(3, Interact.CurrPressedMenuBtnIndex);
        // A click on the bar sets this flag in the body it sends. Single also throws if the page
        // had been announced more than once.
        Assert.True(((MenuBtnSelectModel)w.Facade.Sent.Single(n => n.Name == Constant.ViewMessage.MENUPAGE_CENTER_FIHISH).Body!).isShowSpecialBoss);
    }

    // The pages that cover the screen switch the fishery's 3D scene off (the lures page its own scene camera on); the
    // main page switches the scene back on whichever page it comes from.
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, false)]
    [InlineData(3, false, true)]
    [InlineData(4, false, false)]
    [InlineData(2, true, false)]
    public void A_page_that_covers_the_screen_switches_the_3d_scene_off_and_the_main_page_on_again(int page, bool scene, bool lureScene)
    {
        OpenLobby();
        // The events page shows its list (and switches the scene off) from an overview with an event in it.
        long now = Game.util.TimeUtil.TimeServer.GetServeTimeMil();
        var activities = new Game.events.ActivityDataProxy(Game.events.ActivityDataProxy.NAME);
        w.Facade.RegisterProxy(activities);
        // The clock handed over returns the same fixed moment each time, so the event cannot
        // change from running to ended while the test runs.
        activities.eventTypeCount = new Game.events.EventTypeCount(new Dictionary<Game.util.ActivityType, List<Game.events.EventTypeShowItem>>
            { [Game.util.ActivityType.Event] = new() { RunningEvent("e1", now) } }, () => now, true, null, null);
        var host = new Engine.Scene.GameObject(w.World, "Cameras");
        var cameras = host.AddComponent<Game.scene.CameraComponent>();
        var cams = new Dictionary<Game.scene.CameraLayer, Engine.Rendering.Camera>();
        // Each layer gets a camera on an object of its own, so the three can be switched and read
        // separately.
        foreach (var layer in new[] { Game.scene.CameraLayer.Main, Game.scene.CameraLayer.Fighting, Game.scene.CameraLayer.LureScene })
        {
            cams[layer] = new Engine.Scene.GameObject(w.World, layer.ToString(), host.transform).AddComponent<Engine.Rendering.Camera>();
            cameras.RegisterCamera(layer, cams[layer]);
        }
        // Starts switched off, so an enabled lure camera in the case of page 3 can only come from
        // the page switch.
        cams[Game.scene.CameraLayer.LureScene].enabled = false;
        GameEntry.Camera = cameras;
        // From another page first, so the main page is centred anew as well.
        w.Facade.SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel(page == 2 ? 0 : 2, false, -1, -1));

        w.Facade.SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel(page, false, -1, -1));

        Assert.Equal(page, ShownPage());
        // The main and fighting cameras have to move together, hence the same expected value
        // twice; the lure camera is on for page 3 alone.
        Assert.Equal((scene, scene, lureScene),
            (cams[Game.scene.CameraLayer.Main].enabled, cams[Game.scene.CameraLayer.Fighting].enabled, cams[Game.scene.CameraLayer.LureScene].enabled));
        // Whatever page the case left showing, the way back to page 2 must enable both scene
        // cameras again. For the case of page 2 this is a repeated request, which must leave them
        // on.
        w.Facade.SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel(2, false, -1, -1));
        Assert.True(cams[Game.scene.CameraLayer.Main].enabled && cams[Game.scene.CameraLayer.Fighting].enabled, "the main page shows the scene");
    }

    // A refresh of the shown main page turns the 3D scene on again once the lobby is the top form (a covering screen
    // may have left it off); under a screen that still covers the lobby the scene stays as that screen left it.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_refresh_of_the_main_page_shows_the_scene_only_with_the_lobby_on_top(bool covered, bool shown)
    {
        OpenLobby();
        // This flag and GameEntry.Camera are static and outlive the test's world, so the finally
        // block sets both again even when an assertion fails.
        UIExtension.IsShowMainForm = true;
        var host = new Engine.Scene.GameObject(w.World, "Cameras");
        var cameras = host.AddComponent<Game.scene.CameraComponent>();
        var main = new Engine.Scene.GameObject(w.World, "Main", host.transform).AddComponent<Engine.Rendering.Camera>();
        var fight = new Engine.Scene.GameObject(w.World, "Fighting", host.transform).AddComponent<Engine.Rendering.Camera>();
        cameras.RegisterCamera(Game.scene.CameraLayer.Main, main);
        cameras.RegisterCamera(Game.scene.CameraLayer.Fighting, fight);
        var previous = GameEntry.Camera;
        GameEntry.Camera = cameras;
        try
        {
            // The main page is requested explicitly, so that the refresh below meets a page that
            // is certain to be showing.
            w.Facade.SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel(2, false, -1, -1));
            Assert.True(Main.IsCurrShowPanel);
            if (covered)
            {
                w.Rows.Add(new UIFormRow((int)UIFormId.DisableForm, "DisableForm", "Popup", false, false));
                w.Open(UIFormId.DisableForm);
                // Guards the covered case: if the popup did not count as lying above the lobby,
                // the test would check the wrong situation.
                Assert.False(UIExtension.IsTopMainForms(w.UI));
            }
            // The page switch may itself have enabled the cameras. Turning both off by hand here
            // means that an enabled camera afterwards is the work of the refresh alone.
            main.enabled = fight.enabled = false;

            w.Facade.SendNotification(Constant.ViewMessage.REFRESH_MAIN_UI);

            Assert.Equal((shown, shown), (main.enabled, fight.enabled));
        }
        finally
        {
            GameEntry.Camera = previous;
            UIExtension.IsShowMainForm = false;
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void The_rods_and_lures_pages_carry_the_fishery_strip_and_the_other_pages_hide_it(int page, bool background)
    {
        // The rods page shows the strip over an unlocked fishery (over a locked one it leaves the strip as it was).
        if (page == 1)
        {
            // The player's fisheries are registered before the lobby opens, so the rods page finds
            // them when it is shown.
            var player = new Game.player.PlayerDataProxy(Game.player.PlayerDataProxy.NAME);
            player.UpdatePlayerData(new Game.protocol.CCUserData
            {
                AssetsData = new Game.protocol.CCUserDataAssets { Fishery = Game.Tests.protocol.equipment.EquipmentRecordsFixture.Fisheries() },
            }, false, false, false);
            w.Facade.RegisterProxy(player);
        }
        OpenLobby();
        var view = PagerMediator.View!;
        // This notification carries the bare page number as its body, not a selection model as the
        // switch request does.
        w.Facade.SendNotification(Constant.ViewMessage.MENU_BTN_CLICK, page);

        var strip = view.areaSelect!;
        // Each of the two pages has its own AreaPoint, and the one strip is moved under the point
        // of the page that shows. Comparing the parent by reference tells the two points apart,
        // although they share a name.
        var point = Pager.GetFormFromDic(page)!.FindDeep("AreaPoint")!;
        Assert.Same(point, strip.transform.parent);
        Assert.Equal(1f, strip.basePanel!.alpha);
        Assert.Equal(background, view.icon_Background!.enabled);

        // Hiding is done through the panel's alpha, which is why the test reads alpha and not the
        // object's active state.
        w.Facade.SendNotification(Constant.ViewMessage.MENU_BTN_CLICK, 2);
        Assert.Equal(0f, strip.basePanel.alpha);
        Assert.False(view.icon_Background.enabled);
        // The background does not simply follow the strip. Rods show both, lures the strip without
        // the background, the main page neither, and events the background without the strip.
        w.Facade.SendNotification(Constant.ViewMessage.MENU_BTN_CLICK, 4);
        Assert.Equal(0f, strip.basePanel.alpha);
        Assert.True(view.icon_Background.enabled);
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(3, 0f)]
    [InlineData(1, 34f)]
    [InlineData(3, -12.5f)]
    public void The_strip_put_on_a_page_sits_on_its_point_raised_by_the_bottom_offset_wherever_it_was(int page, float offset)
    {
        OpenLobby();
        var strip = PagerMediator.View!.areaSelect!;
        // Replaces the measured bottom offset with a fixed one, so the expected height does not
        // depend on a screen size.
        strip.BottomUIDY = () => offset;
        // Position and scale are put deliberately wrong, so that a page which only added the
        // offset would fail. With page 3 and -12.5 the strip must end at (0, -12.5, 0), not at
        // (55, 67.5, 3).
        strip.transform.localPosition = new System.Numerics.Vector3(55, 80, 3);
        strip.transform.localScale = new System.Numerics.Vector3(0.5f, 0.5f, 1);

        w.Facade.SendNotification(Constant.ViewMessage.MENU_BTN_CLICK, page);

        Assert.Equal(new System.Numerics.Vector3(0, offset, 0), strip.transform.localPosition);
        Assert.Equal(System.Numerics.Vector3.One, strip.transform.localScale);
    }

    /// <summary>
    /// The rows with 99 and 120 bracket the cap: 99 is still written out, while 120 becomes 99+.
    /// The text for 0 is not compared, as the badge is hidden then.
    /// </summary>
    [Theory]
    [InlineData(0, false, "")]
    [InlineData(1, true, "1")]
    [InlineData(99, true, "99")]
    [InlineData(120, true, "99+")]
    public void The_events_button_badges_the_newly_started_events_with_their_count(int started, bool shown, string text)
    {
        OpenLobby();
        var view = Main.View!;
        Assert.NotNull(view.sNewActivityStartTips);
        Assert.False(view.sNewActivityStartTips.gameObject.activeSelf);
        Assert.Same(view.btn_Event, view.sNewActivityStartTips.transform.parent);

        view.ShowNewActivityStart(started);

        Assert.Equal(shown, view.sNewActivityStartTips.gameObject.activeSelf);
        if (shown) Assert.Equal(text, view.lab_NewActivityStartCount!.text);
        // Going back to zero must hide a badge that was showing, which the case of 0 alone could
        // not prove.
        view.ShowNewActivityStart(0);
        Assert.False(view.sNewActivityStartTips.gameObject.activeSelf);
    }

    [Fact]
    public void Score_rises_are_shown_and_cleared_half_a_second_after_the_reward_chain_ends_not_at_a_refresh()
    {
        OpenLobby();
        var store = new Game.events.ActivityDataProxy(Game.events.ActivityDataProxy.NAME);
        w.Facade.RegisterProxy(store);
        // The test keeps its own reference to the item placed in the store, so it sees directly
        // when the flag in the store is cleared.
        var rise = new Game.events.EventTypeScoreUpItem { activityType = Game.util.ActivityType.Event, roomId = "room-1", isUp = true };
        store.eventTypeScoreUpItems = new Game.events.EventTypeScoreUpItems();
        store.eventTypeScoreUpItems.eventTypeShowItemScoreUpLists[Game.util.ActivityType.Event] = new() { rise };

        // Ten steps are a full second, longer than the half second of the real clearing, so a
        // refresh that cleared the rise with the same delay would be caught as well.
        Main.View!.ShowEventItems();
        w.Step(10);
        Assert.True(rise.isUp, "a refresh of the tiles keeps the rise for the end of the reward chain");

        w.Facade.SendNotification(Constant.ViewMessage.MSG_CHECK_ACTIVITYSCOREUP);
        // Three steps make 0.3 s, still inside the wait; the four that follow bring it to 0.7 s,
        // past the half second.
        w.Step(3);
        Assert.True(rise.isUp, "the rise waits half a second");
        w.Step(4);
        Assert.False(rise.isUp);
    }

    public static TheoryData<string, bool, bool, bool> ChampionshipLockCases => new()
    {
        // the tutorial event, tile shown, lock gone at once, lock gone after its animation
        { "first group done", true, false, true },
        { "first group done", false, true, true },
        { "first group open", true, false, false },
        { "none", true, false, false },
    };

    [Theory]
    [MemberData(nameof(ChampionshipLockCases))]
    public void The_championship_tiles_lock_goes_once_the_tutorial_events_first_quest_group_is_done(string guide, bool tileShown, bool goneAtOnce, bool gone)
    {
        OpenLobby();
        var tile = Main.View!.ChampionshipMainUIItems!;
        var record = new Game.player.events.EventSingleData();
        // A record left as created counts as having its first group done; setting the entry for
        // label 1 to false is what makes the group open.
        if (guide == "first group open") record.EventIsFinishedByLabelId[1] = false;
        // The tile asks this delegate for the tutorial event, so replacing it sets the case
        // without any event store. For "none" it returns null, and the lock must then stay.
        tile.GuideEvent = () => guide == "none" ? null : new Game.events.EventTypeShowItem { activityType = Game.util.ActivityType.Event, objEventData = record };
        // Visibility decides how the lock goes. On a hidden tile it is gone as soon as the state
        // is checked; on a shown tile it is still there until its animation has run.
        tile.gameObject.SetActive(tileShown);
        tile.objLock!.SetActive(true);
        // A colour other than white, so that the rank text and icon turning white can be told from
        // their having been white before.
        var grey = new Engine.Math.Color(0.6f, 0.6f, 0.6f, 1f);
        (tile.lab_Rank!.color, tile.s_RankIcon!.color) = (grey, grey);

        Main.CheckUnLockState();
        // Read before any step, to tell the immediate removal from the animated one.
        Assert.Equal(!goneAtOnce, tile.objLock.activeSelf);
        // Six steps are 0.6 s, enough for the lock's animation to finish.
        w.Step(6);

        Assert.Equal(!gone, tile.objLock.activeSelf);
        // Holds in all cases: the scale is back at one after the animation, and untouched where no
        // animation ran.
        Assert.Equal(System.Numerics.Vector3.One, tile.objLock.transform.localScale);
        // The rank turns white only where the tile was shown and its lock went. On the hidden tile
        // the lock goes too, but text and icon stay grey.
        var rank = tileShown && gone ? Engine.Math.Color.white : grey;
        Assert.Equal((rank, rank), (tile.lab_Rank.color, tile.s_RankIcon.color));

        // An account change puts the lock back at its start, hidden.
        tile.objLock.SetActive(true);
        // An odd scale shows that the reset restores the size as well as hiding the lock.
        tile.objLock.transform.localScale = new System.Numerics.Vector3(0.3f, 0.3f, 1);
        Main.ClearAllLockState();
        Assert.False(tile.objLock.activeSelf);
        Assert.Equal(System.Numerics.Vector3.One, tile.objLock.transform.localScale);
    }

    [Fact]
    public void The_lure_cards_lock_comes_with_the_card_and_starts_hidden()
    {
        OpenLobby();
        var view = Main.View!;
        // IsType fails on null too, so this also proves that the view has the lock at all.
        var lureLock = Assert.IsType<Engine.Scene.GameObject>(view.objLock);
        Assert.Equal("Obj_LureLock", lureLock.name);
        Assert.Same(view.currLureCard, lureLock.transform.parent);
        Assert.False(lureLock.activeSelf);
    }

    [Fact]
    public void A_rod_jump_from_a_covering_dialog_closes_it_and_lands_on_the_rods_page_with_its_tab()
    {
        OpenLobby();
        UIExtension.OpenDialogForm(w.UI, new DialogParams { Mode = 1, Title = "T" });
        w.Step(3);
        // Makes sure that the dialog really is open, since otherwise its absence after the jump
        // would prove nothing.
        Assert.True(UIExtension.HasUIForm(w.UI, UIFormId.DialogFormG));
        w.Facade.Sent.Clear();

        w.Facade.SendNotification(Constant.CmdMessage.CMD_RODTRANSLATE, new TransRodFormInfo(RodFormType.Form_Licence, 3));
        // The dialog is checked after two steps, not in the same frame as the jump.
        w.Step(2);

        Assert.False(UIExtension.HasUIForm(w.UI, UIFormId.DialogFormG));
        Assert.True(UIExtension.HasUIForm(w.UI, UIFormId.MainForms));
        Assert.Equal(1, ShownPage());
        // The fishery number and the tab from the jump's body have to arrive in the interact
        // store, where the rods page can read them.
        Assert.Equal((3, RodFormType.Form_Licence), (Interact.CurrShowFisheryID, Interact.CurrRodFormType));
        Assert.Equal(1, Count(Constant.ViewMessage.MSG_BTN_LICENCEPANEL));

        // With no tab, the page shows and no tab message follows.
        w.Facade.Sent.Clear();
        // Sent while the rods page already shows, so the page must stay. Counts cannot be
        // negative, so a sum of zero proves that none of the three tab messages went out.
        w.Facade.SendNotification(Constant.CmdMessage.CMD_RODTRANSLATE, new TransRodFormInfo(RodFormType.none, 2));
        Assert.Equal(1, ShownPage());
        Assert.Equal(0, Count(Constant.ViewMessage.MSG_BTN_LICENCEPANEL) + Count(Constant.ViewMessage.MSG_BTN_RODPANEL) + Count(Constant.ViewMessage.MSG_BTN_SKILLPANEL));
    }

    // A shop jump goes from the lobby, or with the lobby hidden from a screen that lets the player go shopping (a
    // dialog here), showing the lobby again and closing the dialog; from the hidden lobby alone, or while a screen
    // forbids the jump, nothing happens.
    [Theory]
    [InlineData(true, false, true, true)]
    [InlineData(false, true, true, true)]
    [InlineData(false, false, true, false)]
    [InlineData(true, true, false, false)]
    public void A_shop_jump_goes_from_the_lobby_or_from_a_screen_that_allows_it(bool lobbyShown, bool dialog, bool allowed, bool goes)
    {
        // The shop jump needs its own store and command, which the shared set-up does not
        // register.
        var shop = new Game.shop.ShopProxy(Game.shop.ShopProxy.NAME);
        w.Facade.RegisterProxy(shop);
        w.Facade.RegisterCommand<Game.shoppage.TranslateShopCommand>(Constant.CmdMessage.CMD_SHOPTRANSLATE);
        OpenLobby();
        if (dialog)
        {
            UIExtension.OpenDialogForm(w.UI, new DialogParams { Mode = 1, Title = "T" });
            w.Step(3);
        }
        // Both flags are static, so their values are kept and put back in the finally block. They
        // are set after the lobby and the dialog have opened, so the jump meets the values of the
        // case and not what the opening left behind.
        bool wasShown = UIExtension.IsShowMainForm, wasAllowed = UIExtension.IsAllowTransShop;
        UIExtension.IsShowMainForm = lobbyShown;
        UIExtension.IsAllowTransShop = allowed;
        try
        {
            w.Facade.SendNotification(Constant.CmdMessage.CMD_SHOPTRANSLATE, new ShopPosInfo(6, -1));
            w.Step(2);

            // A refused jump leaves page 2, the one on which the lobby opened.
            Assert.Equal(goes ? 0 : 2, ShownPage());
            // The pattern is false for null as well, so a refused jump may leave no position at
            // all and still match the expected false.
            Assert.Equal(goes, shop.ShopPosInfo is { ShopLabelID: 6 });
            // A jump that goes shows a hidden lobby again, while a refused one leaves the flag as
            // it was. Lobby hidden, no dialog: false or false gives false.
            Assert.Equal(lobbyShown || goes, UIExtension.IsShowMainForm);
            // The dialog survives only a refusal. In the second case the jump goes and the dialog
            // is closed; in the fourth the jump is forbidden and the dialog stays open.
            Assert.Equal(dialog && !goes, UIExtension.HasUIForm(w.UI, UIFormId.DialogFormG));
        }
        finally
        {
            UIExtension.IsShowMainForm = wasShown;
            UIExtension.IsAllowTransShop = wasAllowed;
        }
    }

    // Announced by both forwarders, a jump to an event opens it once: the events page acts on the first announcement
    // of the request and lets the repeat pass, so its pending destination is not spent on the first and followed by
    // its list on the second, and its achievements are checked once.
    [Fact]
    public void A_request_announced_twice_opens_the_events_pages_pending_event_once()
    {
        OpenLobby();
        var item = new Game.events.EventTypeShowItem();
        // The destination is stored before the request, because the events page takes it up as it
        // is shown.
        Interact.getActivityShowPanelData = new ActivityShowPanelData(Constant.ViewMessage.ACTIVITY_TYPE_INFO, ActivityShowPanelData.ComeFromJumpForm, item);
        w.Facade.Sent.Clear();

        w.Facade.SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel(4, false, -1, -1));

        // Two announcements prove that the page really had a repeat to ignore; without this check,
        // the single opening below could pass for the wrong reason.
        Assert.Equal(2, Count(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH));
        var opened = Assert.Single(w.Facade.Sent, n => n.Name == Constant.ViewMessage.ACTIVITY_TYPE_INFO);
        Assert.Same(item, Assert.IsType<ActivityShowPanelData>(opened.Body).postObj);
        Assert.Equal(1, Count(Constant.CmdMessage.CMD_SHOW_CHECK_ACH_WINDOW));
        Assert.Equal(4, ShownPage());
    }

    // A screen that keeps its way back announces the same body again later: in a later frame that is a new switch,
    // which the page acts on; and a request for page 5 is forwarded, the cameras ignore it and every page hides.
    [Fact]
    public void The_same_body_announced_in_a_later_frame_switches_again_and_page_5_hides_every_page()
    {
        OpenLobby();
        var back = new MenuBtnSelectModel(3, false, 2, -1);
        // Sends the page announcement itself, past both forwarders, so the body reaches the pages
        // exactly once.
        w.Facade.SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, back);
        Assert.Equal(3, ShownPage());
        w.Facade.SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel(2, false, -1, -1));
        Assert.Equal(2, ShownPage());
        // Without this step the same body would come back in the same frame, where the pages take
        // it for the other forwarder's repeat.
        w.Step();
        w.Facade.SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, back);
        Assert.Equal(3, ShownPage());

        w.Facade.Sent.Clear();
        w.Facade.SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new MenuBtnSelectModel((int)EuMenuBtn.OpenOtherForm, false, -1, -1));
        Assert.Equal(2, Count(Constant.CmdMessage.CMD_MENU_BUTTON_PRESS));
        // The mediators are asked one by one, because ShownPage fails when no page shows.
        Assert.False(Main.IsCurrShowPanel);
        Assert.False(w.Mediator<Game.items.LureMediator>(Game.items.LureMediator.NAME).IsCurrShowPanel);
        Assert.False(w.Mediator<Game.items.rods.RodMediator>(Game.items.rods.RodMediator.NAME).IsCurrShowPanel);
    }

    [Fact]
    public void A_lure_jump_brings_its_fish_and_an_event_jump_its_event_to_their_pages()
    {
        OpenLobby();
        w.Facade.SendNotification(Constant.CmdMessage.CMD_TRANSLUREFORM, new TransLureFormInfo(false, 1, 1203));
        // The log was not cleared and two forwarders announce the page, so the last entry is taken
        // instead of a single one.
        var shown = (MenuBtnSelectModel)w.Facade.Sent.Last(n => n.Name == Constant.ViewMessage.MENUPAGE_CENTER_FIHISH).Body!;
        Assert.Equal((3, 1, 1203), (shown.euMenuBtn, shown.fisheryId, shown.selectId));
        Assert.Equal(3, ShownPage());

        var item = new Game.events.EventTypeShowItem();
        // The event travels as the body, and the destination as the notification's type argument.
        // The command combines both into the data that the events page receives.
        w.Facade.SendNotification(Constant.CmdMessage.CMD_TRANSLATE_ACTIVITYFORM, item, Constant.ViewMessage.ACTIVITY_TYPE_INFO);
        Assert.Equal(4, ShownPage());
        // The events page takes the destination as it shows: it is sent on to the page and no longer pending.
        var pending = Assert.IsType<ActivityShowPanelData>(w.Facade.Sent.Last(n => n.Name == Constant.ViewMessage.ACTIVITY_TYPE_INFO).Body);
        Assert.Equal((Constant.ViewMessage.ACTIVITY_TYPE_INFO, ActivityShowPanelData.ComeFromJumpForm), (pending.commandName, pending.formComfromType));
        Assert.Same(item, pending.postObj);
        Assert.Equal("", Interact.getActivityShowPanelData.commandName);

        // A body that is not an event counts as none: the page then shows its default.
        w.Facade.SendNotification(Constant.CmdMessage.CMD_TRANSLATE_ACTIVITYFORM, new object(), Constant.ViewMessage.ACTIVITY_TYPE_INFO);
        // The entry of the first jump is still in the log, so Last is needed here to reach the one
        // made by the second.
        Assert.Null(Assert.IsType<ActivityShowPanelData>(w.Facade.Sent.Last(n => n.Name == Constant.ViewMessage.ACTIVITY_TYPE_INFO).Body).postObj);
    }

    // An event in the separate form keeps the lobby's page and leaves the form its way back: the main page, with
    // the event it showed.
    [Fact]
    public void An_event_jump_to_the_separate_form_records_its_way_back_to_the_main_page()
    {
        OpenLobby();
        // The way back is kept in this store, so it has to be registered before the jump.
        var activities = new Game.events.ActivityDataProxy(Game.events.ActivityDataProxy.NAME);
        w.Facade.RegisterProxy(activities);
        int page = ShownPage();
        var item = new Game.events.EventTypeShowItem();
        // Differs from a jump into the events page just in the type argument; that alone must keep
        // the lobby on its present page.
        w.Facade.SendNotification(Constant.CmdMessage.CMD_TRANSLATE_ACTIVITYFORM, item, Constant.ViewMessage.OTHER_ACTIVITY_TYPE_INFO);
        Assert.Equal(page, ShownPage());
        var back = Assert.IsType<Game.lobby.navigation.OtherActivityPanelData>(activities.getOtherActivityPanelData);
        // The way back names page 2 both in its selection model and as the screen it came from,
        // with -1 twice because no fishery or fish is chosen.
        Assert.Equal((2, 2, -1, -1), (back.menuBtnSelectModel.euMenuBtn, back.ComfromUI, back.menuBtnSelectModel.fisheryId, back.menuBtnSelectModel.selectId));
        Assert.Same(item, back.PostEventItem);
        Assert.Null(back.action);
    }

    [Fact]
    public void The_main_screens_tick_runs_once_per_second_of_the_stepped_clock_and_stops_while_another_page_shows()
    {
        OpenLobby();
        // Ticks may already have run while the lobby opened, so the test compares differences and
        // not absolute counts.
        int start = Main.SecondTicks;
        w.Step(35); // 3.5 s of 0.1 s frames
        Assert.Equal(3, Main.SecondTicks - start);

        w.Facade.SendNotification(Constant.ViewMessage.MENU_BTN_CLICK, 0);
        // Read after the switch to page 0. The 30 steps that follow are 3 s, which would add three
        // ticks if the timer still ran.
        int hidden = Main.SecondTicks;
        w.Step(30);
        Assert.Equal(hidden, Main.SecondTicks);

        w.Facade.SendNotification(Constant.ViewMessage.MENU_BTN_CLICK, 2);
        // In 1.5 s exactly one tick falls due. The seconds spent on the other page are not made up
        // on return, which would give several at once.
        w.Step(15);
        Assert.Equal(hidden + 1, Main.SecondTicks);
    }

    /// <summary>
    /// Calls the static helper directly with the lure button's dot and label, so no red-dot data
    /// has to be prepared. The count is capped like the events badge, with 99 written out and 150
    /// shown as 99+; the text is compared only when the dot shows.
    /// </summary>
    [Theory]
    [InlineData(0, false, "")]
    [InlineData(1, true, "1")]
    [InlineData(99, true, "99")]
    [InlineData(150, true, "99+")]
    public void A_red_dot_shows_its_count_and_hides_at_none(int count, bool shown, string text)
    {
        OpenLobby();
        var view = Main.View!;
        MainUIView.ShowRedPoint(view.gRedPointLure, view.lab_LureRedTips, count);
        Assert.Equal(shown, view.gRedPointLure!.activeSelf);
        if (shown) Assert.Equal(text, view.lab_LureRedTips!.text);
    }

    [Fact]
    public void Selecting_a_locked_fishery_selects_its_locked_lure_and_refreshes_the_lures_even_on_the_rods_page()
    {
        OpenLobby();
        // The rods page is put in front first, so that the lure refresh below cannot be explained
        // by the lures page showing.
        w.Facade.SendNotification(Constant.ViewMessage.MENU_BTN_CLICK, 1);
        w.Facade.Sent.Clear();

        w.Facade.SendNotification(Constant.CmdMessage.CMD_AREABTN_CLICK, 7);

        Assert.Equal(7, Interact.CurrShowFisheryID);
        // Selecting fishery 7 also moves the lure selection, to 7001 in this case.
        Assert.Equal(7001, Interact.CurrSelectedLureFishID);
        Assert.Equal(7, Assert.Single(w.Facade.Sent, n => n.Name == Constant.ViewMessage.CLICK_AREABTN).Body);
        Assert.Equal(true, Assert.Single(w.Facade.Sent, n => n.Name == Constant.ViewMessage.MSG_LURES_UPDATE).Body);
        // The rods are not told to refresh, although theirs is the page in front.
        Assert.Equal(0, Count(Constant.ViewMessage.MSG_RODS_UPDATE));
    }

    [Fact]
    public void The_closing_announcements_wait_while_a_form_covers_the_lobby_and_come_once_it_is_on_top()
    {
        OpenLobby();
        var player = new Game.player.PlayerDataProxy(Game.player.PlayerDataProxy.NAME);
        // This flag asks for the announcement. It must survive a call made while the lobby is
        // covered, so that the announcement is postponed and not lost.
        Interact.CanPopStarRewardWindow = true;
        UIExtension.OpenDialogForm(w.UI, new DialogParams { Mode = 1, Title = "T" });
        w.Step(3);
        Assert.False(UIExtension.IsTopMainForms(w.UI));
        w.Facade.Sent.Clear();

        MainUICheckReward.IsShowCollectionPopPanel(player);
        Assert.Equal(0, Count(Constant.CmdMessage.CMD_SHOW_CHECK_ACH_WINDOW));
        Assert.True(Interact.CanPopStarRewardWindow);

        // The dialog is closed and the world stepped before the second call, which then finds the
        // lobby on top, sends the message once and clears the flag.
        UIExtension.CloseUIForm(w.UI, UIFormId.DialogFormG, true);
        w.Step(3);
        Assert.True(UIExtension.IsTopMainForms(w.UI));
        MainUICheckReward.IsShowCollectionPopPanel(player);
        Assert.Equal(1, Count(Constant.CmdMessage.CMD_SHOW_CHECK_ACH_WINDOW));
        Assert.False(Interact.CanPopStarRewardWindow);
    }

    /// <summary>A running event of the overview (its record's times around the server's now).</summary>
    private static Game.events.EventTypeShowItem RunningEvent(string room, long now)
    {
        // All times are in milliseconds. Joining opened two hours ago and closed a minute ago; the
        // event started an hour ago, ends in 24 hours and has its last phase at 25. It is thus
        // running but no longer open to new players.
        long before = now - 3_600_000, join = before - 3_600_000, end = now + 86_400_000, after = end + 3_600_000;
        // The record gets the same times, room and fixed clock as the item built from it below, so
        // both describe one and the same event.
        var record = new Game.player.events.EventSingleData(new Game.protocol.CCEventSingleData
        {
            JoinMil = join, BeforeMil = before, JoinEndMil = now - 60_000, DurEndMil = end, AfterMil = after, RoomId = room, EventId = 1,
        }, new Game.player.PlayerTableLookup(() => null), () => now);
        return new Game.events.EventTypeShowItem(0, Game.util.ActivityType.Event, 1, "a", 1, room, before, join, now - 60_000, end, after, 10, 0, record);
    }

    /// <summary>
    /// Each row sits 93 below the one before: -50, -143, -236. The backing is 93 for each row plus
    /// 6, so one row gives 99 and three give 285. A fourth event adds neither a row nor height.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { -50f, -143f, -236f }, 285)]   // three rows at most; the backing holds the three
    [InlineData(1, new[] { -50f }, 99)]
    [InlineData(0, new float[0], 0)]                      // no row: no backing
    public void The_event_rows_hang_from_the_panel_s_top_93_apart_on_a_backing_as_tall_as_they_are(int events, float[] rows, int backing)
    {
        OpenLobby();
        long now = Game.util.TimeUtil.TimeServer.GetServeTimeMil();
        var store = new Game.events.ActivityDataProxy(Game.events.ActivityDataProxy.NAME);
        w.Facade.RegisterProxy(store);
        // Each event gets a room of its own, e1 to e4, so the overview holds distinct events and
        // not one repeated.
        var items = Enumerable.Range(1, events).Select(i => RunningEvent("e" + i, now)).ToList();
        store.eventTypeCount = new Game.events.EventTypeCount(
            new Dictionary<Game.util.ActivityType, List<Game.events.EventTypeShowItem>> { [Game.util.ActivityType.Event] = items }, () => now, true, null, null);

        Main.View!.ShowEventItems();

        var view = Main.View!;
        // Tiles without an event stay in the list but are inactive, so they are filtered out
        // before the positions are compared. The comparison also fixes the order, with the top row
        // first.
        Assert.Equal(rows, view.eventMainUIItems.Where(t => t.gameObject.activeSelf).Select(t => t.transform.localPosition.Y));
        Assert.Equal(backing > 0, view.EventBg!.enabled);
        // The height is compared only where the backing shows; with no events its being disabled
        // is all that matters.
        if (backing > 0) Assert.Equal(backing, view.EventBg.height);
        // The rows fold away with the panel.
        Assert.All(view.eventMainUIItems, t => Assert.True(t.transform.IsChildOf(view.EventBg!.transform)));
    }
}
