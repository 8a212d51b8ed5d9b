using Game.core;
using Game.match;

namespace Game.fishing;

/// <summary>
/// Stand-in for the menu and match procedures' start of single fishing: it records the cast state to resume in,
/// creates and hosts the single mode, and starts the fishing machine as the match procedure does once the rod is
/// shown. It leaves out the procedure change, the fishing screen and the scene reload.
/// </summary>
[StandIn("Menu and match procedures' start of single fishing: sets the cast state to resume in, hosts and starts the single mode and the fishing machine; no procedure change, screens or scene reload.")]
public static class SingleMatchStartStandIn
{
    public static SingleGame? Start()
    {
        var host = GameEntry.GamePlay;
        var machine = GameEntry.fishingFSMCtrl;
        if (host == null || machine == null) return null;
        if (Mvc.Facade.Instance?.RetrieveProxy(nameof(GameVsStateProxy)) is GameVsStateProxy vs) vs.NextGameState = typeof(WaitForInitFish);
        machine.StartFsm();
        if (host.GameBase is { } old)
        {
            old.Shutdown();
            host.GameBase = null;
        }
        var game = new SingleGame();
        host.GameBase = game;
        game.Initialize();
        return game;
    }
}
