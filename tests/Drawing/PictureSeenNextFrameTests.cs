using App;
using Engine.Math;
using Engine.Raylib;

namespace Drawing;

/// <summary>
/// A target made to be seen from the next frame on (the high water's mirror): its first picture is seen at once,
/// each later one from the frame after the one that drew it, also by a frame whose calls are those of the frame
/// before; a plain target beside it is seen in the frame that drew it.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public class PictureSeenNextFrameTests
{
    [DisplayTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_seen_from_the_next_frame_shows_in_the_frame_after_the_one_that_drew_it(bool defer)
    {
        var dir = Directory.CreateTempSubdirectory("fishing-seen-next-");
        var png = Path.Combine(dir.FullName, "seen.png");
        using var platform = new RaylibPlatform(320, 180, "Fishing", vsync: false,
            fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: true, log: _ => { });
        platform.DeferDrawing = defer;
        var r = (RaylibRenderer)platform.Renderer;
        var late = r.CreateRenderTarget(16, 16, seenFromNextFrame: true);
        var plain = r.CreateRenderTarget(16, 16);
        (int, int, int) red = (255, 0, 0), blue = (0, 0, 255), green = (0, 255, 0);

        // Each frame: the colour both pictures are drawn in (none: neither is drawn), and what each then shows.
        // The third and fourth frames make the same calls; so do the last two.
        var frames = new ((int, int, int)? Fill, (int, int, int) Late, (int, int, int) Plain)[]
        {
            (red, red, red),
            (blue, red, blue),
            (null, blue, blue),
            (null, blue, blue),
            (green, blue, green),
            (null, green, green),
            (null, green, green),
        };
        for (int f = 0; f < frames.Length; f++)
        {
            var (fill, seenLate, seenPlain) = frames[f];
            platform.BeginFrame(Color.black);
            if (fill is var (cr, cg, cb))
                foreach (var target in new[] { late, plain })
                {
                    r.BeginRenderTarget(target);
                    r.DrawRect(new Rect(0, 0, 16, 16), new Color(cr / 255f, cg / 255f, cb / 255f, 1f));
                    r.EndRenderTarget();
                }
            r.DrawTexture(late.Texture, new Rect(0, 0, 16, 16), new Rect(20, 20, 64, 64), Color.white);
            r.DrawTexture(plain.Texture, new Rect(0, 0, 16, 16), new Rect(120, 20, 64, 64), Color.white);
            platform.EndFrame();
            Assert.True(platform.SaveScreenshot(png));
            var shot = PngImage.Load(png);
            Assert.True(seenLate == Rgb(shot.Pixel(52, 52)), $"frame {f + 1}: the late picture shows {Rgb(shot.Pixel(52, 52))}, not {seenLate}");
            Assert.True(seenPlain == Rgb(shot.Pixel(152, 52)), $"frame {f + 1}: the plain picture shows {Rgb(shot.Pixel(152, 52))}, not {seenPlain}");
        }
        Assert.True(r.PicturesReadAfterFrame >= 2, "the later pictures were not read back after their frames");
        r.UnloadRenderTarget(late);
        r.UnloadRenderTarget(plain);
        dir.Delete(true);
    }

    private static (int, int, int) Rgb((byte r, byte g, byte b, byte a) p) => (p.r, p.g, p.b);
}
