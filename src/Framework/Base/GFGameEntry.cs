using Framework.Log;

namespace Framework.Base;

/// <summary>
/// The list of framework and game components in registration order, which the game's registry reads once
/// at start-up, and the shutdown of the client.
/// </summary>
public static class GFGameEntry
{
    private static readonly LinkedList<GameFrameworkComponent> s_components = new();

    /// <summary>Index of the start-up scene, loaded again on a restart.</summary>
    public const int StartupSceneIndex = 0;

    /// <summary>Installed by the program: reloads the start-up scene.</summary>
    public static Action? RestartHandler { get; set; }

    /// <summary>Installed by the program: ends the application.</summary>
    public static Action? QuitHandler { get; set; }

    /// <summary>Installed by the base component: shuts the framework's managers down.</summary>
    public static Action? BaseShutdownHandler { get; set; }

    public static int Count => s_components.Count;

    public static void RegisterComponent(GameFrameworkComponent? component)
    {
        if (component == null)
        {
            GameFrameworkLog.Error("Game Framework component is invalid.");
            return;
        }
        Type type = component.GetType();
        foreach (var c in s_components)
        {
            if (c.GetType() == type)
            {
                GameFrameworkLog.Error("Game Framework component type '{0}' is already exist.", type.FullName);
                return;
            }
        }
        s_components.AddLast(component);
    }

    /// <summary>The first component whose exact type is <typeparamref name="T"/>, or null.</summary>
    public static T? GetComponent<T>() where T : GameFrameworkComponent => (T?)GetComponent(typeof(T));

    /// <summary>The first component whose run-time type equals <paramref name="type"/> exactly (no base-class match).</summary>
    public static GameFrameworkComponent? GetComponent(Type type)
    {
        foreach (var c in s_components) if (c.GetType() == type) return c;
        return null;
    }

    /// <summary>The first component whose type's full or short name equals <paramref name="typeName"/>.</summary>
    public static GameFrameworkComponent? GetComponent(string typeName)
    {
        foreach (var c in s_components)
        {
            var t = c.GetType();
            if (t.FullName == typeName || t.Name == typeName) return c;
        }
        return null;
    }

    public static void Shutdown(ShutdownType shutdownType)
    {
        GameFrameworkLog.Info("Shutdown Game Framework ({0})...", shutdownType);
        if (shutdownType != ShutdownType.Quit) BaseShutdownHandler?.Invoke();
        s_components.Clear();
        if (shutdownType == ShutdownType.Restart) RestartHandler?.Invoke();
        else if (shutdownType == ShutdownType.Quit) QuitHandler?.Invoke();
    }

    /// <summary>Empties the list without any shutdown work (a new in-process client in tests).</summary>
    public static void ResetForNewRun() => s_components.Clear();
}
