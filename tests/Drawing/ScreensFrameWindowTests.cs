using App.Journeys;
using Framework.Localization;

namespace Drawing;

/// <summary>
/// The screens journey in a real window: every screen a player opens from the lobby is read on the frame the window
/// drew (<see cref="ScreenFrameCheck"/>) besides its rectangles, at the window sizes the journeys are played at (the
/// window sized to each on every screen, so the screens are opened once).
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class ScreensFrameWindowTests
{
    [DisplayTheory]
    [InlineData(Language.English)]
    public void Every_screen_reads_clean_on_the_rendered_frame(Language language) => ReadEveryScreen(language);

    internal static void ReadEveryScreen(Language language)
    {
        using var log = new TestKit.LogCapture(thisThreadOnly: true);
        using var client = new InProcessClient("fishing-screens-frame-", repeatable: true, journey: ScreensJourney.Journey.Name, size: (1280, 720),
            language: language, frameSizes: new[] { (1280, 720), (1024, 768), (1920, 1080) });
        var run = client.App.JourneyRun!;
        bool ended = client.RunUntil(() => run.Result != null, 60 * 60 * 15);
        string Last() => string.Join("\n", log.Entries.Select(e => e.text).Where(t => t.StartsWith("journey", StringComparison.Ordinal)).TakeLast(30));
        Assert.True(ended, $"the journey did not end; {run.StepsDone} steps done, then {run.Current}\n{Last()}");
        Assert.True(run.Result == 0, $"{language}: {run.Failure}");
    }
}

/// <summary>
/// The same reading in Chinese (Han script), whose longer and denser labels sit on the same art: a class of its own,
/// so the test script can play it in another process beside the English one.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class HanScreensFrameWindowTests
{
    [DisplayTheory]
    [InlineData(Language.ChineseSimplified)]
    public void Every_screen_reads_clean_on_the_rendered_frame_in_Chinese(Language language) => ScreensFrameWindowTests.ReadEveryScreen(language);
}
