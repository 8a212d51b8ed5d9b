namespace Engine.Scene;

/// <summary>A scene object: a name, tag and layer, an active flag, a transform and its components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Creates an object in the given world (its root until it is re-parented).</summary>
    public GameObject(World world, string name = "GameObject", Transform? parent = null)
    {
        this.world = world;
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        world.Register(this);
        if (parent != null) transform.SetParent(parent, false);
    }

    public World world { get; }
    public string name { get; set; }
    public string tag { get; set; } = "Untagged";

    /// <summary>Object layer (0..31); cameras render the layers of their culling mask.</summary>
    public int layer { get; set; }

    public Transform transform { get; }
    public bool IsDestroyed { get; private set; }

    /// <summary>Marks the object to survive a scene change of its world.</summary>
    public bool DontDestroyOnLoad { get; set; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public IReadOnlyList<Component> components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        bool before = activeInHierarchy;
        _activeSelf = value;
        transform.changeCounter?.Bump();
        if (value) world.StartsMayRun();
        bool after = activeInHierarchy;
        if (before != after) PropagateActive(after);
    }

    /// <summary>
    /// A move to another parent can switch the object on or off in the hierarchy: its behaviours (and its
    /// children's) then wake or are enabled, or are disabled, as a switch of its own would do.
    /// </summary>
    internal void OnParentChanged(bool wasActive)
    {
        world.StartsMayRun();
        world.HierarchyChanged();
        bool now = activeInHierarchy;
        if (now != wasActive) PropagateActive(now);
    }

    private void PropagateActive(bool nowActive)
    {
        // Walked over copies (a callback may add or remove components or children) taken into lists the world
        // lends and takes back: recycling lists show and hide rows every frame, and fresh arrays added up.
        // The children are copied before the components run: a child that an Awake below makes is woken (and
        // enabled) as it is added, and must not be enabled a second time by this switch.
        var kids = world.RentTransformBuffer();
        for (int i = 0; i < transform.children.Count; i++) kids.Add(transform.children[i]);
        var comps = world.RentComponentBuffer();
        comps.AddRange(_components);
        foreach (var c in comps)
        {
            if (c is not Behaviour b) continue;
            if (nowActive)
            {
                if (!b.Awoken) world.AwakeBehaviour(b);
                else if (b.enabled) b.OnEnable();
            }
            else if (b.Awoken)
            {
                // A deactivated object's coroutines end, as a destroyed one's do.
                world.StopCoroutines(b);
                if (b.enabled) b.OnDisable();
            }
        }
        world.ReturnComponentBuffer(comps);
        foreach (var child in kids)
            if (!child.gameObject.IsDestroyed && child.parent == transform && child.gameObject._activeSelf)
                child.gameObject.PropagateActive(nowActive);
        world.ReturnTransformBuffer(kids);
    }

    /// <summary>Adds a component; a behaviour on an active object is woken at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{name}'.");
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        component.Attach(this);
        _components.Add(component);
        transform.changeCounter?.Bump();
        component.OnAttached();
        if (component is Behaviour b && activeInHierarchy) world.AwakeBehaviour(b);
        return component;
    }

    public Component AddComponent(Type type) =>
        AddComponent((Component)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"Cannot create component {type.FullName}.")));

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components) if (type.IsInstanceOfType(c)) return c;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components) if (c is T t) yield return t;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var hit = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (hit != null) return hit;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Appends the components of this object and its subtree, depth first, to <paramref name="into"/> (a list the
    /// caller keeps between frames). Whether the top is active is asked once; below it an inactive or destroyed
    /// object prunes its subtree, so no node walks up to the root again.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        ArgumentNullException.ThrowIfNull(into);
        if (!includeInactive && !activeInHierarchy) return;
        Collect(this, into, includeInactive);

        static void Collect(GameObject go, List<T> into, bool inactive)
        {
            foreach (var c in go._components) if (c is T t) into.Add(t);
            var children = go.transform.children;
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i].gameObject;
                if (!inactive && (!child._activeSelf || child.IsDestroyed)) continue;
                Collect(child, into, inactive);
            }
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var hit = t.gameObject.GetComponent<T>();
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// A copy of <paramref name="original"/> and its subtree, made under <paramref name="parent"/> with the
    /// original's local placement; its behaviours wake (when it is active) with the original's state in place.
    /// What a component's copy carries is told by <see cref="SerializeFieldAttribute"/>.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) => ObjectCopier.Copy(original, parent);

    /// <summary>Destroys this object and its subtree now: behaviours get OnDisable and OnDestroy.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        foreach (var child in transform.children.ToArray()) child.gameObject.Destroy();
        bool wasActive = activeInHierarchy;
        // Walked over copies (a callback may add or remove components or children) taken into lists the world
        // lends and takes back: recycling lists show and hide rows every frame, and fresh arrays added up.
        var comps = world.RentComponentBuffer();
        comps.AddRange(_components);
        foreach (var c in comps)
        {
            if (c is Behaviour b && b.Awoken)
            {
                if (wasActive && b.enabled) SafeCall(b.OnDisable);
                SafeCall(b.OnDestroy);
            }
            c.OnDetached();
        }
        world.ReturnComponentBuffer(comps);
        transform.changeCounter?.Bump();
        transform.parent?.DetachChild(transform);
        IsDestroyed = true;
        world.Unregister(this);
    }

    /// <summary>Removes one component (not the transform).</summary>
    public void DestroyComponent(Component c)
    {
        if (c is Transform || !_components.Remove(c)) return;
        transform.changeCounter?.Bump();
        if (c is Behaviour b && b.Awoken)
        {
            world.StopCoroutines(b);
            if (activeInHierarchy && b.enabled) SafeCall(b.OnDisable);
            SafeCall(b.OnDestroy);
        }
        if (c is Behaviour removed) world.ForgetBehaviour(removed);
        c.OnDetached();
    }

    private void SafeCall(Action a)
    {
        try { a(); }
        catch (Exception e) { world.ReportException(e); }
    }

    public override string ToString() => name;
}
