using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>What a board tells its sticky own row: the 1-based place of the own row, the row height, and whether the own row is in the list at all.</summary>
public sealed record MyRankItemParam(int MyCount, float ItemSize, bool isInRank);

/// <summary>
/// The sticky own row of a scrolled rank list. While the own row is scrolled out of sight a copy of it stays pinned
/// to the list's top or bottom edge (tinted by the edge); while the own row is in view, or every row fits, the
/// copy is hidden. A tap on the copy glides the list until the own row stands in the middle of the view; the
/// player's next press stops the glide where it is.
/// </summary>
/// <remarks>
/// The widget's origin is the centre of the list's top row slot before any scrolling, so the pinned copy stands
/// at y 0 on the top edge and at y = row height − view height on the bottom edge (a horizontal list's copy stands on
/// its left or right edge instead). While the copy is pinned, the list's clip gives up that edge's slot to it: the rows
/// scroll in the rest of the view and none is drawn (nor tapped) under the copy.
/// </remarks>
public sealed class UI_Rank_MyItem_Panel : Behaviour
{
    /// <summary>How often, in real seconds, the own row's place against the view is looked at again.</summary>
    public const float CheckPeriod = 0.02f;
    /// <summary>
    /// The fixed step of the game's clock. The glide advances by two of them on every frame and again on every fixed
    /// step that passed, so a whole glide takes 25 such advances.
    /// </summary>
    public const float FixedStep = 0.02f;

    /// <summary>The list's clip offset and place at its start (its top), from which the own row's place is measured.</summary>
    public Vector2 _initPanelClipOffset;
    public Vector3 _initPanelLocalPos;
    public UIPanel? uiMyPanel;
    public Transform? MyItem;
    public UISprite? sMyItemBg;
    public UIScrollView? uiScrollView;
    public UIPanel? uiScrollPanel;
    public Color topColor = new(74 / 255f, 144 / 255f, 192 / 255f, 1f);
    public Color bottomColor = new(40 / 255f, 88 / 255f, 128 / 255f, 1f);
    public ItemShowType MyItemShowType = ItemShowType.Center;
    public MyRankItemParam? myRankItemParam;
    public bool isUpToShow;
    /// <summary>Where the glide takes the list (zero when no glide runs), and where it started (place and clip offset).</summary>
    public Vector3 TargetPosition, NowPosition;
    public Vector2 NowClipOffset;
    private float t;
    private float m_Check;
    private bool m_Tracking;
    private float m_ViewHeight;
    private Func<int> m_RowCount = () => 0;
    private Vector4 m_FullClipRegion;

    /// <summary>The sticky row over a list; its own panel (child "SelfPanel") is made here, the caller puts its row in it.</summary>
    public static UI_Rank_MyItem_Panel Create(Transform parent, string name, int depth, Vector2 position)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.transform.localPosition = new Vector3(position, 0);
        var p = go.AddComponent<UI_Rank_MyItem_Panel>();
        var self = new GameObject(go.world, "SelfPanel", go.transform);
        p.uiMyPanel = self.AddComponent<UIPanel>();
        p.uiMyPanel.depth = depth;
        p.MyItem = self.transform;
        return p;
    }

    /// <summary>
    /// Watches a list: its scroll view (with its clip panel), the height of its view and how many rows it holds now.
    /// The list's present place is taken as its top.
    /// </summary>
    public void InitPanel(UIScrollView scroll, float viewHeight, Func<int> rowCount, UISprite? rowBackground)
    {
        uiScrollView = scroll;
        uiScrollPanel = scroll.panel;
        m_ViewHeight = viewHeight;
        m_RowCount = rowCount;
        sMyItemBg = rowBackground;
        _initPanelLocalPos = scroll.transform.localPosition;
        _initPanelClipOffset = uiScrollPanel?.clipOffset ?? Vector2.Zero;
        m_FullClipRegion = uiScrollPanel?.baseClipRegion ?? Vector4.Zero;
        uiMyPanel?.gameObject.SetActive(false);
        MyItemShowType = ItemShowType.Center;
        myRankItemParam = null;
        m_Tracking = false;
        isUpToShow = false;
    }

    /// <summary>The list's start recorded again (its clip offset and place at its top), as its owner last found it.</summary>
    public void SetInitialPlace(Vector2 clipOffset, Vector3 localPos)
    {
        _initPanelClipOffset = clipOffset;
        _initPanelLocalPos = localPos;
    }

    /// <summary>The height of the list's view, when its owner gives part of it to something else.</summary>
    public void SetViewHeight(float viewHeight)
    {
        GiveBackEdge();
        m_ViewHeight = viewHeight;
        m_FullClipRegion = uiScrollPanel?.baseClipRegion ?? Vector4.Zero;
    }

    /// <summary>The copy hidden and left alone until the next own place: the list behind it is hidden or waiting.</summary>
    public void Hide()
    {
        uiMyPanel?.gameObject.SetActive(false);
        GiveBackEdge();
        m_Tracking = false;
        isUpToShow = false;
    }

    /// <summary>A new own place (none keeps the last one); the copy hides now and is placed again a moment later.</summary>
    public void UpdateState(MyRankItemParam? param)
    {
        if (param != null) myRankItemParam = param;
        if (uiScrollView == null) return;
        if (myRankItemParam != null) MyItemShowType = Where(myRankItemParam);
        uiMyPanel?.gameObject.SetActive(false);
        GiveBackEdge();
        m_Check = CheckPeriod;
        m_Tracking = true;
    }

    /// <summary>The own row's place against the view: hidden above (Top), below or unranked (Bottom), in view or every row fitting (Center).</summary>
    public ItemShowType Where(MyRankItemParam p)
    {
        if (uiScrollPanel == null || p.ItemSize <= 0) return ItemShowType.Center;
        int n = Math.Max(0, m_RowCount());
        if (Horizontal)
        {
            // A horizontal list: the own row hidden left of the view, right of it (or unranked), or in view.
            if (n * p.ItemSize <= ViewWidth + 0.5f) return ItemShowType.Center;
            if (!p.isInRank || p.MyCount < 1) return ItemShowType.Right;
            float across = uiScrollPanel.clipOffset.X - _initPanelClipOffset.X;
            float rowLeft = (p.MyCount - 1) * p.ItemSize - across;
            if (rowLeft < -0.5f) return ItemShowType.Left;
            if (rowLeft + p.ItemSize > ViewWidth + 0.5f) return ItemShowType.Right;
            return ItemShowType.Center;
        }
        if (n * p.ItemSize <= m_ViewHeight + 0.5f) return ItemShowType.Center;
        if (!p.isInRank || p.MyCount < 1) return ItemShowType.Bottom;
        // How far the content has been scrolled down from its top, and where the own row lies against that window.
        float scrolled = _initPanelClipOffset.Y - uiScrollPanel.clipOffset.Y;
        float rowTop = (p.MyCount - 1) * p.ItemSize - scrolled;
        if (rowTop < -0.5f) return ItemShowType.Top;
        if (rowTop + p.ItemSize > m_ViewHeight + 0.5f) return ItemShowType.Bottom;
        return ItemShowType.Center;
    }

    /// <summary>The copy pinned to an edge and tinted by it, or hidden.</summary>
    public void SetPosition(ItemShowType type)
    {
        if (MyItem == null || uiMyPanel == null || myRankItemParam == null) return;
        var p = MyItem.localPosition;
        switch (type)
        {
            case ItemShowType.Top:
                MyItem.localPosition = new Vector3(p.X, 0, p.Z);
                uiMyPanel.gameObject.SetActive(true);
                TakeEdge(type, myRankItemParam.ItemSize);
                break;
            case ItemShowType.Bottom:
                MyItem.localPosition = new Vector3(p.X, myRankItemParam.ItemSize - m_ViewHeight, p.Z);
                uiMyPanel.gameObject.SetActive(true);
                TakeEdge(type, myRankItemParam.ItemSize);
                break;
            // A horizontal list: the copy on its left or right edge, measured from the list's first clip.
            case ItemShowType.Left:
                MyItem.localPosition = new Vector3(_initPanelClipOffset.X, p.Y, p.Z);
                uiMyPanel.gameObject.SetActive(true);
                TakeEdge(type, myRankItemParam.ItemSize);
                break;
            case ItemShowType.Right:
                MyItem.localPosition = new Vector3(myRankItemParam.ItemSize - ViewWidth + _initPanelClipOffset.X, p.Y, p.Z);
                uiMyPanel.gameObject.SetActive(true);
                TakeEdge(type, myRankItemParam.ItemSize);
                break;
            default:
                uiMyPanel.gameObject.SetActive(false);
                GiveBackEdge();
                return;
        }
        if (sMyItemBg != null) sMyItemBg.color = type == ItemShowType.Bottom ? bottomColor : topColor;
    }

    private bool Horizontal => uiScrollView?.movement == UIScrollView.Movement.Horizontal;

    // The width of the list's view: its whole clip's width over the list's scale.
    private float ViewWidth => uiScrollPanel == null ? 0 : (m_FullClipRegion.Z > 0 ? m_FullClipRegion.Z : uiScrollPanel.baseClipRegion.Z) / Math.Max(1e-6f, uiScrollPanel.transform.localScale.X);

    /// <summary>The slot of the list's view the pinned copy stands in: the rows' clip ends short of it.</summary>
    public float ReservedTop { get; private set; }
    public float ReservedBottom { get; private set; }
    public float ReservedLeft { get; private set; }
    public float ReservedRight { get; private set; }

    // The list's clip without the slot of the edge the copy is pinned to (the clip region is centred: its middle moves
    // half a slot away from that edge).
    private void TakeEdge(ItemShowType type, float slot)
    {
        if (uiScrollPanel == null) return;
        var full = m_FullClipRegion;
        bool across = type is ItemShowType.Left or ItemShowType.Right;
        if ((across ? full.Z : full.W) <= slot) return;
        ReservedTop = type == ItemShowType.Top ? slot : 0;
        ReservedBottom = type == ItemShowType.Bottom ? slot : 0;
        ReservedLeft = type == ItemShowType.Left ? slot : 0;
        ReservedRight = type == ItemShowType.Right ? slot : 0;
        var region = across
            ? new Vector4(full.X + (ReservedLeft - ReservedRight) / 2f, full.Y, full.Z - slot, full.W)
            : new Vector4(full.X, full.Y + (ReservedBottom - ReservedTop) / 2f, full.Z, full.W - slot);
        if (uiScrollPanel.baseClipRegion != region) uiScrollPanel.baseClipRegion = region;
    }

    private void GiveBackEdge()
    {
        ReservedTop = ReservedBottom = ReservedLeft = ReservedRight = 0;
        if (uiScrollPanel != null && m_FullClipRegion.W > 0 && uiScrollPanel.baseClipRegion != m_FullClipRegion)
            uiScrollPanel.baseClipRegion = m_FullClipRegion;
    }

    /// <summary>
    /// Starts the glide that brings the own place to the middle of the view, inside the list's ends (only once a place
    /// was given). A place past the rows (an unranked player's) glides to the end of the list, one before them to its top.
    /// </summary>
    public void ScrollToMyItem()
    {
        if (uiScrollView == null || myRankItemParam is not { } p) return;
        int n = Math.Max(0, m_RowCount());
        // Along the list's own axis only: down for a vertical list, across (the content moving left) for a horizontal one.
        float view = Horizontal ? ViewWidth : m_ViewHeight;
        float range = Math.Max(0, n * p.ItemSize - view);
        // The row goes half a view's rows below the top: the rows in view (rounded), halved and rounded down, so
        // that in a view of an even number of rows it stands just below the middle.
        int visible = (int)MathF.Round(view / p.ItemSize, MidpointRounding.ToEven);
        float along = Math.Clamp((p.MyCount - 1 - visible / 2) * p.ItemSize, 0, range);
        TargetPosition = _initPanelLocalPos + (Horizontal ? new Vector3(-along, 0, 0) : new Vector3(0, along, 0));
        uiScrollView.DisableSpring();
        uiScrollView.currentMomentum = Vector3.Zero;
        NowPosition = uiScrollView.transform.localPosition;
        NowClipOffset = uiScrollPanel?.clipOffset ?? Vector2.Zero;
        t = 0;
        m_FixedTime = 0;
        isUpToShow = true;
    }

    /// <summary>One advance of the glide: two fixed steps of the way from where it started to the own place.</summary>
    public void SetDrapPanelPosition()
    {
        if (!isUpToShow || uiScrollView == null) return;
        t = Math.Min(1f, t + 2 * FixedStep);
        var at = Vector3.Lerp(NowPosition, TargetPosition, t);
        bool done = t >= 1f || MathF.Abs(at.Y - TargetPosition.Y) < 1f;
        if (done)
        {
            at = TargetPosition;
            isUpToShow = false;
            t = 0;
        }
        uiScrollView.MoveTo(at);
        // The clip offset follows the panel down from where the glide started.
        if (!Horizontal && uiScrollPanel != null) uiScrollPanel.clipOffset = new Vector2(NowClipOffset.X, NowClipOffset.Y - (at.Y - NowPosition.Y));
        // An idle widget holds no target.
        if (done) TargetPosition = Vector3.Zero;
    }

    /// <summary>A frame: the place check every short while, then the glide unless the player has just pressed.</summary>
    public void Tick(float realSeconds, bool pressed)
    {
        if (m_Tracking && (m_Check -= realSeconds) <= 0 && myRankItemParam != null)
        {
            m_Check = CheckPeriod;
            MyItemShowType = Where(myRankItemParam);
            SetPosition(MyItemShowType);
        }
        if (!isUpToShow) return;
        if (pressed || uiScrollView?.isPressed == true)
        {
            isUpToShow = false;
            m_FixedTime = 0;
            return;
        }
        // One advance for the frame, then one for each fixed step of the clock that passed with it.
        SetDrapPanelPosition();
        m_FixedTime += realSeconds;
        while (isUpToShow && m_FixedTime >= FixedStep)
        {
            m_FixedTime -= FixedStep;
            SetDrapPanelPosition();
        }
        if (!isUpToShow) m_FixedTime = 0;
    }

    private float m_FixedTime;

    protected override void Update() => Tick(world.Time.unscaledDeltaTime, PressBegan(world.Input));

    /// <summary>Whether the player has just pressed: the primary mouse button went down, or the first touch began.</summary>
    public static bool PressBegan(Engine.Inputs.InputState input) =>
        input.GetMouseButtonDown(0) || (input.touchCount > 0 && input.GetTouch(0).phase == Engine.Inputs.TouchPhase.Began);
}
