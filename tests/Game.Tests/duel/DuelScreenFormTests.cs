using Game.core;
using Game.duel.screens;
using Game.fishing;
using Game.flow;
using Game.match;
using Game.player;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Game.util;

namespace Game.Tests.duel;

/// <summary>
/// The duel screen on its own form: a cast's end hides the form with its visibility flag until the mode shows it
/// again between casts; the notices of a cast's start and of a screen brought back touch only what they own; the
/// cast asks the mode with the duel's game mode; the upgrade button opens the pop-up of the equipped lure.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class DuelScreenFormTests : IDisposable
{
    private readonly UITestWorld w = new();
    private readonly FishingBattleMediator m;
    private readonly List<(UI2GFEventType type, object? body)> m_Events = new();

    public DuelScreenFormTests()
    {
        DuelScreenStores.Register(w);
        w.Events.Subscribe(UI2GFEventArgs.EventId, (_, e) => m_Events.Add(((UI2GFEventType)((UI2GFEventArgs)e).UI2GFEventType, ((UI2GFEventArgs)e).UserData)));
        DuelScreens.RegisterForms();
        w.AnnounceFormOpenings();
        w.Open(UIFormId.BattleFishingForm);
        w.Step(2);
        m = w.Mediator<FishingBattleMediator>(FishingBattleView.MediatorName);
    }

    public void Dispose() => w.Dispose();

    private FishingBattleView View => m.View!;

    private void Send(string name, object? body = null) => w.Facade.SendNotification(name, body);

    public static TheoryData<string, MinigameResult, bool> Results => new()
    {
        // case, the cast's result, laid out between casts at once
        { "a landed fish", MinigameResult.SUCCESS, false },
        { "a broken line", MinigameResult.FAILURE_LINE_TENSION_TOO_LOW, false },
        { "a cancelled cast", MinigameResult.CANCELED, true },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void A_casts_end_hides_the_form_until_the_mode_shows_it_again_between_casts(string why, MinigameResult result, bool between)
    {
        View.Btn_Cast!.gameObject.SetActive(true);
        ButtonClick(View.Btn_Cast);
        Assert.True(View.isCast, why);
        m.Fight.Touch();
        Send(Constant.ViewMessage.FIHSING_VIEW_FISHING_RESULT, result);
        Assert.False(m.ngui_Form!.Visible, why);
        Assert.False(View.gameObject.activeInHierarchy, why);
        Assert.False(m.Fight.isPress, why);
        Assert.Equal(!between, View.isCast);
        Send(Constant.ViewMessage.FISHING_VIEW_VISABLE, true);
        Assert.True(m.ngui_Form.Visible, why);
        Assert.True(View.Btn_Cast.gameObject.activeInHierarchy, why);
        Assert.False(View.isCast, why);
        Assert.True(m.Fight.StrikeModel.isFirstDamage, why);
        Assert.False(View.OppoCaughtInfoWindow!.gameObject.activeSelf, why);
    }

    [Fact]
    public void A_form_hidden_by_its_flag_and_shown_again_in_place_hides_again_at_the_next_casts_end()
    {
        Send(Constant.ViewMessage.FISHING_VIEW_VISABLE, false);
        Assert.False(View.gameObject.activeInHierarchy);
        // The mode's way back shows the form in place, before (or without) its visibility notice.
        UIExtension.ShowHiddenForm(m.ngui_Form!);
        Assert.True(View.gameObject.activeInHierarchy);
        Send(Constant.ViewMessage.FISHING_VIEW_VISABLE, false);
        Assert.False(View.gameObject.activeInHierarchy);
        Send(Constant.ViewMessage.FISHING_VIEW_VISABLE, null);
        Assert.False(View.gameObject.activeInHierarchy);
    }

    // The command that brings the duel screen up again: a form its screen hid, under another form of its group, comes
    // to the top of the group, shows and is told it was brought back; a form already up is left as it is.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Bringing_the_screen_up_refocuses_and_shows_a_hidden_form_and_leaves_one_up_alone(bool hidden)
    {
        w.Open(UIFormId.SearchingForm);
        w.Step(2);
        var form = m.ngui_Form!;
        var group = form.UIForm.UIGroup;
        Assert.NotSame(form.UIForm, group.GetAllUIForms()[0]);
        if (hidden) Send(Constant.ViewMessage.FISHING_VIEW_VISABLE, false);
        Assert.Equal(!hidden, View.gameObject.activeInHierarchy);
        w.Facade.Sent.Clear();

        new ShowBattleFishingFormCommand().Execute(new Mvc.Notification(Constant.CmdMessage.CMD_SHOW_BATTLEFISHINGFORM));

        Assert.Equal(hidden, group.GetAllUIForms()[0] == form.UIForm);
        Assert.True(View.gameObject.activeInHierarchy, "the screen shows");
        Assert.True(form.Visible);
        Assert.Equal(hidden ? 1 : 0, w.Facade.Sent.Count(n => n.Name == Constant.ViewMessage.FISHING_VIEW_RETRY_SHOW));
    }

    [Fact]
    public void A_casts_start_puts_only_the_lure_stack_away_and_brings_the_power_up_strip()
    {
        var panel = View.fishingPanel!;
        panel.CloseItem();
        Send(Constant.ViewMessage.FISHING_VIEW_SHOWITEM, true);
        Assert.False(View.switchLure!.gameObject.activeSelf);
        Assert.True(View.Btn_Cast!.gameObject.activeSelf);
        Assert.True(panel.tItems!.gameObject.activeSelf);
        Send(Constant.ViewMessage.FISHING_VIEW_SHOWITEM, false);
        Assert.False(panel.tItems.gameObject.activeSelf);
    }

    [Fact]
    public void A_screen_brought_back_starts_its_panel_over_and_hooks_on_the_next_touch_leaving_the_layout()
    {
        var panel = View.fishingPanel!;
        Send(Constant.ViewMessage.FISHING_VIEW_SHOW_FISHING, 1);
        View.ShowBetweenCasts(false);
        m.Fight.StrikeModel.isFirstDamage = false;
        Send(Constant.ViewMessage.FISHING_VIEW_RETRY_SHOW);
        Assert.False(panel.tFishing!.gameObject.activeSelf);
        Assert.True(m.Fight.StrikeModel.isFirstDamage);
        Assert.True(View.isCast);
        Assert.False(View.Btn_Cast!.gameObject.activeSelf);
    }

    [Fact]
    public void The_cast_asks_the_mode_for_a_duel_cast_with_the_duels_game_mode()
    {
        ButtonClick(View.Btn_Cast!);
        var cast = Assert.Single(m_Events, e => e.type == UI2GFEventType.DuelCast);
        Assert.Equal(GameMode.Duel1v1, cast.body);
    }

    public static TheoryData<string, Type?, bool, bool, bool> ReconnectCases => new()
    {
        // the fishing state the round resumes in, the cast button shown, the power-up strip shown, the form visible
        { "idle", typeof(WaitForAction), true, false, true },
        { "waiting for a bite", typeof(WaitForCatch), false, true, true },
        { "a cast being settled", typeof(FishingEnd), false, false, false },
    };

    [Theory]
    [MemberData(nameof(ReconnectCases))]
    public void A_reconnection_into_a_cast_fishes_a_bite_on_the_panel_and_a_cast_being_settled_hides_the_screen(string why, Type? resume, bool cast, bool strip, bool visible)
    {
        var vs = new GameVsStateProxy(nameof(GameVsStateProxy));
        w.Facade.RegisterProxy(vs);
        View.fishingPanel!.CloseItem();
        vs.NextGameState = resume;
        Send(Constant.ViewMessage.MSG_UI_RECONNECT);
        Assert.True(cast == View.Btn_Cast!.gameObject.activeSelf, why);
        Assert.True(strip == View.fishingPanel.tItems!.gameObject.activeSelf, why);
        Assert.True(visible == m.ngui_Form!.Visible, why);
        Assert.True(cast == View.switchLure!.gameObject.activeSelf, why);
        Assert.Equal(!cast, View.isCast);
        Assert.Null(vs.NextGameState);
    }

    [Fact]
    public void The_cast_leaves_the_lure_stack_to_the_casts_start_and_its_guide_hands_over_to_the_cast_finger()
    {
        ButtonClick(View.Btn_Cast!);
        Assert.False(View.Btn_Cast!.gameObject.activeSelf);
        Assert.True(View.switchLure!.gameObject.activeSelf);
        Send(Constant.ViewMessage.FISHING_VIEW_SHOWITEM, true);
        Assert.False(View.switchLure.gameObject.activeSelf);

        // Between casts of a later duel, a first tap on the stack while its guide shows moves the finger to the
        // cast button.
        ((PlayerDataProxy)w.Facade.RetrieveProxy(PlayerDataProxy.NAME)!).Duel_Times = 3;
        Send(Constant.ViewMessage.FISHING_VIEW_VISABLE, true);
        Assert.False(m.isShowCastGuide);
        Assert.Equal(2, View.switchLure.nodeList.Count);
        View.switchLure.isShowGuide = true;
        View.switchLure.SwitchLure();
        Assert.False(View.switchLure.isShowGuide);
        Assert.True(m.isShowCastGuide);
        Assert.Same(View.Btn_Cast, m.CastGuide!.parent);
    }

    private void ButtonClick(Engine.Scene.Transform button)
    {
        w.Click(button.gameObject.GetComponent<Widgets.UIWidget>()!);
        w.Step();
    }
}
