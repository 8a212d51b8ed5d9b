using Engine.Scene;
using Widgets;

namespace Game.catalog;

/// <summary>A request to put an atlas (and one of its sprites, when named) on a sprite widget.</summary>
public sealed class SetSpriteInfo
{
    public UISprite? Sprite;
    public string? SpriteName;
    public Action? OnSetSprite;
    public Action<GameObject>? OnSetSpriteEnd;
}
