using System.Security.Cryptography;
using System.Text.Json;

namespace Framework.Resource;

/// <summary>
/// The version list of the updatable resources (JSON): the internal resource version and every resource with
/// its length, MD5 and groups. Parsing refuses the whole list when any name or group is not a plain relative
/// name, a length is negative or an MD5 is not 32 hexadecimal digits: a list that names a path outside the
/// resource folder is never half-applied.
/// </summary>
public sealed class ResourceVersionList
{
    public const string FileName = "ResourceVersion.json";

    /// <summary>
    /// The most bytes one listed resource may declare (and so the most its download may bring): far above the
    /// game's largest asset, far below what a disk or a hostile list could make the client fetch and keep.
    /// </summary>
    public const long MaxResourceLength = 64L * 1024 * 1024;

    private static readonly JsonSerializerOptions s_Json = new() { WriteIndented = true };

    public int InternalResourceVersion { get; set; }
    public List<ResourceVersionEntry> Resources { get; set; } = new();

    /// <summary>The list's hash code as the version record carries it: the first four bytes of its MD5, little-endian.</summary>
    public static int HashCodeOf(ReadOnlySpan<byte> bytes) => BitConverter.ToInt32(MD5.HashData(bytes), 0);

    public static string Md5Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    public byte[] ToBytes() => JsonSerializer.SerializeToUtf8Bytes(this, s_Json);

    public static ResourceVersionList? Parse(byte[] bytes, out string? error)
    {
        ResourceVersionList? list;
        try { list = JsonSerializer.Deserialize<ResourceVersionList>(bytes); }
        catch (JsonException e) { error = "Version list is not readable: " + e.Message; return null; }
        if (list == null) { error = "Version list is empty."; return null; }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var r in list.Resources)
        {
            if (r == null || !ResourceNameRule.IsPlainRelativeName(r.Name)) { error = $"Version list names a resource that is not a plain relative name: '{r?.Name}'."; return null; }
            if (!seen.Add(r.Name)) { error = $"Version list names '{r.Name}' twice."; return null; }
            if (r.Length < 0) { error = $"Version list gives '{r.Name}' a negative length."; return null; }
            if (r.Length > MaxResourceLength) { error = $"Version list gives '{r.Name}' {r.Length} bytes, more than the {MaxResourceLength} a resource may have."; return null; }
            if (r.Md5 is not { Length: 32 } || !r.Md5.All(char.IsAsciiHexDigit)) { error = $"Version list gives '{r.Name}' no valid MD5."; return null; }
            r.Md5 = r.Md5.ToLowerInvariant();
            r.Groups ??= new();
            foreach (var g in r.Groups)
                if (!ResourceNameRule.IsPlainRelativeName(g) || g.Contains('/')) { error = $"Version list names a bad group '{g}'."; return null; }
        }
        error = null;
        return list;
    }
}
