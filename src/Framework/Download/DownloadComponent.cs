using Framework.Base;

namespace Framework.Download;

/// <summary>File downloads (stand-in until this component is built: it only registers itself).</summary>
public class DownloadComponent : GameFrameworkComponent
{
}
