using System.Numerics;
using Engine.Scene;

namespace Widgets;

/// <summary>
/// Makes a paged scroll view settle on a child: when a drag ends (and while the content coasts) it springs the
/// child nearest to the view's centre into the centre. With a positive <see cref="nextPageThreshold"/> a fast
/// drag instead advances one child in its direction (the next-page nudge), unless <see cref="CloestHasChanged"/>
/// says the nearest child already changed during the gesture. Placed on the object whose children are the pages.
/// </summary>
public class UICenterOnChild : Behaviour
{
    private readonly Vector3[] _corners = new Vector3[4];
    private UIScrollView? _scrollView;
    private GameObject? _centered;

    public float springStrength = 8f;

    /// <summary>Drag distance (design units) past which a release moves to the next child; 0 turns the nudge off.</summary>
    public float nextPageThreshold;

    /// <summary>Called with the child the view is being centred on (none when there is nothing to centre).</summary>
    public Action<GameObject?>? onCenter;

    /// <summary>Called when the centring spring has stopped.</summary>
    public Action? onFinished;

    /// <summary>Set by a subclass when the nearest child changed during the gesture; every centring clears it.</summary>
    public bool CloestHasChanged;

    public UIScrollView? scrollView => _scrollView;

    /// <summary>The child the view was last centred on.</summary>
    public GameObject? centeredObject { get => _centered; set => _centered = value; }

    protected override void OnEnable()
    {
        _scrollView = transform.parent?.gameObject.GetComponentInParent<UIScrollView>();
        if (_scrollView == null) return;
        _scrollView.centerOnChild = this;
        _scrollView.onDragFinished -= OnDragFinished;
        _scrollView.onDragFinished += OnDragFinished;
    }

    protected override void OnDisable()
    {
        if (_scrollView == null) return;
        _scrollView.onDragFinished -= OnDragFinished;
        if (_scrollView.centerOnChild == this) _scrollView.centerOnChild = null;
    }

    private void OnDragFinished()
    {
        if (enabled) Recenter();
    }

    /// <summary>The midpoint of the view's clip window in world space.</summary>
    protected bool TryGetPanelCentre(out Vector3 centre)
    {
        centre = default;
        var panel = _scrollView?.panel;
        if (panel == null) return false;
        panel.GetWorldCorners(_corners);
        centre = Vector3.Lerp(_corners[0], _corners[2], 0.5f);
        return true;
    }

    /// <summary>The active child whose world position is nearest to a point (the first on equal distance), or none.</summary>
    protected Transform? NearestChild(Vector3 point, out int index)
    {
        Transform? best = null;
        float bestD = float.MaxValue;
        index = -1;
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var t = kids[i];
            if (!t.gameObject.activeInHierarchy) continue;
            float d = Vector3.DistanceSquared(t.position, point);
            if (d < bestD) { bestD = d; best = t; index = i; }
        }
        return best;
    }

    /// <summary>Springs the nearest child (or, after a fast drag, the next one) into the centre of the view.</summary>
    public void Recenter()
    {
        if (_scrollView == null || !TryGetPanelCentre(out var centre)) return;
        var closest = NearestChild(centre, out int index);
        if (closest == null) return;
        if (nextPageThreshold > 0 && !CloestHasChanged)
        {
            var total = _scrollView.lastDragTotal;
            float along = _scrollView.canMoveHorizontally ? total.X : total.Y;
            if (MathF.Abs(along) > nextPageThreshold && (_centered == null || closest.gameObject == _centered))
            {
                // Content dragged left (or up) brings the next child; the other way the previous one.
                int step = _scrollView.canMoveHorizontally ? (along < 0 ? 1 : -1) : (along > 0 ? 1 : -1);
                int next = index + step;
                var kids = transform.children;
                while (next >= 0 && next < kids.Count && !kids[next].gameObject.activeInHierarchy) next += step;
                if (next >= 0 && next < kids.Count) closest = kids[next];
            }
        }
        CenterOn(closest, centre);
    }

    /// <summary>Springs a given child into the centre.</summary>
    public void CenterOn(Transform target)
    {
        if (TryGetPanelCentre(out var centre)) CenterOn(target, centre);
    }

    private void CenterOn(Transform target, Vector3 centre)
    {
        var sv = _scrollView;
        CloestHasChanged = false;
        if (sv == null) return;
        var panelTrans = sv.transform;
        var offset = panelTrans.InverseTransformPoint(target.position) - panelTrans.InverseTransformPoint(centre);
        if (!sv.canMoveHorizontally) offset.X = 0;
        if (!sv.canMoveVertically) offset.Y = 0;
        offset.Z = 0;
        _centered = target.gameObject;
        SpringPanel.Begin(sv.gameObject, panelTrans.localPosition - offset, springStrength).onFinished = onFinished;
        onCenter?.Invoke(_centered);
    }
}
