using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Framework.Base;
using Framework.Event;
using Framework.Log;
using Framework.Resource;

namespace Framework.UI;

/// <summary>
/// The form manager: forms in named groups with depths, loaded from their assets through the resource
/// manager, pooled after they close and reused when the same asset opens again, with the back key routed
/// to the top form. Serial ids count every opening; a form still loading can be cancelled by its serial id.
/// </summary>
public class UIComponent : GameFrameworkComponent
{
    /// <summary>The object layer of the UI (forms and group objects go on it).</summary>
    public const int UILayer = 5;

    private sealed class PooledInstance
    {
        public PooledInstance(string asset, GameObject target) { Asset = asset; Target = target; }
        public string Asset { get; }
        public GameObject Target { get; }
        public bool InUse;
        public bool Locked;
        public double LastUseTime;
    }

    private sealed record OpenInfo(int SerialId, int UIFormId, UIGroup Group, bool PauseCoveredUIForm, object? UserData);

    private readonly List<UIGroup> _groups = new();
    private readonly List<UIGroup> _groupPass = new();
    private bool _updatingGroups;
    private readonly Dictionary<int, string> _loading = new();
    private readonly HashSet<int> _releaseOnLoad = new();
    private readonly List<PooledInstance> _pool = new();
    private int _serial;
    private bool _isShutdown;
    private double _autoReleaseClock;
    // Set when the release interval passed, until no expired instance is left: they go one a frame.
    private bool _releasingExpired;
    private LoadAssetCallbacks? _callbacks;

    public float m_InstanceAutoReleaseInterval = 60f;
    public int m_InstanceCapacity = 16;
    public float m_InstanceExpireTime = 60f;
    public int m_InstancePriority;
    public Transform? m_InstanceRoot;
    public List<UIGroupConfig> m_UIGroups = new();
    public List<string> m_IgnoreEscapeGroups = new();
    public List<string> m_DisableAbleFormGroups = new();
    public List<string> m_IgnoreBlackFormGroups = new();
    public List<int> m_lockedFormIDs = new();

    /// <summary>Groups whose forms are modal: while one shows, the forms beneath it take no touch and no key.</summary>
    public List<string> m_ModalGroups = new();

    /// <summary>Forms of other groups that are modal too (the result screens over a fight).</summary>
    public List<int> m_ModalFormIDs = new();

    /// <summary>Whether an open form is modal, by its group or its form identifier.</summary>
    public bool IsModalUIForm(UIForm uiForm) =>
        m_ModalFormIDs.Contains(uiForm.UIFormId) || (uiForm.UIGroupOrNull is { } g && m_ModalGroups.Contains(g.Name));

    /// <summary>Groups whose forms keep the panel depths of their assets.</summary>
    public List<string> m_KeepAssetDepthGroups = new() { "WindowHelper" };

    /// <summary>The UI root of the instance root, set at start.</summary>
    public Component? Root { get; private set; }

    /// <summary>Builds and destroys form instances (the game's UI toolkit side).</summary>
    public IUIFormHelper? UIFormHelper { get; set; }

    /// <summary>Makes a group's helper on its object; the default only remembers the depth.</summary>
    public Func<GameObject, UIGroupHelperBase?> UIGroupHelperFactory { get; set; } = go => go.AddComponent<DefaultUIGroupHelper>();

    /// <summary>The display values of a form identifier's row (installed by the game).</summary>
    public Func<int, UIFormDisplay?>? FormDisplayLookup { get; set; }

    /// <summary>Run before the back key reaches the top form; true stops it (wait forms and notices).</summary>
    public Func<bool>? EscapeGate { get; set; }

    /// <summary>Run right after a form left its group, before its close: (group, closed form identifier).</summary>
    public Action<UIGroup, int>? GroupChanged { get; set; }

    /// <summary>The resource manager to load from; the registered one when not set.</summary>
    public ResourceComponent? Resource { get; set; }

    /// <summary>The event pool for the open events; the registered one when not set.</summary>
    public EventComponent? Events { get; set; }

    public int InstanceCapacity
    {
        get => m_InstanceCapacity;
        set
        {
            m_InstanceCapacity = System.Math.Max(0, value);
            ReleaseOverCapacity();
        }
    }

    public float InstanceAutoReleaseInterval { get => m_InstanceAutoReleaseInterval; set => m_InstanceAutoReleaseInterval = value; }
    public float InstanceExpireTime { get => m_InstanceExpireTime; set => m_InstanceExpireTime = value; }
    public int UIGroupCount => _groups.Count;

    /// <summary>How many instances the pool holds (open and closed).</summary>
    public int InstanceCount => _pool.Count;

    public Component? GetUIRoot() => Root;

    protected override void Start()
    {
        if (m_InstanceRoot == null)
        {
            var go = new GameObject(gameObject.world, "UI Form Instances", transform);
            go.transform.localScale = Vector3.One;
            m_InstanceRoot = go.transform;
        }
        m_InstanceRoot.gameObject.layer = UILayer;
        Root = UIFormHelper?.CreateRoot(m_InstanceRoot.gameObject);
        foreach (var g in m_UIGroups)
            if (!AddUIGroup(g.m_Name, g.m_Depth))
                GameFrameworkLog.Warning("Add UI group '{0}' failure.", g.m_Name);
    }

    public bool HasUIGroup(string name) => GetUIGroup(name) != null;

    public UIGroup? GetUIGroup(string? name) => name == null ? null : _groups.FirstOrDefault(g => g.Name == name);

    public UIGroup[] GetAllUIGroups() => _groups.ToArray();

    public bool AddUIGroup(string name, int depth = 0)
    {
        if (HasUIGroup(name)) return false;
        if (m_InstanceRoot == null) throw new GameFrameworkException("The UI component has not started.");
        var go = new GameObject(gameObject.world, string.Format(System.Globalization.CultureInfo.InvariantCulture, "UI Group - {0}", name), m_InstanceRoot)
        {
            layer = UILayer,
        };
        go.transform.localScale = Vector3.One;
        var helper = UIGroupHelperFactory(go);
        if (helper == null)
        {
            GameFrameworkLog.Error("Can not create UI group helper.");
            go.Destroy();
            return false;
        }
        _groups.Add(new UIGroup(name, depth, helper) { KeepsAssetDepths = m_KeepAssetDepthGroups.Contains(name) });
        return true;
    }

    // ----- queries -----

    public bool HasUIForm(int serialId) => _groups.Any(g => g.HasUIForm(serialId));
    public bool HasUIForm(string assetName) => _groups.Any(g => g.HasUIForm(assetName));
    public UIForm? GetUIForm(int serialId) => _groups.Select(g => g.GetUIForm(serialId)).FirstOrDefault(f => f != null);
    public UIForm? GetUIForm(string assetName) => _groups.Select(g => g.GetUIForm(assetName)).FirstOrDefault(f => f != null);
    public UIForm[] GetUIForms(string assetName) => _groups.SelectMany(g => g.GetUIForms(assetName)).ToArray();
    public UIForm[] GetAllLoadedUIForms() => _groups.SelectMany(g => g.GetAllUIForms()).ToArray();
    public int[] GetAllLoadingUIFormSerialIds() => _loading.Keys.ToArray();
    public bool IsLoadingUIForm(int serialId) => _loading.ContainsKey(serialId);
    public bool IsLoadingUIForm(string assetName) => _loading.ContainsValue(assetName);
    public int[] GetLoadingUIFormSerialIds(string assetName) => _loading.Where(kv => kv.Value == assetName).Select(kv => kv.Key).ToArray();
    public bool IsValidUIForm(UIForm? uiForm) => uiForm != null && HasUIForm(uiForm.SerialId);

    /// <summary>
    /// The form with the highest depth in the deepest group, groups in the order they were added; on equal
    /// depths the later one wins. With <paramref name="ignoreEscapeGroups"/> the escape-ignored groups are left out.
    /// </summary>
    public UIForm? GetTopUIForm(bool ignoreEscapeGroups) => TopUIForm(ignoreEscapeGroups ? m_IgnoreEscapeGroups : null);

    /// <summary>The same choice with the given groups left out.</summary>
    public UIForm? GetTopUIForm(IList<string>? ignoreGroups) => TopUIForm(ignoreGroups);

    private UIForm? TopUIForm(IList<string>? ignore)
    {
        UIForm? best = null;
        int bestGroupDepth = int.MinValue, bestDepthInGroup = int.MinValue;
        foreach (var g in _groups)
        {
            if (ignore != null && ignore.Contains(g.Name)) continue;
            foreach (var f in g.GetAllUIForms())
            {
                if (g.Depth > bestGroupDepth || (g.Depth == bestGroupDepth && f.DepthInUIGroup >= bestDepthInGroup))
                {
                    best = f;
                    bestGroupDepth = g.Depth;
                    bestDepthInGroup = f.DepthInUIGroup;
                }
            }
        }
        return best;
    }

    // ----- opening and closing -----

    /// <summary>Opens a form of an asset into a group; answers the serial id of this opening.</summary>
    public int OpenUIForm(int uiFormId, string uiFormAssetName, string uiGroupName, bool pauseCoveredUIForm, object? userData)
    {
        if (UIFormHelper == null) throw new GameFrameworkException("You must set UI form helper first.");
        if (string.IsNullOrEmpty(uiFormAssetName)) throw new GameFrameworkException("UI form asset name is invalid.");
        var group = GetUIGroup(uiGroupName)
            ?? throw new GameFrameworkException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "UI group '{0}' is not exist.", uiGroupName));
        int serialId = ++_serial;
        var pooled = Spawn(uiFormAssetName);
        if (pooled != null)
        {
            InternalOpenUIForm(serialId, uiFormId, uiFormAssetName, group, pooled.Target, pauseCoveredUIForm, false, 0f, userData);
            return serialId;
        }
        _loading[serialId] = uiFormAssetName;
        var resource = Resource ?? GFGameEntry.GetComponent<ResourceComponent>();
        var info = new OpenInfo(serialId, uiFormId, group, pauseCoveredUIForm, userData);
        if (resource == null)
        {
            _loading.Remove(serialId);
            FireFailure(info, uiFormAssetName, "There is no resource manager to load the form from.");
            return serialId;
        }
        _callbacks ??= new LoadAssetCallbacks(LoadSuccess, LoadFailure);
        resource.LoadAsset(uiFormAssetName, _callbacks, info);
        return serialId;
    }

    private void LoadSuccess(string assetName, object asset, float duration, object? userData)
    {
        var info = (OpenInfo)userData!;
        if (_releaseOnLoad.Remove(info.SerialId))
        {
            UIFormHelper?.ReleaseUIForm(asset, null);
            return;
        }
        _loading.Remove(info.SerialId);
        GameObject? instance;
        string? error;
        try { instance = UIFormHelper!.InstantiateUIForm(asset, m_InstanceRoot!, out error); }
        catch (Exception e) { instance = null; error = e.Message; }
        if (instance == null)
        {
            FireFailure(info, assetName, error ?? "The form asset could not be built.");
            return;
        }
        _pool.Add(new PooledInstance(assetName, instance) { InUse = true, LastUseTime = world.Time.realtimeSinceStartupAsDouble });
        InternalOpenUIForm(info.SerialId, info.UIFormId, assetName, info.Group, instance, info.PauseCoveredUIForm, true, duration, info.UserData);
    }

    private void LoadFailure(string assetName, LoadResourceStatus status, string errorMessage, object? userData)
    {
        var info = (OpenInfo)userData!;
        if (_releaseOnLoad.Remove(info.SerialId)) return;
        _loading.Remove(info.SerialId);
        FireFailure(info, assetName, string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Load UI form failure, asset name '{0}', status '{1}', error message '{2}'.", assetName, status, errorMessage));
    }

    private void FireFailure(OpenInfo info, string assetName, string message)
    {
        GameFrameworkLog.Error("Open UI form '{0}' failed: {1}", assetName, message);
        var events = Events ?? GFGameEntry.GetComponent<EventComponent>();
        events?.Fire(this, OpenUIFormFailureEventArgs.Create(info.SerialId, info.UIFormId, assetName, info.Group.Name,
            info.PauseCoveredUIForm, message, info.UserData));
    }

    private void InternalOpenUIForm(int serialId, int uiFormId, string assetName, UIGroup group, GameObject instance,
        bool pauseCoveredUIForm, bool isNewInstance, float duration, object? userData)
    {
        UIForm uiForm;
        try
        {
            uiForm = UIFormHelper!.CreateUIForm(instance, group, userData);
        }
        catch (Exception e)
        {
            FireFailure(new OpenInfo(serialId, uiFormId, group, pauseCoveredUIForm, userData), assetName, e.Message);
            return;
        }
        uiForm.OnInit(serialId, assetName, group, pauseCoveredUIForm, isNewInstance, userData, uiFormId, FormDisplayLookup?.Invoke(uiFormId));
        group.AddUIForm(uiForm);
        uiForm.OnOpen(userData);
        group.Refresh();
        var events = Events ?? GFGameEntry.GetComponent<EventComponent>();
        events?.Fire(this, OpenUIFormSuccessEventArgs.Create(uiForm, duration, userData));
    }

    /// <summary>Closes an open form by serial id, or cancels one that is still loading.</summary>
    public void CloseUIForm(int serialId, object? userData = null)
    {
        if (_loading.Remove(serialId))
        {
            _releaseOnLoad.Add(serialId);
            return;
        }
        var form = GetUIForm(serialId);
        if (form == null)
        {
            GameFrameworkLog.Warning("Can not find UI form '{0}'.", serialId);
            return;
        }
        CloseUIForm(form, userData);
    }

    public void CloseUIForm(UIForm? uiForm) => CloseUIForm(uiForm, null);

    /// <summary>Closes an open form: it leaves its group, is closed, and its instance goes back to the pool.</summary>
    public void CloseUIForm(UIForm? uiForm, object? userData)
    {
        if (uiForm == null || uiForm.IsDestroyed) { GameFrameworkLog.Warning("UI form is invalid."); return; }
        var group = uiForm.UIGroupOrNull;
        if (group == null || !group.HasUIForm(uiForm.SerialId)) { GameFrameworkLog.Warning("UI form '{0}' is not open.", uiForm.UIFormAssetName); return; }
        group.RemoveUIForm(uiForm);
        try { GroupChanged?.Invoke(group, uiForm.UIFormId); }
        catch (Exception e) { GameFrameworkLog.Error("UI group '{0}' change failed: {1}", group.Name, e); }
        uiForm.OnClose(_isShutdown, userData);
        group.Refresh();
        uiForm.OnRecycle();
        Unspawn(uiForm.gameObject);
    }

    public void CloseAllLoadedUIForms(object? userData = null)
    {
        foreach (var f in GetAllLoadedUIForms()) if (HasUIForm(f.SerialId)) CloseUIForm(f, userData);
    }

    public void CloseAllLoadingUIForms()
    {
        foreach (var id in _loading.Keys.ToArray()) _releaseOnLoad.Add(id);
        _loading.Clear();
    }

    /// <summary>Moves an open form to the top of its group; it receives its refocus.</summary>
    public void RefocusUIForm(UIForm uiForm, object? userData = null)
    {
        var group = uiForm.UIGroup;
        group.RefocusUIForm(uiForm);
        group.Refresh();
        uiForm.OnRefocus(userData);
    }

    // ----- instance pool -----

    /// <summary>A locked instance is never released by the pool.</summary>
    public void SetUIFormInstanceLocked(UIForm uiForm, bool locked) => SetUIFormInstanceLocked(uiForm.gameObject, locked);

    public void SetUIFormInstanceLocked(GameObject instance, bool locked)
    {
        var p = _pool.FirstOrDefault(x => x.Target == instance);
        if (p != null) p.Locked = locked;
    }

    public bool IsUIFormInstanceLocked(UIForm uiForm) => _pool.FirstOrDefault(x => x.Target == uiForm.gameObject)?.Locked ?? false;

    private PooledInstance? Spawn(string asset)
    {
        var p = _pool.FirstOrDefault(x => !x.InUse && x.Asset == asset && !x.Target.IsDestroyed);
        if (p == null) return null;
        p.InUse = true;
        return p;
    }

    private void Unspawn(GameObject instance)
    {
        var p = _pool.FirstOrDefault(x => x.Target == instance);
        if (p == null) return;
        p.InUse = false;
        p.LastUseTime = world.Time.realtimeSinceStartupAsDouble;
        ReleaseOverCapacity();
    }

    private void ReleaseOverCapacity()
    {
        int excess = _pool.Count - m_InstanceCapacity;
        if (excess <= 0) return;
        foreach (var p in _pool.Where(x => !x.InUse && !x.Locked).OrderBy(x => x.LastUseTime).Take(excess).ToArray())
            Release(p);
    }

    private void Release(PooledInstance p)
    {
        _pool.Remove(p);
        try { UIFormHelper?.ReleaseUIForm(null, p.Target); }
        catch (Exception e) { GameFrameworkLog.Error("Release of UI form instance '{0}' failed: {1}", p.Asset, e); }
    }

    /// <summary>Releases closed, unlocked instances that have not been used for the expire time.</summary>
    public void ReleaseExpired()
    {
        double now = world.Time.realtimeSinceStartupAsDouble;
        foreach (var p in _pool.Where(x => IsExpired(x, now)).ToArray())
            Release(p);
    }

    private bool IsExpired(PooledInstance p, double now) => !p.InUse && !p.Locked && now - p.LastUseTime >= m_InstanceExpireTime;

    // The first expired instance released; false when none is left.
    private bool ReleaseOneExpired()
    {
        double now = world.Time.realtimeSinceStartupAsDouble;
        foreach (var p in _pool)
        {
            if (!IsExpired(p, now)) continue;
            Release(p);
            return true;
        }
        return false;
    }

    // ----- per frame -----

    protected override void Update()
    {
        var input = world.Platform.Input;
        if (input.IsKeyPressed(KeyCode.Escape)) OnEscapePress();
        float dt = world.Time.deltaTime, rdt = world.Time.unscaledDeltaTime;
        // From a copy kept between frames (a form's update may add a group); a nested update takes its own copy.
        bool outer = !_updatingGroups;
        var pass = outer ? _groupPass : new List<UIGroup>(_groups.Count);
        pass.Clear();
        pass.AddRange(_groups);
        _updatingGroups = true;
        try
        {
            foreach (var g in pass) g.Update(dt, rdt);
        }
        finally
        {
            if (outer) { _updatingGroups = false; pass.Clear(); }
        }
        _autoReleaseClock += rdt;
        if (_autoReleaseClock >= m_InstanceAutoReleaseInterval)
        {
            _autoReleaseClock = 0;
            _releasingExpired = true;
        }
        // One a frame: a release destroys the form's whole tree, and the dozen the pool may hold, released together,
        // took 50 to 70 ms of one frame on a loaded machine.
        if (_releasingExpired && !ReleaseOneExpired()) _releasingExpired = false;
    }

    /// <summary>The back key: the gate may stop it; otherwise the top form (escape-ignored groups left out) gets it.</summary>
    public void OnEscapePress()
    {
        if (EscapeGate != null && EscapeGate()) return;
        var top = GetTopUIForm(true);
        if (top == null)
        {
            GameFrameworkLog.Error("Input.GetKeyDown(KeyCode.Escape) uiFormDepthLargest==null");
            return;
        }
        top.OnPressEscapeKey();
    }

    protected override void OnDestroy()
    {
        _isShutdown = true;
        CloseAllLoadingUIForms();
        foreach (var p in _pool.ToArray()) Release(p);
        _groups.Clear();
    }
}
