using Engine.Math;

namespace Drawing;

/// <summary>
/// The reward summary's collection banner drawn in a real window over the gallery's fixture (fishery 1's 12-star
/// reward): the star, the light burst and the skip button from the atlas where the layout puts them, and the
/// titles and star count as legible white text. Needs a display; scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class CollectBannerScreenshotTests
{
    private const string Banner = "View/RewardStartPanel/CollectRewardsPanel/";

    [DisplayFact]
    public void The_skip_button_is_drawn_from_the_atlas_where_the_layout_puts_it() =>
        ArtCheck.Drawn(Shot.Value, Layout.Value, Banner + "Icon_Skip", 0.6);

    /// <summary>The star is the picture its row names (a sprite of the common atlas), drawn on the layout's texture.</summary>
    [DisplayFact]
    public void The_star_is_its_rows_picture_where_the_layout_puts_it()
    {
        const string star = Banner + "TopAnim/ImagePosition/Tex_Star";
        double m = ArtCheck.Match(Shot.Value, "NewCommonAtlas", "UI_fish_star_gold", Layout.Value.Screen(star), Layout.Value.BorderScale(star), Color.white, false);
        Assert.True(m >= 0.7, $"only {m:P0} of the star shows");
    }

    [DisplayFact]
    public void The_titles_and_the_star_count_are_legible_text()
    {
        foreach (var label in new[] { "TopAnim/Lab_MainTitle", "TopAnim/ImagePosition/Tex_Star/Lab_StarNum" })
        {
            var r = Layout.Value.Screen(Banner + label);
            bool bright = false;
            for (int y = (int)r.y; y < (int)r.yMax && !bright; y++)
                for (int x = (int)r.x; x < (int)r.xMax && !bright; x++)
                {
                    var p = Shot.Value.Pixel(x, y);
                    bright = p.r > 235 && p.g > 235 && p.b > 235;
                }
            Assert.True(bright, $"no white text in {label} at {r}");
        }
    }

    private static readonly Lazy<LayoutProbe> Layout = new(() => new LayoutProbe("ShowRewardForm"));

    // Long enough for the come-in, the star's pop-in and the confetti.
    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(Game.devtools.CollectBannerSheet.EntryName, 90));
}
