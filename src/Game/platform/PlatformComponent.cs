using Game.core;
using Framework.Base;

namespace Game.platform;

/// <summary>Bridge to the native layer (stand-in until this component is built: it only registers itself).</summary>
[StandIn("Bridge to the native layer (stand-in until this component is built: it only registers itself).")]
public class PlatformComponent : GameFrameworkComponent
{
}
