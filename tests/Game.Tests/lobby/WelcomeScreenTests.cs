using Game.catalog;
using Game.core;
using Game.level;
using Game.lobby;
using Game.player;
using Game.Tests.core;
using Game.util;
using Game.Tests.player;
using Game.Tests.ui;
using Game.lobby.navigation;
using Game.ui;
using TestKit;
using Widgets;

namespace Game.Tests.lobby;

/// <summary>
/// The tutorial's welcome screen built from its layout over the sample level table and a store with fixture
/// amounts: its bar holds back what is still to land (level rewards not shown, coins of a flight not counted
/// up), fills its level badges, and the screen keeps the lobby's reward checks waiting, past its own close, until the player leaves the menu.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class WelcomeScreenTests : IDisposable
{
    private readonly TableKit m_Tables = TableKit.WithSamples();
    private readonly UITestWorld m_World;
    private readonly StoreFixture m_Store = new();
    private readonly InteractDataProxy m_Interact = new();
    private readonly List<int> m_Checks = new();

    public WelcomeScreenTests()
    {
        m_World = new UITestWorld();
        // The world starts a fresh run: the sample tables go back into it.
        GameEntry.DataTable = m_Tables.DataTable;
        GameEntry.Data = m_Tables.Data;
        MediatorRegistry.Register(WelcomeView.MediatorName, v => new WelcomeMediator(v));
        m_World.Rows.Add(new UIFormRow((int)UIFormId.WelcomeForm, "WelcomeForm", "MainForms", false, false));
        var p = m_Store.Store;
        p.Coin = 1_000;
        p.Gem = 50;
        p.Lv = 2;
        p.LvReward = 2;
        p.Exp = 100;
        m_World.Facade.RegisterProxy(p);
        m_World.Facade.RegisterProxy(m_Interact);
        m_World.Facade.RegisterProxy(new Game.items.cards.MainPageCardsProxy());
        GameEntry.Event?.Subscribe(Game.level.CheckLvUpgradeRewardEventArgs.EventId, (_, e) => m_Checks.Add(((Game.level.CheckLvUpgradeRewardEventArgs)e).RewardedLevel));
    }

    public void Dispose()
    {
        m_World.Dispose();
        m_Store.Dispose();
        m_Tables.Dispose();
    }

    private WelcomeMediator? Screen => m_World.Facade.RetrieveMediator(WelcomeView.MediatorName) as WelcomeMediator;

    private GPlayerCurrencyView Bar => Screen!.View!.topPanel!;

    private void OpenAtTutorialEnd()
    {
        MainUICheckReward.OpenGuideEndWelcome();
        m_World.Step(2);
        Assert.NotNull(Screen?.View?.topPanel);
    }

    private static void NotShown(long coins) =>
        _ = new LvUpgradeReward(0, 1, new List<LvUpgradeRewardData> { new(0, 2, new List<RewardItemData> { new((int)RewardType.coin, 0, coins, 0) }) });

    public static TheoryData<string, long, bool, string, string> Coins => new()
    {
        // case, level-up coins not shown (-1: no record yet), level reward pending, label before, label after
        { "held back", 150, false, "", "850" },
        { "no record", -1, false, "", "1000" },
        { "pending, shown too high", 150, true, "1200", "1000" },
        { "pending, shown lower", 150, true, "900", "900" },
        { "pending, not a number", 150, true, "1.2K", "1.2K" },
    };

    [Theory]
    [MemberData(nameof(Coins))]
    public void The_bar_holds_back_the_level_rewards_not_yet_shown(string kind, long notShown, bool pending, string before, string after)
    {
        if (notShown >= 0) NotShown(notShown);
        OpenAtTutorialEnd();
        if (pending) m_Store.Store.Lv = 3;
        Bar.lab_CoinNum!.text = before;
        Bar.lab_CashNum!.text = "7";
        Bar.ShowInfo(null);
        Assert.True(after == Bar.lab_CoinNum.text, kind + ": the coins read " + Bar.lab_CoinNum.text);
        // Gems are written only while no level reward waits.
        Assert.Equal(pending ? "7" : "50", Bar.lab_CashNum.text);
    }

    [Fact]
    public void Coins_of_a_flight_not_counted_up_roll_in_once_after_half_a_second_and_plain_updates_wait_for_the_roll()
    {
        GameEntry.RunState<WelcomeRunState>().NeedShowCoinNum = 200;
        OpenAtTutorialEnd();
        var lab = Bar.lab_CoinNum!;
        Assert.Equal("800", lab.text);
        Assert.Equal(0, GameEntry.RunState<WelcomeRunState>().NeedShowCoinNum);
        // Still waiting out the half second (the opening's frames included).
        m_World.Step(3);
        Assert.Equal("800", lab.text);
        // A plain update while the roll runs is skipped.
        Bar.SetCoinNum(5, false, 0f);
        m_World.Step(8);
        Assert.NotEqual("800", lab.text);
        Assert.NotEqual("1000", lab.text);
        m_World.Step(6);
        Assert.Equal("1000", lab.text);

        // Consumed: the next showing writes the coins at once.
        Bar.ShowInfo(null);
        Assert.Equal("1000", lab.text);
    }

    public static TheoryData<int, long, string, float> Levels => new()
    {
        // level, experience, experience label, fill (sample levels: 1 needs 100, 2 needs 250, the last, 10, 4000)
        { 1, 0, "0/100", 0f },
        { 2, 100, "100/250", 0.4f },
        // Past the table: the last level's bar, not a need of 0.
        { 999, 2000, "2000/4000", 0.5f },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_badges_show_the_players_level_and_the_fill_of_the_levels_need(int level, long exp, string label, float fill)
    {
        OpenAtTutorialEnd();
        m_Store.Store.Lv = level;
        Bar.SetLvInfo(level, exp);
        Assert.Equal(label, Bar.lab_Exp!.text);
        Assert.Equal(fill, Bar.sl_ExpL!.fillAmount, 3);
        Assert.Equal(fill, Bar.icon_Exp!.fillAmount, 3);
        Assert.Equal((level.ToString(System.Globalization.CultureInfo.InvariantCulture), Bar.lab_LV!.text), (Bar.Top_lab_LV!.text, Bar.lab_LV.text));
    }

    // The welcome family's own bar: its parts by the names it looks for.
    private WelcomeCurrencyPanel FamilyBar()
    {
        var root = new Engine.Scene.GameObject(m_World.World, "Bar");
        Engine.Scene.Transform Node(Engine.Scene.Transform parent, string name) => new Engine.Scene.GameObject(m_World.World, name, parent).transform;
        void Label(Engine.Scene.Transform parent, string name) => Node(parent, name).gameObject.AddComponent<UILabel>();
        var top = Node(root.transform, "TopInfo");
        Label(top, "Lab_CoinNum");
        Label(top, "Lab_CashNum");
        var left = Node(root.transform, "Anchor_TopL");
        var old = Node(left, "Sl_Exp");
        old.gameObject.AddComponent<UISprite>();
        Label(Node(old, "top_ExpIcons"), "Lab_LVnew");
        Label(left, "Lab_Exp");
        Node(left, "Sculpture");
        var bar = Node(root.transform, "ExpIcons");
        Node(bar, "Icon_Exp").gameObject.AddComponent<UISprite>();
        Label(bar, "Lab_LVnew");
        var panel = root.AddComponent<WelcomeCurrencyPanel>();
        panel.InitComponent();
        return panel;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_welcome_familys_own_bar_fills_both_bars_by_the_levels_need(int level, long exp, string label, float fill)
    {
        var bar = FamilyBar();
        m_Store.Store.Lv = level;
        bar.SetLvInfo(level, exp);
        Assert.Equal(label, bar.Lab_Exp!.text);
        Assert.Equal(fill, bar.Sl_Exp!.fillAmount, 3);
        Assert.Equal(fill, bar.Icon_Exp!.fillAmount, 3);
        string shown = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal((shown, shown), (bar.Lab_LVold!.text, bar.Lab_LVnew!.text));
    }

    [Fact]
    public void The_welcome_familys_own_bar_shows_the_players_amounts_and_one_of_its_two_bars()
    {
        var bar = FamilyBar();
        bar.SetPlayerInfoState(true);
        Assert.Equal(("1000", "50", "100/250"), (bar.Lab_CoinNum!.text, bar.Lab_CashNum!.text, bar.Lab_Exp!.text));
        Assert.Equal((true, true, false), (bar.NewExp!.activeSelf, bar.Sculpture!.gameObject.activeSelf, bar.OldExp!.activeSelf));
        bar.SetPlayerInfoState(false);
        Assert.Equal((false, false, true), (bar.NewExp.activeSelf, bar.Sculpture.gameObject.activeSelf, bar.OldExp.activeSelf));
        // An amount past what a signed count holds is written as the largest one, not as a negative.
        bar.SetCoinNum(ulong.MaxValue);
        Assert.DoesNotContain("-", bar.Lab_CoinNum.text);
    }

    [Fact]
    public void The_screen_holds_the_reward_checks_the_back_key_leaves_it_open_and_OK_closes_it_still_holding_them()
    {
        OpenAtTutorialEnd();
        var view = Screen!.View!;
        Assert.True(m_Interact.NotGetReward);
        // While it is open its small level badge is the level flight's first target.
        Assert.Same(view.topPanel!.gNewExp!.transform, WelcomeView.SmallLvTransform);

        // OK shows only once the card is typed out; until then going on does nothing.
        Assert.False(Screen!.IsOkReady);
        Screen.GoOn();
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.WelcomeForm));
        for (int frame = 0; frame < 1200 && !Screen.IsOkReady; frame++) m_World.Step();
        Assert.True(Screen.IsOkReady, "the card was not typed out within 1200 frames");
        Assert.Equal("Great Job!", view.lab_Title!.text);
        // Neither the back key nor the bar's close leave the card: only its OK does.
        UIExtension.EscapePress(m_World.UI);
        Screen.OnPressEscapeKey();
        m_World.Step(3);
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.WelcomeForm));
        Assert.True(Screen.IsOkReady);
        view.btn_OK!.gameObject.GetComponent<ButtonBase>()!.OnClickBtn(view.btn_OK.gameObject);
        m_World.Step(3);
        Assert.DoesNotContain(m_World.Facade.Sent, n => n.Name == Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL_END);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.WelcomeForm));
        // The pop-ups stay held back after OK: they come once the player leaves the menu, not with the card's close.
        Assert.True(m_Interact.NotGetReward);
        Assert.Null(WelcomeView.SmallLvTransform);
        Assert.Empty(m_Checks);
    }

    /// <summary>
    /// The card comes in before its text is typed, OK comes in before it takes a tap, and the bar stands shown from
    /// the opening on.
    /// </summary>
    [Fact]
    public void The_card_and_OK_play_their_show_animations_before_the_text_and_the_tap()
    {
        OpenAtTutorialEnd();
        var view = Screen!.View!;
        Assert.NotNull(view.TextShowAnim);
        Assert.NotNull(view.OKShowAnim);
        Assert.False(view.topAnim!.IsPlaying(), "the bar plays in instead of standing shown");
        Assert.Equal(1f, view.topPanel!.gameObject.GetComponent<Widgets.UIWidget>()!.alpha);

        // While the card comes in nothing is typed.
        Assert.True(view.TextShowAnim!.IsPlaying());
        Assert.False(view.lab_Title!.gameObject.activeSelf);
        for (int frame = 0; frame < 60 && view.TextShowAnim.IsPlaying(); frame++) m_World.Step();
        Assert.True(view.lab_Title.gameObject.activeSelf, "the title is not typed once the card stands");

        // OK shows, then takes taps only once its own animation has played.
        for (int frame = 0; frame < 1200 && !view.btn_OK!.gameObject.activeSelf; frame++) m_World.Step();
        Assert.True(view.OKShowAnim!.IsPlaying());
        Assert.False(Screen.IsOkReady);
        for (int frame = 0; frame < 60 && view.OKShowAnim.IsPlaying(); frame++) m_World.Step();
        m_World.Step();
        Assert.True(Screen.IsOkReady);
    }

    public static TheoryData<string, string, float, bool> Cards => new()
    {
        // presentation, title, body text height, bar in its full form afterwards (it starts plain)
        { Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL_END, "Great Job!", WelcomeMediator.TextHeightUnderTitle, true },
        { Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL_END, "", WelcomeMediator.TextHeightNoTitle, true },
        { Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL1, "Welcome to Stillwater Lake", WelcomeMediator.TextHeightUnderTitle, false },
        { Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL2, "", WelcomeMediator.TextHeightUnderTitle, false },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void The_body_text_stands_by_the_title_and_the_closing_card_brings_the_full_bar_back(string card, string title, float height, bool full)
    {
        OpenAtTutorialEnd();
        Bar.SetFullForm(false);
        Screen!.Present(new WelcomeData(card, title, "popup_tutorialend"));
        var view = Screen.View!;
        Assert.Equal(height, view.lab_Text!.transform.localPosition.Y);
        AssertBarForm(full);
        for (int frame = 0; frame < 1200 && !Screen.IsOkReady; frame++) m_World.Step();
        Assert.True(Screen.IsOkReady, "the card was not typed out within 1200 frames");
        // An empty title is not typed: the label stays hidden.
        Assert.Equal(title.Length > 0, view.lab_Title!.gameObject.activeSelf);
    }

    private void AssertBarForm(bool full)
    {
        Assert.Equal(full, Bar.gNewExp!.activeSelf);
        Assert.Equal(full, Bar.btn_Sculpture!.gameObject.activeSelf);
        Assert.Equal(!full, Bar.gOldExp!.activeSelf);
        Assert.Equal(!full, Bar.CloseParent!.gameObject.activeSelf);
        Assert.Equal(full ? GPlayerCurrencyView.FullFormRowX : GPlayerCurrencyView.PlainFormRowX, Bar.BtnParent!.localPosition.X);
    }

    private static void Tap(Engine.Scene.Transform widget) => widget.gameObject.GetComponent<ButtonBase>()!.OnClickBtn(widget.gameObject);

    [Fact]
    public void The_lure_step_shows_the_card_points_at_it_once_shown_and_its_tap_opens_the_lures_page_with_the_card_open()
    {
        OpenAtTutorialEnd();
        var view = Screen!.View!;
        var slot = view.LureCardSlot!;
        Assert.NotNull(view.Card_LureForm);
        // Waiting at the start of its animation, the card takes no tap.
        Assert.False(WelcomeMediator.IsTappable(slot));
        Tap(slot);
        Assert.DoesNotContain(m_World.Facade.Sent, n => n.Name == Constant.ViewMessage.MENU_SWITCHPANEL);

        m_World.Facade.SendNotification(Constant.ViewMessage.MSG_GUIDE_LURE_SHOW);
        Assert.True(WelcomeMediator.IsTappable(slot));
        Assert.Null(Screen.FingerTarget);
        m_World.Step(6);
        Assert.Same(slot, Screen.FingerTarget);
        var guide = Screen.ShownGuide!;
        Assert.Equal((GuideDataType.onlyFingerClick, guideDirection.BottomRight), (guide.guideDataType, guide.guideFingerData!.guideDirection));
        Assert.Equal(Screen.ngui_Form!.Panel!.depth + 1, guide.depth);
        // The finger goes with the cast button's tappability.
        Assert.True(WelcomeMediator.IsTappable(view.Btn_SingleFish));

        Tap(slot);
        var sw = Assert.Single(m_World.Facade.Sent, n => n.Name == Constant.ViewMessage.MENU_SWITCHPANEL);
        Assert.Equal((int)EuMenuBtn.eu_lure, ((MenuBtnSelectModel)sw.Body!).euMenuBtn);
        Assert.False(view.Icon_BackGround!.gameObject.activeSelf);
        AssertBarForm(false);
        Assert.Null(Screen.FingerTarget);
        Assert.True(UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.WelcomeForm));
    }

    [Fact]
    public void The_cast_step_points_at_the_cast_button_and_its_tap_starts_a_cast_and_closes_the_card()
    {
        OpenAtTutorialEnd();
        var cast = Screen!.View!.Btn_SingleFish!;
        Tap(cast);
        Assert.DoesNotContain(m_World.Facade.Sent, n => n.Name == Constant.CmdMessage.CMD_STARTFISHING_SINGLE);

        m_World.Facade.SendNotification(Constant.ViewMessage.MSG_GUIDE_CAST_SHOW);
        Assert.Same(cast, Screen.FingerTarget);
        Tap(cast);
        m_World.Step(2);
        Assert.Single(m_World.Facade.Sent, n => n.Name == Constant.CmdMessage.CMD_STARTFISHING_SINGLE);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.WelcomeForm));
    }

    public static TheoryData<string> Steps => new() { Constant.ViewMessage.MSG_GUIDE_LURE_SHOW, Constant.ViewMessage.MSG_GUIDE_CAST_SHOW };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Opening_on_a_guide_step_runs_that_steps_reaction(string step)
    {
        OpenAtTutorialEnd();
        var view = Screen!.View!;
        Screen.Present(new WelcomeData(step, "", ""));
        m_World.Step(6);
        var target = step == Constant.ViewMessage.MSG_GUIDE_LURE_SHOW ? view.LureCardSlot : view.Btn_SingleFish;
        Assert.True(WelcomeMediator.IsTappable(target));
        Assert.Same(target, Screen.FingerTarget);
    }

    [Fact]
    public void The_start_cards_title_is_the_fisherys_name_as_written_and_ids_without_text_show_as_written()
    {
        var start = WelcomeData.Start("Stillwater Lake");
        Assert.Equal("Welcome to Stillwater Lake", start.ShowLabtitle);
        OpenAtTutorialEnd();
        var view = Screen!.View!;
        Assert.Equal("CoinPos", WelcomeView.tCoinPos?.name);
        Assert.Equal("GemPos", WelcomeView.tGemPos?.name);
        Screen.Present(new WelcomeData(Constant.ViewMessage.MSG_GUIDE_TEXT_PANEL1, start.ShowLabtitle, "no_such_text_row"));
        for (int frame = 0; frame < 1200 && !Screen.IsOkReady; frame++) m_World.Step();
        Assert.True(Screen.IsOkReady, "the card was not typed out within 1200 frames");
        Assert.Equal(("Welcome to Stillwater Lake", "no_such_text_row"), (view.lab_Title!.text, view.lab_Text!.text));
    }

    [Fact]
    public void The_guide_character_picture_is_asked_for_on_opening()
    {
        OpenAtTutorialEnd();
        Assert.False(string.IsNullOrEmpty(Screen!.View!.tex_Woman!.texturePath));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(57)]
    public void The_event_block_is_drawn_two_above_the_form_whatever_its_depth(int depth)
    {
        OpenAtTutorialEnd();
        var panel = Screen!.ngui_Form!.Panel!;
        panel.depth = depth;
        Screen.OnDepthChanged(0, depth);
        Assert.Equal(depth + 2, Screen.View!.eventPanel!.depth);
    }

    /// <summary>
    /// Gems flying while the welcome screen shows land on its own bar: its gem count starts at what is still to land
    /// and the flight counts no icon landings for a counter of the notice.
    /// </summary>
    [Fact]
    public void Gems_flying_over_the_welcome_screen_roll_its_own_bar()
    {
        MediatorRegistry.Register(Game.notify.ResNotifyMediator.NAME, v => new Game.notify.ResNotifyMediator(v));
        m_World.Rows.Add(new UIFormRow((int)UIFormId.ResNotifyForm, "ResNotifyForm", "Notification", false, false));
        OpenAtTutorialEnd();
        var gems = new ResFlyRewardItemData(new RewardItemData((int)RewardType.gem, 0, 20, -1), System.Numerics.Vector3.Zero, null, 0);
        m_World.Open(UIFormId.ResNotifyForm, new FlyNotifyShowData(FlyNotifyShowType.eu_Reward, new List<ResFlyRewardItemData> { gems }));
        m_World.Step(3);

        var notice = m_World.Mediator<Game.notify.ResNotifyMediator>(Game.notify.ResNotifyMediator.NAME).View!;
        var fly = Assert.Single(notice.activeFlys);
        Assert.Null(fly.action);
        Assert.Equal("30", Bar.lab_CashNum!.text);
        Assert.False(notice.gemCounter!.IsPlaying, "the notice's own gem counter rolled too");
    }
}
