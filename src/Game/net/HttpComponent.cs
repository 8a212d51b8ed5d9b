using Framework.Base;

namespace Game.net;

/// <summary>HTTP tunnel (stand-in until this component is built: it only registers itself).</summary>
public class HttpComponent : GameFrameworkComponent
{
}
