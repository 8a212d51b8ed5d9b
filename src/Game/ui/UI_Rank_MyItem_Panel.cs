using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Widgets;
using Game.util;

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
/// The widget's origin is the centre of the list's top row slot before any scrolling (the wrap list's fixed
/// transform, <see cref="RecyclingWrapList.notMoveTrans"/>), so the pinned copy stands at y 0 on the top edge and at
/// y = row height − view height on the bottom edge (a horizontal list's copy stands on its left or right edge
/// instead). The pinned copy lies over the list's edge row: the list keeps its whole clip, and the row under the copy
/// comes into view as the list scrolls on.
/// A list on a <see cref="UIWrapContentEx"/> hands the widget its panel, its start and its verdict on the own row's
/// place (<see cref="InitPanel(UIWrapContentEx)"/>); the boards on another recycling list tell it their scroll view,
/// view height and row count (<see cref="InitPanel(UIScrollView, float, Func{int}, UISprite?)"/>) and it measures.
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
    /// <summary>The wrap list watched, when the list is one.</summary>
    public UIWrapContentEx? uiWrapContentEx;
    public UIPanel? uiScrollPanel;
    /// <summary>The period of the place checks, and the short delay after an update before the first of them.</summary>
    public readonly FlexibleRealTimeRegulator m_tShowMyPanelRegulator;
    public readonly FlexibleRealTimeRegulator m_tShowStartRegulator;
    public UISprite? sMyItemBg;
    public Color topColor = new(74 / 255f, 144 / 255f, 192 / 255f, 1f);
    public Color bottomColor = new(40 / 255f, 88 / 255f, 128 / 255f, 1f);
    public ItemShowType MyItemShowType = ItemShowType.Center;
    public MyRankItemParam? myRankItemParam;
    private float t;
    public bool isUpToShow;
    /// <summary>Where the glide takes the list (zero when no glide runs), and where it started (place and clip offset).</summary>
    public Vector3 TargetPosition, NowPosition;
    public Vector2 NowClipOffset;
    public UIScrollView? uiScrollView;
    private double m_RealClock;
    private float m_ViewHeight;
    private Func<int> m_RowCount = () => 0;

    public UI_Rank_MyItem_Panel()
    {
        m_tShowMyPanelRegulator = new FlexibleRealTimeRegulator(() => m_RealClock);
        m_tShowStartRegulator = new FlexibleRealTimeRegulator(() => m_RealClock);
    }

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
    /// Watches a wrap list (whose fixed transform the caller has set to this widget's): finds "SelfPanel" and its
    /// "ItemBg", hides the copy, and forgets any earlier place until the next <see cref="UpdateState"/>.
    /// </summary>
    public void InitPanel(UIWrapContentEx wrap)
    {
        var self = transform.Find("SelfPanel");
        uiMyPanel = self?.gameObject.GetComponent<UIPanel>() ?? uiMyPanel;
        MyItem = uiMyPanel?.transform ?? MyItem;
        sMyItemBg = self?.Find("ItemBg")?.gameObject.GetComponent<UISprite>();
        uiWrapContentEx = wrap;
        uiScrollView = null;
        Reset();
    }

    /// <summary>
    /// Watches a list on another recycling list: its scroll view (with its clip panel), the height of its view and
    /// how many rows it holds now. The list's present place is taken as its top.
    /// </summary>
    public void InitPanel(UIScrollView scroll, float viewHeight, Func<int> rowCount, UISprite? rowBackground)
    {
        uiWrapContentEx = null;
        uiScrollView = scroll;
        uiScrollPanel = scroll.panel;
        m_ViewHeight = viewHeight;
        m_RowCount = rowCount;
        sMyItemBg = rowBackground;
        _initPanelLocalPos = scroll.transform.localPosition;
        _initPanelClipOffset = uiScrollPanel?.clipOffset ?? Vector2.Zero;
        Reset();
    }

    private void Reset()
    {
        uiMyPanel?.gameObject.SetActive(false);
        MyItemShowType = ItemShowType.Center;
        myRankItemParam = null;
        m_tShowMyPanelRegulator.DisableRegulator();
        m_tShowStartRegulator.DisableRegulator();
        isUpToShow = false;
    }

    /// <summary>The list's start recorded again (its clip offset and place at its top), as its owner last found it.</summary>
    public void SetInitialPlace(Vector2 clipOffset, Vector3 localPos)
    {
        _initPanelClipOffset = clipOffset;
        _initPanelLocalPos = localPos;
    }

    /// <summary>The height of the list's view, when its owner gives part of it to something else (a list it measures itself).</summary>
    public void SetViewHeight(float viewHeight) => m_ViewHeight = viewHeight;

    /// <summary>The copy hidden and left alone until the next own place: the list behind it is hidden or waiting.</summary>
    public void Hide()
    {
        uiMyPanel?.gameObject.SetActive(false);
        m_tShowMyPanelRegulator.DisableRegulator();
        m_tShowStartRegulator.DisableRegulator();
        isUpToShow = false;
    }

    private bool Watching => uiWrapContentEx != null || uiScrollView != null;

    /// <summary>
    /// A new own place (none keeps the last one): the list's panel and start taken from the wrap list, the own row's
    /// place judged now, the copy hidden and placed again once the short start delay has passed.
    /// </summary>
    public void UpdateState(object? param)
    {
        if (param is MyRankItemParam p) myRankItemParam = p;
        if (!Watching) return;
        if (uiWrapContentEx != null)
            uiWrapContentEx.GetMyPanel(out uiScrollPanel, out _initPanelClipOffset, out _initPanelLocalPos);
        if (myRankItemParam != null) MyItemShowType = Where(myRankItemParam);
        if (uiMyPanel != null)
        {
            uiMyPanel.gameObject.SetActive(false);
            uiMyPanel.MarkDrawChanged();
        }
        m_tShowMyPanelRegulator.ResetPeriodTime(CheckPeriod);
        m_tShowStartRegulator.ResetPeriodTime(CheckPeriod);
    }

    /// <summary>The own row's place against the view: hidden above (Top), below or unranked (Bottom), in view or every row fitting (Center).</summary>
    public ItemShowType Where(MyRankItemParam p)
    {
        if (uiWrapContentEx != null) return uiWrapContentEx.isMyItemInVisibleArea(p.MyCount, p.isInRank);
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

    // The view's size in the list's units: the wrap list's clip over its scale, or the measured list's own.
    private Vector2 ViewSize => uiWrapContentEx != null ? uiWrapContentEx.MaxViewSize() : new Vector2(ViewWidth, m_ViewHeight);

    /// <summary>The copy pinned to an edge and tinted by it, or hidden.</summary>
    public void SetPosition(ItemShowType type)
    {
        if (MyItem == null || uiMyPanel == null || myRankItemParam == null) return;
        var p = MyItem.localPosition;
        var view = ViewSize;
        switch (type)
        {
            case ItemShowType.Top:
                MyItem.localPosition = new Vector3(p.X, 0, p.Z);
                Show();
                break;
            case ItemShowType.Bottom:
                MyItem.localPosition = new Vector3(p.X, myRankItemParam.ItemSize - view.Y, p.Z);
                Show();
                break;
            // A horizontal list: the copy on its left or right edge, measured from the list's first clip.
            case ItemShowType.Left:
                MyItem.localPosition = new Vector3(_initPanelClipOffset.X, p.Y, p.Z);
                Reshow();
                break;
            case ItemShowType.Right:
                MyItem.localPosition = new Vector3(myRankItemParam.ItemSize - view.X + _initPanelClipOffset.X, p.Y, p.Z);
                Reshow();
                break;
            default:
                if (uiMyPanel.gameObject.activeSelf) uiMyPanel.gameObject.SetActive(false);
                return;
        }
        SetBgColor(type);
    }

    private void Show()
    {
        uiMyPanel!.gameObject.SetActive(true);
        uiMyPanel.MarkDrawChanged();
    }

    // An inactive copy is switched off and on again, so that its panel takes its new place at once.
    private void Reshow()
    {
        if (!uiMyPanel!.gameObject.activeSelf)
        {
            uiMyPanel.gameObject.SetActive(false);
            uiMyPanel.gameObject.SetActive(true);
        }
        uiMyPanel.MarkDrawChanged();
    }

    /// <summary>The copy's backing tinted by the edge it is pinned to; nothing without a backing or off the edges.</summary>
    public void SetBgColor(ItemShowType type)
    {
        if (sMyItemBg == null) return;
        if (type is ItemShowType.Top or ItemShowType.Left or ItemShowType.Right) sMyItemBg.color = topColor;
        else if (type == ItemShowType.Bottom) sMyItemBg.color = bottomColor;
    }

    private bool Horizontal => (uiScrollView ?? uiScrollPanel?.gameObject.GetComponent<UIScrollView>())?.movement == UIScrollView.Movement.Horizontal;

    // The width of the measured list's view: its clip's width over the list's scale.
    private float ViewWidth => uiScrollPanel == null ? 0 : uiScrollPanel.baseClipRegion.Z / Math.Max(1e-6f, uiScrollPanel.transform.localScale.X);

    /// <summary>
    /// Starts the glide that brings the own place to the middle of the view, inside the list's ends (only once a place
    /// was given). A place past the rows (an unranked player's) glides to the end of the list, one before them to its top.
    /// </summary>
    public void ScrollToMyItem()
    {
        if (myRankItemParam is not { } p) return;
        if (uiWrapContentEx != null) TargetPosition = uiWrapContentEx.ScrollToMyItem(p.MyCount - 1);
        else if (uiScrollView != null) TargetPosition = MeasuredTarget(p);
        else return;
        if (uiScrollPanel == null) return;
        var scroll = uiScrollView ?? uiScrollPanel.gameObject.GetComponent<UIScrollView>();
        scroll?.DisableSpring();
        if (scroll != null) scroll.currentMomentum = Vector3.Zero;
        t = 0;
        NowPosition = uiScrollPanel.transform.localPosition;
        NowClipOffset = uiScrollPanel.clipOffset;
        m_FixedTime = 0;
        isUpToShow = true;
    }

    private Vector3 MeasuredTarget(MyRankItemParam p)
    {
        int n = Math.Max(0, m_RowCount());
        // Along the list's own axis only: down for a vertical list, across (the content moving left) for a horizontal one.
        float view = Horizontal ? ViewWidth : m_ViewHeight;
        float range = Math.Max(0, n * p.ItemSize - view);
        // The row goes half a view's rows below the top: the rows in view (rounded), halved and rounded down, so
        // that in a view of an even number of rows it stands just below the middle.
        int visible = (int)MathF.Round(view / p.ItemSize, MidpointRounding.ToEven);
        float along = Math.Clamp((p.MyCount - 1 - visible / 2) * p.ItemSize, 0, range);
        return _initPanelLocalPos + (Horizontal ? new Vector3(-along, 0, 0) : new Vector3(0, along, 0));
    }

    /// <summary>One advance of the glide: two fixed steps of the way from where it started to the own place.</summary>
    public void SetDrapPanelPosition()
    {
        if (!isUpToShow || uiScrollPanel == null) return;
        t += 2 * FixedStep;
        var at = Vector3.Lerp(NowPosition, TargetPosition, Math.Clamp(t, 0f, 1f));
        bool done = t >= 1f || MathF.Abs(at.Y - TargetPosition.Y) < 1f;
        if (done)
        {
            t = 0;
            at = TargetPosition;
        }
        uiScrollPanel.transform.localPosition = at;
        // The clip offset follows the panel down from where the glide started, so the content moves with it.
        uiScrollPanel.clipOffset = new Vector2(NowClipOffset.X, NowClipOffset.Y - (at.Y - NowPosition.Y));
        if (!done) return;
        isUpToShow = false;
        TargetPosition = Vector3.Zero;
    }

    /// <summary>A frame: the place check every short while, then the glide unless the player has just pressed.</summary>
    public void Tick(float realSeconds, bool pressed)
    {
        m_RealClock += realSeconds;
        if (m_tShowMyPanelRegulator.IsTimeEnd() && m_tShowStartRegulator.IsTimeEnd())
        {
            m_tShowMyPanelRegulator.ResetPeriodTime(CheckPeriod);
            if (myRankItemParam != null)
            {
                MyItemShowType = Where(myRankItemParam);
                SetPosition(MyItemShowType);
            }
        }
        if (!isUpToShow) return;
        if (pressed)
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
