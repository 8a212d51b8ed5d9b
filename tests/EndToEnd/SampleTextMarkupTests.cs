using System.Reflection;
using System.Text.RegularExpressions;
using Widgets;

namespace EndToEnd;

/// <summary>
/// The names and texts the local server hands out as other players' (robots, ranks, clubs, club notices and chat) are
/// drawn with no tag showing, whether a screen shows them as another player's text (tags dropped) or as its own.
/// </summary>
public sealed class SampleTextMarkupTests
{
    // What would be left on screen of a tag: a bracketed colour, colour end or one-letter style, or an angle-bracket tag.
    private static readonly Regex TagLeft = new(@"\[(/?[a-zA-Z]|[0-9A-Fa-f]{6}|-)\]|</?([bius]|color)[=>]", RegexOptions.CultureInvariant | RegexOptions.IgnoreCase);

    [Fact]
    public void Every_sample_name_and_text_of_the_local_server_is_drawn_without_a_tag_and_never_empty()
    {
        var samples = typeof(LocalServer.LocalDuel).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
            .Where(f => f.FieldType == typeof(string[]) && !f.DeclaringType!.IsGenericTypeDefinition)
            .SelectMany(f => ((string[]?)f.GetValue(null) ?? []).Select(s => (Where: f.DeclaringType!.Name + "." + f.Name, Text: s)))
            .ToList();
        Assert.Contains(samples, s => s.Where.EndsWith("RobotNames", StringComparison.Ordinal));
        var bad = new List<string>();
        foreach (var (where, text) in samples)
            foreach (string shown in new[] { UILabel.StripMarkup(UILabel.EscapeMarkup(text)), UILabel.StripMarkup(text) })
                if (TagLeft.IsMatch(shown) || (text.Trim().Length > 0 && shown.Trim().Length == 0)) bad.Add($"{where}: '{text}' shows '{shown}'");
        Assert.True(bad.Count == 0, string.Join("\n", bad));
    }
}
