namespace Engine.Scene;

/// <summary>
/// A component with the per-frame life cycle: <see cref="Awake"/> when added to an active object,
/// <see cref="Start"/> before its first update, then <see cref="Update"/> and <see cref="LateUpdate"/>
/// every frame while enabled and active, and <see cref="OnDestroy"/> when destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            MarkDrawChanged();
            if (value) world.StartsMayRun();
            if (!Awoken || IsDestroyed || !gameObject.activeInHierarchy) return;
            if (value) OnEnable(); else OnDisable();
        }
    }

    /// <summary>Enabled, attached to a live object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && !IsDestroyed && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>
    /// Runs <paramref name="routine"/> up to its first yield now, then resumes it once per frame after Update:
    /// yield null (next frame), <see cref="WaitForSeconds"/> (scaled time), <see cref="WaitForSecondsRealtime"/>,
    /// <see cref="WaitForFrames"/>, another IEnumerator (run nested) or a <see cref="Coroutine"/> (wait for it).
    /// It stops when the object is deactivated or destroyed.
    /// </summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => world.StartCoroutine(this, routine);

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine != null && coroutine.Owner == this) coroutine.IsDone = true;
    }

    public void StopAllCoroutines() => world.StopCoroutines(this);

    /// <summary>The world this behaviour lives in.</summary>
    protected World world => gameObject.world;
}
