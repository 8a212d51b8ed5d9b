using Engine.Rendering;
using Engine.Scene;

namespace Game.scene;

/// <summary>
/// The reflective water's script on a camera that draws it: while enabled, the high water mirrors the scene for
/// this camera before it draws.
/// </summary>
public sealed class ReflectWaterCamera : Behaviour, ICameraCallbacks
{
    public void OnPreCull(Camera camera)
    {
        var water = SceneWaterManager.Instance?.ActiveWater as ReflectiveWater;
        if (water != null && water.isActiveAndEnabled) water.UpdateForCamera(camera);
    }
}
