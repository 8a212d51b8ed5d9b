using System.Numerics;
using Engine.Animation;
using Engine.Scene;

namespace Game.fishing.presentation;

/// <summary>
/// The animator controller of our procedural rod, in code: the states and triggers the rod controller addresses,
/// with clips that bend the rod's bone chain (more under the fight's "Up2Down" bend), swing the rod for the cast,
/// and move the line anchors: hanging from the tip while idle, flying out to the landing point over the throw,
/// sagging into the water while waiting, and lifting the fish from the water to the hang point at the pull-out.
/// </summary>
public sealed class RodModelAnimations
{
    public const float CastLength = 2.05f;
    public const float PullOutLength = 1.3f;

    private readonly Transform[] m_Bones;
    private readonly Transform[] m_Anchors;
    private readonly Transform m_Tip;
    private readonly Transform m_Root;
    private readonly Quaternion[] m_RestBones;
    private readonly Quaternion m_RestRoot;

    /// <summary>Where the throw lands (world; on the water).</summary>
    public Vector3 CastTarget { get; set; }

    /// <summary>The water's surface height at world (x, z) as drawn now; the landing point's height when not told.</summary>
    public Func<float, float, float>? WaterHeightAt { get; set; }

    /// <summary>Where the fish hangs at the end of the pull-out (world; in front of the fight camera).</summary>
    public Vector3 HangPoint { get; set; }

    /// <summary>Where the line's end starts the pull-out (world; the hook when the pull-out began).</summary>
    public Vector3 PullOutFrom { get; set; }

    public RodModelAnimations(Transform root, Transform[] bones, Transform tip, Transform[] anchors)
    {
        m_Root = root;
        m_Bones = bones;
        m_Tip = tip;
        m_Anchors = anchors;
        m_RestBones = bones.Select(b => b.localRotation).ToArray();
        m_RestRoot = root.localRotation;
    }

    public AnimatorController Build(string name)
    {
        var enter = new AnimationClip("Enter", 0.6f, false, (a, t, w) => Pose(a, lift: 1f - Ease(t / 0.6f), bend: 0.05f, sway: 0f, Hanging));
        var idle01 = new AnimationClip("Idle01", 3f, true, (a, t, w) => Pose(a, 0f, 0.05f, MathF.Sin(t / 3f * MathF.Tau) * 0.6f, Hanging));
        var cast = new AnimationClip("Cast", CastLength, false, (a, t, w) => CastPose(a, t));
        var idle02 = new AnimationClip("Idle02", 2.5f, true, (a, t, w) => Pose(a, 0f, 0.12f, MathF.Sin(t / 2.5f * MathF.Tau) * 0.4f, (s, tip) => Sag(s, tip, 0.5f)));
        var hook = new AnimationClip("Hook", 0.5f, false, (a, t, w) => Pose(a, -0.25f * MathF.Sin(MathF.Min(t / 0.5f, 1f) * MathF.PI), 0.5f, 0f, (s, tip) => Sag(s, tip, 0.2f)));
        var shake = new AnimationClip("Shake", 0.3f, true, (a, t, w) => Pose(a, 0f, 0.35f + 0.1f * MathF.Sin(t / 0.3f * MathF.Tau), 0f, (s, tip) => Sag(s, tip, 0.2f)));
        var fight = new AnimationClip("Fight", 0.25f, true, (a, t, w) => Pose(a, 0f, 0.2f + 0.8f * ((Animator)a).GetFloat("Up2Down") + 0.03f * MathF.Sin(t / 0.25f * MathF.Tau), 0f, null));
        var pullUp = new AnimationClip("PullUp", 1f, true, (a, t, w) => Pose(a, -0.15f, 0.9f, 0f, null));
        var zero = new AnimationClip("Zero", PullOutLength, false, (a, t, w) => PullOutPose(a, t));
        var zeroIdle = new AnimationClip("Zero_idle", 2f, true, (a, t, w) => PullOutPose(a, PullOutLength + t));
        var reel = new AnimationClip("ReelIn", 1f, true);
        var reelIdle = new AnimationClip("ReelIdle", 1f, true);
        var turnReel = new AnimationClip("TurnReel", 1f, true);
        var baseLayer = new AnimatorControllerLayer("Base Layer", new[]
        {
            new AnimatorState("Empty"),
            new AnimatorState("Enter", enter, exitTo: "Idle01"),
            new AnimatorState("Idle01", idle01),
            new AnimatorState("Cast", cast, exitTo: "Idle02"),
            new AnimatorState("Idle02", idle02),
            new AnimatorState("Shanggou", hook),
            new AnimatorState("Shake", shake),
            new AnimatorState("Fight", fight),
            new AnimatorState("PullUp", pullUp),
            new AnimatorState("Zero", zero, exitTo: "Zero_idle"),
            new AnimatorState("Zero_idle", zeroIdle),
        }, new[]
        {
            new AnimatorTransition(null, "ToEnter", "Enter"),
            new AnimatorTransition(null, "Other2Idle01", "Idle01"),
            new AnimatorTransition(null, "ToIdle01", "Idle01"),
            new AnimatorTransition("Idle01", "Idle2Cast", "Cast"),
            new AnimatorTransition("Enter", "Idle2Cast", "Cast"),
            new AnimatorTransition(null, "Idle02", "Idle02"),
            new AnimatorTransition(null, "Shanggou", "Shanggou"),
            new AnimatorTransition(null, "Shake", "Shake"),
            new AnimatorTransition(null, "UP_Down", "Fight"),
            new AnimatorTransition(null, "PullUp", "PullUp"),
            new AnimatorTransition(null, "ToZero", "Zero"),
            new AnimatorTransition(null, "Zero_idle", "Zero_idle"),
        });
        var reelLayer = new AnimatorControllerLayer("Reel", new[]
        {
            new AnimatorState("ReelIdle", reelIdle),
            new AnimatorState("ReelIn", reel),
            new AnimatorState("TurnReel", turnReel),
        }, new[]
        {
            new AnimatorTransition(null, "ReelIdle", "ReelIdle"),
            new AnimatorTransition(null, "ReelIn", "ReelIn"),
            new AnimatorTransition(null, "TurnReel", "TurnReel"),
        });
        return new AnimatorController(name, baseLayer, reelLayer);
    }

    private static float Ease(float t) { t = Math.Clamp(t, 0f, 1f); return MathF.Sin(t * MathF.PI / 2f); }

    private static Vector3 Hanging(float s, Vector3 tip) => tip + new Vector3(0, -0.45f * s, 0);

    private Vector3 Sag(float s, Vector3 tip, float sag)
    {
        var p = Vector3.Lerp(tip, CastTarget, s);
        p.Y -= sag * 4f * s * (1f - s) * Vector3.Distance(tip, CastTarget) * 0.1f;
        // A slack line lies on the water rather than running under it: on the waves as they are drawn now.
        float water = WaterUnder(tip, s);
        if (p.Y < water) p.Y = water;
        return p;
    }

    /// <summary>
    /// How high an anchor at s along the line from the tip to the landing point must lie to be on the water: the
    /// line runs straight between anchors, so an anchor rides on the highest wave along its parts to both
    /// neighbours, and no crest between two anchors cuts through the part drawn between them.
    /// </summary>
    private float WaterUnder(Vector3 tip, float s)
    {
        if (WaterHeightAt == null) return CastTarget.Y;
        const int Samples = 8;
        float step = m_Anchors.Length > 1 ? 1f / (m_Anchors.Length - 1) : 1f;
        float from = MathF.Max(0f, s - step), to = MathF.Min(1f, s + step), high = float.MinValue;
        for (int i = 0; i <= Samples; i++)
        {
            var q = Vector3.Lerp(tip, CastTarget, from + (to - from) * i / Samples);
            high = MathF.Max(high, WaterHeightAt(q.X, q.Z));
        }
        return high;
    }

    /// <summary>Bends the chain (0 straight … 1 full fight bend), lifts the rod (radians of pitch, positive raises it), sways it (degrees of yaw) and places the anchors.</summary>
    private void Pose(Behaviour a, float lift, float bend, float sway, Func<float, Vector3, Vector3>? anchors)
    {
        const float k = MathF.PI / 180f;
        m_Root.localRotation = Quaternion.Normalize(m_RestRoot * Quaternion.CreateFromYawPitchRoll(sway * k, -lift, 0));
        float perBone = bend * 9f * k;
        for (int i = 0; i < m_Bones.Length; i++)
            m_Bones[i].localRotation = Quaternion.Normalize(m_RestBones[i] * Quaternion.CreateFromAxisAngle(Vector3.UnitX, perBone * (0.4f + i * 0.25f)));
        if (anchors == null) return;
        var tip = m_Tip.position;
        int n = m_Anchors.Length;
        for (int i = 0; i < n; i++) m_Anchors[i].position = anchors(n > 1 ? i / (float)(n - 1) : 1f, tip);
    }

    private void CastPose(Behaviour a, float t)
    {
        float p = t / CastLength;
        // The rod swings back over the first fifth, then whips forward and settles.
        float lift = p < 0.2f ? 0.5f * Ease(p / 0.2f) : 0.5f * (1f - Ease((p - 0.2f) / 0.2f)) - 0.1f * MathF.Sin(Math.Clamp((p - 0.4f) / 0.6f, 0f, 1f) * MathF.PI);
        float fly = Math.Clamp((p - 0.25f) / 0.75f, 0f, 1f);
        float reach = 1f - (1f - fly) * (1f - fly);
        Pose(a, lift, 0.15f, 0f, (s, tip) =>
        {
            if (reach <= 0f) return Hanging(s, tip);
            var end = Vector3.Lerp(tip, CastTarget, reach);
            var q = Vector3.Lerp(tip, end, s);
            float span = Vector3.Distance(tip, CastTarget);
            q.Y += 4f * s * (1f - s) * span * 0.12f * (1f - reach * 0.8f);
            return q;
        });
    }

    private void PullOutPose(Behaviour a, float t)
    {
        float p = Ease(t / PullOutLength);
        Pose(a, 0.35f * p, 0.6f * (1f - p) + 0.25f, 0f, null);
        if (m_Anchors.Length == 0) return;
        var end = Vector3.Lerp(PullOutFrom, HangPoint, p);
        end.Y += MathF.Sin(p * MathF.PI) * 0.4f;
        var tip = m_Tip.position;
        int n = m_Anchors.Length;
        for (int i = 0; i < n; i++) m_Anchors[i].position = Vector3.Lerp(tip, end, n > 1 ? i / (float)(n - 1) : 1f);
    }
}
