/*
 * Checks a fishing line that hangs as its own object rather than on a rod: which parts are active,
 * whether its idle trigger is set, and which fish pose it reports. Each test builds the object
 * through Rig, which binds the controller to a fresh model. From then on the first test only
 * changes the model's status, and the controller follows. Showing and hiding take effect at the
 * status change itself, while the fish pose is reported during a world update.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scene;
using Game.catalog;
using Game.fishing;
using Game.fishing.presentation;

namespace Game.Tests.fishing.presentation;

/// <summary>The stand-alone line entity: shown with its idle trigger after a catch, holding the fish in a fixed pose, hidden at the next idle; surplus parts stay active.</summary>
public sealed class LineEntityTests
{
    private static (LineAnimCtrl ctl, FishingData model, Animator anim, GameObject parts) Rig()
    {
        var world = new World();
        var go = new GameObject(world, "Line_1");
        var parts = new GameObject(world, "Parts", go.transform);
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = new AnimatorController("line", new AnimatorControllerLayer("Base Layer", new[] { new AnimatorState("Idle") }));
        var ctl = go.AddComponent<LineAnimCtrl>();
        ctl.lineAnimator = anim;
        ctl.PartParent = parts.transform;
        // The anchors run straight down from (0, 3, 1) to (0, 0, 1), one unit apart, so the lowest
        // is the point where the first test expects the fish.
        var anchors = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            anchors[i] = new GameObject(world, "L" + i, go.transform).transform;
            anchors[i].position = new Vector3(0, 3 - i, 1);
        }
        ctl.linders = anchors;
        var model = new FishingData();
        var cam = new GameObject(world, "cam").AddComponent<Camera>();
        ctl.OnMinigameStart(model, cam);
        return (ctl, model, anim, parts);
    }

    [Fact]
    public void After_a_catch_the_line_shows_idles_and_holds_the_fish_in_its_fixed_pose_until_the_next_idle()
    {
        var (ctl, model, anim, parts) = Rig();
        var records = new List<(Vector3 pos, Vector3 euler, bool follow)>();
        ctl.FishTransformSink = e => records.Add((e.FishPosition, Transform.ToEuler(e.FishRotation), e.IsFollow));
        // The success is stored between the fight and END, so the result is already known when the
        // end status arrives.
        model.Update(MinigameStatus.FIGHTING);
        model.Finished(MinigameResult.SUCCESS);
        model.Update(MinigameStatus.END);
        Assert.True(parts.activeSelf);
        Assert.True(anim.IsTriggerSet(LineAnimCtrl.LineIdle));
        ctl.gameObject.world.Update(0.016);
        var r = Assert.Single(records);
        Assert.Equal(new Vector3(0, 0, 1), r.pos);
        Assert.True(Vector3.Distance(new Vector3(0, 30, 90), r.euler) < 0.01f, r.euler.ToString());
        Assert.False(r.follow);
        Assert.Equal(3, ctl.cylinders.Count(c => c.activeSelf));

        model.Update(MinigameStatus.FINISHED);
        Assert.False(parts.activeSelf);
        Assert.False(anim.IsTriggerSet(LineAnimCtrl.LineIdle));
    }

    [Fact]
    public void A_drawing_with_fewer_points_leaves_the_surplus_parts_active()
    {
        var (ctl, _, _, _) = Rig();
        var pts = new[] { Vector3.Zero, Vector3.UnitY, new Vector3(0, 2, 0), new Vector3(0, 3, 0) };
        ctl.ReflectShape(pts, 4);
        // Two points need a single part, yet the three parts drawn for four points all stay
        // active. The rod's line differs here: it switches its surplus parts off.
        ctl.ReflectShape(pts, 2);
        Assert.Equal(3, ctl.cylinders.Count(c => c.activeSelf));
    }
}
