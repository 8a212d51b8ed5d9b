namespace Drawing;

/// <summary>A test that needs an X display: reported as skipped, with the reason, when DISPLAY is not set.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is not set): run the drawing tests through scripts/test.sh, which starts xvfb.";
    }
}
