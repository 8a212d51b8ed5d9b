using Game.core;
using Framework.Base;

namespace Game.platform;

/// <summary>Bridge to the native layer (stand-in until this component is built: it only registers itself and answers the screen factors).</summary>
[StandIn("Bridge to the native layer (stand-in until this component is built: it only registers itself and answers the screen factors).")]
public class PlatformComponent : GameFrameworkComponent
{
    /// <summary>
    /// The height factor the desktop answers for the main camera's reduced viewport: 1, a screen that needs no
    /// black bars (a test may set another).
    /// </summary>
    public float CameraViewportSH { get; set; } = 1f;

    /// <summary>The bottom offset of the reduced main viewport; the desktop has none.</summary>
    public float CameraViewportDY { get; set; }

    public float GetCameraViewportDY() => CameraViewportDY;

    public float GetCameraViewportSH() => CameraViewportSH;
}
