using Engine.Rendering;
using Engine.Scene;
using Framework.Entity;

namespace Game.catalog;

/// <summary>
/// The logic of a lure model: it hangs on the rod's lure node between casts and on the end of the line during a
/// cast. The line's attach says whether its mesh is to be seen; a change of that switches the lure's renderers.
/// Showing the lure marks it visible without switching renderers back on (only an attach does).
/// </summary>
public class Lure : EntityLogicEx, ILineLure
{
    private readonly List<MeshRenderer> m_Renderers = new();

    /// <summary>Whether the lure's mesh is meant to be seen.</summary>
    public bool isShow { get; private set; } = true;

    public Transform LureTransform => CachedTransform;

    public bool IsActive => gameObject.activeInHierarchy;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        TakeRenderers();
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        isShow = true;
        SetLayerRecursively(gameObject, (int)EntityLayerType.fightingModel);
    }

    // Our procedural lures carry their meshes on child parts, so the lure's renderers are all those of its object.
    private void TakeRenderers()
    {
        m_Renderers.Clear();
        gameObject.GetComponentsInChildren(m_Renderers, true);
    }

    /// <summary>Attach with visibility; the user data must be the attach record.</summary>
    public override void OnAttached(EntityLogic childEntity, Transform parentTransform, object? userData)
    {
        var args = (ChangeLureParentEventArgs)userData!;
        if (m_Renderers.Count == 0) TakeRenderers();
        if (isShow && !args.NextIsShow && m_Renderers.Count > 0)
        {
            foreach (var r in m_Renderers) r.enabled = false;
            isShow = false;
        }
        else if (!isShow && args.NextIsShow && m_Renderers.Count > 0)
        {
            foreach (var r in m_Renderers) r.enabled = true;
            isShow = true;
        }
        if (parentTransform != childEntity.CachedTransform) base.OnAttached(childEntity, parentTransform, userData);
    }

    public void AttachTo(Transform parent, ChangeLureParentEventArgs args) => OnAttached(this, parent, args);
}
