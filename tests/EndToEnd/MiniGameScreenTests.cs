using Game.core;
using Game.minigamepage;
using Game.minigames;
using Game.net;
using Game.player;
using Game.ui;
using Game.util;
using Game.player.events;

namespace EndToEnd;

/// <summary>
/// The bingo and spin screens against the local server: a bingo page played to its end (a row flipped, its cells
/// and page claimed, the next page there), a flip refused for want of tokens, a five-spin stopping five times before
/// its notice, and a spin refused, lost with the dropped connection or never answered: the wheel stops and the player is told.
/// </summary>
[Collection(SessionCollection.Name)]
public class MiniGameScreenTests
{
    private static T Mediator<T>(SessionHarness h, string name) where T : class
    {
        Assert.True(h.PumpUntil(() => Mvc.Facade.Instance!.RetrieveMediator(name) is T), name);
        h.Settle();
        return (T)Mvc.Facade.Instance!.RetrieveMediator(name)!;
    }

    private static (SessionHarness H, BingoMediator Screen) OpenBingo()
    {
        var h = new SessionHarness();
        h.ConnectAndLogin();
        var board = h.Player.GetNowBingoSingleData()!;
        UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.BingoForm, new OpenBingoData(board.activity_id, -1));
        return (h, Mediator<BingoMediator>(h, BingoMediator.NAME));
    }

    private static BingoSingleData Board(SessionHarness h) => h.Player.GetNowBingoSingleData()!;

    [Fact]
    public void The_countdown_shows_the_time_left_alone()
    {
        var (h, screen) = OpenBingo();
        using var _h = h;
        Assert.True(h.PumpUntil(() => !string.IsNullOrEmpty(screen.View!.lab_Time!.text)), "the countdown ticks");
        long left = Math.Max(0, Board(h).dur_end_mil - TimeUtil.TimeServer.GetServeTimeMil()) / 1000;
        // Within a tick of the clock read here.
        var shown = new[] { left, left + 1, left - 1 }.Select(TimeUtil.TimeStr.FormatSecond2DH_HM_MS);
        Assert.Contains(screen.View!.lab_Time!.text, shown);
    }

    [Fact]
    public void A_page_played_to_its_end_pays_its_cells_and_its_reward_and_the_next_page_follows()
    {
        var (h, screen) = OpenBingo();
        using var _h = h;
        var page = Board(h).levelList[0];
        int n = page.Side;
        foreach (var cell in page.nodes!.Take(n))
        {
            Assert.True(h.PumpUntil(() => !screen.IsWaitFlip && !screen.IsPlayAnim), "the screen is free for the next flip");
            int sent = h.Server.Count(Constant.CSMsg.CS_BINGO);
            Mvc.Facade.Instance!.SendNotification(Constant.ViewMessage.MSG_BINGO_FLIP, Board(h).levelList[0].nodes![cell.index - 1]);
            Assert.True(h.PumpUntil(() => Board(h).levelList[0].nodes![cell.index - 1].opend), "cell " + cell.index + " flipped");
            Assert.True(h.Server.Count(Constant.CSMsg.CS_BINGO) > sent);
        }
        Assert.True(h.PumpUntil(() => Board(h).levelList[0].isPassed && Board(h).levelList.Count == 2), "the row finishes the page and the next one is laid out");
        Assert.Equal(new List<int> { 0, 1, 2 }.Take(n).ToList(), Board(h).levelList[0].bingoRes!.Take(n).ToList());
        // The cells are claimed first, then the page (after the cell claim's own wait when it showed no notice).
        Assert.True(h.PumpUntil(() => Board(h).levelList[0].rewarded, 6000), "the page reward is claimed");
        Assert.All(Board(h).levelList[0].nodes!.Take(n).Where(c => c.gridtype == SingleBingoItem.Normal), c => Assert.True(c.rewarded));
        Assert.Null(Board(h).HasCanGetRewardData(out _));

        // Back to the first page: the board slides out to the right, the page changes behind it, and it slides in
        // from the left to its place; a page tap while it moves is ignored.
        Assert.True(h.PumpUntil(() => !screen.IsBoardSliding), "the board at rest");
        if (screen.proxy!.CurrShowLevel != 2) screen.OnNextClick(null);
        Assert.True(h.PumpUntil(() => !screen.IsBoardSliding && screen.proxy!.CurrShowLevel == 2), "on the second page; shown " + screen.proxy!.CurrShowLevel);
        var board = screen.View!.tMainBoard!;
        float rest = board.localPosition.X;
        screen.OnPreviousClick(null);
        Assert.True(screen.IsBoardSliding);
        Assert.Equal(1, screen.proxy!.CurrShowLevel);
        var xs = new List<float>();
        for (int i = 0; i < 200 && screen.IsBoardSliding; i++)
        {
            h.Step();
            xs.Add(board.localPosition.X);
            if (i == 2) screen.OnNextClick(null);
        }
        Assert.False(screen.IsBoardSliding, "the slide ends");
        Assert.Equal(1, screen.proxy.CurrShowLevel);
        Assert.Equal(rest, board.localPosition.X, 1);
        Assert.Contains(xs, x => x > rest + 100);
        Assert.Contains(xs, x => x < rest - 100);
        Assert.True(xs.FindIndex(x => x > rest + 100) < xs.FindIndex(x => x < rest - 100), "out to the right first, in from the left");
    }

    [Fact]
    public void A_paid_prize_cell_takes_the_wait_form_down_but_the_next_check_waits_for_the_reply_timer()
    {
        var (h, screen) = OpenBingo();
        using var _h = h;
        var prize = Board(h).levelList[0].nodes!.First(c => c.gridtype == SingleBingoItem.Normal);
        long coins = h.Player.Coin;
        Mvc.Facade.Instance!.SendNotification(Constant.ViewMessage.MSG_BINGO_FLIP, prize);
        Assert.True(h.PumpUntil(() => Board(h).levelList[0].nodes![prize.index - 1].rewarded), "the prize claimed");
        h.Settle();
        // The one reward is shown at the board and nothing more: the wait form went with the reply and the snapshot
        // freed the board, but the claim's reply timer runs on.
        Assert.True(screen.timeRegulator.IsTimeEnable(), "the single prize's answer stopped the reply timer");
        Assert.False(screen.IsWaitShown, "the wait indicator still shows");
        Assert.False(screen.IsWaitFlip || screen.IsPlayAnim);
        Assert.False(screen.View!.disablePanel!.gameObject.activeSelf, "the board is still blocked");
        if (prize.type == (int)Game.util.RewardType.coin) Assert.Equal(coins + prize.num, h.Player.Coin);
        // The timer runs out within its 10 s and its reward check finds nothing more due: one flip, one claim.
        Assert.True(h.PumpUntil(() => !screen.timeRegulator.IsTimeEnable(), (int)(BingoMediator.ReplyWait / SessionHarness.FrameSeconds) + 120), "the reply timer ends");
        h.Settle();
        Assert.Equal(2, h.Server.Count(Constant.CSMsg.CS_BINGO));
        Assert.False(screen.View!.disablePanel!.gameObject.activeSelf);
    }

    [Fact]
    public void A_flip_without_the_tokens_is_refused_with_the_message_and_sends_nothing()
    {
        var (h, screen) = OpenBingo();
        using var _h = h;
        // The free flip of the board is used first.
        var first = Board(h).levelList[0].nodes![0];
        Mvc.Facade.Instance!.SendNotification(Constant.ViewMessage.MSG_BINGO_FLIP, first);
        Assert.True(h.PumpUntil(() => Board(h).levelList[0].nodes![0].opend && !screen.IsWaitFlip && !screen.IsPlayAnim), "the free flip");
        // Its prize claim answered too, so no later snapshot brings the tokens back.
        if (first.gridtype == SingleBingoItem.Normal) Assert.True(h.PumpUntil(() => Board(h).levelList[0].nodes![0].rewarded), "the prize claimed");
        h.Settle();
        Assert.False(screen.proxy!.IsFree());
        h.Player.GetBingoToeknByTokenID(screen.proxy.CostID)!.token_count = 0;
        int sent = h.Server.Count(Constant.CSMsg.CS_BINGO);
        Assert.False(screen.SendBingoMsg(Board(h).levelList[0].nodes![1]));
        h.Settle();
        Assert.Equal(sent, h.Server.Count(Constant.CSMsg.CS_BINGO));
        Assert.True(screen.View!.anim_NotEnough!.activeSelf);
        Assert.Contains("Not enough", screen.View.lab_NotEnough!.text);
        Assert.False(Board(h).levelList[0].nodes![1].opend);
    }

    private static (SessionHarness H, SpinMediaotr Screen, SpinWheel Wheel) OpenSpin()
    {
        var h = new SessionHarness();
        h.ConnectAndLogin();
        var wheel = h.Player.GetSpinActivityData().GetVliableSpinData()!;
        UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.SpinForm, wheel.id);
        var screen = Mediator<SpinMediaotr>(h, SpinMediaotr.NAME);
        return (h, screen, screen.View!.spinWheel!);
    }

    private sealed class StopCounter : Mvc.Mediator
    {
        public int Stops;

        public StopCounter() : base("Test.SpinStops") { }

        public override IList<string> ListNotificationInterests() => new[] { Constant.ViewMessage.MSG_SPIN_CHECK_HIGHLIGHT };

        public override void HandleNotification(Mvc.INotification n) => Stops++;
    }

    [Fact]
    public void The_bonus_panel_offers_a_waiting_bonus_and_once_claimed_lights_a_lamp_per_spin_counted()
    {
        var (h, screen, _) = OpenSpin();
        using var _h = h;
        var v = screen.View!;
        var row = screen.proxy!.CurrSpinTable!;
        var reward = screen.proxy.SpinRewardData!.specialRewardData!.Value;
        var record = screen.proxy.CurrSpinData!;
        Assert.True(record.acc_Reward_Times > 0, "the sample wheel holds a bonus to claim");
        Assert.Equal("x" + (reward.Amount * record.acc_Reward_Times).ToString(System.Globalization.CultureInfo.InvariantCulture), v.lab_RewardNum!.text);
        Assert.True(v.btn_Claim!.activeSelf);
        Assert.False(v.lightsNode!.gameObject.activeSelf, "the lamps show while a bonus waits");

        // The panel refreshes at most once a second: the claim is made after the opening's refresh has aged.
        float opened = Game.util.TimerComponent.realtimeSinceStartup;
        Assert.True(h.PumpUntil(() => Game.util.TimerComponent.realtimeSinceStartup > opened + 1.1f), "the clock stood still");
        h.Hands.Tap(v.btn_Claim);
        Assert.True(h.PumpUntil(() => screen.proxy.CurrSpinData is { acc_Reward_Times: 0 }), "the claim was not paid");
        Assert.True(h.PumpUntil(() => !v.btn_Claim.activeSelf), "the claim button stayed after the bonus was paid");
        record = screen.proxy.CurrSpinData!;
        int count = Math.Min(10, row.AccumulatedCount);
        Assert.True(v.lightsNode.gameObject.activeSelf);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i < count), v.arrowSprs.Select(l => l!.gameObject.activeSelf));
        Assert.Equal(Enumerable.Range(0, count).Select(i => i < record.acc_Draw_Times ? SpinMediaotr.Lit : SpinMediaotr.Dark), v.arrowSprs.Take(count).Select(l => l!.spriteName));
        Assert.Contains((row.AccumulatedCount - record.acc_Draw_Times).ToString(System.Globalization.CultureInfo.InvariantCulture), v.lab_AccNeedTimes!.text);
    }

    [Fact]
    public void Five_spins_stop_five_times_on_the_servers_segments_and_then_show_five_rewards()
    {
        var (h, screen, wheel) = OpenSpin();
        using var _h = h;
        var counter = new StopCounter();
        Mvc.Facade.Instance!.RegisterMediator(counter);
        try
        {
            long coins = h.Server.Accounts.Find(h.Player.Id)!.Coin;
            Assert.True(screen.OnSpinClick(SpinType.eu_Mult));
            Assert.False(screen.isEnableClose);
            Assert.True(h.PumpUntil(() => GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FullScreenNotify), 6000), "the notice after the last stop");
            Assert.Equal(5, counter.Stops);
            Assert.Equal(5, screen.proxy!.ResRewardItemData.Count);
            Assert.Equal(WheelRotateState.eu_None, wheel.currState);
            Assert.True(screen.proxy.CanDraw);
            Assert.True(h.Server.Accounts.Find(h.Player.Id)!.Coin < coins + screen.proxy.ResRewardItemData.Where(r => r.rewardType == 1).Sum(r => r.rewardNum));
            Assert.Equal(1, h.Player.GetSpinActivityData().GetVliableSpinData()!.drawed_Sum_FiveTime);
        }
        finally
        {
            Mvc.Facade.Instance.RemoveMediator(counter.MediatorName);
        }
    }

    [Fact]
    public void A_spin_whose_reply_the_dropped_connection_took_stops_the_wheel_right_after_the_reconnection_without_a_tip()
    {
        var (h, screen, wheel) = OpenSpin();
        using var _h = h;
        var tips = new List<string>();
        screen.ShowTip = tips.Add;
        int sent = h.Server.Count(Constant.CSMsg.CS_SPIN);
        h.Server.LoseReplies(Constant.CSMsg.CS_SPIN);
        Assert.True(screen.OnSpinClick(SpinType.eu_Single));
        Assert.True(h.PumpUntil(() => h.Server.Count(Constant.CSMsg.CS_SPIN) == sent + 1), "the spin sent");
        Assert.True(screen.proxy!.WaitResponse);
        Assert.NotEqual(WheelRotateState.eu_None, wheel.currState);
        h.Server.DropConnections();
        Assert.True(h.PumpUntil(() => ReconnectData.State != ReconnectState.Normal), "the cut is seen");
        Assert.True(h.PumpUntil(() => ReconnectData.State == ReconnectState.Normal && ChannelManager.ChannelMain.NetworkChannel?.Connected == true), "reconnected");
        // Well inside the 15 s wait: the reconnection itself frees the screen.
        Assert.True(h.PumpUntil(() => !screen.proxy.WaitResponse && wheel.currState == WheelRotateState.eu_None, 600), "the wheel stops after the reconnection");
        Assert.True(screen.proxy.CanDraw);
        Assert.True(screen.isEnableClose);
        Assert.Equal(sent + 1, h.Server.Count(Constant.CSMsg.CS_SPIN));
        Assert.Empty(tips);
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(2, true)]
    // A refusal to save has the session's own dialog; the wheel says nothing over it.
    [InlineData(503, false)]
    public void A_spin_the_server_refuses_stops_the_wheel_at_once_queues_no_result_and_says_it_did_not_go_through(int result, bool told)
    {
        var (h, screen, wheel) = OpenSpin();
        using var _h = h;
        var tips = new List<string>();
        screen.ShowTip = tips.Add;
        h.Server.SetReply(Constant.CSMsg.CS_SPIN, r => new[] { (Constant.CSMsg.SC_SPIN, (Google.Protobuf.IMessage)new Game.protocol.SCSpin
        {
            Result = result, Request = Game.protocol.CSSpin.Parser.ParseFrom(r.Content),
            SpinRewards = { new Game.protocol.CCSpinReward { SpinIndex = 1, ItemRewards = { new Game.protocol.CCItem { Type = 1, Num = 5 } } } },
        }) });
        Assert.True(screen.OnSpinClick(SpinType.eu_Single));
        Assert.True(h.PumpUntil(() => !screen.proxy!.WaitResponse), "the refusal arrives");
        Assert.Equal(WheelRotateState.eu_None, wheel.currState);
        Assert.Equal(0, screen.proxy!.ResIndexCount);
        Assert.True(screen.proxy.CanDraw && screen.isEnableClose);
        Assert.False(screen.IsSpinning);
        Assert.False(GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FullScreenNotify));
        Assert.Equal(told ? new[] { "The request failed. Please try again." } : Array.Empty<string>(), tips);
    }

    /// <summary>
    /// A spin whose reply never comes: the wheel turns out the screen's wait at full speed, then stops and the screen
    /// closes (no tip); the coin bar takes the previewed price back.
    /// </summary>
    [Fact]
    public void A_spin_whose_reply_never_comes_stops_after_its_wait_and_closes_the_screen_without_a_tip()
    {
        var (h, screen, wheel) = OpenSpin();
        using var _h = h;
        var tips = new List<string>();
        screen.ShowTip = tips.Add;
        var interact = (Game.lobby.InteractDataProxy)Mvc.Facade.Instance!.RetrieveProxy(ViewMsgHelper.InteractDataProxyName)!;
        h.Server.LoseReplies(Constant.CSMsg.CS_SPIN);
        Assert.True(screen.OnSpinClick(SpinType.eu_Single));
        h.Advance(SpinMediaotr.ReplyWait - 1f);
        Assert.Equal(WheelRotateState.eu_CheckNextReward, wheel.currState);
        Assert.True(GameEntry.UI is { } open && UIExtension.IsLoadingOrOpenedUIForm(open, UIFormId.SpinForm));
        Assert.Empty(tips);
        Assert.False(interact.IsAllowSetCurrencyNum);
        Assert.True(h.PumpUntil(() => GameEntry.UI is { } ui && !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.SpinForm), 180), "the screen closes after its wait");
        Assert.Equal(WheelRotateState.eu_None, wheel.currState);
        Assert.False(screen.IsSpinning);
        Assert.True(interact.IsAllowSetCurrencyNum);
        Assert.Empty(tips);
    }

    /// <summary>
    /// A spin made once the screen has stood open a while, as a player makes it: the reply's snapshot refreshes the
    /// panel in the middle of the spin, and still the wheel stops, the notice shows and the screen is given back.
    /// </summary>
    [Theory]
    [InlineData(SpinType.eu_Single, 1)]
    [InlineData(SpinType.eu_Mult, 5)]
    public void A_spin_made_after_a_look_at_the_screen_ends_in_its_notice_and_gives_the_screen_back(SpinType type, int results)
    {
        var (h, screen, wheel) = OpenSpin();
        using var _h = h;
        h.Advance(2f);
        Assert.True(screen.OnSpinClick(type));
        Assert.True(h.PumpUntil(() => !screen.proxy!.WaitResponse), "the reply arrives");
        // The snapshot's refresh came while the spin runs: the buttons stay off until it ends.
        Assert.False(screen.proxy!.CanDraw);
        Assert.False(screen.isEnableClose);
        Assert.True(h.PumpUntil(() => GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FullScreenNotify), 3000), "the notice after the last stop; the wheel " + wheel.currState);
        Assert.Equal(results, screen.proxy.ResRewardItemData.Count);
        Assert.Equal(WheelRotateState.eu_None, wheel.currState);
        Assert.False(screen.IsSpinning);
        Assert.True(screen.proxy.CanDraw && screen.isEnableClose);
        Assert.True(screen.View!.btn_Once!.GetComponent<Widgets.BoxCollider>()!.enabled);
    }

    /// <summary>A wheel that pays each segment once marks the segments won before as claimed as soon as it opens, before any spin.</summary>
    [Fact]
    public void A_wheel_of_one_win_per_segment_marks_its_earlier_wins_claimed_when_it_opens()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        // The login's snapshots are all in before the store is given the wheel the server does not offer.
        h.Settle();
        h.Advance(3f);
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        h.Player.GetSpinActivityData().UpdateSpinData(new Game.protocol.CCSpinData
        {
            NowDatas = { new Game.protocol.CCSpinSingleData { SpinId = "once", SpinTableId = 2, StartMil = now - 60_000, DurMil = 86_400_000, DrawedSumTimeOne = 1, DrawedIndexs = { 2 } } },
        });
        Assert.NotNull(h.Player.GetSpinActivityData().GetNowSpinSingleData("once"));
        UIExtension.OpenUIForm(GameEntry.UI!, UIFormId.SpinForm, "once");
        var screen = Mediator<SpinMediaotr>(h, SpinMediaotr.NAME);
        var wheel = screen.View!.spinWheel!;
        Assert.Equal(3, wheel.totalCount);
        Assert.Equal(new[] { false, true, false }, wheel.wheelParts.Take(3).Select(p => p.lab_Claimed!.gameObject.activeSelf));
        Assert.Equal(new[] { false, true, false }, wheel.wheelParts.Take(3).Select(p => p.isDark));
    }

    /// <summary>
    /// A successful spin reply the wheel cannot show (a segment it does not have, or another wheel's id), arriving
    /// while the wheel still speeds up or once it waits at full speed for its stop: the wheel stops, the buttons and
    /// the close come back and the player is told the spin did not go through, instead of a silent stop.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(99, false, false)]
    [InlineData(99, false, true)]
    [InlineData(1, true, false)]
    [InlineData(1, true, true)]
    public void A_spin_reply_the_wheel_cannot_show_frees_it_and_says_the_spin_did_not_go_through(int segment, bool otherWheel, bool late)
    {
        var (h, screen, wheel) = OpenSpin();
        using var _h = h;
        var tips = new List<string>();
        screen.ShowTip = tips.Add;
        Game.protocol.SCSpin Reply(Game.protocol.CSSpin request)
        {
            if (otherWheel) request.SpinId = "another wheel";
            return new Game.protocol.SCSpin
            {
                Result = 0, Request = request,
                SpinRewards = { new Game.protocol.CCSpinReward { SpinIndex = segment, ItemRewards = { new Game.protocol.CCItem { Type = 1, Num = 5 } } } },
            };
        }
        if (late) h.Server.LoseReplies(Constant.CSMsg.CS_SPIN);
        else h.Server.SetReply(Constant.CSMsg.CS_SPIN, r => new[] { (Constant.CSMsg.SC_SPIN, (Google.Protobuf.IMessage)Reply(Game.protocol.CSSpin.Parser.ParseFrom(r.Content))) });
        string id = screen.proxy!.currSpinDataID;
        Assert.True(screen.OnSpinClick(SpinType.eu_Single));
        if (late)
        {
            Assert.True(h.PumpUntil(() => wheel.currState == WheelRotateState.eu_CheckNextReward, 600), "the wheel waits at full speed");
            h.Server.Push(Constant.CSMsg.SC_SPIN, Reply(new Game.protocol.CSSpin { Type = 1, SpinId = id, SpinType = (int)SpinType.eu_Single }));
        }
        Assert.True(h.PumpUntil(() => !screen.proxy.WaitResponse), "the reply arrives");
        Assert.True(h.PumpUntil(() => wheel.currState == WheelRotateState.eu_None, 600), "the wheel stops; state " + wheel.currState);
        Assert.Equal(0, screen.proxy.ResIndexCount);
        Assert.False(screen.IsSpinning);
        Assert.True(screen.proxy.CanDraw && screen.isEnableClose);
        Assert.True(screen.View!.btn_Once!.GetComponent<Widgets.BoxCollider>()!.enabled);
        Assert.False(GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.FullScreenNotify));
        Assert.Equal(new[] { "The request failed. Please try again." }, tips);
    }
}
