/*
 * Checks the texts that TimeStr and CountdownTexts build from a length of time. The constructor
 * puts an in-memory text source into the static Tools_QZ.TextUtil.TextSource, where the formatters
 * find their unit words and templates, and Dispose puts the former source back. Tests that need
 * Chinese or a broken template install another source before they call a formatter. Since that
 * source is shared static state, the class belongs to the registry collection, whose tests xUnit
 * does not run in parallel with one another.
 */
using Game.core;
using Game.util;
using static Game.util.TimeUtil;
using Game.Tests.core;

namespace Game.Tests.util;

/// <summary>Every duration text of the countdowns, shop timers and club lists.</summary>
[Collection(RegistryCollection.Name)]
public sealed class DurationTextTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the source that was
    /// installed before the test replaced it.
    /// </summary>
    private readonly IResourceTextSource _previous = Tools_QZ.TextUtil.TextSource;

    public DurationTextTests()
    {
        // The shop units are upper case here, so the rows can tell the Shop form, which prints
        // them as given, from the compact forms, whose expected English texts have small letters.
        Tools_QZ.TextUtil.TextSource = new InMemoryTextSource()
            .Add("club_min", "{0} min")
            .Add("club_hmin", "{0}h {1}min")
            .Add("club_dh", "{0}d {1}h")
            .Add("club_ago", "ago")
            .Add("club_morethan14days", "over 14 days")
            .Add("shop_time_days", "D")
            .Add("shop_time_hours", "H")
            .Add("shop_time_minutes", "M")
            .Add("shop_time_seconds", "S");
    }

    public void Dispose() => Tools_QZ.TextUtil.TextSource = _previous;

    /// <summary>
    /// HMS lets hours grow past two digits, while MS drops whole hours: 3725 s is 1 h 2 min 5 s and
    /// reads 02:05. The DH_ forms and Shop show the two units that fit the size: minutes and
    /// seconds below 3600, hours and minutes below 86,400, then days and hours, with a negative
    /// time shown as zero. Online shows at least one minute, gives nothing for a negative time, and
    /// changes to the fixed text at 14 × 86,400 = 1,209,600 s.
    /// </summary>
    [Theory]
    [InlineData("HMS", 0, "00:00:00")]
    [InlineData("HMS", 3725, "01:02:05")]
    [InlineData("HMS", 35_999, "09:59:59")]
    [InlineData("HMS", 36_000, "10:00:00")]
    [InlineData("HMS", 360_000, "100:00:00")]
    [InlineData("HMS", 4_294_967_296L + 61, "00:01:01")] // only the low 32 bits count
    [InlineData("MS", 59, "00:59")]
    [InlineData("MS", 3725, "02:05")]
    [InlineData("MS", 3600, "00:00")]
    [InlineData("MS", 599, "09:59")]
    [InlineData("DHM", 90_061, "1d 1h 1m")]
    [InlineData("DHM", 59, "0d 0h 0m")]
    [InlineData("DHMin", 90_061, "1d 1h 1min")]
    [InlineData("DH_HM_MS", -5, "0m 0s")]
    [InlineData("DH_HM_MS", 0, "0m 0s")]
    [InlineData("DH_HM_MS", 59, "0m 59s")]
    [InlineData("DH_HM_MS", 3600, "1h 0m")]
    [InlineData("DH_HM_MS", 86_399, "23h 59m")]
    [InlineData("DH_HM_MS", 86_400, "1d 0h")]
    [InlineData("DH_HM_MS", 90_000, "1d 1h")]
    [InlineData("DH_HMin_MinS", 90_000, "1d 1h")]
    [InlineData("DH_HMin_MinS", 3660, "1h 1min")]
    [InlineData("DH_HMin_MinS", 61, "1min 1s")]
    [InlineData("DH_HMin_MinS", -1, "0min 0s")]
    [InlineData("Shop", 90_000, "1D 1H")]
    [InlineData("Shop", 3660, "1H 1M")]
    [InlineData("Shop", 61, "1M 1S")]
    [InlineData("Shop", -3, "0M 0S")]
    [InlineData("Online", -1, "")]
    [InlineData("Online", 0, "1 min ago")]
    [InlineData("Online", 150, "2 min ago")]
    [InlineData("Online", 3600, "1h 0min ago")]
    [InlineData("Online", 86_399, "23h 59min ago")]
    [InlineData("Online", 90_000, "1d 1h ago")]
    [InlineData("Online", 1_209_599, "13d 23h ago")]
    [InlineData("Online", 1_209_600, "over 14 days")]
    public void DurationTexts(string form, long seconds, string expected)
    {
        // The form is a plain name so that one table can hold the rows of eight formatters; an
        // unknown name throws, so a misspelt row fails instead of passing unchecked.
        string text = form switch
        {
            "HMS" => TimeStr.FormatSecond2HMS(seconds),
            "MS" => TimeStr.FormatSecond2MS(seconds),
            "DHM" => TimeStr.FormatSecond2DHM(seconds),
            "DHMin" => TimeStr.FormatSecond2DHMin(seconds),
            "DH_HM_MS" => TimeStr.FormatSecond2DH_HM_MS(seconds),
            "DH_HMin_MinS" => TimeStr.FormatSecond2DH_HMin_MinS(seconds),
            "Shop" => TimeStr.FormatSecond2DH_HM_MS_Shop(seconds),
            "Online" => TimeStr.GetOnLineString(seconds),
            _ => throw new ArgumentException(form),
        };
        Assert.Equal(expected, text);
    }

    /// <summary>
    /// The seconds left are the remainder after whole minutes, even where the text shows days and
    /// hours: 90,061 s is 1501 minutes and 1 s. Below a minute the text is raised to 1 min but the
    /// remainder stays 30, and a negative time leaves 0.
    /// </summary>
    [Theory]
    [InlineData(-10, "1 min ago", 0)]
    [InlineData(30, "1 min ago", 30)]
    [InlineData(3599, "59 min ago", 59)]
    [InlineData(3600, "1h 0min ago", 0)]
    [InlineData(90_061, "1d 1h ago", 1)]
    public void ClubChatElapsedTextAndTheSecondsLeft(long seconds, string expected, long secondsLeft)
    {
        Assert.Equal(expected, TimeStr.FormatSecond2DH_HMin_Min(seconds, out long left));
        Assert.Equal(secondsLeft, left);
    }

    // The pass's, the knockout's and the club's compact countdowns read the language's own units, as the shop's do:
    // none of them stays in English letters once the player reads Chinese.
    [Theory]
    [InlineData("DHM", 90_061, "1天 1小时 1分")]
    [InlineData("DHMin", 90_061, "1天 1小时 1分")]
    [InlineData("DH_HM_MS", 536_700, "6天 5小时")]
    [InlineData("DH_HM_MS", 19_260, "5小时 21分")]
    [InlineData("DH_HM_MS", -5, "0分 0秒")]
    [InlineData("DH_HMin_MinS", 14_220, "3小时 57分")]
    [InlineData("DH_HMin_MinS", 61, "1分 1秒")]
    [InlineData("Shop", 536_700, "6天 5小时")]
    public void ChineseCountdownsReadTheLanguagesUnits(string form, long seconds, string expected)
    {
        // Each unit has an English and a Chinese text, and CurrentLanguage picks the second. For
        // example 536,700 s is 6 days (518,400) plus 18,300 s, which is 5 full hours, so the
        // remaining 5 minutes are not shown.
        Tools_QZ.TextUtil.TextSource = new InMemoryTextSource { CurrentLanguage = InMemoryTextSource.ChineseSimplified }
            .Add("shop_time_days", "d", "天")
            .Add("shop_time_hours", "h", "小时")
            .Add("shop_time_minutes", "m", "分")
            .Add("shop_time_seconds", "s", "秒");
        // Called as a plain method, so the same switch runs against the Chinese source installed
        // above.
        DurationTexts(form, seconds, expected);
    }

    // A member's last visit and a chat line's age in Chinese: the elapsed time and "ago" are one word, with no space
    // between them as the English text has.
    [Theory]
    [InlineData(150, "2分钟前")]
    [InlineData(3600, "1小时0分钟前")]
    [InlineData(90_000, "1天1小时前")]
    public void ChineseElapsedTimesReadAsOneWord(long seconds, string expected)
    {
        // The word for "ago" is stored without a space in both languages, so the space in the
        // English result comes from the formatter, which has to leave it out here. Both formatters
        // must agree on the text.
        Tools_QZ.TextUtil.TextSource = new InMemoryTextSource { CurrentLanguage = InMemoryTextSource.ChineseSimplified }
            .Add("club_min", "{0} min", "{0}分钟")
            .Add("club_hmin", "{0} h {1} min", "{0}小时{1}分钟")
            .Add("club_dh", "{0} d {1} h", "{0}天{1}小时")
            .Add("club_ago", "ago", "前");
        Assert.Equal((expected, expected), (TimeStr.GetOnLineString(seconds), TimeStr.FormatSecond2DH_HMin_Min(seconds, out _)));
    }

    /// <summary>
    /// Next takes milliseconds: 536,700,000 is 6 d 5 h 5 min and 536,699,000 is one second less, so
    /// both show the same days and hours. Only the language differs between the two calls, and a
    /// text kept from the first must not be returned for the second.
    /// </summary>
    [Fact]
    public void ACountdownBuiltAheadFollowsALanguageSwitchAtItsNextTick()
    {
        var chinese = new InMemoryTextSource().Add("shop_time_days", "d", "天").Add("shop_time_hours", "h", "小时");
        Tools_QZ.TextUtil.TextSource = chinese;
        var texts = new CountdownTexts();
        Assert.Equal("6d 5h", texts.Next(536_700_000));
        // The language changes inside the same source object, so comparing source references would
        // not reveal the switch.
        chinese.CurrentLanguage = InMemoryTextSource.ChineseSimplified;
        // The same shown value, built before in English: given again, in Chinese.
        Assert.Equal("6天 5小时", texts.Next(536_699_000));
    }

    /// <summary>
    /// {2} has no argument and {x is never closed; string.Format would throw a FormatException on
    /// this template. The valid {0} must still be filled, with 300 / 60 = 5, and the ending still
    /// added.
    /// </summary>
    [Fact]
    public void ATemplateWithABrokenPlaceholderShowsAsWrittenInsteadOfThrowing()
    {
        Tools_QZ.TextUtil.TextSource = new InMemoryTextSource().Add("club_min", "{0} min {2} {x").Add("club_ago", "ago");
        Assert.Equal("5 min {2} {x ago", TimeStr.GetOnLineString(300));
    }
}
