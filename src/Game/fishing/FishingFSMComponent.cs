using Game.core;
using Framework.Base;

namespace Game.fishing;

/// <summary>Fishing state machine (stand-in until this component is built: it only registers itself).</summary>
[StandIn("Fishing state machine (stand-in until this component is built: it only registers itself).")]
public class FishingFSMComponent : GameFrameworkComponent
{
}
