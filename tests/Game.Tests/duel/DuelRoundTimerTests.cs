using Engine.Math;
using Engine.Scene;
using Game.duel.screens;
using Game.match;
using Game.player;
using Game.Tests.core;
using Game.Tests.ui;
using Game.core;
using Game.ui;
using Game.util;
using Game.player.duel;

namespace Game.Tests.duel;

/// <summary>
/// The duel screen's round timer on a stepped server clock: the count it shows, its colour in the last ten
/// seconds, the give-up button between casts only, and the time-up banner once per start time; and the colours of
/// who leads, on the totals and on each lure slot.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class DuelRoundTimerTests : IDisposable
{
    private const long Start = 1_767_000_000_000L;
    private readonly UITestWorld w = new();
    private double m_Now = 100.0;
    private readonly BattlePlayerProxy m_Store = new(BattlePlayerProxy.NAME);
    private readonly Timed m_Mediator;

    /// <summary>The duel screen with a round of 180 s, the length of the fishery row left out of the fixture.</summary>
    private sealed class Timed : FishingBattleMediator
    {
        public Timed(GameObject go) : base(go) { }
        protected override int RoundSeconds(IVersusRoundStore store) => 180;
    }

    private readonly TempFolder m_Folder = new();
    private readonly Framework.Setting.SettingComponent m_Settings;

    public DuelRoundTimerTests()
    {
        m_Settings = new GameObject(new World(), "Setting").AddComponent<Framework.Setting.SettingComponent>();
        m_Settings.Open(m_Folder.Path);
        GameEntry.Setting = m_Settings;
        TimeUtil.RealtimeSource = () => m_Now;
        TimeUtil.TimeServer.SetServeTime(Start, 0f);
        w.Facade.RegisterProxy(new PlayerDataProxy(PlayerDataProxy.NAME) { Id = "me", Name = "Pike" });
        m_Store.GameVsStartEquipFisheryId = 1;
        m_Store.GameVsStartTimeMil = Start;
        w.Facade.RegisterProxy(m_Store);
        var go = new GameObject(w.World, "BattleFishingForm", w.Root.transform);
        go.AddComponent<FishingBattleView>();
        m_Mediator = new Timed(go);
        w.Facade.RegisterMediator(m_Mediator);
        m_Mediator.OnInit(null, null);
        DuelScreenStores.Show(w, m_Mediator);
    }

    public void Dispose()
    {
        w.Dispose();
        GameEntry.Setting = null;
        GameEntry.Base = null;
        m_Folder.Dispose();
    }

    private FishingBattleView View => m_Mediator.View!;

    /// <summary>The screen's frame at a server time of the round, in milliseconds after its start.</summary>
    private void At(long mil)
    {
        m_Now = 100.0 + mil / 1000.0;
        m_Mediator.OnUpdate(0.1f, 0.1f);
    }

    [Theory]
    [InlineData(0L, "179", false)]
    [InlineData(999L, "179", false)]
    [InlineData(169_000L, "10", false)]
    [InlineData(170_000L, "9", true)]
    [InlineData(179_000L, "0", true)]
    [InlineData(10_000_000L, "0", true)]
    public void The_count_starts_a_second_short_and_turns_red_for_the_last_nine(long mil, string shown, bool red)
    {
        At(mil);
        Assert.Equal(shown, View.Lab_Time!.text);
        Assert.Equal(red ? FishingBattleMediator.TimerRed : FishingBattleMediator.TimerNormal, View.Lab_Time.color);
    }

    [Fact]
    public void The_give_up_button_comes_from_the_quit_threshold_between_casts_only()
    {
        var back = View.Btn_Back!.gameObject;
        At(100_000L); // 79 left, above the 60 s threshold
        Assert.False(back.activeSelf);
        At(120_000L); // 59 left
        Assert.True(back.activeSelf);
        View.ShowBetweenCasts(false);
        At(121_000L);
        Assert.False(back.activeSelf);
        View.ShowBetweenCasts(true);
        At(122_000L);
        Assert.True(back.activeSelf);
    }

    [Fact]
    public void Time_up_fires_once_at_zero_and_again_only_after_a_new_start()
    {
        var banner = View.Lab_TimeEndTipStr!.gameObject;
        At(178_000L);
        Assert.False(m_Mediator.showTimeEnd);
        At(179_000L);
        Assert.True(m_Mediator.showTimeEnd);
        Assert.True(banner.activeSelf);
        // A new round, counted once the screen is shown for it: the count is back above the threshold.
        m_Store.GameVsStartTimeMil = Start + 179_000L;
        At(179_200L);
        Assert.True(m_Mediator.showTimeEnd);
        m_Mediator.OnClose(false, null);
        DuelScreenStores.Show(w, m_Mediator);
        At(179_500L);
        At(180_000L);
        Assert.False(m_Mediator.showTimeEnd);
        Assert.Equal("178", View.Lab_Time!.text);
    }

    [Fact]
    public void The_no_score_banner_fires_once_a_second_after_time_up_whatever_the_score()
    {
        var timeUp = View.Lab_TimeEndTipStr!.gameObject;
        var noScore = View.Lab_NoScoreTipStr!.gameObject;
        // Without a score at 30 s left: no banner yet (the round is still on).
        At(149_000L);
        Assert.False(noScore.activeSelf);
        m_Store.BattleDuelFishScore = new DuelFishData(new List<FishScores> { new("me", new List<FishPairInt> { new(7, 90) }) });
        At(179_000L);   // left 0
        Assert.True(timeUp.activeSelf);
        Assert.False(m_Mediator.showNoScore);
        At(180_000L);   // left −1: a fish landed now scores nothing, even for a player who has scored
        Assert.True(m_Mediator.showNoScore);
        Assert.True(noScore.activeSelf);
        Assert.Equal("Fish caught now score no points", View.Lab_NoScoreTipStr.text);
        noScore.SetActive(false);
        At(182_000L);
        Assert.False(noScore.activeSelf);   // once per round
    }

    [Fact]
    public void A_banner_pops_in_stands_and_goes_at_the_end_of_its_animation_unless_a_panel_tip_came_since()
    {
        var timeUp = View.Lab_TimeEndTipStr!.gameObject;
        At(179_000L);   // left 0: the timer asks for the time-up tip
        Assert.True(timeUp.activeSelf);
        Assert.Equal(Game.fishing.FishingTipsType.TimeEnd, View.fishingTipsModel!.fishingTipsType);
        w.Step((int)(FishingBattleView.BannerSeconds / 0.1f) - 3);
        Assert.True(timeUp.activeSelf);
        w.Step(6);
        Assert.False(timeUp.activeSelf);

        // A panel tip while the no-score banner plays becomes the kept tip: the banner's end hides no banner and
        // runs the panel tip's action; the next reset puts the banner away.
        int ran = 0, boss = 0;
        View.SetTipsShow(new Game.fishing.FishingTipsModel(Game.fishing.FishingTipsType.NoScore, "", () => ran++));
        var bossTip = new Game.fishing.FishingTipsModel(Game.fishing.FishingTipsType.BossFish, "", () => boss++);
        View.SetTipsShow(bossTip);
        Assert.True(View.Lab_NoScoreTipStr!.gameObject.activeSelf);
        Assert.Same(bossTip, View.fishingTipsModel);
        Assert.Same(bossTip, View.fishingPanel!.fishingTipsView!.fishingTipsModel);
        w.Step(30);
        Assert.True(View.Lab_NoScoreTipStr.gameObject.activeSelf);
        Assert.Equal(0, ran);
        Assert.True(boss >= 1);
        View.ResetBanners();
        Assert.False(View.Lab_NoScoreTipStr.gameObject.activeSelf);
        View.SetTipsShow(null);
        Assert.Same(bossTip, View.fishingTipsModel);
    }

    [Fact]
    public void With_two_banners_up_each_end_acts_on_the_last_tip_shown()
    {
        int timeUpRan = 0, noScoreRan = 0;
        var timeUp = View.Lab_TimeEndTipStr!.gameObject;
        var noScore = View.Lab_NoScoreTipStr!.gameObject;
        View.SetTipsShow(new Game.fishing.FishingTipsModel(Game.fishing.FishingTipsType.TimeEnd, "", () => timeUpRan++));
        w.Step(10);   // the no-score banner comes a second later, while the time-up one stands
        View.SetTipsShow(new Game.fishing.FishingTipsModel(Game.fishing.FishingTipsType.NoScore, "", () => noScoreRan++));
        int steps = (int)(FishingBattleView.BannerSeconds / 0.1f);
        // The time-up banner's end hides the kept no-score banner and runs the no-score tip's action.
        w.Step(steps - 10 + 3);
        Assert.Equal((true, false), (timeUp.activeSelf, noScore.activeSelf));
        Assert.Equal((0, 1), (timeUpRan, noScoreRan));
        // The no-score banner was put away rewound: its animation does not end again.
        w.Step(10);
        Assert.Equal((true, false), (timeUp.activeSelf, noScore.activeSelf));
        Assert.Equal((0, 1), (timeUpRan, noScoreRan));
        // The time-up banner stays until the next reset.
        View.ResetBanners();
        Assert.Equal((false, false), (timeUp.activeSelf, noScore.activeSelf));
    }

    // (duels played, own cast results of this duel or no record) → the finger on the cast button
    [Theory]
    [InlineData(0, -1, true)]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]   // a cast of the first duel has ended
    [InlineData(1, -1, false)]  // not the first duel
    public void The_first_duels_cast_finger_shows_until_its_first_cast_result_and_the_cast_puts_it_away(int duels, int casts, bool shown)
    {
        // The screen opened in a first duel with no cast yet: the finger is up until a cast.
        Assert.True(m_Mediator.isShowCastGuide);
        w.Click(View.Btn_Cast!.gameObject.GetComponent<Widgets.UIWidget>()!);
        Assert.False(m_Mediator.isShowCastGuide);
        var player = (PlayerDataProxy)w.Facade.RetrieveProxy(PlayerDataProxy.NAME)!;
        player.Duel_Times = duels;
        if (casts >= 0) m_Settings.SetObject(Constant.LocalData.LocalGuideDuelFish, new Game.player.duel.GuideDuelGetFishData(casts, duels));
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_VISABLE, true);
        Assert.Equal(shown, m_Mediator.isShowCastGuide);
        if (!shown) return;
        Assert.Same(View.Btn_Cast, m_Mediator.CastGuide!.parent);
        Assert.Equal((Game.catalog.guideDirection.BottomRight, new System.Numerics.Vector2(0, -30)), (m_Mediator.CastGuide.guideFingerData!.guideDirection, m_Mediator.CastGuide.guideFingerData.Offest));
        w.Click(View.Btn_Cast!.gameObject.GetComponent<Widgets.UIWidget>()!);
        Assert.False(m_Mediator.isShowCastGuide);
    }

    [Fact]
    public void A_casts_end_leaves_the_cast_button_and_lure_cards_hidden_until_the_round_is_back_between_casts()
    {
        w.Click(View.Btn_Cast!.gameObject.GetComponent<Widgets.UIWidget>()!);
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_SHOWITEM, true);
        Assert.False(View.Btn_Cast.gameObject.activeSelf);
        // The fishing's end state hides the screen: its catch result stands alone, with no cast button or lure
        // card coming back under it; a notice without its flag changes nothing.
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_VISABLE, false);
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_VISABLE);
        Assert.False(View.Btn_Cast.gameObject.activeSelf);
        Assert.False(View.switchLure!.gameObject.activeSelf);
        // The way back from the result shows the between-casts layout again.
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_VISABLE, true);
        Assert.True(View.Btn_Cast.gameObject.activeSelf);
        Assert.True(View.switchLure.gameObject.activeSelf);
    }

    // (count of own cast results in the duel, tip shown once already) → the tip shows
    [Theory]
    [InlineData(2, false, true)]
    [InlineData(1, false, false)]
    [InlineData(-1, false, false)]   // no record
    [InlineData(3, true, false)]
    public void The_catch_more_tip_shows_once_per_installation_from_the_second_cast_result(int count, bool shownBefore, bool shows)
    {
        if (count >= 0) m_Settings.SetObject(Constant.LocalData.LocalGuideDuelFish, new GuideDuelGetFishData(count, 0));
        m_Settings.SetBool(Constant.LocalData.LocalGuideDuelCatchFishTip, shownBefore);
        var tip = View.moreCatchFishTips!;
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_VISABLE, true);
        Assert.Equal(shows, tip.activeSelf);
        Assert.Equal(shows || shownBefore, m_Settings.GetBool(Constant.LocalData.LocalGuideDuelCatchFishTip, false));
        View.ShowBetweenCasts(false);   // the cast puts it away
        Assert.False(tip.activeSelf);
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_RETRY_SHOW);
        Assert.False(tip.activeSelf);   // never a second time
    }

    [Fact]
    public void The_end_game_button_follows_the_cast_button_off_the_normal_server_only()
    {
        var end = View.Btn_EndGame!.gameObject;
        View.ShowBetweenCasts(true);
        Assert.False(end.activeSelf);   // no base component: the normal server
        GameEntry.Base = new GameObject(w.World, "Base").AddComponent<Framework.Base.BaseComponent>();
        GameEntry.Base.ServerType = Framework.Base.ServerType.NormalServer;
        View.ShowBetweenCasts(true);
        Assert.False(end.activeSelf);
        GameEntry.Base.ServerType = Framework.Base.ServerType.LocalServer;
        View.ShowBetweenCasts(true);
        Assert.True(end.activeSelf);
        View.ShowBetweenCasts(false);
        Assert.False(end.activeSelf);
    }

    [Fact]
    public void The_leader_is_coloured_on_the_totals_and_on_each_lure_slot_and_a_tie_in_the_draw_colour()
    {
        At(1_000L);
        var self = View.battleTopInfo_R!.Lab_Score!;
        var other = View.battleTopInfo_L!.Lab_Score!;
        Assert.Equal((VarConst.BattleColor_Draw, VarConst.BattleColor_Draw), (self.color, other.color));

        // The round's two lures target fish 7 and 8; the score board keys each lure point by its fish.
        m_Store.SetBattleChooseFishModel(new BattleChooseFishModel(7, 1, new List<BattleChooseFishCardData> { Card(7), Card(8) }, false));
        w.AnnounceOpening(UIFormId.BattleFishingForm);
        m_Store.BattleDuelFishScore = new DuelFishData(new List<FishScores>
        {
            new("me", new List<FishPairInt> { new() { id = 7, value = 120 } }),
        });
        At(2_000L);
        Assert.Equal("120", self.text);
        Assert.Equal((VarConst.BattleColor_Win, VarConst.BattleColor_Lose), (self.color, other.color));
        // Slot 1: 120 against nothing; slot 2: nothing on either side.
        Assert.Equal((VarConst.BattleColor_Win, VarConst.BattleColor_Lose), (View.LurePoints_R[0]!.color, View.LurePoints_L[0]!.color));
        Assert.Equal((VarConst.BattleColor_Draw, VarConst.BattleColor_Draw), (View.LurePoints_R[1]!.color, View.LurePoints_L[1]!.color));
    }

    public static TheoryData<string, bool> ReconnectCases => new()
    {
        // the fishing state the round resumes in, whether the between-casts layout shows
        { "idle", true },
        { "waiting for a bite", false },
        { "ended", false },
        { "none", false },
    };

    [Theory]
    [MemberData(nameof(ReconnectCases))]
    public void A_reconnection_shows_the_cast_layout_only_when_the_round_resumes_idle_and_reads_the_state_once(string resume, bool layout)
    {
        var vs = new GameVsStateProxy(nameof(GameVsStateProxy));
        w.Facade.RegisterProxy(vs);
        // The connection went while a cast ran: the layout was away.
        View.ShowBetweenCasts(false);
        vs.NextGameState = resume switch
        {
            "idle" => typeof(Game.fishing.WaitForAction),
            "waiting for a bite" => typeof(Game.fishing.WaitForCatch),
            "ended" => typeof(Game.fishing.FishingEnd),
            _ => null,
        };
        w.Facade.SendNotification(Constant.ViewMessage.MSG_UI_RECONNECT);
        Assert.Equal(layout, View.Btn_Cast!.gameObject.activeSelf);
        Assert.Equal(!layout, View.isCast);
        Assert.Null(vs.NextGameState);
    }

    public static TheoryData<string, UIFormId?, bool> OpeningCases => new()
    {
        // what the screen hears after it has opened with a resume state pending, whether it then applies it
        { "nothing yet", null, false },
        { "another form's opening", UIFormId.ZelkonIslandFishingForm, false },
        { "its own opening", UIFormId.BattleFishingForm, true },
    };

    /// <summary>
    /// A restore opens the screen before the round starts, and the round reads the state to resume as it starts: the
    /// screen's opening leaves that state to the round, and the round's clock and players to the store, and takes
    /// them only once its own opening is announced.
    /// </summary>
    [Theory]
    [MemberData(nameof(OpeningCases))]
    public void An_opening_leaves_the_state_to_resume_and_the_round_to_the_store_until_it_is_announced(string heard, UIFormId? opened, bool applied)
    {
        var vs = new GameVsStateProxy(nameof(GameVsStateProxy));
        w.Facade.RegisterProxy(vs);
        At(100_000L);
        m_Mediator.OnClose(false, null);
        View.ShowBetweenCasts(false);
        // The next round, 100 s after the first began, against another player.
        m_Store.GameVsStartTimeMil = Start + 100_000L;
        m_Store.SetBattlePlayerInfoModel(new List<BattlePlayerInfoModel> { new(new UserSimpleInfo { uid = "opp", name = "Rival" }, 0, 0, 0, false, 1) });
        vs.NextGameState = typeof(Game.fishing.WaitForCatch);
        m_Mediator.OnOpen(null);
        Assert.Equal(typeof(Game.fishing.WaitForCatch), vs.NextGameState);
        if (opened is { } id) w.AnnounceOpening(id);
        At(101_000L);
        Assert.True(applied == (vs.NextGameState == null), heard);
        // The first round's clock (78 left) until the opening is heard, then the new one's (178 left).
        Assert.Equal(applied ? "178" : "78", View.Lab_Time!.text);
        Assert.Equal(applied, View.battleTopInfo_L!.isIdEquip("opp"));
        // A resumed cast keeps the cast button away, and a screen not yet shown has laid nothing out.
        Assert.False(View.Btn_Cast!.gameObject.activeSelf, heard);
    }

    /// <summary>A lure card of the round whose lure targets the fish.</summary>
    internal static BattleChooseFishCardData Card(int fishId)
    {
        var lure = new Game.tables.equip.DRLureTable();
        typeof(Game.tables.equip.DRLureTable).GetProperty(nameof(lure.FishId))!.SetValue(lure, fishId);
        return new BattleChooseFishCardData(1, fishId, true, lure, null);
    }
}
