using Engine.Scene;
using Game.core;
using Game.duel.screens;
using Game.fishing;
using Game.match;
using Game.player;
using Game.tables.equip;
using Game.tables.sprites;
using Game.Tests.core;
using Game.Tests.ui;
using Game.util;

namespace Game.Tests.duel;

/// <summary>
/// The duel screen's score board: lure points keyed by their lure's fish that keep their best, the sides' totals as
/// the sum of the points' bests, who leads and the lead bar's slide; the opponent's catch window with its boosts and
/// its queue of fish, and the opponent's tip that it holds back.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class DuelScoreBoardTests : IDisposable
{
    private const long Start = 1_767_000_000_000L;
    private readonly UITestWorld w = new();
    private readonly BattlePlayerProxy m_Store = new(BattlePlayerProxy.NAME);
    private readonly FishingBattleMediator m_Mediator;

    public DuelScoreBoardTests()
    {
        TimeUtil.TimeServer.SetServeTime(Start, 0f);
        w.Facade.RegisterProxy(new PlayerDataProxy(PlayerDataProxy.NAME) { Id = "me", Name = "Pike" });
        m_Store.SetBattlePlayerInfoModel(new List<BattlePlayerInfoModel> { new(new UserSimpleInfo { uid = "opp", name = "Rival" }, 0, 0, 0, false, 1) });
        m_Store.SetBattleChooseFishModel(new BattleChooseFishModel(7, 1, new List<BattleChooseFishCardData> { DuelRoundTimerTests.Card(7), DuelRoundTimerTests.Card(8) }, false));
        w.Facade.RegisterProxy(m_Store);
        m_Mediator = DuelScreenStores.OpenScreen(w);
    }

    public void Dispose() => w.Dispose();

    private FishingBattleView View => m_Mediator.View!;

    private readonly Dictionary<string, FishScores> m_Lists = new();

    private static FishScores Scores(string uid, params (int Fish, int Score)[] pairs) =>
        new(uid, pairs.Select(p => new FishPairInt(p.Fish, p.Score)).ToList());

    /// <summary>The round's table after a cast, and the cast's result told to the screen.</summary>
    private void Cast(PlayerType who, FishScores scores, BattleGetFishDataModel? record = null)
    {
        // The server's table of the round after the cast: each player's whole list.
        m_Lists[scores.uid] = scores;
        m_Store.BattleDuelFishScore = new DuelFishData(m_Lists.Values.ToList());
        record ??= new BattleGetFishDataModel { playerType = who, fishingUid = scores.uid, finishFishs = new List<FinishFish> { new() { fishId = 7, score = 1 } } };
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_INFO, record);
    }

    [Fact]
    public void A_lure_point_is_a_silhouette_until_it_scores_and_keeps_its_best()
    {
        var point = View.lureInfoDic_R[0]!;
        Assert.Equal(7, point.FishId);
        foreach (var (score, lit, shown) in new[] { (0, false, "0"), (120, true, "120"), (90, true, "120") })
        {
            point.UpdatePoint(score, false);
            Assert.Equal(lit, point.isHookFish);
            Assert.Equal(lit ? Engine.Math.Color.white : Engine.Math.Color.black, point.Icon_FishIcon!.color);
            // The atlas picture's sprite: an opaque black sprite draws greyed, a grey copy of the fish, not its silhouette.
            var sprite = point.Icon_FishSprite!;
            Assert.False(sprite.isGreyed, $"the unlit fish's sprite draws greyed after {score}");
            if (lit) Assert.Equal(Engine.Math.Color.white, sprite.color);
            else Assert.True(sprite.color.r < 0.05f && sprite.color.g < 0.05f && sprite.color.b < 0.05f && sprite.color.a >= 1f, $"the silhouette is {sprite.color}");
            Assert.Equal(shown, point.Lab_TotalPoints!.text);
        }
        point.Reset();
        Assert.Equal((-1, 0, "0"), (point.FishId, point.MaxScore, point.Lab_TotalPoints!.text));
    }

    /// <summary>
    /// The match's cards fill both sides' lure points in order as far as the cards go; a duel point without a card
    /// stays as the reset left it, in view. The players' bars put the banners away.
    /// </summary>
    [Fact]
    public void Lure_points_take_the_cards_in_order_and_a_point_without_a_card_stays_reset_in_view()
    {
        View.Lab_TimeEndTipStr!.gameObject.SetActive(true);
        m_Mediator.ShowPlayerInfo();
        Assert.False(View.Lab_TimeEndTipStr.gameObject.activeSelf);

        m_Store.SetBattleChooseFishModel(new BattleChooseFishModel(7, 1, new List<BattleChooseFishCardData> { DuelRoundTimerTests.Card(8) }, false));
        m_Mediator.ResetBattleState();
        m_Mediator.ShowCardInfo();
        foreach (var side in new[] { View.lureInfoDic_L, View.lureInfoDic_R })
        {
            Assert.Equal(8, side[0]!.FishId);
            Assert.Equal((-1, true), (side[1]!.FishId, side[1]!.gameObject.activeSelf));
        }
    }

    // Sender id of the server's chat reply, whether the opponent is a bot, then the flags the panel is given.
    [Theory]
    [InlineData("me", false, true, false)]
    [InlineData("opp", false, false, false)]
    [InlineData("opp", true, false, true)]
    [InlineData("", false, false, false)]
    public void A_chat_reply_reaches_the_panel_marked_own_by_its_sender_id_with_the_opponents_bot_flag(string uid, bool robot, bool isSelf, bool isRobot)
    {
        m_Store.SetBattlePlayerInfoModel(new List<BattlePlayerInfoModel> { new(new UserSimpleInfo { uid = "opp", name = "Rival" }, 0, 0, 0, robot, 1) });
        w.Facade.Sent.Clear();
        m_Mediator.SCChatHande(this, new Game.net.SCMessage(Constant.CSMsg.SC_CHAT, new Game.protocol.SCChatResponse { UserId = uid, ChatId = 3 }));
        var shown = Assert.Single(w.Facade.Sent, n => n.Name == Constant.ViewMessage.FISHING_SHOW_CHAT);
        Assert.Equal(new ChatShowInfoData(uid, 3, isSelf, isRobot), shown.Body);
    }

    [Fact]
    public void A_chat_reply_is_not_relayed_while_the_screen_is_hidden()
    {
        View.gameObject.SetActive(false);
        w.Facade.Sent.Clear();
        m_Mediator.SCChatHande(this, new Game.net.SCMessage(Constant.CSMsg.SC_CHAT, new Game.protocol.SCChatResponse { UserId = "opp", ChatId = 3 }));
        Assert.DoesNotContain(w.Facade.Sent, n => n.Name == Constant.ViewMessage.FISHING_SHOW_CHAT);
    }

    [Fact]
    public void A_fish_without_a_picture_resource_leaves_the_picture_slots_as_they_were()
    {
        var point = View.lureInfoDic_R[0]!;
        var sprite = point.Icon_FishSprite!;
        sprite.width = 64;
        sprite.height = 40;
        point.SetLureInfo(new DRLureTable());
        Assert.Equal(("UI_common_fish", 64, 40), (sprite.spriteName, sprite.width, sprite.height));
        Assert.False(point.Icon_FishIcon!.gameObject.activeSelf);
        Assert.Same(point.gLureObj, point.Icon_FishIcon.gameObject);
    }

    [Fact]
    public void Only_a_catch_that_beats_its_lures_best_raises_the_total_and_the_lead_bar_slides_to_the_share_in_half_a_second()
    {
        Assert.Equal(0.5f, View.uiSlider!.fillAmount);
        Cast(PlayerType.Self, Scores("me", (7, 70), (99, 500)));
        // A fish no lure of the round targets counts for nothing.
        Assert.Equal("70", View.battleTopInfo_R!.Lab_Score!.text);
        Cast(PlayerType.Self, Scores("me", (7, 50)));
        Assert.Equal("70", View.battleTopInfo_R.Lab_Score.text);
        Cast(PlayerType.Self, Scores("me", (7, 90), (8, 30)));
        Assert.Equal(("90", "30"), (View.LurePoints_R[0]!.text, View.LurePoints_R[1]!.text));
        Assert.Equal("120", View.battleTopInfo_R.Lab_Score.text);

        Cast(PlayerType.Duel1V1_Opp, Scores("opp", (7, 50), (8, 30)));
        Assert.Equal("80", View.battleTopInfo_L!.Lab_Score!.text);
        Assert.Equal((VarConst.BattleColor_Win, VarConst.BattleColor_Lose), (View.battleTopInfo_R.Lab_Score.color, View.battleTopInfo_L.Lab_Score.color));
        // Slot 2 at 30 each: both in the draw colour whatever the totals.
        Assert.Equal((VarConst.BattleColor_Draw, VarConst.BattleColor_Draw), (View.LurePoints_R[1]!.color, View.LurePoints_L[1]!.color));
        Assert.Equal((VarConst.BattleColor_Win, VarConst.BattleColor_Lose), (View.LurePoints_R[0]!.color, View.LurePoints_L[0]!.color));
        // The player holds 0.6 of the points: the lead bar slides from where it stood to 0.6, at a uniform speed.
        float from = View.uiSlider.fillAmount;
        m_Mediator.OnUpdate(0.25f, 0.25f);
        Assert.Equal(from + (0.6f - from) / 2, View.uiSlider.fillAmount, 3);
        m_Mediator.OnUpdate(0.25f, 0.25f);
        Assert.Equal(0.6f, View.uiSlider.fillAmount, 3);
    }

    /// <summary>
    /// A reconnection resets the board and fills it again from the round's score snapshot; the bars keep their
    /// players, so a chat of the opponent, matched by his id, still shows on his bar.
    /// </summary>
    [Fact]
    public void A_reconnection_refills_the_board_from_the_rounds_snapshot_and_the_bars_keep_their_players()
    {
        w.Facade.RegisterProxy(new GameVsStateProxy(nameof(GameVsStateProxy)));
        Cast(PlayerType.Self, Scores("me", (7, 90)));
        Cast(PlayerType.Duel1V1_Opp, Scores("opp", (8, 40)));
        // While the connection was away: the player's second lure scored and the opponent's first.
        m_Store.BattleDuelFishScore = new DuelFishData(new List<FishScores> { Scores("me", (7, 90), (8, 25)), Scores("opp", (7, 10), (8, 40)) });
        w.Facade.SendNotification(Constant.ViewMessage.MSG_UI_RECONNECT);
        Assert.Equal(("115", "50"), (View.battleTopInfo_R!.Lab_Score!.text, View.battleTopInfo_L!.Lab_Score!.text));
        Assert.Equal(("90", "25", "10", "40"), (View.LurePoints_R[0]!.text, View.LurePoints_R[1]!.text, View.LurePoints_L[0]!.text, View.LurePoints_L[1]!.text));
        Assert.Equal((VarConst.BattleColor_Win, VarConst.BattleColor_Lose), (View.battleTopInfo_R.Lab_Score.color, View.battleTopInfo_L.Lab_Score.color));
        View.battleTopInfo_L.Bubble!.gameObject.SetActive(false);
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_SHOW_CHAT, new ChatShowInfoData("opp", 2001, false, false));
        Assert.True(View.battleTopInfo_L.Bubble.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0, true)]    // a catch: the window shows it
    [InlineData(-1, true)]   // below 1 counts as a catch
    [InlineData(1, false)]   // a lost fish: the tip says so
    [InlineData(3, false)]
    public void The_opponents_window_notice_shows_a_catch_in_the_window_and_anything_else_as_his_lost_fish_tip(int resultType, bool window)
    {
        var record = new BattleGetFishDataModel
        {
            playerType = PlayerType.Duel1V1_Opp, fishingUid = "opp", ResultType = resultType,
            finishFishs = new List<FinishFish> { new() { fishId = 7, score = 40 } },
        };
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_OPP_WINDOWINFO, record);
        Assert.Equal(window, View.caughtWindow!.gameObject.activeSelf);
        Assert.Equal(!window, View.oppFishingTips!.IsShown);
        if (!window) Assert.Equal(Tools_QZ.TextUtil.GetResTextOr(LanguageVar.fishing_failure, "Your opponent lost a fish"), View.oppFishingTips.Lab_FishingTips!.text);
    }

    [Fact]
    public void A_lost_opponent_fish_shows_his_tip_and_no_window_and_the_tip_waits_while_the_window_holds_a_catch()
    {
        m_Store.IsOppFishing = true;
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_INFO, new BattleGetFishDataModel { playerType = PlayerType.Duel1V1_Opp, ResultType = 1 });
        Assert.False(m_Store.IsOppFishing);
        Assert.True(View.oppFishingTips!.IsShown);
        Assert.Equal(Tools_QZ.TextUtil.GetResTextOr(LanguageVar.fishing_failure, "Your opponent lost a fish"), View.oppFishingTips.Lab_FishingTips!.text);
        Assert.False(View.caughtWindow!.gameObject.activeSelf);
        Assert.Equal("0", View.battleTopInfo_L!.Lab_Score!.text);

        // A double catch: the window holds the second fish while the first shows; the tip waits.
        var two = new BattleGetFishDataModel
        {
            playerType = PlayerType.Duel1V1_Opp, fishingUid = "opp",
            finishFishs = new List<FinishFish> { new() { fishId = 7, score = 40 }, new() { fishId = 8, score = 25 } },
        };
        Cast(PlayerType.Duel1V1_Opp, Scores("opp", (7, 40), (8, 25)), two);
        Assert.False(View.oppFishingTips.IsShown);
        Assert.Same(two, View.caughtWindow.battleGetFishDataModel);
        w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_OPP_FISHINGSTATE_TIPS, "fishing");
        Assert.False(View.oppFishingTips.IsShown);
    }

    [Fact]
    public void Only_landed_fish_are_kept_as_catches_a_lost_fish_or_a_give_up_is_none()
    {
        var send = (BattleGetFishDataModel r) => w.Facade.SendNotification(Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_INFO, r);
        send(new BattleGetFishDataModel { playerType = PlayerType.Duel1V1_Opp, ResultType = 1 });
        send(new BattleGetFishDataModel { playerType = PlayerType.Duel1V1_Opp, isGiveUp = true });
        send(new BattleGetFishDataModel { playerType = PlayerType.Self, ResultType = 2 });
        Assert.Null(m_Store.GetBattleOppFishModels);
        var landed = new BattleGetFishDataModel { playerType = PlayerType.Duel1V1_Opp, fishingUid = "opp", finishFishs = new List<FinishFish> { new() { fishId = 7, score = 40 } } };
        Cast(PlayerType.Duel1V1_Opp, Scores("opp", (7, 40)), landed);
        var own = new BattleGetFishDataModel { playerType = PlayerType.Self, fishingUid = "me", finishFishs = new List<FinishFish> { new() { fishId = 8, score = 20 } } };
        Cast(PlayerType.Self, Scores("me", (8, 20)), own);
        // One catch of the opponent: the one the bot's first reaction counts.
        Assert.Same(landed, Assert.Single(m_Store.GetBattleOppFishModels!));
        Assert.Same(own, m_Store.GetBattleSelfFishModels);
    }

    [Fact]
    public void The_catch_window_lists_every_boost_in_order_grows_its_widgets_and_shows_each_fish_in_turn()
    {
        var window = View.caughtWindow!;
        var all = new BattleGetFishDataModel
        {
            playerType = PlayerType.Duel1V1_Opp, useWeightAdd = true, useCatchChanceAdd = true, useDpsAdd = true, useSonar = true, useBiggerFishAdd = true, useDoubleFish = true,
            finishFishs = new List<FinishFish> { new() { fishId = 7, score = 300, licenceFishAdd = 0.05f, licenceVsAdd = 0.15f }, new() { fishId = 8, score = 120 } },
        };
        var entries = new List<BuffItemData>();
        Assert.Equal(8, CaughtInfoWindow.BuffCount(all, all.finishFishs[0], entries));
        Assert.Equal(new[] { FishPowerUpType.BiggerFishAdd, FishPowerUpType.CatchChanceAdd, FishPowerUpType.DpsAdd, FishPowerUpType.Sonar, FishPowerUpType.WeightAdd, FishPowerUpType.DoubleFish },
            entries.Take(6).Select(e => e.fishPowerUpType));
        Assert.Equal((FishLicenceRankType.IdFish, "5%"), (entries[6].fishLicenceRankType, entries[6].buffValue));
        Assert.Equal((FishLicenceRankType.VSPowerUp, "15%"), (entries[7].fishLicenceRankType, entries[7].buffValue));
        Assert.All(entries.Skip(6), e => Assert.Equal(PowerUpShowType.ShowLicencePerkType, e.powerUpShowType));

        window.gameObject.SetActive(true);
        window.Show(true);
        window.SetWindowInfo(all);
        Assert.Equal(new[] { "Item1", "buff2", "buff3", "buff4", "buff5", "buff6", "buff7", "buff8" }, window.BuffItems.Select(b => b.gameObject.name));
        Assert.Equal(Enumerable.Range(1, 8).Select(i => i * 0.1f), window.BuffItems.Select(b => b.gameObject.GetComponent<Widgets.TweenScale>()!.delay), new FloatEq());
        // Each boost's icon is fitted to a width of 30, its height following the picture's own proportions.
        Assert.All(window.BuffItems, b => Assert.Equal(30, b.transform.Find("Icon")!.GetComponent<Widgets.UISprite>()!.width));
        // Each widget shows its boost switched on: the effect's or the licence perk's own icon, with its value.
        Assert.Equal(Game.tables.sprites.UISpriteNames.GetBuffSpriteName(PowerUpShowType.ShowBuffEffect, (int)FishPowerUpType.BiggerFishAdd, true), window.BuffItems[0].buff_icon!.spriteName);
        Assert.Equal((Game.tables.sprites.UISpriteNames.NewBuffAtlas, Game.tables.sprites.UISpriteNames.Buff_LicenceIcon_Fish), (window.BuffItems[6].buff_icon!.atlasName, window.BuffItems[6].buff_icon!.spriteName));
        Assert.Equal(new[] { "5%", "15%" }, window.BuffItems.Skip(6).Select(b => b.buff_Effect!.text));
        Assert.All(window.BuffItems, b => Assert.True(b.IsShownOn));
        Assert.Equal("300", window.lab_PointNum!.text);
        Assert.Same(all, window.battleGetFishDataModel);

        // In, a moment, out: then the second fish, with no licence bonus and so six boosts.
        w.Step(30);
        Assert.Equal("120", window.lab_PointNum.text);
        Assert.Empty(all.finishFishs);
        Assert.Null(window.battleGetFishDataModel);
        Assert.Equal(6, window.BuffItems.Count(b => b.gameObject.activeSelf));

        var one = new BattleGetFishDataModel { playerType = PlayerType.Duel1V1_Opp, useSonar = true, finishFishs = new List<FinishFish> { new() { fishId = 7, score = 10, licenceFishAdd = 0f } } };
        window.SetWindowInfo(one);
        Assert.Equal(8, window.BuffItems.Count);
        Assert.Single(window.BuffItems, b => b.gameObject.activeSelf);
    }

    [Fact]
    public void When_the_last_fish_has_gone_the_tip_comes_back_only_if_the_opponent_fishes_again()
    {
        var window = View.caughtWindow!;
        int before = w.Facade.Sent.Count;
        m_Store.IsOppFishing = false;
        window.gameObject.SetActive(true);
        window.Show(true);
        window.SetWindowInfo(new BattleGetFishDataModel { playerType = PlayerType.Duel1V1_Opp, finishFishs = new List<FinishFish> { new() { fishId = 7, score = 5 } } });
        w.Step(30);
        Assert.DoesNotContain(w.Facade.Sent.Skip(before), n => n.Name == Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_OPP_FISHINGSTATE_TIPS);
        m_Store.IsOppFishing = true;
        window.Show(true);
        window.SetWindowInfo(new BattleGetFishDataModel { playerType = PlayerType.Duel1V1_Opp, finishFishs = new List<FinishFish> { new() { fishId = 7, score = 5 } } });
        w.Step(30);
        Assert.Single(w.Facade.Sent.Skip(before), n => n.Name == Constant.ViewMessage.FISHING_VIEW_FISHINGBATTLE_OPP_FISHINGSTATE_TIPS);
        Assert.True(View.oppFishingTips!.IsShown);
    }

    private sealed class FloatEq : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) < 1e-4f;
        public int GetHashCode(float f) => 0;
    }
}
