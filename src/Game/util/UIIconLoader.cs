using Engine.Platform;
using Engine.Scene;
using Widgets;

namespace Game.util;

/// <summary>
/// The icon requests applied to the widget toolkit. The toolkit loads an atlas or a texture file itself when it
/// first draws the widget (through its draw context's caches), so a request only names the asset and the
/// completion runs at once, as it would for an asset already loaded. An atlas already resolved on the sprite is
/// dropped when the name changes, or the sprite would keep drawing from the old one.
/// </summary>
public sealed class UIIconLoader : IUIIconLoader
{
    public void SetUIAtlas(string atlasName, UISprite sprite, string? spriteName, Action<GameObject>? onSet)
    {
        if (sprite.atlasName != atlasName) sprite.atlas = null;
        sprite.atlasName = atlasName;
        if (spriteName != null) sprite.spriteName = spriteName;
        onSet?.Invoke(sprite.gameObject);
    }

    /// <summary>
    /// Names the texture file: <paramref name="path"/> is a UI resource row's path, below the textures folder, as the
    /// game's resource loader takes it too. A texture handed in directly is let go, since it would hide the file. The
    /// widget never shows a stale picture while loading (the file is read at draw time), so clearing on loading has
    /// nothing to clear.
    /// </summary>
    public void SetUITex(int resUIId, string resourceName, string path, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading)
    {
        path = AssetUtility.GetUITexAsset(path);
        bool same = tex.texturePath == path && !tex.mainTexture.IsValid;
        tex.texturePath = path;
        tex.mainTexture = default;
        if (!same || alwaysDoOnFinish) onSet?.Invoke(tex.gameObject);
    }

    /// <summary>An entry's texture is named the same way: the file is read when the widget is drawn.</summary>
    public void SetUITexOfEntry(int resUIId, string resourceName, string path, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading) =>
        SetUITex(resUIId, resourceName, path, tex, onSet, alwaysDoOnFinish, clearOnLoading);

    /// <summary>
    /// The material is made by the client itself (<see cref="UIMaterials"/>), so it is set at once; a material
    /// the client does not have leaves the picture plain and says so.
    /// </summary>
    public void SetUIMat(string resourceName, string path, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading)
    {
        var material = UIMaterials.ForAsset(path);
        if (material == null)
        {
            Framework.Log.GameFrameworkLog.Warning("UI material '{0}' of '{1}' is not one the client has; the picture stays plain.", path, resourceName);
            return;
        }
        tex.material = material;
        onSet?.Invoke(tex.gameObject);
    }

    /// <summary>Our shaders are the renderer's own, by name: there is nothing to load, so the name is set at once.</summary>
    public void SetShader(string shaderName, Engine.Rendering.Material mat, Action? onSet)
    {
        mat.shader = shaderName;
        onSet?.Invoke();
    }

    public void ReleaseTexInfo(UITexture tex)
    {
        tex.texturePath = null;
        tex.mainTexture = default;
        tex.ClearAtlasSprite();
        tex.material = null;
    }
}
