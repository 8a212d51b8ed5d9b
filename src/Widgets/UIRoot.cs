using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Scene;

namespace Widgets;

/// <summary>
/// Top of a UI tree. The UI is laid out in design units with a fixed design height (1280 by default) and
/// scaled to the screen height; x grows right and y grows up from the screen centre. The program calls
/// <see cref="ProcessInput"/> and <see cref="Draw"/> once a frame.
/// </summary>
public sealed class UIRoot : Behaviour
{
    public enum Scaling { Flexible = 0, FixedSize = 1, FixedSizeOnMobiles = 2 }

    [SerializeField] private Scaling _scalingStyle = Scaling.FixedSize;
    public Scaling scalingStyle { get => _scalingStyle; set => DrawChange.Set(this, ref _scalingStyle, value); }
    [SerializeField] private int _manualHeight = 1280;
    public int manualHeight { get => _manualHeight; set => DrawChange.Set(this, ref _manualHeight, value); }
    [SerializeField] private int _manualWidth = 720;
    public int manualWidth { get => _manualWidth; set => DrawChange.Set(this, ref _manualWidth, value); }

    private UICamera? _camera;
    private UIDrawContext? _drawContext;

    /// <summary>The context the root draws with; its atlas cache also answers sprite sizes before the first frame.</summary>
    public UIDrawContext DrawContext => _drawContext ??= new UIDrawContext(contentRoot);

    /// <summary>Where atlases and textures are read from (the folder that holds "Assets").</summary>
    public string? contentRoot;

    public UICamera uiCamera => _camera ??= GetComponent<UICamera>() ?? gameObject.AddComponent<UICamera>();

    public int screenWidth => world.Platform.ScreenWidth;
    public int screenHeight => world.Platform.ScreenHeight;

    /// <summary>Screen pixels per design unit.</summary>
    public float pixelScale => activeHeight <= 0 ? 1f : screenHeight / (float)activeHeight;

    [SerializeField] private float _minimumAspect;
    /// <summary>
    /// The narrowest width-to-height the design is laid out for (0: none). On a narrower screen (4:3 where the design
    /// is 16:9) a fixed-size root keeps the design's width instead of its height: the UI scales to the screen's width
    /// and gains height, so what the design places side by side still fits side by side.
    /// </summary>
    public float minimumAspect { get => _minimumAspect; set => DrawChange.Set(this, ref _minimumAspect, value); }

    public int activeHeight
    {
        get
        {
            if (scalingStyle == Scaling.Flexible) return System.Math.Max(1, screenHeight);
            if (minimumAspect > 0 && screenWidth > 0 && screenHeight > 0 && screenWidth < minimumAspect * screenHeight)
                return (int)MathF.Ceiling(manualHeight * minimumAspect * screenHeight / screenWidth);
            return manualHeight;
        }
    }

    /// <summary>The visible area in design units, centred on the origin.</summary>
    public Rect designRect
    {
        get
        {
            float s = pixelScale;
            float w = screenWidth / s, h = screenHeight / s;
            return new Rect(-w / 2, -h / 2, w, h);
        }
    }

    public Vector2 ScreenToDesign(Vector2 screen)
    {
        float s = pixelScale;
        return new((screen.X - screenWidth / 2f) / s, (screenHeight / 2f - screen.Y) / s);
    }

    public Rect DesignToScreen(Rect r)
    {
        float s = pixelScale;
        return new Rect(screenWidth / 2f + r.x * s, screenHeight / 2f - r.yMax * s, r.width * s, r.height * s);
    }

    /// <summary>
    /// Offset and scale that carry a point of <paramref name="t"/>'s local space into the space of the UI root
    /// above it (rotation is left out: the UI places rectangles, rotation only turns what a sprite draws).
    /// </summary>
    public static (Vector2 offset, Vector2 scale) GetRootSpace(Transform t)
    {
        Vector2 offset = Vector2.Zero, scale = Vector2.One;
        for (Transform? cur = t; cur != null; cur = cur.parent)
        {
            if (cur.gameObject.GetComponent<UIRoot>() != null) break;
            var ls = new Vector2(cur.localScale.X, cur.localScale.Y);
            offset = new Vector2(cur.localPosition.X, cur.localPosition.Y) + ls * offset;
            scale = ls * scale;
        }
        return (offset, scale);
    }

    /// <summary>Feeds this frame's mouse and keys to the UI camera (presses, clicks, drags, hover).</summary>
    public void ProcessInput(IInputSource input) => uiCamera.ProcessInput(this, input);

    /// <summary>
    /// Draws every visible widget, panel by panel (sorting order, then depth), widgets by depth within a panel.
    /// Hidden, fully transparent and clipped-away widgets never reach the renderer. The panels are handed to the
    /// renderer as layers, each at its change count (see <see cref="UIPanel.drawChanges"/>): a run of panels that
    /// did not change since the frame before is one layer, which a renderer that kept a picture of it lays instead
    /// of having its widgets drawn; a panel that changes is a layer of its own. While nothing in the tree changed,
    /// the widgets are not walked at all: the last walk's layers are handed in again; where only some panels' own
    /// widgets changed (a pulse, a counter), only those panels are walked again.
    /// </summary>
    public void Draw(IRenderer renderer)
    {
        // The tree's transforms count its changes; a root moved under another parent takes its own counter back.
        var own = OwnCounter;
        if (!transform.ownsChangeCounter || !ReferenceEquals(transform.changeCounter, own)) transform.OwnChangeCounter(own);
        own.Parent = _all;
        DrawContext.Begin(renderer, this);
        if (_all.Version != _walkedAt || !ReferenceEquals(renderer, _walkedFor))
        {
            bool sameRenderer = ReferenceEquals(renderer, _walkedFor);
            _walkedAt = _all.Version;
            _walkedFor = renderer;
            // Where only panels' own widgets changed (a pulse, a counter), only those panels are walked again.
            if (sameRenderer && own.OwnVersion == _ownAt && WalkChanged()) panelWalks++;
            else
            {
                Walk();
                treeWalks++;
            }
            _ownAt = own.OwnVersion;
            _allAt = _all.Version;
        }
        DrawLayers(renderer);
    }

    // Every change of what the tree draws bumps _all; _loose counts the root's own subtree outside its panels (the
    // root's own panel's counter stands for it when the root's object has one).
    private readonly ChangeCounter _all = new();
    private readonly ChangeCounter _loose = new();
    private ChangeCounter OwnCounter => gameObject.GetComponent<UIPanel>()?.drawChanges ?? _loose;

    /// <summary>The count of changes to what the tree draws (see <see cref="ChangeCounter"/>).</summary>
    public long drawVersion => _all.Version;

    /// <summary>Draws that walked the whole tree's widgets, and those that walked only the panels that changed, since the root was made.</summary>
    public long treeWalks { get; private set; }

    public long panelWalks { get; private set; }

    /// <inheritdoc />
    protected override void OnAttached()
    {
        var own = OwnCounter;
        transform.OwnChangeCounter(own);
        own.Parent = _all;
    }

    // The version of the tree the layers were walked at (and of the root's own subtree outside its panels), and for
    // which renderer.
    private long _walkedAt = -1, _ownAt = -1, _allAt = -1;
    private IRenderer? _walkedFor;

    /// <summary>What one panel (or the widgets under no panel) draws, from the last walk.</summary>
    private sealed class Unit
    {
        public UIPanel? Panel;
        public readonly List<(UIWidget w, int order)> Widgets = new();
        // The panel's change count with its enclosing panels' at the walk, and at the walk before.
        public long Version, LastVersion = -1;
        // The widgets its last drawing drew, in order: a laid layer's widgets keep their render queues.
        public readonly List<UIWidget> Drawn = new();
        // Its widgets in the order the walk met them (the drawing sorts Widgets by depth), and its panel's place
        // among the panels met, which breaks ties of their order.
        public readonly List<UIWidget> Met = new();
        public int Rank;
        // Its panel's own change count at the last walk.
        public long OwnAt;
        // Who the unit's layer is handed in as when it begins a run: its panel, or the root.
        public object Key = null!;
        // Its changes frame after frame, while it lies under a dialog.
        public ChangeStreak Streak;
    }

    /// <summary>A layer handed to the renderer: a run of units, as its owner (the first unit's panel or the root).</summary>
    private struct LayerRun
    {
        public int First, Count;
        public object Owner;
        public long Version;
        // Whether its units did not change since the walk before.
        public bool Steady;
    }

    private readonly Unit _looseUnit = new();
    private readonly Dictionary<UIPanel, Unit> _units = new();
    // The units of the last walk in their order of drawing, and the layers they were handed in as.
    private readonly List<Unit> _order = new();
    private readonly List<LayerRun> _runs = new();

    /// <summary>Sorts the tree's widgets into their panels' units, in the order they draw, and groups the units into layers.</summary>
    private void Walk()
    {
        // Every list and map of the pass is kept between frames and emptied, so a frame allocates nothing.
        _widgets.Clear();
        gameObject.GetComponentsInChildren(_widgets);
        foreach (var u in _units.Values) { u.Widgets.Clear(); u.Met.Clear(); }
        _looseUnit.Widgets.Clear();
        _looseUnit.Met.Clear();
        _looseUnit.Key = this;
        _panels.Clear();
        int order = 0;
        foreach (var w in _widgets)
        {
            order++;
            w.drawCallQueue = -1;
            if (!w.enabled || !w.HasContent) continue;
            var p = w.panel;
            if (p == null) { _looseUnit.Widgets.Add((w, order)); continue; }
            if (!p.enabled) continue;
            if (!_units.TryGetValue(p, out var unit)) _units[p] = unit = new Unit { Panel = p, Key = p };
            if (unit.Widgets.Count == 0) _panels.Add(p);
            unit.Widgets.Add((w, order));
            unit.Met.Add(w);
        }
        _widgets.Clear();
        // Stable by first appearance, as the ordering it replaces.
        for (int i = 0; i < _panels.Count; i++) _units[_panels[i]].Rank = i;
        _panels.Sort(_panelOrder);
        _order.Clear();
        if (_looseUnit.Widgets.Count > 0) _order.Add(_looseUnit);
        foreach (var p in _panels) _order.Add(_units[p]);
        // Panels gone from the tree do not keep their units (and the widgets in them) alive.
        if (_units.Count > 2 * _panels.Count + 8)
            foreach (var stale in _units.Where(kv => kv.Value.Widgets.Count == 0).Select(kv => kv.Key).ToList()) _units.Remove(stale);
        Group();
    }

    /// <summary>
    /// Walks again only the panels whose change counts moved since the last walk, when each still draws the very
    /// widgets it drew (a pulse, a counter, a colour): true when that held, and the units and layers are up to date;
    /// false when anything else changed (a widget shown, hidden or moved between panels, a panel made, shown or
    /// hidden), and the whole tree is to be walked.
    /// </summary>
    private bool WalkChanged()
    {
        if (_order.Count == 0) return false;
        // Every change of the tree since the last walk must be one of these panels' own: one elsewhere (a panel
        // the walk did not draw, one around these) has the whole tree walked.
        long accounted = 0;
        foreach (var u in _order)
            if (u.Panel is { } p) accounted += p.drawChanges.OwnVersion - u.OwnAt;
        if (accounted == 0 || accounted != _all.Version - _allAt) return false;
        foreach (var u in _order)
        {
            if (u.Panel is not { } p) continue;
            if (p.IsDestroyed || !p.enabled) return false;
            if (p.drawChanges.OwnVersion == u.OwnAt) continue;
            _widgets.Clear();
            p.gameObject.GetComponentsInChildren(_widgets);
            int k = 0;
            foreach (var w in _widgets)
            {
                if (!w.enabled || !w.HasContent) continue;
                var wp = w.panel;
                if (wp != p)
                {
                    // A widget of a panel inside this one: that panel must be one the last walk drew already.
                    if (wp == null || !wp.enabled || !_units.TryGetValue(wp, out var inner) || !inner.Met.Contains(w)) { _widgets.Clear(); return false; }
                    continue;
                }
                if (k >= u.Met.Count || !ReferenceEquals(u.Met[k], w)) { _widgets.Clear(); return false; }
                k++;
            }
            _widgets.Clear();
            if (k != u.Met.Count) return false;
        }
        // A changed panel may have changed its order among the others.
        _order.Sort(_unitOrder);
        Group();
        return true;
    }

    /// <summary>
    /// Groups the units into layers: a run of units that did not change since the walk before is one layer, a unit
    /// that changed is one alone; the units under the topmost dialog end a run of their own (see <see cref="FindUnder"/>).
    /// </summary>
    private void Group()
    {
        _runs.Clear();
        FindUnder();
        for (int i = 0; i < _order.Count; i++)
        {
            var u = _order[i];
            u.LastVersion = u.Version;
            u.Version = VersionOf(u);
            if (u.Panel != null) u.OwnAt = u.Panel.drawChanges.OwnVersion;
            bool steady = u.Version == u.LastVersion;
            if (steady && _runs.Count > 0 && _runs[^1].Steady && i != _underCount)
            {
                var run = _runs[^1];
                run.Count++;
                _runs[^1] = run;
                continue;
            }
            _runs.Add(new LayerRun { First = i, Count = 1, Owner = u.Key, Steady = steady });
        }
        for (int i = 0; i < _runs.Count; i++)
        {
            var run = _runs[i];
            run.Version = RunVersion(run);
            _runs[i] = run;
        }
    }

    /// <summary>
    /// A unit's change count: its panel's own changes and its enclosing panels' and the root's (their alpha, clip
    /// and placement reach it), not those of the panels inside it.
    /// </summary>
    private long VersionOf(Unit u)
    {
        if (u.Panel == null) return transform.changeCounter?.OwnVersion ?? 0;
        long v = 0;
        ChangeCounter? last = null;
        for (Transform? t = u.Panel.transform; t != null; t = t.parent)
        {
            if (t.changeCounter is { } c && !ReferenceEquals(c, last))
            {
                v += c.OwnVersion;
                last = c;
            }
            if (t == transform) break;
        }
        return v;
    }

    /// <summary>A run's version: its units and their versions, mixed, so another run or another count is another version.</summary>
    private long RunVersion(LayerRun run)
    {
        ulong h = 14695981039346656037UL;
        for (int k = run.First; k < run.First + run.Count; k++)
        {
            var u = _order[k];
            h = (h ^ (uint)System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(u.Key)) * 1099511628211UL;
            h = (h ^ (ulong)VersionOf(u)) * 1099511628211UL;
        }
        return (long)(h >> 1);
    }

    // The units under the topmost dialog (the first this many of the order, its dimming the last; 0: no dialog
    // with a dimming), the dialog, and the draws counted for the loops among them.
    private int _underCount;
    private UIModal? _underModal;
    private long _draws;
    // The dialog's own unit, and the widgets it draws first over the whole screen (a shade of its own): they are
    // drawn with what lies under it, and left out of the dialog's layer.
    private Unit? _dialogUnit;
    private readonly List<(UIWidget w, int order)> _lead = new();
    private readonly List<UIWidget> _leadDrawn = new();

    /// <summary>
    /// Finds the topmost shown dialog whose dimming is drawn in a panel of its own beneath the dialog's: every unit
    /// drawn up to that panel's lies under the dialog.
    /// </summary>
    private void FindUnder()
    {
        _underCount = 0;
        _underModal = null;
        _dialogUnit = null;
        _lead.Clear();
        if (uiCamera.TopModal(this) is not { backdrop: { IsDestroyed: false, activeInHierarchy: true } backdrop } modal) return;
        var dim = backdrop.GetComponent<UIPanel>() ?? backdrop.GetComponentInParent<UIPanel>();
        var own = modal.panel;
        if (dim == null || own == null || ReferenceEquals(dim, own)) return;
        int dimAt = -1, ownAt = -1;
        for (int i = 0; i < _order.Count; i++)
        {
            if (ReferenceEquals(_order[i].Panel, dim)) dimAt = i;
            else if (ReferenceEquals(_order[i].Panel, own)) ownAt = i;
        }
        if (dimAt < 0 || ownAt < dimAt) return;
        _underCount = dimAt + 1;
        _underModal = modal;
        if (ownAt == dimAt + 1) FindLead(_order[ownAt]);
    }

    /// <summary>
    /// The widgets the dialog's unit draws before all its others, each over the whole screen (a shade of its own
    /// over the dimming): nothing of the dialog lies under them, so they are drawn with what lies beneath.
    /// </summary>
    private void FindLead(Unit dialog)
    {
        _lead.Clear();
        _dialogUnit = null;
        var screen = designRect;
        int firstOther = int.MaxValue;
        foreach (var (w, _) in dialog.Widgets)
        {
            if (w.requestedRenderQueue >= 0) return;
            if (!w.GetRootRect().Covers(screen)) firstOther = System.Math.Min(firstOther, w.depth);
        }
        foreach (var item in dialog.Widgets)
            if (item.w.depth < firstOther && item.w.GetRootRect().Covers(screen)) _lead.Add(item);
        if (_lead.Count > 0) _dialogUnit = dialog;
    }

    /// <summary>
    /// The version of what lies under the dialog: which units and their change counts, a unit that changes frame
    /// after frame (a pulse, a sparkle) left at no count, so the kept picture holds it still; one that changed and
    /// settled counts again.
    /// </summary>
    private long UnderVersion()
    {
        ulong h = 14695981039346656037UL;
        for (int k = 0; k < _underCount; k++)
        {
            var u = _order[k];
            h = (h ^ (uint)System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(u.Key)) * 1099511628211UL;
            if (!u.Streak.Looping(u.Version, _draws)) h = (h ^ (ulong)u.Version) * 1099511628211UL;
        }
        // The dialog's own shade: its colour, its panel's alpha (the dialog fading in) and its place.
        float alpha = _dialogUnit?.Panel?.finalAlpha ?? 1f;
        foreach (var (w, _) in _lead)
            h = (h ^ (ulong)HashCode.Combine(w.color, alpha, w.GetRootRect(), w.depth)) * 1099511628211UL;
        return (long)(h >> 1);
    }

    /// <summary>
    /// Hands each layer to the renderer, drawing the units of those it does not lay from a kept picture; under a
    /// dialog, what lies beneath it is handed as one part first, which the renderer may lay from one picture.
    /// </summary>
    private void DrawLayers(IRenderer renderer)
    {
        _queue = UIWidget.FirstRenderQueue;
        _draws++;
        int first = 0;
        if (_underCount > 0 && _underModal != null)
        {
            bool drawn = renderer.BeginUnder(_underModal, UnderVersion());
            for (; first < _runs.Count && _runs[first].First < _underCount; first++)
            {
                if (!drawn)
                {
                    // Laid from the picture: its widgets take their places in the order as drawn last.
                    var laid = _runs[first];
                    for (int k = laid.First; k < laid.First + laid.Count; k++)
                        foreach (var w in _order[k].Drawn) w.drawCallQueue = _queue++;
                    continue;
                }
                DrawRun(renderer, _runs[first]);
            }
            if (_dialogUnit != null)
            {
                if (drawn)
                {
                    _leadDrawn.Clear();
                    DrawList(_lead, _dialogUnit.Panel, _leadDrawn);
                }
                else foreach (var w in _leadDrawn) w.drawCallQueue = _queue++;
            }
            if (drawn) renderer.EndUnder();
        }
        for (int r = first; r < _runs.Count; r++) DrawRun(renderer, _runs[r]);
    }

    private void DrawRun(IRenderer renderer, LayerRun run)
    {
        if (!renderer.BeginLayer(run.Owner, run.Version))
        {
            // Laid from its picture: its widgets take their places in the order as drawn last.
            for (int k = run.First; k < run.First + run.Count; k++)
                foreach (var w in _order[k].Drawn) w.drawCallQueue = _queue++;
            return;
        }
        try
        {
            for (int k = run.First; k < run.First + run.Count; k++) DrawList(_order[k]);
        }
        finally
        {
            renderer.EndLayer(RunVersion(run));
        }
    }

    private readonly List<UIWidget> _widgets = new();
    private int _queue;
    private readonly List<UIPanel> _panels = new();
    private Comparison<UIPanel>? _panelOrderCache;
    private Comparison<UIPanel> _panelOrder => _panelOrderCache ??= (a, b) => Order(a, _units[a].Rank, b, _units[b].Rank);

    // The loose widgets first, then the panels in their order.
    private static readonly Comparison<Unit> _unitOrder = (a, b) =>
        a.Panel == null ? (b.Panel == null ? 0 : -1) : b.Panel == null ? 1 : Order(a.Panel, a.Rank, b.Panel, b.Rank);

    private static int Order(UIPanel a, int rankA, UIPanel b, int rankB)
    {
        int c = a.sortingOrder.CompareTo(b.sortingOrder);
        if (c == 0) c = a.depth.CompareTo(b.depth);
        return c != 0 ? c : rankA.CompareTo(rankB);
    }
    private static readonly Comparison<(UIWidget w, int order)> s_byDepth =
        (a, b) => a.w.depth != b.w.depth ? a.w.depth.CompareTo(b.w.depth) : a.order.CompareTo(b.order);

    private readonly List<(UIWidget w, int order)> _queued = new();

    /// <summary>
    /// Puts the widgets that ask for a render queue of their own among the panel's others by that queue: each goes
    /// before the first other widget last drawn at that queue or later, so an effect placed one above a widget's draw
    /// comes right after that widget, one below comes before the widget drawn just under it. The others keep their
    /// depth order; a queue past every other widget's puts the effect last in its panel, one before all of them first.
    /// Widgets not drawn yet have no queue to compare and do not move the effect.
    /// </summary>
    private void PlaceQueued(List<(UIWidget w, int order)> list)
    {
        _queued.Clear();
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].w.requestedRenderQueue >= 0)
            {
                _queued.Add(list[i]);
                list.RemoveAt(i);
            }
        if (_queued.Count == 0) return;
        _queued.Reverse();
        foreach (var item in _queued)
        {
            int q = item.w.requestedRenderQueue;
            int at = list.Count;
            for (int i = 0; i < list.Count; i++)
            {
                var other = list[i].w;
                // Effects placed already are compared by the queue they ask for; the others by their last draw.
                int otherQueue = other.requestedRenderQueue >= 0 ? other.requestedRenderQueue : other.lastDrawCallQueue;
                if (otherQueue >= 0 && otherQueue >= q && other.requestedRenderQueue < 0) { at = i; break; }
                if (other.requestedRenderQueue > q) { at = i; break; }
            }
            list.Insert(at, item);
        }
        _queued.Clear();
    }

    private void DrawList(Unit unit)
    {
        unit.Drawn.Clear();
        DrawList(unit.Widgets, unit.Panel, unit.Drawn, ReferenceEquals(unit, _dialogUnit) ? _lead : null);
    }

    private void DrawList(List<(UIWidget w, int order)> list, UIPanel? panel, List<UIWidget> drawn, List<(UIWidget w, int order)>? leftOut = null)
    {
        if (list.Count == 0) return;
        // Not drawn until drawn below: a walk of the changed panels alone keeps the widgets' queues of the last draw.
        foreach (var (w, _) in list)
            if (leftOut == null || !LeftOut(leftOut, w)) w.drawCallQueue = -1;
        float panelAlpha = panel?.finalAlpha ?? 1f;
        if (panelAlpha <= 0.001f) return;
        Rect? clip = null;
        if (panel != null)
        {
            // The chain of clipping panels walked in place: the iterator it replaces allocated per panel and frame.
            for (Transform? t = panel.transform; t != null; t = t.parent)
            {
                var components = t.gameObject.components;
                for (int i = 0; i < components.Count; i++)
                    if (components[i] is UIPanel { hasClipping: true } cp)
                    {
                        var r = cp.GetRootClipRect();
                        clip = clip == null ? r : clip.Value.Intersect(r);
                    }
            }
        }
        if (clip is { IsEmpty: true }) return;
        list.Sort(s_byDepth);
        PlaceQueued(list);
        var renderer = _drawContext!.renderer;
        Rect? screenClip = clip == null ? null : DesignToScreen(clip.Value);
        if (screenClip != null) renderer.PushClip(screenClip.Value);
        try
        {
            foreach (var (w, _) in list)
            {
                if (leftOut != null && LeftOut(leftOut, w)) continue;
                var tint = w.color.WithAlpha(w.color.a * panelAlpha);
                if (tint.a <= 0.001f) continue;
                var rr = w.GetRootRect();
                if (rr.IsEmpty) continue;
                if (clip != null && !clip.Value.Overlaps(rr)) continue;
                w.OnFill(_drawContext, DesignToScreen(rr), tint);
                w.drawCallQueue = _queue++;
                drawn.Add(w);
            }
        }
        finally
        {
            if (screenClip != null) renderer.PopClip();
        }
    }

    private static bool LeftOut(List<(UIWidget w, int order)> leftOut, UIWidget w)
    {
        foreach (var (o, _) in leftOut) if (ReferenceEquals(o, w)) return true;
        return false;
    }
}
