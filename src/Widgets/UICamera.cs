using System.Numerics;
using Engine.Math;
using Engine.Platform;
using Engine.Scene;

namespace Widgets;

/// <summary>
/// The UI's touch handling: finds the topmost touchable object under the pointer (by panel sorting order,
/// panel depth and widget depth) and sends it press, drag, release, click and hover notifications. A touch
/// that moved further than <see cref="clickThreshold"/> screen pixels is a drag, not a click. A shown
/// <see cref="UIModal"/> takes every touch: nothing drawn beneath its panel is hit, and a press held on such an
/// object when the modal appears is let go (released, no click).
/// </summary>
public sealed class UICamera : Component
{
    private GameObject? _pressed;
    // Where the drag and drag-end of the current touch go: the pressed object, or the copy its drag start made.
    private GameObject? _dragTarget;
    private Vector2 _pressPos;
    private Vector2 _lastPos;
    private bool _dragging;
    private int _lastScreenW = -1, _lastScreenH = -1;

    public float clickThreshold = 10f;
    public float dragThreshold = 4f;

    /// <summary>The object under the pointer in the last processed frame, or none.</summary>
    public GameObject? hoveredObject { get; private set; }

    /// <summary>The object the current touch went down on, or none.</summary>
    public GameObject? pressedObject => _pressed;

    /// <summary>
    /// The object with the keyboard focus (a text field), or none: a press selects the object it goes down on (none
    /// for a press on nothing), and an object that is gone or hidden loses the focus.
    /// </summary>
    public GameObject? selectedObject => _selected;

    private GameObject? _selected;

    /// <summary>
    /// Moves the focus to <paramref name="go"/> (none clears it): the selectable components of the object that had it
    /// hear that they lost it, then those of the new one that they have it.
    /// </summary>
    public void Select(GameObject? go)
    {
        if (go != null && go.IsDestroyed) go = null;
        if (go == _selected) return;
        var old = _selected;
        _selected = go;
        if (old != null && !old.IsDestroyed) NotifySelect(old, false);
        // A handler may have moved the focus on again: only the object still selected hears that it has it.
        if (go != null && _selected == go) NotifySelect(go, true);
    }

    private static void NotifySelect(GameObject go, bool selected)
    {
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IUISelectable s) s.OnSelect(selected);
    }

    /// <summary>The touch the current events belong to: the mouse's left button is touch −1.</summary>
    public const int MouseTouchId = -1;

    /// <summary>The touch whose events are being sent (the mouse, while its button is down).</summary>
    public int currentTouchID => MouseTouchId;

    /// <summary>How far the current touch has moved since it went down, in design units (x right, y up).</summary>
    public Vector2 currentTouchTotalDelta { get; private set; }

    /// <summary>The object a drag carries (a drag-and-drop item sets itself, or its copy); the ray looks through it.</summary>
    public GameObject? draggedObject { get; set; }

    /// <summary>The pointer's screen position in the frame being processed.</summary>
    public Vector2 lastEventPosition { get; private set; }

    /// <summary>The object under the current touch, looking through the dragged object.</summary>
    public GameObject? ObjectUnderTouch(UIRoot root) => Raycast(root, lastEventPosition, draggedObject);

    /// <summary>Whether <paramref name="go"/> is the object the current touch went down on (culling leaves it alone).</summary>
    public bool IsPressed(GameObject? go) => go != null && _pressed == go;

    /// <summary>
    /// The UI ray: the topmost touchable object at a screen position with its widget, name and tag, looking
    /// through the object being dragged (and its children) so a drop sees what lies under it.
    /// </summary>
    public bool Raycast(UIRoot root, Vector2 screenPos, out UIRayHit hit)
    {
        var go = Raycast(root, screenPos, draggedObject);
        hit = go == null ? default : new UIRayHit(go, go.GetComponent<UIWidget>());
        return go != null;
    }

    /// <summary>Raised when the screen size changes (screen adaption listens).</summary>
    public event Action? onScreenResize;

    /// <summary>The topmost touchable object at a screen position, or none.</summary>
    public GameObject? Raycast(UIRoot root, Vector2 screenPos) => Raycast(root, screenPos, null);

    /// <summary>As <see cref="Raycast(UIRoot, Vector2)"/>, skipping <paramref name="ignore"/> and everything under it.</summary>
    public GameObject? Raycast(UIRoot root, Vector2 screenPos, GameObject? ignore)
    {
        var p = root.ScreenToDesign(screenPos);
        GameObject? best = null;
        (int so, int pd, int wd, int order) bestKey = (int.MinValue, int.MinValue, int.MinValue, int.MinValue);
        int order = 0;
        var modal = TopModal(root, out var modalKey);
        // The list is kept between frames: the ray is cast every frame, and collecting into a fresh list allocated each time.
        _colliders.Clear();
        root.gameObject.GetComponentsInChildren(_colliders);
        foreach (var c in _colliders)
        {
            order++;
            if (!c.enabled) continue;
            if (ignore != null && c.transform.IsChildOf(ignore.transform)) continue;
            var rect = c.GetRootRect();
            if (!rect.Contains(p)) continue;
            var w = c.gameObject.GetComponent<UIWidget>();
            var panel = w?.panel ?? c.gameObject.GetComponentInParent<UIPanel>();
            if (panel != null && !InsideClip(panel, p)) continue;
            if (modal != null && Beneath(c.transform, panel, modal, modalKey)) continue;
            var key = (panel?.sortingOrder ?? 0, panel?.depth ?? 0, w?.depth ?? 0, order);
            if (best == null || key.CompareTo(bestKey) > 0) { best = c.gameObject; bestKey = key; }
        }
        _colliders.Clear();
        return best;
    }

    private readonly List<BoxCollider> _colliders = new();
    private readonly List<UIModal> _modals = new();

    /// <summary>
    /// Whether a shown modal lies over <paramref name="go"/>: its panel draws at or below the top modal's and it is
    /// not part of the modal. A screen asks this before it takes a key (a dialog over the fight takes the reel key).
    /// </summary>
    public bool IsBlocked(UIRoot root, GameObject? go)
    {
        if (go == null || go.IsDestroyed) return false;
        var modal = TopModal(root, out var key);
        if (modal == null) return false;
        var panel = go.GetComponent<UIWidget>()?.panel ?? go.GetComponentInParent<UIPanel>();
        return Beneath(go.transform, panel, modal, key);
    }

    /// <summary>The shown modal drawn highest (sorting order, then depth; the later one on a tie), or none.</summary>
    internal UIModal? TopModal(UIRoot root) => TopModal(root, out _);

    // The shown modal drawn highest (sorting order, then depth; the later one on a tie), with its panel's key.
    private UIModal? TopModal(UIRoot root, out (int so, int pd) key)
    {
        UIModal? best = null;
        key = (int.MinValue, int.MinValue);
        _modals.Clear();
        root.gameObject.GetComponentsInChildren(_modals);
        foreach (var m in _modals)
        {
            if (!m.isShown) continue;
            var panel = m.panel;
            var k = (panel?.sortingOrder ?? 0, panel?.depth ?? 0);
            if (best == null || k.CompareTo(key) >= 0) { best = m; key = k; }
        }
        _modals.Clear();
        return best;
    }

    private static bool Beneath(Transform t, UIPanel? panel, UIModal modal, (int so, int pd) modalKey)
    {
        if (t == modal.transform || t.IsChildOf(modal.transform)) return false;
        if (modal.backdrop is { IsDestroyed: false } b && (t == b.transform || t.IsChildOf(b.transform))) return false;
        return (panel?.sortingOrder ?? 0, panel?.depth ?? 0).CompareTo(modalKey) <= 0;
    }

    private static bool InsideClip(UIPanel panel, Vector2 p)
    {
        // Walked in place: the chain's iterator allocated for every collider under the pointer.
        for (Transform? t = panel.transform; t != null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is UIPanel { hasClipping: true } cp && !cp.GetRootClipRect().Contains(p)) return false;
        }
        return true;
    }

    public void ProcessInput(UIRoot root, IInputSource input)
    {
        if (root.screenWidth != _lastScreenW || root.screenHeight != _lastScreenH)
        {
            bool first = _lastScreenW < 0;
            _lastScreenW = root.screenWidth;
            _lastScreenH = root.screenHeight;
            if (!first) onScreenResize?.Invoke();
        }
        var pos = input.MousePosition;
        lastEventPosition = pos;
        if (_pressed != null && IsBlocked(root, _pressed)) LetGoOfBlockedPress();
        if (_selected != null && (_selected.IsDestroyed || !_selected.activeInHierarchy)) Select(null);
        var hit = Raycast(root, pos);
        if (hit != hoveredObject && _pressed == null)
        {
            if (hoveredObject != null && !hoveredObject.IsDestroyed) Listener(hoveredObject)?.Hover(false);
            hoveredObject = hit;
            if (hit != null) Listener(hit)?.Hover(true);
        }

        float wheel = input.MouseWheel;
        if (wheel != 0f) ScrollViewUnder(root, pos, hit)?.Scroll(wheel);

        if (input.IsMousePressed(0))
        {
            // The focus follows the press: a text field pressed takes it, a press anywhere else takes it away.
            Select(hit);
            _pressed = hit;
            _pressPos = _lastPos = pos;
            _dragging = false;
            currentTouchTotalDelta = Vector2.Zero;
            if (hit != null)
            {
                Listener(hit)?.Press(true);
                if (!hit.IsDestroyed) DragScroll(hit)?.OnPress(true);
            }
        }
        else if (_pressed != null && input.IsMouseDown(0) && pos != _lastPos)
        {
            // Measured before the drag starts, so a drag-start handler can tell which way the touch went.
            float s = root.pixelScale;
            currentTouchTotalDelta = new Vector2((pos.X - _pressPos.X) / s, (_pressPos.Y - pos.Y) / s);
            if (!_dragging && Vector2.Distance(pos, _pressPos) >= dragThreshold)
            {
                _dragging = true;
                var before = draggedObject;
                _dragTarget = _pressed;
                Listener(_pressed)?.DragStart();
                // A drag start that made a copy to carry (a clone-on-drag item) hands the rest of the drag to it.
                if (draggedObject != null && draggedObject != before && draggedObject != _pressed && !draggedObject.IsDestroyed)
                    _dragTarget = draggedObject;
            }
            if (_dragging)
            {
                var delta = new Vector2((pos.X - _lastPos.X) / s, (_lastPos.Y - pos.Y) / s);
                if (_dragTarget != null && _dragTarget != _pressed && !_dragTarget.IsDestroyed) Listener(_dragTarget)?.Drag(delta);
                else if (!_pressed.IsDestroyed)
                {
                    Listener(_pressed)?.Drag(delta);
                    if (_pressed != null && !_pressed.IsDestroyed) DragScroll(_pressed)?.OnDrag(delta);
                }
            }
            _lastPos = pos;
        }

        if (input.IsMouseReleased(0) && _pressed != null)
        {
            var go = _pressed;
            var target = _dragTarget;
            _pressed = null;
            _dragTarget = null;
            if (_dragging && target != null && target != go && !target.IsDestroyed) Listener(target)?.DragEnd();
            if (go.IsDestroyed) return;
            // The ray was cast before this frame's press handlers ran: a press that closed its own form (a tap whose
            // press and release came in one frame) leaves an object that is no longer there to be clicked.
            bool click = hit == go && go.activeInHierarchy && go.GetComponent<BoxCollider>() is not { enabled: false }
                && Vector2.Distance(pos, _pressPos) < clickThreshold;
            if (_dragging && (target == null || target == go)) Listener(go)?.DragEnd();
            if (!go.IsDestroyed) Listener(go)?.Press(false);
            if (!go.IsDestroyed) DragScroll(go)?.OnPress(false);
            if (click && !go.IsDestroyed) Listener(go)?.Click();
            _dragging = false;
        }
    }

    /// <summary>
    /// A modal came up over the object a touch is holding: the hold ends there (drag end, release) without a click,
    /// so a held button beneath a dialog (the reel) does not stay down; the rest of the touch goes nowhere.
    /// </summary>
    private void LetGoOfBlockedPress()
    {
        var go = _pressed!;
        var target = _dragTarget;
        bool dragging = _dragging;
        _pressed = null;
        _dragTarget = null;
        _dragging = false;
        if (dragging && target != null && target != go && !target.IsDestroyed) Listener(target)?.DragEnd();
        if (go.IsDestroyed) return;
        if (dragging && (target == null || target == go)) Listener(go)?.DragEnd();
        if (!go.IsDestroyed) Listener(go)?.Press(false);
        if (!go.IsDestroyed) DragScroll(go)?.OnPress(false);
    }

    /// <summary>
    /// The list the wheel scrolls: the one the object under the pointer belongs to (a row passes its drags to
    /// it, so it takes the wheel too); with nothing touchable under the pointer (a gap between rows), the topmost
    /// clipped scroll view whose window holds the pointer. An object of another form on top scrolls nothing.
    /// </summary>
    private UIScrollView? ScrollViewUnder(UIRoot root, Vector2 screenPos, GameObject? hit)
    {
        if (hit != null)
            return hit.GetComponent<UIDragScrollView>()?.scrollView ?? hit.GetComponentInParent<UIScrollView>();
        var p = root.ScreenToDesign(screenPos);
        UIScrollView? best = null;
        (int so, int pd) bestKey = (int.MinValue, int.MinValue);
        var modal = TopModal(root, out var modalKey);
        _scrollViews.Clear();
        root.gameObject.GetComponentsInChildren(_scrollViews);
        foreach (var sv in _scrollViews)
        {
            var panel = sv.panel;
            if (!sv.enabled || panel is not { hasClipping: true } || !InsideClip(panel, p)) continue;
            if (modal != null && Beneath(sv.transform, panel, modal, modalKey)) continue;
            var key = (panel.sortingOrder, panel.depth);
            if (best == null || key.CompareTo(bestKey) > 0) { best = sv; bestKey = key; }
        }
        _scrollViews.Clear();
        return best;
    }

    private readonly List<UIScrollView> _scrollViews = new();

    private static UIEventListener? Listener(GameObject go) => go.GetComponent<UIEventListener>();

    // The nearest drag-forwarding component at or above the object, while it forwards.
    private static UIDragScrollView? DragScroll(GameObject go) =>
        go.GetComponentInParent<UIDragScrollView>() is { enabled: true } d ? d : null;
}
