using Framework.Base;

namespace Game.scene;

/// <summary>Cameras and viewports (stand-in until this component is built: it only registers itself).</summary>
public class CameraComponent : GameFrameworkComponent
{
}
