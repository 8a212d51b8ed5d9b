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
    private const long Epoch = 1_800_000_000_000L;

    private static List<string> Record(ResourceMode mode)
    {
        // The server's clock follows the run's stepped clock from a fixed start: the lobby's countdowns (the
        // knockout window, the chest slots) then draw the same texts in both runs, whatever the wall clock says.
        using var rig = new BootRig(mode, versionFile: mode == ResourceMode.Updatable, repeatable: true,
            configureServer: o => o.ServerTimeMil = () => Epoch + (long)(Game.util.TimerComponent.realtimeSinceStartupAsDouble * 1000));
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
