using Game.core;
using Game.flow;
using Framework.Base;

namespace Game.scene;

/// <summary>Performance tier and frame rate (stand-in until this component is built: it answers the launch's tier and never the lighter low water).</summary>
[StandIn("Performance tier and frame rate (stand-in until this component is built: it answers the launch's tier and never the lighter low water).")]
public class GamePerformanceCtrlComponent : GameFrameworkComponent
{
    /// <summary>The device's tier: the one the launch determined.</summary>
    public SystemPerformance GetCurrentPhoneLevel() => ProcedureLaunch.PerformanceTier;

    /// <summary>Whether the low level may use the lighter "Middle_Low" water; this desktop does not measure video memory, so no.</summary>
    public bool IsUseMiddleLowLevel { get; set; }
}
