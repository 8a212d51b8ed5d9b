using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// A collapsible header over a vertical list: a vertical drag on the widget first moves the header between its
/// lower ("down") and upper ("up") height, the dependent objects and widgets following it (moving, resizing,
/// fading in proportion); only when the header is at its end in the drag's direction, or when the list itself
/// should move, does the drag go on to the scroll view. On release the header snaps to an end in 0.1 s, chosen by
/// how far it moved and how fast the last step was.
/// </summary>
public sealed class DragEventContrall : Behaviour
{
    public const float SnapSeconds = 0.1f;

    public UIScrollView? scrollView;
    public UIScrollView? draggablePanel;
    private Transform? mTrans;
    private UIScrollView? mScroll;
    private bool mAutoFind;
    private bool mStarted;
    private bool isPress;

    public Transform? t_targetObjs;

    /// <summary>x: the header's local y at the lower end ("down"); y: at the upper end ("up").</summary>
    public Vector2 target_range;

    public List<Vector2>? m_MoveYAreas;
    public List<Transform>? t_MoveYObjs;
    public List<Vector2>? m_MoveXAreas;
    public List<Transform>? t_MoveXObjs;
    public List<Vector2>? m_SizeYAreas;
    public List<UIWidget>? widget_SizeY;
    public List<Vector2>? m_SizeXAreas;
    public List<UIWidget>? widget_SizeX;
    public List<UIWidget>? m_AlphaSetObjs1;
    public List<UIWidget>? m_AlphaSetObjs2;
    public List<Vector3>? m_PositionStartAreas;
    public List<Vector3>? m_PositionEndAreas;
    public List<Transform>? t_PositionObjs;
    public List<UIWidget>? m_AlphaSetOnlyOnMove;

    public float lastY;
    public float border = 20f;
    public float strength = 20f;
    public float speed = 1f;

    // The snap in progress: its progress factor goes from where the drag left it to the end, over SnapSeconds.
    private float _snapFrom, _snapTo, _snapTime = -1f;

    public bool IsSnapping => _snapTime >= 0f;

    protected override void OnEnable()
    {
        mTrans = transform;
        if (scrollView == null && draggablePanel != null)
        {
            scrollView = draggablePanel;
            draggablePanel = null;
        }
        if ((mStarted && mAutoFind) || mScroll == null) FindScrollView();
    }

    protected override void Start()
    {
        border = 20f;
        strength = 20f;
        mStarted = true;
        FindScrollView();
        var listener = UIEventListener.Get(gameObject);
        listener.onPress += (_, pressed) => OnPress(pressed);
        listener.onDrag += (_, delta) => OnDrag(delta);
    }

    public void FindScrollView()
    {
        var found = (mTrans ?? transform).gameObject.GetComponentInParent<UIScrollView>();
        if (scrollView == null) { scrollView = found; mAutoFind = true; }
        else if (scrollView == found) mAutoFind = true;
        mScroll = scrollView;
    }

    private float HeaderY => t_targetObjs?.localPosition.Y ?? 0f;

    private float Factor(float y)
    {
        float span = target_range.Y - target_range.X;
        return span == 0 ? 0f : 1f - (y - target_range.X) / span;
    }

    public void OnDrag(Vector2 delta)
    {
        if (delta.Y == 0 || t_targetObjs == null) return;
        var sv = scrollView;
        float c = 0;
        bool fills = false, shown = false;
        if (sv != null)
        {
            c = sv.ConstrainOffset().Y;
            var view = sv.panel?.GetViewSize() ?? Vector2.Zero;
            fills = 2 * sv.GetContentBounds().height >= view.Y;
            shown = sv.gameObject.activeInHierarchy;
        }
        bool headerTakes = delta.Y > 0 ? !(c > 0 && fills && shown) : (c > 0 || !fills || !shown);
        if (headerTakes)
        {
            lastY = delta.Y;
            bool room = delta.Y > 0 ? HeaderY < target_range.Y : HeaderY > target_range.X;
            if (room)
            {
                MoveHeader(delta.Y);
                return;
            }
        }
        StepToScrollView(delta);
    }

    private void MoveHeader(float dy)
    {
        _snapTime = -1f;
        var p = t_targetObjs!.localPosition;
        float y = p.Y + dy * speed;
        if (y < target_range.X) y = target_range.X;
        else if (y > target_range.Y) y = target_range.Y;
        t_targetObjs.localPosition = new Vector3(p.X, y, p.Z);
        OnPressingMoveAnim(Factor(y));
        isPress = false;
    }

    private void StepToScrollView(Vector2 delta)
    {
        var sv = scrollView;
        if (sv == null) return;
        if (!isPress)
        {
            sv.Press(true);
            isPress = true;
        }
        if (isActiveAndEnabled) sv.Drag(delta);
    }

    public void OnScroll(float delta)
    {
        if (scrollView != null && isActiveAndEnabled) scrollView.Scroll(delta);
    }

    public void OnPress(bool pressed)
    {
        if (!pressed)
        {
            if (lastY > 0)
            {
                if (HeaderY > target_range.X + border || lastY > strength) PlayerUpAnim(); else PlayerDownAnim();
            }
            else if (lastY < 0)
            {
                if (HeaderY < target_range.Y - border || MathF.Abs(lastY) > strength) PlayerDownAnim(); else PlayerUpAnim();
            }
            lastY = 0;
            isPress = false;
        }
        else lastY = 0;

        if (mAutoFind && mScroll != scrollView)
        {
            mScroll = scrollView;
            mAutoFind = false;
        }
        if (scrollView != null && isActiveAndEnabled)
        {
            // A press that the header took is not the list's: only a release reaches a list that was pressed.
            if (pressed || isPressOfList) scrollView.Press(pressed);
            isPressOfList = pressed;
            if (!pressed && mAutoFind)
            {
                scrollView = (mTrans ?? transform).gameObject.GetComponentInParent<UIScrollView>();
                mScroll = scrollView;
            }
        }
    }

    private bool isPressOfList;

    /// <summary>Sets every dependent to its state at a progress factor (1 down, 0 up), without tweens.</summary>
    public void OnPressingMoveAnim(float factor)
    {
        float f = System.Math.Clamp(factor, 0f, 1f);
        if (m_AlphaSetOnlyOnMove != null) foreach (var w in m_AlphaSetOnlyOnMove) w.alpha = (f - 0.5f) * 2f;
        ApplyAxes(f, false);
        if (m_AlphaSetObjs2 != null) foreach (var w in m_AlphaSetObjs2) w.alpha = 1 - f;
        if (m_AlphaSetObjs1 != null) foreach (var w in m_AlphaSetObjs1) w.alpha = f;
    }

    // The moves, sizes and positions at a factor; a snap sets the cross coordinates of the moved objects to 0.
    private void ApplyAxes(float f, bool snap)
    {
        int n = Pairs(m_MoveXAreas, t_MoveXObjs);
        for (int i = 0; i < n; i++)
        {
            var p = t_MoveXObjs![i].localPosition;
            float x = Lerp(m_MoveXAreas![i].Y, m_MoveXAreas[i].X, f);
            t_MoveXObjs[i].localPosition = snap ? new Vector3(x, 0, 0) : new Vector3(x, p.Y, p.Z);
        }
        n = Pairs(m_MoveYAreas, t_MoveYObjs);
        for (int i = 0; i < n; i++)
        {
            var p = t_MoveYObjs![i].localPosition;
            float y = Lerp(m_MoveYAreas![i].Y, m_MoveYAreas[i].X, f);
            t_MoveYObjs[i].localPosition = snap ? new Vector3(0, y, 0) : new Vector3(p.X, y, p.Z);
        }
        n = Pairs(m_SizeYAreas, widget_SizeY);
        for (int i = 0; i < n; i++) widget_SizeY![i].height = (int)Lerp(m_SizeYAreas![i].Y, m_SizeYAreas[i].X, f);
        n = Pairs(m_SizeXAreas, widget_SizeX);
        for (int i = 0; i < n; i++) widget_SizeX![i].width = (int)Lerp(m_SizeXAreas![i].Y, m_SizeXAreas[i].X, f);
        if (t_PositionObjs != null && m_PositionStartAreas != null && m_PositionEndAreas != null)
        {
            n = System.Math.Min(t_PositionObjs.Count, System.Math.Min(m_PositionStartAreas.Count, m_PositionEndAreas.Count));
            for (int i = 0; i < n; i++) t_PositionObjs[i].localPosition = Vector3.Lerp(m_PositionEndAreas[i], m_PositionStartAreas[i], f);
        }
    }

    private static int Pairs<TA, TB>(List<TA>? a, List<TB>? b) => a == null || b == null ? 0 : System.Math.Min(a.Count, b.Count);

    private static float Lerp(float a, float b, float f) => a + (b - a) * System.Math.Clamp(f, 0f, 1f);

    /// <summary>Snaps everything to the upper end in 0.1 s.</summary>
    public void PlayerUpAnim() => BeginSnap(true);

    /// <summary>Snaps everything to the lower end in 0.1 s.</summary>
    public void PlayerDownAnim() => BeginSnap(false);

    public void Reset() => PlayerDownAnim();

    private void BeginSnap(bool up)
    {
        _snapFrom = t_targetObjs == null ? (up ? 1f : 0f) : Factor(HeaderY);
        _snapTo = up ? 0f : 1f;
        _snapTime = 0f;
    }

    protected override void Update()
    {
        if (_snapTime < 0f) return;
        _snapTime += world.Time.unscaledDeltaTime;
        float k = System.Math.Min(1f, _snapTime / SnapSeconds);
        float f = _snapFrom + (_snapTo - _snapFrom) * k;
        if (t_targetObjs != null)
            t_targetObjs.localPosition = new Vector3(0, Lerp(target_range.Y, target_range.X, f), 0);
        ApplyAxes(f, true);
        // The fades follow the header: opaque at down for the first list, at up for the second.
        if (m_AlphaSetObjs1 != null) foreach (var w in m_AlphaSetObjs1) w.alpha = f;
        if (m_AlphaSetObjs2 != null) foreach (var w in m_AlphaSetObjs2) w.alpha = 1 - f;
        if (k >= 1f)
        {
            _snapTime = -1f;
        }
    }
}
