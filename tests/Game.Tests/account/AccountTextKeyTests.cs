using System.Text.RegularExpressions;
using Game.tables;

namespace Game.Tests.account;

/// <summary>
/// Every text id the settings, account and profile screens look up has an English row in the shipped text
/// table. A missing row is drawn as the raw id (or, for a "LabT_" label, as the id once the language is applied),
/// so the ids are read from the screens' own source: the literal ids given to the text lookups and the names of
/// the static "LabT_" labels. The failure lists every missing id at once.
/// </summary>
public sealed class AccountTextKeyTests
{
    private static readonly Regex[] Lookups =
    [
        new(@"AccountArt\.T\(\s*""([^""]+)""\s*,", RegexOptions.CultureInvariant),
        new(@"\bText\(\s*""([a-z][A-Za-z0-9_.]+)""\s*\)", RegexOptions.CultureInvariant),
        new(@"GetResText(?:ByID|Or)\(\s*""([^""]+)""\s*[,)]", RegexOptions.CultureInvariant),
        new(@"social\(\s*""([^""]+)"",\s*""([^""]+)"",\s*""([^""]+)""", RegexOptions.CultureInvariant),
        new(@"""LabT_([A-Za-z0-9_]+)""", RegexOptions.CultureInvariant),
        // A window's title id: the argument before the title's fallback text.
        new(@"AccountArt\.Window\([^;]*?""([a-z][a-z0-9_]*)"",\s*""[^""]*""\)", RegexOptions.CultureInvariant),
    ];

    private static IEnumerable<string> UsedIds()
    {
        string folder = Path.Combine(Framework.DataTable.AssetContentRoot.FindDefault(), "src", "Game", "account");
        foreach (var file in Directory.GetFiles(folder, "*.cs", SearchOption.AllDirectories))
        {
            string source = File.ReadAllText(file);
            foreach (var regex in Lookups)
                foreach (Match m in regex.Matches(source))
                    for (int g = 1; g < m.Groups.Count; g++)
                        if (m.Groups[g].Success) yield return m.Groups[g].Value;
        }
    }

    private static Dictionary<string, string> EnglishTexts()
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in TestKit.TableKit.SampleText("ResourceTextTable").Split('\n'))
        {
            string row = line.TrimEnd('\r');
            if (row.Length == 0 || row[0] == '#') continue;
            var r = new DRResourceTextTable();
            if (r.ParseDataRow(row, null)) texts[r.TextIndex] = r.English;
        }
        return texts;
    }

    [Fact]
    public void Every_text_id_of_the_account_screens_has_an_english_row()
    {
        var used = UsedIds().ToHashSet(StringComparer.Ordinal);
        // The scan finds the screens' ids (a sample of each lookup kind), not an empty set.
        Assert.Contains("settings_sound", used);
        Assert.Contains("google_facebooksucc", used);
        Assert.Contains("google_secureyouracc", used);
        Assert.Contains("settings_title", used);
        var texts = EnglishTexts();
        // A network's name is its own text id and its own English text: its row reads the same as the id.
        string[] names = ["Facebook", "Google", "Apple"];
        var missing = used.Where(k => !texts.TryGetValue(k, out var en) || en.Length == 0 || (en == k && !names.Contains(k)))
            .Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, "text ids of the account screens without an English row: " + string.Join(", ", missing));
    }
}
