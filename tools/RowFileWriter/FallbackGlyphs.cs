using System.Text;

namespace RowFileWriter;

/// <summary>
/// The list of letters the Chinese face is loaded with (<c>Assets/Fonts/FallbackGlyphs.txt</c>): every letter from
/// the CJK blocks on that the text tables, the form layouts, the configuration files or the client's own strings
/// use and the face holds. The window rasterises only these, so the face costs a few hundred glyphs rather than
/// tens of thousands; a letter the face lacks (an emoji of a desktop notification) is left to the replacement mark.
/// </summary>
public static class FallbackGlyphs
{
    public const string FileName = "FallbackGlyphs.txt";

    /// <summary>The Chinese face, beside the list.</summary>
    public const string FaceFile = "DroidSansFallback.ttf";

    /// <summary>Letters below this are the main fonts' (Latin and the marks); from here on the Chinese face's.</summary>
    public const int FirstLetter = 0x2E80;

    /// <summary>The list's text for the content root: the letters in code point order, 64 a line.</summary>
    public static string Build(string contentRoot)
    {
        var held = TrueTypeCmap.Letters(Path.Combine(contentRoot, "Assets", "Fonts", FaceFile));
        var letters = new SortedSet<int>();
        foreach (var file in Sources(contentRoot))
        {
            foreach (var rune in File.ReadAllText(file, Encoding.UTF8).EnumerateRunes())
                if (rune.Value >= FirstLetter && held.Contains(rune.Value)) letters.Add(rune.Value);
        }
        var sb = new StringBuilder();
        int n = 0;
        foreach (int cp in letters)
        {
            sb.Append(char.ConvertFromUtf32(cp));
            if (++n % 64 == 0) sb.Append('\n');
        }
        if (n % 64 != 0) sb.Append('\n');
        return sb.ToString();
    }

    private static IEnumerable<string> Sources(string root)
    {
        string resources = Path.Combine(root, "Assets", "GameResources");
        foreach (var f in Files(Path.Combine(resources, "DataTables"), "*.txt")) yield return f;
        foreach (var f in Files(Path.Combine(resources, "UI"), "*.json")) yield return f;
        foreach (var f in Files(Path.Combine(resources, "Configs"), "*.*")) yield return f;
        foreach (var f in Files(Path.Combine(root, "src"), "*.cs"))
            if (!f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                && !f.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                yield return f;
    }

    private static IEnumerable<string> Files(string folder, string pattern) =>
        Directory.Exists(folder)
            ? Directory.GetFiles(folder, pattern, SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal)
            : Enumerable.Empty<string>();
}
