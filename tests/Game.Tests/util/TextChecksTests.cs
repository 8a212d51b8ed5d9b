/*
 * Checks the text helpers: name and chat filters, markup detection, byte sizes, number parsing,
 * random strings, weight units and line reading. The filters take their words from a static source
 * and the weights take their unit from a static delegate, so tests replace these and Dispose puts
 * the normal ones back. The remaining helpers are called directly with literal input.
 */
using Game.util;
using Game.Tests.core;

namespace Game.Tests.util;

[Collection(RegistryCollection.Name)]
public sealed class TextChecksTests : IDisposable
{
    public TextChecksTests() { StringCtrl.DirtyWords = new FixedDirtyWords("bad", "a.b", "wo?rd"); }

    /// <summary>
    /// xUnit makes a new instance for every case, so this runs after each one and no replaced word
    /// list or unit reaches the next.
    /// </summary>
    public void Dispose()
    {
        StringCtrl.DirtyWords = new TableDirtyWords();
        WeightConversion.ReadWeightSetting = () => Game.core.GameEntry.Setting?.GetString(Game.core.Constant.Setting.WeightType);
    }

    /// <summary>
    /// A disallowed character, such as the dot, returns the whole name, while a listed word is
    /// returned in the list's spelling: "BAD" gives "bad". An empty result means that the name
    /// passed.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("Good Name_1!", "")]
    [InlineData("Mr.Fish", "Mr.Fish")]
    [InlineData("Имя", "Имя")]
    [InlineData("so BAD name", "bad")]
    public void Name_check_names_the_offending_part(string name, string expected) => Assert.Equal(expected, StringCtrl.NameCheck(name));

    /// <summary>
    /// A colour code needs six hex digits in either case, so four digits do not count.
    /// </summary>
    [Theory]
    [InlineData("x [ff0000]red", true)]
    [InlineData("[b]bold", true)]
    [InlineData("[FF00AA]", true)]
    [InlineData("[ff00]", false)]
    [InlineData("[u]", false)]
    public void Markup_codes_are_recognised(string text, bool expected) => Assert.Equal(expected, StringCtrl.hasBBCodeString(text));

    /// <summary>
    /// The match takes the spaces around the word and puts " *** " in their place. That keeps
    /// single spaces in the middle but leaves an extra one at the start or end of the message.
    /// Clean text is only trimmed.
    /// </summary>
    [Theory]
    [InlineData("  all clean here  ", "all clean here")]
    [InlineData("bad start", " *** start")]
    [InlineData("you are bad", "you are *** ")]
    [InlineData("a BAD one", "a *** one")]
    [InlineData("x a.b y", "x *** y")]
    [InlineData("x aXb y", "x aXb y")]
    public void The_chat_filter_replaces_listed_words_only_as_words(string msg, string expected) =>
        Assert.Equal(expected, StringCtrl.MessageFilter(msg));

    [Fact]
    public void A_listed_word_full_of_pattern_characters_is_matched_literally()
    {
        // Read as a pattern, "[x" would be invalid and throw, and "(a+)+$" would match "aaaa"; the
        // checks below show that neither happens.
        StringCtrl.DirtyWords = new FixedDirtyWords("(a+)+$", "[x");
        Assert.Equal("say *** now", StringCtrl.MessageFilter("say (a+)+$ now"));
        Assert.Equal("say *** ", StringCtrl.MessageFilter("say [x"));
        Assert.True(StringCtrl.IsDirty("say [x"));
        Assert.False(StringCtrl.IsDirty("aaaa"));
    }

    /// <summary>
    /// The unit is chosen from the byte count before rounding: 1048575 is one short of a megabyte,
    /// so it stays in KB and rounds up to 1024.0. KB is the smallest unit, even for 0.
    /// </summary>
    [Theory]
    [InlineData(0L, "0.0 KB")]
    [InlineData(500L, "0.5 KB")]
    [InlineData(1048575L, "1024.0 KB")]
    [InlineData(1048576L, "1.0 MB")]
    [InlineData(1L << 30, "1.0 GB")]
    [InlineData(1L << 40, "1.0 TB")]
    [InlineData(1L << 50, "1.0 PB")]
    [InlineData(1L << 61, "2.0 EB")]
    [InlineData(-2048L, "-2.0 KB")]
    public void Byte_sizes_use_the_largest_fitting_unit(long bytes, string expected) => Assert.Equal(expected, StringCtrl.GetByteLengthString(bytes));

    [Fact]
    public void Numbers_substrings_and_rich_text()
    {
        Assert.Equal("1,234,567", StringCtrl.NumberFormatToStringComma(1234567L));
        Assert.Equal(1234567L, StringCtrl.StringFormatTolong(" 1,234, 567 ", ","));
        Assert.Throws<FormatException>(() => StringCtrl.StringFormatTolong("12a", ","));
        // A length past the end is cut to what is there; a start past the end, as in the next
        // line, returns the whole text.
        Assert.Equal("cdef", StringCtrl.SubString("abcdef", 2, 10));
        Assert.Equal("abc", StringCtrl.SubString("abc", 5, 1));
        Assert.Equal("red text. ok?", StringCtrl.RemoveAllRichText("[ff0000]red[-] [b]text[/b]. ok?"));
        Assert.Equal("1.5 KB", StringCtrl.GetByteLengthStringKB(1536));
    }

    [Theory]
    [InlineData(6)]
    [InlineData(32)]
    public void Random_passwords_and_ids_meet_their_rules(int len)
    {
        // The output is random, so many draws are needed to catch a rule that is kept only by
        // chance, above all at length 6, where four kinds of character must fit.
        for (int i = 0; i < 50; i++)
        {
            string p = StringCtrl.getRandomPassword(len);
            Assert.Equal(len, p.Length);
            Assert.True(p.Any(char.IsAsciiLetterLower) && p.Any(char.IsAsciiLetterUpper) && p.Any(char.IsAsciiDigit) && p.Any(c => "~!@#$%^&*.?/".Contains(c)));
            string u = StringCtrl.getRandomUUid(len);
            Assert.True(u.Length == len && u.Contains('/') && u.All(c => char.IsAsciiLetterOrDigit(c) || c == '/'));
        }
    }

    /// <summary>
    /// 5 lies just below the shortest length that the test above accepts.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_too_short_random_length_is_an_error(int len)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => StringCtrl.getRandomPassword(len));
        Assert.Throws<ArgumentOutOfRangeException>(() => StringCtrl.getRandomUUid(len));
    }

    /// <summary>
    /// Only the exact word "Pound" selects pounds; null and "pounds" fall back to kilograms.
    /// Without a given format, pounds show up to three decimals and kilograms two: 1.5 kg is 3.3069
    /// lb, so "3.307", while the "0.##" format gives "3.31".
    /// </summary>
    [Theory]
    [InlineData(null, 1.5f, "1.5KG", "1.5")]
    [InlineData("Kilogram", 1.5f, "1.5KG", "1.5")]
    [InlineData("Pound", 1.5f, "3.31LBS", "3.307")]
    [InlineData("Pound", 1f, "2.2LBS", "2.205")]
    [InlineData("pounds", 2f, "2KG", "2")]
    [InlineData("Kilogram", 1.234f, "1.23KG", "1.23")]
    public void Weights_follow_the_chosen_unit(string? setting, float kg, string withUnit, string number)
    {
        WeightConversion.ReadWeightSetting = () => setting;
        Assert.Equal(withUnit, WeightConversion.GetWeightString(kg, "0.##"));
        Assert.Equal(number, WeightConversion.GetWeight(kg));
        float v = WeightConversion.GetWeight(kg, out string format);
        // The number handed out with the format is converted but not rounded.
        Assert.Equal(setting == "Pound" ? kg * 2.2046225f : kg, v);
        Assert.Equal(setting == "Pound" ? "{0}LBS" : "{0}KG", format);
    }

    [Fact]
    public void Pounds_back_to_kilograms() => Assert.Equal("1", WeightConversion.Pound2Kilogram(2.2046225f));

    [Fact]
    public void Line_reading_skips_empty_lines_and_read_all_lines_keeps_them()
    {
        string text = "a\r\n\r\nb";
        int pos = 0;
        Assert.Equal("a", text.ReadLine(ref pos));
        Assert.Equal("b", text.ReadLine(ref pos));
        Assert.Null(text.ReadLine(ref pos));
        pos = 0;
        // A line holding just a space is not empty, so it is returned.
        Assert.Equal(" ", " \n".ReadLine(ref pos));
        // A negative position gives null, like the end of the text, and does not throw.
        pos = -1;
        Assert.Null("x".ReadLine(ref pos));
        Assert.Equal(new[] { "a", "", "b" }, StringExtension.ReadAllLines("a\n\r\nb"));
    }
}
