using System.Text.Json;

namespace Game.net;

/// <summary>
/// The protected credential store (user id and login token) as a JSON file readable only by the user.
/// Stand-in until the shell helper's credential store lands; the key names are the real ones.
/// </summary>
public sealed class CredentialStoreStandIn
{
    public const string CurUserIdKey = "UserData.CurUserId";
    public const string CurUserTokenKey = "UserData.CurUserToken";

    private readonly string m_Path;
    private readonly Dictionary<string, string> m_Values;

    /// <summary>The store the session reads; tests point it at a fresh folder.</summary>
    public static CredentialStoreStandIn Current { get; set; } =
        new(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Fishing"));

    public CredentialStoreStandIn(string dataFolder)
    {
        m_Path = Path.Combine(dataFolder, "credentials.json");
        m_Values = Load(m_Path);
    }

    public string? Get(string key) => m_Values.TryGetValue(key, out var v) ? v : null;

    public void Set(string key, string value) => m_Values[key] = value;

    public void Save()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(m_Path)!);
        string tmp = m_Path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var fs = new FileStream(tmp, options)) JsonSerializer.Serialize(fs, m_Values);
        File.Move(tmp, m_Path, overwrite: true);
    }

    private static Dictionary<string, string> Load(string path)
    {
        try
        {
            if (!File.Exists(path)) return new();
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) ?? new();
        }
        catch (Exception)
        {
            return new();
        }
    }
}
