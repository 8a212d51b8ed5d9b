/*
 * Checks the choice of a counter and its roll on two levels. The theories at the top call the pure
 * rules in ResFlyRules with plain values. The later tests run the whole path: Hand sends a reward
 * list as CMD_SHOW_RESNOTIFY, ShowResFlyCommand takes it, the notice plays it, and after some
 * frames the tests read the bar, the notice and the notifications the facade recorded. Expected
 * counts rest on the constructor's stored totals of 1000 coins and 80 gems. Where a test wants the
 * bar, it opens the bar before the other screen, because the form on top decides the counter.
 */
using System.Numerics;
using Game.catalog;
using Game.core;
using Game.items;
using Game.lobby;
using Game.notify;
using Game.Tests.core;
using Game.Tests.player;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using Game.tables.common;
using Game.player.events;

namespace Game.Tests.notify;

/// <summary>
/// Which counter rolls while coins or gems fly: the bar's own over the screens that keep it in sight, the welcome
/// screen's bar for gems, the bar's coin or gem node lent to the notice over any other screen, the notice's own
/// counter when no bar was made; and the lent node's roll, its last shown count, and its return home.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ResNotifyBarCounterTests : IDisposable
{
    private readonly UITestWorld m_World = new();
    private readonly StoreFixture m_Store = new();

    public ResNotifyBarCounterTests()
    {
        MediatorRegistry.Register(ResNotifyMediator.NAME, v => new ResNotifyMediator(v));
        MediatorRegistry.Register(PlayerCurrencyMediator.NAME, v => new PlayerCurrencyMediator(v));
        m_World.Rows.Add(new UIFormRow((int)UIFormId.ResNotifyForm, "ResNotifyForm", "Notification", false, false));
        m_World.Rows.Add(new UIFormRow((int)UIFormId.PlayerCurrencyForm, "PlayerCurrencyForm", "MainForms", false, false));
        m_World.Rows.Add(new UIFormRow((int)UIFormId.MainForms, "MainForms", "MainForms", false, false));
        m_World.Rows.Add(new UIFormRow((int)UIFormId.RankForm, "RankForm", "Window", false, false));
        // The stored totals already include a reward with a positive amount, so 50 coins roll from
        // 950 up to 1000, while a negative amount is not stored yet and rolls up from the total.
        m_Store.Store.Coin = 1_000;
        m_Store.Store.Gem = 80;
        m_World.Facade.RegisterProxy(m_Store.Store);
        m_World.Facade.RegisterProxy(new InteractDataProxy());
        m_World.Facade.RegisterCommand<ShowResFlyCommand>(Constant.CmdMessage.CMD_SHOW_RESNOTIFY);
    }

    public void Dispose()
    {
        m_World.Dispose();
        m_Store.Dispose();
    }

    private const int Coin = (int)RewardType.coin, Gem = (int)RewardType.gem;
    /// <summary>
    /// Only Lobby and Rank also have a form row in the constructor; the other screens serve just as
    /// ids in the rule table.
    /// </summary>
    private const int Lobby = (int)UIFormId.MainForms, Bingo = (int)UIFormId.BingoForm, Club = (int)UIFormId.ClubMainForm,
        Ach = (int)UIFormId.AchForm, Welcome = (int)UIFormId.WelcomeForm, Rank = (int)UIFormId.RankForm;

    /// <summary>
    /// Columns: reward type, form on top (null for none), whether the welcome screen is up, whether
    /// the bar's node can be lent, and the expected counter. A screen that keeps the bar in sight
    /// needs no node, so gems over Bingo give BarRolls even with the node missing. With no such
    /// screen the node decides: coins with no form on top give BarNode when it is there and
    /// OwnCounter when it is not. Kinds other than coins and gems get null.
    /// </summary>
    public static TheoryData<int, int?, bool, bool, ResFlyRules.CurrencyCounter?> Choices => new()
    {
        { Coin, Lobby, false, true, ResFlyRules.CurrencyCounter.BarRolls },
        { Coin, Bingo, false, true, ResFlyRules.CurrencyCounter.BarRolls },
        { Coin, Club, false, true, ResFlyRules.CurrencyCounter.BarRolls },
        { Coin, Ach, false, true, ResFlyRules.CurrencyCounter.BarNode },          // the achievement screen rolls gems only
        { Coin, Rank, false, true, ResFlyRules.CurrencyCounter.BarNode },
        { Coin, Welcome, true, true, ResFlyRules.CurrencyCounter.BarNode },       // the welcome bar takes gems only
        { Coin, null, false, true, ResFlyRules.CurrencyCounter.BarNode },
        { Coin, null, false, false, ResFlyRules.CurrencyCounter.OwnCounter },
        { Gem, Lobby, true, true, ResFlyRules.CurrencyCounter.BarRolls },         // the screen on top is asked first
        { Gem, Ach, false, true, ResFlyRules.CurrencyCounter.BarRolls },
        { Gem, Bingo, false, false, ResFlyRules.CurrencyCounter.BarRolls },
        { Gem, Welcome, true, true, ResFlyRules.CurrencyCounter.WelcomeBar },
        { Gem, Rank, false, true, ResFlyRules.CurrencyCounter.BarNode },
        { Gem, null, false, false, ResFlyRules.CurrencyCounter.OwnCounter },
        { (int)RewardType.powUp, Lobby, false, true, null },
        { (int)RewardType.Currency, Lobby, false, true, null },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_screen_on_top_the_welcome_screen_and_the_bar_choose_the_counter(int type, int? top, bool welcome, bool node, ResFlyRules.CurrencyCounter? expected) =>
        Assert.Equal(expected, ResFlyRules.CounterFor(type, top, welcome, node));

    /// <summary>
    /// The stored total is 1000 in each row. With nothing lacking, +50 runs 950 to 1000. With 120
    /// lacking, the bar stood at 1000 - 120 = 880, so the same 50 runs 880 to 930 and leaves the
    /// rest to the batch's other rewards. A negative amount ignores the lacking part and runs 1000
    /// to 1050. The last shown count equals the roll's end in all rows, and only coins get a
    /// follow-up at the end.
    /// </summary>
    [Theory]
    [InlineData(50, 0, true, 950, 1000, 1000, ResFlyRules.RollEnd.StoredAtLaunch)]
    [InlineData(50, 120, true, 880, 930, 930, ResFlyRules.RollEnd.Nothing)]        // one of a batch still lacking 120
    [InlineData(-50, 0, true, 1000, 1050, 1050, ResFlyRules.RollEnd.StoredThenPlusMissing)]
    [InlineData(-50, 120, true, 1000, 1050, 1050, ResFlyRules.RollEnd.StoredThenPlusMissing)]
    [InlineData(50, 0, false, 950, 1000, 1000, ResFlyRules.RollEnd.Nothing)]       // gems let the roll's end stand
    [InlineData(-50, 0, false, 1000, 1050, 1050, ResFlyRules.RollEnd.Nothing)]
    [InlineData(50, 120, false, 880, 930, 930, ResFlyRules.RollEnd.Nothing)]
    public void A_lent_node_rolls_from_what_the_bar_showed_and_keeps_the_end_as_its_last_shown_count(long n, long lacking, bool coin,
        long from, long to, long shown, ResFlyRules.RollEnd end) =>
        Assert.Equal((from, to, shown, end), ResFlyRules.BarNodeRoll(1000, n, lacking, coin));

    /// <summary>
    /// Both conditions must hold: a match mode without a form on top shows no backing, and neither
    /// does a form on top in Single or Null mode.
    /// </summary>
    [Theory]
    [InlineData(true, Game.flow.GameMode.Duel1v1, true)]
    [InlineData(true, Game.flow.GameMode.Knockout, true)]
    [InlineData(true, Game.flow.GameMode.ZelkonIslandGame, true)]
    [InlineData(true, Game.flow.GameMode.Single, false)]
    [InlineData(true, Game.flow.GameMode.Null, false)]
    [InlineData(false, Game.flow.GameMode.Duel1v1, false)]
    public void A_lent_coin_shows_its_backing_only_over_the_match_screens(bool hasTop, Game.flow.GameMode mode, bool mask) =>
        Assert.Equal(mask, ResFlyRules.MaskUnderLentCoin(hasTop, mode));

    /// <summary>
    /// Builds a coin or gem reward. A negative num stands for an amount not yet in the stored
    /// total, and target is the amount the whole batch still lacks, which the bar later receives as
    /// notShowNum.
    /// </summary>
    private static ResFlyRewardItemData Fly(RewardType type, long num, long target = 0) =>
        new(new RewardItemData((int)type, 0, num, -1), new Vector3(0, -100, 0), null, target);

    /// <summary>
    /// Sends the rewards as one batch through the registered command, as a List body, instead of
    /// calling the notice directly.
    /// </summary>
    private void Hand(params ResFlyRewardItemData[] list) => m_World.Facade.SendNotification(Constant.CmdMessage.CMD_SHOW_RESNOTIFY, list.ToList());

    private bool NoticeOpen => UIExtension.IsLoadingOrOpenedUIForm(m_World.UI, UIFormId.ResNotifyForm);

    /// <summary>
    /// Looked up anew at each use, so a test must have opened the currency form first.
    /// </summary>
    private PlayerCurrencyView Bar => m_World.Mediator<PlayerCurrencyMediator>(PlayerCurrencyMediator.NAME).View!;

    private ResNotifyView Notice => m_World.Mediator<ResNotifyMediator>(ResNotifyMediator.NAME).View!;

    /// <summary>
    /// The bar goes first so that the given screen ends up on top of it and is the one asked for
    /// the counter; the three frames let both settle.
    /// </summary>
    private void OpenBarUnder(UIFormId screen)
    {
        m_World.Open(UIFormId.PlayerCurrencyForm);
        m_World.Open(screen);
        m_World.Step(3);
    }

    [Fact]
    public void Over_another_screen_the_bars_coin_node_is_lent_above_it_rolls_there_and_goes_home_when_its_animation_ends()
    {
        OpenBarUnder(UIFormId.RankForm);
        var node = Bar.coinAnimNode!;
        // Parent and position are noted before the loan, since the test compares against them both
        // while the node is lent and after its return.
        var home = node.parent;
        var place = node.position;
        var label = Bar.Lab_CoinNum!;
        Assert.Same(node, label.transform.parent);   // the bar's own count travels with its coin

        Hand(Fly(RewardType.coin, 50));
        m_World.Step(3);
        Assert.True(NoticeOpen);
        // The node becomes a sibling of the notice's own counter and keeps its world position, so
        // the coin does not jump on screen while it changes parent and layer.
        Assert.Same(Notice.coinCounter!.transform.parent, node.parent);
        Assert.Equal(place, node.position);
        Assert.Equal(PlayerCurrencyView.LentLayer, node.gameObject.layer);
        Assert.Equal(PlayerCurrencyView.LentLayer, label.gameObject.layer);
        Assert.False(Tools_QZ.CheckChild(node, "Icon_Mask")!.gameObject.activeSelf);   // no match runs
        Assert.False(Notice.coinCounter.gameObject.activeSelf);
        Assert.Equal("950", label.text);
        // The last shown count is already the roll's end while the label still reads 950 = 1000 -
        // 50.
        Assert.Equal(1000, PlayerCurrencyMediator.lastShowCoinNum);
        // The lent node does the rolling here, so the bar must not be told to roll as well.
        Assert.DoesNotContain(m_World.Facade.Sent, s => s.Name == Constant.ViewMessage.SET_CURRINFO_ANIM);

        // The node's animation outlasts the roll: the notice waits for it, then the node is home on the UI layer.
        m_World.Step(18);
        Assert.True(NoticeOpen);
        Assert.Same(Notice.coinCounter.transform.parent, node.parent);
        // Now 41 frames after the hand-over: the node has its old parent, layer and an anchor
        // again, and only then may the notice be gone.
        m_World.Step(20);
        Assert.Equal("1000", label.text);
        Assert.Same(home, node.parent);
        Assert.Equal(PlayerCurrencyMediator.UILayer, node.gameObject.layer);
        Assert.NotNull(node.gameObject.GetComponent<Widgets.UIWidget>()!.anchor);
        Assert.False(NoticeOpen);
    }

    [Fact]
    public void Over_the_lobby_the_bar_rolls_its_own_coins_and_its_node_stays_home()
    {
        OpenBarUnder(UIFormId.MainForms);
        var node = Bar.coinAnimNode!;
        var home = node.parent;
        Hand(Fly(RewardType.coin, 50, 120));
        m_World.Step(3);
        Assert.Same(home, node.parent);
        // Exactly one roll request reaches the bar, carrying both the 50 coins and the 120 still
        // lacking, so the bar itself can work out where to start.
        var fake = Assert.Single(m_World.Facade.Sent.Where(s => s.Name == Constant.ViewMessage.SET_CURRINFO_ANIM).Select(s => (FakeCurrencyNum)s.Body!));
        Assert.Equal((CurrencyType.Coin, 50L, 120L), (fake.currencyType, fake.fakeNum, fake.notShowNum));
    }

    /// <summary>
    /// True only while an enabled TweenScale sits on the icon; a missing icon or an icon without
    /// the tween counts as still.
    /// </summary>
    private static bool Popping(Engine.Scene.Transform? icon) => icon?.gameObject.GetComponent<Widgets.TweenScale>() is { enabled: true };

    /// <summary>
    /// Over another screen the bar's coin and gem nodes are lent to the notice, and their particles land on them; each
    /// landing pops the notice's own coin or gem picture all the same, never the bar's.
    /// </summary>
    [Fact]
    public void A_landing_coin_or_gem_particle_pops_the_notices_own_picture_also_while_the_bars_node_is_lent()
    {
        OpenBarUnder(UIFormId.RankForm);
        var shown = new List<(UIModelType Kind, UIFxEntityData Data)>();
        // Opened without rewards so that the mediator exists and ShowFx can be replaced before the
        // batch arrives. The recorder starts no effect, so no particle lands until the test calls
        // its callback.
        m_World.Open(UIFormId.ResNotifyForm, null);
        m_World.Step();
        m_World.Mediator<ResNotifyMediator>(ResNotifyMediator.NAME).ShowFx = (kind, data) => shown.Add((kind, data));
        Hand(Fly(RewardType.coin, 30), Fly(RewardType.gem, 20));
        m_World.Step(3);
        var bar = Bar;
        // Guards the premise: without both nodes on loan, the checks below would pass without
        // testing the lent case.
        Assert.True(bar.IsLent(bar.coinAnimNode) && bar.IsLent(bar.gemAnimNode));
        foreach (var (kind, own, barIcon) in new[] { (UIModelType.eu_Coin, Notice.coinCounter!.img_Icon!.transform, bar.Img_Coin!.transform),
                     (UIModelType.eu_Gem, Notice.gemCounter!.img_Icon!.transform, bar.Img_Cash!.transform) })
        {
            // Plays the landing of one particle by hand; the notice's picture must start its tween
            // and the bar's must not.
            shown.Single(s => s.Kind == kind).Data.onSingleParticleFlyFinish!.Invoke();
            Assert.True(Popping(own), kind + ": the notice's picture stays still");
            Assert.False(Popping(barIcon), kind + ": the bar's picture pops");
        }
    }

    /// <summary>
    /// Coins and gems fly to the stored coin and gem destinations: before any bar, the notice's own counters; once a
    /// bar is known, where its coin and gem stand, whether or not its nodes are lent; and those places stay when the
    /// bar's pictures are gone.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coins_and_gems_fly_to_the_stored_destinations_the_bar_gives_else_to_the_notices_own_counters(bool withBar)
    {
        if (withBar) OpenBarUnder(UIFormId.MainForms);
        var shown = new List<(UIModelType Kind, UIFxEntityData Data)>();
        m_World.Open(UIFormId.ResNotifyForm, null);
        m_World.Step();
        var notice = m_World.Mediator<ResNotifyMediator>(ResNotifyMediator.NAME);
        notice.ShowFx = (kind, data) => shown.Add((kind, data));
        // Expected places are read before the rewards are handed over, from the bar's pictures if
        // there is a bar and otherwise from the notice's own counters.
        Vector3 coinTo = withBar ? Bar.Img_Coin!.transform.position : Notice.coinCounter!.img_Icon!.transform.position;
        Vector3 gemTo = withBar ? Bar.Img_Cash!.transform.position : Notice.gemCounter!.img_Icon!.transform.position;
        if (withBar)
        {
            // A bar whose coin and gem nodes are not there still gives its pictures' places.
            Bar.coinAnimNode = null;
            Bar.gemAnimNode = null;
        }
        Hand(Fly(RewardType.coin, 30), Fly(RewardType.gem, 20));
        m_World.Step(3);
        Assert.Equal(coinTo, shown.Single(s => s.Kind == UIModelType.eu_Coin).Data.targetPosition);
        Assert.Equal(gemTo, shown.Single(s => s.Kind == UIModelType.eu_Gem).Data.targetPosition);
        // The mediator's stored destinations must agree with what the effects were given.
        Assert.Equal((coinTo, gemTo), (notice.v_IconCoinToPosition, notice.v_IconCashToPosition));
    }

    /// <summary>
    /// Gives the player a token whose window runs from 0 to long.MaxValue, so the test does not
    /// depend on the clock.
    /// </summary>
    private void HoldToken(int currencyId, long count) =>
        m_Store.Store.NowPlayerTokenSingleData.Add(new Game.player.events.PlayerTokenSingleData(
            new Game.protocol.CCTokenSingleData { ActivityId = "ev-1", CurrencyId = currencyId, TokenCount = count, JoinMil = 0, DurEndMil = long.MaxValue }, null));

    /// <summary>
    /// An event currency is told apart by the reward's id, here the currency id, which must match a
    /// held token for a counter to show it.
    /// </summary>
    private static ResFlyRewardItemData Token(int currencyId, long num) =>
        new(new RewardItemData((int)RewardType.Currency, currencyId, num, -1), new Vector3(0, -100, 0), null, 0);

    [Fact]
    public void With_the_bar_open_an_event_currency_lends_the_bars_token_number_to_the_notices_counter_over_it_and_the_bar_rolls_it()
    {
        HoldToken(77, 40);
        OpenBarUnder(UIFormId.RankForm);
        var number = Bar.Lab_Currency!.transform;
        var home = number.parent;
        Hand(Token(77, 5));
        m_World.Step(3);
        var own = Notice.currencyCounter!;
        Assert.True(own.gameObject.activeSelf);
        Assert.Same(own.transform, number.parent);
        // The notice's counter moves to the bar's currency place and leaves its own text empty, so
        // the lent number stays where it was and no second number is drawn over it.
        Assert.Equal(Bar.Currency!.position, own.transform.position);
        Assert.Equal(string.Empty, own.lab_Num!.text);
        Assert.Equal(PlayerCurrencyView.LentLayer, number.gameObject.layer);
        var fake = Assert.Single(m_World.Facade.Sent.Where(s => s.Name == Constant.ViewMessage.SET_CURRINFO_ANIM).Select(s => (FakeCurrencyNum)s.Body!));
        // The bar rolls the number itself while it is visible; the token id goes along, and the
        // lacking amount is -1 for an event currency handed over with 0.
        Assert.Equal((CurrencyType.Currerncy, 5L, 77, -1L), (fake.currencyType, fake.fakeNum, fake.tokenID, fake.notShowNum));

        m_World.Step(40);
        Assert.Same(home, number.parent);
        Assert.False(own.gameObject.activeSelf);
        Assert.NotEqual(Bar.Currency.position, own.transform.position);   // back in its own place
        Assert.False(NoticeOpen);
    }

    [Fact]
    public void With_the_bar_away_an_event_currency_rolls_the_lent_token_number_from_what_it_lacked_and_without_a_token_touches_no_counter()
    {
        HoldToken(77, 40);
        OpenBarUnder(UIFormId.RankForm);
        // Hides the bar but keeps its view, so its number can still be lent while the bar is no
        // longer there to roll it.
        UIExtension.GetUIForm(m_World.UI, UIFormId.PlayerCurrencyForm)!.Visible = false;
        var label = Bar.Lab_Currency!;
        // Currency 77 is held and 78 is not: only the first may reach the counter, and the second
        // must neither disturb the roll nor keep the notice open.
        Hand(Token(77, 5), Token(78, 3));
        m_World.Step(3);
        var own = Notice.currencyCounter!;
        Assert.Same(own.transform, label.transform.parent);
        // The 40 held tokens already include the 5, so the roll starts at 40 - 5 = 35 and ends at
        // 40, with no request sent to the bar.
        Assert.Equal("35", label.text);
        Assert.DoesNotContain(m_World.Facade.Sent, s => s.Name == Constant.ViewMessage.SET_CURRINFO_ANIM);
        m_World.Step(40);
        Assert.Equal("40", label.text);
        Assert.Same(Bar.currencyOriNode, label.transform.parent);
        Assert.False(NoticeOpen);
    }

    [Fact]
    public void A_notice_closed_while_gems_roll_on_the_lent_node_sends_the_node_home_at_once()
    {
        OpenBarUnder(UIFormId.RankForm);
        var node = Bar.gemAnimNode!;
        var home = node.parent;
        // A negative amount is not stored yet, so the gems roll from 80 towards 80 + 20 = 100, and
        // 100 is noted as last shown from the start.
        Hand(Fly(RewardType.gem, -20));
        m_World.Step(3);
        Assert.Same(Notice.gemCounter!.transform.parent, node.parent);
        Assert.Equal("80", Bar.Lab_CashNum!.text);
        Assert.Equal(100, PlayerCurrencyMediator.lastShowGemNum);

        // Closed in mid-roll, before the node's animation can end and send it home by itself; the
        // close has to restore parent and layer and stop the animation.
        UIExtension.CloseUIForm(m_World.UI, UIFormId.ResNotifyForm, true);
        m_World.Step(2);
        Assert.Same(home, node.parent);
        Assert.Equal(PlayerCurrencyMediator.UILayer, node.gameObject.layer);
        Assert.False(Bar.gemNodeAnim!.IsPlaying());
    }
}
