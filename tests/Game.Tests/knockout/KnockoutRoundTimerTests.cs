using Engine.Math;
using Engine.Scene;
using Game.core;
using Game.match;
using Game.knockout.screens;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.Tests.knockout;

/// <summary>The knockout screen's round timer on a stepped server clock: plain whole seconds, red for the last ten.</summary>
[Collection(RegistryCollection.Name)]
public sealed class KnockoutRoundTimerTests : IDisposable
{
    private const long End = 1_767_000_100_000L;
    private readonly UITestWorld w = new();
    private double m_Now = 100.0;
    private readonly UILabel m_Time;
    private readonly KnockoutProxy m_Store = new() { knockoutRoundEndtMil = End };

    public KnockoutRoundTimerTests()
    {
        TimeUtil.RealtimeSource = () => m_Now;
        TimeUtil.TimeServer.SetServeTime(End - 60_000L, 0f);
        w.Facade.RegisterProxy(m_Store);
        // The fishing machine idles from the lobby's arrival on, before any match screen opens.
        var fishing = new Engine.Scene.GameObject(w.World, "Fishing");
        GameEntry.Fsm = fishing.AddComponent<Framework.Fsm.FsmComponent>();
        var machine = fishing.AddComponent<Game.fishing.FishingFSMComponent>();
        GameEntry.fishingFSMCtrl = machine;
        GameEntry.RunState<Game.fishing.FishingRunState>().Scene = new Game.fishing.NoFisheryScene();
        machine.Initialize();
        machine.StartFsm();
        KnockoutScreens.RegisterForms();
        // The screen lays itself out when its opening is announced, as the game's start-up wires it.
        w.AnnounceFormOpenings();
        w.Open(UIFormId.FishingKnockoutDuelForm);
        w.Step(2);
        var form = UIExtension.GetUIForm(w.UI, UIFormId.FishingKnockoutDuelForm)!;
        m_Time = form.transform.FindDeep("Lab_Time")!.gameObject.GetComponent<UILabel>()!;
    }

    public void Dispose() => w.Dispose();

    [Theory]
    [InlineData(12_300L, "12", false)]
    [InlineData(10_000L, "10", false)]
    [InlineData(9_990L, "9", true)]
    [InlineData(0L, "0", true)]
    [InlineData(-5_000L, "0", true)]
    public void The_seconds_left_show_whole_and_turn_red_below_ten(long leftMil, string shown, bool red)
    {
        // The clock started 60 s before the end; move it to the wanted time left.
        m_Now = 100.0 + (60_000L - leftMil) / 1000.0;
        w.Step();
        Assert.Equal(shown, m_Time.text);
        Assert.Equal(red ? FishingKnockoutDuelMediator.TimeEndColor : FishingKnockoutDuelMediator.TimeColor, m_Time.color);
    }

    private FishingKnockoutDuelMediator Mediator => (FishingKnockoutDuelMediator)w.Facade.RetrieveMediator(FishingKnockoutDuelView.MediatorName)!;

    private void At(long leftMil)
    {
        m_Now = 100.0 + (60_000L - leftMil) / 1000.0;
        w.Step();
    }

    [Fact]
    public void A_missing_player_list_leaves_the_board_as_it_is_and_is_said_at_every_building()
    {
        m_Store.getAllKnockoutPlayerInfo = new List<UserSimpleInfo> { new() { uid = "me" }, new() { uid = "b" } };
        Mediator.ShowPlayerInfo();
        Assert.Equal(2, Mediator.View!.Slots.Count);
        using var log = new TestKit.LogCapture(thisThreadOnly: true);
        m_Store.getAllKnockoutPlayerInfo = null;
        Mediator.ShowPlayerInfo();
        Mediator.ShowPlayerInfo();
        Mediator.Refresh();
        Assert.Equal(2, Mediator.View!.Slots.Count);
        Assert.Equal(2, log.Entries.Count(e => e.text.Contains("battlePlayerModels  get is null")));
    }

    [Fact]
    public void A_round_announced_before_the_end_takes_over_the_timer_once_the_end_has_passed()
    {
        At(5_000L);
        // The next round is announced early: the timer keeps counting to this round's end.
        m_Store.setknockoutRoundData(new Game.match.KnockoutRoundData(3, 1, 1, null, 1001, End, End + 90_000L));
        At(4_000L);
        Assert.Equal("4", m_Time.text);
        Assert.Equal(End, Mediator.EndTime);
        var round = UIExtension.GetUIForm(w.UI, UIFormId.FishingKnockoutDuelForm)!.transform.FindDeep("Lab_Round")!.gameObject.GetComponent<UILabel>()!;
        round.text = "this round";
        At(-1L);
        Assert.Equal(End + 90_000L, Mediator.EndTime);
        // The banner's top names the announced round at once, without waiting for the round's banner.
        Assert.Equal(Game.util.Tools_QZ.TextUtil.GetResTextOr(LanguageVar.dicKnockoutRoundNoBattle[m_Store.knockoutCurrentRound], "Round " + m_Store.knockoutCurrentRound), round.text);
        // The lure card stays on this round's lure until the round's banner comes.
        var card = UIExtension.GetUIForm(w.UI, UIFormId.FishingKnockoutDuelForm)!.transform.FindDeep("Card_Lure")!.gameObject.GetComponent<Game.items.cards.CardLure>()!;
        Assert.NotEqual(1001, card.fishId);
        At(-2_000L);
        Assert.Equal("88", m_Time.text);
    }

    [Fact]
    public void A_visibility_change_without_its_value_leaves_the_cast_layout_as_it_is()
    {
        var form = UIExtension.GetUIForm(w.UI, UIFormId.FishingKnockoutDuelForm)!;
        // The cast strip (cast button, lure card) and the board, as a started cast leaves them.
        var strip = form.transform.FindDeep("BetweenCasts")!.gameObject;
        var board = form.transform.FindDeep("PlayerInfosParent")!.gameObject;
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_SHOWITEM, true);
        Assert.False(strip.activeSelf || board.activeSelf);
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_VISABLE, null);
        Assert.False(strip.activeSelf || board.activeSelf);
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_VISABLE, true);
        Assert.True(strip.activeSelf && board.activeSelf);
    }

    public static TheoryData<string, bool, int?, bool> TimeUpCases => new()
    {
        // state, a cast result being sent, the kept result's code, time-up due
        { "idle", false, null, false },
        { "landing", false, null, false },
        { "fighting", false, null, true },
        { "fighting", true, null, false },
        { "ended", false, 0, false },
        { "ended", false, 3, true },
        { "ended", false, null, true },
        { "none", false, null, true },
        { "none", true, null, false },
    };

    // The overlay comes back only to an idle machine; a cast in any stage, or no machine state, keeps it away.
    [Theory]
    [InlineData("idle", true)]
    [InlineData("fighting", false)]
    [InlineData("ended", false)]
    [InlineData("none", false)]
    public void The_overlay_may_come_back_only_while_the_fishing_machine_is_idle(string state, bool shows)
    {
        Framework.Fsm.FsmState<Game.fishing.FishingFSMComponent>? s = state switch
        {
            "idle" => new Game.fishing.WaitForAction(),
            "fighting" => new Game.fishing.Fighting(),
            "ended" => new Game.fishing.FishingEnd(),
            _ => null,
        };
        Assert.Equal(shows, FishingKnockoutDuelMediator.OverlayMayShow(s));
    }

    [Theory]
    [MemberData(nameof(TimeUpCases))]
    public void The_time_up_banner_is_due_only_for_a_cast_still_open_with_no_catch_on_its_way(string state, bool sending, int? result, bool due)
    {
        Framework.Fsm.FsmState<Game.fishing.FishingFSMComponent>? s = state switch
        {
            "idle" => new Game.fishing.WaitForAction(),
            "landing" => new Game.fishing.PullOut(),
            "fighting" => new Game.fishing.Fighting(),
            "ended" => new Game.fishing.FishingEnd(),
            _ => null,
        };
        var server = new Game.fishing.ServerDataProxy(Game.fishing.ServerDataProxy.NAME);
        if (sending) server.setCastFishingRequestData(new Game.protocol.CSCastFinish());
        if (result is { } code) server.CastFinishData = new Game.protocol.SCCastFinish { Result = code };
        Assert.Equal(due, FishingKnockoutDuelMediator.TimeUpDue(s, server));
    }

    [Fact]
    public void The_time_up_banner_shows_its_text_and_goes_when_its_animation_has_played()
    {
        var form = UIExtension.GetUIForm(w.UI, UIFormId.FishingKnockoutDuelForm)!;
        var banner = form.transform.FindDeep("LabT_knockout_timeup")!.gameObject;
        Assert.False(banner.activeSelf);
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_TIPS_VIEW_SHOW, new Game.fishing.FishingTipsModel(Game.fishing.FishingTipsType.FishingEndTips, "", null));
        Assert.False(banner.activeSelf);
        bool ended = false;
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_TIPS_VIEW_SHOW, new Game.fishing.FishingTipsModel(Game.fishing.FishingTipsType.NoScore, "", () => ended = true));
        Assert.True(banner.activeSelf);
        Assert.False(string.IsNullOrEmpty(banner.GetComponent<UILabel>()!.text));
        for (int i = 0; i < 30; i++) { m_Now += 0.1; w.Step(); }
        Assert.False(banner.activeSelf);
        Assert.True(ended);
    }

    // The screen keeps the last tip it was given: a panel tip that comes while the banner plays goes to the fishing
    // panel and takes the banner's place as the kept tip, so the banner's end leaves it up (and runs the panel tip's
    // action); the board's next reset puts it away.
    [Fact]
    public void A_panel_tip_during_the_time_up_banner_leaves_the_banner_up_until_the_board_is_reset()
    {
        var view = Mediator.View!;
        var banner = view.LabT_knockout_timeup!.gameObject;
        int bannerRan = 0, panelRan = 0;
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_TIPS_VIEW_SHOW, new Game.fishing.FishingTipsModel(Game.fishing.FishingTipsType.NoScore, "", () => bannerRan++));
        var panelTip = new Game.fishing.FishingTipsModel(Game.fishing.FishingTipsType.BossFish, "", () => panelRan++);
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_TIPS_VIEW_SHOW, panelTip);
        Assert.Same(panelTip, view.fishingTipsModel);
        Assert.Same(panelTip, view.fishingPanel!.fishingTipsView!.fishingTipsModel);
        for (int i = 0; i < 30; i++) { m_Now += 0.1; w.Step(); }
        Assert.True(banner.activeSelf);
        Assert.Equal(0, bannerRan);
        Assert.True(panelRan >= 1);
        view.ResetBattleState();
        Assert.False(banner.activeSelf);
        // A body that is no tip changes nothing.
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_TIPS_VIEW_SHOW, "not a tip");
        Assert.Same(panelTip, view.fishingTipsModel);
    }

    private FishingKnockoutDuelView View => Mediator.View!;

    /// <summary>Whether every root of the overlay (board, round line, bottom strip, time-up banner) shows.</summary>
    private bool OverlayShown => View.KnockoutInfoPanel.Count == 4 && View.KnockoutInfoPanel.TrueForAll(t => t.gameObject.activeSelf);

    private bool OverlayHidden => View.KnockoutInfoPanel.TrueForAll(t => !t.gameObject.activeSelf);

    /// <summary>Frames with the game clock moving on with them (this world runs no timer component).</summary>
    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Game.core.GameEntry.RunState<ClockRunState>().ScaleTime += UITestWorld.Frame;
            w.Step();
        }
    }

    private void Announce(int round) => w.Facade.SendNotification(Constant.ViewMessage.KNOCKOUT_ROUND_FORM_VIEW_VISABLE, new KnockoutRoundInfo(round, 0));

    public static TheoryData<string, double> OverlayCases => new()
    {
        // what keeps the overlay away, seconds until it is back (0: it never went)
        { "round start", 2.7 },
        { "shown with a round to come", 3.0 },
        { "reconnected during a round start", 0.5 },
        { "shown with nothing to come", 0 },
        { "opened with round 1's banner to come", 2.7 },
        { "brought back with a round announced", 3.0 },
    };

    /// <summary>The screen's opening announced, as the form manager does once the opener's flow is done.</summary>
    private void Announced(UIFormId id) => w.AnnounceOpening(id);

    /// <summary>The screen closed and opened again, as a restore or the command does.</summary>
    private void Reopen()
    {
        Mediator.OnClose(false, null);
        Mediator.OnOpen(null);
    }

    [Theory]
    [MemberData(nameof(OverlayCases))]
    public void The_overlay_stays_away_while_a_round_banner_plays_and_comes_back_after_its_delay(string what, double back)
    {
        Assert.True(OverlayShown);
        switch (what)
        {
            case "round start":
                m_Store.setknockoutRoundData(new Game.match.KnockoutRoundData(3, 1, 1, null, 1001, End, End + 90_000L));
                Announce(2);
                // The announced round is consumed by its banner, so showing the screen again does not wait for it.
                Assert.Null(m_Store.getknockoutRoundData);
                break;
            case "shown with a round to come":
                m_Store.setknockoutRoundData(new Game.match.KnockoutRoundData(3, 1, 1, null, 1001, End, End + 90_000L));
                w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_VISABLE, true);
                break;
            case "reconnected during a round start":
                Announce(2);
                w.Facade.SendNotification(Constant.ViewMessage.MSG_UI_RECONNECT);
                break;
            case "shown with nothing to come":
                View.SetInfoPanelActive(false);
                w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_VISABLE, true);
                break;
            case "opened with round 1's banner to come":
                int banners = 0;
                m_Store.ShowRoundInfoAction = () => { banners++; Announce(1); };
                Reopen();
                // The banner comes once the opening is announced, and the overlay waits for it; the reconnection
                // display run by the announced opening does not cut the banner's wait short.
                Assert.Equal(0, banners);
                Announced(UIFormId.FishingKnockoutDuelForm);
                Assert.True(OverlayHidden);
                Assert.Equal(1, banners);
                Assert.Null(m_Store.ShowRoundInfoAction);
                break;
            case "brought back with a round announced":
                m_Store.setknockoutRoundData(new Game.match.KnockoutRoundData(3, 1, 1, null, 1001, End, End + 90_000L));
                w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_RETRY_SHOW);
                break;
        }
        if (back == 0)
        {
            Assert.True(OverlayShown);
            return;
        }
        Assert.True(OverlayHidden);
        int frames = (int)Math.Round(back / UITestWorld.Frame);
        Frames(frames - 1);
        Assert.True(OverlayHidden);
        Frames(2);
        Assert.True(OverlayShown);
        Assert.False(Mediator.OverlayDue);
    }

    public static TheoryData<string, UIFormId?, bool> OpeningCases => new()
    {
        // what the screen hears after it has opened with a cast to resume, whether it then applies the resumed layout
        { "nothing yet", null, false },
        { "another form's opening", UIFormId.FishingKnockoutMatchForm, false },
        { "its own opening", UIFormId.FishingKnockoutDuelForm, true },
    };

    /// <summary>
    /// A restore into a running cast opens the screen before the round starts, and the round reads the fishing state
    /// to resume as it starts: the opening leaves that state to the round and applies it once the opening is announced.
    /// </summary>
    [Theory]
    [MemberData(nameof(OpeningCases))]
    public void A_restore_into_a_running_cast_leaves_the_state_to_resume_to_the_round_until_the_opening_is_announced(string heard, UIFormId? opened, bool applied)
    {
        var vs = new GameVsStateProxy(nameof(GameVsStateProxy));
        w.Facade.RegisterProxy(vs);
        Mediator.OnClose(false, null);
        vs.NextGameState = typeof(Game.fishing.WaitForCatch);
        Mediator.OnOpen(null);
        Assert.Equal(typeof(Game.fishing.WaitForCatch), vs.NextGameState);
        Assert.True(View.BetweenCasts!.gameObject.activeSelf);
        if (opened is { } id) Announced(id);
        Assert.True(applied == (vs.NextGameState == null), heard);
        // A resumed cast keeps the cast button and the chat away; until then the between-casts layout stands.
        Assert.Equal(!applied, View.BetweenCasts.gameObject.activeSelf);
        Assert.Equal(applied, Mediator.OverlayDue);
    }

    // The board's offset from its place in the left column.
    private float BoardX => View.PlayerInfosParent!.localPosition.X - FishingKnockoutDuelView.BoardHome.X;

    [Theory]
    [InlineData("after its delay")]
    [InlineData("at once")]
    public void The_board_comes_in_from_the_left_edge_when_the_overlay_comes_back(string how)
    {
        Mediator.ShowPlayerAndLureInfo(false);
        Assert.True(OverlayHidden);
        Assert.Equal(-FishingKnockoutDuelView.BoardEntryDistance, BoardX);
        if (how == "at once")
        {
            // Shown again with nothing to wait for: the board stands in its place, not off the screen.
            w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_VISABLE, true);
            Assert.True(OverlayShown);
            Assert.Equal(0f, BoardX);
            return;
        }
        Mediator.ShowPlayerAndLureInfo(true);
        Assert.True(OverlayShown);
        w.Step();
        Assert.InRange(BoardX, -FishingKnockoutDuelView.BoardEntryDistance + 1, -1);
        for (int i = 0; i < 4; i++) w.Step();
        Assert.Equal(0f, BoardX);
    }

    [Theory]
    [InlineData("idle", true)]
    [InlineData("waiting for a bite", false)]
    [InlineData("ended", false)]
    public void A_reconnection_into_a_running_cast_keeps_the_cast_strip_away_and_reads_the_state_once(string resume, bool strip)
    {
        var vs = new GameVsStateProxy(nameof(GameVsStateProxy));
        w.Facade.RegisterProxy(vs);
        View.BetweenCasts!.gameObject.SetActive(false);
        vs.NextGameState = resume switch
        {
            "idle" => typeof(Game.fishing.WaitForAction),
            "waiting for a bite" => typeof(Game.fishing.WaitForCatch),
            _ => typeof(Game.fishing.FishingEnd),
        };
        w.Facade.SendNotification(Constant.ViewMessage.MSG_UI_RECONNECT);
        Assert.Equal(strip, View.BetweenCasts.gameObject.activeSelf);
        Assert.Null(vs.NextGameState);
        // The overlay comes back shortly after either way; the strip stays as the resumed state left it.
        Assert.True(Mediator.OverlayDue);
        Frames(6);
        Assert.True(OverlayShown);
        Assert.Equal(strip, View.BetweenCasts.gameObject.activeSelf);
    }
}
