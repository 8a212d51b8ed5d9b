using Engine.Scene;

namespace Game.core;

/// <summary>
/// Base of scene objects that live for the whole run: the first one survives scene changes, and any later one
/// (for example from a reloaded start-up scene) destroys its object at once.
/// </summary>
public abstract class PersistentSingleton<T> : Behaviour where T : PersistentSingleton<T>
{
    // The run's instance, kept by the registry.
    private static T? s_instance { get => GameEntry.RunState<InstanceSlot<T>>().Value; set => GameEntry.RunState<InstanceSlot<T>>().Value = value; }

    public static T? Instance => s_instance;

    public static bool Exists => s_instance != null;

    protected override void Awake()
    {
        if (s_instance != null && !ReferenceEquals(s_instance, this))
        {
            gameObject.Destroy();
            return;
        }
        s_instance = (T)this;
        gameObject.DontDestroyOnLoad = true;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }
}
