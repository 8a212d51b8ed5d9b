/*
 * Exercises the island duel's matching and result screens by building each view on a bare game
 * object, starting an animation or feeding a result, and reading the widgets' state afterwards.
 * The screen tests own a World that moves only when Run steps it, so a check made straight after a
 * call sees the state before any frame has passed. Totals, player cards and ways out are driven
 * through a ZelkonIslandResultMeditor built by hand on the view's object. The way-out tests use a
 * UITestWorld instead, because they need its facade and form rows. All three classes sit in one
 * test collection, so they do not run in parallel with each other, and the two screen classes
 * reset the GameEntry state before and after each test.
 */
using Engine.Scene;
using Game.island;
using Game.match;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;

namespace Game.Tests.island;

/// <summary>
/// The island matching screen's phases on a stepped clock: the backdrop's entrance ending in the versus effect and
/// the emblem's VS, the opponent's card turning face up only half way through its turn, the versus face going before
/// the cards come up (and the guide check after their entrance), and the card flight's hand-over.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class IslandMatchScreenTests : IDisposable
{
    private const double Frame = 1 / 30.0;

    private readonly World m_World = new();
    private readonly UITestFacade m_Facade = new();
    private readonly ZelkonIslandProxy m_Store = new();
    private readonly ZelkonIslandMatchView m_View;

    public IslandMatchScreenTests()
    {
        // The reset comes first so that the proxy and the view are made on a fresh state. xUnit
        // builds a new instance for each test case, so this runs before each one, and Dispose
        // resets again for whichever test follows.
        Game.core.GameEntry.ResetForNewRun();
        m_Facade.RegisterProxy(m_Store);
        m_View = new GameObject(m_World, "ZelkonIslandMatchForm").AddComponent<ZelkonIslandMatchView>();
        m_View.InitComponent();
    }

    public void Dispose()
    {
        m_Facade.Dispose();
        Game.core.GameEntry.ResetForNewRun();
    }

    /// <summary>
    /// Steps whole frames until the added-up time reaches the given length, so 0.5 takes 15 steps,
    /// or one more when the floating point sum falls just short. The checks therefore sit well
    /// inside a phase and not on its exact boundary.
    /// </summary>
    private void Run(double seconds)
    {
        for (double t = 0; t < seconds; t += Frame) m_World.Update(Frame);
    }

    /// <summary>
    /// Makes an offer in the order the cards are given, which is also the order the guide's index
    /// counts in. The tests pass -1 where no fish is fixed, and a card's fish id, such as 102,
    /// where that one is to fly.
    /// </summary>
    private static BattleCanChooseFishModel Offer(long fixedFish, params (int Fish, bool Owned)[] cards) =>
        new(fixedFish, 1, cards.Select(c => new BattleChooseFishCardData(1, c.Fish, c.Owned, null, null)).ToList(), false, false);

    /// <summary>
    /// Counts by each cell's own active flag, so a hidden parent does not lower the number. It asks
    /// for all CardCount cells, whether or not the offer filled them.
    /// </summary>
    private int ShownCells => Enumerable.Range(0, ZelkonIslandCardsSelect.CardCount).Count(i => m_View.CardSelect!.Cell(i)!.gameObject.activeSelf);

    [Fact]
    public void The_entrance_ends_in_the_versus_effect_and_the_emblems_VS_and_the_reset_puts_it_all_back()
    {
        m_View.PlayComeAnim();
        Assert.False(m_View.Icon_V!.gameObject.activeSelf);
        Assert.False(m_View.particle_VS!.IsPlaying);
        // One second outlasts the entrance. The two checks before it prove that the emblem and the
        // effect wait for the end and are not simply on from the start.
        Run(1.0);
        Assert.True(m_View.Icon_V.gameObject.activeSelf);
        Assert.True(m_View.particle_VS.IsPlaying);
        Assert.Equal(new System.Numerics.Vector3(-700, 0, 0), m_View.anim_BottomIn!.transform.localPosition);
        // The pairing's burst stops the versus effect.
        m_View.ShowMatchSuccessPar1();
        Assert.False(m_View.particle_VS.IsPlaying);
        Assert.True(m_View.particle_MatchSuccess!.IsPlaying);

        m_View.Reset();
        Assert.False(m_View.particle_MatchSuccess.IsPlaying);
        Assert.False(m_View.PlayerInfoCard_Oop!.isShowFront);
        Assert.False(m_View.anim_BottomHighOut!.gameObject.activeSelf);
        // The backdrop half goes from its resting x of -700 back out to -2200, so the next
        // entrance has its whole way to slide again.
        Assert.Equal(new System.Numerics.Vector3(-2200, 0, 0), m_View.anim_BottomIn.transform.localPosition);
    }

    [Fact]
    public void The_opponents_card_shows_its_face_only_once_its_turn_is_past_half_way_and_ends_at_full_width()
    {
        var card = m_View.PlayerInfoCard_Oop!;
        m_View.PlayFlip();
        bool sawEdgeOnBack = false;
        // The limit of 40 frames, about 1.3 seconds, keeps a turn that never ends from hanging the
        // test; the IsFlipping check after the loop then fails instead.
        for (int i = 0; i < 40 && m_View.IsFlipping; i++)
        {
            m_World.Update(Frame);
            // The face is switched by this call, made by hand after the world has moved the tween.
            // The factor read next is the one the switch was decided on, so the two can be
            // compared in each frame, with exactly 0.5 counting as past half way.
            m_View.TurnFaceAtHalf();
            bool past = m_View.tr!.tweenFactor >= 0.5f;
            Assert.Equal(past, card.isShowFront);
            // Looks for a frame with the back still showing and the width under 90% of CardScale.
            // Without it, a card that changed its face without narrowing first would pass the
            // comparison above.
            if (!past && card.transform.localScale.X < 0.9f * ZelkonIslandMatchView.CardScale) sawEdgeOnBack = true;
        }
        Assert.False(m_View.IsFlipping);
        Assert.True(sawEdgeOnBack, "the card narrows while it still shows its back");
        Assert.True(card.isShowFront);
        Assert.Equal(ZelkonIslandMatchView.CardScale, card.transform.localScale.X, 3);
    }

    [Fact]
    public void The_cards_come_up_only_after_the_versus_face_has_gone_and_the_guide_check_runs_after_their_entrance()
    {
        m_Store.SetBattleCanChooseFishModel(Offer(-1, (101, false), (102, true)));
        // The strip gets its cards before the close animation starts, yet no cell may show right
        // after PlayCloseAnim: having data is not enough, the versus face has to go first.
        m_View.CardSelect!.SetCardInfo(m_Store.GetBattleCanChooseFishModel);
        int checks = 0;
        m_View.AnimationInListener = () => checks++;
        m_View.PlayCloseAnim();
        Assert.Equal(0, ShownCells);
        Assert.False(m_View.Lab_CountDown!.gameObject.activeSelf);
        Assert.True(m_View.PlayerInfoCard_Self!.gameObject.activeSelf, "the players stay while the halves slide out");
        // At 0.6 seconds the versus face has gone and the cards are up; the further 0.5 below lets
        // their entrance finish, which is when the listener is called and the strip stands at full
        // scale.
        Run(0.6);
        Assert.Equal(2, ShownCells);
        Assert.True(m_View.Lab_CountDown.gameObject.activeSelf);
        Assert.True(m_View.Lab_Tip!.gameObject.activeSelf);
        Assert.False(m_View.VS!.gameObject.activeSelf);
        Assert.False(m_View.Anchor_CenterF!.gameObject.activeSelf, "the backdrop gone with the versus face");
        Assert.False(m_View.Btn_Back!.gameObject.activeSelf);
        Run(0.5);
        Assert.Equal(1, checks);
        Assert.Equal(1f, m_View.CardSelect.transform.localScale.X, 3);
    }

    /// <summary>
    /// Each row holds the owned flags in card order and the index expected. In the last row the
    /// first owned record is number 3, and the answer is held at 2.
    /// </summary>
    public static TheoryData<bool[], int> GuideCards => new()
    {
        { new[] { false, true, true }, 1 },
        { new[] { false, false, false }, 0 },
        { new[] { true }, 0 },
        // More records than cards: the guide stays on a card there is.
        { new[] { false, false, false, true }, 2 },
    };

    [Theory]
    [MemberData(nameof(GuideCards))]
    public void The_guide_points_at_the_first_owned_card_else_the_first(bool[] owned, int expected)
    {
        // Fish ids are 100 plus the position, so the flags false, true, true give fish 100, 101
        // and 102 with 101 the first owned, and the guide must answer 1.
        var offer = Offer(-1, owned.Select((o, i) => (100 + i, o)).ToArray());
        Assert.Equal(expected, ZelkonIslandMatchMediator.GuideCardIndex(offer, ZelkonIslandCardsSelect.CardCount));
    }

    [Fact]
    public void A_fixed_fish_flies_to_its_place_at_half_size_before_the_hand_over_and_only_once()
    {
        var strip = m_View.CardSelect!;
        int handOvers = 0;
        strip.onFlyEnd = () => handOvers++;
        // No card to fly: the hand-over at once.
        strip.FlyCard();
        // This first hand-over stays in the count, so the real flight below has to bring it to 2.
        Assert.Equal(1, handOvers);

        m_Store.SetBattleCanChooseFishModel(Offer(102, (101, false), (102, false), (103, false)));
        strip.SetCardInfo(m_Store.GetBattleCanChooseFishModel);
        strip.SetCardEnableSelect(true, null);
        Assert.Equal(1, ShownCells);
        // Fish 102 is second in the offer, but the single card shown flies from cell 0: a fixed
        // fish does not keep its offer position.
        Assert.Same(strip.Cell(0), strip.flyObj);
        strip.FlyCard();
        // The second call comes while the card is already flying and must not start another
        // flight, or the count would end at 3 and not 2.
        strip.FlyCard();
        // The flight is checked in three stages: at 0.4 seconds the card is at its parent's
        // origin, at 0.9 it has reached flyPos at half size with nothing handed over yet, and by
        // 1.9 the hand-over has come and IsFlying is off.
        Run(0.4);
        Assert.Equal(System.Numerics.Vector3.Zero, strip.Cell(0)!.localPosition);
        Run(0.5);
        Assert.Equal(strip.flyPos!.localPosition, strip.Cell(0)!.localPosition);
        Assert.Equal(0.5f, strip.Cell(0)!.localScale.X, 3);
        Assert.Equal(1, handOvers);
        Run(1.0);
        Assert.Equal(2, handOvers);
        Assert.False(strip.IsFlying);
        // A flight made is not made again.
        strip.FlyCard();
        // Two seconds is longer than the whole first flight was given, so a repeated hand-over
        // would have shown by now.
        Run(2.0);
        Assert.Equal(2, handOvers);
    }
}

/// <summary>
/// The island result's animations on a stepped clock: the outcome's marks wait for the entrance's fourth part, a
/// draw marks neither card, and the way out ends once, with the return button back at its start.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class IslandResultScreenTests : IDisposable
{
    private const double Frame = 1 / 30.0;

    private readonly World m_World = new();
    private readonly ZelkonIslandResultView m_View;

    public IslandResultScreenTests()
    {
        Game.core.GameEntry.ResetForNewRun();
        m_View = new GameObject(m_World, "ZelkonIslandResultForm").AddComponent<ZelkonIslandResultView>();
        m_View.InitComponent();
    }

    public void Dispose() => Game.core.GameEntry.ResetForNewRun();

    private void Run(double seconds)
    {
        for (double t = 0; t < seconds; t += Frame) m_World.Update(Frame);
    }

    /// <summary>
    /// The order has to match the columns of Outcomes, since the arrays are compared position by
    /// position.
    /// </summary>
    private bool[] Marks => new[] { m_View.Icon_SelfLoss!, m_View.Icon_OppWin!, m_View.Icon_OppLoss!, m_View.Icon_SelfWin! }.Select(m => m.gameObject.activeSelf).ToArray();

    public static TheoryData<BattleResultType, bool[]> Outcomes => new()
    {
        // own loss, opponent's win, opponent's loss, own win
        { BattleResultType.Lose, new[] { true, true, false, false } },
        { BattleResultType.Win, new[] { false, false, true, true } },
        { BattleResultType.Draw, new[] { false, false, false, false } },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_outcomes_marks_come_only_when_the_entrance_has_played(BattleResultType result, bool[] marks)
    {
        m_View.ShowAnim(result);
        // A tenth of a second is still inside the entrance: no mark may show and the rewards have
        // not grown from zero. A further second outlasts it.
        Run(0.1);
        Assert.All(Marks, Assert.False);
        Assert.Equal(0f, m_View.anim_RewardsCtrl!.transform.localScale.X, 3);
        Run(1.0);
        Assert.Equal(marks, Marks);
        Assert.Equal(1f, m_View.anim_RewardsCtrl.transform.localScale.X, 3);
        Assert.Equal(0f, m_View.btn_Return!.localPosition.X);
        // A win or a loss must have one of the two winner effects playing, while a draw must have
        // neither.
        Assert.Equal(result != BattleResultType.Draw, m_View.fx_OppWin!.IsPlaying || m_View.fx_SelfWin!.IsPlaying);
    }

    [Fact]
    public void The_way_out_ends_once_after_its_sweep_and_a_new_showing_starts_from_the_reset()
    {
        m_View.ShowAnim(BattleResultType.Win);
        Run(1.0);
        int ended = 0;
        m_View.PlayOutAnim(() => ended++);
        Assert.True(m_View.IsLeaving);
        // The callback must not run inside PlayOutAnim itself; it waits for the sweep, and
        // IsLeaving stays set until then.
        Assert.Equal(0, ended);
        Run(1.0);
        Assert.Equal(1, ended);
        Assert.False(m_View.IsLeaving);
        Assert.Equal(0f, m_View.anim_RewardsCtrl!.transform.localScale.X, 3);
        m_View.Reset();
        // The win had put two marks up, so finding none here shows that Reset clears them.
        Assert.All(Marks, Assert.False);
        Assert.False(m_View.anim_BottomHighOut!.gameObject.activeSelf);
    }

    /// <summary>
    /// The totals are written in the outcome's colours (the winner's, the loser's, both the draw's) on their dark
    /// chips; an opponent's total adds up all his fish (300 + 250).
    /// </summary>
    [Theory]
    [InlineData(BattleResultType.Win)]
    [InlineData(BattleResultType.Lose)]
    [InlineData(BattleResultType.Draw)]
    public void The_totals_take_the_outcomes_colours_and_add_up_every_fish(BattleResultType result)
    {
        var island = new Game.protocol.SCRoomVSGameOverZelkonisland { OppData = new Game.protocol.CCUserSimpleInfo { Uid = "opp" } };
        // Only the opponent has a score record, tied to him by the Uid that OppData also carries.
        // The player's own total has no record to add up and must read 0.
        island.UidFishScores.Add(new Game.protocol.CCUidFishScores
        {
            Uid = "opp",
            Fish2Scores = { new Game.protocol.CCInt2 { Key = 101, Value = 300 }, new Game.protocol.CCInt2 { Key = 102, Value = 250 } },
        });
        var mediator = new ZelkonIslandResultMeditor(m_View.gameObject);
        mediator.ShowPlayerInfo(new BattleGameResultModel { battleResultType = result, zelkonIslandGameOverDuel1v1 = new ZelkonIslandGameOverDuel1v1(island) });
        // The expected colours come from the mediator's own Outcome table, so this checks that
        // each side gets its entry, not which colours the table holds. An outcome missing from the
        // table fails here on the null.
        var (_, _, own, opp) = ZelkonIslandResultMeditor.Outcome(result)!.Value;
        Assert.Equal((own, opp), (m_View.lab_MyFishScore!.color, m_View.lab_OppFishScore!.color));
        Assert.Equal("550", m_View.lab_OppFishScore.text);
        Assert.Equal("0", m_View.lab_MyFishScore.text);
    }

    /// <summary>
    /// Both players stand on the profile's player card, raised over the screen by 4 with their badge marks two
    /// above the card's front; a record fills the opponent's card (name as text, trophies, statistics, the record's
    /// club), and a result without an opponent leaves his card as reset.
    /// </summary>
    [Fact]
    public void The_players_stand_on_raised_player_cards_filled_from_the_match_records()
    {
        // An ordinary player card serves as the baseline, so the raise is measured against the
        // depth the card is built with and a change of that depth does not break the test.
        var plain = Game.account.screens.PlayerInfoCard.Build(new GameObject(m_World, "Plain").transform, "Card", System.Numerics.Vector2.Zero);
        foreach (var card in new[] { m_View.OppInfo!, m_View.MyInfo! })
        {
            Assert.Equal(plain.tCardFront!.depth + ZelkonIslandResultView.CardDepthRaise, card.tCardFront!.depth);
            // Badge pictures lie one depth above their slots (3 against 2 over the front), so a
            // slot does not cover its picture.
            Assert.All(card.BadgePictures, b => Assert.Equal(card.tCardFront.depth + 3, b.depth));
            Assert.All(card.BadgeSlots, b => Assert.Equal(card.tCardFront.depth + 2, b.depth));
        }
        var mediator = new ZelkonIslandResultMeditor(m_View.gameObject);
        mediator.ShowPlayerInfo(new BattleGameResultModel { battleResultType = BattleResultType.Win, zelkonIslandGameOverDuel1v1 = new ZelkonIslandGameOverDuel1v1() });
        Assert.Equal("", m_View.OppInfo!.lab_Name!.text);

        var opp = new Game.protocol.CCUserSimpleInfo
        {
            Uid = "opp", Name = "[b]Rival[/b]", Trophy = 1234, MaxTrophy = 2000, DuelsWon = 30, FishCaught = 400,
            HasJoinClub = true, ClubName = "Reelers", ClubId = "c1",
        };
        mediator.ShowPlayerInfo(new BattleGameResultModel
        {
            battleResultType = BattleResultType.Lose,
            zelkonIslandGameOverDuel1v1 = new ZelkonIslandGameOverDuel1v1(new Game.protocol.SCRoomVSGameOverZelkonisland { OppData = opp }),
        });
        var c = m_View.OppInfo!;
        // The name is expected in escaped form, so the [b] tags a player typed appear as
        // characters and do not turn the text bold.
        Assert.Equal((Widgets.UILabel.EscapeMarkup("[b]Rival[/b]"), "1234", "Reelers"), (c.lab_Name!.text, c.lab_Cup!.text, c.lab_ClubName!.text));
    }

    /// <summary>A loss overlay wears the loser's avatar background; an id without a picture (0 too) shows the card's base front.</summary>
    [Theory]
    [InlineData(5001, true)]
    [InlineData(0, false)]
    [InlineData(987654, false)]
    public void A_loss_overlay_wears_the_avatar_background_or_the_base_front(int decorationId, bool picture)
    {
        // The sample tables decide which ids have a picture: 5001 does, 987654 does not. They are
        // in place only until the test ends.
        using var kit = TestKit.TableKit.WithSamples();
        ZelkonIslandResultView.SetFrontFrame(decorationId, m_View.Icon_OppLoss);
        Assert.Equal(picture, m_View.Icon_OppLoss!.Find("Tex_FrontFrame")!.gameObject.activeSelf);
        // Exactly one of the two fronts is on, so both flags are checked: leaving both on would
        // put the picture and the base front over each other.
        Assert.Equal(!picture, m_View.Icon_OppLoss.Find("Icon_BaseFront")!.gameObject.activeSelf);
    }
}

/// <summary>
/// The island result's ways out: every close of the screen sends the back command (one that takes the match back to
/// the ladder), except the application's shutdown; a profile that arrives opens only while the screen is in the scene.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class IslandResultWayOutTests
{
    /// <summary>
    /// Stands in the facade as a receiver of the back command and keeps each body it gets, so a
    /// test can check both how often the command was sent and what it carried.
    /// </summary>
    private sealed class BackListener : Mvc.Mediator
    {
        public readonly List<object?> Bodies = new();

        public BackListener() : base("IslandResultWayOutTests.Listener", null) { }

        public override IList<string> ListNotificationInterests() => new[] { Game.core.Constant.CmdMessage.CMD_BACKTOMENU };

        public override void HandleNotification(Mvc.INotification n) => Bodies.Add(n.Body);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_close_sends_the_back_command_once_unless_the_application_shuts_down(bool shutdown, int sent)
    {
        using var w = new Game.Tests.ui.UITestWorld();
        var listener = new BackListener();
        w.Facade.RegisterMediator(listener);
        var view = new GameObject(w.World, "ZelkonIslandResultForm").AddComponent<ZelkonIslandResultView>();
        var mediator = new ZelkonIslandResultMeditor(view.gameObject);
        mediator.OnClose(shutdown, null);
        // The body is compared as a boxed int, hence the cast: a boxed UIFormId would not equal
        // it. With sent at 0 the expected list is empty, so a single command during shutdown fails
        // the test.
        Assert.Equal(Enumerable.Repeat((object?)(int)UIFormId.ZelkonIslandResultForm, sent), listener.Bodies);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_profile_that_arrives_opens_only_over_a_screen_in_the_scene(bool shown, bool opened)
    {
        using var w = new Game.Tests.ui.UITestWorld(new Dictionary<string, string> { ["TestProfile"] = Game.Tests.ui.TestLayouts.Form("TestProfile", "") });
        // Ties the profile form's id to the small test layout, so that the form can really be
        // opened in this world.
        w.Rows.Add(new UIFormRow((int)UIFormId.PlayerInfoForm, "TestProfile", "Popup", true, false));
        var view = new GameObject(w.World, "ZelkonIslandResultForm").AddComponent<ZelkonIslandResultView>();
        view.gameObject.SetActive(shown);
        var mediator = new ZelkonIslandResultMeditor(view.gameObject);
        // The notification is handed to the mediator directly below, past the facade, so its place
        // in the interest list has to be checked on its own.
        Assert.Contains(Game.core.Constant.ViewMessage.MSG_GETTargetPlayerInfo, mediator.ListNotificationInterests());
        mediator.HandleNotification(new Mvc.Notification(Game.core.Constant.ViewMessage.MSG_GETTargetPlayerInfo));
        w.Step(2);
        // A form still loading counts as opened, so the test does not depend on the load being
        // finished within the two frames.
        Assert.Equal(opened, UIExtension.IsLoadingOrOpenedUIForm(w.UI, UIFormId.PlayerInfoForm));
    }
}
