using Widgets;

namespace Game.devtools;

/// <summary>The texture test scene's sprite widget; in the client it is a plain sprite that nothing else reads.</summary>
public sealed class UITestTexture : UISprite
{
}
