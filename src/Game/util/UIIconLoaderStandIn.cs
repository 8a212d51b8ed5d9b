using Engine.Scene;
using Widgets;

namespace Game.util;

/// <summary>
/// Stand-in until the UI asset loader exists: it applies every request at once (atlas name, sprite name, texture
/// path) and calls the completion, as the loader does for an asset already loaded.
/// </summary>
public sealed class UIIconLoaderStandIn : IUIIconLoader
{
    public void SetUIAtlas(string atlasName, UISprite sprite, string? spriteName, Action<GameObject>? onSet)
    {
        sprite.atlasName = atlasName;
        if (spriteName != null) sprite.spriteName = spriteName;
        onSet?.Invoke(sprite.gameObject);
    }

    public void SetUITex(string resourceName, string path, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading)
    {
        bool same = tex.texturePath == path;
        tex.texturePath = path;
        if (!same || alwaysDoOnFinish) onSet?.Invoke(tex.gameObject);
    }

    public void ReleaseTexInfo(UITexture tex) => tex.texturePath = null;
}
