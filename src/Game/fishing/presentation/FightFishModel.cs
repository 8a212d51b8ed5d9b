using System.Numerics;
using Engine.Animation;
using Engine.Math;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;

namespace Game.fishing.presentation;

/// <summary>
/// Our procedural fight fish: the root, "FishParent", and the bone chain "Bone001" (the head, where the hook sits)
/// to "Bone003" (the tail), hanging head-up at rest, with its fish material (the properties the fish presentation
/// drives) and a code-driven controller: an idle tail beat, the pull-out wriggle ("Zero"), the landed jump ("Jump",
/// triggered by "Jump01") and the rock that follows it.
/// </summary>
public static class FightFishModel
{
    public static readonly Color BodyColor = new(0.96f, 0.62f, 0.12f);

    public static GameObject Build(World world, string name)
    {
        var root = new GameObject(world, name);
        var parent = new GameObject(world, "FishParent", root.transform);
        var head = new GameObject(world, "Bone001", parent.transform);
        head.transform.localPosition = new Vector3(0, 0.9f, 0);
        var body = new GameObject(world, "Bone002", head.transform);
        body.transform.localPosition = new Vector3(0, -0.55f, 0);
        var tail = new GameObject(world, "Bone003", body.transform);
        tail.transform.localPosition = new Vector3(0, -0.6f, 0);
        var material = new Material("Standard", BodyColor);
        material.SetColor(FishAnimManager.SpecColorProp, new Color(0.3f, 0.3f, 0.3f));
        material.SetFloat(FishAnimManager.ShininessProp, 0.3f);
        material.SetFloat(FishAnimManager.IsInFisheryProp, 1f);
        material.SetFloat(FishAnimManager.CutoffProp, 0.5f);
        var renderers = new[]
        {
            Part(world, head.transform, "HeadMesh", MeshFactory.TaperedCylinder(0.55f, 0.3f, 0.08f, 10), new Vector3(0, -0.55f, 0), 0f, material),
            Part(world, body.transform, "BodyMesh", MeshFactory.TaperedCylinder(0.6f, 0.3f, 0.07f, 10), Vector3.Zero, 180f, material),
            Part(world, tail.transform, "TailMesh", MeshFactory.Box(new Vector3(0.42f, 0.3f, 0.04f)), new Vector3(0, -0.12f, 0), 0f, material),
        };
        var anim = root.AddComponent<Animator>();
        var manager = root.AddComponent<FishAnimManager>();
        manager.FishAnim = anim;
        manager.fishRenderer = renderers;
        anim.runtimeAnimatorController = Controller(head.transform, body.transform, tail.transform);
        return root;
    }

    private static MeshRenderer Part(World world, Transform bone, string name, MeshData mesh, Vector3 at, float flip, Material material)
    {
        var go = new GameObject(world, name, bone);
        go.transform.localPosition = at;
        go.transform.localEulerAngles = new Vector3(flip, 0, 0);
        go.transform.localScale = new Vector3(0.55f, 1f, 1f);
        go.AddComponent<MeshFilter>().mesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        return r;
    }

    private static AnimatorController Controller(Transform head, Transform body, Transform tail)
    {
        void Beat(float amplitude, float t, float period)
        {
            float a = MathF.Sin(t / period * MathF.Tau) * amplitude;
            body.localEulerAngles = new Vector3(0, 0, a * 0.5f);
            tail.localEulerAngles = new Vector3(0, 0, a);
        }
        var idle = new AnimationClip("Idle", 1.2f, true, (_, t, _) => Beat(12f, t, 1.2f));
        var zero = new AnimationClip("Zero", 0.4f, true, (_, t, _) => Beat(35f, t, 0.4f));
        var jump = new AnimationClip("Jump01", 1f, false, (_, t, _) =>
        {
            Beat(40f * (1f - t), t, 0.3f);
            head.localPosition = new Vector3(0, 0.9f + MathF.Sin(MathF.Min(t, 1f) * MathF.PI) * 0.25f, 0);
        });
        var rock = new AnimationClip("Rock", 1.6f, true, (_, t, _) => Beat(18f, t, 1.6f));
        var layer = new AnimatorControllerLayer("Base Layer", new[]
        {
            new AnimatorState("Idle", idle),
            new AnimatorState("Zero", zero),
            new AnimatorState("Jump", jump, exitTo: "Idle"),
            new AnimatorState("Rock", rock),
        }, new[]
        {
            new AnimatorTransition(null, "Jump01", "Jump"),
            new AnimatorTransition(null, "Zero", "Zero"),
            new AnimatorTransition(null, "idle", "Idle"),
            new AnimatorTransition(null, "Rock", "Rock"),
        });
        return new AnimatorController("Fish_Default", layer);
    }
}
