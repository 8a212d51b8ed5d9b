/*
 * Sends guide requests through EquipCtrl and reads the resulting pose, layout, depth and
 * visibility straight from the panel. The first request of a test usually goes through Show, which
 * runs a frame before looking the overlay up. Later requests go directly to ShowGuide and are
 * checked at once, because they reuse that overlay. The constructor joins the controller to the
 * kit's Equip, and each test gets a fresh pair, so no overlay carries over from one test to the
 * next.
 */
using System.Numerics;
using Game.catalog;

namespace Game.Tests.catalog;

/// <summary>
/// The guide overlay as the entity manager makes it: the finger's pose for each side, the bubble's layout for each
/// arrow side, what each kind of request shows, and one overlay entity that follows the latest request and leaves a
/// detach for another widget alone.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class GuideOverlayTests : IDisposable
{
    private readonly EquipKit m_Kit = new();
    private readonly EquipCtrl m_Ctrl = EquipCtrl.Create();

    public GuideOverlayTests() => m_Ctrl.Equip = m_Kit.Equip;

    public void Dispose()
    {
        // The controller goes back to the reference pool before the kit it was joined to is
        // disposed.
        Framework.ReferencePool.ReferencePool.Release(m_Ctrl);
        m_Kit.Dispose();
    }

    private Engine.Scene.Transform Target(string name) => new Engine.Scene.GameObject(m_Kit.World, name).transform;

    /// <summary>
    /// The (0, -30) offset lands on the finger's parent node, not on the sprite, so the pose test
    /// checks the two positions separately.
    /// </summary>
    private static GuideFingerData Finger(guideDirection side, bool effect = true) => new(true, side, new Vector2(0, -30), new Vector3(0.8f), new Vector3(1.1f), effect);

    /// <summary>
    /// Runs one frame between the request and the lookup so that the overlay entity exists by then.
    /// The lookup goes by the model's parent, so the model needs a target.
    /// </summary>
    private GuidePanel Show(GuideModel model)
    {
        m_Ctrl.ShowGuide(model);
        m_Kit.Frame();
        return m_Ctrl.GetGuide(model.parent)!;
    }

    /// <summary>
    /// Columns are the side, the sprite's local x and y, and its turn about Z in degrees, written
    /// between -180 and 180 to match what Normalised returns.
    /// </summary>
    public static TheoryData<guideDirection, float, float, float> Poses => new()
    {
        { guideDirection.Top, -10, 48, 161 }, { guideDirection.TopRight, 30, 37, 110 }, { guideDirection.TopLeft, -37, 30, -160 },
        { guideDirection.Bottom, 12, -48, -18 }, { guideDirection.BottomRight, 26, -42, 0 }, { guideDirection.BottomLeft, -10, -48, -45 },
        { guideDirection.Left, -48, -12, -109 }, { guideDirection.Right, 48, 10, 71 },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_finger_sits_and_turns_by_its_side_and_an_unknown_side_keeps_the_last_pose(guideDirection side, float x, float y, float degrees)
    {
        var target = Target("Button");
        var panel = Show(new GuideModel(target, GuideDataType.onlyFingerClick, true, 5, Finger(side), null));
        var sprite = panel.uiFingerClick!.oFingerClick!.transform;
        Assert.Equal(new Vector3(x, y, 0), sprite.localPosition);
        Assert.Equal(degrees, Normalised(sprite.localEulerAngles.Z), 1);
        Assert.Equal(new Vector3(0, -30, 0), panel.uiFingerClick.transform.localPosition);

        // The count is taken first because the first request has already played the click; only a
        // rise proves a replay.
        int plays = panel.uiFingerClick.ClickPlays;
        // The value 8 matches none of the sides in Poses. The request is still handled, so the
        // click replays while the sprite stays where the last known side put it.
        m_Ctrl.ShowGuide(new GuideModel(target, GuideDataType.onlyFingerClick, true, 5, Finger((guideDirection)8), null));
        Assert.Equal(new Vector3(x, y, 0), sprite.localPosition);
        Assert.True(panel.uiFingerClick.ClickPlays > plays, "the click plays again");
    }

    /// <summary>
    /// Brings an angle into the -180 to 180 range: 251 gives 791 % 360 = 71, then 71 - 180 = -109.
    /// A half turn comes out as -180, so a positive input is turned back to 180; an input of -180
    /// stays negative.
    /// </summary>
    private static float Normalised(float degrees) => ((degrees + 540f) % 360f) - 180f is var d && d == -180f && degrees > 0 ? 180f : d;

    /// <summary>
    /// Top and Bottom move the bubble by the arrow's height, 40 + 20 = 60 or 40 - 20 = 20, and put
    /// the offset of 3 on the text's x. Left and Right move it by the arrow's width, 5 - 30 = -25
    /// or 5 + 30 = 35, and put the offset on y. There the text sits half its width plus half the
    /// arrow's away, 100 + 15 = 115.
    /// </summary>
    public static TheoryData<guideDirection, float, Vector2, Vector2, Vector2> Bubbles => new()
    {
        // side, arrow rotation, text, bubble, arrow (label 60 high: bubble 100; arrow 30 x 20; text width 200; bubble at (5, 40); offset 3)
        { guideDirection.Top, 0, new(3, 28), new(5, 60), new(0, -20) },
        { guideDirection.Bottom, 180, new(3, -68), new(5, 20), new(0, 20) },
        { guideDirection.Left, 90, new(-115, 3), new(-25, 40), Vector2.Zero },
        { guideDirection.Right, -90, new(115, 3), new(35, 40), Vector2.Zero },
    };

    [Theory]
    [MemberData(nameof(Bubbles))]
    public void The_bubble_is_laid_out_around_its_arrow_side(guideDirection side, float arrowTurn, Vector2 text, Vector2 bubble, Vector2 arrow)
    {
        var target = Target("Button");
        // This request carries no bubble data; it only brings the panel into being, so the sizes
        // below can be set before the layout under test reads them.
        var panel = Show(new GuideModel(target, GuideDataType.onlyBubbleTip, true, 5, null, null));
        var b = panel.guideBubble!;
        b.lab_tips!.height = 60;
        b.s_Direction!.width = 30;
        b.s_Direction.height = 20;
        m_Ctrl.ShowGuide(new GuideModel(target, GuideDataType.onlyBubbleTip, true, 5, null, new GuideBubbleData(new Vector2(5, 40), "Tap here", side, 200, 3, 26)));
        // The bubble is 40 higher than its 60 high label.
        Assert.Equal(100, b.BubbleHeight);
        Assert.Equal(new Vector3(bubble, 0), b.transform.localPosition);
        Assert.Equal(new Vector3(text, 0), b.lab_tips.transform.localPosition);
        Assert.Equal(new Vector3(arrow, 0), b.s_Direction.transform.localPosition);
        // A half turn may be read back as -180, which Normalised leaves alone, so it is folded to
        // 180 to match the Bottom row.
        Assert.Equal(arrowTurn, Normalised(b.s_Direction.transform.localEulerAngles.Z) is -180f ? 180f : Normalised(b.s_Direction.transform.localEulerAngles.Z), 1);
        Assert.Equal(("Tap here", 200, 26), (b.lab_tips.text, b.lab_tips.width, b.lab_tips.fontSize));
        // Another side leaves every part where it was.
        m_Ctrl.ShowGuide(new GuideModel(target, GuideDataType.onlyBubbleTip, true, 5, null, new GuideBubbleData(new Vector2(90, 90), "Other", guideDirection.TopLeft, 200, 3, 25)));
        // TopLeft has a finger pose but no bubble layout, so the (90, 90) in this request must not
        // move the bubble.
        Assert.Equal(new Vector3(bubble, 0), b.transform.localPosition);
    }

    [Theory]
    [InlineData(160, 22)]
    [InlineData(200, 20)]
    [InlineData(265, 30)]
    public void A_bubble_text_takes_the_width_and_size_the_request_gives(int width, int size)
    {
        var target = Target("Button");
        var panel = Show(new GuideModel(target, GuideDataType.onlyBubbleTip, true, 5, null, null));
        var b = panel.guideBubble!;
        b.lab_tips!.height = 60;
        m_Ctrl.ShowGuide(new GuideModel(target, GuideDataType.onlyBubbleTip, true, 5, null, new GuideBubbleData(new Vector2(0, 40), "Tap here to cast", guideDirection.Top, width, 0, size)));
        Assert.Equal((width, size), (b.lab_tips.width, b.lab_tips.fontSize));
        // The background follows the requested text width plus a fixed padding, so it has to be
        // resized with each request.
        Assert.Equal(width + GuideBubble.TextPadding, b.s_Bg!.width);
    }

    [Fact]
    public void A_request_made_bare_shows_its_panel_and_its_parts_take_their_default_looks()
    {
        Assert.True(new GuideModel().isShowPanel);
        Assert.Equal(25, new GuideBubbleData().tipFontSiz);
        var finger = new GuideFingerData();
        Assert.Equal((Vector3.One, new Vector3(1.4f)), (finger.scaleFrom, finger.scaleTo));
    }

    [Fact]
    public void A_shown_request_forgets_the_screen_it_took_its_depth_from_and_keeps_the_depth()
    {
        // Any object serves as DepthParent here, since the test only checks that showing the
        // request clears the reference.
        var model = new GuideModel(Target("Button"), GuideDataType.onlyFingerClick, true, 12, Finger(guideDirection.Top), null) { DepthParent = new object() };
        var panel = Show(model);
        Assert.Null(model.DepthParent);
        Assert.Equal((12, 12), (model.depth, panel.currentPanel!.depth));
        // A screen-less refresh of the same request keeps the depth.
        m_Ctrl.ShowGuide(model);
        // The model is sent again with DepthParent already null, so the 12 can only come from the
        // depth it kept.
        Assert.Equal(12, panel.currentPanel.depth);
    }

    [Fact]
    public void Each_kind_shows_its_parts_a_shown_finger_always_starts_its_effects_and_a_hidden_panel_keeps_its_depth()
    {
        var target = Target("Button");
        var bubble = new GuideBubbleData(new Vector2(0, 40), "Tip", guideDirection.Top, 160, 0, 22);
        // Finger data is supplied although the kind is bubble only, which proves that the kind
        // decides what shows, not the presence of data.
        var panel = Show(new GuideModel(target, GuideDataType.onlyBubbleTip, true, 7, Finger(guideDirection.Top), bubble));
        Assert.True(panel.guideBubble!.gameObject.activeSelf);
        Assert.False(panel.uiFingerClick!.gameObject.activeSelf);
        Assert.False(panel.uiFingerClick.EffectsOn);
        Assert.Equal(7, panel.currentPanel!.depth);

        // The finger data asks for no effect, yet the effects are expected to run.
        m_Ctrl.ShowGuide(new GuideModel(target, GuideDataType.onlyFingerClick, true, 9, Finger(guideDirection.Top, effect: false), null));
        Assert.True(panel.uiFingerClick.gameObject.activeSelf);
        Assert.False(panel.guideBubble.gameObject.activeSelf);
        Assert.True(panel.uiFingerClick.EffectsOn, "the effects start whenever the finger shows");

        // With showing turned off, both parts still get their own active flags, but the panel
        // stays hidden and ignores the depth of 30, keeping the 9 from the request before.
        m_Ctrl.ShowGuide(new GuideModel(target, GuideDataType.Both, false, 30, Finger(guideDirection.Top), bubble));
        Assert.True(panel.guideBubble.gameObject.activeSelf && panel.uiFingerClick.gameObject.activeSelf, "both parts are prepared");
        Assert.Equal(9, panel.currentPanel.depth);
        Assert.False(panel.IsShown);
    }

    [Fact]
    public void One_overlay_follows_the_latest_request_and_a_detach_for_another_widget_changes_nothing()
    {
        var first = Target("Cast");
        var second = Target("Duel");
        var panel = Show(new GuideModel(first, GuideDataType.onlyFingerClick, true, 5, Finger(guideDirection.BottomRight), null));
        Assert.True(panel.isCurrentGuide(first) && panel.IsShown);
        Assert.Same(first, panel.transform.parent);

        m_Ctrl.ShowGuide(new GuideModel(second, GuideDataType.onlyFingerClick, true, 5, Finger(guideDirection.BottomRight), null));
        // The same panel instance now answers for the second widget and has moved under it; no
        // second overlay is made.
        Assert.Same(panel, m_Ctrl.GetGuide(second));
        Assert.Same(second, panel.transform.parent);
        // The screen that pointed at the first widget hides its guide: the overlay stays on the second.
        m_Ctrl.HideGuide(first);
        Assert.True(panel.isCurrentGuide(second) && panel.IsShown);
        // Only a detach naming the current target hides the panel and clears its parent.
        m_Ctrl.HideGuide(second);
        Assert.False(panel.IsShown);
        Assert.Null(panel.parentTransform);
    }
    [Fact]
    public void A_guide_for_a_hidden_target_waits_unseen_and_one_for_a_gone_target_is_skipped_each_said_once()
    {
        // Capture starts before the first request, or the message about the hidden target would be
        // missed.
        using var log = new TestKit.LogCapture(thisThreadOnly: true);
        var bubble = new GuideBubbleData(new Vector2(0, 40), "Tap to upgrade", guideDirection.Top, 160, 0, 22);
        var hidden = Target("Btn_Upgrade");
        hidden.gameObject.SetActive(false);
        var panel = Show(new GuideModel(hidden, GuideDataType.Both, true, 5, Finger(guideDirection.Top), bubble));
        // The same request is repeated so that the single matching log entry below proves the
        // message is not written twice.
        m_Ctrl.ShowGuide(new GuideModel(hidden, GuideDataType.Both, true, 5, Finger(guideDirection.Top), bubble));
        Assert.False(panel.IsShown);
        Assert.Single(log.Entries, e => e.text.Contains("Btn_Upgrade", StringComparison.Ordinal) && e.text.Contains("hidden", StringComparison.Ordinal));
        // The target shows: so does its guide, with nothing asked again.
        hidden.gameObject.SetActive(true);
        // No frame and no new request come between activating the target and this check, so
        // visibility follows the target directly.
        Assert.True(panel.IsShown);

        // No target at all: nothing is made, and the step is said once however often its screen asks.
        m_Ctrl.HideGuide(hidden);
        for (int i = 0; i < 3; i++) m_Ctrl.ShowGuide(new GuideModel(null, GuideDataType.onlyFingerClick, true, 5, Finger(guideDirection.Top), null));
        m_Kit.Frame();
        Assert.False(panel.IsShown);
        // Three requests without a target must leave exactly one matching entry; none or two would
        // fail.
        Assert.Single(log.Entries, e => e.text.Contains("skipped", StringComparison.Ordinal) && e.text.Contains("gone", StringComparison.Ordinal));
    }
}
