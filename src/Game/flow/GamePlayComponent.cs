using Framework.Base;

namespace Game.flow;

/// <summary>Game-mode host (stand-in until this component is built: it only registers itself).</summary>
public class GamePlayComponent : GameFrameworkComponent
{
}
