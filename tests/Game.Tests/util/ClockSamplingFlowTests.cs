using Game.util;
using static Game.util.TimeUtil;
using Game.Tests.core;

namespace Game.Tests.util;

/// <summary>
/// The round trips of the login and heartbeat requests, measured on their scheduler keys and handed to the
/// server clock, as the reply handlers do.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class ClockSamplingFlowTests : IDisposable
{
    private const long S = 1_767_000_000_000L;
    private readonly ClockWorld _clock;

    // A fresh run has no server sample; its timer component then points the real time at this world.
    public ClockSamplingFlowTests()
    {
        Game.core.GameEntry.ResetForNewRun();
        _clock = new ClockWorld();
    }

    public void Dispose() => Game.core.GameEntry.ResetForNewRun();

    private void Reply(SchedulerType key, int id, long serverMil)
    {
        float trip = _clock.Scheduler.GetTransIdDeltaTime(key, id);
        _clock.Scheduler.RemoveTimer(key, id);
        TimeServer.SetServeTime(serverMil, trip);
    }

    [Fact]
    public void LoginThenHeartbeatsKeepTheClockOnTheFastestSample()
    {
        // login request with its 10 s time-out, reply 0.5 s later
        _clock.Scheduler.StartTimer(new Scheduler(SchedulerType.CSRequest, 1, 10, _ => { }, null));
        _clock.Run(2, 0.25);
        Reply(SchedulerType.CSRequest, 1, S);
        Assert.Equal(S + 250, TimeServer.GetServeTimeMil());
        Assert.Equal(0, _clock.Scheduler.PendingCount);

        // a slow heartbeat (0.75 s) is dropped, a fast one (0.25 s) taken
        _clock.Scheduler.StartTimer(new Scheduler(SchedulerType.UpdateTime, 2, 1, null, "beat"));
        _clock.Run(3, 0.25);
        Reply(SchedulerType.UpdateTime, 2, S + 99_000);
        Assert.Equal(S + 1000, TimeServer.GetServeTimeMil());

        _clock.Scheduler.StartTimer(new Scheduler(SchedulerType.UpdateTime, 3, 1, null, "beat"));
        _clock.Step(0.25);
        Reply(SchedulerType.UpdateTime, 3, S + 2000);
        Assert.Equal(S + 2125, TimeServer.GetServeTimeMil());
        _clock.Step(0.5);
        Assert.Equal(S + 2625, TimeServer.GetServeTimeMil());
    }

    [Fact]
    public void ALoginReplyWhoseTimerIsGoneStillSetsTheClockAndTheNextHeartbeatCorrectsIt()
    {
        _clock.Step(0.5);
        Reply(SchedulerType.CSRequest, 77, S);               // no pending timer: the largest float
        Assert.True(TimeServer.IsServeTimeValid());
        Assert.Equal(S, TimeServer.GetServeTimeMil());

        _clock.Scheduler.StartTimer(new Scheduler(SchedulerType.UpdateTime, 4, 1, null, null));
        _clock.Run(3, 0.25);                                 // a slow heartbeat is still better than none
        Reply(SchedulerType.UpdateTime, 4, S + 10_000);
        Assert.Equal(S + 10_375, TimeServer.GetServeTimeMil());
    }
}
