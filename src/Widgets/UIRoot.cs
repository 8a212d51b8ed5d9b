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

    public int activeHeight => scalingStyle == Scaling.Flexible ? System.Math.Max(1, screenHeight) : manualHeight;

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
    /// Hidden, fully transparent and clipped-away widgets never reach the renderer. The whole is handed to the
    /// renderer as one layer at the tree's change count: a renderer that kept a picture of that count lays it,
    /// and the widgets are not walked.
    /// </summary>
    public void Draw(IRenderer renderer)
    {
        // The tree's transforms count its changes; a root moved under another parent takes its own counter back.
        if (!ReferenceEquals(transform.changeCounter, _changes)) transform.changeCounter = _changes;
        if (!renderer.BeginLayer(this, _changes.Version)) return;
        try
        {
            DrawWidgets(renderer);
        }
        finally
        {
            renderer.EndLayer(_changes.Version);
        }
    }

    // Every change of what the tree draws bumps it: the renderer may lay its picture of a version it kept.
    private readonly ChangeCounter _changes = new();

    /// <summary>The count of changes to what the tree draws (see <see cref="ChangeCounter"/>).</summary>
    public long drawVersion => _changes.Version;

    /// <inheritdoc />
    protected override void OnAttached() => transform.changeCounter = _changes;

    private void DrawWidgets(IRenderer renderer)
    {
        DrawContext.Begin(renderer, this);
        // Every list and map of the pass is kept between frames and emptied, so an idle frame allocates nothing.
        _widgets.Clear();
        gameObject.GetComponentsInChildren(_widgets);
        foreach (var list in _byPanel.Values) list.Clear();
        _loose.Clear();
        _panels.Clear();
        int order = 0;
        _queue = UIWidget.FirstRenderQueue;
        foreach (var w in _widgets)
        {
            order++;
            w.drawCallQueue = -1;
            if (!w.enabled || !w.HasContent) continue;
            var p = w.panel;
            if (p == null) { _loose.Add((w, order)); continue; }
            if (!p.enabled) continue;
            if (!_byPanel.TryGetValue(p, out var list)) _byPanel[p] = list = new();
            if (list.Count == 0) _panels.Add(p);
            list.Add((w, order));
        }
        _widgets.Clear();
        DrawList(_loose, null);
        // Stable by first appearance, as the ordering it replaces.
        for (int i = 0; i < _panels.Count; i++) _panelRank[_panels[i]] = i;
        _panels.Sort(_panelOrder);
        foreach (var p in _panels) DrawList(_byPanel[p], p);
        // Panels gone from the tree do not keep their lists (and the widgets in them) alive.
        if (_byPanel.Count > 2 * _panels.Count + 8)
            foreach (var stale in _byPanel.Where(kv => kv.Value.Count == 0).Select(kv => kv.Key).ToList()) _byPanel.Remove(stale);
        foreach (var list in _byPanel.Values) list.Clear();
        _panelRank.Clear();
    }

    private readonly List<UIWidget> _widgets = new();
    private int _queue;
    private readonly List<(UIWidget w, int order)> _loose = new();
    private readonly Dictionary<UIPanel, List<(UIWidget w, int order)>> _byPanel = new();
    private readonly List<UIPanel> _panels = new();
    private readonly Dictionary<UIPanel, int> _panelRank = new();
    private Comparison<UIPanel>? _panelOrderCache;
    private Comparison<UIPanel> _panelOrder => _panelOrderCache ??= (a, b) =>
    {
        int c = a.sortingOrder.CompareTo(b.sortingOrder);
        if (c == 0) c = a.depth.CompareTo(b.depth);
        return c != 0 ? c : _panelRank[a].CompareTo(_panelRank[b]);
    };
    private static readonly Comparison<(UIWidget w, int order)> s_byDepth =
        (a, b) => a.w.depth != b.w.depth ? a.w.depth.CompareTo(b.w.depth) : a.order.CompareTo(b.order);

    private void DrawList(List<(UIWidget w, int order)> list, UIPanel? panel)
    {
        if (list.Count == 0) return;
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
        var renderer = _drawContext!.renderer;
        Rect? screenClip = clip == null ? null : DesignToScreen(clip.Value);
        if (screenClip != null) renderer.PushClip(screenClip.Value);
        try
        {
            foreach (var (w, _) in list)
            {
                var tint = w.color.WithAlpha(w.color.a * panelAlpha);
                if (tint.a <= 0.001f) continue;
                var rr = w.GetRootRect();
                if (rr.IsEmpty) continue;
                if (clip != null && !clip.Value.Overlaps(rr)) continue;
                w.OnFill(_drawContext, DesignToScreen(rr), tint);
                w.drawCallQueue = _queue++;
            }
        }
        finally
        {
            if (screenClip != null) renderer.PopClip();
        }
    }
}
