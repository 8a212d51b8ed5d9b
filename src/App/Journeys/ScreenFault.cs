namespace App.Journeys;

/// <summary>One fault of a screen as the window drew it: its kind, the form and path of the widget, and what was measured.</summary>
public sealed record ScreenFault(string Kind, string Form, string Path, string Measure)
{
    /// <summary>Text whose contrast against the pixels behind it is below <see cref="ScreenFrameCheck.LeastContrast"/>.</summary>
    public const string LowContrast = "low contrast";

    /// <summary>A counter or a bar over a title or a button, of the same form or another.</summary>
    public const string CounterOver = "counter over";

    /// <summary>Text partly hidden under a picture its own form draws after it (a chip over a name), not a cover that hides it whole.</summary>
    public const string TextCovered = "text covered";

    /// <summary>Content cut by the panel that clips it (where it does not scroll) or by the window's edge.</summary>
    public const string Cut = "cut";

    /// <summary>A picture that drew nothing: its sprite is not in its atlas, its atlas cell is empty, its texture never came.</summary>
    public const string EmptyPicture = "empty picture";

    /// <summary>One fish shown with different pictures on different screens.</summary>
    public const string FishPictures = "fish pictures";

    public override string ToString() => $"{Kind} '{Form}:{Path}': {Measure}";
}
