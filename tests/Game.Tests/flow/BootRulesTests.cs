/*
 * Pins down the rules applied at launch for accepted versions, the starting language, its resource
 * variant and the download size text. Each test hands its row to static methods and compares the
 * result, so the tests share no state.
 */
using Framework.Localization;
using Game.flow;

namespace Game.Tests.flow;

public sealed class BootRulesTests
{
    /// <summary>
    /// Commas part alternatives and one match is enough; a star matches any part.
    /// </summary>
    [Theory]
    [InlineData("1.2.*,1.3.0", "1.2.3", true)]
    [InlineData("1.1.*", "1.2.3", false)]
    [InlineData("1.2", "1.2.9", true)]
    [InlineData("*", "7.0.1", true)]
    [InlineData("1.1.*,1.3.0", "1.3.0", true)]
    [InlineData("1.3.1", "1.3.0", false)]
    [InlineData("2.*.*", "1.0.0", false)]
    public void Version_patterns_compare_part_by_part_over_the_shorter_length(string patterns, string version, bool accepted) =>
        Assert.Equal(accepted, VersionInfo.IsAccepted(patterns, version));

    /// <summary>
    /// A null stored value leaves the detected language to decide. An unusable stored value gives
    /// English, even when the detected language would have been kept.
    /// </summary>
    [Theory]
    [InlineData(Language.French, null, Language.English)]
    [InlineData(Language.English, "ChineseSimplified", Language.ChineseSimplified)]
    [InlineData(Language.ChineseSimplified, "Korean", Language.English)]
    [InlineData(Language.ChineseSimplified, "not a language", Language.English)]
    [InlineData(Language.ChineseSimplified, "3", Language.English)]
    [InlineData(Language.ChineseSimplified, null, Language.ChineseSimplified)]
    public void The_stored_language_wins_but_only_simplified_Chinese_and_English_are_kept(Language detected, string? stored, Language chosen) =>
        Assert.Equal(chosen, ProcedureLaunch.ChooseLanguage(detected, stored));

    /// <summary>
    /// French has no variant of its own and gets zh-cn, not en-us.
    /// </summary>
    [Theory]
    [InlineData(Language.ChineseSimplified, "zh-cn")]
    [InlineData(Language.ChineseTraditional, "zh-tw")]
    [InlineData(Language.English, "en-us")]
    [InlineData(Language.Korean, "ko-kr")]
    [InlineData(Language.French, "zh-cn")]
    public void Each_language_has_its_resource_variant(Language language, string variant) =>
        Assert.Equal(variant, ProcedureLaunch.VariantOf(language));

    [Theory]
    [InlineData(5_000_000L, 20_000_000L, "4.8 MB/19.1 MB")]
    [InlineData(450_000L, 900_000L, "439.5 KB/878.9 KB")]
    public void Download_sizes_use_one_unit_for_both_numbers(long current, long total, string text)
    {
        // The total alone picks the unit, with MB from 1048576 bytes up. 5,000,000 / 1048576 is
        // 4.77, shown as 4.8.
        bool mb = total > 1048575;
        Assert.Equal(text, LaunchView.SizeText(current, mb) + "/" + LaunchView.SizeText(total, mb));
    }
}
