using Framework.Base;

namespace Framework.Config;

/// <summary>Read-only configuration values (stand-in until this component is built: it only registers itself).</summary>
public class ConfigComponent : GameFrameworkComponent
{
}
