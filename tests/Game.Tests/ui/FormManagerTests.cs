/*
 * Checks how the form manager stacks, covers, pools and closes forms, and how it routes the Escape
 * key and the currency bar. NewWorld gives each test a world with four small layouts, a table row
 * per form that names its layout and group, and the mediator factories. A test then opens forms
 * through w.Open or UIExtension, advances the world with w.Step, and reads form depths and
 * visibility, the call lists of the mediators, or the messages recorded by the facade and the log.
 */
using Framework.UI;
using Game.ui;
using Widgets;
using Game.Tests.core;

namespace Game.Tests.ui;

/// <summary>
/// MediatorRegistry and TestFormMediator.Created are static, so these tests must not overlap. xUnit
/// runs the tests of one collection one after another.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class FormManagerTests
{
    /// <summary>
    /// A and B share the Normal group, so one can cover the other. P sits in Popup and W in
    /// WindowHelper, for the rules between groups.
    /// </summary>
    private const UIFormId A = UIFormId.PlayerInfoForm, B = UIFormId.RankForm, P = UIFormId.RankPrizeForm, W = UIFormId.JumpForm;

    /// <summary>
    /// A non-null bMediator replaces the mediator name written into B's layout, which lets a test
    /// give B a name that is already taken or one that does not resolve.
    /// </summary>
    private static UITestWorld NewWorld(string? bMediator = null)
    {
        // The list is static. Entries left from an earlier world would break the tests that expect
        // a single mediator or use the names as dictionary keys.
        TestFormMediator.Created.Clear();
        var w = new UITestWorld(new Dictionary<string, string>
        {
            ["TestA"] = TestLayouts.Form("TestA"),
            ["TestB"] = TestLayouts.Form("TestB", bMediator ?? "Game.Tests.ui.TestFormMediatorB"),
            ["TestP"] = TestLayouts.Form("TestP", "Game.Tests.ui.TestFormMediatorP"),
            ["TestW"] = TestLayouts.Form("TestW", "Game.Tests.ui.TestFormMediatorW"),
        });
        // A test varies a form by adding another row with the same id after these; its assertions
        // rely on the later row being the one in force.
        w.Rows.Add(new UIFormRow((int)A, "TestA", "Normal", false, false));
        w.Rows.Add(new UIFormRow((int)B, "TestB", "Normal", false, false));
        w.Rows.Add(new UIFormRow((int)P, "TestP", "Popup", false, false));
        w.Rows.Add(new UIFormRow((int)W, "TestW", "WindowHelper", false, false));
        // B, P and W share one mediator class, so each factory passes in its full name, by which
        // the facade and the tests tell the instances apart.
        foreach (var n in new[] { "B", "P", "W" })
            MediatorRegistry.Register("Game.Tests.ui.TestFormMediator" + n, v => new TestFormMediator("Game.Tests.ui.TestFormMediator" + n, v));
        return w;
    }

    /// <summary>
    /// Throws with the id when the form is not open, so a failed open is reported as such and not
    /// as a null reference further on.
    /// </summary>
    private static NGuiForm Form(UITestWorld w, UIFormId id) => UIExtension.GetUIForm(w.UI, id) ?? throw new InvalidOperationException($"{id} is not open");

    private static UIPanel Sub(NGuiForm f) => f.transform.FindDeep("Sub")!.gameObject.GetComponent<UIPanel>()!;

    [Fact]
    public void Forms_take_their_group_and_place_bands_and_sub_panels_keep_their_offsets()
    {
        using var w = NewWorld();
        w.Open(A);
        w.Open(B);
        var a = Form(w, A);
        var b = Form(w, B);
        // "Normal" is group depth 3: the top form (place 2) gets 30000 + 200 + 5, its sub-panel stays 3 above.
        Assert.Equal((30105, 30108), (a.Depth, Sub(a).depth));
        Assert.Equal((30205, 30208), (b.Depth, Sub(b).depth));

        UIExtension.OpenUIForm(w.UI, A);     // refocus: A moves to the top
        // The sub-panel is still exactly 3 above its form after the move. An offset added to the
        // old depth instead of the form's new one would drift with every refocus.
        Assert.Equal((30205, 30208), (a.Depth, Sub(a).depth));
        Assert.Equal((30105, 30108), (b.Depth, Sub(b).depth));
    }

    [Theory]
    [InlineData(false, true)]   // shown when covered: shown again
    [InlineData(true, false)]   // hidden by its owner before the cover: stays hidden
    public void A_form_uncovered_shows_again_only_if_it_was_shown_when_it_was_covered(bool hiddenBefore, bool shownAfter)
    {
        using var w = NewWorld();
        w.Rows.Add(new UIFormRow((int)B, "TestB", "Normal", false, true));   // B pauses what it covers
        w.Open(A);
        var a = Form(w, A);
        // Must come before B opens, because the state that counts is the one A has at the moment
        // it is covered.
        if (hiddenBefore) a.Visible = false;
        w.Open(B);
        // Holds in both cases, whether the cover or the owner hid A, so only the check after B
        // closes tells them apart.
        Assert.False(a.Visible);
        UIExtension.CloseUIForm(w.UI, B, true);
        w.Step(2);
        Assert.Equal(shownAfter, a.Visible);
    }

    [Fact]
    public void A_form_hidden_by_its_owner_while_covered_stays_hidden_when_uncovered()
    {
        using var w = NewWorld();
        w.Rows.Add(new UIFormRow((int)B, "TestB", "Normal", false, true));
        w.Open(A);
        var a = Form(w, A);
        w.Open(B);
        // A is already hidden by the cover, so nothing visible changes here. The request must
        // still replace the shown state remembered when B opened, or closing B would bring A back.
        a.Visible = false;
        UIExtension.CloseUIForm(w.UI, B, true);
        w.Step(2);
        Assert.False(a.Visible);
    }

    [Fact]
    public void Forms_of_the_window_helper_group_keep_their_asset_depths()
    {
        using var w = NewWorld();
        w.Open(W);
        // 5 and 8 are the depths without any band: a form in first place of the Normal group would
        // have 30105 and 30108 from the same layout.
        Assert.Equal((5, 8), (Form(w, W).Depth, Sub(Form(w, W)).depth));
    }

    [Fact]
    public void The_top_form_is_the_highest_of_the_deepest_group_and_ignored_groups_are_left_out()
    {
        using var w = NewWorld();
        w.Open(P);   // Popup, depth 5
        // A is opened after P on purpose: choosing by the latest open would give A, choosing by
        // group depth gives P.
        w.Open(A);   // Normal, depth 3, opened last
        Assert.Equal((int)P, w.UI.GetTopUIForm(true)!.UIFormId);

        // Building the second world clears the static mediator list again, so Created.Single()
        // below can only be W's mediator.
        using var w2 = NewWorld();
        using var log = new LogCapture();
        w2.Open(W);  // WindowHelper is escape-ignored
        // With true the escape-ignored groups are skipped, and as W is the only candidate the
        // result is null; with false W is found.
        Assert.Null(w2.UI.GetTopUIForm(true));
        Assert.Equal((int)W, w2.UI.GetTopUIForm(false)!.UIFormId);
        w2.Input.PressKey(Engine.Platform.KeyCode.Escape);
        w2.Step();
        Assert.True(log.Has("Input.GetKeyDown(KeyCode.Escape) uiFormDepthLargest==null"));
        Assert.DoesNotContain("OnPressEscapeKey", TestFormMediator.Created.Single().Calls);
    }

    [Fact]
    public void Opening_an_open_single_instance_form_refocuses_it_and_opens_nothing_new()
    {
        using var w = NewWorld();
        w.Open(A);
        w.Open(B);
        var ma = w.Mediator<TestFormMediator>("Game.Tests.ui.TestFormMediator");
        // Null means that no open was started, because the form is already open or loading. The
        // user data still reaches the mediator, through its refocus call.
        Assert.Null(UIExtension.OpenUIForm(w.UI, A, "again"));
        Assert.Equal((int)A, w.UI.GetTopUIForm(true)!.UIFormId);
        Assert.Equal(new object?[] { "again" }, ma.Refocused);
        Assert.Single(w.UI.GetUIForms(UIExtension.GetUIFormAsset((int)A, "TestA")));

        // Already the top form: nothing moves; twice in a row while loading opens one instance.
        Assert.Null(UIExtension.OpenUIForm(w.UI, A));
        // No step follows before the next call, so that call meets P while it is still loading.
        Assert.NotNull(UIExtension.OpenUIForm(w.UI, P));
        Assert.Null(UIExtension.OpenUIForm(w.UI, P));
        w.Step(2);
        Assert.Single(w.UI.GetUIForms(UIExtension.GetUIFormAsset((int)P, "TestP")));
    }

    [Fact]
    public void Nothing_opens_while_the_instance_capacity_is_zero()
    {
        using var w = NewWorld();
        w.UI.InstanceCapacity = 0;
        // Zero capacity answers -1, which differs from the null given for a form that is already
        // open.
        Assert.Equal(-1, UIExtension.OpenUIForm(w.UI, A));
        w.Step(2);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(w.UI, A));
        // The capacity is 0 here, so SetCapacity runs first, sets it to 20 and returns the same
        // component. The null therefore comes from the Undefined id and not from the capacity.
        Assert.Null(UIExtension.OpenUIForm(w.UI.InstanceCapacity == 0 ? SetCapacity(w, 20) : w.UI, UIFormId.Undefined));
        Assert.NotNull(UIExtension.OpenUIForm(w.UI, A));
    }

    private static UIComponent SetCapacity(UITestWorld w, int c) { w.UI.InstanceCapacity = c; return w.UI; }

    /// <summary>
    /// Closed forms kept past their expire time are released when the release interval passes, one a frame (each
    /// release destroys a whole form, and the pool's dozen at once took one frame 50 to 70 ms); a locked one and one
    /// in use stay.
    /// </summary>
    [Fact]
    public void Expired_form_instances_are_released_one_a_frame_and_locked_or_open_ones_stay()
    {
        using var w = NewWorld();
        w.UI.InstanceExpireTime = 0.5f;
        w.UI.InstanceAutoReleaseInterval = 1f;
        foreach (var id in new[] { A, B, P, W }) w.Open(id);
        // W has to be locked while it is open, since Form throws once it is closed.
        w.UI.SetUIFormInstanceLocked(Form(w, W).gameObject, true);
        foreach (var id in new[] { A, B, W }) UIExtension.CloseUIForm(w.UI, id, true);
        // With what the world itself keeps open.
        int held = w.UI.InstanceCount;

        var counts = new List<int>();
        for (int i = 0; i < 14; i++)
        {
            w.Step();
            counts.Add(w.UI.InstanceCount);
        }

        // The interval passes within the first ten frames; then A and B go on two frames, W (locked) and P (open) stay.
        int first = counts.IndexOf(held - 1);
        // IndexOf gives -1 when the count never equals held - 1. That covers no release at all and
        // also two releases in one frame, which would jump straight to held - 2.
        Assert.True(first >= 0, "nothing was released: " + string.Join(' ', counts));
        // With held at 4 the three frames read 3, 2, 2: one release, another in the next frame,
        // then none.
        Assert.Equal([held - 1, held - 2, held - 2], counts.Skip(first).Take(3));
        // The last frame shows that W and P were not released later in the run either.
        Assert.Equal(held - 2, counts[^1]);
        Assert.True(UIExtension.HasUIForm(w.UI, P));
    }

    [Fact]
    public void A_pooled_form_reopened_registers_the_same_mediators_again()
    {
        using var w = NewWorld();
        w.Open(A);
        var m = w.Mediator<TestFormMediator>("Game.Tests.ui.TestFormMediator");
        UIExtension.CloseUIForm(w.UI, A, true);
        // Closing unregisters the mediator although the form instance stays in the pool, so the
        // name is free until the reopen registers the same object again.
        Assert.False(w.Facade.HasMediator(m.MediatorName));
        w.Open(A);
        Assert.Same(m, w.Facade.RetrieveMediator(m.MediatorName));
        Assert.Single(TestFormMediator.Created);
        // One instance after two opens means that the second took the form from the pool instead
        // of building another.
        Assert.Equal(1, w.UI.InstanceCount);
        // Without an animation controller the mediator hears OnOpenComplete before OnOpen, and OnInit once.
        Assert.Equal(new[] { "OnInit", "OnOpenComplete", "OnOpen", "OnClose", "OnOpenComplete", "OnOpen" }, m.Calls);
    }

    [Fact]
    public void Closing_a_form_removes_only_the_mediators_it_registered()
    {
        // B's view names A's mediator: B gets none, and closing B must not take A's away.
        using var w = NewWorld(bMediator: "Game.Tests.ui.TestFormMediator");
        // A must open first, so that it owns the mediator name by the time B's view asks for it.
        w.Open(A);
        w.Open(B);
        var ma = w.Mediator<TestFormMediator>("Game.Tests.ui.TestFormMediator");
        UIExtension.CloseUIForm(w.UI, B, true);
        Assert.Same(ma, w.Facade.RetrieveMediator("Game.Tests.ui.TestFormMediator"));
        UIExtension.CloseUIForm(w.UI, A, true);
        Assert.False(w.Facade.HasMediator("Game.Tests.ui.TestFormMediator"));
    }

    [Fact]
    public void The_back_key_reaches_the_first_mediator_of_the_top_form_only()
    {
        using var w = NewWorld();
        w.Open(A);
        w.Open(P);
        w.Input.PressKey(Engine.Platform.KeyCode.Escape);
        w.Step();
        // Names are unique in this world, as ToDictionary would throw on a repeated key. P
        // outranks A by its group, so one key press must give counts of 1 and 0.
        var calls = TestFormMediator.Created.ToDictionary(m => m.MediatorName, m => m.Calls.Count(c => c == "OnPressEscapeKey"));
        Assert.Equal(1, calls["Game.Tests.ui.TestFormMediatorP"]);
        Assert.Equal(0, calls["Game.Tests.ui.TestFormMediator"]);
    }

    [Fact]
    public void A_missing_layout_fails_its_open_with_the_failure_event()
    {
        using var w = NewWorld();
        using var log = new LogCapture();
        w.Rows.Add(new UIFormRow((int)UIFormId.MailForm, "NoSuchLayout", "Normal", false, false));
        var failures = new List<string>();
        // Subscribed before the open, so that a failure raised during the open itself is not
        // missed.
        w.Events.Subscribe(OpenUIFormFailureEventArgs.EventId, (_, e) => failures.Add(((OpenUIFormFailureEventArgs)e).UIFormAssetName));
        w.Open(UIFormId.MailForm);
        w.Step();
        Assert.Equal(new[] { "Assets/GameResources/UI/UIForms/NoSuchLayout.json" }, failures);
        // A failed open must also leave the loading state, or a later open of the same form would
        // be refused as already under way.
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(w.UI, UIFormId.MailForm));
        w.Open(A);   // the manager goes on
        Assert.True(UIExtension.HasUIForm(w.UI, A));
    }

    [Theory]
    [InlineData("{ \"name\": \"Broken\", ", "")]                                   // not JSON
    [InlineData("{ \"name\": \"X\", \"type\": \"Panel\", \"components\": [\"NoSuchForm\"] }", "can not get UI form logic")]
    public void A_broken_layout_is_a_failure_or_a_logged_form_without_logic(string layout, string logged)
    {
        using var w = NewWorld();
        using var log = new LogCapture();
        // Written into this world's own content root before the open, since the row below refers
        // to the layout only by name.
        File.WriteAllText(Path.Combine(w.Resource.ContentRoot!, "Assets/GameResources/UI/UIForms/Broken.json"), layout);
        w.Rows.Add(new UIFormRow((int)UIFormId.MailForm, "Broken", "Normal", false, false));
        int fails = 0;
        w.Events.Subscribe(OpenUIFormFailureEventArgs.EventId, (_, _) => fails++);
        w.Open(UIFormId.MailForm);
        w.Step();
        // An empty text selects the failure-event case, where exactly one event is expected. The
        // other layout is valid JSON with an unknown component, so its sign is a log line.
        if (logged.Length == 0) Assert.Equal(1, fails);
        else Assert.True(log.Has(logged));
    }

    [Fact]
    public void A_view_naming_no_mediator_type_logs_and_the_form_still_opens()
    {
        using var w = NewWorld(bMediator: "Nowhere.MissingMediator");
        using var log = new LogCapture();
        w.Open(B);
        // The log joins the type name and "Type is Null" without a space, hence the odd word in
        // the expected text.
        Assert.True(log.Has("Nowhere.MissingMediatorType is Null"));
        Assert.True(log.Has("NoMediator"));
        Assert.True(UIExtension.HasUIForm(w.UI, B));
        // A form without a mediator still accepts the back key, so the press below does reach the
        // code that looks for a mediator to call.
        Assert.True(Form(w, B).isCanEscapeKey());
        w.Input.PressKey(Engine.Platform.KeyCode.Escape);
        w.Step();   // nothing to call: no crash
    }

    [Fact]
    public void Closing_the_last_form_of_a_group_replaces_the_currency_bar_over_the_new_top_form()
    {
        using var w = NewWorld();
        w.Open(A);
        w.Open(P);
        // Opening forms sends messages too; clearing them leaves only what the close sends.
        w.Facade.Sent.Clear();
        UIExtension.CloseUIForm(w.UI, P, true);
        var sent = w.Facade.Sent.Where(n => n.Name == Game.core.Constant.ViewMessage.SET_CURRENCYSHOW).Select(n => (ChangeCurrencyFormData)n.Body!).ToList();
        // P was alone in Popup, so A is the new top form and the message must carry A's id and its
        // current depth.
        Assert.Contains(sent, d => d.formID == A && d.depth == Form(w, A).Depth);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-1, 2)]
    [InlineData(8, 2)]
    [InlineData(999, 999)]
    [InlineData(5, 5)]
    public void A_form_shows_its_new_show_mode_only_when_that_is_a_real_one(int newMode, int shown)
    {
        using var w = NewWorld();
        // The row's own mode is 2. New modes 0, -1 and 8 fall back to it, while 5 and 999 replace
        // it; the backdrop value 1 and the main value 3 pass through unchanged.
        w.Rows.Add(new UIFormRow((int)A, "TestA", "Normal", false, false, CurrShowMode: 2, NewCurrShowMode: newMode, BlackShowMode: 1, SetMainShow: 3));
        w.Open(A);
        var f = Form(w, A).UIForm;
        Assert.Equal((shown, 1, 3), (f.CurrShowMode, f.CurrShowBlack, f.SetMainShow));
    }

    [Fact]
    public void Closing_the_battle_fishing_form_as_the_last_of_its_group_leaves_the_currency_bar_but_reevaluates_the_backdrop()
    {
        using var w = NewWorld();
        var backdrop = new List<(int id, int mode)>();
        UINeighbourStandIns.SetBlackCullState = (id, mode) => backdrop.Add((id, mode));
        // Borrows P's layout and is the only Popup form, so closing it empties the group just as
        // closing P does in the currency bar test above.
        w.Rows.Add(new UIFormRow((int)UIFormId.BattleFishingForm, "TestP", "Popup", false, false));
        w.Rows.Add(new UIFormRow((int)A, "TestA", "Normal", false, false, BlackShowMode: 2));
        w.Open(A);
        w.Open(UIFormId.BattleFishingForm);
        w.Facade.Sent.Clear();
        backdrop.Clear();
        UIExtension.CloseUIForm(w.UI, UIFormId.BattleFishingForm, true);
        Assert.DoesNotContain(w.Facade.Sent, n => n.Name == Game.core.Constant.ViewMessage.SET_CURRENCYSHOW);
        // The backdrop is evaluated for A, now on top, with the mode 2 from A's row.
        Assert.Contains(((int)A, 2), backdrop);
        // The hook is static; left set, it would go on writing to this test's list.
        UINeighbourStandIns.SetBlackCullState = null;
    }
}
