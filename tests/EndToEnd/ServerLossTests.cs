using Game.core;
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
        Assert.True(rig.RunUntil(rig.ReachedLobby), "lobby; stuck in " + rig.Current?.GetType().Name);

        rig.Server.Stop();

        Assert.True(rig.RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.UIWaitResponseForm) != null), "wait screen");
        var wait = UIExtension.GetUIForm(GameEntry.UI!, UIFormId.UIWaitResponseForm);
        Assert.NotNull(wait);
        Assert.True(wait!.Visible);
        Assert.True(WaitScreenStandIn.IsOpen);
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
            helper.UnregisterNetworkMessage(Framework.Network.NetworkErrorEventArgs.EventId, failing);
            helper.UnregisterNetworkMessage(Framework.Network.NetworkErrorEventArgs.EventId, counting);
        }
    }

    /// <summary>A server back on the same port is reached by the client's reconnect timer.</summary>
    private static void AssertTheClientConnectsAgain(BootRig rig)
    {
        using var again = new LocalServer.LocalGameServer(new LocalServer.LocalServerOptions
        {
            Port = rig.Server.Port,
            DataDir = Path.Combine(rig.DataDir, "..", "server"),
        }).Start();
        Assert.True(rig.RunUntil(() => again.AcceptedCount > 0, 1000), "the client connects again");
    }
}
