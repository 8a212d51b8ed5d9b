using Game.core;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.tables.common;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;
using Game.player.events;

namespace Game.Tests.lobby;

/// <summary>
/// The player bar built from its layout over a store with fixture amounts: the layouts of the display modes, the
/// frozen counters of a paid draw and their catch-up, the landing rolls, the token it shows and the level badges.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class PlayerCurrencyBarTests : IDisposable
{
    private const long Day = 86_400_000;
    private readonly UITestWorld m_World;
    private readonly StoreFixture m_Store = new();

    public PlayerCurrencyBarTests()
    {
        m_World = new UITestWorld();
        MediatorRegistry.Register(PlayerCurrencyMediator.NAME, v => new PlayerCurrencyMediator(v));
        MediatorRegistry.Register(LvIconFlyMediator.NAME, v => new LvIconFlyMediator(v));
        m_World.Rows.Add(new UIFormRow((int)UIFormId.PlayerCurrencyForm, "PlayerCurrencyForm", "MainForms", false, false));
        m_World.Rows.Add(new UIFormRow((int)UIFormId.LVIconFlyForm, "LVIconFlyForm", "WindowHelper", false, false));
        var p = m_Store.Store;
        p.Name = "[FF0000]Ann";
        p.Coin = 1_000;
        p.Gem = 50;
        p.Trophy = 120;
        p.Exp = 30;
        p.Lv = 3;
        m_World.Facade.RegisterProxy(p);
        UIExtension.OpenUIForm(m_World.UI, UIFormId.PlayerCurrencyForm, null);
        m_World.Step(2);
    }

    public void Dispose()
    {
        m_World.Dispose();
        m_Store.Dispose();
    }

    private PlayerCurrencyMediator Bar => (PlayerCurrencyMediator)m_World.Facade.RetrieveMediator(PlayerCurrencyMediator.NAME)!;

    private PlayerCurrencyView View => Bar.View!;

    private PlayerDataProxy Player => m_Store.Store;

    private static bool Shown(Engine.Scene.Transform? t) => t != null && t.gameObject.activeInHierarchy;

    private void Send(string name, object? body = null)
    {
        m_World.Facade.SendNotification(name, body);
        m_World.Step(3);   // the delayed refresh waits two frames
    }

    public static TheoryData<CurrInfoShowMode, bool, bool, bool, bool, bool, bool> Layouts => new()
    {
        // mode, close, menu, avatar, trophies, currencies, old experience bar
        { CurrInfoShowMode.eu_main, false, true, true, true, true, false },
        { CurrInfoShowMode.eu_normal, true, false, false, false, true, false },
        { CurrInfoShowMode.eu_none, true, false, false, false, true, false },
        { CurrInfoShowMode.eu_normal_A, true, false, false, false, true, true },
        { CurrInfoShowMode.eu_normalM_A, true, false, false, false, true, true },
        { CurrInfoShowMode.eu_xonly, true, false, false, false, false, false },
        { CurrInfoShowMode.eu_currency, true, false, false, false, true, false },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Each_display_mode_shows_its_own_layout_and_is_recorded(CurrInfoShowMode mode, bool close, bool menu, bool avatar, bool trophies,
        bool currencies, bool oldExp)
    {
        Send(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, mode);
        var v = View;
        Assert.True(v.gameObject.activeInHierarchy);
        Assert.Equal((close, menu, avatar, trophies, currencies, oldExp),
            (Shown(v.Btn_Close), Shown(v.Btn_Set), Shown(v.Sculpture), Shown(v.trophy), Shown(v.CurrencyInfo), Shown(v.Sl_ExpOld)));
        // The small level badge belongs to the lobby's layout only; without a token the token button stays hidden.
        Assert.Equal((mode == CurrInfoShowMode.eu_main, false), (Shown(v.ExpIcons), Shown(v.Currency)));
        Assert.Equal(mode, InteractDataProxy.BarState.CurrencyShowMode);
    }

    [Fact]
    public void Hiding_keeps_the_layout_before_it_and_the_next_mode_shows_the_bar_with_its_own_layout()
    {
        Send(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_main);
        Send(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_hide);
        Assert.False(View.gameObject.activeInHierarchy);
        Assert.True(View.Sculpture!.gameObject.activeSelf);
        Assert.Equal(CurrInfoShowMode.eu_hide, InteractDataProxy.BarState.CurrencyShowMode);

        Send(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_normal);
        Assert.Equal((true, true, true, false), (View.gameObject.activeInHierarchy, Shown(View.Btn_Close), Shown(View.CurrencyInfo), Shown(View.Sculpture)));

        // A placement over some other form in the form's own mode moves nothing and shows no layout.
        int depth = ((NGuiForm)Bar.ngui_Form!).Panel!.depth;
        Send(Constant.ViewMessage.SET_CURRENCYSHOW, new ChangeCurrencyFormData(500, UIFormId.RankForm, 3, (int)CurrInfoShowMode.en_Self));
        Assert.Equal((depth, CurrInfoShowMode.eu_normal), (Bar.ngui_Form!.Panel!.depth, InteractDataProxy.BarState.CurrencyShowMode));
        // One in a shown mode draws the bar above that form and applies the mode.
        Send(Constant.ViewMessage.SET_CURRENCYSHOW, new ChangeCurrencyFormData(500, UIFormId.RankForm, 3, (int)CurrInfoShowMode.eu_xonly));
        Assert.Equal((580, 3, false), (Bar.ngui_Form!.Panel!.depth, Bar.ngui_Form!.Panel!.sortingOrder, Shown(View.CurrencyInfo)));
    }

    [Fact]
    public void The_counters_show_the_players_amounts_and_the_name_without_its_tags()
    {
        var v = View;
        Assert.Equal(("1000", "50", "120", "3", "Ann"), (v.Lab_CoinNum!.text, v.Lab_CashNum!.text, v.Lab_Trophy!.text, v.Lab_LVnew!.text, v.Lab_Name!.text));
        // The head is its widget's own button (the widget gives the press its sound while a head shows).
        Assert.Same(v.HeadItem!.gameObject, v.playerHeadShow!.btnShowPlayerinfo);
        // The flight that shows the old level first, then the new one.
        Player.Neighbours.OldLv = 2;
        Send(Constant.ViewMessage.SET_INFO_OLDLV);
        Assert.Equal(("2", "2"), (v.Lab_LVnew.text, v.Lab_LVnewOld!.text));
        Send(Constant.ViewMessage.SET_INFO_LV);
        Assert.Equal("3", v.Lab_LVnew.text);
    }

    [Fact]
    public void During_a_paid_draw_the_counters_freeze_a_fall_shows_at_once_a_rise_waits_for_the_release()
    {
        Send(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_normal);
        Send(Constant.ViewMessage.SET_FAKECURRNUM, new FakeCurrencyNum(CurrencyType.Coin, -200, true, 0, 0, 0));
        var v = View;
        Assert.Equal(("800", false, false), (v.Lab_CoinNum!.text, Shown(v.Btn_Close), InteractDataProxy.BarState.IsAllowSetCurrencyNum));

        Player.Coin = 700;    // spent during the draw: shows at once
        Send(Constant.ViewMessage.SET_CURRENCY_CURRINFO);
        Assert.Equal("700", v.Lab_CoinNum.text);
        Player.Coin = 5_000;  // won: waits
        Player.Gem = 90;
        Send(Constant.ViewMessage.SET_CURRENCY_CURRINFO);
        Assert.Equal(("700", "50"), (v.Lab_CoinNum.text, v.Lab_CashNum!.text));

        Send(Constant.ViewMessage.RELE_FAKECURRNUM);
        Assert.Equal(("5000", "90", true, true), (v.Lab_CoinNum.text, v.Lab_CashNum.text, Shown(v.Btn_Close), InteractDataProxy.BarState.IsAllowSetCurrencyNum));
    }

    public static TheoryData<CurrencyType, long, long, long, string, string> Landings => new()
    {
        // currency, amount held, amount landing, still in flight, shown first, shown after the roll
        { CurrencyType.Coin, 1_000, 100, 0, "900", "1000" },
        { CurrencyType.Coin, 1_000, 100, 300, "700", "800" },
        { CurrencyType.Coin, 3_000_000_000, 500, 0, "2999999500", "3000000K" },
        { CurrencyType.Gem, 50, 20, 0, "30", "50" },
        { CurrencyType.Cup, 120, 15, 0, "105", "120" },
        { CurrencyType.Cup, 120, 0, 0, "120", "120" },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void A_landing_reward_steps_its_counter_back_and_rolls_it_up(CurrencyType type, long have, long landing, long inFlight, string first, string last)
    {
        Send(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_main);
        if (type == CurrencyType.Coin) Player.Coin = have;
        else if (type == CurrencyType.Gem) Player.Gem = have;
        else Player.Trophy = (int)have;
        var label = type switch { CurrencyType.Coin => View.Lab_CoinNum!, CurrencyType.Gem => View.Lab_CashNum!, _ => View.Lab_Trophy! };

        m_World.Facade.SendNotification(Constant.ViewMessage.SET_CURRINFO_ANIM, new FakeCurrencyNum(type, landing, false, 0.5f, 0, inFlight));
        Assert.Equal(first, label.text);
        m_World.Step(3);           // within the delay: nothing moves yet
        Assert.Equal(first, label.text);
        m_World.Step(15);          // past the delay and the roll
        Assert.Equal(last, label.text);
    }

    [Fact]
    public void A_reward_landing_while_no_bar_is_open_shows_its_full_count_without_a_roll_when_the_bar_opens()
    {
        Send(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_main);
        UIExtension.CloseUIForm(m_World.UI, UIFormId.PlayerCurrencyForm, true);
        m_World.Step(2);
        // Frozen by a notice, then the coins land with nobody listening.
        InteractDataProxy.BarState.IsAllowSetCurrencyNum = false;
        Player.Coin = 1_300;
        m_World.Facade.SendNotification(Constant.ViewMessage.SET_CURRINFO_ANIM, new FakeCurrencyNum(CurrencyType.Coin, 300, false, 0f, 0, 0));
        m_World.Step(2);

        UIExtension.OpenUIForm(m_World.UI, UIFormId.PlayerCurrencyForm, null);
        m_World.Step(3);
        Assert.True(InteractDataProxy.BarState.IsAllowSetCurrencyNum);
        Assert.Equal("1300", View.Lab_CoinNum!.text);
        m_World.Step(15);
        Assert.Equal("1300", View.Lab_CoinNum.text);
    }

    private void GiveTokens(long now, params (string Id, int Currency, long Count, long Start, long End)[] tokens)
    {
        var data = new CCTokenData();
        foreach (var t in tokens)
            data.NowDatas.Add(new CCTokenSingleData { ActivityId = t.Id, CurrencyId = t.Currency, TokenCount = t.Count, JoinMil = t.Start, DurEndMil = t.End, SettlementType = 1 });
        var store = new PlayerTokenData(() => m_Store.Clock.NowMil, () => m_Store.Tables);
        store.UpdatePlayerTokenSingleData(data);
        Player.PlayerData.playerTokenData = store;
    }

    [Fact]
    public void The_token_shown_is_the_chosen_one_while_it_runs_then_the_first_running_one()
    {
        long now = m_Store.Clock.NowMil;
        GiveTokens(now, ("early", 501, 7, now - 3 * Day, now + Day), ("late", 502, 40, now - Day, now + 2 * Day));
        Send(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_currency);
        var v = View;
        // None chosen: the first running one, with the list's arrow as two tokens run.
        Assert.Equal((true, "7", true, false), (Shown(v.Currency), v.Lab_Currency!.text, Shown(v.Icon_Select), Shown(v.Icon_Plus)));

        Send(Constant.ViewMessage.SET_TOKEN_CLICK, "late");
        Assert.Equal(("40", "late"), (v.Lab_Currency.text, InteractDataProxy.BarState.CurrShowCurrencyTokenID));

        // The chosen one ends: the next refresh falls back to the first running token and forgets the choice.
        m_Store.Clock.NowMil = now + Day + Day / 2;
        GiveTokens(now, ("early", 501, 9, now - 3 * Day, now + 3 * Day), ("late", 502, 40, now - Day, now + Day));
        Send(Constant.ViewMessage.SET_CURRENCY_COIN);
        Assert.Equal(("9", "", false, true), (v.Lab_Currency.text, InteractDataProxy.BarState.CurrShowCurrencyTokenID, Shown(v.Icon_Select), Shown(v.Icon_Plus)));
    }

    [Fact]
    public void Two_or_more_tokens_open_a_list_of_copies_of_the_row_template_and_a_second_tap_closes_it()
    {
        long now = m_Store.Clock.NowMil;
        GiveTokens(now, ("a", 501, 7, now - 3 * Day, now + Day), ("b", 502, 40, now - 2 * Day, now + Day));
        Send(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_currency);
        var v = View;
        void Tap() { v.Currency!.gameObject.GetComponent<ButtonBase>()!.OnClickBtn(v.Currency.gameObject); m_World.Step(); }

        Tap();
        Assert.True(Shown(v.SubSelect));
        Assert.Equal(2 * 45 + 15, v.Icon_Back!.gameObject.GetComponent<Widgets.UIWidget>()!.height);
        Assert.Equal(new[] { "0", "1" }, v.currencyNodes.Select(r => r.name));
        for (int i = 0; i < 2; i++)
        {
            var row = v.currencyNodes[i];
            // A copy of the layout's row: under the list's background, with the template's own widgets.
            Assert.Same(v.Icon_Back, row.parent);
            Assert.NotNull(row.Find("Icon/Lab_plus"));
            Assert.Equal(new System.Numerics.Vector3(0, -30 - 45 * i, 0), row.localPosition);
            Assert.Equal(new[] { "7", "40" }[i], row.gameObject.GetComponent<CurrencyNode>()!.lab_Num!.text);
        }
        Assert.False(v.currencyNodeTemp!.gameObject.activeSelf);

        Tap();
        Assert.False(Shown(v.SubSelect));
    }

    [Fact]
    public void A_running_bingo_shows_its_button_even_without_its_board_row_whose_tap_then_opens_nothing()
    {
        long now = m_Store.Clock.NowMil;
        var data = new CCBingoData();
        data.NowDatas.Add(new CCBingoSingleData { ActivityId = "bingo", EventId = 987654, JoinMil = now - Day, DurEndMil = now + Day });
        Player.PlayerData.playerBingoData.UpdateBingoData(data);
        Send(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_main);
        var bingo = View.Btn_Bingo!;
        Assert.True(bingo.gameObject.activeSelf);
        bingo.gameObject.GetComponent<ButtonBase>()!.OnClickBtn(bingo.gameObject);
        m_World.Step(2);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.BingoForm));
    }

    [Fact]
    public void The_menu_closes_with_its_scale_animation_stopped_and_the_menu_button_opens_it_again()
    {
        Send(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_main);
        var v = View;
        var anim = v.SecondBubbleAnim!;
        void Menu() { v.Btn_Set!.gameObject.GetComponent<ButtonBase>()!.OnClickBtn(v.Btn_Set.gameObject); }
        for (int round = 0; round < 3; round++)
        {
            Menu();
            m_World.Step(30);
            Assert.True(v.SecondBubble!.gameObject.activeSelf, "opened in round " + round);
            Menu();
            m_World.Step(30);
            Assert.False(v.SecondBubble.gameObject.activeSelf, "closed in round " + round);
            Assert.False(anim.tweenScale!.enabled);
            Assert.False(anim.IsPlayAnim());
        }
    }

    [Fact]
    public void The_level_icon_flies_to_the_bars_badge_showing_the_old_level_until_it_lands_and_only_one_flies_at_a_time()
    {
        var fly = new ShowLVAnimCommand();
        var show = new Mvc.Notification(Constant.CmdMessage.CMD_SHOW_LVICONFLYNIM);
        // Without a level badge on screen there is nowhere to fly: nothing opens.
        Send(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_normal);
        fly.Execute(show);
        m_World.Step(2);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.LVIconFlyForm));

        Send(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_main);
        Player.Neighbours.OldLv = 2;
        Player.Neighbours.OldExp = 10;
        fly.Execute(show);
        m_World.Step(2);
        Assert.True(UIExtension.HasUIForm(m_World.UI, UIFormId.LVIconFlyForm));
        Assert.Equal("2", View.Lab_LVnew!.text);
        // A second trigger while it flies opens no second form and only moves the remembered level up.
        fly.Execute(show);
        Assert.Equal((3, 30L), (Player.Neighbours.OldLv, Player.Neighbours.OldExp));
        Player.Neighbours.OldLv = 2;

        m_World.Step(12);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.LVIconFlyForm));
        Assert.Equal(("3", 3), (View.Lab_LVnew.text, Player.Neighbours.OldLv));
    }

    /// <summary>A news store with its unread flag set by the test.</summary>
    private sealed class NewsStandIn(bool unread) : Mvc.Proxy(INewsPopUps.ProxyName), INewsPopUps
    {
        public object? NewsToPopUp() => null;
        public bool IsExistNoReadNews() => unread;
    }

    // No new mail and no invitation: unread news alone lights the mail dot, and with it the menu's.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Unread_news_alone_lights_the_mail_dot_and_the_menus(bool unread, bool lit)
    {
        m_World.Facade.RegisterProxy(new NewsStandIn(unread));
        Bar.UpdateNotify();
        Assert.Equal(lit, View.Btn_Mail_Red!.gameObject.activeSelf);
        Assert.Equal(lit, View.Btn_Set_Red!.gameObject.activeSelf);
        Assert.False(View.Btn_Ach_Red!.gameObject.activeSelf);
    }

    // A claimable pass reward spins the pass icon and lights its glow; without one (no pass at all here) the icon
    // stands still at its start, the glow goes and so does the dot.
    [Fact]
    public void A_claimable_pass_reward_spins_the_pass_icon_and_lights_its_glow_until_none_is_left()
    {
        View.Btn_BattlePass!.gameObject.SetActive(true);
        View.Btn_BattlePass_Red!.gameObject.SetActive(true);
        View.SetBattlePassSpin(true);
        m_World.Step(5);
        Assert.True(View.battlePassIconSpin!.enabled);
        Assert.True(View.fx_zhujiemian!.gameObject.activeSelf);
        Assert.NotEqual(System.Numerics.Quaternion.Identity, View.Icon_BattlePass!.transform.localRotation);

        Assert.False(Bar.ShowBattlePassRed(null));
        Assert.False(View.battlePassIconSpin.enabled);
        Assert.False(View.fx_zhujiemian.gameObject.activeSelf);
        Assert.False(View.Btn_BattlePass_Red.gameObject.activeSelf);
        Assert.True(System.Numerics.Quaternion.Dot(System.Numerics.Quaternion.Identity, View.Icon_BattlePass.transform.localRotation) is > 0.9999f or < -0.9999f);
    }

    // While a duel's rewards wait to fly in on the lobby, a plain write holds them back: coins less the duel's coins,
    // trophies less a positive change; once they have landed (the record gone) the full amounts show.
    [Fact]
    public void Pending_duel_rewards_are_held_back_from_plain_coin_and_trophy_writes()
    {
        var forms = new MainFormsProxy();
        m_World.Facade.RegisterProxy(forms);
        forms.mainFormsData.mainUiDuelRewards = new Game.match.DuelRewards(20, null, null, 300, 0, 0);
        Bar.SetCoinNum(Player.Coin, false, 0);
        Bar.SetCupNum(Player.Trophy, false, 0);
        Assert.Equal("700", View.Lab_CoinNum!.text);
        Assert.Equal("100", View.Lab_Trophy!.text);

        forms.mainFormsData.mainUiDuelRewards = null;
        Bar.SetCoinNum(Player.Coin, false, 0);
        Bar.SetCupNum(Player.Trophy, false, 0);
        Assert.Equal("1000", View.Lab_CoinNum.text.Replace(",", ""));
        Assert.Equal("120", View.Lab_Trophy.text);
    }
}
