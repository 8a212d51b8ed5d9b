using Engine.Scene;

namespace Game.ui;

/// <summary>Holds the two anchor objects a screen moves something between; it has no behaviour of its own.</summary>
public sealed class TweenTransformEx : Behaviour
{
    public GameObject? FromAnchor;
    public GameObject? ToAnchor;
}
