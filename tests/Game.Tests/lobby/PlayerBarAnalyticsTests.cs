/*
 * Drives the player bar inside a test UI world and compares the analytics recorded by a
 * PlatformKit with exact expected lists. The constructor opens the form; each test then reaches
 * the buttons through the view held by the registered mediator. Press calls a button's click
 * handler directly, while the last test taps widgets with the pointer, so the press and the
 * release both count. Tests advance the frames themselves with Step, so anything animated is
 * checked only after enough of them.
 */
using Engine.Scene;
using Game.lobby;
using Game.Tests.core;
using Game.Tests.platform;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;

namespace Game.Tests.lobby;

/// <summary>
/// The player bar built from its layout, its buttons pressed as a player does: each logs its own event (the rank
/// button also its main-screen tap), the menu button only when it opens the menu, a button whose screen has
/// nothing to show logs nothing.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class PlayerBarAnalyticsTests : IDisposable
{
    private readonly UITestWorld m_World;
    private readonly PlatformKit m_Analytics;
    private readonly StoreFixture m_Store = new();

    /// <summary>
    /// The mediator factory, the form row and the player store are registered before the form
    /// opens, because opening the bar relies on them. The two frames let it come up before a test
    /// asks for its view.
    /// </summary>
    public PlayerBarAnalyticsTests()
    {
        m_World = new UITestWorld();
        m_Analytics = new PlatformKit(m_World.World);
        MediatorRegistry.Register(PlayerCurrencyMediator.NAME, v => new PlayerCurrencyMediator(v));
        m_World.Rows.Add(new UIFormRow((int)UIFormId.PlayerCurrencyForm, "PlayerCurrencyForm", "MainForms", false, false));
        m_World.Facade.RegisterProxy(m_Store.Store);
        UIExtension.OpenUIForm(m_World.UI, UIFormId.PlayerCurrencyForm, null);
        m_World.Step(2);
    }

    public void Dispose()
    {
        m_Analytics.Dispose();
        m_World.Dispose();
        m_Store.Dispose();
    }

    private PlayerCurrencyView View => ((PlayerCurrencyMediator)m_World.Facade.RetrieveMediator(PlayerCurrencyMediator.NAME)!).View!;

    /// <summary>
    /// Holds getters rather than transforms, because the table is static while each test builds a
    /// view of its own. The string keys are what the InlineData rows can carry.
    /// </summary>
    private static readonly Dictionary<string, Func<PlayerCurrencyView, Transform?>> s_Buttons = new()
    {
        ["settings"] = v => v.Btn_Setting,
        ["inbox"] = v => v.Btn_Mail,
        ["achievements"] = v => v.Btn_Ach,
        ["collections"] = v => v.Btn_Collection,
        ["avatar"] = v => v.HeadItem,
        ["close"] = v => v.Btn_Close,
        ["rank"] = v => v.Btn_Rank,
        ["help"] = v => v.Btn_Help,
        ["coins"] = v => v.Btn_GetCoin,
        ["gems"] = v => v.Btn_GetCash,
        ["pass"] = v => v.Btn_BattlePass,
        ["recharge"] = v => v.Btn_Recharge,
    };

    /// <summary>
    /// Skips the pointer's hit test, so an entry of the menu can be pressed while the menu is
    /// closed, as "settings" is below. A key whose transform is missing fails with its name instead
    /// of a null reference.
    /// </summary>
    private void Press(string button)
    {
        var t = s_Buttons[button](View);
        Assert.True(t != null, button + " is not in the layout");
        t!.gameObject.GetComponent<ButtonBase>()!.OnClickBtn(t.gameObject);
        m_World.Step();
    }

    [Theory]
    [InlineData("settings", "UI_home_menu_settings")]
    [InlineData("inbox", "UI_home_menu_inbox")]
    [InlineData("achievements", "UI_home_menu_achievements")]
    [InlineData("collections", "UI_home_menu_collections")]
    [InlineData("avatar", "UI_home_profile")]
    [InlineData("close", "UI_close")]
    [InlineData("rank", "UI_home_rank")]
    [InlineData("help", "UI_home_help_center")]
    [InlineData("coins", "UI_coin_add")]
    [InlineData("gems", "UI_gem_add")]
    [InlineData("pass", null)]       // no current pass: nothing opens, nothing is logged
    [InlineData("recharge", null)]   // no top-up track either
    public void Each_button_logs_its_event(string button, string? abEvent)
    {
        Press(button);
        // The whole list is compared, so a second or unexpected event fails too; a null
        // expectation means an empty list.
        Assert.Equal(abEvent == null ? Array.Empty<string>() : new[] { abEvent }, m_Analytics.Firebase());
        var mainUi = m_Analytics.Flurry.Where(f => f.Category == "MAIN_UI").Select(f => f.Type + "/" + f.Value);
        Assert.Equal(button == "rank" ? new[] { "TAP_repeatedly/ranking_btn", "TAP_once/ranking_btn" } : Array.Empty<string>(), mainUi);
    }

    [Fact]
    public void The_menu_button_logs_its_event_when_it_opens_the_menu_not_when_it_closes_it()
    {
        Press("settings");   // opens from the bubble and closes it
        // Drops the event of the settings press, leaving only what the menu button logs.
        m_Analytics.ClearRecorded();
        var set = View.Btn_Set!;
        set.gameObject.GetComponent<ButtonBase>()!.OnClickBtn(set.gameObject);
        m_World.Step(30);
        Assert.True(View.SecondBubble!.gameObject.activeSelf);
        set.gameObject.GetComponent<ButtonBase>()!.OnClickBtn(set.gameObject);
        m_World.Step(30);
        // Two taps, one event: the closing tap added nothing.
        Assert.Equal(new[] { "UI_home_menu" }, m_Analytics.Firebase());
    }

    [Theory]
    [InlineData("inbox", "UI_home_menu_inbox")]
    [InlineData("achievements", "UI_home_menu_achievements")]
    [InlineData("collections", "UI_home_menu_collections")]
    [InlineData("settings", "UI_home_menu_settings")]
    public void Each_entry_of_the_menu_tapped_with_the_pointer_runs_its_own_click_and_closes_the_menu(string button, string abEvent)
    {
        m_World.Click(View.Btn_Set!.gameObject.GetComponent<Widgets.UIWidget>()!);
        m_World.Step(30);
        Assert.True(View.SecondBubble!.gameObject.activeSelf, "the menu opened");
        // Opening the menu has logged UI_home_menu; without this clearing the list below would
        // hold two events.
        m_Analytics.ClearRecorded();

        // The press lands on the entry while the menu shows: it must not take the menu away before the release.
        m_World.Click(s_Buttons[button](View)!.gameObject.GetComponent<Widgets.UIWidget>()!);
        m_World.Step(30);
        Assert.Equal(new[] { abEvent }, m_Analytics.Firebase());
        Assert.False(View.SecondBubble.gameObject.activeSelf);
    }
}
