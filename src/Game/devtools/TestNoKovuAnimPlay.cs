using Engine.Scene;

namespace Game.devtools;

/// <summary>A marker of the developer's test scenes: it carries nothing and does nothing in the client.</summary>
public sealed class TestNoKovuAnimPlay : Behaviour
{
}
