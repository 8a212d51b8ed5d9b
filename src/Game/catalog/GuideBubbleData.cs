using System.Numerics;

namespace Game.catalog;

/// <summary>The guide's speech bubble: where it stands, its text and how wide the text runs.</summary>
public sealed record GuideBubbleData(Vector2 position, string showTipString, guideDirection guideDirection, int textWidth, float Offest, int tipFontSiz);
