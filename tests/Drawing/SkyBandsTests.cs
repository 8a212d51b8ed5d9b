using Engine.Raylib;

namespace Drawing;

/// <summary>
/// The sky's re-shading spread over frames: the bands' rows, what the sky pass and each frame's start do, and, in a
/// real window, that the picture the bands reach is the one shaded at once, shown whole from the frame after the
/// last band and never half shaded before it (with unchanged frames kept, as the game runs).
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class SkyBandsTests
{
    public static TheoryData<string, int, int, int> Spans => new()
    {
        { "the fishery's whole picture", 0, 450, 8 },
        { "its middle alone", 45, 405, 8 },
        { "rows that do not divide evenly", 3, 104, 7 },
        { "fewer rows than bands", 0, 3, 8 },
        { "one band", 0, 450, 1 },
        { "no rows", 10, 10, 4 },
    };

    [Theory]
    [MemberData(nameof(Spans))]
    public void The_bands_follow_each_other_from_the_first_row_and_shade_every_row_once_in_even_heights(string what, int first, int end, int bands)
    {
        int at = first, least = int.MaxValue, most = 0;
        for (int band = 0; band < bands; band++)
        {
            var (from, to) = SkyBands.Rows(first, end, bands, band);
            Assert.True(from == at, $"{what}: band {band} starts at row {from}, not where the one before ended ({at})");
            Assert.True(to >= from, $"{what}: band {band} ends at {to} before its start {from}");
            least = Math.Min(least, to - from);
            most = Math.Max(most, to - from);
            at = to;
        }
        Assert.True(at == end, $"{what}: the bands end at row {at}, not {end}");
        Assert.True(most - least <= 1, $"{what}: band heights from {least} to {most}");
        // Past the last band there is nothing left to shade.
        var past = SkyBands.Rows(first, end, bands, bands);
        Assert.Equal(past.First, past.End);
    }

    public static TheoryData<string, bool, bool, bool, bool, int, SkyStep> Steps => new()
    {
        // the kept picture holds the view, it is of the sky as it is, a next one is under way, that one is of the sky as it is, bands
        { "nothing kept yet", false, false, false, false, 8, SkyStep.ShadeAtOnce },
        { "the camera turned out of the kept picture", false, true, false, false, 8, SkyStep.ShadeAtOnce },
        { "turned out of it with bands under way", false, false, true, true, 8, SkyStep.ShadeAtOnce },
        { "nothing changed", true, true, false, false, 8, SkyStep.Show },
        { "the clouds drifted", true, false, false, false, 8, SkyStep.StartBands },
        { "the clouds drifted, one band", true, false, false, false, 1, SkyStep.ShadeAtOnce },
        { "bands under way: the kept picture is shown", true, false, true, true, 8, SkyStep.Show },
        { "the sky drifted again before the bands were done", true, false, true, false, 8, SkyStep.ShadeAtOnce },
        { "the sky went back to the kept one's", true, true, true, false, 8, SkyStep.Drop },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_changed_sky_is_shaded_in_bands_while_the_kept_picture_shows_the_view_and_at_once_when_it_cannot_wait(
        string what, bool keptHolds, bool keptCurrent, bool underWay, bool underWayCurrent, int bands, SkyStep step) =>
        Assert.True(SkyBands.Next(keptHolds, keptCurrent, underWay, underWayCurrent, bands) == step, what);

    public static TheoryData<string, bool, bool, int, int, SkyStep> FrameStarts => new()
    {
        // a next picture under way, of the sky as it is, bands done, bands
        { "nothing under way", false, true, 0, 8, SkyStep.Show },
        { "the first band", true, true, 0, 8, SkyStep.NextBand },
        { "the last band", true, true, 7, 8, SkyStep.NextBand },
        { "every band shaded a frame ago", true, true, 8, 8, SkyStep.Swap },
        { "the bands were made fewer while under way", true, true, 5, 1, SkyStep.Swap },
        { "the sky changed since: the sky pass decides", true, false, 3, 8, SkyStep.Show },
        { "the sky changed since, every band shaded", true, false, 8, 8, SkyStep.Show },
    };

    [Theory]
    [MemberData(nameof(FrameStarts))]
    public void Each_frame_starts_with_the_next_band_until_all_are_shaded_then_swaps_unless_the_sky_changed_since(
        string what, bool underWay, bool current, int bandsDone, int bands, SkyStep step) =>
        Assert.True(SkyBands.AtFrameStart(underWay, current, bandsDone, bands) == step, what);

    /// <summary>
    /// The camera still (the fishery's) or turning a little each frame (the fight's): the clouds drift, the frames
    /// after show the old sky whole until the frame after the last band, which shows the new sky whole; that sky is
    /// the one shaded at once for the same camera (to the pixel for the still camera, within the kept picture's
    /// look-up for the turning one).
    /// </summary>
    [DisplayTheory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    public void The_sky_reached_after_its_bands_is_the_sky_shaded_at_once_and_no_frame_shows_it_half_shaded(float turnPerFrame)
    {
        using var window = new SkyWindow("fishing-sky-bands-");
        var r = window.Renderer;
        Assert.True(r.SkyShadingBands > 1, "the sky is shaded in bands by default");
        int bands = r.SkyShadingBands;
        var sky = SkyWindow.CloudySky(3f);
        float yaw = 0f;
        PngImage Frame() => window.Frame(SkyWindow.Looking(yaw, 1.2f), sky);

        var old = Frame();
        for (int i = 0; i < 4; i++) Frame();
        long shadings = r.SkyShadings, swaps = r.SkyPicturesChanged;

        // Far enough along that the clouds have moved (they drift a fiftieth of their size a second).
        sky.SetFloat("_Time", 30f);
        PngImage shown = old;
        // The frame that saw the change, then a band at each next frame's start, then the swap at the one after.
        for (int i = 0; i <= bands + 1; i++)
        {
            yaw += turnPerFrame;
            shown = Frame();
            if (i == bands + 1) break;
            // Before the last band is read back, the still camera's frame shows the old sky whole.
            if (turnPerFrame == 0f) Assert.True(SkyWindow.Differ(shown, old) == (0, 0.0), $"frame {i + 1} of the bands is not the old sky");
        }
        Assert.Equal(shadings + 1, r.SkyShadings);
        // The swap is told, so a kept picture the sky was drawn into (the mirror's) is drawn again.
        Assert.Equal(swaps + 1, r.SkyPicturesChanged);
        var (farFromOld, meanFromOld) = SkyWindow.Differ(shown, old);
        Assert.True(farFromOld > 200, $"the frame after the last band still shows the old sky ({farFromOld} pixels differ, mean {meanFromOld:F3})");
        // The frames after show the same sky, kept or drawn.
        Assert.True(SkyWindow.Differ(Frame(), shown) == (0, 0.0), "the next frame shows another sky");

        // The same sky for the same camera shaded at once and whole: a turn far out of the picture and back, each
        // shaded as it comes.
        r.SkyShadingBands = 1;
        float reached = yaw;
        yaw = reached + 60f;
        Frame();
        yaw = reached;
        var atOnce = Frame();
        Assert.Equal(shadings + 3, r.SkyShadings);
        // A sky shaded at once changes with its own call: no swap to tell.
        Assert.Equal(swaps + 1, r.SkyPicturesChanged);
        var (far, mean) = SkyWindow.Differ(shown, atOnce);
        if (turnPerFrame == 0f) Assert.True(far == 0 && mean < 0.05, $"{far} pixels far from the sky shaded at once, mean difference {mean:F3}");
        else Assert.True(far < SkyWindow.Width * SkyWindow.Height / 50 && mean < 4.0, $"{far} pixels far from the sky shaded at once, mean difference {mean:F2}");
        Assert.True(atOnce.Pixel(320, 10).b > 150, "the sky is drawn");
    }
}
