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

    // 2026-06-01 10:00:00 UTC.
    private const long ServerNowMil = 1_780_308_000_000;

    private static List<string> Record(ResourceMode mode)
    {
        // The server's clock stands still at one instant: the lobby's countdowns read it, and two runs a minute
        // boundary apart would otherwise draw different texts.
        using var rig = new BootRig(mode, versionFile: mode == ResourceMode.Updatable, repeatable: true, configureServer: o => o.ServerTimeMil = () => ServerNowMil);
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
}
