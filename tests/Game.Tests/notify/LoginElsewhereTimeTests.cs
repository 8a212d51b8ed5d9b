using System.Globalization;
using Game.notify;

namespace Game.Tests.notify;

/// <summary>The time on the "logged in elsewhere" card follows the player's own date and time form.</summary>
public sealed class LoginElsewhereTimeTests
{
    // 2026-03-04 05:06:07 UTC.
    private const long Mil = 1_772_600_767_000;

    public static TheoryData<string, string, string> Forms => new()
    {
        { "dd.MM.yyyy", "HH:mm:ss", "04.03.2026 05:06:07 UTC" },
        { "yyyy/M/d", "h:mm:ss tt", "2026/3/4 5:06:07 AM UTC" },
        { "MM/dd/yyyy", "HH:mm:ss", "03/04/2026 05:06:07 UTC" },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void The_time_is_written_in_the_current_cultures_general_form(string date, string time, string expected)
    {
        var before = CultureInfo.CurrentCulture;
        // Built from the invariant culture: the tests run without culture data.
        var own = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        own.DateTimeFormat.ShortDatePattern = date;
        own.DateTimeFormat.LongTimePattern = time;
        CultureInfo.CurrentCulture = own;
        try
        {
            Assert.Equal(expected, SystemMessageReactions.LoginElsewhereTime(Mil));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
