using Engine.Scene;
using Game.tables;
using Widgets;

namespace Game.catalog;

/// <summary>
/// An icon loader that takes a UI resource entry whole: the atlas of an atlas entry is fetched through the entry's
/// resource group when it is not loaded, and the texture of a texture entry shows the loading picture until it
/// arrives. The entry setters of <see cref="IconEntries"/> use it when the toolbox's loader is one; another loader
/// takes the entry's atlas by name and its texture by group and path.
/// </summary>
public interface IUIEntryIconLoader
{
    void SetUIAtles(ResourceUIData entry, UISprite sprite, Action<GameObject>? onSet);

    void SetUITex(ResourceUIData entry, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading);
}
