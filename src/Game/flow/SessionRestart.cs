using Framework.Log;
using Game.catalog;
using Game.core;

namespace Game.flow;

/// <summary>
/// The flow's parts of the full restart after a lost session: the fishing machine closes, the equipment models go,
/// the launch screen shows again, every fishery scene is unloaded with its sky, and last the flow goes back to the
/// server connection (the procedure left shuts its match down), so the restarted boot builds the lobby afresh behind
/// the launch screen. The reconnection's teardown runs them between its own steps; a restart without it runs them
/// all here, in the same order.
/// </summary>
public static class SessionRestart
{
    public static void RestartAtServerConnection()
    {
        CloseFishing();
        HideEquipment();
        ShowLaunchScreen();
        UnloadAllScenes();
        ChangeToServerConnection();
    }

    public static void CloseFishing() => GameEntry.GamePlay?.Modes?.CloseFishing();

    public static void HideEquipment() => GameEntry.Equip?.HideAllEntity();

    /// <summary>The restart shows the launch screen until the scene change of the restored session closes it.</summary>
    public static void ShowLaunchScreen() => LaunchScreen.Open();

    public static void ChangeToServerConnection() => GameEntry.Procedure?.ChangeState<ProcedureConnectServer>();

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
