/*
 * Drives the tooltip bubbles through a headless world: a request goes in, a few kit frames let the
 * entity load, and the test reads the shown tip back from dicAllBubble or counts free tips in
 * dicBubblePool. The constructor builds the setup the tests share: table rows, the bubble
 * component, a UI root, and a panel of depth 10 holding a button. Because the component is also
 * stored in the static GameEntry.Bubble, the class belongs to the registry collection, whose tests
 * xUnit runs one after another. The placement and title-width tests call pure functions and need
 * no request or frame.
 */
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.tables;
using Game.Tests.core;
using Widgets;

namespace Game.Tests.catalog;

/// <summary>Tooltip bubbles as entities over the procedural bubble assets, beside widgets of a headless UI root.</summary>
[Collection(RegistryCollection.Name)]
public sealed class BubbleTests : IDisposable
{
    private readonly EquipKit _kit = new();
    private readonly BubbleComponent _bubbles;
    private readonly UIPanel _panel;
    private readonly UIWidget _button;

    public BubbleTests()
    {
        // The bubble models are parsed from text rows before any request is made. The assert stops
        // the setup at once if parsing is refused, so later tests do not fail on a missing bubble
        // instead.
        var models = (Framework.DataTable.DataTableBase)_kit.Tables.DataTable.GetDataTable<DRResourceModelTable>()!;
        Assert.True(_kit.Tables.DataTable.Helper!.ParseData(models, CatalogRows.Table(
            CatalogRows.Model(16, "SingleInfoBubble", "UIBubble/SingleInfoBubble"), CatalogRows.Model(17, "DoubleInfoBubble", "UIBubble/DoubleInfoBubble")), null));
        _kit.Keys.Load();
        var go = new GameObject(_kit.World, "Bubbles");
        _bubbles = go.AddComponent<BubbleComponent>();
        // xUnit builds a new instance of this class for each test case, so this static is
        // overwritten each time, and code that goes through GameEntry reaches the component of the
        // running test.
        GameEntry.Bubble = _bubbles;
        var root = new GameObject(_kit.World, "UI Root").AddComponent<UIRoot>();
        _panel = new GameObject(_kit.World, "Form", root.transform).AddComponent<UIPanel>();
        // The depth assertions start from this 10: the expected 12 is 10 + 2 and the expected 15
        // is 10 + 5, so changing it means changing them too.
        _panel.depth = 10;
        _button = new GameObject(_kit.World, "Btn_Info", _panel.transform).AddComponent<UIWidget>();
        _kit.Frame();
    }

    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// Returns what GetBubbleInfo returns: the entity id when a pooled tip is reused on the spot,
    /// or -1 when a load has to come first or the type has no bubble. A null target falls back to
    /// the button.
    /// </summary>
    private int Ask(BubbleType type = BubbleType.SingleInfoBubble, Transform? target = null, int addPanel = 2) =>
        _bubbles.GetBubbleInfo(type, new BubblePointInfo(BubbleDir.Dir_Bottom, type, "A hint", "More", 160, 0, target ?? _button.transform, 22,
            Vector3.Zero, 2, null, addPanel));

    /// <summary>
    /// Fails unless exactly one loaded bubble has isShow set; bubbles that are loaded but hidden
    /// are passed over. Call it after enough frames for the load, since it reads the logic of each
    /// entry.
    /// </summary>
    private BaseBubbleTip Shown() => Assert.Single(_bubbles.dicAllBubble.Values.Select(b => b.bubbleTipLogic!), t => t.isShow);

    [Fact]
    public void The_first_bubble_is_loaded_and_a_later_request_reuses_it_from_its_pool_without_loading()
    {
        // The pool is still empty, so the request can only start a load; the tip appears during
        // the frames that follow.
        Assert.Equal(-1, Ask());
        _kit.Frame(3);
        var tip = Shown();
        Assert.IsType<SingleInfoBubbleTip>(tip);
        Assert.Same(_button.transform, tip.transform.parent);
        Assert.Equal(12, tip.Panel!.depth); // the target's panel 10, plus 2

        // Passing true closes without animation, so the tip is free again within the same frame
        // and the next Ask can take it with no frame in between.
        _bubbles.CloseBubble(true);
        Assert.False(tip.isShow);
        int serial = Ask();
        Assert.Equal(tip.EntityOBJ!.Entity.Id, serial);
        Assert.Single(_bubbles.dicAllBubble);
        Assert.True(tip.isShow);
    }

    [Fact]
    public void A_second_request_while_the_first_is_shown_loads_another_and_a_club_bubble_never_serves_a_common_request()
    {
        Ask();
        _kit.Frame(3);
        Ask();
        _kit.Frame(3);
        Assert.Equal(2, _bubbles.dicAllBubble.Count);
        _bubbles.CloseBubble(true);
        // Two common tips are free at this point. If the club type shared their pool, one of them
        // would serve this request and the count would stay at 2 instead of reaching 3.
        Ask(BubbleType.SingleInfoBubble_Club);
        _kit.Frame(3);
        Assert.Equal(3, _bubbles.dicAllBubble.Count); // its own pool: the two free common bubbles stay free
        Assert.Equal(2, _bubbles.dicBubblePool[BubbleType.SingleInfoBubble].CanSpawnCount);
    }

    /// <summary>A device without the bubbles' group until each download is finished by hand.</summary>
    private sealed class MissingGroups : IUIResourceCheck
    {
        /// <summary>
        /// Starts false, so requests take the download route until the test sets it.
        /// </summary>
        public bool Present;
        public readonly List<(string Group, float? RequestTime, Action<bool> Done)> Downloads = new();
        public bool GetResourceGroupIsReady(string resourceGroup) => Present;
        /// <summary>
        /// Only records the call. The callback is kept without being run, so the request goes on
        /// waiting until the test invokes Done.
        /// </summary>
        public void DownloadGroup(string resourceGroup, Action<bool> onDone, float? requestTime = null) => Downloads.Add((resourceGroup, requestTime, onDone));
    }

    /// <summary>
    /// Like Ask, but with a chosen text, so that the label of a shown tip tells which waiting
    /// request it was filled from.
    /// </summary>
    private void AskWith(BubbleType type, string text) =>
        _bubbles.GetBubbleInfo(type, new BubblePointInfo(BubbleDir.Dir_Bottom, type, text, "More", 160, 0, _button.transform, 22, Vector3.Zero, 2, null, 2));

    [Fact]
    public void Requests_waiting_for_the_missing_group_each_queue_a_download_and_each_arrival_shows_the_first_of_its_kind()
    {
        var groups = new MissingGroups();
        _bubbles.ResourceCheck = groups;
        AskWith(BubbleType.SingleInfoBubble, "first");
        AskWith(BubbleType.SingleInfoBubble, "second");
        AskWith(BubbleType.DoubleInfoBubble, "title");
        // Requests are not merged: two of the same type plus one of another give three downloads,
        // although all name the same group.
        Assert.Equal(3, groups.Downloads.Count);
        Assert.All(groups.Downloads, d => Assert.Equal(("Base", (float?)0f), (d.Group, d.RequestTime)));
        Assert.Empty(_bubbles.dicAllBubble);

        // Set before the callbacks run, so that a readiness check made on arrival finds the group
        // present.
        groups.Present = true;
        foreach (var d in groups.Downloads) d.Done(true);
        _kit.Frame(3);
        var tips = _bubbles.dicAllBubble.Values.Select(b => b.bubbleTipLogic!).ToList();
        // Each arrival looks up the first request of its type, not its own. Both single-bubble
        // arrivals therefore show "first" and "second" is never seen, while the double type has
        // only "title" to find.
        Assert.Equal(new[] { "first", "first" }, tips.OfType<SingleInfoBubbleTip>().Select(t => t.lab_Info!.text));
        Assert.Equal("title", Assert.Single(tips.OfType<DoubleInfoBubbleTip>()).lab_Info!.text);
    }

    [Theory]
    [InlineData(1, "FreeNode")]          // a coin: one line
    [InlineData(5, "AdvanceNode1")]      // a power-up: its name over its description
    public void A_pass_reward_tap_shows_its_tip_right_at_the_tapped_holder(int rewardType, string holderName)
    {
        var track = Game.battlepasspage.BattlePassRewardPanel.Build(_panel.transform, Vector3.Zero, 11);
        track.Init(null);
        var row = track.nodes[0];
        var holder = Game.util.Tools_QZ.CheckChild(row.transform, holderName)!;
        // The reward is written straight into the row, so the tap meets a known type and id. The
        // free side holds single values; the advance side holds arrays, of which the first slot is
        // used.
        if (holderName == "FreeNode") (row.currFreeRewardType, row.currFreeRewardID) = (rewardType, 1);
        else (row.currAdvanceRewardType[0], row.currAdvanceRewardID[0]) = (rewardType, 1);
        _kit.Frame();
        row.OnRewardClick(Game.ui.ButtonBase.Get(holder));
        _kit.Frame(3);
        var tapped = Shown();
        // The position must be copied before closing, because the second request reuses this very
        // tip and places it again. Vector3 is a value type, so the copy does not follow the
        // transform.
        var at = tapped.transform.localPosition;
        _bubbles.CloseBubble(true);

        // The same tip asked for with no offset from the holder stands in the same place.
        if (rewardType == 1) _bubbles.GetDefaultBubble(BubbleDir.Dir_Bottom, "A hint", holder, 5, Vector3.Zero, 0, 160);
        else _bubbles.GetDefaultBubble(BubbleDir.Dir_Bottom, "A hint", "More", holder, Vector3.Zero, 0, 160);
        _kit.Frame(3);
        var plain = Shown();
        Assert.Same(tapped, plain);
        Assert.Equal(plain.transform.localPosition, at);
    }

    [Theory]
    [InlineData(BubbleType.none)]
    [InlineData(BubbleType.PowerUpInfoBubble)]
    public void A_type_without_a_bubble_shows_nothing(BubbleType type)
    {
        // A started load also returns -1, so the result alone proves nothing. The frames and the
        // two empty dictionaries show that no load was begun and no pool was made.
        Assert.Equal(-1, Ask(type));
        _kit.Frame(3);
        Assert.Empty(_bubbles.dicAllBubble);
        Assert.Empty(_bubbles.dicBubblePool);
    }

    [Fact]
    public void A_target_in_a_clipping_panel_lifts_the_bubble_above_that_panel()
    {
        // A clipping panel nested in the outer one. A tip parented inside it could be cut off at
        // its edge, so the tip is expected under the outer panel instead.
        var scroll = new GameObject(_kit.World, "Scroll", _panel.transform).AddComponent<UIPanel>();
        scroll.depth = 11;
        scroll.clipping = UIPanel.Clipping.SoftClip;
        var cell = new GameObject(_kit.World, "Cell", scroll.transform).AddComponent<UIWidget>();
        // The 7 is chosen to differ from the fixed 5: if addPanel were used here, the depth would
        // be 10 + 7 = 17 rather than 15.
        Ask(target: cell.transform, addPanel: 7);
        _kit.Frame(3);
        var tip = Shown();
        Assert.Same(_panel.transform, tip.transform.parent);
        Assert.Equal(15, tip.Panel!.depth); // the panel above the clipping one, plus a fixed 5
    }

    [Fact]
    public void A_press_closes_every_shown_bubble_with_its_animation_and_escape_closes_them_at_once()
    {
        Ask();
        _kit.Frame(3);
        var tip = Shown();
        _kit.Platform.SimulatedInput.PressKey(Engine.Platform.KeyCode.Escape);
        _kit.Frame();
        Assert.False(tip.isShow);
        Assert.Equal(1, _bubbles.dicBubblePool[BubbleType.SingleInfoBubble].CanSpawnCount); // back at once

        // The free tip from the escape case is reused, which is why the variable tip still refers
        // to the shown bubble below.
        Ask();
        _kit.Frame(3);
        // isShow drops as soon as closing starts, but the pool counts the tip as free only when
        // its closing animation has ended. Hence 0 free after one frame and 1 after thirty more.
        _kit.Platform.SimulatedInput.PressMouse(0);
        _kit.Frame();
        Assert.False(tip.isShow);
        Assert.Equal(0, _bubbles.dicBubblePool[BubbleType.SingleInfoBubble].CanSpawnCount); // still animating out
        _kit.Frame(30);
        Assert.Equal(1, _bubbles.dicBubblePool[BubbleType.SingleInfoBubble].CanSpawnCount);
    }

    /// <summary>
    /// A tip whose only active step is SetTarget, which throws. The other overrides do nothing, so
    /// a logged fault can only come from the placing step.
    /// </summary>
    private sealed class FailingTip : BaseBubbleTip
    {
        /// <summary>
        /// Must be set before the tip is shown: throwing a null reference would raise a
        /// NullReferenceException in place of the chosen fault.
        /// </summary>
        public Exception? Fault;
        public override void InitBubble(Framework.Entity.EntityLogic EntityObj) { }
        public override void SetArrowPos() { }
        public override void SetTarget(Transform target, BubbleDir dir, int addPanel) => throw Fault!;
        public override void SetDepth(int baseDepth) { }
        public override void SetInfo(object msgObj) { }
        public override void ShowBubble(bool isFast) { }
        public override void HideBubble(bool isFast) { }
        public override void HideCallByComponent(bool isFast) { }
        public override void Reset() { }
    }

    // Whatever goes wrong while a bubble is filled in and placed is logged with its message; the caller carries on.
    [Theory]
    [InlineData(typeof(KeyNotFoundException))]
    [InlineData(typeof(InvalidCastException))]
    [InlineData(typeof(InvalidOperationException))]
    public void A_fault_in_the_show_step_is_logged_and_not_thrown(Type fault)
    {
        using var log = new TestKit.LogCapture(thisThreadOnly: true);
        var go = new GameObject(_kit.World, "Tip", _panel.transform);
        var entity = go.AddComponent<BubbleTipEntity>();
        var tip = go.AddComponent<FailingTip>();
        // Each type listed in the theory needs a public constructor taking a message, because the
        // instance is made by reflection with that one argument.
        tip.Fault = (Exception)Activator.CreateInstance(fault, "tip fault")!;
        entity.bubbleTipLogic = tip;

        // Called without any guard, so an exception escaping ShowFor would fail the test by
        // itself; the log check then covers the other half of the rule.
        entity.ShowFor(new BubblePointInfo(BubbleDir.Dir_Bottom, BubbleType.SingleInfoBubble, "A hint", "More", 160, 0, _button.transform, 22,
            Vector3.Zero, 2, null, 2));

        Assert.True(log.Has(Framework.Log.LogLevel.Error, "tip fault"), "the fault's message is logged");
    }

    [Fact]
    public void A_bubble_whose_target_is_gone_is_not_shown_and_clearing_returns_every_bubble()
    {
        Ask();
        _kit.Frame(3);
        var gone = new GameObject(_kit.World, "Gone", _panel.transform);
        var tip = Shown();
        // Frees the loaded tip first, so the request for the destroyed target has a pooled tip
        // ready. That it stays hidden is then due to the target and not to a load still running.
        _bubbles.CloseBubble(true);
        gone.Destroy();
        Ask(target: gone.transform);
        _kit.Frame(3);
        Assert.False(tip.isShow);

        // Clearing empties the pools as well as the lists: the -1 below shows that no earlier tip
        // is left to reuse.
        _bubbles.ClearBubble();
        Assert.Empty(_bubbles.dicAllBubble);
        Assert.Empty(_bubbles.dicActiveBubbleLists);
        Assert.Equal(-1, Ask()); // the next request loads a new bubble
    }

    /// <summary>
    /// For a height of 100 the offset is limited to 40 either way: 60 becomes 40 and -60 becomes
    /// -40, while 0 and 1 lie inside the limit and pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(60, 40)]
    [InlineData(-60, -40)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void A_left_bubble_100_high_keeps_its_box_offset_within_its_half_height(int offset, int clamped) =>
        Assert.Equal(clamped, BubblePlacement.Place(BubbleDir.Dir_Left, 16, 200, 100, offset)!.Value.offset);

    /// <summary>
    /// For a 200 by 100 box the label lies half the box size plus 14 from the target: 100 + 14 =
    /// 114 sideways, 50 + 14 = 64 up or down. The direction names the side of the box that faces
    /// the target, so Dir_Left gives a positive x and Dir_Top a negative y.
    /// </summary>
    [Theory]
    [InlineData(BubbleDir.Dir_Left, 15, 0, 90, 114, 0)]
    [InlineData(BubbleDir.Dir_Right, -15, 0, -90, -114, 0)]
    [InlineData(BubbleDir.Dir_Top, 0, -15, 0, 0, -64)]
    [InlineData(BubbleDir.Dir_Bottom, 0, 15, 180, 0, 64)]
    public void Each_side_puts_the_arrow_at_the_target_and_the_box_beside_it(BubbleDir dir, float ax, float ay, float rot, float lx, float ly)
    {
        var r = BubblePlacement.Place(dir, 16, 200, 100, 0)!.Value;
        Assert.Equal((new Vector3(ax, ay, 0), rot, new Vector3(lx, ly, 0)), (r.arrow, r.arrowRotation, r.label));
    }

    /// <summary>
    /// One width below the range is raised to 220 and one above it is cut to 430.
    /// </summary>
    [Theory]
    [InlineData(150, 220)]
    [InlineData(500, 430)]
    public void A_two_text_title_is_kept_between_220_and_430_wide(int width, int kept) =>
        Assert.Equal(kept, DoubleInfoBubbleTip.ClampTitleWidth(width, 220, 430));

    /// <summary>
    /// The shift has the opposite sign to x and is a share of the title width: with width 200, x =
    /// 180 gives -50 and x = -1000 gives the whole 200. Values are compared to three decimals.
    /// </summary>
    [Theory]
    [InlineData(180f, -0.25f)]
    [InlineData(-1000f, 1f)]
    public void A_bottom_title_moves_against_its_side_of_the_screen(float x, float shareOfWidth) =>
        Assert.Equal(shareOfWidth * 200, DoubleInfoBubbleTip.TitleShift(x, 200), 3);

    [Fact]
    public void An_anchor_shows_the_text_its_callback_gives_and_a_disabled_anchor_or_an_empty_text_shows_nothing()
    {
        var anchor = new GameObject(_kit.World, "Icon_Chest", _panel.transform).AddComponent<BubblePoint>();
        anchor.SetStringID("chest_tip");
        anchor.SetTextExtra(id => "Text of " + id);
        anchor.enabled = false;
        // Two refused calls are made before any frame runs, so the one empty check afterwards
        // covers both the disabled anchor and the empty text.
        anchor.ShowTips();
        anchor.CallBubble("");
        _kit.Frame(3);
        Assert.Empty(_bubbles.dicAllBubble);

        anchor.enabled = true;
        anchor.ShowTips();
        _kit.Frame(3);
        var tip = (SingleInfoBubbleTip)Shown();
        // The callback is handed the string id set above, so the label proves that its result is
        // shown and not the raw id.
        Assert.Equal("Text of chest_tip", tip.lab_Info!.text);
        Assert.Same(anchor.transform, tip.transform.parent);
        Assert.Equal(12, tip.Panel!.depth);
    }
}
