using Engine.Scene;
using Game.tables;
using Game.util;
using Widgets;

namespace Game.catalog;

/// <summary>
/// The icon requests of the toolbox handed to the UI asset service, so icons share their atlases and textures by
/// use count: an atlas already loaded (the defaults are loaded on the way to the first screen) is put on the sprite
/// at once, another arrives when it is read. Materials are counted the same way; the client makes them itself, so
/// they arrive at once.
/// </summary>
public sealed class UIResIconLoader : IUIIconLoader, IUIEntryIconLoader
{
    private readonly UIResComponent _res;

    public UIResIconLoader(UIResComponent res) => _res = res;

    public void SetUIAtlas(string atlasName, UISprite sprite, string? spriteName, Action<GameObject>? onSet) =>
        _res.SetUIAtlas(atlasName, new SetSpriteInfo { Sprite = sprite, SpriteName = spriteName, OnSetSpriteEnd = onSet });

    public void SetUITex(int resUIId, string resourceName, string path, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading) =>
        _res.SetUITex(resUIId, resourceName, path, new SetTexInfo { Tex = tex, OnSetTexEnd = onSet, ClearTexOnLoading = clearOnLoading }, alwaysDoOnFinish);

    public void SetUITexOfEntry(int resUIId, string resourceName, string path, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading) =>
        _res.SetUITexOfEntry(resUIId, resourceName, path, new SetTexInfo { Tex = tex, OnSetTexEnd = onSet, ClearTexOnLoading = clearOnLoading }, alwaysDoOnFinish);

    public void SetUIMat(string resourceName, string path, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading) =>
        _res.SetUIMat(new MatRow(resourceName, path), new SetTexInfo { Tex = tex, OnSetTexEnd = onSet, ClearTexOnLoading = clearOnLoading }, alwaysDoOnFinish);

    /// <summary>The entry of that key whole, its atlas fetched through its resource group when it is not loaded.</summary>
    public void SetUIAtlasOfEntry(string entryKey, UISprite sprite, Action<GameObject>? onSet)
    {
        if (Tools_QZ.IconUtil.GetResourceUIData(entryKey) is { } entry && UIResourcePictures.IsAtlasSprite(entry.drResourceUITable)) SetUIAtles(entry, sprite, onSet);
    }

    public void SetUIAtles(ResourceUIData entry, UISprite sprite, Action<GameObject>? onSet) =>
        _res.SetUIAtles(entry.drResourceUITable, new SetSpriteInfo { Sprite = sprite, SpriteName = entry.SpriteName, OnSetSpriteEnd = onSet });

    /// <summary>The entry's atlas, loaded once through the entry's group and kept, lends its sprite to the texture widget.</summary>
    public void SetUITexAtlasOfEntry(int resUIId, string resourceName, string atlasPath, string atlasName, string spriteName, UITexture tex, Action<GameObject>? onSet) =>
        _res.SetUITexAtles(resUIId, resourceName, atlasPath, new SetSpriteInfo { Tex = tex, SpriteName = spriteName, OnSetSpriteEnd = onSet });

    public void SetShader(string shaderName, Engine.Rendering.Material mat, Action? onSet) =>
        _res.SetShader(shaderName, new SetShaderInfo { Mat = mat, OnSetShader = onSet });

    /// <summary>Lets go of the widget's texture and of its material, each with its use.</summary>
    public void ReleaseTexInfo(UITexture tex)
    {
        _res.ReleaseTexInfo(tex);
        _res.ReleaseMatInfo(tex);
    }

    private sealed record MatRow(string ResourceName, string Path) : IUIMatRow
    {
        public string AssetName => Path;
    }
}
