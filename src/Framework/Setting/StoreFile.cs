using System.Text;
using System.Text.Json.Nodes;
using Framework.Log;

namespace Framework.Setting;

/// <summary>
/// Reading and writing of the small JSON store files: a write goes to a temporary file that then replaces the
/// old one, so a crash mid-write never leaves half a file; a file that does not parse is moved aside (never
/// deleted) so the player's data can still be recovered by hand.
/// </summary>
internal static class StoreFile
{
    /// <summary>The JSON object of the file; an empty object when the file is missing or broken.</summary>
    public static JsonObject Load(string path, string what)
    {
        if (!File.Exists(path)) return new JsonObject();
        string text;
        try { text = File.ReadAllText(path, Encoding.UTF8); }
        catch (Exception e)
        {
            GameFrameworkLog.Error("Can not read the {0} file '{1}': {2}", what, path, e.Message);
            return new JsonObject();
        }
        try
        {
            if (JsonNode.Parse(text) is JsonObject obj) return obj;
        }
        catch (Exception) { /* set aside below */ }
        string aside = SetAside(path);
        GameFrameworkLog.Warning("The {0} file '{1}' is broken; it was kept as '{2}' and defaults are used.", what, path, aside);
        return new JsonObject();
    }

    /// <summary>Writes the object through a temporary file; <paramref name="unixMode"/> is the mode of the new file.</summary>
    public static bool Save(string path, JsonObject content, string what, UnixFileMode? unixMode = null)
    {
        string tmp = path + ".tmp";
        try
        {
            string? dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (File.Exists(tmp)) File.Delete(tmp);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (unixMode.HasValue && !OperatingSystem.IsWindows()) options.UnixCreateMode = unixMode.Value;
            using (var fs = new FileStream(tmp, options))
            using (var w = new StreamWriter(fs, new UTF8Encoding(false)))
            {
                w.Write(content.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }));
                w.Flush();
                fs.Flush(true);
            }
            File.Move(tmp, path, true);
            if (unixMode.HasValue && !OperatingSystem.IsWindows()) File.SetUnixFileMode(path, unixMode.Value);
            return true;
        }
        catch (Exception e)
        {
            GameFrameworkLog.Error("Can not save the {0} file '{1}': {2}", what, path, e.Message);
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (Exception) { /* nothing more to do */ }
            return false;
        }
    }

    private static string SetAside(string path)
    {
        string target = path + ".broken";
        for (int i = 1; File.Exists(target); i++) target = path + ".broken." + i;
        try { File.Move(path, target); }
        catch (Exception e)
        {
            GameFrameworkLog.Error("Can not set the broken file '{0}' aside: {1}", path, e.Message);
            return path;
        }
        return target;
    }
}
