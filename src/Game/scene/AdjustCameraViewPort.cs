using Engine.Rendering;
using Engine.Scene;
using Framework.Base;
using Game.core;
using Game.platform;

namespace Game.scene;

/// <summary>
/// Gives the camera of its own object the reduced viewport the platform answers (its bottom offset and height
/// factor) when it starts, without the camera component's conditions; does nothing without a camera.
/// </summary>
public sealed class AdjustCameraViewPort : Behaviour
{
    private Camera? _camera;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void Start()
    {
        if (_camera == null) return;
        var platform = GameEntry.Platform ?? GFGameEntry.GetComponent<PlatformComponent>();
        _camera.rect = CameraComponent.ReducedRect(platform?.GetCameraViewportDY() ?? 0f, platform?.GetCameraViewportSH() ?? 1f);
    }
}
