using Game.core;
using Framework.Base;

namespace Game.scene;

/// <summary>Performance tier and frame rate (stand-in until this component is built: it answers the middle tier and never the lighter low water).</summary>
[StandIn("Performance tier and frame rate (stand-in until this component is built: it answers the middle tier and never the lighter low water).")]
public class GamePerformanceCtrlComponent : GameFrameworkComponent
{
    /// <summary>The device's tier; this desktop reports the middle tier, as the launch does.</summary>
    public SystemPerformance DeviceTier { get; set; } = SystemPerformance.Middle;

    public SystemPerformance GetCurrentPhoneLevel() => DeviceTier;

    /// <summary>Whether the low level may use the lighter "Middle_Low" water; this desktop does not measure video memory, so no.</summary>
    public bool IsUseMiddleLowLevel { get; set; }
}
