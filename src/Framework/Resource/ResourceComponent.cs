using Framework.Base;

namespace Framework.Resource;

/// <summary>Resource groups and assets (stand-in until this component is built: it only registers itself).</summary>
public class ResourceComponent : GameFrameworkComponent
{
}
