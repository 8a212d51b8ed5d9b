using Engine.Scene;

namespace Game.core;

/// <summary>
/// Base of scene objects of which one instance serves the scene: <see cref="Instance"/> finds it, or creates an
/// object "[Singleton]" plus the type name when the scene has none.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
{
    // The run's instance, kept by the registry.
    private static T? s_instance { get => GameEntry.RunState<InstanceSlot<T>>().Value; set => GameEntry.RunState<InstanceSlot<T>>().Value = value; }

    public static T? Instance
    {
        get
        {
            if (s_instance != null && !s_instance.IsDestroyed) return s_instance;
            var world = GameEntry.StartupWorld;
            if (world == null) return null;
            var found = world.FindObjectsOfType<T>();
            s_instance = found.Count > 0 ? found[0] : null;
            if (found.Count > 1) return s_instance;
            if (s_instance == null)
            {
                var go = new GameObject(world, "[Singleton]" + typeof(T).Name);
                s_instance = go.AddComponent<T>();
                s_instance.InitSingleton();
            }
            return s_instance;
        }
    }

    /// <summary>The scene's instance when there is one; unlike <see cref="Instance"/>, never creates it.</summary>
    public static T? Existing
    {
        get
        {
            if (s_instance != null && !s_instance.IsDestroyed) return s_instance;
            var found = GameEntry.StartupWorld?.FindObjectsOfType<T>();
            return found is { Count: > 0 } ? found[0] : null;
        }
    }

    public virtual void InitSingleton() { }

    protected override void Awake()
    {
        if (s_instance == null) s_instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
    }
}
