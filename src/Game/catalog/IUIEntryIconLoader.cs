using Engine.Scene;
using Game.tables;
using Widgets;

namespace Game.catalog;

/// <summary>
/// An icon loader that takes an atlas entry of the UI resource table whole: its atlas is fetched through the entry's
/// resource group when it is not loaded. The atlas setters of <see cref="IconEntries"/> use it when the toolbox's
/// loader is one; another loader takes the entry's atlas by name. (Texture entries go by entry through every loader.)
/// </summary>
public interface IUIEntryIconLoader
{
    void SetUIAtles(ResourceUIData entry, UISprite sprite, Action<GameObject>? onSet);
}
