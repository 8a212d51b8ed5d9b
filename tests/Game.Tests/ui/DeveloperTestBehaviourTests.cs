/*
 * Exercises the developer test components by attaching each to a GameObject, driving it and
 * reading back its public state. The memory stream and tip placement tests need only a bare World,
 * while the water level tests use a SceneKit, because the level reaches a scene's objects and the
 * shader detail limit. Components whose work hangs on the frame loop are given their fields first
 * and then a frame; the others are called directly through Run, SetArrowPos or OnButtonClicked.
 */
using Engine.Scene;
using Game.devtools;

namespace Game.Tests.ui;

/// <summary>The developer's test behaviours that do something of their own.</summary>
public sealed class DeveloperTestBehaviourTests
{
    /// <summary>
    /// The expected numbers follow the write position: 256 bytes of 1 fill the first store exactly,
    /// so the capacity is still 256. Seven bytes of 2 then end at 263 and force the store to double
    /// to 512, and seven bytes of 3 end at 270 within it.
    /// </summary>
    [Fact]
    public void The_memory_buffer_grows_past_its_first_capacity_and_dumps_its_whole_store()
    {
        var world = new World();
        var test = new GameObject(world, "Test").AddComponent<TestMemoryStream>();
        test.Run();
        Assert.Equal(new[]
        {
            "testStream 1:", "testStream 2:", "testStream 3 testStream length:0", "testStream 4:0", "testStream 5:256", "length:256",
            "testStream 6:263", "length:512", "testStream 7:270", "length:512",
        }, test.Lines.Take(10));
        // Single also proves that the dump is one line, the eleventh and last.
        string dump = Assert.Single(test.Lines.Skip(10));
        // Entries have the form index:value, and the dump covers the capacity of 512 and not just
        // the 270 bytes written.
        Assert.StartsWith("length:512, 0:1,", dump);
        // The first fill, the two small writes, then the grown store's unwritten rest.
        Assert.Contains(" 255:1, 256:2,", dump);
        Assert.Contains(" 262:2, 263:3,", dump);
        Assert.Contains(" 269:3, 270:0,", dump);
        Assert.EndsWith(" 511:0,", dump);
        // One colon belongs to the "length:" prefix, so taking it away leaves one per dumped byte.
        Assert.Equal(512, dump.Count(c => c == ':') - 1);

        // Its start runs once; a second run begins a fresh buffer with the same lines.
        var first = test.Lines.ToArray();
        world.Update(1.0 / 60);
        Assert.Equal(first, test.Lines);
        test.Run();
        Assert.Equal(first, test.Lines);
    }
}

/// <summary>The bubble tip test's placement per arrow side, over a label of 301 by 91 (halves whole).</summary>
public sealed class TestTipPlacementTests
{
    /// <summary>
    /// Halves are cut to whole numbers: 301 gives 150 and 91 gives 45. The arrow sits at that half
    /// on its own side, and the tip is moved the opposite way by the half plus 10. For Dir_Left
    /// that is arrow x -150 and tip x 160; for Dir_Top, arrow y 45 and tip y -55.
    /// </summary>
    public static TheoryData<Game.catalog.BubbleDir, float, float, float, float, float> Sides => new()
    {
        // side, arrow turn, arrow x, arrow y, tip x, tip y
        { Game.catalog.BubbleDir.Dir_Left, -90f, -150, 0, 160, 0 },
        { Game.catalog.BubbleDir.Dir_Right, 90f, 150, 0, -160, 0 },
        { Game.catalog.BubbleDir.Dir_Top, 180f, 0, 45, 0, -55 },
        { Game.catalog.BubbleDir.Dir_Bottom, 0f, 0, -45, 0, 55 },
    };

    /// <summary>
    /// The target is a separate root object and not the tip's parent, so a later parent check shows
    /// that SetArrowPos did the attaching. Label and arrow are children of the tip, which makes
    /// their local positions relative to it.
    /// </summary>
    private static (TestTip Tip, GameObject Target) Make()
    {
        var world = new World();
        var target = new GameObject(world, "Target");
        var go = new GameObject(world, "Tip");
        var tip = go.AddComponent<TestTip>();
        tip.lab_text = new GameObject(world, "Label", go.transform).AddComponent<Widgets.UILabel>();
        tip.lab_text.width = 301;
        tip.lab_text.height = 91;
        tip.icon_Arrow = new GameObject(world, "Icon_Arrow", go.transform).AddComponent<Widgets.UISprite>();
        tip.target = target.transform;
        return (tip, target);
    }

    [Theory]
    [MemberData(nameof(Sides))]
    public void The_arrow_goes_to_the_side_facing_the_target_and_the_tip_stands_off_the_other_way(
        Game.catalog.BubbleDir dir, float turn, float arrowX, float arrowY, float tipX, float tipY)
    {
        var (tip, target) = Make();
        tip.SetArrowPos(dir);
        Assert.Same(target.transform, tip.transform.parent);
        Assert.Equal(new System.Numerics.Vector3(tipX, tipY, 0), tip.transform.localPosition);
        Assert.Equal(new System.Numerics.Vector3(arrowX, arrowY, 0), tip.icon_Arrow!.transform.localPosition);
        // Both angles are brought into 0 to 360 first, because a turn of -90 may be read back as
        // 270.
        Assert.Equal((turn + 360f) % 360f, (tip.icon_Arrow.transform.localEulerAngles.Z + 360f) % 360f, 2);
    }

    [Fact]
    public void No_side_puts_the_tip_on_its_target_and_leaves_the_arrow_as_it_was()
    {
        var (tip, target) = Make();
        // Start values other than zero make the outcome telling: the tip must be moved to zero,
        // while the arrow must still hold 7, 8.
        tip.icon_Arrow!.transform.localPosition = new System.Numerics.Vector3(7, 8, 0);
        tip.transform.localPosition = new System.Numerics.Vector3(50, 50, 0);
        tip.SetArrowPos(Game.catalog.BubbleDir.none);
        Assert.Same(target.transform, tip.transform.parent);
        Assert.Equal(System.Numerics.Vector3.Zero, tip.transform.localPosition);
        Assert.Equal(new System.Numerics.Vector3(7, 8, 0), tip.icon_Arrow.transform.localPosition);
        Assert.Equal(0f, tip.icon_Arrow.transform.localEulerAngles.Z, 3);
    }
}

/// <summary>The water test behaviours over a built fishery and over two plain objects.</summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class WaterTestBehaviourTests
{
    [Fact]
    public void The_water_level_set_is_applied_at_start_and_again_when_it_changes()
    {
        using var kit = new Game.Tests.scene.SceneKit();
        var scene = Game.scene.FisheryScene.Build(kit.World, Game.core.SystemPerformance.Middle);
        kit.Frame(2);
        var water = scene.Water;
        var test = new GameObject(kit.World, "Test").AddComponent<SceneTestShowWater>();
        // Set before the component's first frame, so this is the level its start applies.
        test.m_waterLevel = Game.core.SystemPerformance.High;
        kit.Frame(1);
        Assert.Equal(Game.core.SystemPerformance.High, test.currentWaterLevel);
        Assert.True(water.highWater!.activeSelf);
        Assert.False(water.middleWater!.activeSelf);
        Assert.Equal(501, kit.Performance.MaxShaderLod);

        // Only the field changes here; the component has to notice the difference during the next
        // frame.
        test.m_waterLevel = Game.core.SystemPerformance.Low;
        kit.Frame(1);
        Assert.Equal(Game.core.SystemPerformance.Low, test.currentWaterLevel);
        Assert.False(water.highWater.activeSelf);
        Assert.False(kit.World.Find("Rocks")!.activeSelf);
        Assert.Equal(200, kit.Performance.MaxShaderLod);

        test.m_waterLevel = Game.core.SystemPerformance.Middle;
        kit.Frame(1);
        Assert.True(water.middleWater.activeSelf);
        // Middle and High share the limit of 501, so the active water object is what tells them
        // apart; Low alone drops it to 200.
        Assert.Equal(501, kit.Performance.MaxShaderLod);
    }

    [Fact]
    public void A_scene_with_only_the_extended_quality_switch_has_the_level_applied_by_it()
    {
        using var kit = new Game.Tests.scene.SceneKit();
        var detail = new GameObject(kit.World, "Detail");
        var quality = new GameObject(kit.World, "Quality").AddComponent<Game.scene.SceneObjManager_MoreSelect>();
        // The same object is in both lists, so Low must switch it off and High must switch it on
        // again.
        quality.lowLevelActiveFalse = new[] { detail };
        quality.highLevelActiveTrue = new[] { detail };
        kit.Frame(1);

        SceneTestShowWater.SetWaterLevel(Game.core.SystemPerformance.Low);
        Assert.False(detail.activeSelf);
        Assert.Equal(Game.core.SystemPerformance.Low, quality.AppliedLevel);
        SceneTestShowWater.SetWaterLevel(Game.core.SystemPerformance.High);
        Assert.True(detail.activeSelf);
    }

    [Fact]
    public void Each_press_swaps_the_two_waters()
    {
        var world = new World();
        var frame = new GameObject(world, "Frame").AddComponent<TestWaterFrame>();
        frame.LowWater = new GameObject(world, "Low");
        frame.HighWater = new GameObject(world, "High");
        // The two waters must start in opposite states for a swap to show: one press turns (true,
        // false) into (false, true), and the second restores it.
        frame.HighWater.SetActive(false);
        frame.OnButtonClicked();
        Assert.Equal((false, true), (frame.LowWater.activeSelf, frame.HighWater.activeSelf));
        frame.OnButtonClicked();
        Assert.Equal((true, false), (frame.LowWater.activeSelf, frame.HighWater.activeSelf));
    }
}
