using Engine.Scene;
using Game.core;
using Game.fishing;
using Game.flow;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.ui;

namespace Game.Tests.flow;

/// <summary>
/// A versus state that reaches the lobby with nothing to restore tells the lobby's screens to refresh with the state
/// still stored: nothing once the recovery check consumed it, the state itself in the developer's test scene, which
/// the check leaves alone.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LobbyVersusStateTests : IDisposable
{
    public void Dispose() => GameEntry.ResetForNewRun();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lobbys_refresh_carries_the_state_the_recovery_check_left(bool testScene)
    {
        GameEntry.ResetForNewRun();
        using var facade = new UITestFacade();
        var server = new ServerDataProxy(ServerDataProxy.NAME);
        facade.RegisterProxy(server);
        var host = new GameObject(new World(), "Host").AddComponent<GamePlayComponent>();
        host.Modes = new MatchModes();
        if (testScene) host.GameBase = new TestSingleGame();
        GameEntry.GamePlay = host;

        // A single cast already over: nothing to restore.
        var reply = new SCGameVsState { CastState = 1, GameMode = 1, IsRoomFighting = false, IsInMatching = false };
        new ProcedureMenu().SCMessageGameVsState(null, new Game.net.SCMessage(Constant.CSMsg.SC_GAME_VS_STATE, reply));

        var refresh = Assert.Single(facade.Sent, n => n.Name == ProcedureMenu.ReconnectRefreshMessage);
        if (testScene) Assert.Same(reply, refresh.Body);
        else Assert.Null(refresh.Body);
        Assert.Equal(testScene ? reply : null, server.GameVsState);
    }
}
