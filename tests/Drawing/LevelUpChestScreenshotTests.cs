namespace Drawing;

/// <summary>
/// The fishery-unlock chest panel drawn alone in a real window with a level 6 entry whose chest unlocks fishery 2:
/// the window, ribbon, fishery mark and both buttons from the atlas where the layout puts them, the chest's own picture, and the
/// fishery's name and the button texts. Needs a display; scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class LevelUpChestScreenshotTests
{
    public static TheoryData<string, double> Parts => new()
    {
        { "Window/TitleBar", 0.5 }, { "Window/Inner", 0.5 },
        { "Window/Close", 0.5 }, { "Window/OpenChest", 0.5 },
    };

    [DisplayTheory]
    [MemberData(nameof(Parts))]
    public void The_panel_draws_its_fishery_chest_and_buttons_from_the_atlas_where_the_layout_puts_them(string part, double atLeast)
    {
        var layout = new LayoutProbe(Game.devtools.LevelUpRewardSheet.LayoutName);
        layout.Screen(Panel + "Window");
        if (part.Contains("AnimParent/", StringComparison.Ordinal)) layout.Screen(Panel + "Window/AnimParent");
        ArtCheck.Drawn(Shot.Value, layout, Panel + part, atLeast);
    }

    [DisplayFact]
    public void The_fishery_mark_shows_the_fisherys_own_picture_in_place_of_the_kits()
    {
        // Fishery 2's picture is a green field under a brown peak; the kit's mark is neither.
        var img = Shot.Value;
        var layout = new LayoutProbe(Game.devtools.LevelUpRewardSheet.LayoutName);
        layout.Screen(Panel + "Window");
        var r = layout.Screen(Panel + "Window/Icon_Fishery");
        int green = 0, all = 0;
        for (int y = (int)r.y; y < (int)r.yMax; y++)
            for (int x = (int)r.x; x < (int)r.xMax; x++)
            {
                var p = img.Pixel(x, y);
                all++;
                if (p.g > p.r + 20 && p.g > p.b) green++;
            }
        Assert.True(green >= all / 3, $"only {green} of {all} pixels of the fishery mark at {r} show the fishery's picture");
    }

    [DisplayFact]
    public void The_chest_shows_the_picture_its_layout_row_names_where_the_layout_puts_the_chest()
    {
        // Lure chest 201 names layout row 2, the purple chest texture; the layout's own chest sprite is not drawn.
        var img = Shot.Value;
        var layout = new LayoutProbe(Game.devtools.LevelUpRewardSheet.LayoutName);
        layout.Screen(Panel + "Window");
        layout.Screen(Panel + "Window/AnimParent");
        var r = layout.Screen(Panel + "Window/AnimParent/CardBag");
        int purple = 0, all = 0;
        for (int y = (int)r.y; y < (int)r.yMax; y++)
            for (int x = (int)r.x; x < (int)r.xMax; x++)
            {
                var p = img.Pixel(x, y);
                all++;
                if (p.r is > 90 and < 150 && p.g < 90 && p.b > 170) purple++;
            }
        Assert.True(purple >= all / 4, $"only {purple} of {all} pixels of the chest at {r} show the purple chest");
    }

    [DisplayFact]
    public void The_fishery_name_and_the_button_texts_are_legible()
    {
        var img = Shot.Value;
        var layout = new LayoutProbe(Game.devtools.LevelUpRewardSheet.LayoutName);
        layout.Screen(Panel + "Window");
        foreach (var (label, minR, minG, minB) in new[]
                 {
                     (Panel + "Window/Lab_FisheryName", 230, 210, 140), (Panel + "Window/Close/Lab_Close", 235, 235, 235),
                     (Panel + "Window/OpenChest/Lab_OpenChest", 235, 235, 235),
                 })
        {
            layout.Screen(label[..label.LastIndexOf('/')]);
            var r = layout.Screen(label);
            bool lit = false;
            for (int y = (int)r.y; y < (int)r.yMax && !lit; y++)
                for (int x = (int)r.x; x < (int)r.xMax && !lit; x++)
                {
                    var p = img.Pixel(x, y);
                    lit = p.r >= minR && p.g >= minG && p.b >= minB;
                }
            Assert.True(lit, $"no text in {label} at {r}");
        }
    }

    private const string Panel = Game.devtools.LevelUpRewardSheet.ChestPanelPath + "/View/";

    // One window run serves every check: long enough for the chest to pop in.
    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(Game.devtools.LevelUpRewardSheet.ChestEntryName, 60));
}
