using Framework.Base;

namespace Game.scene;

/// <summary>Performance tier and frame rate (stand-in until this component is built: it only registers itself).</summary>
public class GamePerformanceCtrlComponent : GameFrameworkComponent
{
}
