using Game.core;
using Framework.Base;

namespace Game.scene;

/// <summary>Performance tier and frame rate (stand-in until this component is built: it only registers itself).</summary>
[StandIn("Performance tier and frame rate (stand-in until this component is built: it only registers itself).")]
public class GamePerformanceCtrlComponent : GameFrameworkComponent
{
}
