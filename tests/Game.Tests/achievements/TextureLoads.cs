/*
 * Lets a test read back which texture paths were requested, in call order, without loading an
 * asset. Both texture methods end in the same list, and a path asked for twice appears twice.
 */
using Engine.Scene;
using Game.util;
using Widgets;

namespace Game.Tests.achievements;

/// <summary>An icon loader that records the texture paths asked for and loads nothing.</summary>
internal sealed class TextureLoads : IUIIconLoader
{
    public readonly List<string> Paths = new();
    /// <summary>
    /// The callback runs before this returns, so code waiting on it goes on at once.
    /// </summary>
    public void SetUIAtlas(string atlasName, UISprite sprite, string? spriteName, Action<GameObject>? onSet) => onSet?.Invoke(sprite.gameObject);
    /// <summary>
    /// The callback is not called, even with alwaysDoOnFinish set.
    /// </summary>
    public void SetUITex(int resUIId, string resourceName, string path, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading) => Paths.Add(path);
    public void SetUITexOfEntry(int resUIId, string resourceName, string path, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading) =>
        SetUITex(resUIId, resourceName, path, tex, onSet, alwaysDoOnFinish, clearOnLoading);
    public void SetUIMat(string resourceName, string path, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading) { }
    public void SetShader(string shaderName, Engine.Rendering.Material mat, Action? onSet) { }
    public void ReleaseTexInfo(UITexture tex) { }
}
