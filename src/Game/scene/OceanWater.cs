using Game.core;
using Engine.Rendering;

namespace Game.scene;

/// <summary>
/// The middle quality's animated ocean. Its waves run on the time the water camera's script hands it before each
/// cull (<see cref="CameraSceneCtrl"/>); left undriven it stands still.
/// </summary>
public sealed class OceanWater : WaterSurface
{
    public override SystemPerformance Quality => SystemPerformance.Middle;

    protected override string ShaderName => SceneShaderNames.WaterMiddle;

    protected override int Cells => 64;

    /// <summary>Cameras this ocean was brought up to date for, counted (tests see the water camera drive it).</summary>
    public int CameraUpdates { get; private set; }

    public override void UpdateForCamera(Camera camera)
    {
        CameraUpdates++;
        base.UpdateForCamera(camera);
    }
}
