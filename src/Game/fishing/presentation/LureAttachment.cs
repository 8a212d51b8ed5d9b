using Engine.Rendering;
using Engine.Scene;

namespace Game.fishing.presentation;

/// <summary>
/// The lure's attach with visibility: the line hangs the lure on a line node and says whether its mesh is seen; a
/// change of visibility switches the mesh renderers, and the lure is re-parented keeping its local values (unless
/// the parent is its own transform).
/// </summary>
public sealed class LureAttachment : Behaviour, ILineLure
{
    public bool isShow { get; private set; } = true;

    public Transform LureTransform => transform;

    public bool IsActive => gameObject.activeInHierarchy;

    public void AttachTo(Transform parent, ChangeLureParentEventArgs args)
    {
        var renderers = gameObject.GetComponentsInChildren<MeshRenderer>(true);
        if (isShow && !args.NextIsShow && renderers.Count > 0)
        {
            foreach (var r in renderers) r.enabled = false;
            isShow = false;
        }
        else if (!isShow && args.NextIsShow && renderers.Count > 0)
        {
            foreach (var r in renderers) r.enabled = true;
            isShow = true;
        }
        if (parent != transform && transform.parent != parent) transform.SetParent(parent, false);
    }

    /// <summary>A show marks the lure visible (the renderers an attach switched off stay off until an attach shows it).</summary>
    public void OnShown() => isShow = true;
}
