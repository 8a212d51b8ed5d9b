using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Game.tables;

/// <summary>
/// The size and SHA-256 of every binary table the client ships, written by the row writer into
/// <see cref="FileName"/> beside the tables. A binary table cut at a row boundary still parses, only with fewer
/// rows; the preload compares each file with its entry, so a damaged or stale table fails its load (and the
/// player sees the table-failed dialog) instead of loading part of its rows.
/// </summary>
public sealed class TableManifest
{
    public const string FileName = "TableManifest.json";

    private readonly Dictionary<string, (long Size, string Sha256)> _entries;
    private readonly string? _damage;

    private TableManifest(Dictionary<string, (long, string)> entries, string? damage)
    {
        _entries = entries;
        _damage = damage;
    }

    /// <summary>The tables listed, by name.</summary>
    public IReadOnlyCollection<string> Names => _entries.Keys;

    /// <summary>The manifest in <paramref name="folder"/>; null when there is none (a folder of loose test tables).</summary>
    public static TableManifest? Load(string folder)
    {
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            return Parse(File.ReadAllText(path, Encoding.UTF8));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new TableManifest(new(), $"The table manifest '{path}' cannot be read: {e.Message}");
        }
    }

    /// <summary>Reads the manifest text; a damaged text gives a manifest that refuses every table, saying why.</summary>
    public static TableManifest Parse(string json)
    {
        var entries = new Dictionary<string, (long, string)>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(json);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                long size = p.Value.GetProperty("size").GetInt64();
                string hash = p.Value.GetProperty("sha256").GetString() ?? "";
                if (size < 0 || hash.Length != 64) throw new FormatException($"The entry of '{p.Name}' is not a size and a SHA-256.");
                entries[p.Name] = (size, hash.ToLowerInvariant());
            }
            return new TableManifest(entries, null);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return new TableManifest(new(), "The table manifest is damaged: " + e.Message);
        }
    }

    /// <summary>Whether <paramref name="bytes"/> are the table as shipped; otherwise <paramref name="error"/> says how they differ.</summary>
    public bool Check(string tableName, ReadOnlySpan<byte> bytes, out string? error)
    {
        error = null;
        if (_damage != null) { error = _damage; return false; }
        if (!_entries.TryGetValue(tableName, out var entry))
        {
            error = $"The table '{tableName}' is not listed in the table manifest.";
            return false;
        }
        if (bytes.Length != entry.Size)
        {
            error = string.Format(CultureInfo.InvariantCulture,
                "The table '{0}' has {1} bytes where the table manifest says {2}: the file is damaged or out of date.",
                tableName, bytes.Length, entry.Size);
            return false;
        }
        if (Hash(bytes) != entry.Sha256)
        {
            error = $"The table '{tableName}' does not match its hash in the table manifest: the file is damaged or out of date.";
            return false;
        }
        return true;
    }

    /// <summary>Lower-case hex SHA-256.</summary>
    public static string Hash(ReadOnlySpan<byte> bytes) => Convert.ToHexString(SHA256.HashData(bytes)).ToLowerInvariant();

    /// <summary>The manifest text of the tables (name → file bytes), in name order, so the same tables always give the same text.</summary>
    public static string Write(IEnumerable<KeyValuePair<string, byte[]>> tables)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (name, bytes) in tables.OrderBy(t => t.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(name);
                w.WriteNumber("size", bytes.Length);
                w.WriteString("sha256", Hash(bytes));
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray()).Replace("\r\n", "\n") + "\n";
    }
}
