using Framework.Resource;

namespace EndToEnd;

/// <summary>
/// Two fixed-step runs of the whole client against the local server are the same frame for frame, from the first
/// frame to the lobby, downloads included: what each frame drew (draw calls and texts) and which boot step ran.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class FixedStepReplayTests
{
    private const int Frames = 700;

    // 2026-06-01 09:59:55 UTC: the server day ends 14 h 0 min 5 s later.
    private const long ServerStartMil = 1_780_308_000_000 - 5_000;

    private static List<string> Record(ResourceMode mode)
    {
        // The server's clock runs on the client's stepped clock, from a fixed instant: the lobby's countdowns read
        // the server time, so two runs draw the same texts whatever the wall clock says, and they turn over the
        // minute at the same frame.
        using var rig = new BootRig(mode, versionFile: mode == ResourceMode.Updatable, repeatable: true,
            configureServer: o => o.ServerTimeMil = () => ServerStartMil + (long)(Game.util.TimerComponent.realtimeSinceStartupAsDouble * 1000));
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

        // The lobby's day-end countdowns run on the game clock: 14 h 0 min on reaching the lobby,
        // 13 h 59 min once the stepped clock has passed the minute (five seconds in).
        int lobby = first.FindIndex(f => f.StartsWith("ProcedureMenu|", StringComparison.Ordinal) && f.Contains("14h 0m", StringComparison.Ordinal));
        Assert.True(lobby >= 0, "a lobby frame with the day's countdown at 14h 0m");
        Assert.Contains("13h 59m", first[^1]);
        Assert.DoesNotContain("14h 0m", first[^1]);
    }
}
