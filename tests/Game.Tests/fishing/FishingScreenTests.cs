/*
 * Drives the fishing screen in a headless world and checks what it shows, fires and sends. Most
 * tests open a fresh rig, send a view notification to bring up the part under test, then act
 * through simulated input or by calling the panel directly. Input takes effect only when the world
 * is stepped, so a step separates each press or release from the check on it. Outcomes are read
 * from the panel's state, the mediator's strike record and the notification names the facade
 * recorded. The tests share an xUnit collection and so run one after another, which matters
 * because the rig assigns static GameEntry members.
 */
using Engine.Platform;
using Game.core;
using Game.fishing;
using Game.fishing.screens;
using Game.Tests.core;
using Game.ui;
using Widgets;

namespace Game.Tests.fishing;

/// <summary>The single fishing screen's reel button, keys, sonar list and its hand-over at the end of a cast.</summary>
[Collection(RegistryCollection.Name)]
public sealed class FishingScreenTests
{
    /// <summary>
    /// Looked up from the panel on each call; the widget's screen centre is where the tests aim the
    /// mouse, so the click goes through the input path rather than calling a handler.
    /// </summary>
    private static UIWidget Striker(FishingScreenRig r) => r.Panel.tStriker!.gameObject.GetComponent<UIWidget>()!;

    /// <summary>
    /// Each touch leaves two entries in StrikesSent, one for the press and one for the leave. The
    /// first touch gives (true, false) twice, since it only hooks; the second gives (false, true)
    /// while held and (false, false) on release.
    /// </summary>
    [Fact]
    public void The_reel_button_by_mouse_hooks_on_the_first_touch_then_reels_while_held_and_shows_the_fight_display()
    {
        using var r = new FishingScreenRig();
        // The reel button takes no input until this notification shows it, so every test that
        // touches the reel sends it first.
        r.Send(Constant.ViewMessage.FISHING_VIEW_SHOW_FISHING, 2);
        // Shown by hand so that the later check proves the first touch hides the sonar, not that
        // it was hidden all along.
        r.Panel.SetSonarShowState(true);
        Assert.False(r.Panel.IsSliderShown);
        var at = r.W.ScreenCentre(Striker(r));
        r.W.Input.MousePosition = at;
        r.W.Input.PressMouse();
        r.W.Step();
        Assert.True(r.Panel.IsSliderShown && r.Panel.IsHealthShown);
        Assert.False(r.Panel.IsInstantShown);
        Assert.False(r.Panel.IsSonarShown);
        r.W.Input.ReleaseMouse();
        r.W.Step();
        // A second full touch at the same point: it adds the reeling pair after the hooking pair.
        r.W.Click(at);
        Assert.Equal(new[] { (true, false), (true, false), (false, true), (false, false) }, r.M.StrikesSent);
    }

    /// <summary>
    /// The finger is expected only when the tutorial event is running and none of its quests has a
    /// count; a single count on quest 1005001 is enough to remove it.
    /// </summary>
    public static TheoryData<string, bool, (int, int)[], bool> ReelFingers => new()
    {
        // case, a tutorial event running, its quest counts, the finger on the reel button
        { "a new player's first cast", true, Array.Empty<(int, int)>(), true },
        { "the first quest counted once", true, new[] { (1005001, 1) }, false },
        { "no tutorial event", false, Array.Empty<(int, int)>(), false },
    };

    [Theory]
    [MemberData(nameof(ReelFingers))]
    public void The_tutorial_points_at_the_reel_button_until_its_first_quest_counts_and_the_first_touch_puts_it_away(
        string why, bool tutorial, (int, int)[] counts, bool finger)
    {
        using var r = new FishingScreenRig();
        using var kit = TestKit.TableKit.WithSamples();
        var tables = new Game.player.PlayerTableLookup(() => kit.Data);
        // The proxies are registered before the show notification, because the finger is expected
        // as soon as that notification has been handled, with no step in between.
        r.W.Facade.RegisterProxy(new Game.player.PlayerDataProxy(Game.player.PlayerDataProxy.NAME) { Tables = tables });
        var activity = new Game.events.ActivityDataProxy(Game.events.ActivityDataProxy.NAME);
        // With no tutorial the proxy is still registered but its eventTypeCount is left unset, so
        // the last row covers a player with no event data rather than a missing proxy.
        if (tutorial)
            activity.eventTypeCount = new Game.events.EventTypeCount(new Dictionary<Game.util.ActivityType, List<Game.events.EventTypeShowItem>>())
            {
                eventTypeShowItemNewGuide = new Game.events.EventTypeShowItem
                {
                    activityType = Game.util.ActivityType.Event, event_id = 1005, objEventData = Game.devtools.TutorialLobbySheet.Event(tables, 1005, counts),
                },
            };
        r.W.Facade.RegisterProxy(activity);

        r.Send(Constant.ViewMessage.FISHING_VIEW_SHOW_FISHING, 0);
        // Written as a comparison inside Assert.True because xUnit's Assert.Equal takes no message
        // of this kind; the case name then appears on failure.
        Assert.True(finger == r.M.isShowGuide, why);
        if (finger) Assert.Same(r.Panel.tStriker, r.M.ShownGuide!.parent);
        // One click is a whole touch, so the hooking pair must be sent whether or not the finger
        // was there to be put away.
        r.W.Click(r.W.ScreenCentre(Striker(r)));
        Assert.False(r.M.isShowGuide, why);
        Assert.Equal(new[] { (true, false), (true, false) }, r.M.StrikesSent);
    }

    [Fact]
    public void The_space_bar_held_with_key_repeat_is_one_touch_and_its_release_one_leave()
    {
        using var r = new FishingScreenRig();
        r.Send(Constant.ViewMessage.FISHING_VIEW_SHOW_FISHING, 0);
        // Five frames of reported presses must leave one strike entry, so the screen has to go by
        // the change from not held to held, not by each press it sees.
        for (int i = 0; i < 5; i++)
        {
            r.W.Input.PressKey(KeyCode.Space);   // the key's repeat reports a press each frame it is held
            r.W.Step();
        }
        Assert.Equal(new[] { (true, false) }, r.M.StrikesSent);
        r.W.Input.ReleaseKey(KeyCode.Space);
        r.W.Step();
        r.W.Input.PressKey(KeyCode.Space);
        r.W.Step();
        r.W.Input.ReleaseKey(KeyCode.Space);
        r.W.Step();
        Assert.Equal(new[] { (true, false), (true, false), (false, true), (false, false) }, r.M.StrikesSent);
    }

    [Fact]
    public void The_space_bar_does_nothing_while_the_reel_button_is_hidden()
    {
        // No show notification is sent here, so the button is still hidden and neither the press
        // nor the release may record a strike.
        using var r = new FishingScreenRig();
        r.W.Input.PressKey(KeyCode.Space);
        r.W.Step();
        r.W.Input.ReleaseKey(KeyCode.Space);
        r.W.Step();
        Assert.Empty(r.M.StrikesSent);
    }

    // The result, and the command the screen hands over to (none for NONE); the screen closes in every case.
    /// <summary>
    /// The screen starts over (closed panel, boost strip up, a fresh strike record) on the announcement that its own
    /// form opened and when the fishing machine says the screen came back; another form's opening and a refocus (the
    /// form manager announces no opening for it) leave a cast's state alone.
    /// </summary>
    [Theory]
    [InlineData("own opening", true)]
    [InlineData("other form's opening", false)]
    [InlineData("refocus", false)]
    [InlineData("retry show", true)]
    public void Only_its_own_opening_resets_the_screen(string trigger, bool resets)
    {
        using var r = new FishingScreenRig();
        Assert.True(r.Active(r.Panel.tItems?.gameObject));   // the opening itself showed the strip
        // These three lines put the state at the opposite of a fresh start: strip closed,
        // isFirstDamage false, isStrike true. A reset must turn all three back, and a trigger that
        // should do nothing must leave all three as set here.
        r.Panel.CloseItem();
        r.M.StrikeModel.isFirstDamage = false;
        r.M.StrikeModel.isStrike = true;
        var form = UIExtension.GetUIForm(r.W.UI, UIFormId.FishingForm)!.UIForm;
        switch (trigger)
        {
            case "own opening":
                // The announcement carries the rig's own form instance, which is what separates it
                // from the next case.
                r.Send(Constant.ViewMessage.OPEN_UIFORM_SUCCESS, Framework.UI.OpenUIFormSuccessEventArgs.Create(form, 0f, null));
                break;
            case "other form's opening":
                // A bare form built with another form id, so the announcement has the same name as
                // the screen's own and differs only in the form it carries.
                var other = new Engine.Scene.GameObject(r.W.World, "Other").AddComponent<Framework.UI.UIForm>();
                other.OnInit(99, "Other", null!, false, false, null, (int)UIFormId.FishSuccessForm);
                r.Send(Constant.ViewMessage.OPEN_UIFORM_SUCCESS, Framework.UI.OpenUIFormSuccessEventArgs.Create(other, 0f, null));
                break;
            case "retry show":
                r.Send(Constant.ViewMessage.FISHING_VIEW_RETRY_SHOW);
                break;
            default:
                // Goes through the form manager instead of sending a notification, so the real
                // refocus path is what must leave the cast alone.
                r.W.UI.RefocusUIForm(form, Game.flow.GameMode.Single);
                break;
        }
        r.W.Step();
        Assert.Equal(resets, r.Active(r.Panel.tItems?.gameObject));
        Assert.Equal(resets, r.M.StrikeModel.isFirstDamage);
        // A fresh strike record has isStrike false, hence the negation: a reset clears the true
        // set above.
        Assert.Equal(!resets, r.M.StrikeModel.isStrike);
    }

    [Theory]
    [InlineData(MinigameResult.SUCCESS, Constant.CmdMessage.CMD_SINGLE_FISH_SUCCESS)]
    [InlineData(MinigameResult.FAILURE_FAILED_TO_HOOK_UP, Constant.CmdMessage.CMD_SINGLE_FISH_FAIL)]
    [InlineData(MinigameResult.FAILURE_LINE_TENSION_TOO_HIGH, Constant.CmdMessage.CMD_SINGLE_FISH_FAIL)]
    [InlineData(MinigameResult.FAILURE_LINE_TENSION_TOO_LOW, Constant.CmdMessage.CMD_SINGLE_FISH_FAIL)]
    [InlineData(MinigameResult.CANCELED, Constant.CmdMessage.CMD_BACKTOMENU)]
    [InlineData(MinigameResult.NONE, null)]
    public void The_cast_result_closes_the_screen_and_hands_over_to_its_command(MinigameResult result, string? command)
    {
        // All failure results lead to the same command. NONE still closes the screen but sends no
        // command at all.
        using var r = new FishingScreenRig();
        r.Send(Constant.ViewMessage.FIHSING_VIEW_FISHING_RESULT, result);
        r.W.Step();
        Assert.False(UIExtension.HasUIForm(r.W.UI, UIFormId.FishingForm));
        // Only names starting with CMD_ are kept, so view notifications sent along the way do not
        // count. Comparing the whole list also catches a command sent twice or a second, different
        // one.
        var sent = r.SentNames.Where(n => n.StartsWith("CMD_", StringComparison.Ordinal)).ToList();
        Assert.Equal(command == null ? Array.Empty<string>() : new[] { command }, sent);
        // Going back to the menu carries the id of the form being left as its body; the other
        // commands' bodies are not checked here.
        if (result == MinigameResult.CANCELED)
            Assert.Equal((int)UIFormId.FishingForm, r.W.Facade.Sent.Single(n => n.Name == command).Body);
    }

    /// <summary>
    /// A modal form over the fight takes the reel: by key and by mouse (held or new), whichever form it is, nothing
    /// reaches the reel while it is open; a held reel is let go when it comes up; after it closes a new press reels.
    /// </summary>
    [Theory]
    [InlineData(UIFormId.DialogFormG, "key")]
    [InlineData(UIFormId.DialogFormG, "mouse")]
    [InlineData(UIFormId.FishBrokeForm, "key")]
    [InlineData(UIFormId.FishBrokeForm, "mouse")]
    public void A_modal_form_over_the_fight_takes_the_reel_until_it_closes(UIFormId modal, string by)
    {
        using var r = new FishingScreenRig();
        r.Send(Constant.ViewMessage.FISHING_VIEW_SHOW_FISHING, 0);
        var at = r.W.ScreenCentre(Striker(r));
        // The same steps run for both inputs. The mouse position is set again on every press, so a
        // press under the modal form is aimed exactly at the reel button.
        void Down() { if (by == "key") r.W.Input.PressKey(KeyCode.Space); else { r.W.Input.MousePosition = at; r.W.Input.PressMouse(); } }
        void Up() { if (by == "key") r.W.Input.ReleaseKey(KeyCode.Space); else r.W.Input.ReleaseMouse(); }

        Down();
        r.W.Step();
        Assert.Equal(new[] { (true, false) }, r.M.StrikesSent);
        // The dialog is opened with parameters and the other form with none. No step follows
        // before the checks, so the reel must already be let go when Open returns.
        r.W.Open(modal, modal == UIFormId.DialogFormG ? new DialogParams { Mode = 1, Title = "Give up?", ConfirmText = "OK" } : null);
        // The held reel is let go as the form comes up: the touch's leave follows it.
        Assert.Equal(new[] { (true, false), (true, false) }, r.M.StrikesSent);
        Assert.False(r.M.isPress);
        // Two entries by now, the press and the leave. Everything done while the form is open must
        // keep it at two.
        int sent = r.M.StrikesSent.Count;
        // Releases the input that was held when the form came up; that touch has already had its
        // leave, so this must not add another.
        Up();
        r.W.Step();
        Down();                                              // a new press while it is open reaches nothing
        // Held for three frames, so a press that only gets through after the first frame would be
        // caught too.
        r.W.Step(3);
        Up();
        r.W.Step();
        Assert.Equal(sent, r.M.StrikesSent.Count);
        Assert.False(r.M.isPress);

        UIExtension.CloseUIForm(r.W.UI, modal, true);
        r.W.Step();
        Down();
        r.W.Step();
        // Exactly one more entry, 3 in total: the new press reaches the reel, and nothing pressed
        // under the form was saved up for later.
        Assert.Equal(sent + 1, r.M.StrikesSent.Count);
        Assert.True(r.M.isPress);
    }

    [Fact]
    public void Hiding_the_screen_at_the_end_of_a_cast_lets_go_of_a_held_reel()
    {
        // Hiding clears isPress at once, without a step. Unlike a modal form coming up, it adds no
        // leave entry: the single strike at the end is the one from the first press.
        using var r = new FishingScreenRig();
        r.Send(Constant.ViewMessage.FISHING_VIEW_SHOW_FISHING, 0);
        r.W.Input.PressKey(KeyCode.Space);
        r.W.Step();
        r.Send(Constant.ViewMessage.FISHING_VIEW_VISABLE, false);
        Assert.False(r.M.isPress);
        r.Send(Constant.ViewMessage.FISHING_VIEW_VISABLE, true);
        r.W.Step();   // the key still held is no new touch
        Assert.Single(r.M.StrikesSent);
    }

    [Fact]
    public void Three_candidates_stack_upward_a_shorter_list_hides_the_rest_and_no_list_leaves_the_release_alone()
    {
        using var r = new FishingScreenRig();
        // The bounds differ per fish, so the text check on row 0 also shows that the rows follow
        // the order of the list.
        var info = new ShowStrikeBtnInfo(Game.flow.GameMode.Single, true, new List<CastFishInfo> { new(1001, 10, 20, 1), new(1002, 30, 40, 2), new(1003, 50, 60, 3) });
        r.Send(Constant.ViewMessage.FISHING_VIEW_SHOWSONAR, info);
        var rows = r.Panel.sonarView!.sonarViews;
        var p = rows[0].transform.localPosition;
        // Row 0 stays at the bottom and each further candidate sits 110 units above the one
        // before: y, y + 110, y + 220.
        Assert.Equal(new[] { p.Y, p.Y + 110, p.Y + 220 }, rows.Select(x => x.transform.localPosition.Y).ToArray());
        Assert.Equal("[FFFFFF]10[-] - [FFFFFF]20[-]", rows[0].lab_Point!.text);
        Assert.False(r.Panel.sonarView.btn_ReCast!.gameObject.activeSelf);   // no sonar power-up is held
        // A copy of the notification data with two fish; the third row is switched off, not
        // removed, so the row list still has three entries.
        r.Send(Constant.ViewMessage.FISHING_VIEW_SHOWSONAR, info with { castFishInfos = info.castFishInfos!.Take(2).ToList() });
        Assert.Equal(new[] { true, true, false }, rows.Select(x => x.gameObject.activeSelf).ToArray());
        // A null list hides every row, but the release button must stay so that the player can
        // still let the fish go.
        r.Send(Constant.ViewMessage.FISHING_VIEW_SHOWSONAR, info with { castFishInfos = null });
        Assert.All(rows, x => Assert.False(x.gameObject.activeSelf));
        Assert.True(r.Panel.sonarView.btn_Cancel!.gameObject.activeSelf);
    }

    // Score to beat, whether an activity lists the fish, the bound, and the colour tag of the bound.
    [Theory]
    [InlineData(80, true, 70, "DCDCDC")]
    [InlineData(80, true, 120, "F8FF47")]
    [InlineData(80, true, 80, "FFFFFF")]
    [InlineData(0, false, 120, "FFFFFF")]
    public void A_sonar_bound_is_coloured_against_the_score_to_beat(int record, bool listed, int bound, string colour)
    {
        // With 80 to beat, a bound of 70 falls short and gets DCDCDC, 120 beats it and gets
        // F8FF47, and an equal 80 stays FFFFFF. With no record and the fish not listed, even 120
        // stays FFFFFF.
        Assert.Equal("[" + colour + "]" + bound + "[-]", SonarItemInfo.ShowLabColorByRecordScore(record, bound, listed, Game.flow.GameMode.Single));
    }

    // In a duel a bound is coloured against the player's best on that fish in the match; without one it stays white.
    [Theory]
    [InlineData(1001, "[DCDCDC]10[-] - [F8FF47]20[-]")]
    [InlineData(1002, "[FFFFFF]10[-] - [FFFFFF]20[-]")]   // no score on this fish yet
    public void In_a_match_a_sonar_bound_is_coloured_against_the_players_best_on_the_fish(int fish, string text)
    {
        // Only the text is under test, so a bare world is enough: its facade holds the proxies and
        // no screen is opened.
        using var w = new Game.Tests.ui.UITestWorld();
        var player = new Game.player.PlayerDataProxy(Game.player.PlayerDataProxy.NAME) { Id = "me" };
        // Scores are listed per player id. "me" has 15 on fish 1001, which lies between the bounds
        // 10 and 20 and so gives each its own colour. The 99 on fish 1002 belongs to the opponent
        // and must not colour anything.
        var duel = new Game.match.BattlePlayerProxy(Game.match.BattlePlayerProxy.NAME)
        {
            BattleDuelFishScore = new Game.match.DuelFishData(new List<Game.match.FishScores>
            {
                new("me", new List<Game.match.FishPairInt> { new(1001, 15) }),
                new("opp", new List<Game.match.FishPairInt> { new(1002, 99) }),
            }),
        };
        w.Facade.RegisterProxy(player);
        w.Facade.RegisterProxy(duel);
        var info = new CastFishInfo(fish, 10, 20, 2);
        Assert.Equal(text, SonarItemInfo.PointText(info, Game.flow.GameMode.Duel1v1, player));
        // The duel scores are still registered here, so this also shows that they are not used in
        // another mode.
        Assert.Equal("[FFFFFF]10[-] - [FFFFFF]20[-]", SonarItemInfo.PointText(info, Game.flow.GameMode.Knockout, player));   // no knockout table
    }

    [Fact]
    public void A_re_cast_goes_out_once_until_its_reply_and_a_release_blocks_the_re_cast_and_keeps_the_reel_hidden()
    {
        using var r = new FishingScreenRig();
        var p = r.Panel;
        r.Send(Constant.ViewMessage.FISHING_VIEW_SHOWSONAR, new ShowStrikeBtnInfo(Game.flow.GameMode.Single, false, null));
        // Called twice with no reply between, as by a double tap; the second call must send
        // nothing.
        p.ReCastFishRequest(null);
        p.ReCastFishRequest(null);
        Assert.Single(r.SentNames, Constant.CmdMessage.CMD_SEND_SONAR_RECAST);
        p.SetRodShowState(true);
        Assert.False(p.IsReelShown);   // the re-cast is in flight
        // The next sonar notification serves as the reply: it ends the wait, and the reel may be
        // shown again.
        r.Send(Constant.ViewMessage.FISHING_VIEW_SHOWSONAR, new ShowStrikeBtnInfo(Game.flow.GameMode.Single, false, null));
        p.SetRodShowState(true);
        Assert.True(p.IsReelShown);
        // A release sends its own command and disables the re-cast button's collider.
        p.CancelFishRequest(null);
        Assert.Single(r.SentNames, Constant.CmdMessage.CMD_SEND_SONAR_CANCEL_CAST);
        Assert.False(p.sonarView!.ReCastCollider!.enabled);
        // Hiding and showing the rod again must not bring the reel back: unlike the wait for a
        // re-cast, the block left by a release is not lifted by this.
        p.SetRodShowState(false);
        p.SetRodShowState(true);
        Assert.False(p.IsReelShown);
    }

    [Fact]
    public void A_re_cast_after_a_boss_fish_is_ignored_until_a_release()
    {
        // The module notification is sent with its last flag set, which marks the boss fish. The
        // re-cast request is then dropped without a command, and the release clears hadGetBoss.
        using var r = new FishingScreenRig();
        r.Send(Constant.ViewMessage.FSIHING_VIEW_FISHING_SHOWMODULE, new ShowFishingModuleInfo(FishingModuleType.eu_Sonar, false, true));
        r.Panel.ReCastFishRequest(null);
        Assert.DoesNotContain(Constant.CmdMessage.CMD_SEND_SONAR_RECAST, r.SentNames);
        r.Panel.CancelFishRequest(null);
        Assert.False(r.Panel.hadGetBoss);
    }
    [Theory]
    [InlineData(false, true)]   // a cast without the sonar: the release button alone
    [InlineData(true, false)]   // the sonar's candidates and its re-cast showing
    public void A_release_is_counted_only_from_a_cast_made_without_the_sonar(bool sonar, bool counted)
    {
        using var r = new FishingScreenRig();
        using var analytics = new Game.Tests.platform.PlatformKit(r.W.World);
        // Without the sonar the list is null, not empty, the same form the re-cast test uses for a
        // plain cast.
        var fish = sonar ? new List<CastFishInfo> { new(1001, 10, 20, 2), new(1002, 30, 40, 3) } : null;
        r.Send(Constant.ViewMessage.FISHING_VIEW_SHOWSONAR, new ShowStrikeBtnInfo(Game.flow.GameMode.Single, sonar, fish));
        // The sonar view is up in both cases, so the difference in counting comes from how the
        // cast was made and not from a hidden view.
        Assert.True(r.Panel.IsSonarShown);
        r.Panel.CancelFishRequest(null);
        Assert.Equal(counted, analytics.Firebase().Contains("UI_fishing_sonar_release"));
        Assert.Equal(counted, analytics.Flurry.Contains(("MAIN_UI", "TAP_once", "fish_cancel_cast")));
        // The release itself goes out either way; only the two analytics events depend on the
        // sonar.
        Assert.Single(r.SentNames, Constant.CmdMessage.CMD_SEND_SONAR_CANCEL_CAST);
    }
    [Fact]
    public void The_sonar_list_grows_a_row_per_candidate_up_to_its_bound_stacks_them_upwards_and_shows_each_fishs_picture()
    {
        using var r = new FishingScreenRig();
        using var kit = TestKit.TableKit.WithSamples();
        // The rows' pictures are checked below, so the sample tables are put in the static entry
        // points before the list is sent.
        GameEntry.Data = kit.Data;
        GameEntry.DataTable = kit.DataTable;
        var sonar = r.Panel.sonarView!;
        // Bounds and the last value are the same for every fish, so only the ids and their number
        // vary between the lists.
        List<CastFishInfo> Fish(params int[] ids) => ids.Select(id => new CastFishInfo(id, 10, 20, 2)).ToList();
        r.Send(Constant.ViewMessage.FISHING_VIEW_SHOWSONAR, new ShowStrikeBtnInfo(Game.flow.GameMode.Single, true, Fish(1001, 1002, 1003, 1004, 2001)));
        var shown = sonar.sonarViews.Where(v => v.gameObject.activeSelf).ToList();
        Assert.Equal(5, shown.Count);
        // Heights are measured from the first row, so the check holds wherever the list is placed
        // on the panel.
        float home = shown[0].transform.localPosition.Y;
        Assert.Equal(new[] { 0f, 110f, 220f, 330f, 440f }, shown.Select(v => v.transform.localPosition.Y - home));
        Assert.Equal(new[] { "UI_fish_1001", "UI_fish_1002", "UI_fish_1003", "UI_fish_1004", "UI_fish_2001" }, shown.Select(v => v.sFishICon!.spriteName));
        r.Send(Constant.ViewMessage.FISHING_VIEW_SHOWSONAR, new ShowStrikeBtnInfo(Game.flow.GameMode.Single, true, Fish(2002, 2003)));
        // Going from five fish to two leaves two active rows; the surplus ones are hidden.
        Assert.Equal(2, sonar.sonarViews.Count(v => v.gameObject.activeSelf));
        // A list past the bound shows the bound's rows and makes no more.
        r.Send(Constant.ViewMessage.FISHING_VIEW_SHOWSONAR, new ShowStrikeBtnInfo(Game.flow.GameMode.Single, true, Fish(Enumerable.Repeat(1001, 50).ToArray())));
        // Fifty candidates are sent. Both the rows that exist and the rows shown must equal
        // MaxRows, so the surplus is dropped and not merely hidden.
        Assert.Equal((SonarView.MaxRows, SonarView.MaxRows), (sonar.sonarViews.Count, sonar.sonarViews.Count(v => v.gameObject.activeSelf)));
    }
}
