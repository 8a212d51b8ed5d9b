using Engine.Scene;
using Widgets;

namespace Game.util;

/// <summary>The UI asset loader's requests the icon helpers hand on: it loads atlases and textures and applies them later.</summary>
public interface IUIIconLoader
{
    /// <summary>Gives <paramref name="sprite"/> the atlas and sprite, then calls <paramref name="onSet"/> (with the sprite's object).</summary>
    void SetUIAtlas(string atlasName, UISprite sprite, string? spriteName, Action<GameObject>? onSet);

    /// <summary>
    /// Gives <paramref name="sprite"/> the atlas sprite of the UI resource entry <paramref name="entryKey"/>, then calls
    /// <paramref name="onSet"/>; nothing for a key that names no atlas sprite. A loader that knows the entries fetches
    /// the atlas through the entry's resource group when it is not loaded; this one asks for the atlas by its name.
    /// </summary>
    void SetUIAtlasOfEntry(string entryKey, UISprite sprite, Action<GameObject>? onSet)
    {
        if (Game.core.GameEntry.FindData<IUISpriteSource>()?.FindUISprite(entryKey) is { } picture) SetUIAtlas(picture.Atlas, sprite, picture.Sprite, onSet);
    }

    /// <summary>
    /// Loads the texture at <paramref name="path"/> (of resource group <paramref name="resourceName"/>, UI resource
    /// entry <paramref name="resUIId"/>, 0 for none) into the widget.
    /// </summary>
    void SetUITex(int resUIId, string resourceName, string path, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading);

    /// <summary>
    /// Loads the texture of a UI resource entry (its id, group and path) into the widget; the widget shows the
    /// loading placeholder until it arrives.
    /// </summary>
    void SetUITexOfEntry(int resUIId, string resourceName, string path, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading);

    /// <summary>
    /// Shows the atlas sprite of a UI resource entry (its id, group, atlas path, atlas name and sprite) on the texture
    /// widget, drawn from the atlas's page, then calls <paramref name="onSet"/>. This loader names the atlas, which
    /// the widget finds when it is drawn; a loader that loads assets fetches the atlas through the entry's group.
    /// </summary>
    void SetUITexAtlasOfEntry(int resUIId, string resourceName, string atlasPath, string atlasName, string spriteName, UITexture tex, Action<GameObject>? onSet)
    {
        tex.SetAtlasSprite(null, atlasName, spriteName);
        onSet?.Invoke(tex.gameObject);
    }

    /// <summary>Puts the material at <paramref name="path"/> (of resource group <paramref name="resourceName"/>) on the widget.</summary>
    void SetUIMat(string resourceName, string path, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading);

    /// <summary>Gives <paramref name="mat"/> the shader of that name, then calls <paramref name="onSet"/>.</summary>
    void SetShader(string shaderName, Engine.Rendering.Material mat, Action? onSet);

    /// <summary>Releases what the widget shows.</summary>
    void ReleaseTexInfo(UITexture tex);
}
