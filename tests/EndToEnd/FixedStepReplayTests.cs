using Framework.Resource;
using Game.core;
using Game.net;

namespace EndToEnd;

/// <summary>
/// Two fixed-step runs of the whole client against the local server are the same frame for frame, from the first
/// frame to the lobby, downloads included: what each frame drew (draw calls and texts) and which boot step ran; and
/// the lobby's countdowns follow the server time on the stepped clock. A repeatable frame waits for the answers the
/// server owes (however late they come), and goes on once without one the server never gives.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class FixedStepReplayTests
{
    private const int Frames = 700;

    // 2026-06-01 10:00:00 UTC.
    private const long ServerNowMil = 1_780_308_000_000;

    private static List<string> Record(ResourceMode mode, Func<long>? serverClock = null, TimeSpan? replyDelay = null)
    {
        // The server's clock stands still at one instant: the lobby's countdowns read it, and two runs a minute
        // boundary apart would otherwise draw different texts.
        using var rig = new BootRig(mode, versionFile: mode == ResourceMode.Updatable, repeatable: true, configureServer: o => o.ServerTimeMil = serverClock ?? (() => ServerNowMil));
        if (replyDelay is { } delay) rig.Server.ReplyDelay = delay;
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
    public void A_run_whose_server_answers_late_draws_the_same_frames_as_one_whose_server_answers_at_once()
    {
        var prompt = Record(ResourceMode.Package);
        var late = Record(ResourceMode.Package, replyDelay: TimeSpan.FromMilliseconds(60));

        int differs = Enumerable.Range(0, Frames).FirstOrDefault(i => prompt[i] != late[i], -1);
        Assert.True(differs < 0, differs < 0 ? "" : $"frame {differs + 1} differs:\n  {prompt[differs]}\n  {late[differs]}");
    }

    [Fact]
    public void A_repeatable_frame_hands_over_the_answer_to_the_request_written_the_frame_before_and_goes_on_once_without_one_never_given()
    {
        using var log = new LogCapture();
        using var rig = new BootRig(repeatable: true, outsideWorkBound: TimeSpan.FromSeconds(5), configureServer: o => o.ServerTimeMil = () => ServerNowMil);
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        for (int i = 0; i < 5; i++) rig.App.RunFrame();
        int answers = 0;
        EventHandler<SCMessage> seen = (_, _) => answers++;
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_GET_PLAYER_INFO, seen);
        try
        {
            // However late the answer comes (well within the bound), it is handed over at the frame after the one
            // that wrote its request: no guess of how long an answer takes decides the frame.
            rig.Server.ReplyDelay = TimeSpan.FromMilliseconds(1500);
            AskForThePlayer();
            rig.App.RunFrame();
            Assert.Equal(0, answers);
            rig.App.RunFrame();
            Assert.Equal(1, answers);

            // An answer the server never gives holds one frame for the bound, is named in the log, and no later frame waits for it.
            rig.Server.ReplyDelay = TimeSpan.Zero;
            rig.Server.HoldBack(Constant.CSMsg.CS_GET_PLAYER_INFO);
            AskForThePlayer();
            for (int i = 0; i < 10; i++) rig.App.RunFrame();
            Assert.Equal(1, answers);
            Assert.Single(log.Entries, e => e.text.Contains("No answer 220 to request 20 came within 5 s", StringComparison.Ordinal));
            Assert.Equal(0, ChannelManager.ChannelMain.NetworkChannelHelper!.Answers.Count);
        }
        finally
        {
            ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_GET_PLAYER_INFO, seen);
        }
    }

    private static void AskForThePlayer() =>
        Assert.True(ChannelRequests.Send(Constant.CSMsg.CS_GET_PLAYER_INFO, UpdateUserDataSerialize.SerializeCS(out _, null, 0, null, false)));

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
