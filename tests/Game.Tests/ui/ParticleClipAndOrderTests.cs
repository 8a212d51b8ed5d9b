/*
 * Checks the `UIUtil` helpers that cut particles at a panel and place them beside a widget in the
 * draw order, along with bursts shaped by a mesh. `Fx` builds a system with its widget and
 * `ClipPanel` a clipping panel that the effects are not children of. Clips are read from what the
 * null renderer was told to push and from the material's `_Area`, the order from the draw call
 * queues. Those queues exist only after a frame has been drawn, so a test steps the world before
 * it places an effect.
 */
using System.Numerics;
using Engine.Math;
using Engine.Particles;
using Engine.Scene;
using Game.Tests.core;
using Game.ui;
using Game.util;
using TestKit;
using Widgets;
using UIUtil = Game.util.Tools_QZ.UIUtil;

namespace Game.Tests.ui;

/// <summary>
/// Particles drawn in the UI, cut at a clipping panel they do not belong to and placed beside a widget: the clip
/// holds until released, the order follows the widget only while both are shown and the widget is drawn, and the
/// children's systems follow down each branch.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ParticleClipAndOrderTests : IDisposable
{
    private readonly UITestWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// An effect that stays put: three particles with no speed and a life of 1000 s, so there is
    /// something to draw in each frame a test steps. Depth 5 is the value later checks expect to
    /// find unchanged.
    /// </summary>
    private ParticleSystem Fx(Transform parent, string name)
    {
        var go = new GameObject(_w.World, name, parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.startLifetime = MinMaxValue.Constant(1000f);
        ps.startSpeed = MinMaxValue.Constant(0f);
        var w = go.AddComponent<UIParticleWidget>();
        w.system = ps;
        w.width = w.height = 400;
        w.depth = 5;
        ps.Emit(3);
        return ps;
    }

    private UIPanel ClipPanel()
    {
        var go = new GameObject(_w.World, "List", _w.Root.transform);
        var panel = go.AddComponent<UIPanel>();
        panel.clipping = UIPanel.Clipping.SoftClip;
        // Centre and size: 200 by 100 around the panel's origin.
        panel.baseClipRegion = new Vector4(0, 0, 200, 100);
        return panel;
    }

    private List<Rect> ClipsOfAFrame()
    {
        // The renderer keeps adding to this list, so it is emptied first and holds the clips of
        // the one frame stepped here.
        _w.Platform.NullRenderer.ClipsPushed.Clear();
        _w.Step();
        return _w.Platform.NullRenderer.ClipsPushed.ToList();
    }

    [Fact]
    public void Clipped_particles_are_cut_at_the_panels_region_until_released()
    {
        var panel = ClipPanel();
        var fx = Fx(_w.Root.transform, "Sparkles");
        // The renderer gets its clips in screen units, so the panel's region is converted before
        // it is looked for.
        var region = _w.Root.DesignToScreen(panel.GetRootClipRect());
        // The starting point: the empty panel pushes no such clip by itself, so one seen later
        // comes from the particles.
        Assert.DoesNotContain(region, ClipsOfAFrame());

        // The null entry checks that a gap in the list is skipped and does not stop the system
        // beside it from being clipped.
        UIUtil.ClipParticle(panel, new[] { fx, null });
        Assert.Contains(region, ClipsOfAFrame());

        UIUtil.ReleaseParticleClip(new[] { fx });
        Assert.DoesNotContain(region, ClipsOfAFrame());

        // No panel, no systems or an empty list change nothing.
        UIUtil.ClipParticle(null, new[] { fx });
        UIUtil.ClipParticle(panel, null);
        UIUtil.ClipParticle(panel, Array.Empty<ParticleSystem>());
        Assert.Null(fx.GetComponent<UIParticleWidget>()!.clipArea);
    }

    [Theory]
    [InlineData("Particles/Additive", "Quasne/Particles Additive Area Clip")]
    [InlineData("Legacy Shaders/Particles/Alpha Blended Premultiply", "Quasne/Particles/Alpha Blended Area Clip")]
    [InlineData("Quasne/Particles Additive Area Clip2", "Quasne/Particles Additive Area Clip2")]
    [InlineData("Quasne/Particles/Alpha Blended Area Clip 2", "Quasne/Particles/Alpha Blended Area Clip 2")]
    public void A_clip_puts_each_particle_material_on_its_kind_of_clip_shader(string shader, string expected)
    {
        var panel = ClipPanel();
        var fx = Fx(_w.Root.transform, "Sparkles");
        // A second widget on the same object. Both materials must change, which a helper that
        // stops at the first component would miss.
        var second = fx.gameObject.AddComponent<UIParticleWidget>();
        fx.GetComponent<UIParticleWidget>()!.material.shader = shader;
        second.material.shader = shader;
        // Additive and alpha blended shaders each go to the clip shader of their kind. The last
        // two rows are clip shaders already and must stay as they are.
        UIUtil.ClipParticle(panel, new[] { fx });
        Assert.Equal((expected, expected), (fx.GetComponent<UIParticleWidget>()!.material.shader, second.material.shader));
    }

    [Fact]
    public void The_clip_area_is_the_panels_region_in_units_of_a_ui_two_high_scaled_by_the_modes_rate()
    {
        var panel = ClipPanel();
        panel.transform.localPosition = new Vector3(64, -32, 0);
        panel.baseClipRegion = new Vector4(16, 8, 320, 160);
        var fx = Fx(_w.Root.transform, "Sparkles");
        var material = fx.GetComponent<UIParticleWidget>()!.material;
        // Turns UI units into ones where the whole UI is 2 high, whatever `manualHeight` is.
        float k = 2f / _w.Root.manualHeight;
        // The rate is a static function, so it is kept and put back in the `finally` for the other
        // tests.
        var old = UIUtil.AdapteRate;
        try
        {
            // Two different rates, 1 for `SelfAdaption` and 0.5 for the rest, show which mode was
            // asked for.
            UIUtil.AdapteRate = mode => mode == UIUtil.SelfAdaption ? 1f : 0.5f;
            UIUtil.ClipParticle(panel, new[] { fx });
            // The area is left, bottom, right, top. The centre is at (64 + 16, -32 + 8) = (80,
            // -24) and the half size is (160, 80), which gives (-80, -104, 240, 56) before `k`.
            AssertNear(new Vector4(64 + 16 - 160, -32 + 8 - 80, 64 + 16 + 160, -32 + 8 + 80) * k, material.GetVector("_Area"));
            // Another mode scales the region (not the panel's place) by the full rate.
            UIUtil.ClipParticle(panel, new[] { fx }, (int)AdapteMode.FullScreen);
            // Halving only the region gives (64 - 72, -32 - 36, 64 + 88, -32 + 44) = (-8, -68,
            // 152, 12) before `k`. Halving the panel's place too would shift all four values.
            AssertNear(new Vector4(64 + (16 - 160) * 0.5f, -32 + (8 - 80) * 0.5f, 64 + (16 + 160) * 0.5f, -32 + (8 + 80) * 0.5f) * k, material.GetVector("_Area"));
        }
        finally
        {
            UIUtil.AdapteRate = old;
        }
    }

    /// <summary>
    /// Compares by distance, as the scaling by `k` leaves small rounding differences.
    /// </summary>
    private static void AssertNear(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    [Fact]
    public void Release_opens_only_the_first_widgets_material_and_only_on_a_clip_shader()
    {
        var panel = ClipPanel();
        var fx = Fx(_w.Root.transform, "Sparkles");
        var second = fx.gameObject.AddComponent<UIParticleWidget>();
        UIUtil.ClipParticle(panel, new[] { fx });
        var first = fx.GetComponent<UIParticleWidget>()!.material;
        // Read before the release, so it can be compared with the second widget's material, which
        // the release leaves clipped.
        var clipped = first.GetVector("_Area");
        UIUtil.ReleaseParticleClip(new[] { fx });
        Assert.Equal(UIUtil.FullArea, first.GetVector("_Area"));
        Assert.Equal(clipped, second.material.GetVector("_Area"));

        // A material moved off the clip shaders keeps what it has.
        UIUtil.ClipParticle(panel, new[] { fx });
        // The release goes by the shader it finds, so after this change it passes the material
        // over and the old area stays.
        first.shader = "Particles/Additive";
        UIUtil.ReleaseParticleClip(new[] { fx });
        Assert.Equal(clipped, first.GetVector("_Area"));

        // Systems never clipped get no material from a release, an empty list or a null one.
        var untouched = Fx(_w.Root.transform, "Other");
        UIUtil.ReleaseParticleClip(new[] { untouched });
        UIUtil.ClipParticle(panel, Array.Empty<ParticleSystem>());
        UIUtil.ClipParticle(panel, null);
        // Asks `hasMaterial` and not `material`, as the check is about whether the widget was
        // given one at all.
        Assert.False(untouched.GetComponent<UIParticleWidget>()!.hasMaterial);
    }

    [Fact]
    public void Particles_go_just_above_or_below_a_drawn_widget_and_children_follow_down_each_branch()
    {
        var label = new GameObject(_w.World, "Lab", _w.Root.transform).AddComponent<UISprite>();
        label.width = label.height = 50;
        // Above the effects' depth of 5, so by depth alone the sprite is drawn after them.
        label.depth = 20;
        var fx = Fx(_w.Root.transform, "Fx");
        var child = Fx(fx.transform, "Child");
        var plain = new GameObject(_w.World, "Plain", fx.transform);
        var belowPlain = Fx(plain.transform, "Grandchild");
        // -1 stands for a widget without a material, that is, an effect that has not been placed.
        int Queue(ParticleSystem ps) => ps.GetComponent<UIParticleWidget>()!.hasMaterial ? ps.GetComponent<UIParticleWidget>()!.material.renderQueue : -1;
        int Drawn(ParticleSystem ps) => ps.GetComponent<UIParticleWidget>()!.drawCallQueue;

        // Not drawn yet: nothing moves, and nothing is logged.
        using (var log = new LogCapture(thisThreadOnly: true))
        {
            // The sprite has no draw call before the first frame, so there is no queue to stand
            // beside. This is not treated as an error.
            UIUtil.SetRenderQueueNotShare(label, fx);
            Assert.Equal(-1, Queue(fx));
            Assert.Empty(log.Errors);
        }
        // By depth the effects (5) draw under the sprite (20).
        _w.Step();
        Assert.True(Drawn(fx) < label.drawCallQueue);
        UIUtil.SetRenderQueueNotShare(label, fx);
        // One above the sprite's queue is the default side.
        Assert.Equal(label.drawCallQueue + 1, Queue(fx));
        // Children are left alone unless `includeChildren` asks for them.
        Assert.Equal(-1, Queue(child));
        // Drawn at that queue: right after the sprite, frame after frame; the depths stay as they were.
        for (int frame = 0; frame < 3; frame++)
        {
            _w.Step();
            Assert.Equal(label.drawCallQueue + 1, Drawn(fx));
        }
        Assert.Equal(5, fx.GetComponent<UIParticleWidget>()!.depth);

        // Now below, with children. "Child" follows, but "Grandchild" hangs under a node without a
        // particle system, where the walk down that branch ends, so it keeps its -1.
        UIUtil.SetRenderQueueNotShare(label, fx, isHigher: false, includeChildren: true);
        Assert.Equal((label.drawCallQueue - 1, label.drawCallQueue - 1, -1), (Queue(fx), Queue(child), Queue(belowPlain)));
        for (int frame = 0; frame < 3; frame++)
        {
            _w.Step();
            Assert.True(Drawn(fx) < label.drawCallQueue && Drawn(child) < label.drawCallQueue, $"frame {frame}: below the sprite");
        }

        // A hidden sprite gives no place to go to. Had the call gone through, the default side
        // would have moved the effect from one below to one above.
        int kept = Queue(fx);
        label.gameObject.SetActive(false);
        UIUtil.SetRenderQueueNotShare(label, fx);
        Assert.Equal(kept, Queue(fx));

        using var errors = new LogCapture(thisThreadOnly: true);
        UIUtil.SetRenderQueueNotShare(null, fx);
        UIUtil.SetRenderQueueNotShare(label, null);
        // Each missing argument is reported with its own message, and nothing else is logged as an
        // error.
        Assert.Equal(new[] { "widgetBase is null !", "particleSystem is null !" }, errors.Errors);
    }

    /// <summary>
    /// An effect placed beside a widget of another panel: its queue past every draw of its own panel puts it last
    /// there, a queue before them first, whatever its depth.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_effect_placed_beside_a_widget_of_another_panel_goes_to_that_end_of_its_own_panel(bool isHigher)
    {
        var front = new GameObject(_w.World, "Front", _w.Root.transform).AddComponent<UIPanel>();
        // The sprite's panel goes in front of the list's or behind it, matching the side that is
        // tested.
        front.depth = isHigher ? 10 : -10;
        var sprite = new GameObject(_w.World, "Button", front.transform).AddComponent<UISprite>();
        sprite.width = sprite.height = 50;
        var list = new GameObject(_w.World, "List", _w.Root.transform).AddComponent<UIPanel>();
        var items = Enumerable.Range(0, 3).Select(i =>
        {
            var s = new GameObject(_w.World, "Item" + i, list.transform).AddComponent<UISprite>();
            s.width = s.height = 40;
            s.depth = i * 10;
            return s;
        }).ToList();
        var fx = Fx(list.transform, "Glow");
        // Depth pulls the other way. The items have 0, 10 and 20, so -5 alone would draw the glow
        // first and 50 alone would draw it last; only the queue can bring it to the expected end.
        fx.GetComponent<UIParticleWidget>()!.depth = isHigher ? -5 : 50;
        _w.Step();

        UIUtil.SetRenderQueueNotShare(sprite, fx, isHigher);
        _w.Step();
        _w.Step();

        int drawn = fx.GetComponent<UIParticleWidget>()!.drawCallQueue;
        // Each item is compared, so the glow must be past the whole panel and not merely past its
        // neighbour.
        if (isHigher) Assert.All(items, i => Assert.True(drawn > i.drawCallQueue, $"{i.name} at {i.drawCallQueue}, the glow at {drawn}"));
        else Assert.All(items, i => Assert.True(drawn < i.drawCallQueue, $"{i.name} at {i.drawCallQueue}, the glow at {drawn}"));
    }

    [Fact]
    public void The_mesh_a_system_emits_from_takes_its_queue_beside_the_widget_for_every_renderer_sharing_it()
    {
        var label = new GameObject(_w.World, "Lab", _w.Root.transform).AddComponent<UISprite>();
        label.width = label.height = 50;
        // A mesh object whose material is shared and not copied, so a new queue on the material
        // shows on each renderer that uses it.
        Engine.Rendering.MeshRenderer Emitter(string name, Engine.Rendering.Material material)
        {
            var go = new GameObject(_w.World, name);
            go.AddComponent<Engine.Rendering.MeshFilter>().mesh = Engine.Rendering.MeshFactory.Box(Vector3.One);
            var r = go.AddComponent<Engine.Rendering.MeshRenderer>();
            r.sharedMaterial = material;
            return r;
        }
        var glow = new Engine.Rendering.Material("Unlit/Color") { renderQueue = 2000 };
        var trail = new Engine.Rendering.Material("Unlit/Color") { renderQueue = 2000 };
        var far = new Engine.Rendering.Material("Unlit/Color") { renderQueue = 2000 };
        var fx = Fx(_w.Root.transform, "Fx");
        fx.shapeMeshRenderer = Emitter("GlowMesh", glow);
        // No system refers to this renderer. It takes the new queue only because it has the same
        // material as "GlowMesh".
        var sharer = Emitter("AlsoGlow", glow);
        // A child that emits from no mesh still passes the walk on; a plain node ends its branch.
        var middle = Fx(fx.transform, "Middle");
        var below = Fx(middle.transform, "Below");
        below.shapeMeshRenderer = Emitter("TrailMesh", trail);
        var plain = new GameObject(_w.World, "Plain", fx.transform);
        Fx(plain.transform, "Cut").shapeMeshRenderer = Emitter("FarMesh", far);

        // Without a drawn widget there is no queue to copy, so the material keeps its 2000.
        UIUtil.SetRenderQueueRecursively(label, fx);   // not drawn yet
        Assert.Equal(2000, glow.renderQueue);
        _w.Step();
        int queue = label.drawCallQueue;
        Assert.True(queue >= UIWidget.FirstRenderQueue);
        UIUtil.SetRenderQueueRecursively(label, fx);
        // The first three follow the sprite, the sharer included. "FarMesh" stays at 2000, as its
        // system hangs under the plain node.
        Assert.Equal((queue + 1, queue + 1, queue + 1, 2000), (glow.renderQueue, sharer.renderQueue, trail.renderQueue, far.renderQueue));
        UIUtil.SetRenderQueueRecursively(label, fx, isHigher: false);
        Assert.Equal((queue - 1, queue - 1), (glow.renderQueue, trail.renderQueue));
        // The widget's own depth is the instance form's to move, not this one's.
        Assert.Equal(5, fx.GetComponent<UIParticleWidget>()!.depth);

        // A hidden system is passed over. The call below asks for the higher side, so a queue
        // still one below the sprite shows that nothing was done.
        fx.gameObject.SetActive(false);
        UIUtil.SetRenderQueueRecursively(label, fx);
        Assert.Equal(queue - 1, glow.renderQueue);
        // Null on either side must return without throwing.
        UIUtil.SetRenderQueueRecursively(null, fx);
        UIUtil.SetRenderQueueRecursively(label, null);
    }

    [Fact]
    public void A_burst_shaped_by_a_mesh_starts_on_its_vertices_and_leaves_along_their_normals()
    {
        var mesh = new GameObject(_w.World, "Shape");
        mesh.transform.position = new Vector3(10, 0, 0);
        var box = Engine.Rendering.MeshFactory.Box(new Vector3(2, 2, 2));
        mesh.AddComponent<Engine.Rendering.MeshFilter>().mesh = box;
        var ps = new GameObject(_w.World, "Burst").AddComponent<ParticleSystem>();
        // The system stands at 4 and the mesh at 10, so in the system's own space the box is
        // centred at 6.
        ps.transform.position = new Vector3(4, 0, 0);
        ps.startSpeed = MinMaxValue.Constant(2f);
        ps.startLifetime = MinMaxValue.Constant(5f);
        ps.maxParticles = 20;
        ps.shapeMeshRenderer = mesh.AddComponent<Engine.Rendering.MeshRenderer>();
        ps.Emit(12);
        Assert.Equal(12, ps.particleCount);
        foreach (var p in ps.Live.ToArray())
        {
            // In the system's own space: the box stands 6 to its right, its corners 1 from its centre on each axis.
            var fromCentre = p.position - new Vector3(6, 0, 0);
            Assert.True(MathF.Abs(MathF.Abs(fromCentre.X) - 1) < 1e-4f && MathF.Abs(MathF.Abs(fromCentre.Y) - 1) < 1e-4f && MathF.Abs(MathF.Abs(fromCentre.Z) - 1) < 1e-4f, $"{p.position} is no corner of the box");
            // `startSpeed` sets the length of the velocity, here 2, whichever corner a particle
            // starts from.
            Assert.Equal(2f, p.velocity.Length(), 3);
        }
        // Without a mesh (or with its mesh gone) the burst keeps to its circle.
        ps.Clear();
        ps.shapeMeshRenderer = null;
        // With a radius of zero the circle shrinks to a point, so the starting place is exactly
        // the system's origin and can be compared without a tolerance.
        ps.shapeRadius = 0f;
        ps.Emit(3);
        Assert.All(ps.Live.ToArray(), p => Assert.Equal(Vector3.Zero, p.position));
    }

    /// <summary>
    /// No form has been opened in this test, so there is no bar to read a depth from and the answer
    /// falls back to 0.
    /// </summary>
    [Fact]
    public void The_currency_bars_depth_is_zero_while_it_is_closed() => Assert.Equal(0, UIFormSetup.GetPlayerCurrencyDepth());
}
