using Game.util;

namespace Game.Tests.util;

/// <summary>
/// The countdown texts a label shows every second: one text per shown value, built ahead. Their words come from the
/// registry's text table, so the class runs with the tests that use the registry.
/// </summary>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class CountdownTextsTests
{
    [Fact]
    public void A_text_is_given_only_when_the_shown_value_changes_and_matches_the_duration_format()
    {
        var texts = new CountdownTexts();
        long left = (16 * 3600 + 36 * 60 + 5) * 1000L;
        Assert.Equal(TimeUtil.TimeStr.FormatSecond2DH_HM_MS(left / 1000), texts.Next(left));
        // From an hour up the text shows minutes: the seconds going by change nothing.
        Assert.Null(texts.Next(left - 4000));
        Assert.Equal(TimeUtil.TimeStr.FormatSecond2DH_HM_MS(16 * 3600 + 35 * 60), texts.Next(left - 6000));
        // Below an hour every second is a new text.
        Assert.Equal(TimeUtil.TimeStr.FormatSecond2DH_HM_MS(59 * 60 + 59), texts.Next(3599_999));
        Assert.Equal(TimeUtil.TimeStr.FormatSecond2DH_HM_MS(59 * 60 + 58), texts.Next(3598_000));
        Assert.Equal(TimeUtil.TimeStr.FormatSecond2DH_HM_MS(0), texts.Next(-500));
        texts.Reset();
        Assert.NotNull(texts.Next(-500));
    }

    [Fact]
    public void The_texts_ahead_of_a_build_are_given_without_building_again()
    {
        var texts = new CountdownTexts();
        texts.Next(100_000);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (long s = 99; s > 100 - CountdownTexts.TextsAhead && s >= 0; s--) Assert.NotNull(texts.Next(s * 1000));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
