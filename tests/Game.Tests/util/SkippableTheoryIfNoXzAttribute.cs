namespace Game.Tests.util;

/// <summary>A theory that is skipped, with its reason shown, on a machine without the xz tool.</summary>
public sealed class SkippableTheoryIfNoXzAttribute : TheoryAttribute
{
    public SkippableTheoryIfNoXzAttribute()
    {
        if (LzmaFileTests.XzPath() == null) Skip = "the xz tool is not installed";
    }
}
