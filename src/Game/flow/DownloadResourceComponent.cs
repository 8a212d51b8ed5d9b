using Framework.Base;

namespace Game.flow;

/// <summary>Download of resource groups (stand-in until this component is built: it only registers itself).</summary>
public class DownloadResourceComponent : GameFrameworkComponent
{
}
