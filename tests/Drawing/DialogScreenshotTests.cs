using System.Diagnostics;
using Engine.Math;
using Game.devtools;
using Game.ui;

namespace Drawing;

/// <summary>
/// The general dialog drawn alone in a real window: its panel, title ribbon, message well and buttons drawn
/// from the atlas where the layout puts them, over the dimmed backdrop.
/// </summary>
public class DialogScreenshotTests
{
    // Part of the dialog, and how much of its art must show (the box lies under the well, the ribbon and the buttons).
    public static TheoryData<string, double> Parts => new()
    {
        { "Window/Box", 0.5 }, { "Window/TitleBar", 0.8 }, { "Window/Inner", 0.8 },
    };

    [DisplayTheory]
    [MemberData(nameof(Parts))]
    public void The_general_dialog_draws_its_panel_ribbon_and_buttons_from_the_atlas_where_the_layout_puts_them(string part, double atLeast)
    {
        var layout = new LayoutProbe("DialogFormG");
        ArtCheck.Drawn(Shot.Value, layout, "View/Anchor_Center/" + part, atLeast, null);
    }

    [DisplayFact]
    public void The_buttons_take_the_sprites_of_the_dialogs_colour_scheme()
    {
        // The gallery's dialog asks for the green scheme: a green confirm and an orange cancel in place of the layout's grey.
        var layout = new LayoutProbe("DialogFormG");
        ArtCheck.DrawnAs(Shot.Value, layout, "View/Anchor_Center/Window/Btn_Confirm/Icon", "NewCommonAtlas", "UI_Btn_green");
        ArtCheck.DrawnAs(Shot.Value, layout, "View/Anchor_Center/Window/Btn_Cancel/Icon", "NewCommonAtlas", "UI_Btn_orange");
    }

    [DisplayFact]
    public void The_art_check_tells_a_sprite_drawn_elsewhere()
    {
        // The green confirm art is not where the orange cancel button is, nor the ribbon where the well is.
        var layout = new LayoutProbe("DialogFormG");
        var cancel = layout.Screen("View/Anchor_Center/Window/Btn_Cancel/Icon");
        double m = ArtCheck.Match(Shot.Value, "NewCommonAtlas", "UI_Btn_green", cancel, layout.BorderScale("View/Anchor_Center/Window/Btn_Cancel/Icon"),
            Color.white, sliced: true);
        Assert.True(m < 0.3, $"green button art matched the orange one: {m:P0}");
        var well = layout.Screen("View/Anchor_Center/Window/Inner");
        m = ArtCheck.Match(Shot.Value, "Common", "UI_common_bar", well, layout.BorderScale("View/Anchor_Center/Window/Inner"), Color.white, sliced: true);
        Assert.True(m < 0.3, $"ribbon art matched the message well: {m:P0}");
    }

    [DisplayFact]
    public void The_dialog_dims_what_lies_behind_it_and_shows_its_texts()
    {
        var img = Shot.Value;
        // Above the dialog: the gallery's background under the overlay's dimming.
        var back = img.Pixel(640, 40);
        var (cr, cg, cb, _) = GalleryRunner.Clear.ToBytes();
        Assert.True(back.r < cr && back.g < cg && back.b < cb + 20 && back.b > back.r, $"backdrop not dimmed: {back}");
        // The title and the buttons' words are white text on their art.
        var layout = new LayoutProbe("DialogFormG");
        foreach (var label in new[] { "View/Anchor_Center/Window/Lab_Title", "View/Anchor_Center/Window/Lab_Message", "View/Anchor_Center/Window/Btn_Confirm/Lab_Confirm" })
        {
            var r = layout.Screen(label);
            bool white = false;
            for (int y = (int)r.y; y < (int)r.yMax && !white; y++)
                for (int x = (int)r.x; x < (int)r.xMax && !white; x++)
                {
                    var p = img.Pixel(x, y);
                    white = p.r > 235 && p.g > 235 && p.b > 235;
                }
            Assert.True(white, $"no white text in {label} at {r}");
        }
    }

    [DisplayFact]
    public void The_refused_login_dialog_draws_the_id_in_its_colour_code_not_as_text()
    {
        var img = RefusedLogin.Value;
        // The id "1234567" in [5CFF4A]: its glyphs give many pixels of that green; a code drawn as text gives none.
        int green = 0;
        for (int y = 0; y < img.Height; y++)
        for (int x = 0; x < img.Width; x++)
        {
            var p = img.Pixel(x, y);
            if (System.Math.Abs(p.r - 0x5C) <= 24 && p.g >= 0xE0 && System.Math.Abs(p.b - 0x4A) <= 24) green++;
        }
        Assert.True(green >= 40, $"only {green} pixels of the id's green");
    }

    // One window run serves every check.
    private static readonly Lazy<PngImage> Shot = new(() => Shoot("DialogFormG"));

    private static readonly Lazy<PngImage> RefusedLogin = new(() => Shoot("LoginFailedDialog"));

    // The dialog pops in over its first frames: the picture is taken once it stands, on the stepped clock.
    private static PngImage Shoot(string entry) => AppProcess.Gallery(entry, 40, fixedStep: true);
}
