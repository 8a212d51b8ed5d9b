using Game.core;
using Engine.Scene;

namespace Game.catalog;

/// <summary>What a screen's guide step points at. Stand-in until the tutorial brings its own: only the parent.</summary>
[StandIn("What a screen's guide step points at. Stand-in until the tutorial brings its own: only the parent.")]
public sealed class GuideModel
{
    public Transform? parent { get; set; }
}
