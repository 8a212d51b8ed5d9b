/*
 * Checks that effects are drawn next to a chosen UI widget, and that see-through meshes have their
 * triangles ordered for the fish camera. Most tests share a small UI built by Rig, and the order
 * of calls matters: DrawUI gives the widgets their queues, and the next Kit.Frame lets the
 * following components read them. Effects follow a widget by render queue or, in one component, by
 * sorting order, while particles drawn as widgets need several rounds of both calls. The sorting
 * tests use a camera registered as RenderFish and compare the index lists of the mesh.
 */
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;
using Game.scene;
using Game.Tests.core;
using Widgets;

namespace Game.Tests.scene;

/// <summary>Effects keep their render queue one step in front of or behind the widget they sit on.</summary>
[Collection(RegistryCollection.Name)]
public class RenderOrderTests
{
    /// <summary>
    /// A fresh world for each test, with two widgets under one panel. Card has the greater depth
    /// and is drawn after Back, so once the UI is drawn Back holds queue 3000 and Card 3001, the
    /// numbers that the expected values build on.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public readonly SceneKit Kit = new();
        public readonly UIRoot Root;
        public readonly UIWidget Back, Card;

        public Rig()
        {
            Root = new GameObject(Kit.World, "UI Root").AddComponent<UIRoot>();
            var panel = new GameObject(Kit.World, "Panel", Root.transform).AddComponent<UIPanel>();
            Back = new GameObject(Kit.World, "Back", panel.transform).AddComponent<UITexture>();
            Card = new GameObject(Kit.World, "Card", panel.transform).AddComponent<UITexture>();
            Card.depth = 5;
        }

        /// <summary>
        /// Draws the UI without advancing the world, so a component that follows a widget reacts in
        /// a later Kit.Frame.
        /// </summary>
        public void DrawUI() => Root.Draw(Kit.Platform.Renderer);

        /// <summary>
        /// Each effect gets a material of its own, so a queue written for one cannot show up on
        /// another. The material takes the object's name, which lets a test recognise it among the
        /// drawn materials.
        /// </summary>
        public MeshRenderer Effect(string name, Transform? parent = null)
        {
            var go = new GameObject(Kit.World, name, parent);
            go.AddComponent<MeshFilter>().mesh = MeshFactory.Box(System.Numerics.Vector3.One);
            var mr = go.AddComponent<MeshRenderer>();
            mr.sharedMaterial = new Material { name = name };
            return mr;
        }

        public void Dispose() => Kit.Dispose();
    }

    [Fact]
    public void Widgets_take_queues_in_drawing_order_and_a_hidden_widget_has_none()
    {
        using var rig = new Rig();
        // Until the first drawing a widget reports -1, which the followers have to treat as not
        // ready.
        Assert.Equal(-1, rig.Card.drawCallQueue);
        rig.DrawUI();
        Assert.Equal((3000, 3001), (rig.Back.drawCallQueue, rig.Card.drawCallQueue));
        rig.Back.enabled = false;
        rig.DrawUI();
        // The queues are dealt out again at each drawing: without Back, the card moves down from
        // 3001 to 3000.
        Assert.Equal((-1, 3000), (rig.Back.drawCallQueue, rig.Card.drawCallQueue));
    }

    /// <summary>
    /// The card is at 3001, so the front is 3002 and the back is 3000.
    /// </summary>
    [Theory]
    [InlineData(setRenderLayerType.FRONT, 3002)]
    [InlineData(setRenderLayerType.BACK, 3000)]
    public void A_render_layer_keeps_every_renderer_of_its_object_next_to_the_widget(setRenderLayerType type, int expected)
    {
        using var rig = new Rig();
        var effect = rig.Effect("Effect");
        var child = rig.Effect("Spark", effect.transform);
        // Taken before the layer acts, so it is still the material the child was given and can be
        // checked for changes later.
        var shared = child.sharedMaterial!;
        var layer = effect.gameObject.AddComponent<SetRenderLayer>();
        layer.m_type = type;
        layer.m_target = rig.Card;
        // Before the widget was drawn nothing changes.
        rig.Kit.Frame();
        Assert.Equal(Material.GeometryQueue, effect.renderQueue);
        rig.DrawUI();
        rig.Kit.Frame();
        Assert.Equal(expected, effect.renderQueue);
        Assert.Equal(expected, child.renderQueue);
        // Own copies: the shared material other renderers use keeps its queue.
        Assert.Equal(Material.GeometryQueue, shared.renderQueue);
        // The layer list is ignored in the child mode.
        layer.m_setRenderersLayer = new() { new RenderLayerData { Renderers = { new ChangeRenderData { ChangeRenderer = child, ChangeIndex = 7 } } } };
        // Hiding Back moves the card to 3000, and the child follows by one step. An offset of 7
        // from the list would give a result far from expected - 1, so this also proves that the
        // list had no say.
        rig.Back.enabled = false;
        rig.DrawUI();
        rig.Kit.Frame();
        Assert.Equal(expected - 1, child.renderQueue);
    }

    [Theory]
    [InlineData(RenderType.FRONT)]
    [InlineData(RenderType.BACK)]
    public void Particles_drawn_in_the_ui_are_renderers_too_and_land_right_next_to_the_target_widget(RenderType type)
    {
        using var rig = new Rig();
        // A widget drawn over the card by depth: the effect must still come straight after (or before) the card.
        var cover = new GameObject(rig.Kit.World, "Cover", rig.Card.transform.parent).AddComponent<UITexture>();
        cover.depth = 9;
        var fx = new GameObject(rig.Kit.World, "Sparkle", rig.Card.transform.parent);
        var sparks = fx.AddComponent<UIParticleWidget>();
        // By depth alone the sparkle would be drawn last, above Cover at 9, so the expected order
        // can only come from the modifier.
        sparks.depth = 20;
        var modifier = fx.AddComponent<RenderueueModifier>();
        modifier.m_type = type;
        modifier.m_target = rig.Card;
        // The modifier changes a queue that the UI takes into account at its next drawing, and
        // that drawing can number the widgets anew. Repeating both steps lets the two settle
        // before the order is read.
        for (int i = 0; i < 3; i++)
        {
            rig.DrawUI();
            rig.Kit.Frame();
        }
        rig.DrawUI();
        var order = new[] { rig.Back, rig.Card, cover, (UIWidget)sparks }.OrderBy(w => w.drawCallQueue).Select(w => w.name).ToArray();
        // In the BACK case the sparkle ends up ahead of Back as well as of the card.
        Assert.Equal(type == RenderType.FRONT ? new[] { "Back", "Card", "Sparkle", "Cover" } : new[] { "Sparkle", "Back", "Card", "Cover" }, order);
        // The distance must still be one step after a further drawing, which shows that the
        // numbers have settled.
        Assert.Equal(rig.Card.drawCallQueue + (type == RenderType.FRONT ? 1 : -1), sparks.material.renderQueue);
    }

    [Fact]
    public void Without_the_child_mode_the_per_renderer_list_gives_each_its_offset_and_a_retarget_applies_at_once()
    {
        using var rig = new Rig();
        var effect = rig.Effect("Effect");
        var front = rig.Effect("Front");
        var back = rig.Effect("Back");
        var layer = effect.gameObject.AddComponent<SetRenderLayer>();
        // With the child mode off, the layer's own object follows m_type and the other renderers
        // take their place from the list.
        layer.m_IncludeChild = false;
        layer.m_type = setRenderLayerType.BACK;
        layer.m_setRenderersLayer = new()
        {
            new RenderLayerData { renderersLayer = setRenderLayerType.FRONT, Renderers = { new ChangeRenderData { ChangeRenderer = front, ChangeIndex = 2 }, new ChangeRenderData() } },
            new RenderLayerData { renderersLayer = setRenderLayerType.BACK, Renderers = { new ChangeRenderData { ChangeRenderer = back, ChangeIndex = 0 } } },
        };
        rig.DrawUI();
        // No frame is run after this call, so the queues below must have been written by the call
        // itself.
        layer.RestTarget(rig.Back);
        // Back is at 3000. The effect goes one step behind it to 2999, front to 3000 + 1 + 2 =
        // 3003, and back with offset 0 to 2999. The list entry without a renderer is passed over.
        Assert.Equal((2999, 3003, 2999), (effect.renderQueue, front.renderQueue, back.renderQueue));
        // A null target is ignored and the former one stays.
        layer.RestTarget(null);
        Assert.Same(rig.Back, layer.m_target);
    }

    [Fact]
    public void Particles_drawn_in_the_ui_go_under_the_widget_their_ui_render_queue_names_whatever_their_depth()
    {
        using var rig = new Rig();
        var fx = new GameObject(rig.Kit.World, "Bubbles", rig.Card.transform.parent);
        var bubbles = fx.AddComponent<UIParticleWidget>();
        // Greater than the card's 5, so depth alone would put the bubbles on top.
        bubbles.depth = 20;
        var q = fx.AddComponent<SZUIRenderQueue>();
        q.ui = rig.Card;
        // The card has not been drawn and has no queue yet, so the component must stay on and try
        // again.
        rig.Kit.Frame();
        Assert.True(q.enabled, "it waits for the widget's first drawing");
        // As with the modifier, the queue set in a frame counts at the next drawing, so a few
        // rounds are run before the order is read.
        for (int i = 0; i < 3; i++)
        {
            rig.DrawUI();
            rig.Kit.Frame();
        }
        rig.DrawUI();
        Assert.False(q.enabled);
        var order = new[] { rig.Back, rig.Card, (UIWidget)bubbles }.OrderBy(w => w.drawCallQueue).Select(w => w.name).ToArray();
        // The card has the highest queue of the three, which puts the bubbles below it.
        Assert.Equal("Card", order[^1]);
        Assert.True(bubbles.material.renderQueue < rig.Card.drawCallQueue);
    }

    [Fact]
    public void A_ui_render_queue_sits_below_the_widget_once_and_then_switches_itself_off()
    {
        using var rig = new Rig();
        var effect = rig.Effect("Glow");
        var q = effect.gameObject.AddComponent<SZUIRenderQueue>();
        q.ui = rig.Card;
        rig.Kit.Frame();
        Assert.True(q.enabled);
        rig.DrawUI();
        rig.Kit.Frame();
        // One step below the card's 3001. The component is done after that and switches off, so
        // later changes of the card's queue are not followed.
        Assert.Equal(3000, effect.sharedMaterial!.renderQueue);
        Assert.False(q.enabled);
    }

    [Fact]
    public void The_scene_camera_draws_an_effect_kept_in_front_of_a_widget_after_the_scenery()
    {
        using var rig = new Rig();
        var cam = new GameObject(rig.Kit.World, "cam").AddComponent<Camera>();
        var effect = rig.Effect("Effect");
        // Created after the effect, so the order of creation is the reverse of the expected
        // drawing order.
        rig.Effect("Scenery");
        effect.gameObject.AddComponent<SetRenderLayer>().m_target = rig.Card;
        rig.DrawUI();
        var drawn = rig.Kit.Draw().MaterialsDrawn.Select(m => m.name).ToList();
        // Scenery keeps the geometry queue, while a place beside the card is at 3000 or above, and
        // lower queues are drawn first.
        Assert.Equal(new[] { "Scenery", "Effect" }, drawn);
    }

    /// <summary>
    /// Before means drawn ahead of the card, 3001 - 1 = 3000, and Back means drawn after it, 3002.
    /// </summary>
    [Theory]
    [InlineData(UIOfParticleDepthType.Before, 3000)]
    [InlineData(UIOfParticleDepthType.Back, 3002)]
    public void An_effect_under_a_widget_takes_the_sorting_order_next_to_it_and_keeps_its_queues(UIOfParticleDepthType type, int expected)
    {
        using var rig = new Rig();
        // The effect is a child of the card and no target is assigned, so the component has to
        // find the widget among its parents.
        var fx = new GameObject(rig.Kit.World, "Sparkle", rig.Card.transform);
        var follow = fx.AddComponent<ChangeParticleSysRenderQueue>();
        follow.uIDepthType = type;
        var a = rig.Effect("A", fx.transform);
        var b = rig.Effect("B", fx.transform);
        // An inactive renderer must get its sorting order too, or it would be out of place when it
        // is switched on later.
        b.gameObject.SetActive(false);
        int queue = a.sharedMaterial!.renderQueue;
        rig.DrawUI();
        rig.Kit.Frame();
        Assert.Equal((expected, expected), (a.sortingOrder, b.sortingOrder));
        Assert.Equal(queue, a.sharedMaterial.renderQueue);
        // The widget found is stored in a different field for each type, HighTarget for Before and
        // target for Back.
        Assert.Same(rig.Card, type == UIOfParticleDepthType.Before ? follow.HighTarget : follow.target);

        // A one-shot request equal to the queue already applied writes nothing; a new one reaches the particle renderers only.
        follow.setRenderQueue = true;
        var sparkGo = new GameObject(rig.Kit.World, "Spark", fx.transform);
        // The particle system beside the renderer marks it as one that a queue request may change;
        // A has none and keeps its queue.
        sparkGo.AddComponent<Engine.Particles.ParticleSystem>();
        var spark = sparkGo.AddComponent<MeshRenderer>();
        spark.sharedMaterial = new Material { renderQueue = 3500 };
        follow.NeweffectRendererQueue = follow.effectRendererQueue;
        follow.ChangeRender = true;
        rig.Kit.Frame();
        // The renderer joined with 3500 after the first frame. Had the equal request been written,
        // that value would be gone.
        Assert.Equal(3500, spark.sharedMaterial.renderQueue);
        follow.NeweffectRendererQueue = 3600;
        // The flag is raised again because each request is good for one use.
        follow.ChangeRender = true;
        rig.Kit.Frame();
        Assert.Equal(3600, spark.sharedMaterial.renderQueue);
        Assert.Equal(queue, a.sharedMaterial.renderQueue);
    }

    [Fact]
    public void A_see_through_mesh_is_sorted_far_to_near_when_it_turns_and_not_when_it_only_moves()
    {
        using var rig = new Rig();
        var camGo = new GameObject(rig.Kit.World, "FishCamera");
        var cam = camGo.AddComponent<Camera>();
        // Registered before the mesh object is activated, since the first sort happens on
        // activation and needs this camera for its distances.
        rig.Kit.Cameras.RegisterCamera(CameraLayer.RenderFish, cam);
        // Two quads one behind the other along z: the far one (z = 4) must come first.
        var v = new[] { new System.Numerics.Vector3(0, 0, 1), new(1, 0, 1), new(0, 1, 1), new(0, 0, 4), new(1, 0, 4), new(0, 1, 4) };
        var mesh = new Engine.Platform.MeshData(v, v.Select(_ => System.Numerics.Vector3.UnitZ).ToArray(), new[] { 0, 1, 2, 3, 4, 5 });
        var go = new GameObject(rig.Kit.World, "Jelly");
        go.SetActive(false);
        go.AddComponent<MeshFilter>().mesh = mesh;
        var sort = go.AddComponent<SortMeshIndicesForTransparentObj>();
        go.SetActive(true);
        // Triangles move as whole groups of three indices, so the winding inside each one is kept;
        // the vertices stay where they are.
        Assert.Equal(new[] { 3, 4, 5, 0, 1, 2 }, mesh.Indices);
        Assert.Equal(1, sort.Sorts);

        // The depths become 11 and 14, and the order from far to near is the same, so no new sort
        // is needed.
        go.transform.position += new System.Numerics.Vector3(0, 0, 10);
        rig.Kit.Frame(2);
        Assert.Equal(1, sort.Sorts);
        // Half a turn about y puts the first quad behind the other.
        go.transform.rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, MathF.PI);
        // After the turn the local depths 1 and 4 lie at 10 - 1 = 9 and 10 - 4 = 6, so the first
        // triangle is now the farther one and goes first.
        rig.Kit.Frame();
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, mesh.Indices);
        Assert.Equal(2, sort.Sorts);
        // The version matches the two sorts, so the frames without a sort did not touch the index
        // list.
        Assert.Equal(2, mesh.Version);
    }

    /// <summary>
    /// A sort of one sub-mesh reorders that sub-mesh's triangles only; the other keeps its order, and a sub-mesh the
    /// mesh does not have sorts nothing.
    /// </summary>
    [Fact]
    public void A_sort_of_one_sub_mesh_leaves_the_other_sub_mesh_as_it_was()
    {
        using var rig = new Rig();
        var cam = new GameObject(rig.Kit.World, "FishCamera").AddComponent<Camera>();
        rig.Kit.Cameras.RegisterCamera(CameraLayer.RenderFish, cam);
        // Sub-mesh 0: a near and a far triangle, near first; sub-mesh 1 the same, which must stay near first.
        var v = new[] { new System.Numerics.Vector3(0, 0, 1), new(1, 0, 1), new(0, 1, 1), new(0, 0, 4), new(1, 0, 4), new(0, 1, 4) };
        // The twelve indices are split into two ranges of six, both over the same six vertices.
        var mesh = new MeshData(v, v.Select(_ => System.Numerics.Vector3.UnitZ).ToArray(), new[] { 0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5 })
            .WithSubMeshes(6, 6);
        var go = new GameObject(rig.Kit.World, "Tail");
        go.SetActive(false);
        go.AddComponent<MeshFilter>().mesh = mesh;
        var sort = go.AddComponent<SortMeshIndicesForTransparentObj>();
        sort.subMesh = 0;
        var none = go.AddComponent<SortMeshIndicesForTransparentObj>();
        // The mesh has sub-meshes 0 and 1, so 2 is the first number out of range.
        none.subMesh = 2;
        go.SetActive(true);
        // The first six indices are swapped by triangle and the last six are as they were given.
        Assert.Equal(new[] { 3, 4, 5, 0, 1, 2, 0, 1, 2, 3, 4, 5 }, mesh.Indices);
        Assert.Equal(new[] { 3, 4, 5, 0, 1, 2 }, mesh.GetTriangles(0));
        // A component with no sub-mesh to work on counts no sort and raises no error.
        Assert.Equal((1, 0), (sort.Sorts, none.Sorts));
        // Sub-mesh 1 holds six indices, so a list of three is refused.
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles(new[] { 0, 1, 2 }, 1));
    }

    /// <summary>A fish on the equipment screens has a see-through tail whose two faces are each sorted for the fish camera.</summary>
    [Fact]
    public void The_equipment_fish_tail_is_see_through_and_each_face_is_sorted()
    {
        using var rig = new Rig();
        var fish = Game.catalog.FishModels.BuildEntity(rig.Kit.World, "Fish/Fish_1001", 1);
        var tail = fish.transform.FindDeep("TailMesh")!;
        var material = tail.gameObject.GetComponent<MeshRenderer>()!.sharedMaterial!;
        Assert.Equal((Material.TransparentQueue, Game.catalog.FishModels.TailMembraneAlpha), (material.renderQueue, material.color.a));
        Assert.Equal(2, tail.gameObject.GetComponent<MeshFilter>()!.mesh!.subMeshCount);
        // Each of the two faces is a sub-mesh with its own sorting component, in the order 0, 1.
        Assert.Equal(new[] { 0, 1 }, tail.gameObject.GetComponents<SortMeshIndicesForTransparentObj>().Select(s => s.subMesh));
        // No camera is registered in this test, so it checks that each component holds the indices
        // of its face and not their order.
        Assert.All(tail.gameObject.GetComponents<SortMeshIndicesForTransparentObj>(), s => Assert.NotEmpty(s.originIndices));
    }
}
