namespace Framework.DataTable;

/// <summary>
/// Finds the content root: the folder that holds "Assets/", below which every asset path of the game resolves.
/// </summary>
public static class AssetContentRoot
{
    public const string AssetsFolderName = "Assets";

    /// <summary>
    /// Walks up from the application's base folder to the first folder that contains "Assets/"; falls back to
    /// the base folder itself, so a missing asset is reported as a missing file rather than a crash.
    /// </summary>
    public static string FindDefault() => Find(AppContext.BaseDirectory) ?? AppContext.BaseDirectory;

    /// <summary>The first folder at or above <paramref name="startDirectory"/> that contains "Assets/", or null.</summary>
    public static string? Find(string startDirectory)
    {
        DirectoryInfo? dir;
        try { dir = new DirectoryInfo(startDirectory); }
        catch (ArgumentException) { return null; }
        for (; dir != null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, AssetsFolderName))) return dir.FullName;
        }
        return null;
    }
}
