using Engine.Rendering;
using Engine.Scene;
using Framework.Base;

namespace Game.scene;

/// <summary>
/// The cameras of the scenes by <see cref="CameraLayer"/>: a scene registers each camera it builds, and the
/// game turns them on and off and finds the controls placed on them (the fish model's drag control).
/// </summary>
public class CameraComponent : GameFrameworkComponent
{
    private readonly Dictionary<CameraLayer, Camera> _cameras = new();

    /// <summary>Registers (or replaces) the camera of a layer.</summary>
    public void RegisterCamera(CameraLayer layer, Camera camera) => _cameras[layer] = camera;

    public void UnregisterCamera(CameraLayer layer) => _cameras.Remove(layer);

    /// <summary>The camera of the layer, or null when none is registered or it was destroyed.</summary>
    public Camera? GetCamera(CameraLayer layer) =>
        _cameras.TryGetValue(layer, out var c) && !c.gameObject.IsDestroyed ? c : null;

    public void ShowCamera(CameraLayer layer)
    {
        var cam = GetCamera(layer);
        if (cam == null) return;
        cam.gameObject.SetActive(true);
        cam.enabled = true;
    }

    public void HideCamera(CameraLayer layer)
    {
        var cam = GetCamera(layer);
        if (cam != null) cam.enabled = false;
    }

    /// <summary>The component of that type on the layer's camera object, or null.</summary>
    public T? GetCameraCompont<T>(CameraLayer layer) where T : class => GetCamera(layer)?.gameObject.GetComponent<T>();
}
