/*
 * Opens the player bar over a seeded player store and drives it with the notifications other forms
 * send, then reads back depths, positions, visible buttons and sent messages. Notices are read
 * from the facade's Sent list and server requests from a recording channel. Two clocks are in
 * play: battle passes are timed against TimeUtil.TimeServer, tokens against the store fixture's
 * clock. Table rows drive the placement and stacking tests, and the remaining tests walk through
 * one scenario each.
 */
using Game.core;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.net;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using Mvc;
using Game.player.battlepass;
using Game.player.events;

namespace Game.Tests.lobby;

/// <summary>
/// The player bar over the forms that ask for it: its depth and the lobby notices each request gives, the battle
/// pass button that ends while the lobby shows it, the stacking of the shortcut buttons, the token list and the
/// return of the counter icons a reward flight lent out.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class PlayerBarPlacementTests : IDisposable
{
    private const long Day = 86_400_000;
    private const long ServerNow = 1_800_000_000_000;
    private readonly UITestWorld m_World;
    private readonly StoreFixture m_Store = new();
    private readonly RecordingChannel m_Main = new("ChannelMain");

    /// <summary>
    /// The recording channel and the server time are set before the bar opens, so requests are
    /// captured from its first frame and pass ends can be given relative to a known now. The store
    /// is filled and registered before opening as well, so the bar starts with these amounts.
    /// </summary>
    public PlayerBarPlacementTests()
    {
        m_World = new UITestWorld();
        m_Main.UseAsRunChannel();
        TimeUtil.TimeServer.SetServeTime(ServerNow, 0.1f);
        MediatorRegistry.Register(PlayerCurrencyMediator.NAME, v => new PlayerCurrencyMediator(v));
        m_World.Rows.Add(new UIFormRow((int)UIFormId.PlayerCurrencyForm, "PlayerCurrencyForm", "MainForms", false, false));
        var p = m_Store.Store;
        p.Coin = 1_000;
        p.Gem = 50;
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

    /// <summary>
    /// Fetched from the facade on each use; it needs the form opened by the constructor.
    /// </summary>
    private PlayerCurrencyMediator Bar => (PlayerCurrencyMediator)m_World.Facade.RetrieveMediator(PlayerCurrencyMediator.NAME)!;

    private PlayerCurrencyView View => Bar.View!;

    private PlayerDataProxy Player => m_Store.Store;

    private static bool Shown(Engine.Scene.Transform? t) => t != null && t.gameObject.activeInHierarchy;

    private void Send(string name, object? body = null) => m_World.Facade.SendNotification(name, body);

    private int BarDepth => Bar.ngui_Form!.Panel!.depth;

    /// <summary>
    /// The numbers follow from the asking form's depth of 500: the bar goes 10 below it (490) or 80
    /// above it (580), and where the lobby is told, its reward panel gets the bar's depth plus 5
    /// (495 or 585). The same mode can give different results by form: en_Self moves the bar for
    /// MailForm but not for RankForm.
    /// </summary>
    public static TheoryData<UIFormId, CurrInfoShowMode, int?, int?, bool> Placements => new()
    {
        // form asking, its mode, bar depth over the form's 500 (null: unmoved), lobby reward panel depth (null: no notice), club asked
        { UIFormId.MailForm, CurrInfoShowMode.eu_none, 490, 495, false },
        { UIFormId.RankForm, CurrInfoShowMode.eu_none, null, null, false },
        { UIFormId.MainForms, CurrInfoShowMode.en_Self, 580, 585, false },
        { UIFormId.MailForm, CurrInfoShowMode.en_Self, 490, 495, false },
        { UIFormId.DailyBonusForm, CurrInfoShowMode.en_Self, 490, 495, false },
        { UIFormId.ClubMainForm, CurrInfoShowMode.en_Self, 580, null, true },
        { UIFormId.RankForm, CurrInfoShowMode.en_Self, null, null, false },
        { UIFormId.RankForm, CurrInfoShowMode.eu_normal, 580, null, false },
        { UIFormId.RankForm, CurrInfoShowMode.eu_currency, 580, null, false },
        { UIFormId.RankForm, CurrInfoShowMode.eu_main, null, null, false },
        { UIFormId.RankForm, CurrInfoShowMode.eu_normalM_A, null, null, false },
        { UIFormId.RankForm, CurrInfoShowMode.eu_hide, null, null, false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_placement_request_moves_the_bar_and_tells_the_lobby_by_the_form_and_mode(UIFormId form, CurrInfoShowMode mode, int? depth,
        int? rewardDepth, bool clubAsked)
    {
        // Kept because a null depth in the table means the bar stays where it was.
        int before = BarDepth;
        // Notices sent while the bar opened are skipped by this count, so only the answers to this
        // request are judged.
        int sent = m_World.Facade.Sent.Count;
        Send(Constant.ViewMessage.SET_CURRENCYSHOW, new ChangeCurrencyFormData(500, form, 7, (int)mode));
        var notices = m_World.Facade.Sent.Skip(sent).ToList();

        Assert.Equal(depth ?? before, BarDepth);
        var reward = notices.Where(n => n.Name == Constant.ViewMessage.MSG_CHANGE_TOP_REWARDPANEL_DEPTH).Select(n => (int?)n.Body).ToList();
        // Comparing lists checks the number of notices as well as the depth: exactly one where a
        // depth is given, none where it is null.
        Assert.Equal(rewardDepth is { } d ? new List<int?> { d } : new List<int?>(), reward);
        Assert.Equal(clubAsked, notices.Any(n => n.Name == Constant.ViewMessage.MSG_MAINCLUB_PLAYERCURRENCY_SHOWTYPE));
        // The token list always draws just above the bar.
        Assert.Equal(BarDepth + 2, View.SubSelect!.gameObject.GetComponent<Widgets.UIPanel>()!.depth);
        if (mode == CurrInfoShowMode.eu_hide) Assert.False(View.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// Leaves the player with exactly one pass and returns it, so a test can move the end of the
    /// pass the bar is already showing.
    /// </summary>
    private BattlePassSingleData GivePass(long end)
    {
        var pass = new BattlePassSingleData(new CCBattlePassSingleData { ActivityId = "bp", EventId = 1 }, null) { dur_end_mil = end };
        Player.NowBattlePassSingleData.Clear();
        Player.NowBattlePassSingleData.Add(pass);
        return pass;
    }

    [Fact]
    public void A_pass_that_ends_while_the_lobby_shows_it_hides_its_button_and_asks_for_the_player_once()
    {
        var pass = GivePass(TimeUtil.TimeServer.GetServeTimeMil() + Day);
        Send(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_main);
        m_World.Step(2);
        Assert.True(Shown(View.Btn_BattlePass));
        Assert.Empty(m_Main.Sent);

        // One millisecond past its end is enough for the pass to count as over.
        pass.dur_end_mil = TimeUtil.TimeServer.GetServeTimeMil() - 1;
        m_World.Step(30);
        Assert.False(Shown(View.Btn_BattlePass));
        // Thirty frames ran after the end, yet one request was sent: the bar must not ask again on
        // each frame.
        Assert.Equal(new[] { Constant.CSMsg.CS_GET_PLAYER_INFO }, m_Main.Sent);

        // A new pass shows the button again on the next lobby layout, and its own end asks again.
        pass = GivePass(TimeUtil.TimeServer.GetServeTimeMil() + Day);
        Send(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_main);
        Assert.True(Shown(View.Btn_BattlePass));
        pass.dur_end_mil = TimeUtil.TimeServer.GetServeTimeMil() - 1;
        m_World.Step(5);
        // The list is cumulative, so the two entries are one request for each ended pass.
        Assert.Equal(new[] { Constant.CSMsg.CS_GET_PLAYER_INFO, Constant.CSMsg.CS_GET_PLAYER_INFO }, m_Main.Sent);
    }

    [Fact]
    public void Without_a_pass_the_lobby_shows_no_pass_button_and_asks_nothing()
    {
        Send(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_main);
        m_World.Step(15);
        Assert.False(Shown(View.Btn_BattlePass));
        Assert.Empty(m_Main.Sent);
    }

    /// <summary>
    /// Bingo sits 80 below the place of the lowest button shown above it: -1 with none, -1 - 80 =
    /// -81 under the pass alone, -9 - 80 = -89 under the top-up alone, -88 - 80 = -168 under both.
    /// </summary>
    public static TheoryData<bool, bool, float?, float> Stacks => new()
    {
        // battle pass shown, top-up shown, top-up y (null: keeps its place), bingo y
        { true, true, -88, -168 },
        { false, true, -9, -89 },
        { true, false, null, -81 },
        { false, false, null, -1 },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void The_top_up_and_bingo_buttons_stack_below_the_buttons_shown_above_them(bool pass, bool recharge, float? rechargeY, float bingoY)
    {
        Assert.Equal((rechargeY, bingoY), PlayerCurrencyMediator.ShortcutStack(pass, recharge));

        var v = View;
        // The lobby layout is applied first because it decides which buttons show; the SetActive
        // calls below then override it with the row's combination.
        Send(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_main);
        // A height that no row of the table produces, so a top-up button left in place can be told
        // from one that was moved.
        var keep = new System.Numerics.Vector3(0, 123, 0);
        v.Btn_Recharge!.localPosition = keep;
        v.Btn_BattlePass!.gameObject.SetActive(pass);
        v.Btn_Recharge.gameObject.SetActive(recharge);
        v.Btn_Bingo!.gameObject.SetActive(true);
        Bar.UpdateBtnsPosY();
        Assert.Equal((rechargeY ?? 123f, bingoY), (v.Btn_Recharge.localPosition.Y, v.Btn_Bingo.localPosition.Y));
    }

    /// <summary>
    /// Replaces the player's whole token store. Each token started a day before the fixture's clock
    /// and ends a day after it, so all of them are running.
    /// </summary>
    private void GiveTokens(params (string Id, int Currency, long Count)[] tokens)
    {
        long now = m_Store.Clock.NowMil;
        var data = new CCTokenData();
        foreach (var t in tokens)
            data.NowDatas.Add(new CCTokenSingleData { ActivityId = t.Id, CurrencyId = t.Currency, TokenCount = t.Count, JoinMil = now - Day, DurEndMil = now + Day, SettlementType = 1 });
        var store = new PlayerTokenData(() => m_Store.Clock.NowMil, () => m_Store.Tables);
        store.UpdatePlayerTokenSingleData(data);
        Player.PlayerData.playerTokenData = store;
    }

    [Fact]
    public void Two_or_more_tokens_open_a_list_sized_to_them_and_a_second_tap_closes_it()
    {
        // Tokens "a" and "c" share currency 501 but are separate activities, and each gets its own
        // row.
        GiveTokens(("a", 501, 7), ("b", 502, 40), ("c", 501, 3));
        Send(Constant.ViewMessage.SET_CURRENCY_SHOWMODE, CurrInfoShowMode.eu_currency);
        m_World.Step(2);
        var v = View;
        var counter = v.Currency!.gameObject.GetComponent<Widgets.UIWidget>()!;
        m_World.Click(counter);
        m_World.Step(2);
        Assert.True(Shown(v.SubSelect));
        // Each row takes 45 and the frame 15 more: 45 * 3 + 15 = 150 for three tokens.
        Assert.Equal(45 * 3 + 15, v.Icon_Back!.gameObject.GetComponent<Widgets.UIWidget>()!.height);
        var rows = v.currencyNodes.Where(r => r.gameObject.activeSelf).ToList();
        // The first row is at -30 and each next one 45 lower.
        Assert.Equal(new[] { -30f, -75f, -120f }, rows.Select(r => r.localPosition.Y));

        m_World.Click(counter);
        m_World.Step(2);
        Assert.False(Shown(v.SubSelect));

        // Fewer tokens next time: the spare rows hide.
        GiveTokens(("a", 501, 7), ("b", 502, 40));
        m_World.Click(counter);
        m_World.Step(2);
        Assert.Equal((2, 45 * 2 + 15), (v.currencyNodes.Count(r => r.gameObject.activeSelf), v.Icon_Back.gameObject.GetComponent<Widgets.UIWidget>()!.height));
    }

    [Fact]
    public void A_lent_counter_icon_stays_with_its_flight_while_its_hold_runs_and_comes_home_after()
    {
        var v = View;
        var coin = v.coinAnimNode!;
        var home = v.coinOriNode!;
        // Stands in the scene beside the bar, not under it, as the temporary parent of the lent
        // icon.
        var flight = new Engine.Scene.GameObject(v.gameObject.world, "Flight", v.transform.parent).transform;
        v.Lend(coin, flight);
        var hold = v.coinNodeAnim!;
        // The playing animation is the hold: while it runs, the reset below must leave the icon
        // with the flight.
        hold.PlayAniForward(Game.ui.UIAnimationType.All, () => { }, -1);
        Assert.True(hold.IsPlaying());

        PlayerCurrencyMediator.ResetCOINGEMPos();
        Assert.Same(flight, coin.parent);

        // Ends the hold, so the same reset call now takes the icon back, puts it on the UI layer
        // and clears its lent mark.
        hold.ResetAniToBegin();
        PlayerCurrencyMediator.ResetCOINGEMPos();
        Assert.Same(home, coin.parent);
        Assert.Equal(PlayerCurrencyMediator.UILayer, coin.gameObject.layer);
        Assert.False(v.IsLent(coin));
    }
}
