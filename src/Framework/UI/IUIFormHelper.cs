using Engine.Scene;

namespace Framework.UI;

/// <summary>
/// What the form manager asks of the game's UI toolkit: build a form instance from its loaded asset, give
/// that instance its <see cref="UIForm"/>, destroy an instance, and make the UI root of the instance root.
/// </summary>
public interface IUIFormHelper
{
    /// <summary>Builds a form instance (a scene object) from an asset; null when the asset cannot be read.</summary>
    GameObject? InstantiateUIForm(object uiFormAsset, Transform parent, out string? error);

    /// <summary>The form component of an instance, added when the instance has none, under its group.</summary>
    UIForm CreateUIForm(GameObject uiFormInstance, UIGroup uiGroup, object? userData);

    /// <summary>Destroys an instance (or forgets an asset whose instance was never made).</summary>
    void ReleaseUIForm(object? uiFormAsset, GameObject? uiFormInstance);

    /// <summary>Adds the UI root to the object that holds every form instance.</summary>
    Component? CreateRoot(GameObject instanceRoot);
}
