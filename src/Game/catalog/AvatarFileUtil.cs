using Framework.Log;
using Game.util;

namespace Game.catalog;

/// <summary>
/// Saves and loads head pictures in a picture folder that is kept near a fixed number of files. The social id a
/// file is named by comes from the server, so only plain names become files; anything else stays in memory.
/// </summary>
public static class AvatarFileUtil
{
    public const string ImgTypeOfPNG = ".png";
    public const string ImgTypeOfJpg = ".jpg";

    /// <summary>The most files a picture folder holds.</summary>
    public const int max_save_avatar_num = 100;

    /// <summary>Longest social id used as a file name.</summary>
    public const int MaxNameLength = 64;

    /// <summary>A name made only of [A-Za-z0-9_.-], not empty, not "." or "..", short enough for every file system.</summary>
    public static bool IsPlainName(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > MaxNameLength || id == "." || id == "..") return false;
        foreach (char c in id)
            if (!(c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '_' or '.' or '-')) return false;
        return true;
    }

    public static string GetFilePath(string folder, string fbId, string type) => folder + fbId + type;

    /// <summary>The file of a plain id inside the folder; null for an id that may not name a file.</summary>
    public static string? SafeFilePath(string folder, string? fbId, string type)
    {
        if (!IsPlainName(fbId)) return null;
        string path = Path.GetFullPath(GetFilePath(folder, fbId!, type));
        string root = Path.GetFullPath(folder);
        if (!root.EndsWith(Path.DirectorySeparatorChar)) root += Path.DirectorySeparatorChar;
        return path.StartsWith(root, StringComparison.Ordinal) ? path : null;
    }

    /// <summary>Writes one picture file (temporary file, then replace); the saved path, or null when nothing was written.</summary>
    public static string? SaveLocalTexture(string folder, string? fbId, byte[] bytes, string type)
    {
        string? path = SafeFilePath(folder, fbId, type);
        if (path == null) return null;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameFrameworkLog.Error("Create " + folder + " fail " + e.Message);
            return null;
        }
        // A full folder makes room before every save, a replace too: the oldest other file goes, so the folder never
        // grows past its cap and the pictures kept are the recently seen ones.
        var files = Directory.GetFiles(folder, "*.*", SearchOption.AllDirectories);
        if (files.Length >= max_save_avatar_num)
        {
            string full = Path.GetFullPath(path);
            string? oldest = files.Where(f => !string.Equals(Path.GetFullPath(f), full, StringComparison.Ordinal))
                .OrderBy(File.GetLastWriteTimeUtc).ThenBy(f => f, StringComparer.Ordinal).FirstOrDefault();
            if (oldest != null)
            {
                try { File.Delete(oldest); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    GameFrameworkLog.Error("Del " + oldest + " errr = " + e.Message);
                }
            }
        }
        try
        {
            MyFileUtil.WriteLocalFile(bytes, path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameFrameworkLog.Error("Write " + path + " fail " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Gets one picture from the map, or reads its file in the background and adds it to the map, and tells the
    /// callback; a missing, unreadable or undecodable file reports an error, which the caller answers by
    /// downloading the picture. A name that cannot be a file (see <see cref="IsPlainName"/>) is never read.
    /// </summary>
    public static void LoadLocalTexture(Dictionary<string, LocalPicture> map, string folder, string fbId, string type, WWWReadFileCallback? callback)
    {
        string path = GetFilePath(folder, fbId, type);
        if (map.TryGetValue(fbId, out var known))
        {
            callback?.Invoke(new WWWFileInfo(path, fbId, true, null) { tex2D = known });
            return;
        }
        string? safe = SafeFilePath(folder, fbId, type);
        if (safe == null || !File.Exists(safe))
        {
            callback?.Invoke(new WWWFileInfo(path, fbId, true, null) { errorOccurred = true });
            return;
        }
        MyFileUtil.WWWReadFile(new WWWFileInfo("file://" + Path.GetFullPath(safe), fbId, true, info =>
        {
            if (info.tex2D != null)
            {
                info.tex2D.FilePath = safe;
                map.TryAdd(fbId, info.tex2D);
            }
            callback?.Invoke(info);
        }));
    }
}
