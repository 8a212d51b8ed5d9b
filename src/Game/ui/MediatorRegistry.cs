using Engine.Scene;

namespace Game.ui;

/// <summary>
/// Mediator types by the full name that views return: a factory per name, made with the view's object. A
/// name without a factory is looked up as a type name among the loaded assemblies (a mediator type with a
/// constructor taking the view object).
/// </summary>
public static class MediatorRegistry
{
    private static readonly Dictionary<string, Func<GameObject, BaseMediator>> s_factories = new(StringComparer.Ordinal);
    private static readonly object s_lock = new();

    static MediatorRegistry()
    {
        Register("Zezezad.UIWaitResponseMediator", v => new UIWaitResponseMediator(v));
        Register("Zezezad.DisableMediator", v => new DisableMediator(v));
        Register(DialogFormGMediator.NAME, v => new DialogGMediator(v));
        Register(ImportantNotificationMediator.NAME, v => new ImportantNotificationMediator(v));
        Register(DialogFormGMediator.CLUB_NAME, v => new DialogGClubMediator(v));
        Register(DialogFormGMediator.BUILTIN_NAME, v => new DialogMediator(v));
    }

    public static void Register(string mediatorName, Func<GameObject, BaseMediator> factory)
    {
        lock (s_lock) s_factories[mediatorName] = factory;
    }

    public static bool IsKnown(string mediatorName)
    {
        lock (s_lock) if (s_factories.ContainsKey(mediatorName)) return true;
        return FindType(mediatorName) != null;
    }

    /// <summary>A new mediator for a view, or null when the name names no mediator.</summary>
    public static BaseMediator? Create(string mediatorName, GameObject view)
    {
        Func<GameObject, BaseMediator>? f;
        lock (s_lock) s_factories.TryGetValue(mediatorName, out f);
        if (f != null) return f(view);
        var t = FindType(mediatorName);
        if (t == null) return null;
        var ctor = t.GetConstructor(new[] { typeof(GameObject) }) ?? t.GetConstructor(new[] { typeof(object) });
        return ctor?.Invoke(new object[] { view }) as BaseMediator;
    }

    private static Type? FindType(string fullName)
    {
        foreach (var a in AppDomain.CurrentDomain.GetAssemblies())
        {
            var t = a.GetType(fullName, false);
            if (t != null && typeof(BaseMediator).IsAssignableFrom(t) && !t.IsAbstract) return t;
        }
        return null;
    }
}
