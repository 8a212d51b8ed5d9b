namespace Drawing;

/// <summary>
/// The tutorial's welcome screen drawn in a real window over the gallery's fixture player at the tutorial's end:
/// its bar's avatar, level badge, coin and gem pictures and the greeting's picture and button drawn from the atlas
/// where the layout puts them, with legible counters after the coins still to land have rolled in. Needs a
/// display; scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class WelcomeScreenshotTests
{
    private const string Bar = "View/topPanel/", Counters = Bar + "Anchor_TopR/TopInfo/BtnParent/CurrencyInfo/";

    public static TheoryData<string, double> Parts => new()
    {
        { Bar + "Anchor_TopL/Sculpture/HeadItem", 0.8 }, { Counters + "Btn_GetCoin/Img_Coin", 0.8 }, { Counters + "Btn_GetCash/Img_Cash", 0.8 },
        { "View/Greeting/Icon", 0.8 }, { "View/Greeting/Btn_Continue", 0.7 }, { "View/Greeting/Bar", 0.7 },
    };

    [DisplayTheory]
    [MemberData(nameof(Parts))]
    public void The_bar_and_the_greeting_are_drawn_from_the_atlas_where_the_layout_puts_them(string part, double atLeast) =>
        ArtCheck.Drawn(Shot.Value, Probe(part), part, atLeast);

    [DisplayFact]
    public void The_counters_level_and_greeting_are_legible_text()
    {
        var img = Shot.Value;
        foreach (var label in new[] { Counters + "Btn_GetCoin/Lab_CoinNum", Counters + "Btn_GetCash/Lab_CashNum", Bar + "Anchor_TopL/ExpTrack/Lab_Exp",
                     "View/Greeting/Lab_Title", "View/Greeting/Lab_Text", "View/Greeting/Btn_Continue/Lab_Continue" })
        {
            var r = Probe(label).Screen(label);
            Assert.True(img.AnyWhite(r, 235), $"no white text in {label} at {r}");
        }
    }

    // The probe places a widget by its own anchors: the bar's anchored parents are placed first, as the drawing
    // does; the greeting is a panel placed by position.
    private static LayoutProbe Probe(string path)
    {
        var layout = new LayoutProbe("WelcomeForm");
        if (!path.StartsWith(Bar, StringComparison.Ordinal)) return layout;
        var parts = path.Split('/');
        for (int i = 1; i < parts.Length; i++) layout.Screen(string.Join('/', parts.Take(i)));
        return layout;
    }

    // One window run serves every check: long enough for the coins still to land to roll in.
    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(Game.devtools.WelcomeSheet.EntryName, 300));
}
