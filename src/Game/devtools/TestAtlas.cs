using Engine.Scene;

namespace Game.devtools;

/// <summary>A marker of the developer's atlas test scene: it carries nothing and does nothing in the client.</summary>
public sealed class TestAtlas : Behaviour
{
}
