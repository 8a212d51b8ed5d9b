using Framework.Base;

namespace Framework.FileSystem;

/// <summary>Virtual file systems (stand-in until this component is built: it only registers itself).</summary>
public class FileSystemComponent : GameFrameworkComponent
{
}
