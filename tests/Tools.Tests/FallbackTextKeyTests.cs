using System.Text.RegularExpressions;

namespace Tools.Tests;

/// <summary>
/// A text the client asks for by key with an English stand-in beside it ("main_free", "Free") is drawn in English
/// whatever the player's language when the text table lacks the key, so every such key of the client's code has its
/// row, with a text in each language. The failure lists every key at once.
/// </summary>
public sealed class FallbackTextKeyTests
{
    private static readonly string Root = FindRoot();

    private static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Fishing.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("Fishing.sln not found above the test folder.");
    }

    // A text helper called with a key and its English stand-in: GetResTextOr("k", "Text"), ChestArt.Text("k", "Text"),
    // AccountArt.T("k", "Text"), Local(source, "k", "Text"), BuildTitleBubbleAndFx(btn, bag, "k", "Text", ...).
    private static readonly Regex Call = new(
        @"\b(?:(?:GetResTextOr|Text|T)\(|Local\(\w+,\s*|BuildTitleBubbleAndFx\([\w.]+,\s*[\w.]+,\s*)""(?<key>[A-Za-z][\w.]*)"",\s*\$?""(?<text>[^""]+)""",
        RegexOptions.Compiled);

    // A key and its stand-in kept as a pair of constants: WaitTipId = "k", WaitTipText = "Text".
    private static readonly Regex Constants = new(
        @"\w+Id = ""(?<key>[A-Za-z][\w.]*)"",\s*\w+Text = ""(?<text>[^""]+)""", RegexOptions.Compiled);

    private static IEnumerable<(string File, string Key)> KeysWithStandIns()
    {
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Root, "src", "Game"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            string source = File.ReadAllText(file);
            foreach (var m in Call.Matches(source).Concat(Constants.Matches(source)))
            {
                string key = m.Groups["key"].Value, text = m.Groups["text"].Value;
                // A pair of names (a sprite and its stand-in sprite) is no text.
                if (Regex.IsMatch(text, @"^\w+$") && text.Contains('_')) continue;
                yield return (Path.GetRelativePath(Root, file), key);
            }
        }
    }

    private static Dictionary<string, (string Chinese, string English)> TextRows()
    {
        var lines = File.ReadAllLines(Path.Combine(Root, "Assets", "GameResources", "DataTables", "ResourceTextTable.txt"));
        var header = lines[1].Split('\t');
        int id = Array.IndexOf(header, "TextIndex"), zh = Array.IndexOf(header, "Chinese"), en = Array.IndexOf(header, "English");
        var rows = new Dictionary<string, (string, string)>(StringComparer.Ordinal);
        foreach (var cells in lines.Where(l => !l.StartsWith('#')).Select(l => l.Split('\t')).Where(c => c.Length > en))
            rows[cells[id]] = (cells[zh], cells[en]);
        return rows;
    }

    [Fact]
    public void Every_key_asked_for_with_an_english_stand_in_has_a_row_in_each_language()
    {
        var rows = TextRows();
        var found = KeysWithStandIns().ToList();
        Assert.Contains(found, f => f.Key == "main_free");
        var missing = found
            .Where(f => !rows.TryGetValue(f.Key, out var row) || row.Chinese.Length == 0 || row.English.Length == 0)
            .Select(f => $"{f.Key} ({f.File})").Distinct().Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, "keys with an English stand-in and no text row in each language:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_offer_name_has_a_row_in_each_language()
    {
        var rows = TextRows();
        var lines = File.ReadAllLines(Path.Combine(Root, "Assets", "GameResources", "DataTables", "ShopOffersTable.txt"));
        int column = Array.IndexOf(lines[1].Split('\t'), "TextNameId");
        var missing = lines.Where(l => !l.StartsWith('#')).Select(l => l.Split('\t')[column])
            .Where(k => !rows.TryGetValue(k, out var row) || row.Chinese.Length == 0 || row.English.Length == 0).ToList();
        Assert.Empty(missing);
    }
}
