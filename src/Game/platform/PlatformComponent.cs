using Framework.Base;

namespace Game.platform;

/// <summary>Bridge to the native layer (stand-in until this component is built: it only registers itself).</summary>
public class PlatformComponent : GameFrameworkComponent
{
}
