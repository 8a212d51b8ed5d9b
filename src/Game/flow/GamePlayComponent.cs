using Game.core;
using Framework.Base;

namespace Game.flow;

/// <summary>Game-mode host (stand-in until this component is built: it only registers itself).</summary>
[StandIn("Game-mode host (stand-in until this component is built: it only registers itself).")]
public class GamePlayComponent : GameFrameworkComponent
{
}
