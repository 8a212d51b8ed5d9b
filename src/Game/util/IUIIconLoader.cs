using Engine.Scene;
using Widgets;

namespace Game.util;

/// <summary>The UI asset loader's requests the icon helpers hand on: it loads atlases and textures and applies them later.</summary>
public interface IUIIconLoader
{
    /// <summary>Gives <paramref name="sprite"/> the atlas and sprite, then calls <paramref name="onSet"/> (with the sprite's object).</summary>
    void SetUIAtlas(string atlasName, UISprite sprite, string? spriteName, Action<GameObject>? onSet);

    /// <summary>Loads the texture at <paramref name="path"/> (of resource group <paramref name="resourceName"/>) into the widget.</summary>
    void SetUITex(string resourceName, string path, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading);

    /// <summary>Puts the material at <paramref name="path"/> (of resource group <paramref name="resourceName"/>) on the widget.</summary>
    void SetUIMat(string resourceName, string path, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading);

    /// <summary>Gives <paramref name="mat"/> the shader of that name, then calls <paramref name="onSet"/>.</summary>
    void SetShader(string shaderName, Engine.Rendering.Material mat, Action? onSet);

    /// <summary>Releases what the widget shows.</summary>
    void ReleaseTexInfo(UITexture tex);

    /// <summary>
    /// The atlas and sprite of a UI resource entry on <paramref name="sprite"/>, the atlas fetched through the entry's
    /// resource group when it is not loaded. A loader without groups takes the atlas by name.
    /// </summary>
    void SetUIAtles(Game.tables.ResourceUIData entry, UISprite sprite, Action<GameObject>? onSet) =>
        SetUIAtlas(entry.AltasAssetName, sprite, entry.SpriteName, onSet);

    /// <summary>
    /// The texture of a UI resource entry into the widget, which shows the loading picture until it has arrived. A
    /// loader without a loading picture takes the texture by its group and path.
    /// </summary>
    void SetUITex(Game.tables.ResourceUIData entry, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading) =>
        SetUITex(entry.drResourceUITable.ResourceName, entry.Path, tex, onSet, alwaysDoOnFinish, clearOnLoading);
}
