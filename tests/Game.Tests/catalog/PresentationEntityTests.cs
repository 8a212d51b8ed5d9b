/*
 * Covers the lure, rod, particle and fish entities at the points where they are attached, shown or
 * hidden, and the data objects that describe them. Most tests build a few game objects in a bare
 * World and call the entity directly, without an entity manager; the last one shows a fish through
 * EquipKit, because it needs a loaded model. Errors that the code reports instead of throwing are
 * read from a LogCapture.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Game.catalog;
using Game.Tests.core;
using Game.Tests.tables;

namespace Game.Tests.catalog;

/// <summary>The small entities that travel with the rod, line and fish: the lure's attach with visibility, the rod's line bones, the particles' visibility and the entity data defaults.</summary>
[Collection(RegistryCollection.Name)]
public sealed class PresentationEntityTests
{
    /// <summary>
    /// The renderer sits on a child that exists before the Lure component is added, as a lure model
    /// has its mesh below its root. The node is a separate root, so a changed parent can be told
    /// from the start.
    /// </summary>
    private static (Lure lure, MeshRenderer mesh, Transform node) LureRig()
    {
        var world = new World();
        var go = new GameObject(world, "lure");
        var mesh = new GameObject(world, "Body", go.transform).AddComponent<MeshRenderer>();
        var lure = go.AddComponent<Lure>();
        var node = new GameObject(world, "LineCylBone08").transform;
        return (lure, mesh, node);
    }

    [Theory]
    // attaches in a row (NextIsShow each) → renderer enabled after each, isShow after each
    [InlineData(new[] { true }, new[] { true })]              // already visible: unchanged
    [InlineData(new[] { false }, new[] { false })]            // hides
    [InlineData(new[] { false, false }, new[] { false, false })] // a second hide changes nothing
    [InlineData(new[] { false, true }, new[] { false, true })]   // and shows again
    public void An_attach_switches_the_lure_mesh_only_when_its_visibility_changes(bool[] shows, bool[] expected)
    {
        var (lure, mesh, node) = LureRig();
        for (int i = 0; i < shows.Length; i++)
        {
            // The same node is used in each round, so from the second attach on only the
            // visibility can differ. The flag and the renderer are checked together because they
            // must not drift apart.
            lure.AttachTo(node, new ChangeLureParentEventArgs(node.position, node.rotation, Vector3.One, shows[i]));
            Assert.Equal(expected[i], mesh.enabled);
            Assert.Equal(expected[i], lure.isShow);
            Assert.Same(node, lure.transform.parent);
        }
    }

    [Fact]
    public void An_attach_to_the_lures_own_transform_changes_only_the_visibility()
    {
        var (lure, mesh, _) = LureRig();
        // A transform cannot be its own parent, so the parent has to stay null while the hide
        // request is still carried out.
        lure.AttachTo(lure.transform, new ChangeLureParentEventArgs(Vector3.Zero, Quaternion.Identity, Vector3.One, false));
        Assert.False(mesh.enabled);
        Assert.Null(lure.transform.parent);
    }

    [Fact]
    public void The_rod_finds_its_line_bones_in_order_and_the_last_carries_the_lure()
    {
        var world = new World();
        var root = new GameObject(world, "rod");
        var a = new GameObject(world, "LineCylBone01", root.transform);
        var inner = new GameObject(world, "Bone01", root.transform);
        var b = new GameObject(world, "LineCylBone02", inner.transform);
        var c = new GameObject(world, "xLineCylBone03", root.transform);
        var rod = root.AddComponent<Rod>();
        // The search goes down into children before moving on: b lies under Bone01 and still comes
        // before c. Bone01 itself is left out, while xLineCylBone03 counts, so the bone text need
        // not start the name.
        Assert.Equal(new[] { a.transform, b.transform, c.transform }, rod.GetRodLineElement());
        Assert.Same(c.transform, rod.GetLureParent());

        // A rod without line bones answers null and logs an error; it does not throw.
        var bare = new GameObject(world, "bare").AddComponent<Rod>();
        using var log = new LogCapture();
        Assert.Null(bare.GetLureParent());
        Assert.Contains("Error: RodLineElement is Null!", log.Lines);
    }

    [Fact]
    public void A_boss_particle_made_visible_stands_unturned_at_unit_scale_and_an_other_particle_keeps_its_values()
    {
        var world = new World();
        var boss = new GameObject(world, "boss").AddComponent<BossParticle>();
        var other = new GameObject(world, "other").AddComponent<OtherParticle>();
        // Both get the same turned and enlarged transform, so a difference afterwards comes from
        // the particle type alone.
        foreach (var t in new[] { boss.transform, other.transform })
        {
            t.localEulerAngles = new Vector3(10, 20, 30);
            t.localScale = new Vector3(2);
        }
        boss.InternalSetVisible(true);
        other.InternalSetVisible(true);
        Assert.Equal(Quaternion.Identity, boss.transform.localRotation);
        Assert.Equal(Vector3.One, boss.transform.localScale);
        Assert.Equal(new Vector3(2), other.transform.localScale);
    }

    [Fact]
    public void Entity_data_carry_the_roles_and_placements_of_their_constructors()
    {
        // The constructor decides the group: no arguments give Rod, a placement gives RodModel,
        // and the one taking an id and type sets neither.
        Assert.Equal("Rod", new RodEntityData().GroupName);
        Assert.Equal("RodModel", new RodEntityData(new Vector3(1, 2, 3), Quaternion.Identity, null).GroupName);
        Assert.Equal("", new RodEntityData(5, typeof(Rod), ownerId: 9).GroupName);
        Assert.Equal(9, new RodEntityData(5, typeof(Rod), ownerId: 9).OwnerId);
        Assert.Equal(new Vector3(-0.135f, 0.2f, -9.44f), new BossParticleEntityData().Position);
        Assert.Equal(Vector3.Zero, new OtherParticleEntityData().Position);
        var fish = new FishEntityData(Vector3.One, Quaternion.Identity, new Vector3(2), new Vector3(0, 1, 0), true, null);
        Assert.True(fish.IsUnlock);
        Assert.Equal(new Vector3(0, 1, 0), fish.ParentPosition);
        Assert.Equal(Vector3.Zero, new FishEntityData().ParentPosition);
    }

    [Fact]
    public void A_fish_hidden_puts_its_model_animation_back_to_its_start()
    {
        using var kit = new EquipKit();
        var fish = (Fish)kit.ShowFish("Model_Fish_1")!.Logic!;
        // The model may already carry the component, so one is added only when none is found.
        var animator = fish.gameObject.GetComponent<Engine.Animation.Animator>() ?? fish.gameObject.AddComponent<Engine.Animation.Animator>();
        animator.speed = 0.25f;
        var pin = fish.gameObject.GetComponent<FixPosY>() ?? fish.gameObject.AddComponent<FixPosY>();
        pin.enabled = true;
        var show = fish.gameObject.AddComponent<Game.ui.UIAnimationCtrl>();
        show.AnimationInListener = () => { };

        // Speed, pin and listener were all moved off their resting values above, otherwise the
        // checks below would pass without any reset.
        fish.InternalSetVisible(false);

        Assert.Equal(1f, animator.speed);
        Assert.False(pin.enabled);
        Assert.Null(show.AnimationInListener); // rewound: its run and listener are gone
    }
}
