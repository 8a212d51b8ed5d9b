namespace Framework.Base;

/// <summary>
/// The folders of the running client (see <see cref="DataFolders"/>). The program points them at the user's
/// folders (or the --data-dir option) before any component that reads them wakes.
/// </summary>
public static class DataFolder
{
    private static DataFolders? s_folders;

    /// <summary>The folders in use; the user's XDG folders until the program chooses.</summary>
    public static DataFolders Folders
    {
        get => s_folders ??= DataFolders.FromEnvironment();
        set => s_folders = value;
    }

    /// <summary>The config folder's "Fishing": settings and credentials.</summary>
    public static string DefaultPath => DataFolders.FromEnvironment().Config;

    /// <summary>The persistent data folder (settings and credentials), with forward slashes; setting it puts every folder there.</summary>
    public static string PersistentDataPath
    {
        get => Folders.Config.Replace('\\', '/');
        set => s_folders = string.IsNullOrWhiteSpace(value) ? null : DataFolders.Single(value);
    }

    /// <summary>Where the log files go, with forward slashes; created on first read when it can be.</summary>
    public static string LogPath => Created(Folders.State);

    /// <summary>Where downloads go, with forward slashes.</summary>
    public static string CachePath => Folders.Cache.Replace('\\', '/');

    /// <summary>Back to the default folders.</summary>
    public static void Reset() => s_folders = null;

    private static string Created(string p)
    {
        try { Directory.CreateDirectory(p); } catch (Exception) { /* the writer that fails reports it */ }
        return p.Replace('\\', '/');
    }
}
