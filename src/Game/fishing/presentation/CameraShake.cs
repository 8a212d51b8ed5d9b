using System.Numerics;
using Engine.Math;
using Engine.Scene;

namespace Game.fishing.presentation;

/// <summary>
/// Trembles one rig node by small random turns while the fight asks for it (low or high by the line tension) and
/// brings it back to the rotation it rested at when the shake began. Idle → shaking on a start (recording the
/// rest), shaking → returning on a stop, returning → idle once back; a stop while idle also starts a return.
/// </summary>
public sealed class CameraShake : Behaviour
{
    public Transform? camTransform { get; set; }
    public float minShakeValue { get; set; } = 0.15f;
    public float maxShakeValue { get; set; } = 0.25f;
    public float shakeTime { get; set; } = 0.2f;
    public float shakeAmount { get; set; } = 0.02f;
    public float decreaseFactor { get; set; } = 1f;

    public bool isShake { get; private set; }
    public bool isRecoverShake { get; private set; }
    public CameraShakeType cameraShakeType { get; private set; }
    public float t { get; private set; }
    public Quaternion shakeTarget { get; private set; } = Quaternion.Identity;

    /// <summary>The rest rotation; before any shake it is unset, which counts as the identity (a node resting at its own orientation).</summary>
    public Quaternion originalPos { get; private set; } = Quaternion.Identity;

    /// <summary>The random source of the targets (the world's unless a test gives a seeded one).</summary>
    public RandomSource? Random { get; set; }

    protected override void Awake() => camTransform ??= transform;

    public void SetShark(bool isShakeActive, CameraShakeType type)
    {
        cameraShakeType = type;
        if (isShakeActive == isShake)
        {
            if (!isShakeActive) isRecoverShake = true;
            return;
        }
        isShake = isShakeActive;
        if (isShakeActive)
        {
            isRecoverShake = false;
            if (camTransform is { } node && !node.IsDestroyed)
            {
                originalPos = node.localRotation;
                t = 0f;
                shakeTarget = NewTarget();
            }
        }
        else isRecoverShake = true;
    }

    protected override void Update() => Step(world.Time.deltaTime);

    public void Step(float dt)
    {
        var node = camTransform is { IsDestroyed: false } n ? n : null;
        if (isShake)
        {
            switch (cameraShakeType)
            {
                case CameraShakeType.ShakeHigh:
                    if (shakeAmount != maxShakeValue) shakeAmount += (maxShakeValue - shakeAmount) * 0.2f;
                    break;
                case CameraShakeType.ShakeLow:
                    if (shakeAmount != minShakeValue) shakeAmount += (minShakeValue - shakeAmount) * 0.2f;
                    break;
                case CameraShakeType.noShake:
                    shakeAmount = minShakeValue;
                    break;
            }
            t += dt * decreaseFactor;
            float k = shakeTime > 0f ? Math.Clamp(t / shakeTime, 0f, 1f) : 1f;
            if (node == null) return;
            node.localRotation = Quaternion.Slerp(node.localRotation, shakeTarget, k);
            if (k >= 1f)
            {
                t = 0f;
                shakeTarget = NewTarget();
            }
        }
        else if (isRecoverShake)
        {
            t += dt * decreaseFactor;
            float k = shakeTime > 0f ? Math.Clamp(t / shakeTime, 0f, 1f) : 1f;
            if (node != null) node.localRotation = Quaternion.Slerp(node.localRotation, originalPos, k);
            if (k >= 1f) isRecoverShake = false;
        }
    }

    /// <summary>
    /// The rest rotation's Euler angles, each moved by up to the current amplitude in degrees, each axis from its own
    /// random unit rotation; so the node trembles about where it rests.
    /// </summary>
    private Quaternion NewTarget()
    {
        var rnd = Random ?? world.Random;
        float a = shakeAmount;
        var offset = new Vector3(a * RandomUnit(rnd).X, a * RandomUnit(rnd).Y, a * RandomUnit(rnd).Z);
        return Transform.FromEuler(Transform.ToEuler(originalPos) + offset);
    }

    /// <summary>A uniformly random unit rotation (Shoemake's method).</summary>
    private static Quaternion RandomUnit(RandomSource rnd)
    {
        float u1 = rnd.value, u2 = rnd.value * MathF.Tau, u3 = rnd.value * MathF.Tau;
        float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
        return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
    }
}
