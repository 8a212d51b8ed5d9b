/*
 * Reads the JSON list of sprites into atlases and entries, and fingerprints its text. Load reads a
 * file and hands it to Parse, which checks names, sizes and borders as it goes and stops at the
 * first bad entry. The constructor is private, so an AtlasList exists only once its text has
 * passed those checks.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace AtlasBuilder;

/// <summary>
/// The committed list of sprite name to art, grouped by atlas. Its hash is written into every atlas it builds,
/// so a check can tell a stale atlas without rasterising anything.
/// </summary>
public sealed class AtlasList
{
    public const string FileName = "AtlasSprites.json";

    private AtlasList(IReadOnlyList<AtlasListAtlas> atlases, string hash)
    {
        Atlases = atlases;
        Hash = hash;
    }

    public IReadOnlyList<AtlasListAtlas> Atlases { get; }

    /// <summary>SHA-256 of the list text with its line ends made uniform, as lowercase hex.</summary>
    public string Hash { get; }

    /// <summary>
    /// Only CRLF is made uniform, so the same list hashes alike with Windows or Unix line ends. Any
    /// other edit, even to a comment or a space, gives a new hash.
    /// </summary>
    public static string HashOf(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.Replace("\r\n", "\n"))));

    public static AtlasList Load(string path) => Parse(File.ReadAllText(path));

    /// <summary>Reads the list; a malformed list throws <see cref="FormatException"/> naming the entry.</summary>
    public static AtlasList Parse(string text)
    {
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var atlases = new List<AtlasListAtlas>();
        if (!doc.RootElement.TryGetProperty("atlases", out var arr) || arr.ValueKind != JsonValueKind.Array)
            throw new FormatException("The list has no \"atlases\" array.");
        foreach (var a in arr.EnumerateArray())
        {
            string name = a.GetProperty("name").GetString() ?? throw new FormatException("An atlas has no name.");
            var entries = new List<AtlasListEntry>();
            // Names must be unique within one atlas, compared by exact case; the set starts afresh
            // for the next atlas.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var e in a.GetProperty("sprites").EnumerateArray())
            {
                // An entry gives either "names", for several sprites sharing one picture, or a
                // single "name". A JSON null becomes an empty string, which the loop below
                // rejects.
                var names = e.TryGetProperty("names", out var ns) ? ns.EnumerateArray().Select(x => x.GetString() ?? "").ToList()
                    : new List<string> { e.GetProperty("name").GetString() ?? "" };
                foreach (var n in names)
                {
                    if (n.Length == 0) throw new FormatException($"Atlas '{name}': an empty sprite name.");
                    if (!seen.Add(n)) throw new FormatException($"Atlas '{name}': sprite '{n}' is listed twice.");
                }
                int w = e.GetProperty("w").GetInt32(), h = e.GetProperty("h").GetInt32();
                if (w <= 0 || h <= 0 || w > 1024 || h > 1024) throw new FormatException($"Atlas '{name}': '{names[0]}' has a bad size.");
                // Without a "border" the sprite has none: four zeros.
                var border = new int[4];
                if (e.TryGetProperty("border", out var b))
                {
                    // A single number stands for all four sides: 8 becomes 8, 8, 8, 8 and needs a
                    // sprite of at least 16 × 16. Left plus right may equal the width, which
                    // leaves no centre.
                    if (b.ValueKind == JsonValueKind.Number) border = Enumerable.Repeat(b.GetInt32(), 4).ToArray();
                    else border = b.EnumerateArray().Select(x => x.GetInt32()).ToArray();
                    if (border.Length != 4 || border[0] + border[2] > w || border[1] + border[3] > h)
                        throw new FormatException($"Atlas '{name}': '{names[0]}' has borders that do not fit it.");
                }
                // The clone is needed because the document is disposed when Parse returns, and the
                // element would be unusable after that.
                entries.Add(new AtlasListEntry(names, w, h, border, e.Clone()));
            }
            atlases.Add(new AtlasListAtlas(name, entries));
        }
        return new AtlasList(atlases, HashOf(text));
    }
}
