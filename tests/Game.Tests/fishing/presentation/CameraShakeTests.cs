/*
 * Drives CameraShake by hand, with the tests supplying each frame's time through Step and starting
 * or stopping the shake through SetShark. Rig supplies a node with a seeded random source, so a
 * run repeats exactly. The usual path is to set an amplitude or rest rotation, call SetShark,
 * step, and then read the component's public state or the node's rotation. Two further tests cover
 * neighbours of the shake: GyroCamera's flag and FixPosY's height blend.
 */
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Game.catalog;
using Game.fishing.presentation;

namespace Game.Tests.fishing.presentation;

/// <summary>The shake's three states, its amplitude steps, its return to the rest rotation, and the gyroscope flag that always reads off.</summary>
public sealed class CameraShakeTests
{
    /// <summary>
    /// The rotation is set before the component is added, so the shake begins on a node already at
    /// rest. Leaving out restEuler gives zero angles, the identity rotation.
    /// </summary>
    private static (CameraShake shake, Transform node) Rig(Vector3 restEuler = default)
    {
        var go = new GameObject(new World(), "rig");
        go.transform.localEulerAngles = restEuler;
        var shake = go.AddComponent<CameraShake>();
        shake.Random = new RandomSource(5);
        return (shake, go.transform);
    }

    /// <summary>
    /// Takes the absolute dot product because a quaternion and its negation are the same rotation,
    /// and clamps it because rounding slightly above 1 would make Acos return NaN. A dot of 1 gives
    /// 0°, a dot of 0 gives 180°.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void A_shake_starts_from_the_rest_rotation_stays_within_its_amplitude_and_returns_there()
    {
        var (shake, node) = Rig(new Vector3(5, 10, 0));
        var rest = node.localRotation;
        shake.SetShark(true, CameraShakeType.ShakeHigh);
        Assert.True(shake.isShake);
        Assert.Equal(rest, shake.originalPos);
        // Two seconds at 60 frames a second. Three axes at 0.25° combine to about 0.25 × √3 =
        // 0.433°, which is where the 0.45° bound comes from.
        for (int i = 0; i < 120; i++)
        {
            shake.Step(1f / 60f);
            // At most 0.25° per axis about the rest, so under 0.45° overall.
            Assert.True(AngleBetween(rest, node.localRotation) < 0.45f);
            Assert.False(float.IsNaN(node.localRotation.W));
        }
        Assert.True(MathF.Abs(shake.shakeAmount - 0.25f) < 0.01f); // the amplitude closed in on the high value
        shake.SetShark(false, CameraShakeType.noShake);
        Assert.True(shake.isRecoverShake);
        for (int i = 0; i < 13; i++) shake.Step(1f / 60f); // the return ends within shakeTime
        Assert.False(shake.isRecoverShake);
        Assert.True(AngleBetween(rest, node.localRotation) < 1e-2f);
    }

    // Every target lies within the amplitude of the rest rotation on each Euler axis, also for a node resting well turned.
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(5f, 10f, 0f)]
    [InlineData(30f, 200f, 15f)]
    public void Each_target_moves_every_euler_axis_of_the_rest_by_at_most_the_amplitude(float x, float y, float z)
    {
        var (shake, _) = Rig(new Vector3(x, y, z));
        // Starting at the amplitude the high type closes toward keeps the bound the same from the
        // first target on.
        shake.shakeAmount = 0.25f;
        shake.SetShark(true, CameraShakeType.ShakeHigh);
        var rest = Transform.ToEuler(shake.originalPos);
        // Shortest distance between two angles across the 0/360 seam. For 359.9 and 0.1: 359.8 +
        // 540 = 899.8, modulo 360 is 179.8, less 180 is −0.2, so the gap is 0.2 and not 359.8.
        // Adding 540 also keeps the left side of the second % positive.
        static float Gap(float a, float b) => MathF.Abs(((a - b) % 360f + 540f) % 360f - 180f);
        for (int i = 0; i < 60; i++)
        {
            var e = Transform.ToEuler(shake.shakeTarget);
            Assert.True(Gap(e.X, rest.X) <= 0.26f && Gap(e.Y, rest.Y) <= 0.26f && Gap(e.Z, rest.Z) <= 0.26f, $"{e} against the rest {rest}");
            shake.Step(0.2f);
        }
    }

    /// <summary>
    /// The first row works out at 0.15 + 0.2 × 0.10 = 0.17. The last row steps no frame, which
    /// shows that SetShark alone leaves the amplitude untouched.
    /// </summary>
    [Theory]
    // first type, second type, frames, expected amplitude after them
    [InlineData(CameraShakeType.ShakeLow, CameraShakeType.ShakeHigh, 1, 0.15f + 0.2f * (0.25f - 0.15f))]
    [InlineData(CameraShakeType.noShake, CameraShakeType.noShake, 1, 0.15f)]
    [InlineData(CameraShakeType.ShakeHigh, CameraShakeType.ShakeLow, 0, 0.15f)]
    public void A_second_start_changes_only_the_type_and_the_amplitude_closes_a_fifth_of_its_gap_per_frame(
        CameraShakeType first, CameraShakeType second, int frames, float expected)
    {
        var (shake, _) = Rig();
        shake.shakeAmount = 0.15f;
        shake.SetShark(true, first);
        var rest = shake.originalPos;
        shake.SetShark(true, second);
        Assert.Equal(second, shake.cameraShakeType);
        Assert.Equal(rest, shake.originalPos);
        for (int i = 0; i < frames; i++) shake.Step(0.01f);
        Assert.Equal(expected, shake.shakeAmount, 5);
    }

    [Fact]
    public void A_stop_while_idle_starts_a_return_that_ends_at_once_when_the_timer_is_past_its_length_and_a_start_during_a_return_records_a_new_rest()
    {
        var (shake, node) = Rig();
        shake.SetShark(false, CameraShakeType.noShake);
        shake.SetShark(false, CameraShakeType.noShake);
        Assert.True(shake.isRecoverShake);
        shake.Step(0.5f);
        Assert.False(shake.isRecoverShake);
        Assert.Equal(Quaternion.Identity, node.localRotation); // the unset rest is the identity

        // Second half: five steps turn the node away, and the short 0.01 s step leaves the return
        // unfinished. Starting again there takes the midway rotation as the new rest, so a later
        // stop would return to that and not to the first pose.
        shake.SetShark(true, CameraShakeType.ShakeLow);
        for (int i = 0; i < 5; i++) shake.Step(0.03f);
        shake.SetShark(false, CameraShakeType.noShake);
        shake.Step(0.01f);
        var midway = node.localRotation;
        shake.SetShark(true, CameraShakeType.ShakeLow);
        Assert.False(shake.isRecoverShake);
        Assert.Equal(midway, shake.originalPos);
    }

    [Fact]
    public void The_gyroscope_flag_reads_off_right_after_being_set_on()
    {
        var gyro = new GameObject(new World()).AddComponent<GyroCamera>();
        gyro.isEnableGyro = true;
        // The getter answers false while StoredFlag keeps what was written, so tests that need to
        // know whether the flag was switched must read StoredFlag.
        Assert.False(gyro.isEnableGyro);
        Assert.True(gyro.StoredFlag);
    }

    /// <summary>
    /// The result is 0.3 + factor × (1.5 − 0.3): a factor of 0.5 gives 0.9, and −2 is held at 0,
    /// giving 0.3. X and Z must come through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(1f, 1.5f)]
    [InlineData(0.5f, 0.9f)]
    [InlineData(-2f, 0.3f)]
    public void FixPosY_blends_the_bone_height_toward_its_fixed_value(float factor, float expected)
    {
        var root = new GameObject(new World(), "fish");
        var bone = new GameObject(root.world, "Bone001", root.transform).transform;
        bone.localPosition = new Vector3(1, 1.5f, 2);
        var pin = root.AddComponent<FixPosY>();
        pin.boneToControl = bone;
        pin.fixedYPosition = 0.3f;
        pin.factor = factor;
        pin.Pin();
        Assert.True(Vector3.Distance(new Vector3(1, expected, 2), bone.localPosition) < 1e-5f);
    }
}
