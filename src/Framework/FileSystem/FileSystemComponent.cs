using Framework.Base;

namespace Framework.FileSystem;

/// <summary>
/// Virtual file systems. Stand-in until packed file systems are needed: the client reads plain files through
/// the resource manager, so this only registers itself.
/// </summary>
public sealed class FileSystemComponent : GameFrameworkComponent
{
}
