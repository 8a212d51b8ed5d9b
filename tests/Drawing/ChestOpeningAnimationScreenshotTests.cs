namespace Drawing;

/// <summary>
/// The chest of the opening screen drawn in a real window, a lure chest on its lid picture: while it waits for the
/// tap it stands whole in its wood under the prompt with a streak of light over it; a fifth of a second into its
/// tear the crack burns along the left part of the lid's seam and not yet along the right, and the prompt is gone. Needs a display; scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class ChestOpeningAnimationScreenshotTests
{
    // The chest stands about the centre of the 1280x720 layout, 440 wide; the seam its tear burns along lies 18 below
    // the centre on the picture.
    private const int CenterX = 640, CenterY = 360, SeamY = CenterY + 18;

    // The picture's wood is an orange brown (about 194, 122, 42), shaded darker at its edges.
    private static bool Wood((byte r, byte g, byte b) p) => p.r > 80 && p.g is > 35 and < 135 && p.b < 70 && p.r > p.g + 25;

    private static bool Crack((byte r, byte g, byte b) p) => p.r > 225 && p.g > 205 && p.b is > 70 and < 215;

    private static bool Light((byte r, byte g, byte b) p) => p.r > 160 && p.g > 160 && p.b > 140;

    [DisplayFact]
    public void While_the_chest_waits_it_stands_whole_under_its_prompt_with_a_streak_of_light_over_it()
    {
        var img = Waiting.Value;
        int wood = img.Count(CenterX - 150, CenterY - 150, CenterX + 150, CenterY + 100, Wood);
        Assert.True(wood > 30_000, $"no wooden chest in the middle ({wood} pixels)");
        int crack = img.Count(CenterX - 160, SeamY - 25, CenterX + 160, SeamY + 25, Crack);
        Assert.True(crack < 200, $"the waiting chest is torn ({crack} pixels)");
        // The light the streak adds over the chest, against the same chest before its first streak.
        int streak = img.Count(CenterX - 200, CenterY - 160, CenterX + 200, CenterY + 100, Light);
        int before = BeforeStreak.Value.Count(CenterX - 200, CenterY - 160, CenterX + 200, CenterY + 100, Light);
        Assert.True(streak - before > 500, $"no streak of light over the chest ({streak} light pixels, {before} before it)");
        int prompt = img.Count(CenterX - 100, CenterY + 212, CenterX + 100, CenterY + 250, Light);
        Assert.True(prompt > 600, $"no prompt under the chest ({prompt} pixels)");
    }

    [DisplayFact]
    public void A_fifth_of_a_second_into_the_tear_the_crack_burns_along_the_left_of_the_seam_only()
    {
        var img = Tearing.Value;
        int left = img.Count(CenterX - 150, SeamY - 25, CenterX + 20, SeamY + 25, Crack);
        Assert.True(left > 800, $"no crack along the left of the seam ({left} pixels)");
        int right = img.Count(CenterX + 60, SeamY - 25, CenterX + 160, SeamY + 25, Crack);
        Assert.True(right < 100, $"the crack has already run along the right of the seam ({right} pixels)");
        int wood = img.Count(CenterX - 150, CenterY - 150, CenterX + 150, CenterY + 100, Wood);
        Assert.True(wood > 25_000, $"the chest is gone while it tears ({wood} pixels)");
        int prompt = img.Count(CenterX - 100, CenterY + 212, CenterX + 100, CenterY + 250, Light);
        Assert.True(prompt < 100, $"the prompt stays over the torn chest ({prompt} pixels)");
    }

    // The chest waits from about 0.5 s; its first streak runs from 1.5 s later for 0.45 s: frame 140 is in it.
    private static readonly Lazy<PngImage> Waiting = new(() => AppProcess.Gallery(Game.devtools.ChestGallerySheet.ArriveEntry, 140));
    private static readonly Lazy<PngImage> BeforeStreak = new(() => AppProcess.Gallery(Game.devtools.ChestGallerySheet.ArriveEntry, 90));
    private static readonly Lazy<PngImage> Tearing = new(() => AppProcess.Gallery(Game.devtools.ChestGallerySheet.TearEntry, 90));
}
