using System.Text.RegularExpressions;

namespace Widgets.Tests;

/// <summary>No tag of any text of the shipped tables reaches the screen as text: every tag they use is one the label draws.</summary>
public sealed class TableMarkupTests
{
    private static string Root()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Fishing.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("Fishing.sln not found above the test folder.");
    }

    // What would be left on screen of a tag: a bracketed colour, colour end or one-letter style, or an angle-bracket tag.
    private static readonly Regex TagLeft = new(@"\[(/?[a-zA-Z]|[0-9A-Fa-f]{6}|-)\]|</?[a-zA-Z]+>", RegexOptions.CultureInvariant);

    [Fact]
    public void Every_text_of_every_table_and_language_is_drawn_without_a_tag_showing()
    {
        var left = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(Root(), "Assets", "GameResources", "DataTables"), "*.txt"))
            foreach (var line in File.ReadLines(file).Where(l => !l.StartsWith('#')))
                foreach (var cell in line.Split('\t'))
                    if (cell.Contains('[') || cell.Contains('<'))
                    {
                        string shown = UILabel.StripMarkup(cell.Replace("\\n", "\n"));
                        if (TagLeft.IsMatch(shown)) left.Add(Path.GetFileName(file) + ": " + cell);
                    }
        Assert.True(left.Count == 0, "tags shown as text:\n" + string.Join("\n", left.Take(20)));
    }
}
