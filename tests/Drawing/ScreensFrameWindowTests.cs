using App.Journeys;
using Framework.Localization;

namespace Drawing;

/// <summary>
/// The screens journey in a real window: every screen a player opens from the lobby is read on the frame the window
/// drew (<see cref="ScreenFrameCheck"/>) besides its rectangles, at the window sizes the journeys are played at (the
/// window sized to each on every screen, so the screens are opened once), in English and in Chinese (Han script, whose
/// longer and denser labels sit on the same art). A run reads one language and one part of the screens
/// (<see cref="ScreensJourney.Parts"/>), so that the test script can play the runs in several processes at once.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class ScreensFrameWindowTests
{
    private static readonly Language[] Languages = { Language.English, Language.ChineseSimplified };

    /// <summary>
    /// Every part of the screens in every language, the last part (the tutorial's quests played, a club joined: the
    /// longest) first. With DRAWING_SHARE set ("i/n", i from 0) only every n-th of the runs from the i-th: the test
    /// script runs the project as n processes, each its share.
    /// </summary>
    public static TheoryData<Language, int> Runs()
    {
        var rows = new TheoryData<Language, int>();
        foreach (var (language, part) in RunsOf(Environment.GetEnvironmentVariable("DRAWING_SHARE")))
            rows.Add(language, part);
        return rows;
    }

    internal static IEnumerable<(Language Language, int Part)> RunsOf(string? share) =>
        TestKit.ProcessShare.Of(Enumerable.Range(0, ScreensJourney.Parts).Reverse().SelectMany(p => Languages.Select(l => (l, p))), share, "DRAWING_SHARE");

    [DisplayTheory]
    [MemberData(nameof(Runs))]
    public void Every_screen_reads_clean_on_the_rendered_frame(Language language, int part)
    {
        using var log = new TestKit.LogCapture(thisThreadOnly: true);
        using var client = new InProcessClient("fishing-screens-frame-", repeatable: true, journey: ScreensJourney.Journey.Name, size: (1280, 720),
            language: language, frameSizes: new[] { (1280, 720), (1024, 768), (1920, 1080) }, journeyPart: part);
        var run = client.App.JourneyRun!;
        bool ended = client.RunUntil(() => run.Result != null, 60 * 60 * 15);
        string Last() => string.Join("\n", log.Entries.Select(e => e.text).Where(t => t.StartsWith("journey", StringComparison.Ordinal)).TakeLast(30));
        Assert.True(ended, $"the journey did not end; {run.StepsDone} steps done, then {run.Current}\n{Last()}");
        Assert.True(run.Result == 0, $"{language}, part {part}: {run.Failure}");
    }

    /// <summary>The runs the shares hold together are every part in every language, each once, whatever the number of shares.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_shares_hold_every_part_in_every_language_once(int shares)
    {
        var every = Languages.SelectMany(l => Enumerable.Range(0, ScreensJourney.Parts).Select(p => (l, p).ToString())).Order().ToList();
        Assert.True(ScreensJourney.Parts > 1, "the screens are read in one part");
        Assert.Equal(every, Enumerable.Range(0, shares).SelectMany(i => RunsOf($"{i}/{shares}")).Select(r => r.ToString()).Order());
        Assert.Equal(every, RunsOf(null).Select(r => r.ToString()).Order());
    }
}
