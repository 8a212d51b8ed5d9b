using Framework.Base;

namespace Game.net;

/// <summary>Reconnection (stand-in until this component is built: it only registers itself).</summary>
public class ReconnectComponent : GameFrameworkComponent
{
}
