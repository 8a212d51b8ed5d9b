using System.Numerics;
using Engine.Math;
using Engine.Scene;

namespace Widgets;

/// <summary>
/// A drawing layer: the widgets below it (up to the next panel) draw in its order, by sorting order first and
/// depth second, with its alpha and optionally clipped to its clip region.
/// </summary>
public class UIPanel : Behaviour
{
    public enum Clipping { None = 0, SoftClip = 3 }

    [SerializeField] private int _depth;
    public int depth { get => _depth; set => DrawChange.Set(this, ref _depth, value); }
    [SerializeField] private int _sortingOrder;
    public int sortingOrder { get => _sortingOrder; set => DrawChange.Set(this, ref _sortingOrder, value); }
    [SerializeField] private float _alpha = 1f;
    public float alpha { get => _alpha; set => DrawChange.Set(this, ref _alpha, value); }
    [SerializeField] private Clipping _clipping = Clipping.None;
    public Clipping clipping { get => _clipping; set => DrawChange.Set(this, ref _clipping, value); }

    /// <summary>Clip region in the panel's local space: centre (x, y) and size (z, w).</summary>
    [SerializeField] private Vector4 _baseClipRegion = new(0, 0, 720, 1280);
    public Vector4 baseClipRegion { get => _baseClipRegion; set => DrawChange.Set(this, ref _baseClipRegion, value); }

    [SerializeField] private Vector2 _clipOffset;

    /// <summary>Called with the panel whenever its clip offset changes (the recycling lists wrap their rows here).</summary>
    public delegate void OnClippingMoved(UIPanel panel);

    /// <summary>The clip-move handler; one owner sets it (a recycling list replaces what was there).</summary>
    public OnClippingMoved? onClipMove;

    /// <summary>How far the content has been scrolled; moves the clip region opposite to the content.</summary>
    public Vector2 clipOffset
    {
        get => _clipOffset;
        set
        {
            if (_clipOffset == value) return;
            _clipOffset = value;
            MarkDrawChanged();
            onClipMove?.Invoke(this);
        }
    }

    /// <summary>Softness of the clip edges (design units); the toolkit clips hard, the value is kept for layout maths.</summary>
    public Vector2 clipSoftness;

    /// <summary>The size of the clip window (the panel's view size).</summary>
    public Vector2 GetViewSize() => new(baseClipRegion.Z, baseClipRegion.W);

    /// <summary>
    /// The clip window's corners in world space: bottom left, top left, top right, bottom right (the order the
    /// recycling lists read them in), written into a caller's array so a wrap step allocates nothing.
    /// </summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        float cx = baseClipRegion.X + _clipOffset.X, cy = baseClipRegion.Y + _clipOffset.Y;
        float hw = baseClipRegion.Z / 2, hh = baseClipRegion.W / 2;
        var m = transform.localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(cx - hw, cy - hh, 0), m);
        corners[1] = Vector3.Transform(new Vector3(cx - hw, cy + hh, 0), m);
        corners[2] = Vector3.Transform(new Vector3(cx + hw, cy + hh, 0), m);
        corners[3] = Vector3.Transform(new Vector3(cx + hw, cy - hh, 0), m);
    }

    /// <summary>Alpha with every parent panel's alpha applied.</summary>
    public float finalAlpha
    {
        get
        {
            float a = alpha;
            var parent = transform.parent?.gameObject.GetComponentInParent<UIPanel>();
            if (parent != null) a *= parent.finalAlpha;
            return a;
        }
    }

    public bool hasClipping => clipping != Clipping.None;

    /// <summary>
    /// Counts the changes of what this panel draws: its transform's subtree (down to the panels below it) holds it,
    /// and the UI root's counter is its <see cref="ChangeCounter.Parent"/>. The root hands the renderer the panel's
    /// widgets as a layer at this count and its enclosing panels' (see <see cref="UIRoot.Draw"/>).
    /// </summary>
    internal readonly ChangeCounter drawChanges = new();

    /// <inheritdoc />
    protected override void OnAttached()
    {
        transform.OwnChangeCounter(drawChanges);
        // The widgets below find their nearest panel again.
        gameObject.world.HierarchyChanged();
    }

    /// <inheritdoc />
    protected override void OnDetached()
    {
        if (!gameObject.IsDestroyed && ReferenceEquals(transform.changeCounter, drawChanges)) transform.OwnChangeCounter(null);
        gameObject.world.HierarchyChanged();
    }

    /// <summary>The clip region relative to the UI root, in design units.</summary>
    public Rect GetRootClipRect()
    {
        var (offset, scale) = UIRoot.GetRootSpace(transform);
        float cx = baseClipRegion.X + clipOffset.X, cy = baseClipRegion.Y + clipOffset.Y;
        float w = baseClipRegion.Z, h = baseClipRegion.W;
        return new Rect(offset.X + (cx - w / 2) * scale.X, offset.Y + (cy - h / 2) * scale.Y, w * scale.X, h * scale.Y);
    }

    /// <summary>Nearest clipping panel on this one or above it (for nested clipping).</summary>
    public IEnumerable<UIPanel> ClippingChain()
    {
        for (Transform? t = transform; t != null; t = t.parent)
            foreach (var p in t.gameObject.GetComponents<UIPanel>())
                if (p.hasClipping) yield return p;
    }
}
