using Game.core;
using Game.fishing;
using LocalServer;
using TestKit;

namespace EndToEnd;

/// <summary>
/// The scripted player fishes while the local server is killed and started again on its world at moments drawn
/// from a seeded source: every cast ends with the server's verdict, with a cancellation the player is told of, or
/// (nothing of it left to restore) back in the lobby; none waits for ever and none turns into a broken line.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class CastsThroughServerLossTests
{
    // The log lines that tell what the session and the player did, shown when the run fails.
    private static readonly string[] s_Story = { "autoplay", "cast", "login", "reconnect", "network", "versus", "request", "fight", "line" };

    [Theory]
    [InlineData(20_261)]
    [InlineData(7)]
    public void Ten_casts_through_five_server_kills_each_end_with_the_servers_verdict_or_a_told_cancellation(int seed)
    {
        using var log = new LogCapture();
        using var rig = new BootRig(repeatable: true, autoplay: 10);
        var auto = rig.App.AutoplayRun!;
        var random = new Random(seed);
        int port = rig.Server.Port;
        string world = Path.Combine(rig.DataDir, "..", "server");
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);

        var servers = new List<LocalGameServer>();
        try
        {
            var serving = rig.Server;
            for (int kill = 0; kill < 5 && auto.Result == null; kill++)
            {
                // Some play, then a kill at that moment, then an outage of half a second to four seconds.
                rig.RunUntil(() => auto.Result != null, random.Next(300, 1500));
                serving.Kill();
                rig.RunUntil(() => auto.Result != null, random.Next(30, 240));
                serving = new LocalGameServer(new LocalServerOptions { Port = port, RecordReceived = true, DataDir = world }).Start();
                servers.Add(serving);
                rig.Serving = serving;
            }

            bool finished = rig.RunUntil(() => auto.Result != null, 40_000);
            string story = string.Join("\n", log.Lines.Where(l => s_Story.Any(w => l.Contains(w, StringComparison.OrdinalIgnoreCase))).TakeLast(80));
            Assert.True(finished, "the autoplay did not finish; casts done " + auto.CastsDone + "\n" + story);
            Assert.True(auto.Result == 0, "the autoplay failed:\n" + story);
            Assert.True((auto.CastsDone, auto.Lost, auto.Broken) == (10, 0, 0), $"{auto.CastsDone} casts, {auto.Lost} lost, {auto.Broken} broken:\n" + story);
            Assert.Equal(10, auto.Landed + auto.Missed + auto.Cancelled);
            // Each cancellation was said, in the window, once.
            Assert.Equal(auto.Cancelled, log.Lines.Count(l => l.Contains(CastCancellation.LogLine, StringComparison.Ordinal)));
        }
        finally
        {
            foreach (var s in servers) s.Stop();
        }
    }

    /// <summary>Kills the rig's server, then starts one again on its port and world: the one the frames now wait for.</summary>
    private static LocalGameServer KillAndRestart(BootRig rig, int outageFrames)
    {
        int port = rig.Server.Port;
        rig.Server.Kill();
        for (int i = 0; i < outageFrames; i++) rig.App.RunFrame();
        var again = new LocalGameServer(new LocalServerOptions { Port = port, RecordReceived = true, DataDir = Path.Combine(rig.DataDir, "..", "server") }).Start();
        rig.Serving = again;
        return again;
    }

    [Fact]
    public void A_cast_the_killed_server_never_took_goes_back_to_the_lobby_and_counts_nothing_never_a_broken_line()
    {
        using var rig = new BootRig(repeatable: true, autoplay: 1);
        var auto = rig.App.AutoplayRun!;
        // The cast reaches the server, which dies before it takes it.
        rig.Server.HoldBack(Constant.CSMsg.CS_CAST);
        Assert.True(rig.RunUntil(() => rig.Server.Count(Constant.CSMsg.CS_CAST) > 0, 20_000), "the cast");
        long coins = FishingServices.Player!.Coin;
        using var again = KillAndRestart(rig, 120);

        bool sawBroke = false, sawDialog = false;
        Assert.True(rig.RunUntil(() =>
        {
            sawDialog |= Game.ui.SimpleDialog.Open.Any(d => d.Title == CastCancellation.Title);
            sawBroke |= Game.ui.UIExtension.HasUIForm(GameEntry.UI!, Game.ui.UIFormId.FishBrokeForm);
            return auto.Result != null;
        }, 20_000), "the autoplay did not finish");
        Assert.Equal(0, auto.Result);
        Assert.Equal((1, 1, 0, 0), (auto.CastsDone, auto.Cancelled, auto.Broken, auto.Lost));
        // With nothing of the cast to restore the mode simply goes back to the menu: no dialog, no broken line.
        Assert.False(sawDialog, "a cancellation dialog was shown");
        Assert.False(sawBroke, "a broken line was shown");
        Assert.True(rig.ReachedLobby());
        // Nothing of the cast is counted anywhere; a finish sent for it can only be a give-up.
        foreach (var finish in again.Received.Where(r => r.MsgId == Constant.CSMsg.CS_CAST_FINISH))
            Assert.Equal((int)CastLoseType.GiveUp, Game.protocol.CSCastFinish.Parser.ParseFrom(finish.Content).LoseType);
        Assert.Equal(coins, FishingServices.Player.Coin);
        Assert.Equal(coins, again.Accounts.Find(FishingServices.Player.Id)!.Coin);
    }

    [Fact]
    public void A_cast_the_server_settled_before_it_was_killed_shows_the_servers_verdict_after_the_reconnection()
    {
        using var rig = new BootRig(repeatable: true, autoplay: 1);
        var auto = rig.App.AutoplayRun!;
        // The finish is judged and kept, and the server dies before its reply leaves.
        rig.Server.LoseReplies(Constant.CSMsg.CS_CAST_FINISH);
        Assert.True(rig.RunUntil(() => rig.Server.Count(Constant.CSMsg.CS_CAST_FINISH) > 0, 20_000), "the finish");
        rig.AwaitLoopback();
        long coinsBefore = FishingServices.Player!.Coin;
        // Away long enough for the cast to reach its end on the client: a session back during the pull-in sends
        // the pending finish again by design, and the server answers it with the verdict it kept.
        using var again = KillAndRestart(rig, 600);

        Game.protocol.SCCastFinish? verdict = null;
        Assert.True(rig.RunUntil(() =>
        {
            verdict ??= FishingServices.ServerData?.CastFinishData;
            return auto.Result != null;
        }, 20_000), "the autoplay did not finish");
        Assert.Equal(0, auto.Result);
        Assert.Equal((1, 1, 0, 0), (auto.CastsDone, auto.Landed, auto.Cancelled, auto.Lost));
        // The verdict came with the versus state, not from a second finish, and its coins are the player's.
        Assert.Equal(0, again.Count(Constant.CSMsg.CS_CAST_FINISH));
        Assert.NotNull(verdict);
        var fish = Assert.Single(verdict!.Fishs);
        Assert.True(fish.FishId > 0 && fish.Score > 0);
        Assert.Equal(again.Accounts.Find(FishingServices.Player.Id)!.Coin, FishingServices.Player.Coin);
        Assert.True(FishingServices.Player.Coin > coinsBefore);
    }
}
