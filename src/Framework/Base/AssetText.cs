using Framework.DataTable;

namespace Framework.Base;

/// <summary>Reads a small text asset (a configuration, a dictionary) below the content root.</summary>
public static class AssetText
{
    /// <summary>Largest text asset read; configurations and dictionaries are far smaller.</summary>
    public const long MaxBytes = 8L * 1024 * 1024;

    /// <summary>
    /// The text of an asset path ("Assets/..." below <paramref name="contentRoot"/>, or a rooted path), or null
    /// with the reason: missing, too large, unreadable.
    /// </summary>
    public static string? TryRead(string assetName, string? contentRoot, out string error)
    {
        error = string.Empty;
        if (string.IsNullOrEmpty(assetName))
        {
            error = "No asset name was given.";
            return null;
        }
        string root = contentRoot ?? AssetContentRoot.FindDefault();
        string path = Path.IsPathRooted(assetName) ? assetName : Path.Combine(root, assetName.Replace('\\', '/'));
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                error = $"File '{path}' does not exist.";
                return null;
            }
            if (info.Length > MaxBytes)
            {
                error = $"File '{path}' is too large ({info.Length} bytes).";
                return null;
            }
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }
}
