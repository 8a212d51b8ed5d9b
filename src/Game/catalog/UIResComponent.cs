using Game.core;
using Framework.Base;

namespace Game.catalog;

/// <summary>UI assets with reference counts (stand-in until this component is built: it only registers itself).</summary>
[StandIn("UI assets with reference counts (stand-in until this component is built: it only registers itself).")]
public class UIResComponent : GameFrameworkComponent
{
}
