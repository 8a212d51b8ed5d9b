namespace Drawing;

/// <summary>
/// The tutorial's welcome screen drawn in a real window over the gallery's fixture player at the tutorial's end:
/// its bar's avatar, level badge, coin and gem pictures and the greeting's picture and button drawn from the atlas
/// where the layout puts them, with legible counters after the coins still to land have rolled in; the guide
/// character's picture beside the card and, after the lure step, the equipped lure's card at the bottom right.
/// Needs a display; scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class WelcomeScreenshotTests
{
    private const string Bar = "View/topPanel/", LureCard = "View/CurrLureCard/", Counters = Bar + "Anchor_TopR/TopInfo/BtnParent/CurrencyInfo/",
        Card = "View/TextPanel/Icon_Frame/";

    public static TheoryData<string, double> Parts => new()
    {
        { Bar + "Anchor_TopL/Sculpture/HeadItem", 0.8 }, { Counters + "Btn_GetCoin/Img_Coin", 0.8 }, { Counters + "Btn_GetCash/Img_Cash", 0.8 },
        { Card + "Icon", 0.8 }, { Card + "Btn_OK", 0.7 }, { Card + "Bar", 0.7 },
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
                     Card + "Lab_GuideTitle", Card + "Lab_GuideText", Card + "Btn_OK/LabT_rate_ok" })
        {
            var r = Probe(label).Screen(label);
            Assert.True(img.AnyWhite(r, 235), $"no white text in {label} at {r}");
        }
    }

    [DisplayFact]
    public void The_guide_character_stands_beside_the_card_in_her_colours()
    {
        var img = Shot.Value;
        var r = Probe("View/Tex_Woman").Screen("View/Tex_Woman");
        // Her yellow face and hand and her purple sweater, from the picture of the UI picture table.
        int yellow = Count(img, r, p => p.r > 220 && p.g > 150 && p.b < 90);
        int purple = Count(img, r, p => p.b > 150 && p.r is > 100 and < 180 && p.g < 130);
        Assert.True(yellow > r.width * r.height * 0.08, $"only {yellow} yellow pixels in the picture at {r}");
        Assert.True(purple > r.width * r.height * 0.08, $"only {purple} purple pixels in the picture at {r}");
    }

    [DisplayFact]
    public void The_lure_step_shows_the_equipped_lures_card_at_the_bottom_right_with_its_name()
    {
        var img = Shot.Value;
        const string slot = LureCard + "Anchor_BottomR/Card_LureForm";
        var r = Probe(slot).Screen(slot);
        Assert.True(r.x > img.Width * 0.75 && r.yMax <= img.Height, $"the lure card is not at the bottom right: {r}");
        // The card covers its slot: hardly any of the dark backdrop shows through.
        int dark = Count(img, r, p => p.r < 40 && p.g < 40 && p.b < 40);
        Assert.True(dark < r.width * r.height * 0.1, $"{dark} backdrop pixels inside the lure card at {r}");
        Assert.True(img.AnyWhite(r, 235), $"no white in the lure card at {r}");
    }

    private static int Count(PngImage img, Engine.Math.Rect r, Func<(byte r, byte g, byte b, byte a), bool> test)
    {
        int n = 0;
        for (int y = (int)r.y; y < (int)r.yMax; y++)
            for (int x = (int)r.x; x < (int)r.xMax; x++)
                if (test(img.Pixel(x, y))) n++;
        return n;
    }

    // The probe places a widget by its own anchors: the bar's anchored parents are placed first, as the drawing
    // does; the text card is placed by position.
    private static LayoutProbe Probe(string path)
    {
        var layout = new LayoutProbe("WelcomeForm");
        if (!path.StartsWith(Bar, StringComparison.Ordinal) && !path.StartsWith(LureCard, StringComparison.Ordinal)) return layout;
        var parts = path.Split('/');
        for (int i = 1; i < parts.Length; i++)
        {
            string parent = string.Join('/', parts.Take(i));
            // The lure card's own drawing panel is placed by position, not by anchors.
            if (parent + "/" != LureCard) layout.Screen(parent);
        }
        return layout;
    }

    // One window run serves every check: long enough for the coins still to land to roll in.
    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(Game.devtools.WelcomeSheet.EntryName, 300));
}
