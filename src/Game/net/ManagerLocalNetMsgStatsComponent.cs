using Game.core;
using Framework.Base;

namespace Game.net;

/// <summary>Network statistics (stand-in until this component is built: it only registers itself).</summary>
[StandIn("Network statistics (stand-in until this component is built: it only registers itself).")]
public class ManagerLocalNetMsgStatsComponent : GameFrameworkComponent
{
}
