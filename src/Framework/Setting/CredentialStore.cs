using System.Text.Json.Nodes;
using Framework.Log;

namespace Framework.Setting;

/// <summary>
/// The protected credential store: the user id and login token live here, in their own file readable only by
/// the user (mode 0600), never in the plain settings file. Values are never logged. Every change is written at
/// once, as a key store would.
/// </summary>
public sealed class CredentialStore
{
    public const string FileName = "credentials.json";

    /// <summary>The keys that belong here and nowhere else.</summary>
    public static readonly IReadOnlyList<string> ProtectedKeys = new[]
    {
        "UserData.CurUserId", "UserData.CurUserToken", "LocalPlayerId", "LocalPlayerToken",
    };

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private readonly JsonObject _values;

    public CredentialStore(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
        _values = StoreFile.Load(FilePath, "credential");
        TightenMode();
    }

    public string FilePath { get; }

    public static bool IsProtectedKey(string key) => ProtectedKeys.Contains(key);

    public bool Has(string key) => _values.ContainsKey(key);

    /// <summary>The stored value, or <paramref name="defaultValue"/>.</summary>
    public string? Get(string key, string? defaultValue = null)
    {
        if (_values[key] is JsonValue v && v.TryGetValue(out string? s)) return s;
        return defaultValue;
    }

    public bool Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = value;
        return Save();
    }

    public bool Remove(string key)
    {
        if (!_values.Remove(key)) return false;
        Save();
        return true;
    }

    private bool Save() => StoreFile.Save(FilePath, _values, "credential", OwnerOnly);

    private void TightenMode()
    {
        if (OperatingSystem.IsWindows() || !File.Exists(FilePath)) return;
        try
        {
            if (File.GetUnixFileMode(FilePath) != OwnerOnly) File.SetUnixFileMode(FilePath, OwnerOnly);
        }
        catch (Exception e) { GameFrameworkLog.Warning("Can not restrict the credential file: {0}", e.Message); }
    }
}
