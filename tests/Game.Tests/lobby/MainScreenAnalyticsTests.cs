/*
 * Opens the real lobby form in a headless UI world and checks the analytics its buttons and tiles
 * record. The constructor registers the proxies and screens, opens the form, steps it and then
 * clears the recorder, so a test sees only what its own presses log. Buttons are pressed by
 * calling the mediator's click methods, tiles by calling the view's. The results are read from the
 * analytics kit, the facade's sent notifications and the activity request stored in
 * InteractDataProxy.
 */
using Game.core;
using Game.lobby;
using Game.Tests.core;
using Game.Tests.platform;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;

namespace Game.Tests.lobby;

/// <summary>
/// The lobby's main screen headless, its buttons pressed: each logs its A/B event and, where it has one, its
/// main-screen tap; the duel button logs its tap pair and the tutorial step of the player's first two duels, and
/// nothing while duels are still locked.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class MainScreenAnalyticsTests : IDisposable
{
    private readonly UITestWorld w;
    private readonly PlatformKit m_Analytics;
    private readonly StoreFixture m_Store = new();

    public MainScreenAnalyticsTests()
    {
        // The world comes first, because the analytics kit is built on it, and the proxies and
        // screens are registered before the form that uses them opens.
        w = new UITestWorld();
        m_Analytics = new PlatformKit(w.World);
        w.Facade.RegisterProxy(new InteractDataProxy());
        w.Facade.RegisterProxy(new MainFormsProxy());
        w.Facade.RegisterProxy(new AreaSelectProxy());
        w.Facade.RegisterProxy(m_Store.Store);
        LobbyTestScreens.Register(w);
        w.Open(UIFormId.MainForms);
        // Three steps let the form set itself up; what that logs is then dropped, or it would be
        // counted among the presses.
        w.Step(3);
        m_Analytics.ClearRecorded();
    }

    public void Dispose()
    {
        // The kit goes before the world it was built on.
        m_Analytics.Dispose();
        w.Dispose();
        m_Store.Dispose();
    }

    private MainUIMediator Main => w.Mediator<MainUIMediator>(MainUIMediator.NAME);

    /// <summary>
    /// The click methods get null for their argument, so these tests hold only while the handlers
    /// do not read it.
    /// </summary>
    private static readonly Dictionary<string, Action<MainUIMediator>> s_Buttons = new()
    {
        ["cast"] = m => m.OnBtnSingleClick(null!),
        ["shop"] = m => m.OnShopBtnClick(null!),
        ["event"] = m => m.OnEventClick(null!),
        ["rod"] = m => m.OnCurrRodClick(null!),
        ["duel"] = m => m.OnBtnBattleClick(null!),
        ["club"] = m => m.OnClubBtnClick(null!),
    };

    /// <summary>
    /// A null tap or first view means that the button logs none. The shop row has all three kinds:
    /// its two presses give the button's event, the page's first view and the button's event again.
    /// </summary>
    [Theory]
    [InlineData("cast", "UI_home_cast", null, null)]
    [InlineData("shop", "UI_home_shop", "shop_btn", "ce_first_view_shop")]   // the shop page shown logs its first view once
    [InlineData("event", "UI_home_event", "event_btn_1", null)]
    [InlineData("rod", "UI_home_rod", "rod_btn", null)]
    [InlineData("club", "UI_home_club", null, null)]
    public void Each_button_logs_its_event_and_its_main_screen_tap_every_time_and_once(string button, string abEvent, string? mainTap, string? firstView)
    {
        // Pressing twice separates what is logged on every press from what is logged once.
        s_Buttons[button](Main);
        s_Buttons[button](Main);
        Assert.Equal(firstView == null ? new[] { abEvent, abEvent } : new[] { abEvent, firstView, abEvent }, m_Analytics.Firebase());
        var taps = m_Analytics.Flurry.Where(f => f.Category == "MAIN_UI").Select(f => f.Type + "/" + f.Value);
        // The first press logs the repeated tap and then the single one, the second press only the
        // repeated tap, which makes three entries in this order.
        var expected = mainTap == null ? Array.Empty<string>() : new[] { "TAP_repeatedly/" + mainTap, "TAP_once/" + mainTap, "TAP_repeatedly/" + mainTap };
        Assert.Equal(expected, taps);
    }

    /// <summary>
    /// The duel count is the number played before the press: 0 logs step 31, 1 logs step 38, and
    /// from 2 on there is no step though the tap pair still goes out. At level 1 neither is logged.
    /// </summary>
    [Theory]
    [InlineData(1, 0, null, false)]                    // duels locked below level 2
    [InlineData(2, 0, "31.duel_btn_01", true)]
    [InlineData(2, 1, "38.duel_btn_02", true)]
    [InlineData(5, 2, null, true)]
    public void The_duel_button_logs_its_taps_and_the_first_two_duels_steps(int level, int duels, string? step, bool logged)
    {
        // Stores a new guide step record, so the steps are judged from a fresh start.
        m_Analytics.Setting.SetObject(Constant.LocalData.LocalFlurryGuideData, new Game.platform.FlurryGuideStep());
        m_Store.Store.Lv = level;
        m_Store.Store.Duel_Times = duels;
        s_Buttons["duel"](Main);
        Assert.Equal(step == null ? Array.Empty<string>() : new[] { step }, m_Analytics.Flurry.Where(f => f.Category == "Tutorial").Select(f => f.Value));
        Assert.Equal(logged ? new[] { "Duel/duel_btn", "Duel/once_duel_btn" } : Array.Empty<string>(), m_Analytics.Taps());
    }

    /// <summary>
    /// The room id comes from the type's name, for example Event-room for an event.
    /// </summary>
    private static Game.events.EventTypeShowItem Entry(Game.util.ActivityType type) => new() { activityType = type, roomId = type + "-room" };

    /// <summary>
    /// Places count from 0 and the logged names from 1, so place 0 logs sub1.
    /// </summary>
    [Theory]
    [InlineData(0, "UI_home_event_sub1")]
    [InlineData(1, "UI_home_event_sub2")]
    [InlineData(2, "UI_home_event_sub3")]
    public void An_event_tile_logs_its_place_and_the_events_buttons_second_tap_and_opens_the_events_page(int place, string abEvent)
    {
        var tile = Main.View!.eventMainUIItems[place];
        tile.eventTypeShowItem = Entry(Game.util.ActivityType.Event);
        // Drops the notifications sent while the form opened, so the single page switch found
        // below is the click's own.
        w.Facade.Sent.Clear();

        Main.View!.OnActivityClick(tile);

        Assert.Equal(new[] { abEvent }, m_Analytics.Firebase());
        Assert.Equal(new[] { "TAP_repeatedly/event_btn_2", "TAP_once/event_btn_2" }, m_Analytics.Flurry.Where(f => f.Category == "MAIN_UI").Select(f => f.Type + "/" + f.Value));
        // The events page takes the stored entry as it shows.
        var page = Assert.Single(w.Facade.Sent, n => n.Name == Constant.ViewMessage.MENU_SWITCHPANEL).Body as Game.lobby.navigation.MenuBtnSelectModel;
        // The body must be a menu selection model; another type would make the cast null and fail
        // here. It names the activities page without asking for the special boss.
        Assert.Equal(((int)EuMenuBtn.eu_activities, false), (page!.euMenuBtn, page.isShowSpecialBoss));
    }

    /// <summary>
    /// The tap is logged before the entry matters, so an empty tile still records both taps, but no
    /// event for its place and no page switch.
    /// </summary>
    [Fact]
    public void An_empty_event_tile_logs_only_the_tap_and_opens_nothing()
    {
        var tile = Main.View!.eventMainUIItems[1];
        tile.eventTypeShowItem = null;
        w.Facade.Sent.Clear();

        Main.View!.OnActivityClick(tile);

        Assert.Empty(m_Analytics.Firebase());
        Assert.Equal(new[] { "TAP_repeatedly/event_btn_2", "TAP_once/event_btn_2" }, m_Analytics.Flurry.Where(f => f.Category == "MAIN_UI").Select(f => f.Type + "/" + f.Value));
        Assert.DoesNotContain(w.Facade.Sent, n => n.Name == Constant.ViewMessage.MENU_SWITCHPANEL);
    }

    /// <summary>
    /// The three kinds are put on the same championship tile, so it is the entry's type and not the
    /// tile that picks the event. The club challenge has no main-screen tap, hence its null.
    /// </summary>
    [Theory]
    [InlineData(Game.util.ActivityType.Championship, "UI_home_championship", "championship_btn")]
    [InlineData(Game.util.ActivityType.Challenge, "UI_home_challenge", "challenge_btn")]
    [InlineData(Game.util.ActivityType.ClubChallenge, "UI_home_grand_challenge", null)]
    public void A_ranked_tile_logs_its_kind(Game.util.ActivityType type, string abEvent, string? mainTap)
    {
        var tile = Main.View!.ChampionshipMainUIItems!;
        tile.eventTypeShowItem = Entry(type);

        Main.View!.OnChampioshORChallengeClick(tile);

        Assert.Equal(new[] { abEvent }, m_Analytics.Firebase());
        var expected = mainTap == null ? Array.Empty<string>() : new[] { "TAP_repeatedly/" + mainTap, "TAP_once/" + mainTap };
        Assert.Equal(expected, m_Analytics.Flurry.Where(f => f.Category == "MAIN_UI").Select(f => f.Type + "/" + f.Value));
        // The click leaves its request in the proxy registered by the constructor, where the form
        // to be opened finds it.
        var shown = ((InteractDataProxy)w.Facade.RetrieveProxy(InteractDataProxy.NAME)!).getActivityShowPanelData;
        Assert.Equal(Constant.ViewMessage.OTHER_ACTIVITY_TYPE_INFO, shown!.commandName);
    }

    // A static tile showing no activity logs nothing, yet stores the other-activity request on none for the other
    // activity form it opens (which closes itself on none).
    [Fact]
    public void A_ranked_tile_without_an_activity_still_opens_the_other_activity_form_on_none()
    {
        var tile = Main.View!.ChallengeMainUIItems!;
        tile.eventTypeShowItem = null;

        Main.View!.OnChampioshORChallengeClick(tile);

        Assert.Empty(m_Analytics.Firebase());
        var shown = ((InteractDataProxy)w.Facade.RetrieveProxy(InteractDataProxy.NAME)!).getActivityShowPanelData;
        // The request itself must exist: a null postObj is the valid way to say that there is no
        // activity, while a missing request would fail.
        Assert.True(shown != null && shown.commandName == Constant.ViewMessage.OTHER_ACTIVITY_TYPE_INFO && shown.postObj == null,
            "the request names the other activity form and carries no event");
    }
}
