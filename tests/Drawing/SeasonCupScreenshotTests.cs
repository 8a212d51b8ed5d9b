using Game.devtools;

namespace Drawing;

/// <summary>
/// The season cup pop-up drawn in a real window over the gallery's fixture seasons: the ended season's trophy and cup
/// pictures where the layout puts them, while the next season's block stays hidden until a tap. Needs a display;
/// scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class SeasonCupScreenshotTests
{
    private const string Season = "View/Adapter_Self/t_SeasonCup/t_currentSeasonParent";

    [DisplayTheory]
    [InlineData(Season + "/DuelTrophy/Icon")]
    [InlineData(Season + "/DuelLegendaryCup/Icon")]
    [InlineData(Season + "/CurrentSeasonTitle/Bar")]
    public void The_ended_season_is_drawn_where_the_layout_puts_it(string path) => ArtCheck.Drawn(Shot.Value, Layout.Value, path, 0.7);

    [DisplayFact]
    public void The_next_season_waits_hidden_for_a_tap()
    {
        const string hourglass = "View/Adapter_Self/t_NextSeason/NextSeasonParent/Icon";
        double shown = ArtCheck.Match(Shot.Value, "Common", "UI_common_hourglass", Layout.Value.Screen(hourglass), 1f, Engine.Math.Color.white, false);
        Assert.True(shown < 0.2, $"the next season's hourglass shows {shown:P0}");
    }

    private static readonly Lazy<LayoutProbe> Layout = new(() => new LayoutProbe("PlayerCupSeasonChangeForm"));

    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(SeasonCupSheet.EntryName, 30));
}
