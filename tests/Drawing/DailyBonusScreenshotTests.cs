using Game.daily;
using Game.devtools;

namespace Drawing;

/// <summary>
/// The daily bonus window drawn in a real window over the gallery's calendar (day 1 signed, day 2 missed, day 3
/// today): the yellow title ribbon, three day cells centred in the window with the green claim on today's cell
/// and the yellow buy-back on the missed one, and the gift. Needs a display; scripts/test.sh provides one.
/// </summary>
public sealed class DailyBonusScreenshotTests
{
    private const float Scale = 720f / 1280f;

    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(DailyBonusSheet.EntryName, 40));

    private static (int X, int Y) At(float x, float y) => ((int)(640 + x * Scale), (int)(360 - y * Scale));

    private static int Count(PngImage img, (int X, int Y) c, int half, Func<(byte r, byte g, byte b, byte a), bool> test) =>
        img.CountAround(c.X, c.Y, half, test);

    private static bool Yellow((byte r, byte g, byte b, byte a) p) => p.r > 220 && p.g > 160 && p.b < 120;
    private static bool Green((byte r, byte g, byte b, byte a) p) => p.g > 150 && p.r < 150 && p.b < 110;
    private static bool Water((byte r, byte g, byte b, byte a) p) => p.b > 150 && p.r < 90;

    private const float ButtonX = DailyBounsItem.ButtonX;

    [DisplayFact]
    public void The_title_ribbon_and_the_window_are_drawn()
    {
        var img = Shot.Value;
        Assert.True(Count(img, At(-150, DailyBonusView.BoxHeight / 2f - 10), 6, Yellow) > 80, "no title ribbon");
        Assert.True(Count(img, At(-DailyBonusView.BoxWidth / 2f + 25, -300), 10, Water) > 300, "no window body");
    }

    [DisplayFact]
    public void Todays_cell_claims_in_green_and_the_missed_one_buys_back_in_yellow()
    {
        var img = Shot.Value;
        float missed = DailyBonusView.RowY(1), today = DailyBonusView.RowY(2);
        Assert.True(Count(img, At(ButtonX - 60, today), 5, Green) > 40, "today's claim button is not green");
        Assert.True(Count(img, At(ButtonX - 60, missed), 5, Yellow) > 40, "the missed day's buy-back is not yellow");
        // Three days only: no row where a fourth would stand.
        Assert.True(Count(img, At(ButtonX - 60, DailyBonusView.RowY(3)), 5, p => Green(p) || Yellow(p)) < 5, "a row past the calendar");
    }
}
