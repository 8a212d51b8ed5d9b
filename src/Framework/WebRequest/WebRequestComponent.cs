using Framework.Base;

namespace Framework.WebRequest;

/// <summary>HTTP requests (stand-in until this component is built: it only registers itself).</summary>
public class WebRequestComponent : GameFrameworkComponent
{
}
