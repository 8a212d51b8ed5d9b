using App;
using Engine.Math;
using Engine.Platform;
using Engine.Raylib;

namespace Drawing;

/// <summary>
/// A target made to be seen from the next frame on (the high water's mirror): its first picture is seen at once,
/// each later one from the frame after the one that drew it, also by a frame whose calls are those of the frame
/// before and by a frame whose start the backend keeps from its picture; a plain target beside it is seen in the
/// frame that drew it.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public class PictureSeenNextFrameTests
{
    private static readonly (int, int, int) Red = (255, 0, 0), Blue = (0, 0, 255), Green = (0, 255, 0);

    [DisplayTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_seen_from_the_next_frame_shows_in_the_frame_after_the_one_that_drew_it(bool defer) => InWindow(defer, (platform, r, png) =>
    {
        var late = r.CreateRenderTarget(16, 16, seenFromNextFrame: true);
        var plain = r.CreateRenderTarget(16, 16);

        // Each frame: the colour both pictures are drawn in (none: neither is drawn), and what each then shows.
        // The third and fourth frames make the same calls; so do the last two.
        var frames = new ((int, int, int)? Fill, (int, int, int) Late, (int, int, int) Plain)[]
        {
            (Red, Red, Red),
            (Blue, Red, Blue),
            (null, Blue, Blue),
            (null, Blue, Blue),
            (Green, Blue, Green),
            (null, Green, Green),
            (null, Green, Green),
        };
        for (int f = 0; f < frames.Length; f++)
        {
            var (fill, seenLate, seenPlain) = frames[f];
            platform.BeginFrame(Color.black);
            if (fill is { } colour)
            {
                Fill(r, late, colour);
                Fill(r, plain, colour);
            }
            r.DrawTexture(late.Texture, new Rect(0, 0, 16, 16), new Rect(20, 20, 64, 64), Color.white);
            r.DrawTexture(plain.Texture, new Rect(0, 0, 16, 16), new Rect(120, 20, 64, 64), Color.white);
            platform.EndFrame();
            var shot = Shot(platform, png);
            Assert.True(seenLate == Rgb(shot.Pixel(52, 52)), $"frame {f + 1}: the late picture shows {Rgb(shot.Pixel(52, 52))}, not {seenLate}");
            Assert.True(seenPlain == Rgb(shot.Pixel(152, 52)), $"frame {f + 1}: the plain picture shows {Rgb(shot.Pixel(152, 52))}, not {seenPlain}");
        }
        Assert.True(r.PicturesReadAfterFrame >= 2, "the later pictures were not read back after their frames");
        r.UnloadRenderTarget(late);
        r.UnloadRenderTarget(plain);
    });

    /// <summary>
    /// Frames that begin with the late picture laid over the whole screen twice (enough for the backend to keep
    /// the start of a frame as a picture of its own) and then draw the next colour into it: each shows the colour
    /// the frame before drew, never the kept start of an earlier one.
    /// </summary>
    [DisplayTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kept_start_of_a_frame_is_dropped_when_the_late_picture_it_shows_is_read(bool defer) => InWindow(defer, (platform, r, png) =>
    {
        var late = r.CreateRenderTarget(16, 16, seenFromNextFrame: true);
        var fills = new[] { Red, Blue, Green, Red, Blue, Green, Red, Blue };
        for (int f = 0; f < fills.Length; f++)
        {
            platform.BeginFrame(Color.black);
            for (int i = 0; i < 2; i++) r.DrawTexture(late.Texture, new Rect(0, 0, 16, 16), new Rect(0, 0, 320, 180), Color.white);
            Fill(r, late, fills[f]);
            platform.EndFrame();
            // The first frame samples the picture before its first pass: blank, so the black clear shows.
            var seen = f == 0 ? (0, 0, 0) : fills[f - 1];
            var shown = Rgb(Shot(platform, png).Pixel(160, 90));
            Assert.True(seen == shown, $"frame {f + 1}: shows {shown}, not {seen}");
        }
        r.UnloadRenderTarget(late);
    });

    /// <summary>A small window drawing its frames deferred or as they come, and a screenshot path in a folder of its own.</summary>
    private static void InWindow(bool defer, Action<RaylibPlatform, RaylibRenderer, string> body)
    {
        var dir = Directory.CreateTempSubdirectory("fishing-seen-next-");
        try
        {
            using var platform = new RaylibPlatform(320, 180, "Fishing", vsync: false,
                fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: true, log: _ => { });
            platform.DeferDrawing = defer;
            body(platform, (RaylibRenderer)platform.Renderer, Path.Combine(dir.FullName, "shot.png"));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    private static void Fill(IRenderer r, RenderTargetHandle target, (int R, int G, int B) colour)
    {
        r.BeginRenderTarget(target);
        r.DrawRect(new Rect(0, 0, 16, 16), new Color(colour.R / 255f, colour.G / 255f, colour.B / 255f, 1f));
        r.EndRenderTarget();
    }

    private static PngImage Shot(RaylibPlatform platform, string png)
    {
        Assert.True(platform.SaveScreenshot(png));
        return PngImage.Load(png);
    }

    private static (int, int, int) Rgb((byte r, byte g, byte b, byte a) p) => (p.r, p.g, p.b);
}
