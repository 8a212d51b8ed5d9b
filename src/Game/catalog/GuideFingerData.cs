using System.Numerics;

namespace Game.catalog;

/// <summary>The guide's pulsing finger.</summary>
public sealed record GuideFingerData(bool showFinger, guideDirection guideDirection, Vector2 Offest, Vector3 scaleFrom, Vector3 scaleTo, bool showEffect);
