using Game.core;
using Framework.Base;

namespace Game.fishing;

/// <summary>Health-bar display (stand-in until this component is built: it only registers itself).</summary>
[StandIn("Health-bar display (stand-in until this component is built: it only registers itself).")]
public class HPBarComponent : GameFrameworkComponent
{
}
