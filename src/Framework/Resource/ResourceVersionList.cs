using System.Globalization;
using System.IO.Compression;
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

    /// <summary>A list's hash code as the version record carries it: the CRC-32 of its bytes, as a signed number.</summary>
    public static int HashCodeOf(ReadOnlySpan<byte> bytes) => Engine.Math.Crc32.Signed(bytes);

    /// <summary>
    /// The name the resource server gives the packed list of this hash code: "ResourceVersion.0000abcd.json", the
    /// code's 32 bits as eight lower-case hexadecimal digits. A new list gets a new name, so no cache between the
    /// server and the player ever hands out an older list under the name of a newer one.
    /// </summary>
    public static string DownloadFileName(int versionListHashCode) =>
        Path.GetFileNameWithoutExtension(FileName) + "." + unchecked((uint)versionListHashCode).ToString("x8", CultureInfo.InvariantCulture) + Path.GetExtension(FileName);

    /// <summary>Packs a list's bytes as the resource server offers them (a zlib stream).</summary>
    public static byte[] Pack(ReadOnlySpan<byte> bytes)
    {
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(bytes);
        return packed.ToArray();
    }

    /// <summary>
    /// Unpacks a downloaded list, reading at most one byte past <paramref name="maxLength"/>: a stream that unpacks
    /// to more is refused without being unpacked whole. Null with the reason when it is damaged or too long.
    /// </summary>
    public static byte[]? Unpack(byte[] packed, int maxLength, out string? error)
    {
        var output = new MemoryStream();
        try
        {
            using var z = new ZLibStream(new MemoryStream(packed, writable: false), CompressionMode.Decompress);
            var buffer = new byte[64 * 1024];
            long limit = (long)maxLength + 1;
            int read;
            while (output.Length < limit && (read = z.Read(buffer, 0, (int)System.Math.Min(buffer.Length, limit - output.Length))) > 0)
                output.Write(buffer, 0, read);
        }
        catch (InvalidDataException e) { error = "it does not unpack (" + e.Message + ")"; return null; }
        if (output.Length > maxLength) { error = $"it unpacks to more than {maxLength} bytes"; return null; }
        error = null;
        return output.ToArray();
    }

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
