/*
 * Drives a world's input through the simulated input of a NullPlatform. Each test changes keys,
 * mouse or text, runs a frame, then reads world.Input, so a change shows only in frames run after
 * it. The mouse is read back as a single touch, and held arrow keys as a turning gyroscope.
 */
using System.Numerics;
using Engine.Inputs;
using Engine.Platform;
using Engine.Scene;

namespace Engine.Tests;

public class InputStateTests
{
    /// <summary>
    /// The world and the returned input must share one platform, or presses would never reach
    /// world.Input. Each call of frame advances the world by 0.1 s.
    /// </summary>
    private static (World world, SimulatedInput input, Action frame) NewWorld()
    {
        var platform = new NullPlatform();
        var world = new World { Platform = platform };
        return (world, platform.SimulatedInput, () =>
        {
            platform.BeginFrame(Engine.Math.Color.black);
            world.Update(0.1);
            world.LateUpdate();
        });
    }

    [Fact]
    public void The_left_mouse_button_plays_one_finger_through_its_phases()
    {
        var (world, input, frame) = NewWorld();
        var phases = new List<TouchPhase?>();
        // A null entry means there was not exactly one touch, which keeps frames without a finger
        // in the sequence.
        void Record() => phases.Add(world.Input.touchCount == 1 ? world.Input.GetTouch(0).phase : null);

        frame(); Record();
        input.MousePosition = new Vector2(10, 10);
        input.PressMouse(); frame(); Record();
        frame(); Record();
        input.MousePosition = new Vector2(30, 15);
        frame(); Record();
        // The mouse stays where it was, so this frame gives Ended. The touch still counts for that
        // one frame and is gone in the next.
        input.ReleaseMouse(); frame(); Record();
        frame(); Record();

        Assert.Equal(new TouchPhase?[] { null, TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended, null }, phases);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Input.GetTouch(0));
    }

    [Fact]
    public void The_gyroscope_stand_in_turns_with_the_arrow_keys_only_while_enabled()
    {
        var (world, input, frame) = NewWorld();
        input.PressKey(KeyCode.Left);
        frame();
        // The key is already held here, so only the disabled gyroscope keeps the attitude at
        // identity.
        Assert.Equal(Quaternion.Identity, world.Input.gyro.attitude);

        world.Input.gyro.enabled = true;
        world.Input.gyro.DegreesPerSecond = 90;
        for (int i = 0; i < 10; i++) frame(); // 1 s at 90 degrees per second
        var forward = Vector3.Transform(Vector3.UnitZ, world.Input.gyro.attitude);
        // Ten frames of 0.1 s make a quarter turn, which carries +Z onto +X.
        Assert.Equal(1f, forward.X, 3);

        input.ReleaseKey(KeyCode.Left);
        frame();
        Assert.Equal(Vector3.Zero, world.Input.gyro.rotationRate);
    }

    [Fact]
    public void Keys_and_typed_text_pass_through()
    {
        var (world, input, frame) = NewWorld();
        input.PressKey(KeyCode.Enter);
        input.Type("ab");
        frame();
        Assert.True(world.Input.GetKeyDown(KeyCode.Enter));
        Assert.True(world.Input.GetKey(KeyCode.Enter));
        Assert.True(world.Input.anyKeyDown);
        Assert.Equal("ab", new string(world.Input.inputString.ToArray()));
        // Nothing was released, so the second frame separates the press, which lasts one frame,
        // from the hold, which goes on.
        frame();
        Assert.False(world.Input.GetKeyDown(KeyCode.Enter));
        Assert.True(world.Input.GetKey(KeyCode.Enter));
    }
}
