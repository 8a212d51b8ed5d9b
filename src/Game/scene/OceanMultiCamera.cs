using Engine.Scene;

namespace Game.scene;

/// <summary>
/// The ocean's per-camera script on a camera that draws it. Its enabled state is the switch the camera
/// component sets by water type; the ocean itself is driven by <see cref="CameraSceneCtrl"/>.
/// </summary>
public sealed class OceanMultiCamera : Behaviour
{
}
