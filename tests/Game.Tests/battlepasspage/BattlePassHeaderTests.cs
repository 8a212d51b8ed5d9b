using Engine.Scene;
using Game.battlepasspage;
using Game.tables.battlepass;
using Game.Tests.core;
using Game.Tests.tables;
using Game.player.battlepass;

namespace Game.Tests.battlepasspage;

/// <summary>
/// The pass header's level and bar, the tokens the buy-levels window offers (levels 0–99, 100–249, 250–499 of the
/// short season of ThreeLevelPass), and the window itself.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class BattlePassHeaderTests : IDisposable
{
    private readonly TableKit m_Kit = FeatureTables.Load(false, ThreeLevelPass.Replace);
    private readonly IReadOnlyList<DRBattlePassLevelTable> m_Levels;

    public BattlePassHeaderTests()
    {
        m_Kit.Data.LoadAllData();
        m_Levels = m_Kit.Data.GetData<BattlePassLevelDataMgr>()!.GetLevelsOfGroup(1);
    }

    public void Dispose() => m_Kit.Dispose();

    private DRBattlePassLevelTable LevelOf(int tokens) => m_Levels.Last(l => l.MinToken <= tokens);

    [Theory]
    [InlineData(0, 2, 0, 100)]
    [InlineData(180, 3, 80, 150)]     // the level filled toward, and the tokens inside the level
    [InlineData(250, 4, 0, 100)]      // at the top level each streak step of 100 counts as a level
    [InlineData(449, 5, 99, 100)]
    [InlineData(450, 6, 0, 100)]
    public void The_header_names_the_level_filled_toward_and_the_tokens_inside_it(int tokens, int level, int inLevel, int width)
    {
        Assert.Equal((level, inLevel, width), BattlePassMainMediator.HeaderOf(tokens, LevelOf(tokens), m_Levels[^1], 100));
    }

    [Theory]
    [InlineData(180, 3, 150)]   // whole level widths from the current level's start; the 80 gained stay on top
    [InlineData(180, 2, 150)]   // the current level itself costs its full width
    [InlineData(20, 3, 250)]
    [InlineData(180, 1, null)]  // a level below the player's
    [InlineData(180, 9, null)]  // a level the table lacks
    public void The_buy_levels_window_offers_whole_level_widths(int tokens, int target, int? offered)
    {
        Assert.Equal(offered, BattlePassMainMediator.TokensToLevel(LevelOf(tokens), target, m_Levels));
    }

    [Fact]
    public void The_window_shows_the_offer_keeps_its_tokens_and_closes_from_its_backdrop()
    {
        var root = new GameObject(new World(), "Form");
        var window = BattlePassUnlockWindow.Build(root.transform);
        Assert.False(window.IsShown);

        window.SetPriceInfo(12, 150, 75);
        Assert.True(window.IsShown);
        Assert.Equal("75", window.lab_Price!.text);
        Assert.Contains("150", window.lab_Info!.text);
        Assert.Contains("12", window.lab_Info.text);
        Assert.Equal(150, window.SumTokenNum);

        window.SetPriceInfo(4, 30, 15);
        Assert.Equal((30, "15"), (window.SumTokenNum, window.lab_Price.text));

        window.tBackground!.gameObject.GetComponent<Game.ui.ButtonBase>()!.OnClickBtn(window.tBackground.gameObject);
        Assert.False(window.IsShown);
    }

    [Theory]
    [InlineData(500, false)]      // before the season: the countdown to its start
    [InlineData(1_000, false)]    // its first moment: the countdown to its end
    [InlineData(87_400_000, false)]
    [InlineData(87_400_001, true)] // past its end: finished, and the screen closes
    [InlineData(99_000_000, true)]
    public void The_header_counts_to_the_start_then_to_the_end_and_says_finished_after(long now, bool ended)
    {
        var pass = new Game.player.battlepass.BattlePassSingleData(new Game.protocol.CCBattlePassSingleData
        {
            ActivityId = "bp", JoinMil = 1_000, DurEndMil = 87_400_000, AfterShowMil = 90_000_000,
        }, null);
        var (text, over) = BattlePassMainMediator.HeaderCountdown(pass, now);
        Assert.Equal(ended, over);
        if (now < 1_000) Assert.EndsWith(Game.util.TimeUtil.TimeStr.FormatSecond2DH_HM_MS(0), text);
        else if (!ended) Assert.EndsWith(Game.util.TimeUtil.TimeStr.FormatSecond2DH_HM_MS((87_400_000 - now) / 1000), text);
        // The start, the end and the finish each say which they are.
        Assert.Equal(3, new[] { 500L, 2_000L, 99_000_000L }.Select(t => BattlePassMainMediator.HeaderCountdown(pass, t).Text.Split(' ')[0]).Distinct().Count());
    }
}
