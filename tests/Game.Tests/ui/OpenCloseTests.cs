/*
 * Checks the life of a form from load to close: several instances of one form, the open and close
 * animations, the fade of the hide gesture, and asset loading. `NewWorld` registers two forms,
 * `Multi`, which may be open more than once, and `PlayerInfoForm`, which has tweens. The tests
 * count frames of 0.1 s, so each number passed to `Step` is a length of time.
 */
using Framework.Resource;
using Game.ui;
using Widgets;
using Game.Tests.core;

namespace Game.Tests.ui;

[Collection(RegistryCollection.Name)]
public sealed class OpenCloseTests
{
    private const UIFormId Multi = UIFormId.NormalTipsForm;

    private static UITestWorld NewWorld()
    {
        // Static, so it is emptied before the world opens any form; `Single` then finds this
        // test's mediator alone.
        TestFormMediator.Created.Clear();
        var w = new UITestWorld(new Dictionary<string, string>
        {
            ["TestM"] = TestLayouts.Form("TestM", ""),
            ["TestAnim"] = """
            { "name": "TestAnim", "type": "Panel", "components": [ "TestForm", "UIAnimationCtrl",
                { "type": "TweenScale", "props": { "from": [0.5, 0.5, 1], "to": [1, 1, 1], "duration": 0.3 } },
                { "type": "TweenAlpha", "props": { "from": 0, "to": 1, "duration": 0.2, "delay": 0.3 } } ],
              "children": [ { "name": "View", "type": "Widget", "components": [ "TestFormView" ] } ] }
            """,
        });
        // The first flag allows several instances at once. The row for `PlayerInfoForm` has it
        // off.
        w.Rows.Add(new UIFormRow((int)Multi, "TestM", "Popup", true, false));
        w.Rows.Add(new UIFormRow((int)UIFormId.PlayerInfoForm, "TestAnim", "Normal", false, false));
        return w;
    }

    [Fact]
    public void A_multi_instance_form_opens_twice_and_closing_it_by_id_closes_both_and_cancels_a_loading_one()
    {
        using var w = NewWorld();
        w.Open(Multi);
        w.Open(Multi);
        string asset = UIExtension.GetUIFormAsset((int)Multi, "TestM");
        Assert.Equal(2, w.UI.GetUIForms(asset).Length);
        // No frame is stepped after this call, so the third instance is still loading when the
        // close by id comes.
        UIExtension.OpenUIForm(w.UI, Multi);   // a third, still loading
        Assert.True(w.UI.IsLoadingUIForm(asset));
        UIExtension.CloseUIForm(w.UI, Multi, false);
        w.Step(2);
        Assert.False(UIExtension.IsLoadingOrOpenedUIForm(w.UI, Multi));
    }

    /// <summary>A stream of openings of a multi-instance form keeps the newest few: each one past the cap closes the oldest.</summary>
    [Fact]
    public void A_multi_instance_form_keeps_at_most_its_cap_the_newest_ones()
    {
        using var w = NewWorld();
        string asset = UIExtension.GetUIFormAsset((int)Multi, "TestM");
        var serials = new List<int>();
        // Four more than the cap, so the oldest four must go, whether they were open or still
        // loading.
        for (int i = 0; i < UIExtension.MaxInstancesPerForm + 4; i++)
        {
            serials.Add(UIExtension.OpenUIForm(w.UI, Multi)!.Value);
            if (i % 2 == 0) w.Step();   // some open, some still loading when the next comes
        }
        w.Step(2);

        var open = w.UI.GetUIForms(asset);
        // Serial ids grow with each opening, so sorting them gives the order of opening to compare
        // with the last ones handed out.
        Assert.Equal(serials.TakeLast(UIExtension.MaxInstancesPerForm), open.Select(f => f.SerialId).Order());
        Assert.Empty(w.UI.GetLoadingUIFormSerialIds(asset));
    }

    [Fact]
    public void The_open_animation_ends_after_its_longest_tween_and_a_close_waits_for_the_reverse()
    {
        using var w = NewWorld();
        UIExtension.OpenUIForm(w.UI, UIFormId.PlayerInfoForm);
        w.Step();   // loaded and opened in this frame: the animation starts
        var m = TestFormMediator.Created.Single();
        Assert.Equal(new[] { "OnInit", "OnOpen" }, m.Calls);
        w.Step(4);  // 0.4 s of the 0.5 s (alpha 0.2 s after a 0.3 s delay)
        Assert.DoesNotContain("OnOpenComplete", m.Calls);
        // At 0.6 s the 0.5 s are over and the completion has been reported.
        w.Step(2);
        Assert.Contains("OnOpenComplete", m.Calls);

        UIExtension.CloseUIForm(w.UI, UIFormId.PlayerInfoForm, false);
        Assert.True(UIExtension.HasUIForm(w.UI, UIFormId.PlayerInfoForm));   // playing out
        // The reverse also takes 0.5 s, and seven frames are 0.7 s. Until it ends the form still
        // counts as present, which the check before this step relies on.
        w.Step(7);
        Assert.False(UIExtension.HasUIForm(w.UI, UIFormId.PlayerInfoForm));
    }

    [Fact]
    public void The_hide_the_ui_gesture_fades_a_form_out_in_a_fifth_of_a_second_and_back_in_two_fifths()
    {
        using var w = NewWorld();
        bool pressing = false;
        UINeighbourStandIns.IsFingerPressingHideUI = () => pressing;
        w.Open(Multi);
        var form = UIExtension.GetUIForm(w.UI, Multi)!;
        pressing = true;
        w.Step();
        // One frame of 0.1 s is half of the 0.2 s fade, so alpha stands at 0.5.
        Assert.Equal(0.5f, form.Panel!.alpha, 3);
        w.Step();
        // At alpha 0 the view is switched off as well, not just drawn fully transparent.
        Assert.Equal((0f, false), (form.Panel.alpha, form.t_View!.gameObject.activeSelf));
        pressing = false;
        w.Step(2);
        // The view has to be on again before the fade in ends. Two frames are 0.2 of 0.4 s, which
        // gives 0.5 once more.
        Assert.True(form.t_View.gameObject.activeSelf);
        Assert.Equal(0.5f, form.Panel.alpha, 3);
        w.Step(2);
        Assert.Equal(1f, form.Panel.alpha, 3);
    }

    [Theory]
    [InlineData("../outside.json")]
    [InlineData("/etc/passwd")]
    public void An_asset_name_that_leaves_the_content_root_fails_and_a_load_never_completes_inside_its_call(string name)
    {
        using var w = NewWorld();
        var seen = new List<string>();
        var cb = new LoadAssetCallbacks((n, _, _, _) => seen.Add("ok " + n), (n, s, _, _) => seen.Add($"fail {s}"));
        w.Resource.LoadAsset(name, cb);
        w.Resource.LoadAsset("Assets/GameResources/UI/UIForms/DialogFormG.json", cb);
        // Neither callback has run yet, not even for the name that is bound to fail, so a caller
        // can finish its own setup before an answer arrives.
        Assert.Empty(seen);
        w.Step();
        // Both answers come in the next frame, in the order of the requests, and the failure does
        // not stop the load after it.
        Assert.Equal(new[] { "fail NotExist", "ok Assets/GameResources/UI/UIForms/DialogFormG.json" }, seen);
    }
}
