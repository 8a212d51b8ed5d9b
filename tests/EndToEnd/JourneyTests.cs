using App.Journeys;

namespace EndToEnd;

/// <summary>
/// Every journey of "--journey NAME", played by the client headless against the in-process local server, its world
/// read after a restart of the server. A failure names the step and what it waited for.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class JourneyTests
{
    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var j in JourneyBook.All) names.Add(j.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_journey_passes(string name)
    {
        // The server as the run script starts it (the tutorial and the news on), and a first lobby visit of the day:
        // the journey meets what a new player meets over the lobby.
        using var rig = new BootRig(repeatable: true, journey: name, dailyShown: false, configureServer: o => { o.Tutorial = true; o.News = true; });
        var run = rig.App.JourneyRun!;
        Assert.True(rig.RunUntil(() => run.Result != null, 60 * 60 * 5), $"the journey did not end; {run.StepsDone} steps done");
        Assert.True(run.Result == 0, run.Failure);
        // The world was read from a restarted server's folder.
        Assert.NotSame(rig.Server, rig.Serving);
    }
}
