using Game.devtools;

namespace Drawing;

/// <summary>
/// The gallery's liquid sprite sheet test drawn in a real window: the first liquid's moving ripples fill the
/// picture in the middle (deep and light blues, foam on the crests), with the liquid buttons and sliders around
/// it. Needs a display.
/// </summary>
public sealed class GuiExampleScreenshotTests
{
    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(GuiExampleSheet.EntryName, 20, fixedStep: true));

    [DisplayFact]
    public void The_liquid_picture_shows_the_first_liquids_ripples_from_deep_to_foam()
    {
        var img = Shot.Value;
        int blue = 0, deep = 0, light = 0, samples = 0;
        // The picture: 1240 × 760 design units around (0, 80), at 720/1280 screen pixels per unit.
        for (int y = 130; y <= 480; y += 5)
            for (int x = 320; x <= 960; x += 5)
            {
                var p = img.Pixel(x, y);
                samples++;
                if (p.b > p.r + 30) blue++;
                if (p.b < 150 && p.g < 110) deep++;
                if (p.r > 180 && p.g > 200) light++;
            }
        Assert.True(blue > samples * 8 / 10, $"{blue} of {samples} samples blue");
        Assert.True(deep > samples / 20, $"{deep} deep samples");
        Assert.True(light > 10, $"{light} foam samples");
    }
}
