using System.Text.Json.Nodes;
using Framework.Log;

namespace Framework.Setting;

/// <summary>
/// The identifier of this installation (a UUID), made once and kept in a file of its own in the settings
/// folder, so clearing or repairing the settings does not turn the install into a new device.
/// </summary>
public static class InstallIdFile
{
    public const string FileName = "install.json";
    private const string Key = "DeviceId";

    /// <summary>The install's id from <paramref name="folder"/>; a missing or unreadable one is made anew and saved.</summary>
    public static string GetOrCreate(string folder)
    {
        string path = Path.Combine(folder, FileName);
        var content = StoreFile.Load(path, "install id");
        if (content[Key] is JsonValue v && v.TryGetValue(out string? text) && Guid.TryParseExact(text, "D", out var saved))
            return saved.ToString("D");
        string id = Guid.NewGuid().ToString("D");
        content[Key] = id;
        if (!StoreFile.Save(path, content, "install id"))
            GameFrameworkLog.Warning("The install id could not be kept; this run uses one of its own.");
        return id;
    }
}
