using Engine.Scene;
using Framework.Base;
using Framework.ObjectPool;
using Game.core;
using Game.scene;
using Widgets;

namespace Game.fishing;

/// <summary>
/// The entity health-bar display: a bar over an entity of the 3D scene that shows a change of its health, seen by
/// the main camera. Bars are widgets under the screen's root, reused through the pool "HPBarItem".
/// </summary>
public class HPBarComponent : GameFrameworkComponent
{
    public const string PoolName = "HPBarItem";

    /// <summary>Free bars kept for reuse; more are destroyed as they come back.</summary>
    public const int PoolCapacity = 16;

    /// <summary>Bars shown at once at most: a flood of changes over many entities reuses the oldest bar.</summary>
    public const int MaxShown = 32;

    private readonly ObjectPool<HPBarItemObject> m_Pool = new(PoolName, PoolCapacity, o => o.Release(false));
    private readonly List<HPBarItemObject> m_Active = new();
    private GameObject? m_Parent;

    /// <summary>A root to draw on where the window has none of its own (tests, a display set up alone).</summary>
    public UIRoot? Root { get; set; }

    public ObjectPool<HPBarItemObject> Pool => m_Pool;

    public IReadOnlyList<HPBarItemObject> Shown => m_Active;

    /// <summary>
    /// Shows the health change of <paramref name="owner"/> from one ratio to another (0 none, 1 full); an entity that
    /// shows a bar already has that bar run again from the new values.
    /// </summary>
    public HPBarItem? ShowHPBar(Transform owner, float fromRatio, float toRatio)
    {
        ArgumentNullException.ThrowIfNull(owner);
        foreach (var shown in m_Active)
            if (ReferenceEquals(shown.Target.Owner, owner))
            {
                shown.Target.Init(owner, fromRatio, toRatio);
                return shown.Target;
            }
        if (m_Active.Count >= MaxShown) Hide(m_Active[0]);
        var obj = m_Pool.Spawn();
        if (obj == null)
        {
            if (ParentTransform() is not { } parent) return null;
            obj = HPBarItemObject.Create(HPBarItem.Create(parent));
            m_Pool.Register(obj, true);
        }
        obj.Target.gameObject.SetActive(true);
        obj.Target.Init(owner, fromRatio, toRatio);
        m_Active.Add(obj);
        return obj.Target;
    }

    /// <summary>Takes every bar back, and lets go of the free ones (a scene change leaves no entity to follow).</summary>
    public void HideAll()
    {
        for (int i = m_Active.Count - 1; i >= 0; i--) Hide(m_Active[i]);
        m_Pool.ReleaseAllUnused();
    }

    protected override void Update()
    {
        if (m_Active.Count == 0) return;
        var camera = GameEntry.Camera?.GetCamera(CameraLayer.Main);
        var root = DrawRoot();
        float dt = world.Time.deltaTime;
        for (int i = m_Active.Count - 1; i >= 0; i--)
            if (!m_Active[i].Target.Refresh(dt, camera, root)) Hide(m_Active[i]);
    }

    private void Hide(HPBarItemObject obj)
    {
        m_Active.Remove(obj);
        if (obj.Target is { IsDestroyed: false } item)
        {
            item.Reset();
            item.gameObject.SetActive(false);
            m_Pool.Unspawn(obj);
        }
        else
        {
            // Its widget went with the screen it was drawn on: drop it from the pool for good.
            m_Pool.Unspawn(obj);
            m_Pool.ReleaseAllUnused();
        }
    }

    private UIRoot? DrawRoot() => Root is { IsDestroyed: false } r ? r : GameEntry.UI?.GetUIRoot() as UIRoot;

    private Transform? ParentTransform()
    {
        if (m_Parent is { IsDestroyed: false }) return m_Parent.transform;
        if (DrawRoot() is not { } root) return null;
        m_Parent = new GameObject(world, "HPBar", root.transform);
        return m_Parent.transform;
    }
}
