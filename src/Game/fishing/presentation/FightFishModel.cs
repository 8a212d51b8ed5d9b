using System.Numerics;
using Engine.Animation;
using Engine.Math;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;
using Game.catalog;

namespace Game.fishing.presentation;

/// <summary>
/// Our procedural fight fish: the root, "FishParent", and the bone chain "Bone001" (the head, where the hook sits)
/// to "Bone003" (the tail), hanging head-up at rest, with its fish material (the properties the fish presentation
/// drives) and a code-driven controller: an idle tail beat, the pull-out wriggle ("Zero"), the landed jump ("Jump",
/// triggered by "Jump01") and the rock that follows it. The body is two lathed halves that bend with the bones, with
/// a forked tail, a dorsal fin, two pectoral fins and eyes; <see cref="Dress"/> gives it the shape of its fish's
/// family and the body colour of its fish row, the fins a shade of it.
/// </summary>
public static class FightFishModel
{
    public static Color BodyColor => FishModels.BodyColor;

    /// <summary>The parts, in renderer order: the body's front half first (its colour is the fish row's).</summary>
    public static IReadOnlyList<string> PartNames => FishModels.PartNames;

    public static GameObject Build(World world, string name)
    {
        var (root, renderers) = FishModels.BuildBody(world, name, FishModels.Shader, material =>
        {
            material.SetColor(FishAnimManager.SpecColorProp, new Color(0.3f, 0.3f, 0.3f));
            material.SetFloat(FishAnimManager.ShininessProp, 0.3f);
            material.SetFloat(FishAnimManager.IsInFisheryProp, 1f);
            material.SetFloat(FishAnimManager.CutoffProp, 0.5f);
        });
        var bones = root.transform.Find("FishParent/Bone001")!;
        var anim = root.AddComponent<Animator>();
        var manager = root.AddComponent<FishAnimManager>();
        manager.FishAnim = anim;
        manager.fishRenderer = renderers;
        manager.isDefault = true;   // built with its own controller
        anim.runtimeAnimatorController = Controller(bones, bones.Find("Bone002")!, bones.Find("Bone002/Bone003")!);
        return root;
    }

    /// <summary>
    /// Gives the model the shape of the fish's family and its colours: the body the fish row's fight colour (the
    /// family's own when the row has none), the fins and tail a shade of it towards the family's fin tint.
    /// </summary>
    public static void Dress(GameObject model, int fishId, Game.tables.fish.DRFishTable? row)
    {
        FishModels.Dress(model, fishId, row);
        model.GetComponent<FishAnimManager>()?.ForgetMaterialColours();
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
