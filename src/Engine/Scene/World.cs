using Engine.Time;

namespace Engine.Scene;

/// <summary>
/// All live scene objects and the per-frame life cycle: wakes new behaviours, starts them before their first
/// update, runs Update and LateUpdate over every active, enabled behaviour in creation order.
/// An exception thrown by one behaviour is reported and does not stop the others.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _toStart = new();

    public World(FrameTime? time = null) { Time = time ?? new FrameTime(); }

    /// <summary>Frame time of this world.</summary>
    public FrameTime Time { get; }

    /// <summary>The window, drawing, input and sound this world runs on (headless unless the program sets one).</summary>
    public Engine.Platform.IPlatform Platform { get; set; } = new Engine.Platform.NullPlatform();

    /// <summary>Raised for every exception a behaviour throws; the default writes it to stderr.</summary>
    public event Action<Exception>? UnhandledException;

    public IReadOnlyList<GameObject> Objects => _objects;

    public IEnumerable<GameObject> RootObjects => _objects.Where(o => o.transform.parent == null);

    internal void Register(GameObject go) => _objects.Add(go);

    internal void Unregister(GameObject go)
    {
        _objects.Remove(go);
        _behaviours.RemoveAll(b => b.gameObject == go);
        _toStart.RemoveAll(b => b.gameObject == go);
    }

    internal void AwakeBehaviour(Behaviour b)
    {
        if (b.Awoken) return;
        b.Awoken = true;
        _behaviours.Add(b);
        Guard(b.Awake);
        if (!b.IsDestroyed && b.enabled && b.gameObject.activeInHierarchy) Guard(b.OnEnable);
        if (!b.IsDestroyed) _toStart.Add(b);
    }

    /// <summary>Finds the first live object of that name.</summary>
    public GameObject? Find(string name) => _objects.FirstOrDefault(o => o.name == name);

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var o in _objects)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var o in _objects) list.AddRange(o.GetComponents<T>());
        return list;
    }

    /// <summary>Advances frame time by <paramref name="realDelta"/> and runs one Start/Update pass.</summary>
    public void Update(double realDelta)
    {
        Time.Advance(realDelta);
        RunStarts();
        foreach (var b in _behaviours.ToArray())
            if (b.Started && b.isActiveAndEnabled) Guard(b.Update);
    }

    /// <summary>The LateUpdate pass of the current frame.</summary>
    public void LateUpdate()
    {
        RunStarts();
        foreach (var b in _behaviours.ToArray())
            if (b.Started && b.isActiveAndEnabled) Guard(b.LateUpdate);
    }

    private void RunStarts()
    {
        while (_toStart.Count > 0)
        {
            var batch = _toStart.ToArray();
            _toStart.Clear();
            foreach (var b in batch)
            {
                if (b.IsDestroyed || b.Started) continue;
                if (!b.isActiveAndEnabled) { _toStart.Add(b); continue; }
                b.Started = true;
                Guard(b.Start);
            }
            if (batch.All(b => !b.Started && !b.IsDestroyed)) break;
        }
    }

    /// <summary>Destroys every object not marked to survive (a scene change).</summary>
    public void DestroyAllExceptPersistent()
    {
        foreach (var o in _objects.ToArray())
            if (!o.IsDestroyed && o.transform.parent == null && !o.DontDestroyOnLoad) o.Destroy();
    }

    internal void ReportException(Exception e)
    {
        if (UnhandledException != null) UnhandledException(e);
        else Console.Error.WriteLine(e);
    }

    private void Guard(Action a)
    {
        try { a(); }
        catch (Exception e) { ReportException(e); }
    }
}
