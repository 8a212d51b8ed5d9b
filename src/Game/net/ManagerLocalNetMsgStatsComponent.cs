using Framework.Base;

namespace Game.net;

/// <summary>Network statistics (stand-in until this component is built: it only registers itself).</summary>
public class ManagerLocalNetMsgStatsComponent : GameFrameworkComponent
{
}
