using Engine.Scene;
using Widgets;

namespace Game.catalog;

/// <summary>
/// A request to put an atlas (and one of its sprites, when named) on a sprite widget, or one sprite of it on a
/// texture widget (<see cref="Tex"/>, which then needs <see cref="SpriteName"/>).
/// </summary>
public sealed class SetSpriteInfo
{
    public UISprite? Sprite;
    public UITexture? Tex;
    public string? SpriteName;
    public Action? OnSetSprite;
    public Action<GameObject>? OnSetSpriteEnd;
}
