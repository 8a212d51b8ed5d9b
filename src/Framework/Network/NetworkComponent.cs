using Framework.Base;

namespace Framework.Network;

/// <summary>Network channels (stand-in until this component is built: it only registers itself).</summary>
public class NetworkComponent : GameFrameworkComponent
{
}
