/*
 * Boots the client through BootRig, then stops its server, starts without one, floods it with
 * refused logins or puts a plain socket on the port, and checks the wait screen, dialogs and
 * reconnecting that follow. RunUntil drives the client until a condition holds or its limit runs
 * out, and returns whether it held; a condition that is never true just lets the client run on.
 * Recovery is tested by starting a second local server on the rig's own port. Forms and dialogs
 * are read from client-wide static state, not from the rig.
 */
using System.Net;
using System.Net.Sockets;
using Game.core;
using Game.flow;
using Game.net;
using Game.ui;

namespace EndToEnd;

/// <summary>What a player sees when the game server goes away, or was never there.</summary>
[Collection(SessionCollection.Name)]
public sealed class ServerLossTests
{
    [Fact]
    public void The_server_killed_in_the_lobby_shows_the_wait_screen_and_the_client_tries_again()
    {
        using var rig = new BootRig();
        // Arguments are evaluated in order, so rig.Current is read after RunUntil has ended and
        // the message names the procedure the boot stopped in.
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);

        rig.Server.Stop();

        Assert.True(rig.RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.UIWaitResponseForm) != null), "wait screen");
        var wait = UIExtension.GetUIForm(GameEntry.UI!, UIFormId.UIWaitResponseForm);
        Assert.NotNull(wait);
        Assert.True(wait!.Visible);
        Assert.True(WaitScreenState.IsOpen);
        Assert.True(rig.ReachedLobby(), "the lobby stays under the wait screen");
        AssertTheClientConnectsAgain(rig);
    }

    [Fact]
    public void A_reaction_to_the_loss_that_throws_does_not_stop_the_client_trying_again()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);
        var helper = ChannelManager.ChannelMain.NetworkChannelHelper!;
        int ran = 0;
        // Counts before it throws, so a call that ends in the exception still shows in ran.
        EventHandler<Framework.Event.GameEventArgs> failing = (_, _) => { ran++; throw new InvalidOperationException("a broken reaction"); };
        EventHandler<Framework.Event.GameEventArgs> counting = (_, _) => ran++;
        helper.RegisterNetworkMessage(Framework.Network.NetworkErrorEventArgs.EventId, failing);
        helper.RegisterNetworkMessage(Framework.Network.NetworkErrorEventArgs.EventId, counting);
        try
        {
            rig.Server.Stop();

            Assert.True(rig.RunUntil(() => ran >= 2), "both reactions ran");
            AssertTheClientConnectsAgain(rig);
        }
        finally
        {
            // The helper belongs to the static main channel, so the handlers must come off even
            // when an assertion fails. Both delegates are kept in variables because removal needs
            // the same instances that were registered.
            helper.UnregisterNetworkMessage(Framework.Network.NetworkErrorEventArgs.EventId, failing);
            helper.UnregisterNetworkMessage(Framework.Network.NetworkErrorEventArgs.EventId, counting);
        }
    }

    [Fact]
    public void With_no_server_the_player_is_told_after_the_retries_and_retry_reaches_the_lobby()
    {
        using var rig = new BootRig(serverUp: false);

        Assert.True(rig.RunUntil(() => TroubleDialog() != null), "the trouble dialog; stuck in " + rig.Current?.GetType().Name);
        var dialog = TroubleDialog()!;
        // Nothing listens on the rig's port here, so the connect itself is refused; a port that
        // accepts but gives no proper login reply leads to a different message.
        Assert.Contains($"127.0.0.1:{rig.Server.Port} cannot be reached (Connection refused)", dialog.Message);
        Assert.Equal(ServerTroubleDialog.RetryButton, dialog.Button);
        Assert.Equal(ServerTroubleDialog.QuitButton, dialog.CancelButton);
        Assert.False(WaitScreenState.IsOpen, "the wait screen does not cover the dialog");
        Assert.True(((ProcedureConnectServer)rig.Current!).GaveUp);

        // While the dialog shows, the client stops trying on its own, and a second dialog never comes.
        using var server = new LocalServer.LocalGameServer(new LocalServer.LocalServerOptions
        {
            RecordReceived = true,
            Port = rig.Server.Port,
            DataDir = Path.Combine(rig.DataDir, "..", "server"),
        }).Start();
        rig.Serving = server;
        rig.RunUntil(() => false, 300);
        // This server is already listening, so a count of zero shows that the client made no
        // attempt of its own while the dialog was open.
        Assert.Equal(0, server.AcceptedCount);
        Assert.Single(SimpleDialog.Open, d => d.Title == ServerTroubleDialog.Title);

        dialog.Press();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby after Retry; stuck in " + rig.Current?.GetType().Name);
        Assert.Null(TroubleDialog());
    }

    [Fact]
    public void Before_a_login_the_wait_form_says_it_waits_for_the_server_and_no_player_bar_shows_not_even_behind_the_dialog()
    {
        using var rig = new BootRig(serverUp: false);
        var lines = new List<string>();
        int barFrames = 0;
        // Returns false every time, so it can sit inside a RunUntil condition and take a sample at
        // each check without ending the run.
        bool Watch()
        {
            if (PlayerBar() is { Visible: true }) barFrames++;
            // Adds a line only when it differs from the last one kept: "0 s", "0 s", "1 s" leaves
            // two entries. A count that jumped back would add an entry and break the sequence
            // checked below.
            if (ReconnectionTests.WaitLine() is { } line && (lines.Count == 0 || lines[^1] != line)) lines.Add(line);
            return false;
        }

        Assert.True(rig.RunUntil(() => Watch() || TroubleDialog() != null), "the trouble dialog; stuck in " + rig.Current?.GetType().Name);
        // Sampling goes on with the dialog up, so a player bar that appears only behind it is
        // counted too.
        rig.RunUntil(Watch, 120);

        // The launch's own attempts count from the wait form's opening, second by second, on the frame clock.
        Assert.True(lines.Count >= 3, "the wait form's lines: " + string.Join(" | ", lines));
        // Three lines must read 0 s, 1 s, 2 s: a skipped second, a restart or any other text
        // fails.
        Assert.Equal(Enumerable.Range(0, lines.Count).Select(s => $"Waiting for the server... {s} s"), lines);
        Assert.Null(ReconnectionTests.WaitLine());
        Assert.Equal(0, barFrames);

        // Once the player's snapshot has come, the bar shows the player.
        using var server = new LocalServer.LocalGameServer(new LocalServer.LocalServerOptions
        {
            RecordReceived = true,
            Port = rig.Server.Port,
            DataDir = Path.Combine(rig.DataDir, "..", "server"),
        }).Start();
        rig.Serving = server;
        TroubleDialog()!.Press();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby after Retry; stuck in " + rig.Current?.GetType().Name);
        var bar = (Game.lobby.PlayerCurrencyForm?)PlayerBar();
        Assert.True(bar is { Visible: true }, "the player bar in the lobby");
        var name = bar!.view!.Lab_Name!.text;
        // A label holding the text "nil" counts as unfilled, just like an empty one.
        Assert.False(string.IsNullOrEmpty(name) || name == "nil", "the bar's name: " + name);
    }

    private static NGuiForm? PlayerBar() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.PlayerCurrencyForm);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Another_program_on_the_port_is_reported_after_the_login_retries(bool answersWithText)
    {
        using var rig = new BootRig(serverUp: false);
        using var other = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Taking the rig's port lets the client's TCP connect succeed, so the failure has to show
        // at the login step instead.
        other.Bind(new IPEndPoint(IPAddress.Loopback, rig.Server.Port));
        other.Listen(8);
        var peers = new List<Socket>();
        using var stop = new CancellationTokenSource();
        // A program that takes connections and says nothing, or answers as a web server would and hangs up.
        var accepting = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                Socket peer;
                // Cancelling the token or closing the listener makes the accept throw, and either
                // one ends the loop.
                try { peer = await other.AcceptAsync(stop.Token); } catch (Exception) { return; }
                // The accept loop fills the list on a pool thread while the test thread disposes
                // its sockets, hence the lock on both sides. Holding the sockets also keeps the
                // silent connections open.
                lock (peers) peers.Add(peer);
                if (!answersWithText) continue;
                // The client may already have dropped the connection; a failed send must not end
                // the loop, because later login attempts need an answer too.
                try { peer.Send("HTTP/1.1 400 Bad Request\r\nContent-Length: 0\r\n\r\n"u8.ToArray()); peer.Close(); } catch (SocketException) { }
            }
        });
        try
        {
            Assert.True(rig.RunUntil(() => TroubleDialog() != null, 8000), "the trouble dialog; stuck in " + rig.Current?.GetType().Name);
            var dialog = TroubleDialog()!;
            Assert.Contains($"127.0.0.1:{rig.Server.Port} does not answer the", dialog.Message);
            Assert.Contains("It may not be the game server", dialog.Message);
            Assert.Single(SimpleDialog.Open);
        }
        finally
        {
            stop.Cancel();
            other.Close();
            lock (peers) foreach (var p in peers) p.Dispose();
        }
    }

    [Fact]
    public void A_flood_of_refused_login_replies_opens_one_login_failed_dialog()
    {
        using var rig = new BootRig();
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);

        for (int i = 0; i < 1000; i++) rig.Server.Push(Constant.CSMsg.SC_LOGIN, new Game.protocol.SCLogin { Result = 1, CurTime = 1 });
        Assert.True(rig.RunUntil(() => SimpleDialog.Open.Any(d => d.Title == "LOGIN FAILED")), "the login-failed dialog");
        // The first dialog may appear before all 1000 replies are handled, so the client runs on
        // to give the rest a chance to open another.
        rig.RunUntil(() => false, 200);

        Assert.Single(SimpleDialog.Open, d => d.Title == "LOGIN FAILED");
        // Counts the loaded forms as well, since a second dialog form could exist without a second
        // entry in SimpleDialog.Open.
        Assert.Single(GameEntry.UI!.GetAllLoadedUIForms(), f => f.gameObject.name == "DialogForm");
    }

    /// <summary>
    /// Null when no such dialog is open. It takes the first match and would not notice a duplicate,
    /// so the tests use Assert.Single for that.
    /// </summary>
    private static SimpleDialog? TroubleDialog() => SimpleDialog.Open.FirstOrDefault(d => d.Title == ServerTroubleDialog.Title);

    /// <summary>A server back on the same port is reached by the client's reconnect timer.</summary>
    private static void AssertTheClientConnectsAgain(BootRig rig)
    {
        using var again = new LocalServer.LocalGameServer(new LocalServer.LocalServerOptions
        {
            RecordReceived = true,
            Port = rig.Server.Port,
            DataDir = Path.Combine(rig.DataDir, "..", "server"),
        }).Start();
        rig.Serving = again;
        // The new server's count starts at zero, so one accepted connection is enough. The server
        // is disposed when this method returns, so callers can't count on it afterwards.
        Assert.True(rig.RunUntil(() => again.AcceptedCount > 0, 1000), "the client connects again");
    }
}
