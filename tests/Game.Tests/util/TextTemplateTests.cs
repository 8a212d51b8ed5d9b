using Game.util;

namespace Game.Tests.util;

/// <summary>Texts from the data with numbered placeholders: filled once, never read as a format string.</summary>
public class TextTemplateTests
{
    [Theory]
    [InlineData("Catch {0} fish", "Catch 5 fish")]
    [InlineData("{1} then {0}", "b then 5")]
    [InlineData("{2} and {x} and {0", "{2} and {x} and {0")]      // unknown or unclosed: as written
    [InlineData("{} {-1} {0:00} }{", "{} {-1} {0:00} }{")]
    [InlineData("({0})", "(5)")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Numbered_placeholders_are_filled_once_and_others_stay(string? template, string expected) =>
        Assert.Equal(expected, TextTemplate.Fill(template, "5", "b"));

    [Fact]
    public void Substituted_values_are_not_read_as_placeholders_and_numbers_use_the_invariant_culture()
    {
        Assert.Equal("{1}-x", TextTemplate.Fill("{0}-{1}", "{1}", "x"));
        Assert.Equal("1.5 kg", TextTemplate.Fill("{0} kg", 1.5));
    }
}
