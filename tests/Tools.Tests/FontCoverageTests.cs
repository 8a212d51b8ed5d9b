/*
 * Checks that the committed fonts can draw the game's texts. Texts reads the text table and yields
 * one entry per language cell, Letters splits an entry into code points, and the first test looks
 * each one up in the faces' own character maps and in the lists of code points they are loaded
 * with. A letter needs both: a glyph in the face and a place in the load list. The second test
 * ties the Chinese face's list to the face and to the generator that writes it. Everything is read
 * from the repository folder found by FindRoot.
 */
using Engine.Raylib;
using RowFileWriter;

namespace Tools.Tests;

/// <summary>
/// Every text of every language of the text table can be drawn: each letter is one the main fonts load and have, or
/// one the Chinese face has and is loaded with; the Chinese face's letter list is the one the row file writer makes.
/// </summary>
public sealed class FontCoverageTests
{
    private static readonly string Root = FindRoot();
    private static readonly string Fonts = Path.Combine(Root, "Assets", "Fonts");

    private static string FindRoot()
    {
        // Climbs from the test's output folder until a parent holds the solution file, so the
        // tests read the committed assets and not copies.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Fishing.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("Fishing.sln not found above the test folder.");
    }

    /// <summary>The text table's strings per language column: (language, text id, text).</summary>
    private static IEnumerable<(string Language, string Id, string Text)> Texts()
    {
        var lines = File.ReadAllLines(Path.Combine(Root, "Assets", "GameResources", "DataTables", "ResourceTextTable.txt"));
        // The column names stand on the second line of the table; the columns are found by name,
        // so their order may change.
        var header = lines[1].Split('\t');
        int id = Array.IndexOf(header, "TextIndex");
        var languages = new[] { "Chinese", "English" }.Select(l => (l, Array.IndexOf(header, l))).ToList();
        foreach (var line in lines.Where(l => !l.StartsWith('#')))
        {
            var cells = line.Split('\t');
            foreach (var (language, column) in languages)
                if (column < cells.Length) yield return (language, cells[id], cells[column]);
        }
    }

    /// <summary>
    /// Runes join surrogate pairs, so a letter above U+FFFF is looked up as one code point and not
    /// as two halves.
    /// </summary>
    private static IEnumerable<int> Letters(string text) => text.EnumerateRunes().Select(r => r.Value);

    [Fact]
    public void Every_letter_of_every_language_has_a_face_that_loads_and_holds_it()
    {
        var body = TrueTypeCmap.Letters(Path.Combine(Fonts, "DejaVuSans.ttf"));
        var chinese = TrueTypeCmap.Letters(Path.Combine(Fonts, RaylibPlatform.FallbackFontFile));
        var main = RaylibFonts.MainCodepoints().ToHashSet();
        var listed = RaylibFonts.CodepointsOf(Path.Combine(Fonts, RaylibRenderer.FallbackGlyphsFile)).ToHashSet();
        var missing = new List<string>();
        foreach (var (language, id, text) in Texts())
            foreach (int cp in Letters(text))
            {
                // Control characters such as tabs have no glyph to look for; printable ASCII
                // passes below without a lookup.
                if (cp < 0x20) continue;
                bool drawn = cp < 0x80 || (main.Contains(cp) && body.Contains(cp)) || (listed.Contains(cp) && chinese.Contains(cp));
                if (!drawn) missing.Add($"{language} {id}: U+{cp:X4}");
            }
        Assert.True(missing.Count == 0, "letters no face draws:\n" + string.Join("\n", missing.Distinct().Take(40)));
        // An empty list would leave the Chinese face loaded with no letters, yet the check above
        // could still pass if no text needed it.
        Assert.NotEmpty(listed);
    }

    [Fact]
    public void The_chinese_face_holds_every_letter_it_is_loaded_with_and_the_list_is_current()
    {
        var chinese = TrueTypeCmap.Letters(Path.Combine(Fonts, RaylibPlatform.FallbackFontFile));
        var listed = RaylibFonts.CodepointsOf(Path.Combine(Fonts, RaylibRenderer.FallbackGlyphsFile));
        Assert.Empty(listed.Where(cp => !chinese.Contains(cp)).Select(cp => $"U+{cp:X4}"));
        // The whole text is compared, so order and line ends count too; a new letter in the texts
        // can make the committed list stale.
        Assert.Equal(RowFileWriter.FallbackGlyphs.Build(Root), File.ReadAllText(Path.Combine(Fonts, RaylibRenderer.FallbackGlyphsFile)));
    }
}
