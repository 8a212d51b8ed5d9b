using System.Numerics;
using App;
using Engine.Math;
using Engine.Platform;
using Engine.Raylib;
using Engine.Rendering;
using Game.core;

namespace Drawing;

/// <summary>
/// A frame that changes only parts of the screen draws just those parts again over the frame before, which software
/// GL's screen still holds after the swap: every frame shows exactly the pixels of drawing it whole, whatever moved,
/// changed, appeared or went in it, and frames that change little are drawn in parts.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public class ChangedPartsWindowTests
{
    private const int Frames = 26;

    /// <summary>
    /// Frames of a still scene in which, one or a few at a time: a box moves, one of two parts of a mesh written again
    /// in place moves, a waving water waves, a small box moves by a line behind a see-through box, a sprite turns, a
    /// clip is put around it for a frame, a text changes, a clip grows, a spark appears and goes, a fill of triangles moves, the camera turns (the whole pass changes), nothing changes at all, and
    /// the window is shown outside the frames. Every call is drawn as it comes (no kept pictures), so the two runs
    /// differ only in the drawing in parts.
    /// </summary>
    private static (List<byte[]> Shots, long InParts, long Unchanged, bool Kept, List<long> PartsByFrame) Run(bool parts, string png)
    {
        using var platform = new RaylibPlatform(640, 360, "Fishing", vsync: false,
            fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: true, log: _ => { });
        var r = (RaylibRenderer)platform.Renderer;
        r.KeepUnchangedFrames = false;
        r.RedrawChangedParts = parts;
        var panel = RaylibBackendTests.SolidTexture(r, 4, 230, 230, 240, 200);
        var icon = RaylibBackendTests.SolidTexture(r, 4, 250, 60, 20, 255);
        var ground = MeshFactory.Plane(200, 200, 4, 4);
        var box = MeshFactory.Box(new Vector3(1, 1, 1));
        var water = MeshFactory.Plane(4, 4, 8, 8);
        var flat = new Material(SceneShaderNames.Unlit, new Color(0.3f, 0.5f, 0.3f, 1f));
        var tinted = new Material(SceneShaderNames.Unlit, new Color(0.9f, 0.3f, 0.1f, 1f));
        var glass = new Material(SceneShaderNames.Unlit, new Color(0.2f, 0.9f, 0.9f, 0.5f));
        var waves = new Material(SceneShaderNames.WaterMiddle, new Color(0.1f, 0.4f, 0.6f, 1f));
        // High waves, so their lift reaches well past the flat patch.
        waves.SetFloat(WaterWaves.WaveHeightProperty, 6f);
        // Two quads of one mesh, the second written again in place (as a batch of moving parts is).
        var pair = new MeshData(
            [new(-3, 0, 0), new(-2, 0, 0), new(-2, 1, 0), new(-3, 1, 0), new(2, 0, 0), new(3, 0, 0), new(3, 1, 0), new(2, 1, 0)],
            [.. Enumerable.Repeat(-Vector3.UnitZ, 8)], [0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7],
            [.. Enumerable.Repeat(new Color(0.2f, 0.2f, 0.9f, 1f), 8)]);
        var still = new CameraView(new Vector3(0, 3, -10), new Vector3(0, 1, 0), Vector3.UnitY, 60f);
        var shots = new List<byte[]>();
        var partsByFrame = new List<long>();
        Span<Vector2> source = stackalloc Vector2[] { new(0, 0), new(4, 0), new(2, 4) };
        Span<Vector2> corners = stackalloc Vector2[3];
        for (int f = 0; f < Frames; f++)
        {
            if (f == 22) platform.ShowPendingFrame();
            platform.BeginFrame(Color.black);
            var camera = f is 16 or 17 ? still with { Target = new Vector3(0.3f * (f - 15), 1, 0) } : still;
            r.Begin3D(camera, new Rect(0, 0, 640, 360));
            r.ClearViewport(new Rect(0, 0, 640, 360), new Color(0.5f, 0.7f, 0.9f, 1f));
            // The ground reaches behind the camera.
            r.DrawMesh(ground, Matrix4x4.Identity, flat);
            float x = f is >= 2 and <= 10 ? -2 + 0.4f * f : 0f;
            r.DrawMesh(box, Matrix4x4.CreateTranslation(x, 0.5f, 0), tinted);
            if (f is >= 3 and <= 5)
            {
                // Further than a tile a frame: where it was must be drawn again too.
                for (int v = 4; v < 8; v++) pair.Vertices[v] += new Vector3(0, 1.5f, 0);
                pair.VerticesChanged(4, 4, colors: false);
            }
            r.DrawMesh(pair, Matrix4x4.CreateTranslation(0, 0, 2), tinted);
            // A line, an opaque box far from it, and a see-through box in front of the line, with a small box moving
            // by them for two frames: drawn in a part the far box misses, the line still goes before the glass.
            r.DrawLine3D(new Vector3(-5, 2, 4), new Vector3(5, 2, 4), 0.15f, new Color(0.1f, 0.1f, 0.1f, 1f));
            r.DrawMesh(box, Matrix4x4.CreateTranslation(-4, 0.5f, 0), tinted);
            r.DrawMesh(box, Matrix4x4.CreateTranslation(3, 2, 1), glass);
            r.DrawMesh(box, Matrix4x4.CreateScale(0.3f) * Matrix4x4.CreateTranslation(f is 11 or 12 ? 2f + 0.2f * f : 2f, 2.6f, 2f), tinted);
            waves.SetFloat("_Time", f is >= 11 and <= 12 ? f * 0.3f : 0f);
            r.DrawMesh(water, Matrix4x4.CreateTranslation(4, 0.2f, 8), waves);
            r.End3D();
            r.DrawTexture(panel, new Rect(0, 0, 4, 4), new Rect(20, 20, 200, 120), new Color(0.3f, 0.4f, 0.6f, 0.6f));
            // A clip put around a draw for one frame: the same draw, clipped.
            if (f == 10) r.PushClip(new Rect(300, 40, 20, 20));
            r.DrawTexture(icon, new Rect(0, 0, 4, 4), new Rect(300, 40, 40, 40), Color.white, f is >= 5 and <= 7 ? f * 10f : 0f);
            if (f == 10) r.PopClip();
            r.DrawText(f < 6 ? "12 coins" : "13 coins", new Vector2(34, 34), 28, new Color(0.1f, 0.1f, 0.2f, 1f));
            r.PushClip(new Rect(400, 200, f < 8 ? 60 : 120, 80));
            r.DrawTexture(panel, new Rect(0, 0, 4, 4), new Rect(380, 180, 200, 150), new Color(1f, 0.8f, 0.1f, 0.8f));
            r.PopClip();
            if (f is 12 or 13) r.DrawTexture(icon, new Rect(0, 0, 4, 4), new Rect(500, 60, 24, 24), Color.white);
            float dx = f is >= 14 and <= 15 ? 10f * f : 0f;
            corners[0] = new(40 + dx, 250);
            corners[1] = new(140 + dx, 250);
            corners[2] = new(90 + dx, 330);
            r.DrawTextureTriangles(icon, corners, source, Color.white);
            long before = r.FramesDrawnInParts;
            platform.EndFrame();
            partsByFrame.Add(r.FramesDrawnInParts - before);
            shots.Add(RaylibBackendTests.ShotRgb(platform, png));
        }
        return (shots, r.FramesDrawnInParts, r.FramesUnchanged, r.ScreenKeptThroughSwaps, partsByFrame);
    }

    [DisplayFact]
    public void Frames_drawn_where_they_changed_show_the_pixels_of_frames_drawn_whole()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-parts-");
        try
        {
            var inParts = Run(parts: true, Path.Combine(dir.FullName, "parts.png"));
            var whole = Run(parts: false, Path.Combine(dir.FullName, "whole.png"));
            Assert.True(inParts.Kept, "Mesa's software GL keeps the screen's pixels through a swap");
            Assert.Equal(0, whole.InParts);
            for (int f = 0; f < Frames; f++) Assert.True(inParts.Shots[f].AsSpan().SequenceEqual(whole.Shots[f]), $"frame {f} differs");
            // The first frame, the turning camera's (and the one turned back) and the frame after the window was shown
            // outside the frames are drawn whole; every other frame in parts.
            int[] drawnWhole = [0, 16, 17, 18, 22];
            for (int f = 0; f < Frames; f++) Assert.True(inParts.PartsByFrame[f] == (drawnWhole.Contains(f) ? 0 : 1), $"frame {f}");
            // Frames 1, 19 to 21 and 23 to 25 change nothing (and draw nothing).
            Assert.Equal(7, inParts.Unchanged);
        }
        finally
        {
            try { dir.Delete(true); } catch (IOException) { }
        }
    }
}

/// <summary>
/// The fishery drawn in parts in a real 1280x720 window: each frame shows what the same moment drawn whole shows,
/// and the frames of a fishery at rest (gulls, a boat and the bobber moving over a still sky and water) are drawn
/// in parts of a small share of the screen.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ChangedPartsFisheryWindowTests : WindowSessionTest
{
    [DisplayTheory]
    [InlineData(SystemPerformance.Low)]
    [InlineData(SystemPerformance.Middle)]
    public void A_fishery_frame_drawn_in_parts_shows_the_moment_drawn_whole(SystemPerformance level)
    {
        var dir = Directory.CreateTempSubdirectory("fishing-parts-fishery-");
        try
        {
            var (platform, app, renderer) = OpenSettledFishery(dir, level);
            using var window = platform;

            int n = 0;
            byte[] Shot() => RaylibBackendTests.ShotRgb(platform, Path.Combine(dir.FullName, $"{level}-{n++}.png"));
            long inParts = renderer.FramesDrawnInParts;
            double screens = renderer.ScreensDrawnInParts;
            const int Moments = 24;
            for (int f = 0; f < Moments; f++)
            {
                renderer.RedrawChangedParts = true;
                app.RunFrame();
                var drawn = Shot();
                // The same moment again, drawn whole (and written down, so the next frame may be drawn in parts over it).
                renderer.RedrawChangedParts = false;
                platform.BeginFrame(Color.black);
                app.World.Render(platform.Renderer, platform.ScreenWidth, platform.ScreenHeight);
                platform.EndFrame();
                Assert.True(drawn.AsSpan().SequenceEqual(Shot()), $"moment {f} differs");
            }
            long partsFrames = renderer.FramesDrawnInParts - inParts;
            if (level == SystemPerformance.Low)
            {
                Assert.True(partsFrames >= Moments - 2, $"{partsFrames} of {Moments} frames drawn in parts");
                Assert.True((renderer.ScreensDrawnInParts - screens) / partsFrames < 0.25, "the fishery at rest changes a small share of the screen");
            }
        }
        finally
        {
            try { dir.Delete(true); } catch (IOException) { }
        }
    }
}
