using Framework.Log;
using Game.catalog;
using Game.core;

namespace Game.flow;

/// <summary>
/// The flow's part of the full restart after a lost session: the flow goes back to the server connection (the
/// procedure left shuts its match down), then the fishing machine closes, the equipment models go and every
/// fishery scene is unloaded with its sky, so the restarted boot builds the lobby afresh behind the launch screen,
/// which shows again meanwhile. The network layer's own teardown (forms, sounds, entities, timers) has run before.
/// </summary>
public static class SessionRestart
{
    public static void RestartAtServerConnection()
    {
        GameEntry.Procedure?.ChangeState<ProcedureConnectServer>();
        GameEntry.GamePlay?.Modes?.CloseFishing();
        GameEntry.Equip?.HideAllEntity();
        // The restart shows the launch screen until the scene change of the restored session closes it.
        LaunchScreen.Open();
        UnloadAllScenes();
    }

    /// <summary>Unloads every loaded scene and lets go of the held sky.</summary>
    public static void UnloadAllScenes()
    {
        var scenes = GameEntry.Scene;
        if (scenes == null) return;
        foreach (var name in scenes.LoadedSceneAssetNames.ToArray())
        {
            GameFrameworkLog.Info("Unloading scene '{0}' for the restart.", name);
            ChangeScene.UnLoadScene(name);
        }
        Game.scene.LoadedScene.Release();
    }
}
