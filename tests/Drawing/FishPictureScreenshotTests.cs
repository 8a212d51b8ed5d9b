namespace Drawing;

/// <summary>
/// A fish is one picture wherever it shows: the gallery's Crucian Carp on the line-broke dialog (its lost fish) draws the carp's own golden side view, the colour its model wears, and not the kit's
/// blue stand-in fish that a picture never loaded leaves.
/// </summary>
public class FishPictureScreenshotTests
{
    private static bool CarpGold((byte r, byte g, byte b) p) => p.r > 190 && p.g > 90 && p.g < 200 && p.b < 110 && p.r > p.g + 40;

    private static bool KitBlue((byte r, byte g, byte b) p) => p.b > 150 && p.b > p.r + 60 && p.b > p.g + 10;

    public static TheoryData<string, int, string, string> Screens => new()
    {
        { Game.devtools.FishingGalleryDriver.BrokeEntry, 20, "FishBrokeForm", "View/Window/Icon_BackGround/Icon_FishBg/Tex_SeaBackGround" },
    };

    [DisplayTheory]
    [MemberData(nameof(Screens))]
    public void The_screen_draws_the_fishs_own_picture(string entry, int frames, string form, string picture)
    {
        var img = AppProcess.Gallery(entry, frames, fixedStep: true);
        var r = FishingScreenshotTests.Probe(form).Screen(picture);
        int x0 = (int)r.x, y0 = (int)r.y, x1 = (int)(r.x + r.width), y1 = (int)(r.y + r.height);
        int area = (x1 - x0) * (y1 - y0);
        int gold = img.Count(x0, y0, x1, y1, CarpGold), blue = img.Count(x0, y0, x1, y1, KitBlue);
        Assert.True(gold > area / 8, $"{entry}: {gold} of {area} pixels of {picture} at {r} wear the carp's gold");
        Assert.True(blue < gold / 6, $"{entry}: {blue} blue pixels beside {gold} gold ones at {r}: the kit's stand-in fish");
    }
}
