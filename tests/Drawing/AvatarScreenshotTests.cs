using System.Numerics;
using Game.devtools;

namespace Drawing;

/// <summary>
/// The gallery's player heads in a real window (a child process): each head sits in its frame ring; the default
/// head and an ornament show their avatars, a social photo read from the avatar folder is cut to a circle, and an
/// ornament the catalogue does not know shows the default silhouette.
/// </summary>
public class AvatarScreenshotTests
{
    private static readonly Lazy<PngImage> s_shot = new(() =>
    {
        var dir = Directory.CreateTempSubdirectory("fishing-avatars-");
        try
        {
            var png = Path.Combine(dir.FullName, "avatars.png");
            var (code, stdout, stderr) = AppProcess.Run("--gallery", AvatarSheet.EntryName, "--frames", "20", "--fixed-step",
                "--screenshot", png, "--data-dir", Path.Combine(dir.FullName, "data"));
            Assert.True(code == 0, $"exit code {code}: {stdout}{stderr}");
            Assert.True(Directory.EnumerateFiles(Path.Combine(dir.FullName, "data"), AvatarSheet.PhotoId + ".png", SearchOption.AllDirectories).Any(),
                "the fixture photo was not written inside the data folder");
            return PngImage.Load(png);
        }
        finally
        {
            dir.Delete(true);
        }
    });

    /// <summary>A design point of head <paramref name="head"/> in pixels: the design is 1280 high, centred on the screen.</summary>
    private static (byte r, byte g, byte b, byte a) At(int head, float dx, float dy)
    {
        var img = s_shot.Value;
        var c = AvatarSheet.HeadCentres[head] + new Vector2(dx, dy);
        float s = img.Height / 1280f;
        return img.Pixel((int)MathF.Round(img.Width / 2f + c.X * s), (int)MathF.Round(img.Height / 2f - c.Y * s));
    }

    private static bool IsBackdrop((byte r, byte g, byte b, byte a) p) => Math.Abs(p.r - 0x06) + Math.Abs(p.g - 0x14) + Math.Abs(p.b - 0x2A) <= 12;

    private static bool IsGold((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g > 140 && p.b < 120;

    // Template units: the picture is 100 wide, the ring's middle about 54 from the centre; the sheet draws heads twice as large.
    private const float RingMiddle = 54 * AvatarSheet.HeadScale;
    private const float InsidePicture = 40 * AvatarSheet.HeadScale;

    [DisplayFact]
    public void Every_head_sits_in_its_gold_frame_ring_with_nothing_drawn_outside_it()
    {
        for (int head = 0; head < AvatarSheet.HeadCentres.Count; head++)
        {
            foreach (var (dx, dy) in new[] { (0f, RingMiddle), (RingMiddle, 0f), (0f, -RingMiddle), (-RingMiddle, 0f) })
                Assert.True(IsGold(At(head, dx, dy)), $"head {head}: no ring at ({dx}, {dy}) but {At(head, dx, dy)}");
            Assert.True(IsBackdrop(At(head, 0, 135)), $"head {head}: something drawn above the ring");
        }
    }

    [DisplayFact]
    public void Ornament_heads_show_their_avatars_and_an_unknown_ornament_shows_the_default_silhouette()
    {
        var blue = At(0, -InsidePicture, 0);    // avatar 3001: a face on blue
        Assert.True(blue.b > blue.r + 60, $"the default head is not its blue avatar: {blue}");
        var green = At(1, -InsidePicture, 0);   // avatar 3002: a face on green
        Assert.True(green.g > green.r + 30 && green.g > green.b + 20, $"the ornament head is not its green avatar: {green}");
        var grey = At(3, -InsidePicture, 0);    // the default head's grey-blue
        Assert.True(grey.r > 100 && grey.b - grey.r < 45 && grey.b >= grey.r, $"the unknown ornament does not show the default head: {grey}");
    }

    [DisplayFact]
    public void A_social_photo_from_the_avatar_folder_is_shown_cut_to_a_circle()
    {
        var top = At(2, 0, InsidePicture);
        var bottom = At(2, 0, -InsidePicture);
        Assert.True(top.r > 200 && top.g is > 80 and < 170 && top.b < 100, $"the photo's orange half is not shown: {top}");
        Assert.True(bottom.b > 200 && bottom.r < 160, $"the photo's purple half is not shown: {bottom}");
        // The photo is square and opaque to its corners; the corner lies outside the ring, where only the backdrop may show.
        float corner = 45 * AvatarSheet.HeadScale;
        Assert.True(IsBackdrop(At(2, -corner, corner)), $"the photo's corner is drawn: {At(2, -corner, corner)}");
    }
}
