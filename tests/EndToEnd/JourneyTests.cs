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
        using var rig = new BootRig(repeatable: true, journey: name);
        var run = rig.App.JourneyRun!;
        Assert.True(rig.RunUntil(() => run.Result != null, 60 * 60 * 5), $"the journey did not end; {run.StepsDone} steps done");
        Assert.True(run.Result == 0, run.Failure);
        // The world was read from a restarted server's folder.
        Assert.NotSame(rig.Server, rig.Serving);
    }
}
