using System.Text.Json.Nodes;
using Framework.Log;

namespace Framework.Setting;

/// <summary>
/// The protected credential store: the login token (and the guest copy of the login) live here, in their own file readable only by
/// the user (mode 0600), never in the plain settings file. Values are never logged. Every change is written at
/// once, as a key store would; the keys of one step go in one write (<see cref="SetMany"/>), and a value that is
/// already stored is not written again.
/// </summary>
public sealed class CredentialStore
{
    public const string FileName = "credentials.json";

    /// <summary>The keys that belong here and nowhere else.</summary>
    public static readonly IReadOnlyList<string> ProtectedKeys = new[]
    {
        "UserData.CurUserToken", "LocalPlayerId", "LocalPlayerToken",
    };

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private readonly JsonObject _values;

    public CredentialStore(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
        _values = StoreFile.Load(FilePath, "credential", out var problem);
        if (problem != null) Problem = problem with { Kind = StorageProblemKind.CredentialsUnreadable };
        else DropValuesOfTheWrongType();
        TightenMode();
    }

    public string FilePath { get; }

    /// <summary>Why the saved login could not be used, and where the file was kept; null when it was fine (or absent).</summary>
    public StorageProblem? Problem { get; private set; }

    public static bool IsProtectedKey(string key) => ProtectedKeys.Contains(key);

    public bool Has(string key) => _values.ContainsKey(key);

    /// <summary>The stored value, or <paramref name="defaultValue"/>.</summary>
    public string? Get(string key, string? defaultValue = null)
    {
        if (_values[key] is JsonValue v && v.TryGetValue(out string? s)) return s;
        return defaultValue;
    }

    public bool Set(string key, string value) => SetMany([(key, value)]);

    /// <summary>Stores every pair and writes the file once; true when the values are on disk.</summary>
    public bool SetMany(ReadOnlySpan<(string Key, string Value)> entries)
    {
        bool changed = false;
        foreach (var (key, value) in entries)
        {
            ArgumentNullException.ThrowIfNull(key);
            ArgumentNullException.ThrowIfNull(value);
            if (Get(key) == value && Has(key)) continue;
            _values[key] = value;
            changed = true;
        }
        return !changed || Save();
    }

    public bool Remove(string key)
    {
        if (!_values.Remove(key)) return false;
        Save();
        return true;
    }

    private bool Save() => StoreFile.Save(FilePath, _values, "credential", OwnerOnly);

    /// <summary>
    /// Every value here is a string. A file that is valid JSON but holds another type (a number id, an object) is
    /// copied aside before those values are dropped, because the next save would otherwise overwrite it.
    /// </summary>
    private void DropValuesOfTheWrongType()
    {
        var wrong = _values.Where(p => !(p.Value is JsonValue v && v.TryGetValue(out string? _))).Select(p => p.Key).ToList();
        if (wrong.Count == 0) return;
        string? kept = StoreFile.KeepCopy(FilePath);
        foreach (var key in wrong) _values.Remove(key);
        string reason = "the value of " + string.Join(", ", wrong.Select(k => "'" + k + "'")) + " is not text";
        GameFrameworkLog.Warning("The credential file '{0}' is broken ({1}); a copy was kept as '{2}'.", FilePath, reason, kept ?? "nowhere");
        Problem = new StorageProblem(StorageProblemKind.CredentialsUnreadable, FilePath, reason, kept);
    }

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
