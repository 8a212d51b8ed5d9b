using Engine.Inputs;
using Engine.Platform;
using Engine.Rendering;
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
    // The behaviours of the running pass, copied into a list kept between frames: a behaviour added or removed
    // during the pass does not disturb it, and the copy costs no allocation once the list has grown.
    private readonly List<Behaviour> _updatePass = new();
    private readonly List<Behaviour> _lateUpdatePass = new();
    private readonly List<Behaviour> _toStart = new();
    private readonly List<Coroutine> _coroutines = new();
    // The snapshot each coroutine pass walks, kept between frames so a frame with coroutines running makes no garbage.
    private readonly List<Coroutine> _coroutinePass = new();
    // Made once: a method group passed as a delegate is a new object on every step.
    private Action<Exception>? _reportException;
    private readonly List<IDrawPass> _drawPasses = new();
    private readonly List<(string name, Action<World> build)> _scenes = new();
    private readonly List<IDrawPass> _passBuffer = new();
    private int _pendingScene = -1;
    private bool _inFrame;

    /// <summary>True from the start of a frame's Update pass to the end of its LateUpdate pass.</summary>
    public bool InFrame => _inFrame;

    public World(FrameTime? time = null)
    {
        Time = time ?? new FrameTime();
        Input = new InputState(() => Platform.Input);
    }

    /// <summary>The world's random generator (a test reseeds it for repeatable draws).</summary>
    public Engine.Math.RandomSource Random { get; } = new(Environment.TickCount);

    /// <summary>The sky and fog the cameras of this world draw with.</summary>
    public RenderSettings RenderSettings { get; } = new();

    /// <summary>Frame time of this world.</summary>
    public FrameTime Time { get; }

    /// <summary>The window, drawing, input and sound this world runs on (headless unless the program sets one).</summary>
    public Engine.Platform.IPlatform Platform { get; set; } = new Engine.Platform.NullPlatform();

    /// <summary>This world's view of the input: mouse, keys, emulated touches and the key-driven gyroscope.</summary>
    public InputState Input { get; }

    /// <summary>Index of the scene last loaded, -1 before the first load.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>Name of the scene last loaded, null before the first load.</summary>
    public string? ActiveSceneName => ActiveSceneIndex < 0 ? null : _scenes[ActiveSceneIndex].name;

    public int SceneCount => _scenes.Count;

    /// <summary>Raised after a scene's builder ran, with the scene's name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Cameras that are enabled on active objects, in the order they were enabled.</summary>
    internal List<Camera> EnabledCameras { get; } = new();

    internal List<Engine.Rendering.Projector> EnabledProjectors { get; } = new();

    /// <summary>Roots whose still meshes are merged, checked for changed parts before each frame is drawn.</summary>
    internal List<Engine.Rendering.StaticBatchRoot> StaticBatchRoots { get; } = new();

    /// <summary>The merged meshes of small moving parts the cameras' passes draw, kept between frames.</summary>
    internal Engine.Rendering.MovingBatches MovingBatches { get; } = new();

    /// <summary>The lists the scene renderer works in for this world, kept between its frames.</summary>
    internal Engine.Rendering.RenderScratch RenderScratch { get; } = new();

    /// <summary>The draw passes as they stand now: passes added or removed while drawing take effect next frame.</summary>
    internal List<IDrawPass> SnapshotDrawPasses()
    {
        _passBuffer.Clear();
        _passBuffer.AddRange(_drawPasses);
        return _passBuffer;
    }

    /// <summary>Screen-space draw passes (UI and overlays), drawn after the cameras in ascending order.</summary>
    public IReadOnlyList<IDrawPass> DrawPasses => _drawPasses;

    /// <summary>Raised for every exception a behaviour throws; the default writes it to stderr.</summary>
    public event Action<Exception>? UnhandledException;

    /// <summary>The live objects, in the order they were made.</summary>
    public IReadOnlyList<GameObject> Objects
    {
        get
        {
            SweepDestroyed();
            return _objects;
        }
    }

    /// <summary>The behaviours each frame updates, and the coroutines it steps: the frame's own work.</summary>
    public int BehaviourCount
    {
        get
        {
            SweepDestroyed();
            return _behaviours.Count;
        }
    }

    public int CoroutineCount => _coroutines.Count;

    public IEnumerable<GameObject> RootObjects => Objects.Where(o => o.transform.parent == null);

    internal void Register(GameObject go) => _objects.Add(go);

    private readonly Stack<List<Component>> _componentBuffers = new();
    private readonly Stack<List<Transform>> _transformBuffers = new();

    /// <summary>A scratch list for walking a copy of an object's components; give it back when done (nesting takes another).</summary>
    internal List<Component> RentComponentBuffer() => _componentBuffers.Count > 0 ? _componentBuffers.Pop() : new List<Component>();

    internal void ReturnComponentBuffer(List<Component> list)
    {
        list.Clear();
        _componentBuffers.Push(list);
    }

    internal List<Transform> RentTransformBuffer() => _transformBuffers.Count > 0 ? _transformBuffers.Pop() : new List<Transform>();

    internal void ReturnTransformBuffer(List<Transform> list)
    {
        list.Clear();
        _transformBuffers.Push(list);
    }

    /// <summary>
    /// A destroyed object leaves the world. Its coroutines end now; it and its behaviours leave the lists at the next
    /// sweep (before a pass or a read of the lists), all destroyed since then in one walk: taking each one out of the
    /// world's lists as it went cost a walk of every object and behaviour per destroyed object, so a panel giving up
    /// a few dozen pooled cells in a lobby of thousands of objects took hundreds of milliseconds.
    /// </summary>
    internal void Unregister(GameObject go)
    {
        _destroyedSinceSweep++;
        foreach (var c in _coroutines) if (c.Owner.gameObject == go) c.IsDone = true;
    }

    private int _destroyedSinceSweep;
    private static readonly Predicate<GameObject> s_objectGone = o => o.IsDestroyed;
    private static readonly Predicate<Behaviour> s_behaviourGone = b => b.IsDestroyed;

    // The destroyed objects and their behaviours leave the lists, which keep their order.
    private void SweepDestroyed()
    {
        if (_destroyedSinceSweep == 0) return;
        _destroyedSinceSweep = 0;
        _objects.RemoveAll(s_objectGone);
        _behaviours.RemoveAll(s_behaviourGone);
        _toStart.RemoveAll(s_behaviourGone);
    }

    /// <summary>A component removed from a live object leaves the frame passes.</summary>
    internal void ForgetBehaviour(Behaviour b)
    {
        _behaviours.Remove(b);
        _toStart.Remove(b);
        StopCoroutines(b);
    }

    internal void AwakeBehaviour(Behaviour b)
    {
        if (b.Awoken) return;
        b.Awoken = true;
        _behaviours.Add(b);
        GuardStep(b, LifeStep.Awake);
        if (!b.IsDestroyed && b.enabled && b.gameObject.activeInHierarchy) GuardStep(b, LifeStep.OnEnable);
        if (!b.IsDestroyed)
        {
            _toStart.Add(b);
            StartsMayRun();
        }
    }

    /// <summary>Finds the first live object of that name.</summary>
    public GameObject? Find(string name) => Objects.FirstOrDefault(o => o.name == name);

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var o in Objects)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var o in Objects) list.AddRange(o.GetComponents<T>());
        return list;
    }

    /// <summary>
    /// Advances frame time by <paramref name="realDelta"/>, refreshes input and runs one Start/Update pass,
    /// then resumes the coroutines whose wait is over.
    /// </summary>
    public void Update(double realDelta) => Update(realDelta, realDelta);

    /// <summary>
    /// One frame as above, whose step is <paramref name="frameDelta"/> while it really took
    /// <paramref name="realElapsed"/> seconds (see <see cref="FrameTime.Advance(double, double)"/>).
    /// </summary>
    public void Update(double frameDelta, double realElapsed)
    {
        _inFrame = true;
        Time.Advance(frameDelta, realElapsed);
        Input.NextFrame(Time.unscaledDeltaTime);
        Engine.Inputs.Input.Current = Input;
        SweepDestroyed();
        RunStarts();
        _updatePass.Clear();
        _updatePass.AddRange(_behaviours);
        foreach (var b in _updatePass)
            if (b.Started && b.isActiveAndEnabled) GuardUpdate(b, late: false);
        _updatePass.Clear();
        RunCoroutines();
    }

    /// <summary>The LateUpdate pass of the current frame; a scene load asked for during the frame happens after it.</summary>
    public void LateUpdate()
    {
        _inFrame = true;
        SweepDestroyed();
        RunStarts();
        _lateUpdatePass.Clear();
        _lateUpdatePass.AddRange(_behaviours);
        foreach (var b in _lateUpdatePass)
            if (b.Started && b.isActiveAndEnabled) GuardUpdate(b, late: true);
        _lateUpdatePass.Clear();
        _inFrame = false;
        if (_pendingScene >= 0)
        {
            int index = _pendingScene;
            _pendingScene = -1;
            LoadSceneNow(index);
        }
    }

    /// <summary>Draws the frame: every enabled camera (render-texture targets first, then by depth), then the draw passes.</summary>
    public void Render(IRenderer renderer, int screenWidth, int screenHeight) =>
        SceneRenderer.Render(this, renderer, screenWidth, screenHeight);

    /// <summary>
    /// Draws one camera now, outside the frame's order, into the render texture it targets (a picture taken on
    /// demand); nothing when it targets none or is not active.
    /// </summary>
    public void RenderCamera(Camera camera, IRenderer renderer) => SceneRenderer.RenderCamera(this, renderer, camera);

    /// <summary>Adds a screen-space pass; passes of equal order draw in the order they were added.</summary>
    public void AddDrawPass(IDrawPass pass)
    {
        if (_drawPasses.Contains(pass)) return;
        int i = _drawPasses.Count;
        while (i > 0 && _drawPasses[i - 1].Order > pass.Order) i--;
        _drawPasses.Insert(i, pass);
    }

    public bool RemoveDrawPass(IDrawPass pass) => _drawPasses.Remove(pass);

    /// <summary>Registers a scene: a builder that creates its objects. Its index is its position of registration.</summary>
    public int AddScene(string name, Action<World> build)
    {
        if (_scenes.Any(s => s.name == name)) throw new ArgumentException($"Scene '{name}' is already registered.", nameof(name));
        _scenes.Add((name, build));
        return _scenes.Count - 1;
    }

    public bool HasScene(string name) => _scenes.Any(s => s.name == name);

    /// <summary>
    /// Loads a scene: destroys every object not marked to survive, then runs the scene's builder. Asked for
    /// inside a frame, the load waits until the end of that frame's LateUpdate so no pass sees half a scene.
    /// </summary>
    public void LoadScene(string name)
    {
        int index = _scenes.FindIndex(s => s.name == name);
        if (index < 0) throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        LoadScene(index);
    }

    public void LoadScene(int index)
    {
        if ((uint)index >= (uint)_scenes.Count) throw new ArgumentOutOfRangeException(nameof(index), $"No scene at index {index}.");
        if (_inFrame) _pendingScene = index;
        else LoadSceneNow(index);
    }

    private void LoadSceneNow(int index)
    {
        DestroyAllExceptPersistent();
        ActiveSceneIndex = index;
        var (name, build) = _scenes[index];
        Guard(() => build(this));
        SceneLoaded?.Invoke(name);
    }

    internal Coroutine StartCoroutine(Behaviour owner, System.Collections.IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.isActiveAndEnabled)
        {
            co.IsDone = true;
            ReportException(new InvalidOperationException($"Coroutine not started: {owner} is inactive."));
            return co;
        }
        _coroutines.Add(co);
        co.Step(Time, _reportException ??= ReportException);
        return co;
    }

    internal void StopCoroutines(Behaviour owner)
    {
        foreach (var c in _coroutines) if (c.Owner == owner) c.IsDone = true;
    }

    private void RunCoroutines()
    {
        // Coroutines started during this pass already ran their first step; the snapshot skips them.
        _coroutinePass.Clear();
        _coroutinePass.AddRange(_coroutines);
        foreach (var c in _coroutinePass)
        {
            if (c.IsDone || c.LastStepFrame == Time.frameCount) continue;
            if (c.Owner.IsDestroyed) { c.IsDone = true; continue; }
            if (c.Waiting(Time)) continue;
            c.Step(Time, _reportException ??= ReportException);
        }
        _coroutinePass.Clear();
        _coroutines.RemoveAll(s_isDone);
    }

    private static readonly Predicate<Coroutine> s_isDone = c => c.IsDone;

    private void RunStarts()
    {
        // Nothing that could let a waiting behaviour begin happened since the last pass found them all waiting:
        // the lobby keeps the behaviours of its hidden rows and forms waiting, and walking up each one's parents
        // twice a frame was about a fifth of an idle lobby frame's managed work on the main thread (a profile).
        if (_toStart.Count == 0 || _startsTriedAt == _startChances) return;
        // The batch list is kept between frames: behaviours waiting on an inactive object stay queued, and copying
        // them into a fresh array twice a frame was most of an idle frame's garbage. A nested pass takes its own.
        bool outer = !_startingPass;
        var batch = outer ? _startBatch : new List<Behaviour>(_toStart.Count);
        _startingPass = true;
        try
        {
            while (_toStart.Count > 0)
            {
                batch.Clear();
                batch.AddRange(_toStart);
                _toStart.Clear();
                bool anyRan = false;
                foreach (var b in batch)
                {
                    if (b.IsDestroyed || b.Started) { anyRan = true; continue; }
                    if (!b.isActiveAndEnabled) { _toStart.Add(b); continue; }
                    b.Started = true;
                    anyRan = true;
                    GuardStep(b, LifeStep.Start);
                }
                if (!anyRan) break;
            }
            // The pass that ended it ran no code: what still waits is waiting as of this count.
            _startsTriedAt = _startChances;
        }
        finally
        {
            if (outer) { _startingPass = false; batch.Clear(); }
        }
    }

    private readonly List<Behaviour> _startBatch = new();
    private bool _startingPass;

    // Counts what could let a behaviour waiting for its start begin (an object switched on or moved under another
    // parent, a behaviour enabled or newly waiting), and the count at the last pass that left only waiting ones.
    private long _startChances, _startsTriedAt = -1;

    /// <summary>
    /// Counts the moves of objects to another parent (and what a component that others find by walking up their
    /// parents marks, as a panel coming or going does): what was found by such a walk (a widget's panel) holds until
    /// this changes.
    /// </summary>
    public long HierarchyVersion { get; private set; }

    /// <summary>Says that what a walk up the parents finds may have changed (see <see cref="HierarchyVersion"/>).</summary>
    public void HierarchyChanged() => HierarchyVersion++;

    /// <summary>Something changed that may let a behaviour waiting for its start begin (see <see cref="RunStarts"/>).</summary>
    internal void StartsMayRun() => _startChances++;

    /// <summary>Destroys every object not marked to survive (a scene change).</summary>
    public void DestroyAllExceptPersistent()
    {
        foreach (var o in Objects.ToArray())
            if (!o.IsDestroyed && o.transform.parent == null && !o.DontDestroyOnLoad) o.Destroy();
    }

    internal void ReportException(Exception e)
    {
        if (UnhandledException != null) UnhandledException(e);
        else Console.Error.WriteLine(e);
    }

    // Guard without a delegate per behaviour and frame.
    private void GuardUpdate(Behaviour b, bool late)
    {
        try
        {
            if (late) b.LateUpdate();
            else b.Update();
        }
        catch (Exception e) { ReportException(e); }
    }

    private enum LifeStep { Awake, OnEnable, Start }

    // A step of a behaviour's life cycle, called without a delegate: a method group made into an Action is a new
    // object each time, so the first start of a pooled effect's renderers (a splash switched on mid-fight) made
    // garbage in a frame that otherwise makes none.
    private void GuardStep(Behaviour b, LifeStep step)
    {
        try
        {
            switch (step)
            {
                case LifeStep.Awake: b.Awake(); break;
                case LifeStep.OnEnable: b.OnEnable(); break;
                default: b.Start(); break;
            }
        }
        catch (Exception e) { ReportException(e); }
    }

    private void Guard(Action a)
    {
        try { a(); }
        catch (Exception e) { ReportException(e); }
    }
}
