using Game.devtools;

namespace Drawing;

/// <summary>
/// The buff bar drawn alone in a real window over its fixture player: the six power-up icons from the item atlas where
/// the layout puts them, the counts white on the switched-on buttons and grey on the others, and in the count-up the
/// rise of each risen count floating above its button. Needs a display;
/// scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class BuffBarScreenshotTests
{
    private const string Items = "View/Items";

    public static TheoryData<string> Buttons => new() { "peak", "probability", "damage", "luck", "sonar", "doubleFish" };

    [DisplayTheory]
    [MemberData(nameof(Buttons))]
    public void Each_button_draws_its_power_up_icon_from_the_atlas_where_the_layout_puts_it(string button) =>
        ArtCheck.Drawn(Shot.Value, Probe($"{Items}/{button}/Icon"), $"{Items}/{button}/Icon", 0.6);

    [DisplayFact]
    public void The_counts_are_white_while_switched_on_and_grey_while_off()
    {
        var on = BuffBarSheet.PowerUps.Where(p => p.On).Select(p => p.Kind).ToHashSet();
        var kinds = new Dictionary<string, int> { ["peak"] = 1, ["probability"] = 2, ["damage"] = 3, ["luck"] = 5, ["sonar"] = 4, ["doubleFish"] = 6 };
        foreach (var (button, kind) in kinds)
        {
            var path = $"{Items}/{button}/Lab_Count";
            // The lower part of the label: its top edge runs under the icon's white ring.
            var full = Probe(path).Screen(path);
            var r = new Engine.Math.Rect(full.x, full.y + full.height * 0.4f, full.width, full.height * 0.6f);
            Assert.True(Shot.Value.AnyWhite(r, 240) == on.Contains(kind), $"{button}: white count {!on.Contains(kind)} expected the other way at {r}");
        }
    }

    public static TheoryData<string, bool> Rises => new()
    {
        // the button, whether its count rose in the count-up picture
        { "peak", true }, { "damage", true }, { "probability", false }, { "luck", false }, { "sonar", false },
    };

    [DisplayTheory]
    [MemberData(nameof(Rises))]
    public void In_the_count_up_a_risen_count_floats_its_green_rise_above_its_button_and_the_float_is_gone_later(string button, bool rose)
    {
        var path = $"{Items}/{button}";
        var r = Probe(path).Screen(path);
        // The band above the button where the rise floats.
        var above = new Engine.Math.Rect(r.x, r.y - r.height * 0.9f, r.width, r.height * 0.9f);
        Assert.True(Green(CountUp.Value, above) == rose, $"{button}: green rise {rose} expected at {above}");
        Assert.False(Green(CountUpLater.Value, above), $"{button}: the rise has floated away");
    }

    private static bool Green(PngImage img, Engine.Math.Rect r)
    {
        for (int y = Math.Max(0, (int)r.y); y < (int)r.yMax; y++)
            for (int x = (int)r.x; x < (int)r.xMax; x++)
            {
                var p = img.Pixel(x, y);
                if (p.g > 200 && p.r < 170 && p.b < 170) return true;
            }
        return false;
    }

    // The count-up starts 0.7 s after the bar stands; 90 stepped frames catch the rise floating, 240 catch it gone.
    private static readonly Lazy<PngImage> CountUp = new(() => AppProcess.Gallery(BuffBarSheet.CountUpEntry, 90, fixedStep: true));
    private static readonly Lazy<PngImage> CountUpLater = new(() => AppProcess.Gallery(BuffBarSheet.CountUpEntry, 240, fixedStep: true));

    private static LayoutProbe Probe(string path)
    {
        var layout = new LayoutProbe("BuffUIForm");
        var parts = path.Split('/');
        for (int i = 1; i < parts.Length; i++) layout.Screen(string.Join('/', parts.Take(i)));
        return layout;
    }

    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(BuffBarSheet.EntryName, 20));
}
