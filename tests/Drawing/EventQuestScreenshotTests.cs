using Game.devtools;
using Game.lobby.quests;

namespace Drawing;

/// <summary>
/// The quest panel of an event drawn in a real window over the gallery's fixture (a day into sample event 1): the
/// done first-day tab grey, the open second-day tab orange, the countdown in its colour, two white quest rows, the
/// win-streak pips two lit of three and the duel's orange go button. Needs a display; scripts/test.sh provides one.
/// </summary>
public sealed class EventQuestScreenshotTests
{
    private const float Scale = 720f / 1280f;   // screen pixels per design unit at 1280 × 720

    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(EventQuestSheet.EntryName, 12));

    /// <summary>The screen point of a design point of the panel (the manager stands 40 units below the centre).</summary>
    private static (int X, int Y) At(float x, float y) => ((int)(640 + x * Scale), (int)(360 - (y - 40) * Scale));

    private static int Count(PngImage img, (int X, int Y) c, int half, Func<(byte r, byte g, byte b, byte a), bool> test) =>
        img.CountAround(c.X, c.Y, half, test);

    private static bool Orange((byte r, byte g, byte b, byte a) p) => p.r > 220 && p.g is > 100 and < 200 && p.b < 110;
    private static bool Grey((byte r, byte g, byte b, byte a) p) => Math.Abs(p.r - p.g) < 18 && Math.Abs(p.g - p.b) < 24 && p.r is > 90 and < 190;
    private static bool White((byte r, byte g, byte b, byte a) p) => p.r > 225 && p.g > 230 && p.b > 235;
    private static bool Gold((byte r, byte g, byte b, byte a) p) => p.r > 220 && p.g > 160 && p.b < 120;

    // Two labels stand centred in the tab strip.
    private const float TabsX = ActivityQuestManager.StripX - ActivityQuestManager.TabSpacing / 2f, TitleY = ActivityQuestManager.PanelHeight / 2f - 70;
    private const float RowX = 0, Row0Y = -70 + (ActivityQuestManager.PanelHeight - 220) / 2f - ActivityQuestItem.Height / 2f - 6;

    /// <summary>
    /// A quest row's point total ends in its unit drawn in the gold F8D246: each frame the total stands on (done,
    /// scoring high, scoring less) must let that gold read. The high-scoring frame was once drawn gold itself.
    /// </summary>
    [Theory]
    [InlineData(Game.core.VarConst.ACTIVITY_QUEST_POINT_FISHINGED)]
    [InlineData(Game.core.VarConst.ACTIVITY_QUEST_POINT_PLAYING)]
    [InlineData(Game.core.VarConst.ACTIVITY_QUEST_POINT_PLAYING_SCORELess)]
    public void The_point_totals_gold_unit_reads_on_each_frame_it_stands_on(string frame)
    {
        var (r, g, b) = ArtCheck.Middle("EventQuestAtlas", frame);
        double ratio = App.Journeys.ScreenFrameCheck.Ratio(App.Journeys.ScreenFrameCheck.Luminance(0xF8, 0xD2, 0x46), App.Journeys.ScreenFrameCheck.Luminance(r, g, b));
        Assert.True(ratio >= App.Journeys.ScreenFrameCheck.LeastContrast, $"{frame} (#{r:X2}{g:X2}{b:X2}): the unit's gold is {ratio:0.0}:1 on it");
    }

    [DisplayFact]
    public void The_done_tab_is_grey_and_the_open_one_is_selected_in_orange()
    {
        var img = Shot.Value;
        Assert.True(Count(img, At(TabsX, TitleY), 10, Grey) > 200, "the first day's tab is not grey");
        Assert.True(Count(img, At(TabsX + ActivityQuestManager.TabSpacing, TitleY), 10, Orange) > 200, "the second day's tab is not orange");
    }

    [DisplayFact]
    public void The_countdown_is_drawn_in_its_running_colour()
    {
        var img = Shot.Value;
        var c = At(ActivityQuestManager.PanelWidth / 2f - 360 - 150, TitleY);
        int teal = 0;
        for (int x = c.X - 200; x < c.X + 200; x++)
            for (int y = c.Y - 12; y <= c.Y + 12; y++)
                if (img.Pixel(x, y) is var p && p.g > 200 && p.b > 140 && p.r < 90) teal++;
        Assert.True(teal > 80, $"no countdown text ({teal} pixels)");
    }

    [DisplayFact]
    public void Two_quest_rows_show_with_the_streak_pips_and_the_duel_button()
    {
        var img = Shot.Value;
        Assert.True(Count(img, At(RowX + 150, Row0Y + 40), 8, White) > 150, "the first row is not drawn");
        // The gallery's panel is the event centre's, whose rows stand closer.
        float row1 = Row0Y - EventQuestItemOld.RowPitch;
        Assert.True(Count(img, At(RowX + 150, row1 + 40), 8, White) > 150, "the second row is not drawn");
        // Pips at the streak's place: two lit of three.
        var pips = At(-440, row1 - 10);
        int gold = 0, dark = 0;
        for (int x = pips.X - 30; x <= pips.X + 30; x++)
            for (int y = pips.Y - 8; y <= pips.Y + 8; y++)
            {
                var p = img.Pixel(x, y);
                if (Gold(p)) gold++;
                else if (p.r < 120 && p.g < 120 && p.b < 130) dark++;
            }
        Assert.True(gold > 20 && dark > 8, $"pips: {gold} lit and {dark} dark pixels");
        Assert.True(Count(img, At(ActivityQuestItem.Width / 2f - 150, row1), 12, Orange) > 100, "the duel's go button is not drawn");
        // The first row's quest has no destination: no button at its place.
        Assert.True(Count(img, At(ActivityQuestItem.Width / 2f - 150, Row0Y), 12, Orange) < 20, "a go button where the quest has no destination");
    }
}
