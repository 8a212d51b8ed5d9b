using Game.devtools;

namespace Drawing;

/// <summary>
/// The buff bar drawn alone in a real window over its fixture player: the six power-up icons from the item atlas where
/// the layout puts them, the counts white on the switched-on buttons and grey on the others. Needs a display;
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
            Assert.True(Bright(Shot.Value, r) == on.Contains(kind), $"{button}: white count {!on.Contains(kind)} expected the other way at {r}");
        }
    }

    private static LayoutProbe Probe(string path)
    {
        var layout = new LayoutProbe("BuffUIForm");
        var parts = path.Split('/');
        for (int i = 1; i < parts.Length; i++) layout.Screen(string.Join('/', parts.Take(i)));
        return layout;
    }

    private static bool Bright(PngImage img, Engine.Math.Rect r)
    {
        for (int y = (int)r.y; y < (int)r.yMax; y++)
            for (int x = (int)r.x; x < (int)r.xMax; x++)
            {
                var p = img.Pixel(x, y);
                if (p.r > 240 && p.g > 240 && p.b > 240) return true;
            }
        return false;
    }

    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(BuffBarSheet.EntryName, 20));
}
