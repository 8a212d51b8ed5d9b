namespace Drawing;

/// <summary>
/// The level-up panel drawn alone in a real window with a level 5 entry of three rewards: the level badge, the
/// title ribbon and the claim button from the atlas where the layout puts them, the reward cells in the grid, and
/// the level and button texts. Needs a display; scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class LevelUpRewardScreenshotTests
{
    public static TheoryData<string, double> Parts => new()
    {
        { "Icon_LV", 0.5 }, { "Window/TitleBar", 0.5 }, { "Window/Btn_Claim", 0.5 }, { "Window/Inner", 0.5 },
    };

    [DisplayTheory]
    [MemberData(nameof(Parts))]
    public void The_panel_draws_its_badge_ribbon_and_button_from_the_atlas_where_the_layout_puts_them(string part, double atLeast)
    {
        var layout = new LayoutProbe(Game.devtools.LevelUpRewardSheet.LayoutName);
        layout.Screen(Panel + "Window");
        ArtCheck.Drawn(Shot.Value, layout, Panel + part, atLeast);
    }

    [DisplayFact]
    public void The_reward_cells_fill_the_grid_and_the_level_and_claim_texts_are_legible()
    {
        var img = Shot.Value;
        var layout = new LayoutProbe(Game.devtools.LevelUpRewardSheet.LayoutName);
        layout.Screen(Panel + "Window");
        var grid = layout.Screen(Panel + "Window/Grid");
        int green = 0, all = 0;
        for (int y = (int)grid.y; y < (int)grid.yMax; y++)
            for (int x = (int)grid.x; x < (int)grid.xMax; x++, all++)
            {
                var p = img.Pixel(x, y);
                if (p.g > 140 && p.r < 130 && p.b < 130) green++;
            }
        Assert.True(green > all / 20, $"only {green} of {all} grid pixels show the cells' green card");
        foreach (var label in new[] { Panel + "Icon_LV/Lab_LV", Panel + "Window/Btn_Claim/Lab_Claim", Panel + "Window/TitleBar/Lab_Title" })
        {
            layout.Screen(label[..label.LastIndexOf('/')]);
            var r = layout.Screen(label);
            bool bright = false;
            for (int y = (int)r.y; y < (int)r.yMax && !bright; y++)
                for (int x = (int)r.x; x < (int)r.xMax && !bright; x++)
                {
                    var p = img.Pixel(x, y);
                    bright = p.r > 235 && p.g > 235 && p.b > 235;
                }
            Assert.True(bright, $"no white text in {label} at {r}");
        }
    }

    [DisplayTheory]
    [InlineData(Game.devtools.LevelUpRewardSheet.ChestPanelPath + "/View/Window", "Icon_Fishery")]
    [InlineData("NoticeView/GetCollectRewardsPanel", "Icon_Skip")]
    public void The_notices_other_panels_stay_hidden_behind_the_level_up_panel(string parent, string part)
    {
        // The notice shows one panel per entry; a sibling drawn as well stacks a second window and buttons over it.
        var layout = new LayoutProbe(Game.devtools.LevelUpRewardSheet.LayoutName);
        layout.Screen(parent);
        string path = parent + "/" + part;
        var w = layout.Widget<Widgets.UISprite>(path);
        double m = ArtCheck.Match(Shot.Value, w.atlasName!, w.spriteName!, layout.Screen(path), layout.BorderScale(path), w.color,
            w.type is Widgets.UISprite.Type.Sliced);
        Assert.True(m < 0.2, $"'{path}' of another panel shows ({m:P0} of its art)");
    }

    private const string Panel = Game.devtools.LevelUpRewardSheet.PanelPath + "/View/";

    // One window run serves every check: long enough for the badge and the cells to pop in.
    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(Game.devtools.LevelUpRewardSheet.EntryName, 60));
}
