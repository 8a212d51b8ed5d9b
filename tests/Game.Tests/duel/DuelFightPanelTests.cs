/*
 * Sends the fishing machine's notifications to an opened duel screen and reads the effect on its
 * view, its embedded fishing panel and the mediator's Fight state. The constructor registers the
 * stores and then opens the screen, so each test starts from a fresh screen. Most tests go through
 * Send, and reel input is simulated by calling Touch and Leave on Fight directly. Input is
 * recorded in StrikesSent, which keeps growing until a test clears it.
 */
using Engine.Scene;
using Game.core;
using Game.duel.screens;
using Game.fishing;
using Game.match;
using Game.player;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Game.util;

namespace Game.Tests.duel;

/// <summary>
/// The duel screen fights a cast on its own fishing panel: the panel comes from the single screen's layout, the
/// fishing machine's notifications drive it here without the single screen's form ever opening, the reel button
/// hooks then reels, and a cast's result hides the screen or, cancelled, brings the between-casts layout back.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class DuelFightPanelTests : IDisposable
{
    private readonly UITestWorld w = new();
    private readonly FishingBattleMediator m_Mediator;

    public DuelFightPanelTests()
    {
        DuelScreenStores.Register(w);
        m_Mediator = DuelScreenStores.OpenScreen(w);
    }

    public void Dispose() => w.Dispose();

    private FishingBattleView View => m_Mediator.View!;

    private Game.fishing.screens.FishingPanel Panel => View.fishingPanel!;

    private void Send(string name, object? body = null) => w.Facade.SendNotification(name, body);

    /// <summary>
    /// A form that is still loading counts as open, so a request for the single screen is caught
    /// before the form appears.
    /// </summary>
    private bool SingleFormOpen => UIExtension.IsLoadingOrOpenedUIForm(w.UI, UIFormId.FishingForm);

    [Fact]
    public void The_screen_carries_the_fishing_panel_with_its_slider_health_bar_reel_and_instant_catch()
    {
        Assert.True(m_Mediator.CarriesFight);
        // The parent check proves that the panel hangs under this screen's own view.
        Assert.Same(View.transform, Panel.transform.parent);
        Assert.Equal("FishingPanel", Panel.gameObject.name);
        Assert.NotNull(Panel.sliderInfo);
        Assert.NotNull(Panel.fishHealth);
        Assert.NotNull(Panel.tStriker);
        Assert.NotNull(Panel.tInstant);
        Assert.NotNull(Panel.sonarView);
    }

    [Fact]
    public void A_cast_is_fought_on_this_screen_and_the_single_screens_form_never_opens()
    {
        Send(Constant.ViewMessage.FISHING_VIEW_SHOWITEM, true);
        Assert.True(Panel.tItems!.gameObject.activeSelf);
        Send(Constant.ViewMessage.FISHING_VIEW_SHOW_FISHING, 2);
        Assert.True(Panel.tFishing!.gameObject.activeSelf);
        // Before any touch both the instant catch and the reel are offered; the hooking test below
        // checks that the instant catch goes once the fish is hooked.
        Assert.True(Panel.IsInstantShown);
        Assert.True(Panel.IsReelShown);
        var frame = new FishingRealTimeData { energySliderValue = 0.4f, currComboCount = 3, maxComboCount = 5, fishHealthTotal = 10, currFishHealth = 6 };
        Send(Constant.ViewMessage.FISHING_VIEW_FISHING_INFO, frame);
        // The very object sent is expected here, not an equal copy.
        Assert.Same(frame, m_Mediator.Fight.fishingData);
        // A body of another type clears the stored frame to null instead of leaving the previous
        // one, and the steps below then run with no frame in place.
        Send(Constant.ViewMessage.FISHING_VIEW_FISHING_INFO, "not a frame");
        Assert.Null(m_Mediator.Fight.fishingData);
        w.Step(3);
        Assert.False(SingleFormOpen);
    }

    [Fact]
    public void The_first_touch_after_a_reset_hooks_every_later_touch_reels_and_a_release_never_reels()
    {
        Send(Constant.ViewMessage.FISHING_VIEW_SHOW_FISHING, 1);
        var f = m_Mediator.Fight;
        f.Touch(); f.Leave(); f.Touch(); f.Leave();
        // In call order, the first touch sends (true, false) and its release repeats that pair;
        // the second touch sends (false, true), and its release drops both flags. The second flag
        // is therefore true only while a later touch is held.
        Assert.Equal(new[] { (true, false), (true, false), (false, true), (false, false) }, f.StrikesSent);
        Assert.True(Panel.IsSliderShown && Panel.IsHealthShown);
        Assert.False(Panel.IsInstantShown);
        // The next cast starts from the reset the between-casts layout makes.
        Send(Constant.ViewMessage.FISHING_VIEW_RETRY_SHOW);
        // Emptied so that the last check sees only the touch made after the reset, which must hook
        // again instead of reeling.
        f.StrikesSent.Clear();
        f.Touch();
        Assert.Equal(new[] { (true, false) }, f.StrikesSent);
    }

    /// <summary>
    /// Success and both failures expect the cast button to stay hidden; CANCELED alone expects it
    /// back at once.
    /// </summary>
    public static TheoryData<string, MinigameResult, bool> Results => new()
    {
        // case, the cast's result, the between-casts layout at once
        { "a landed fish", MinigameResult.SUCCESS, false },
        { "a line broken by tension", MinigameResult.FAILURE_LINE_TENSION_TOO_HIGH, false },
        { "a fish that got away", MinigameResult.FAILURE_FAILED_TO_HOOK_UP, false },
        { "a cancelled cast", MinigameResult.CANCELED, true },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void A_casts_result_leaves_the_cast_layout_and_only_a_cancel_restores_the_between_casts_layout(string why, MinigameResult result, bool between)
    {
        // Starting with the between-casts layout off means that a visible cast button after the
        // result must come from the result's handling.
        View.ShowBetweenCasts(false);
        Send(Constant.ViewMessage.FISHING_VIEW_SHOW_FISHING, 0);
        // There is no matching Leave, so the reel is still held when the result arrives.
        m_Mediator.Fight.Touch();
        Send(Constant.ViewMessage.FIHSING_VIEW_FISHING_RESULT, result);
        Assert.True(between == View.Btn_Cast!.gameObject.activeSelf, why);
        Assert.Equal(!between, View.isCast);
        // A held reel is let go with the screen, so the next cast does not start with the button down.
        Assert.False(m_Mediator.Fight.isPress, why);
        Assert.Equal((-1, -1), (m_Mediator.Fight.TakeUpId1, m_Mediator.Fight.TakeUpId2));
        // The same result notification must not set off either of the single-fish commands from
        // this screen.
        Assert.DoesNotContain(w.Facade.Sent, n => n.Name is Constant.CmdMessage.CMD_SINGLE_FISH_SUCCESS or Constant.CmdMessage.CMD_SINGLE_FISH_FAIL);
    }

    [Fact]
    public void A_retry_after_a_lost_fish_goes_straight_back_into_the_cast_layout_with_the_panel_reset()
    {
        // Starts from the opposite layout to the one the retry must end in.
        View.ShowBetweenCasts(true);
        Send(Constant.ViewMessage.FISHING_VIEW_SHOW_FISHING, 0);
        Send(Constant.ViewMessage.BATTLE_FISH_FORM_RETRY_SHOW);
        Assert.True(View.isCast);
        Assert.False(View.Btn_Cast!.gameObject.activeSelf);
        Assert.False(Panel.tFishing!.gameObject.activeSelf);
    }

    [Fact]
    public void The_rounds_banners_stay_on_the_score_board_and_every_other_tip_goes_to_the_fishing_panel()
    {
        Send(Constant.ViewMessage.FISHING_TIPS_VIEW_SHOW, new FishingTipsModel(FishingTipsType.TimeEnd, string.Empty, null));
        Assert.True(View.Lab_TimeEndTipStr!.gameObject.activeSelf);
        Assert.Equal(FishingTipsType.TimeEnd, View.fishingTipsModel!.fishingTipsType);
        // Takes the first enum value that is neither banner type as a sample of the other tips;
        // First throws if no such value exists.
        var other = Enum.GetValues<FishingTipsType>().First(t => t is not (FishingTipsType.TimeEnd or FishingTipsType.NoScore));
        var tip = new FishingTipsModel(other, "fishing_tips_test", null);
        Send(Constant.ViewMessage.FISHING_TIPS_VIEW_SHOW, tip);
        // The panel's tip is the screen's last tip too; the banner stands.
        Assert.Same(tip, View.fishingTipsModel);
        Assert.Same(tip, Panel.fishingTipsView!.fishingTipsModel);
        // The banner raised by the first tip must survive the second, which belongs to the panel.
        Assert.True(View.Lab_TimeEndTipStr.gameObject.activeSelf);
    }
}
