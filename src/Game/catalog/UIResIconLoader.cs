using Engine.Scene;
using Game.util;
using Widgets;

namespace Game.catalog;

/// <summary>
/// The icon requests of the toolbox handed to the UI asset service, so icons share their atlases and textures by
/// use count: an atlas already loaded (the defaults are loaded on the way to the first screen) is put on the sprite
/// at once, another arrives when it is read. Materials are made by the client itself and are set at once as the
/// toolkit's own loader sets them.
/// </summary>
public sealed class UIResIconLoader : IUIIconLoader
{
    private readonly UIResComponent _res;
    private readonly UIIconLoader _materials = new();

    public UIResIconLoader(UIResComponent res) => _res = res;

    public void SetUIAtlas(string atlasName, UISprite sprite, string? spriteName, Action<GameObject>? onSet) =>
        _res.SetUIAtlas(atlasName, new SetSpriteInfo { Sprite = sprite, SpriteName = spriteName, OnSetSpriteEnd = onSet });

    public void SetUITex(string resourceName, string path, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading) =>
        _res.SetUITex(0, resourceName, path, new SetTexInfo { Tex = tex, OnSetTexEnd = onSet, ClearTexOnLoading = clearOnLoading }, alwaysDoOnFinish);

    public void SetUIMat(string resourceName, string path, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading) =>
        _materials.SetUIMat(resourceName, path, tex, onSet, alwaysDoOnFinish, clearOnLoading);

    public void ReleaseTexInfo(UITexture tex)
    {
        _res.ReleaseTexInfo(tex);
        tex.material = null;
    }
}
