using Engine.Math;

namespace Drawing;

/// <summary>
/// The reward summary's activity banner drawn in a real window over the gallery's fixture (the Golden Reel Cup's
/// second place): the cup's big picture is its row's own texture file, filling the banner's 517 x 215 box around
/// the layout's place, not an empty box. Needs a display; scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class ActivityBannerScreenshotTests
{
    private const string Picture = "View/RewardStartPanel/ActivityRewardsPanel/TopAnim/ImagePosition/Tex_RewardTypeIcon";

    [DisplayFact]
    public void The_big_picture_is_the_rows_texture_filling_the_banners_box()
    {
        var texture = PngImage.Load(Path.Combine(ArtCheck.Repo, "Assets", "GameResources", "Textures", "UI_event_golden_cup.png"));
        var layout = Layout.Value;
        var place = layout.Screen(Picture);
        // Screen pixels per design unit, from the layout's own square picture.
        float unit = place.width / layout.Widget<Widgets.UIWidget>(Picture).width;
        float cx = place.x + place.width / 2f, cy = place.y + place.height / 2f;
        float w = 517 * unit, h = 215 * unit;
        int matched = 0, sampled = 0;
        // A grid over the box's middle (the rank label sits on its foot).
        for (int i = 1; i < 10; i++)
            for (int j = 1; j < 6; j++)
            {
                float u = i / 10f, v = j / 8f;
                var want = texture.Pixel((int)(u * (texture.Width - 1)), (int)(v * (texture.Height - 1)));
                var got = Shot.Value.Pixel((int)(cx - w / 2 + u * w), (int)(cy - h / 2 + v * h));
                sampled++;
                if (Math.Abs(want.r - got.r) <= 48 && Math.Abs(want.g - got.g) <= 48 && Math.Abs(want.b - got.b) <= 48) matched++;
            }
        Assert.True(matched >= sampled * 0.7, $"only {matched} of {sampled} points show the cup's picture");
    }

    private static readonly Lazy<LayoutProbe> Layout = new(() => new LayoutProbe("ShowRewardForm"));

    // Long enough for the come-in and the picture's pop-in.
    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(Game.devtools.ActivityBannerSheet.EntryName, 90));
}
