using Engine.Math;
using Engine.Scene;
using Widgets;

namespace Drawing;

/// <summary>
/// The fishing screen in a fight at low tension and the catch-success screen after its numbers have rolled, each
/// drawn in a real window from its gallery entry and checked against its layout.
/// </summary>
public class FishingScreenshotTests
{
    private const string Slider = "View/FishingPanel/Panel_Fishing/Anchor_Top/SliderInfo";

    /// <summary>The layout with its anchored corner groups placed, as the screen places them each frame.</summary>
    internal static LayoutProbe Probe(string form)
    {
        var p = new LayoutProbe(form);
        Settle(p.Node(""));
        return p;

        static void Settle(Transform t)
        {
            t.gameObject.GetComponent<UIWidget>()?.UpdateAnchors();
            foreach (var c in t.children) Settle(c);
        }
    }

    private static bool Reddish((byte r, byte g, byte b, byte a) p) => p.r > 150 && p.r > p.g + 80 && p.r > p.b + 80;

    [DisplayFact]
    public void At_low_tension_the_bar_ends_near_its_start_in_danger_red_and_the_warning_and_danger_overlay_show()
    {
        var img = Fight.Value;
        var layout = Probe("FishingForm");
        // The front of the tension bar starts at the track's left end and is 51 of 516 units long at tension 0.1; past
        // the low-warning mark (77 units) and before the combo band (170) the track shows.
        var track = layout.Screen(Slider + "/Sl_Strike_A/Track");
        var front = layout.Screen(Slider + "/Sl_Strike_A/Spr_Front");
        float unit = front.width / layout.Widget<UISprite>(Slider + "/Sl_Strike_A/Spr_Front").width;
        int y = (int)track.center.Y;
        int red = 0;
        for (int x = (int)front.x + 2; x < (int)(front.x + 45 * unit); x++) if (Reddish(img.Pixel(x, y))) red++;
        Assert.True(red >= (int)(35 * unit), $"the bar's first 51 units are not danger red: {red} red pixels");
        for (int x = (int)(front.x + 85 * unit); x < (int)(front.x + 160 * unit); x++)
            Assert.False(Reddish(img.Pixel(x, y)) && img.Pixel(x, y).g < 60, $"the bar runs on at x {x}");
        // The warning block shows its red art and a light text; the danger overlay tints the open scene.
        ArtCheck.Drawn(img, layout, "View/FishingPanel/Panel_Fishing/Anchor_Top/WarningText/Bg", 0.6);
        var (cr, cg, cb, _) = Game.devtools.GalleryRunner.Clear.ToBytes();
        var open = img.Pixel(640, 470);
        Assert.True(open.r > cr + 8 && open.g <= cg && open.b <= cb, $"no danger tint over the scene: {open}");
        // The reel button sits in the bottom right corner, its round art drawn.
        var reel = layout.Screen("View/FishingPanel/Anchor_Bottom/Rod/Btn_Striker/Icon");
        Assert.True(reel.center.X > 960 && reel.center.Y > 400, $"reel button at {reel}");
        // The reel icon covers the middle of the round art, so its ring is what shows.
        ArtCheck.Drawn(img, layout, "View/FishingPanel/Anchor_Bottom/Rod/Btn_Striker/Icon", 0.3);
    }

    [DisplayFact]
    public void After_its_rolls_the_catch_card_shows_the_full_score_and_the_star_track_lit_to_the_new_count()
    {
        var early = Early.Value;
        var done = Done.Value;
        var layout = Probe("FishSuccessForm");
        ArtCheck.Drawn(done, layout, "View/CardHolder/Icon_BackGround", 0.5);
        ArtCheck.Drawn(done, layout, "View/CardHolder/Icon_BackGround/Btn_UIAnim/Btn_Claim/Icon", 0.6);
        // The score rolls from 0 to 1284: four gold digits where there was one.
        var score = layout.Screen("View/CardHolder/Icon_BackGround/FishSuccessInfo/Anim_Point/Lab_Point");
        int before = Gold(early, score), after = Gold(done, score);
        Assert.True(after > before * 2 && after > 200, $"score digits: {before} gold pixels before the roll, {after} after");
        // The track follows the lit stars up from 9 to 14: at least five of its stars are lit (gold).
        var column = layout.Screen("View/StarsNode/Back");
        int stars = Gold(done, column, tolerance: 60);
        Assert.True(stars > 5 * 250, $"only {stars} gold pixels in the star track");
    }

    [DisplayFact]
    public void The_catch_cards_star_track_scrolls_up_to_the_new_stars()
    {
        var early = Early.Value;
        var done = Done.Value;
        var layout = Probe("FishSuccessForm");
        // Opened on the held stars (9 of them, the window centred there), the column's top third is dark; once
        // the stars up to 14 are lit and the column has followed them, it is gold.
        var column = layout.Screen("View/StarsNode/Back");
        var top = new Rect(column.x, column.y, column.width, column.height / 3);
        int before = Gold(early, top, tolerance: 60), after = Gold(done, top, tolerance: 60);
        Assert.True(before < 250 && after > 2 * 250, $"gold pixels in the column's top third: {before} at the opening, {after} at the end");
    }

    private static int Gold(PngImage img, Rect r, int tolerance = 40)
    {
        int n = 0;
        for (int y = Math.Max(0, (int)r.y); y < Math.Min(img.Height, (int)r.yMax); y++)
            for (int x = Math.Max(0, (int)r.x); x < Math.Min(img.Width, (int)r.xMax); x++)
            {
                var p = img.Pixel(x, y);
                if (p.r > 220 && p.g > 170 && p.b < 140 && Math.Abs(p.r - 0xFF) + Math.Abs(p.g - 0xD6) < tolerance * 2) n++;
            }
        return n;
    }

    private static readonly Lazy<PngImage> Fight = new(() => AppProcess.Gallery(Game.devtools.FishingGalleryDriver.FightEntry, 30));

    private static readonly Lazy<PngImage> Early = new(() => AppProcess.Gallery(Game.devtools.FishingGalleryDriver.SuccessEntry, 10));

    private static readonly Lazy<PngImage> Done = new(() => AppProcess.Gallery(Game.devtools.FishingGalleryDriver.SuccessEntry, 330));
}
