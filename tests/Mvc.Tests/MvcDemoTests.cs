/*
 * Plays the demo in process by pressing its named buttons, runs it again as a child process, and
 * checks the geometry of its window. In process, the draws are read back from the demo's log and
 * compared with the counters, labels and tip, so the expectations do not depend on what the seed
 * draws. The layout test needs no window, since it works on the rectangles and on ButtonAt alone.
 */
using System.Diagnostics;
using MvcDemo;

namespace Mvc.Tests;

/// <summary>
/// The stand-alone sample of the notification framework: its reward pool game run in this process (the demo's
/// facade takes the framework's one slot, which no other test here uses) and as its own program.
/// </summary>
public sealed class MvcDemoTests
{
    [Fact]
    public void Three_plays_count_and_sum_their_draws_and_back_draws_a_new_pool_on_the_same_twelve_items()
    {
        var log = new List<string>();
        // The log and the random source are statics that must be set before App is built, because
        // its constructor already fills the panel with a drawn pool.
        DemoLog.Sink = log.Add;
        DemoRandom.Source = new Random(11);
        var app = new App();

        var items = app.Panel.ParentBonusItem;
        Assert.True(app.Panel.Active);
        Assert.Equal(12, items.Count);
        Assert.All(items, item =>
        {
            Assert.True(item.Active);
            Assert.Contains(item.bonusData!.Name, BonusProxy.REWARD_NAME);
            Assert.Contains(item.bonusData.Reward, BonusProxy.REWARD_PRICE);
            Assert.Equal(item.bonusData.Name + "\n" + item.bonusData.Reward, item.Desc.text);
        });
        // The ids run from 1 to 12 in panel order, whatever names and rewards were drawn.
        Assert.Equal(Enumerable.Range(1, 12), items.Select(i => i.bonusData!.Id));

        for (int i = 0; i < 3; i++) Assert.True(app.Press("play"));
        // A line such as "result:解毒药,300" loses its prefix and is split at the comma into the name
        // and the reward 300.
        var draws = log.Where(l => l.StartsWith("result:", StringComparison.Ordinal))
            .Select(l => l["result:".Length..].Split(',')).Select(p => (Name: p[0], Reward: int.Parse(p[1]))).ToList();
        Assert.Equal(3, draws.Count);
        var player = (DemoPlayerData2Proxy)app.Facade.RetrieveProxy(DemoPlayerData2Proxy.NAME)!;
        Assert.Equal(3, player.Model.PlayGameCount);
        Assert.Equal(draws.Sum(d => d.Reward), player.Model.RewardTotal);
        Assert.Equal("游戏次数:3", app.Panel.GamePlayCount.text);
        Assert.Equal("游戏总奖励:" + player.Model.RewardTotal, app.Panel.RewardTotal.text);
        Assert.True(app.Tip!.Active);
        // The tip shows the last name and reward run together, as in "解毒药300".
        Assert.Equal(draws[^1].Name + draws[^1].Reward, app.Tip.Context.text);
        // One tip window and one mediator for it, however many plays.
        Assert.Single(log, l => l == "RewardTip mediator");

        // Copies are taken because the panel's own list would otherwise be compared with itself
        // after the pool is redrawn.
        var before = items.ToList();
        var oldPool = items.Select(i => i.bonusData).ToList();
        Assert.True(app.Press("back"));
        Assert.False(app.Tip.Active);
        // The first press hid the tip and the back button with it, so a second press finds no
        // button and answers false.
        Assert.False(app.Press("back"));
        Assert.Equal(before, items);
        // The item objects stay the same, as the line above checks, but each must carry a new data
        // object.
        Assert.All(items.Zip(oldPool), pair => Assert.NotSame(pair.Second, pair.First.bonusData));

        Assert.True(app.Press("play"));
        var last = log.Last(l => l.StartsWith("result:", StringComparison.Ordinal))["result:".Length..].Split(',');
        // Name and reward must match on one and the same item, which shows that the draw came from
        // the new pool.
        Assert.Contains(items, i => i.bonusData!.Name == last[0] && i.bonusData.Reward == int.Parse(last[1]));
        // Going back redraws the pool but keeps the player's count, so the fourth play makes 4.
        Assert.Equal(4, player.Model.PlayGameCount);
    }

    /// <summary>
    /// Pressing a button that is not on screen ends the program with exit code 2 and a message that
    /// names the button.
    /// </summary>
    [Theory]
    [InlineData("play,play,play,back", 0, "游戏次数:3")]
    [InlineData("back", 2, "'back' is not on screen")]
    public async Task The_sample_runs_as_its_own_program(string presses, int exitCode, string expected)
    {
        // The demo's dll is looked up in the test's own output folder, so the build has to place
        // it there.
        string dll = Path.Combine(AppContext.BaseDirectory, "MvcDemo.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { dll, "--seed", "5", "--press", presses }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both reads start before the wait: a child that fills a pipe nobody reads would block and
        // never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        // A demo that hangs fails the test after 60 seconds, because the cancelled wait throws.
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(limit.Token);
        Assert.Equal(exitCode, process.ExitCode);
        // The counters and the error message may arrive on different streams, so both are searched
        // together.
        Assert.Contains(expected, await stdout + await stderr);
    }
    [Fact]
    public void The_window_lays_twelve_items_apart_inside_the_panel_and_a_click_presses_only_a_button_on_screen()
    {
        var cells = Enumerable.Range(0, 12).Select(DemoWindowLayout.Item).Append(DemoWindowLayout.PlayButton).Append(DemoWindowLayout.Counters).ToList();
        var panel = DemoWindowLayout.Panel;
        Assert.All(cells, c => Assert.True(c.X >= panel.X && c.Y >= panel.Y && c.X + c.W <= panel.X + panel.W && c.Y + c.H <= panel.Y + panel.H, $"{c} leaves the panel"));
        // Starting b after a visits each pair once and never compares a cell with itself: 14 cells
        // give 91 pairs.
        for (int a = 0; a < cells.Count; a++)
            for (int b = a + 1; b < cells.Count; b++)
                Assert.False(Overlap(cells[a], cells[b]), $"{cells[a]} and {cells[b]} overlap");
        // The panel stays usable while the tip is open, so the tip must lie beside it; the second
        // click below still presses "play".
        Assert.False(Overlap(panel, DemoWindowLayout.Tip), "the tip covers the panel");

        var play = Centre(DemoWindowLayout.PlayButton);
        var back = Centre(DemoWindowLayout.BackButton);
        // The expected answers stand in the order of the calls below. Back needs the tip, play
        // needs the panel, and an item is not a button.
        Assert.Equal(
            new string?[] { "play", "play", null, "back", null, null },
            new[]
            {
                DemoWindowLayout.ButtonAt(play, panelShown: true, tipShown: false),
                DemoWindowLayout.ButtonAt(play, panelShown: true, tipShown: true),
                DemoWindowLayout.ButtonAt(back, panelShown: true, tipShown: false),
                DemoWindowLayout.ButtonAt(back, panelShown: true, tipShown: true),
                DemoWindowLayout.ButtonAt(play, panelShown: false, tipShown: false),
                DemoWindowLayout.ButtonAt(Centre(DemoWindowLayout.Item(0)), panelShown: true, tipShown: true),
            });
    }

    private static System.Numerics.Vector2 Centre(DemoRect r) => new(r.X + r.W / 2, r.Y + r.H / 2);

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one from 0
    /// to 10 and one starting at 10 are apart.
    /// </summary>
    private static bool Overlap(DemoRect a, DemoRect b) => a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
}
