using System.Numerics;

namespace Game.catalog;

/// <summary>The guide's pulsing finger.</summary>
public sealed record GuideFingerData(bool showFinger, guideDirection guideDirection, Vector2 Offest, Vector3 scaleFrom, Vector3 scaleTo, bool showEffect)
{
    /// <summary>A finger pulsing from its own size to 1.4 times it, hidden, pointing from the top, without effects.</summary>
    public GuideFingerData() : this(false, guideDirection.Top, Vector2.Zero, Vector3.One, new Vector3(1.4f), false) { }
}
