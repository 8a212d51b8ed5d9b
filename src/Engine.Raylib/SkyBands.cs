namespace Engine.Raylib;

/// <summary>What a frame does about a sky picture: in its sky pass (<see cref="SkyBands.Next"/>) or as it starts (<see cref="SkyBands.AtFrameStart"/>).</summary>
public enum SkyStep
{
    /// <summary>Stretch the kept picture as it is (a next one may be under way); at a frame's start, nothing to do.</summary>
    Show,

    /// <summary>Shade the whole picture now and show it (nothing kept shows this view or this sky).</summary>
    ShadeAtOnce,

    /// <summary>The sky changed: its next picture is shaded in bands from the next frame's start, the kept one shown meanwhile.</summary>
    StartBands,

    /// <summary>At a frame's start: shade the next band of the picture under way.</summary>
    NextBand,

    /// <summary>At a frame's start: every band is shaded (the last a frame ago): the new picture takes the kept one's place.</summary>
    Swap,

    /// <summary>The sky went back to the kept picture's before its next one was done: that one is dropped.</summary>
    Drop,
}

/// <summary>
/// The sky's re-shading spread over frames. Shading the whole picture costs software GL about 10 ms, which a still
/// camera paid in one frame each time the clouds drifted (twice a second): a long frame a player sees. Instead, a
/// sky that changed while its kept picture still shows the camera's view is shaded into the picture's render
/// target a band of rows at the start of each of the next frames, while the kept plain copy goes on being shown;
/// at the start of the frame after the last band (the band is done by then, so the read-back does not wait for it)
/// the target is read back into the copy in one go and the new picture is the kept one. At a frame's start nothing
/// is drawn on the screen yet, so switching to the picture's target costs software GL no flush of a half-drawn
/// frame. No frame shows a picture half shaded; the sky is shown a few frames later than it changed. A picture
/// that cannot wait (none kept, or a camera that turned out of the kept one) is shaded at once in the sky pass.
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
    /// The rows [first, end) of a <paramref name="height"/>-row picture with <paramref name="marginY"/> rows past
    /// its top and bottom that a shading for <paramref name="shadedFor"/> covers: the rows from one under the lowest
    /// one the view's stretch shows (the horizon less <paramref name="belowHorizon"/>, see
    /// <see cref="SkyView.HorizonBottom"/>) to the top, and for a picture a turned view may look up in
    /// (<paramref name="middleOnly"/> false) a margin's worth of rows lower still and the margins above. The rows
    /// under them are under the water (about half the picture on the fishery) and are never shaded.
    /// </summary>
    public static (int First, int End) ShadedRows(SkyView shadedFor, int height, int marginY, bool middleOnly, float belowHorizon)
    {
        float bottom = shadedFor.HorizonBottom(belowHorizon);
        int lowest = marginY + (int)MathF.Floor((bottom + 1f) / 2f * height) - 1;
        int end = middleOnly ? marginY + height : height + 2 * marginY;
        int first = middleOnly ? System.Math.Max(marginY, lowest) : lowest - marginY;
        return (System.Math.Clamp(first, 0, end), end);
    }

    /// <summary>
    /// The clip row of a <paramref name="fullHeight"/>-row picture that a turned view's rays must land on or above
    /// to be looked up in rows from <paramref name="firstRow"/> up: a row above the first (the stretch samples the
    /// nearest texel), or the whole picture when every row is shaded.
    /// </summary>
    public static float ShadedFrom(int firstRow, int fullHeight) =>
        firstRow <= 0 ? -1f : System.Math.Min(1f, (firstRow + 1) * 2f / System.Math.Max(1, fullHeight) - 1f);

    /// <summary>
    /// The sky pass's step. <paramref name="keptHolds"/>: a picture is kept and shows the camera's view (shaded for
    /// it, or reaching past it far enough); <paramref name="keptCurrent"/>: it is of the sky as it is now.
    /// <paramref name="underWay"/>: a next picture is being shaded in bands, <paramref name="underWayCurrent"/> of
    /// the sky as it is now. A sky that changes again before its bands are done is shaded at once (its bands would
    /// mix two skies), and so is every change with one band.
    /// </summary>
    public static SkyStep Next(bool keptHolds, bool keptCurrent, bool underWay, bool underWayCurrent, int bands)
    {
        if (!keptHolds) return SkyStep.ShadeAtOnce;
        if (underWay && !underWayCurrent) return keptCurrent ? SkyStep.Drop : SkyStep.ShadeAtOnce;
        if (keptCurrent || underWay) return SkyStep.Show;
        return bands > 1 ? SkyStep.StartBands : SkyStep.ShadeAtOnce;
    }

    /// <summary>
    /// A frame start's step for a picture: with a next one under way of the sky as it is (<paramref name="current"/>),
    /// its next band while fewer than <paramref name="bands"/> are done, then the swap. A sky that changed since is
    /// left to the sky pass.
    /// </summary>
    public static SkyStep AtFrameStart(bool underWay, bool current, int bandsDone, int bands)
    {
        if (!underWay || !current) return SkyStep.Show;
        return bandsDone < bands ? SkyStep.NextBand : SkyStep.Swap;
    }
}
