/*
 * Tests screen capture against a fake window and object copying in a bare world. The capture
 * routine is stepped by hand, so the test can look between the wait for the frame's end and the
 * save. The window records each accepted rectangle or refuses it, which shows whether the callback
 * depends on the result of the save. Renderer, input and audio come from the null platform, so no
 * real display is needed.
 */
using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Scene;
using Game.Tests.core;
using Game.util;

namespace Game.Tests.util;

/// <summary>
/// A screen rectangle saved at the frame's end, its callback only after the picture was written; and a screen
/// object's copy at the origin, unit scale, under its parent and inactive, the original untouched.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ScreenCaptureAndCopyTests
{
    private sealed class Window : IPlatform
    {
        private readonly NullPlatform m_Inner = new();
        /// <summary>
        /// Must be set before the routine reaches its save; from then on each save of a rectangle
        /// reports failure.
        /// </summary>
        public bool Fails;
        public readonly List<(string path, Rect area)> Saved = new();
        public bool IsHeadless => false;
        public int ScreenWidth => 1280;
        public int ScreenHeight => 720;
        public bool ShouldClose => false;
        public IRenderer Renderer => m_Inner.Renderer;
        public IInputSource Input => m_Inner.Input;
        public IAudioDevice Audio => m_Inner.Audio;
        public void BeginFrame(Color clear) { }
        public void EndFrame() { }
        /// <summary>
        /// Saves nothing and reports failure, so a capture that went through this overload would
        /// leave the list empty and fail the test.
        /// </summary>
        public bool SaveScreenshot(string path) => false;

        public bool SaveScreenshot(string path, Rect area)
        {
            // Returns before the entry is added, so the list holds successful saves only.
            if (Fails) return false;
            Saved.Add((path, area));
            return true;
        }

        public void Dispose() => m_Inner.Dispose();
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_screen_rectangle_is_saved_after_the_frame_and_calls_back_only_when_written(bool fails, int calls)
    {
        var window = new Window { Fails = fails };
        var tool = new ScreenTool { Platform = window };
        int called = 0;
        var area = new Rect(10, 20, 300, 200);
        // Calling an iterator method only creates it; none of its body runs before the first
        // MoveNext.
        var routine = tool.ScreenCapture(area, "shot.png", () => called++);
        Assert.True(routine.MoveNext());   // waits for the end of the frame first
        Assert.Empty(window.Saved);
        // The second step saves, calls back if the save succeeded, and ends the routine, hence
        // false.
        Assert.False(routine.MoveNext());
        Assert.Equal(fails ? 0 : 1, window.Saved.Count);
        if (!fails) Assert.Equal(("shot.png", area), window.Saved[0]);
        Assert.Equal(calls, called);
        window.Dispose();
    }

    [Fact]
    public void A_camera_capture_without_off_screen_drawing_writes_nothing_and_still_wakes_the_camera()
    {
        var window = new Window();
        var world = new World();
        var cam = new GameObject(world, "CaptureCamera").AddComponent<Engine.Rendering.Camera>();
        // Switched off first, so that finding it active afterwards shows the capture woke it.
        cam.gameObject.SetActive(false);
        // A fresh name per run, so a file left by an earlier run cannot be taken for output of
        // this one.
        string file = Path.Combine(Path.GetTempPath(), "fishing-capture-" + Guid.NewGuid().ToString("N") + ".png");
        // The null backend keeps no pixels of its targets: no picture, no file, no target left on the camera.
        var picture = new ScreenTool { Platform = window }.CameraCapture(cam, new Rect(0, 0, 64, 32), file);
        Assert.False(picture.IsValid);
        Assert.False(File.Exists(file));
        Assert.True(cam.gameObject.activeSelf);
        Assert.Null(cam.targetTexture);
        // A rectangle of no whole pixel draws nothing either.
        Assert.False(new ScreenTool { Platform = window }.CameraCapture(cam, new Rect(0, 0, 0.5f, 10), file).IsValid);
        window.Dispose();
    }

    [Fact]
    public void A_copy_is_placed_at_the_origin_with_unit_scale_under_its_parent_and_inactive()
    {
        var world = new World();
        var parent = new GameObject(world, "Screens");
        // The parent sits away from the origin, so the zero position asserted for the copy cannot
        // come from simply taking the parent's place.
        parent.transform.position = new Vector3(5, 6, 0);
        var original = new GameObject(world, "Card");
        original.transform.position = new Vector3(1, 2, 3);
        original.transform.localScale = new Vector3(2, 2, 2);
        // A child of the original, to show that the copy takes the hierarchy along and not just
        // the top object.
        new GameObject(world, "Title", original.transform);

        var copy = new SceneObjectUtility().CreateSceneObject(original, parent.transform);
        Assert.NotSame(original, copy);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(Vector3.Zero, copy.transform.position);
        Assert.Equal(Vector3.One, copy.transform.localScale);
        Assert.False(copy.activeSelf);
        Assert.Equal(1, copy.transform.childCount);
        // The reset of position and the switching off must reach the copy alone; the original
        // stays active and where it was.
        Assert.True(original.activeSelf);
        Assert.Equal(new Vector3(1, 2, 3), original.transform.position);

        // A null parent is allowed and leaves the copy without one.
        var loose = new SceneObjectUtility().CreateSceneObject(original, null);
        Assert.Null(loose.transform.parent);
    }
}
