using Framework.Resource;

namespace EndToEnd;

/// <summary>
/// Two fixed-step runs of the whole client against the local server are the same frame for frame, from the first
/// frame to the lobby, downloads included: what each frame drew (draw calls and texts) and which boot step ran; and
/// the lobby's countdowns follow the server time on the stepped clock.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class FixedStepReplayTests
{
    private const int Frames = 700;

    // 2026-06-01 10:00:00 UTC.
    private const long ServerNowMil = 1_780_308_000_000;

    private static List<string> Record(ResourceMode mode, Func<long>? serverClock = null)
    {
        // The server's clock stands still at one instant: the lobby's countdowns read it, and two runs a minute
        // boundary apart would otherwise draw different texts.
        using var rig = new BootRig(mode, versionFile: mode == ResourceMode.Updatable, repeatable: true, configureServer: o => o.ServerTimeMil = serverClock ?? (() => ServerNowMil));
        var frames = new List<string>(Frames);
        for (int i = 0; i < Frames; i++)
        {
            rig.App.RunFrame();
            var r = rig.Platform.NullRenderer;
            frames.Add($"{rig.Current?.GetType().Name}|{r.DrawCalls}|{string.Join("/", r.TextsDrawn)}");
        }
        Assert.True(rig.ReachedLobby(), "the run reached the lobby; stuck in " + rig.Current?.GetType().Name);
        return frames;
    }

    [Theory]
    [InlineData(ResourceMode.Package)]
    [InlineData(ResourceMode.Updatable)]   // with the version file, the version list and the group downloads
    public void Two_fixed_step_runs_draw_the_same_frames(ResourceMode mode)
    {
        var first = Record(mode);
        var second = Record(mode);

        int differs = Enumerable.Range(0, Frames).FirstOrDefault(i => first[i] != second[i], -1);
        Assert.True(differs < 0, differs < 0 ? "" : $"frame {differs + 1} differs:\n  {first[differs]}\n  {second[differs]}");
    }

    [Fact]
    public void The_lobbys_countdowns_follow_the_server_time_on_the_stepped_clock()
    {
        // The server's clock runs on the client's stepped clock from five seconds before 10:00: the day's end is
        // 14 h 0 min 5 s away, so the lobby's day-end countdowns read 14h 0m on arrival and turn to 13h 59m once the
        // stepped clock has passed the minute, whatever the wall clock says.
        var frames = Record(ResourceMode.Package, () => ServerNowMil - 5_000 + (long)(Game.util.TimerComponent.realtimeSinceStartupAsDouble * 1000));
        Assert.Contains(frames, f => f.StartsWith("ProcedureMenu|", StringComparison.Ordinal) && f.Contains("14h 0m", StringComparison.Ordinal));
        Assert.Contains("13h 59m", frames[^1]);
        Assert.DoesNotContain("14h 0m", frames[^1]);
    }
}
