using Framework.Base;

namespace Framework.FileSystem;

/// <summary>
/// The registry's slot of the virtual file systems. The client packs no files: it reads plain files through the
/// resource manager, so this only registers itself.
/// </summary>
public sealed class FileSystemComponent : GameFrameworkComponent
{
}
