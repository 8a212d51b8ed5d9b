using System.Numerics;

namespace Game.catalog;

/// <summary>The guide's speech bubble: where it stands, its text and how wide the text runs.</summary>
public sealed record GuideBubbleData(Vector2 position, string showTipString, guideDirection guideDirection, int textWidth, float Offest, int tipFontSiz)
{
    /// <summary>An empty bubble with its text at the default size, 25.</summary>
    public GuideBubbleData() : this(Vector2.Zero, "", guideDirection.Top, 0, 0, DefaultFontSize) { }

    public const int DefaultFontSize = 25;
}
