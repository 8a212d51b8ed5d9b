using Engine.Rendering;
using Engine.Scene;

namespace Game.scene;

/// <summary>Turns the scene fog off while its camera draws and puts it back after.</summary>
public sealed class DisableCameraFog : Behaviour, ICameraCallbacks
{
    private bool revertFogState;

    public void OnPreRender(Camera camera)
    {
        revertFogState = world.RenderSettings.fog;
        world.RenderSettings.fog = false;
    }

    public void OnPostRender(Camera camera) => world.RenderSettings.fog = revertFogState;
}
