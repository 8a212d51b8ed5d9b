using System.Numerics;
using App;
using Engine.Math;
using Engine.Platform;
using Engine.Raylib;
using Engine.Rendering;

namespace Drawing;

/// <summary>
/// A frame whose calls are written down while the world renders and drawn at the frame's end, after the frame
/// before is shown: the same pixels and the same frame cache's decisions as drawing them as they come, the window's keys
/// heard once a frame, and the frame shown by whatever comes next.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public class DeferredFrameTests
{
    private const int Frames = 30;

    /// <summary>
    /// Frames with a picture drawn first, a moving and then a still scene under a 2D layer handed in with a version
    /// (laid from its kept picture while steady), a texture made and one released in the middle of the layer, and a
    /// material changed between two draws of it.
    /// </summary>
    private static (List<byte[]> Shots, long Layered, long DrawnEarly) Run(bool defer, string png)
    {
        using var platform = new RaylibPlatform(640, 360, "Fishing", vsync: false,
            fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: true, log: _ => { });
        platform.DeferDrawing = defer;
        var r = (RaylibRenderer)platform.Renderer;
        var panel = RaylibBackendTests.SolidTexture(r, 4, 230, 230, 240, 200);
        var icon = RaylibBackendTests.SolidTexture(r, 4, 250, 60, 20, 255);
        var target = r.CreateRenderTarget(32, 32);
        var box = MeshFactory.Box(new Vector3(2, 2, 2));
        var tinted = new Material(SceneShaderNames.Unlit, new Color(0.9f, 0.3f, 0.1f, 1f));
        var camera = new CameraView(new Vector3(0, 2, -8), Vector3.Zero, Vector3.UnitY, 60f);
        var late = TextureHandle.None;
        var owner = new object();
        var shots = new List<byte[]>();
        Span<Vector2> corners = stackalloc Vector2[] { new(40, 250), new(140, 250), new(90, 330) };
        Span<Vector2> source = stackalloc Vector2[] { new(0, 0), new(4, 0), new(2, 4) };
        for (int f = 0; f < Frames; f++)
        {
            platform.BeginFrame(Color.black);
            r.BeginRenderTarget(target);
            r.ClearViewport(new Rect(0, 0, 32, 32), Color.green);
            r.EndRenderTarget();
            r.DrawTexture(target.Texture, new Rect(0, 0, 32, 32), new Rect(200, 230, 64, 64), Color.white);
            r.Begin3D(camera, new Rect(0, 0, 640, 360));
            float x = f < 12 ? -3 + f * 0.3f : 0.6f;
            r.DrawMesh(box, Matrix4x4.CreateTranslation(x, 0, 0), tinted);
            // Changed after its first draw of the frame: the second draw is of the new colour, the first of the old.
            if (f >= 24) tinted.color = f % 2 == 0 ? new Color(0.2f, 0.8f, 0.3f, 1f) : new Color(0.9f, 0.3f, 0.1f, 1f);
            r.DrawMesh(box, Matrix4x4.CreateTranslation(x - 3, 1, 0), tinted);
            r.End3D();
            // Made and released while the frame's calls are still to be drawn (a kept picture of the layer drawing it
            // is dropped); the layer's calls change when it comes and when it goes.
            if (f == 8) late = RaylibBackendTests.SolidTexture(r, 4, 20, 200, 90, 255);
            if (f == 16)
            {
                r.UnloadTexture(late);
                late = TextureHandle.None;
            }
            long version = f < 8 ? 1 : f < 16 ? 2 : 3;
            if (!r.BeginLayer(owner, version))
            {
                platform.EndFrame();
                shots.Add(RaylibBackendTests.ShotRgb(platform, png));
                continue;
            }
            r.DrawRectGradient(new Rect(0, 300, 640, 60), new Color(0, 0, 0, 0.8f), new Color(0.1f, 0.1f, 0.3f, 0.9f));
            r.DrawTexture(panel, new Rect(0, 0, 4, 4), new Rect(0, 0, 640, 300), new Color(0.3f, 0.4f, 0.6f, 0.3f));
            r.DrawTextureSliced(panel, new Rect(0, 0, 4, 4), new Rect(20, 20, 260, 200), 1, 1, 1, 1, 4f, Color.white);
            r.DrawTextureTriangles(icon, corners, source, Color.white);
            r.DrawText("Angler", new Vector2(34, 34), 32, new Color(0.1f, 0.1f, 0.2f, 1f));
            if (late.IsValid) r.DrawTexture(late, new Rect(0, 0, 4, 4), new Rect(500, 200, 60, 60), Color.white);
            r.DrawRect(new Rect(300, 40, 200, 100), new Color(1f, 0.8f, 0.1f, 0.7f));
            r.EndLayer(version);
            platform.EndFrame();
            shots.Add(RaylibBackendTests.ShotRgb(platform, png));
        }
        r.UnloadRenderTarget(target);
        return (shots, r.LaidLayers, r.DeferredFramesDrawnEarly);
    }

    [DisplayFact]
    public void A_deferred_frame_draws_the_pixels_and_keeps_what_the_frame_drawn_as_it_comes_does()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-deferred-");
        try
        {
            string png = Path.Combine(dir.FullName, "frame.png");
            var asTheyCome = Run(defer: false, png);
            var deferred = Run(defer: true, png);
            for (int f = 0; f < Frames; f++)
            {
                byte[] want = asTheyCome.Shots[f], got = deferred.Shots[f];
                int differing = 0;
                for (int i = 0; i < want.Length; i++) if (want[i] != got[i]) differing++;
                Assert.True(differing == 0, $"frame {f + 1}: {differing} channels differ from the frame drawn as it came");
            }
            Assert.Equal(asTheyCome.Layered, deferred.Layered);
            // The cache had layers to lay, and the texture made, the texture released and the changed colour each
            // had a frame's calls drawn before its end.
            Assert.True(deferred.Layered > 0, $"layered {deferred.Layered}");
            Assert.True(deferred.DrawnEarly >= 2 + (Frames - 24), $"{deferred.DrawnEarly} frames drawn before their end");
            Assert.Equal(0, asTheyCome.DrawnEarly);
        }
        finally { dir.Delete(true); }
    }
}

/// <summary>
/// The deferred frame seen from outside the window: keys pressed through the display and the pixels on the screen.
/// These run alone: a window another test opens meanwhile takes the keyboard's focus and covers the screen.
/// </summary>
[Collection(WindowCollection.Name)]
public class DeferredFrameScreenTests
{
    /// <summary>
    /// A key pressed on the keyboard is seen pressed in exactly one frame, whichever frames follow: drawn ones (whose
    /// frame before is shown, and the window's events polled, at their end), undrawn ones, a minimised window's.
    /// </summary>
    [DisplayTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_key_press_is_seen_once_across_drawn_and_undrawn_frames(bool defer)
    {
        using var screen = XScreen.Open();
        using var platform = new RaylibPlatform(1280, 720, "Fishing", vsync: false,
            fontPath: ContentRoot.FontPath(ContentRoot.Find()), log: _ => { });
        platform.DeferDrawing = defer;
        screen.PointTo(640, 360, platform);
        var input = platform.Input;
        int seen = 0;
        var log = new System.Text.StringBuilder();
        void Drawn()
        {
            platform.BeginFrame(Color.black);
            log.Append(input.IsKeyPressed(KeyCode.Space) ? "D!" : input.IsKeyDown(KeyCode.Space) ? "d_" : "d.");
            if (input.IsKeyPressed(KeyCode.Space)) seen++;
            platform.Renderer.DrawRect(new Rect(0, 0, 100, 100), Color.white);
            platform.EndFrame();
        }
        void Undrawn()
        {
            platform.UndrawnFrame();
            log.Append(input.IsKeyPressed(KeyCode.Space) ? "U!" : input.IsKeyDown(KeyCode.Space) ? "u_" : "u.");
            if (input.IsKeyPressed(KeyCode.Space)) seen++;
        }
        void Idle()
        {
            platform.IdleFrame();
            if (input.IsKeyPressed(KeyCode.Space)) seen++;
        }
        for (int i = 0; i < 5; i++) Drawn();
        Assert.Equal(0, seen);
        var rounds = new Action[][]
        {
            [Drawn, Drawn, Drawn],
            [Undrawn, Drawn, Drawn],
            [Drawn, Undrawn, Undrawn, Drawn],
            [Undrawn, Undrawn, Drawn, Undrawn],
            [Idle, Drawn, Drawn],
            [Drawn, Idle, Undrawn, Drawn],
        };
        for (int round = 0; round < rounds.Length; round++)
        {
            seen = 0;
            screen.Key(XScreen.Space, down: true, platform);
            foreach (var frame in rounds[round]) frame();
            screen.Key(XScreen.Space, down: false, platform);
            Drawn();
            Undrawn();
            Drawn();
            log.Append(" | ");
            Assert.True(seen == 1, $"round {round + 1}: the press was seen in {seen} frames: {log}");
        }
    }

    /// <summary>A deferred frame is on the screen once anything comes after it: a drawn frame, an undrawn one, a minimised window's, a probe's ask.</summary>
    [DisplayFact]
    public void A_pending_frame_is_shown_by_the_next_frame_drawn_or_not()
    {
        using var screen = XScreen.Open();
        using var platform = new RaylibPlatform(1280, 720, "Fishing", vsync: false,
            fontPath: ContentRoot.FontPath(ContentRoot.Find()), log: _ => { });
        void Fill(Color color)
        {
            platform.BeginFrame(Color.black);
            platform.Renderer.DrawRect(new Rect(0, 0, 1280, 720), color);
            platform.EndFrame();
        }
        (byte, byte, byte) Shown() => screen.Pixel(640, 360);
        (byte, byte, byte) red = (255, 0, 0), blue = (0, 0, 255), green = (0, 255, 0), white = (255, 255, 255);
        Fill(Color.blue);
        Fill(Color.red);
        // Red waits while blue, the frame before, is shown.
        Assert.True(platform.HasPendingFrame);
        Assert.Equal(blue, Shown());
        platform.UndrawnFrame();
        Assert.Equal(red, Shown());
        Assert.False(platform.HasPendingFrame);

        Fill(Color.green);
        Assert.Equal(red, Shown());
        platform.IdleFrame();
        Assert.Equal(green, Shown());

        Fill(Color.blue);
        Assert.Equal(green, Shown());
        platform.ShowPendingFrame();
        Assert.Equal(blue, Shown());

        // Drawn as it comes, a frame is shown at its end.
        platform.DeferDrawing = false;
        Fill(Color.white);
        Assert.Equal(white, Shown());
        Assert.False(platform.HasPendingFrame);
    }
}
