namespace Engine.Raylib;

/// <summary>What a frame does about its sky picture (see <see cref="SkyBands.Next"/>).</summary>
public enum SkyStep
{
    /// <summary>Stretch the kept picture as it is.</summary>
    Show,

    /// <summary>Shade the whole picture now and show it (nothing kept shows this view or this sky).</summary>
    ShadeAtOnce,

    /// <summary>The sky changed: begin shading its next picture in bands (the first one this frame), the kept one shown meanwhile.</summary>
    StartBands,

    /// <summary>Shade the next band of the picture under way; the kept one is still shown.</summary>
    NextBand,

    /// <summary>Every band is shaded: the new picture takes the kept one's place and is shown from this frame on.</summary>
    Swap,

    /// <summary>The sky went back to the kept picture's before its next one was done: that one is dropped.</summary>
    Drop,
}

/// <summary>
/// The sky's re-shading spread over frames. Shading the whole picture costs software GL about 10 ms, which a still
/// camera paid in one frame each time the clouds drifted (twice a second): a long frame a player sees. Instead, a
/// sky that changed while its kept picture still shows the camera's view is shaded into the picture's render
/// target a band of rows a frame while the kept plain copy goes on being shown; once every band is shaded (and a
/// frame has passed, so the read-back finds the last band done instead of waiting for it), the target is read back
/// into the copy in one go. No frame shows a picture half shaded; the sky is shown a few frames later than it
/// changed. A picture that cannot wait (none kept, or a camera that turned out of the kept one) is shaded at once.
/// </summary>
public static class SkyBands
{
    /// <summary>
    /// The rows [first, end) of band <paramref name="band"/> of <paramref name="bands"/> over the rows from
    /// <paramref name="first"/> to <paramref name="end"/>: the bands follow each other from the first row up, each
    /// row in exactly one of them, their heights a row apart at most (a band may be empty when there are fewer rows
    /// than bands).
    /// </summary>
    public static (int First, int End) Rows(int first, int end, int bands, int band)
    {
        int rows = System.Math.Max(0, end - first);
        bands = System.Math.Max(1, bands);
        band = System.Math.Clamp(band, 0, bands);
        return (first + (int)((long)rows * band / bands), first + (int)((long)rows * System.Math.Min(bands, band + 1) / bands));
    }

    /// <summary>
    /// The frame's step. <paramref name="keptHolds"/>: a picture is kept and shows the camera's view (shaded for it,
    /// or reaching past it far enough); <paramref name="keptCurrent"/>: it is of the sky as it is now.
    /// <paramref name="underWay"/>: a next picture is being shaded in bands, <paramref name="underWayCurrent"/> of
    /// the sky as it is now, <paramref name="underWayHolds"/> showing the camera's view, with
    /// <paramref name="bandsDone"/> of <paramref name="bands"/> bands shaded. A sky that changes again before its
    /// bands are done is shaded at once (its bands would mix two skies), and so is every change with one band.
    /// </summary>
    public static SkyStep Next(bool keptHolds, bool keptCurrent, bool underWay, bool underWayCurrent, bool underWayHolds, int bandsDone, int bands)
    {
        if (!keptHolds) return SkyStep.ShadeAtOnce;
        if (underWay)
        {
            if (!underWayCurrent) return keptCurrent ? SkyStep.Drop : SkyStep.ShadeAtOnce;
            if (bandsDone < bands) return SkyStep.NextBand;
            return underWayHolds ? SkyStep.Swap : SkyStep.ShadeAtOnce;
        }
        if (keptCurrent) return SkyStep.Show;
        return bands > 1 ? SkyStep.StartBands : SkyStep.ShadeAtOnce;
    }
}
