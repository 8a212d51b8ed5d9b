using Engine.Scene;
using Game.events;

namespace Game.lobby.eventcentre;

/// <summary>
/// The rank tab of an event page: it holds no list logic of its own beyond the shared rank list, which it is (the
/// tab's widget object carries the list).
/// </summary>
public sealed class ActivityRankView : RankListManager
{
    public static new ActivityRankView Create(Transform parent, int depth, float width = Width, int rowCount = MaxRows) =>
        Create<ActivityRankView>(parent, depth, width, rowCount);

    /// <summary>The rank list on the tab's own widget object.</summary>
    public RankListManager rankListManager => this;

    /// <summary>The event entry the tab was last shown for: its room filters the rank data handed in.</summary>
    public EventTypeShowItem? eventTypeShowItem;

    /// <summary>
    /// Shows the tab for an event: one not started yet shows its tip with no list and no waiting look; a started
    /// one keeps its list as it is until rank data come.
    /// </summary>
    public void ShowInfo(EventTypeShowItem? _eventTypeShowItem, bool isStart)
    {
        gameObject.SetActive(true);
        if (!isStart) rankListManager.ShowInfo(false, false);
        eventTypeShowItem = _eventTypeShowItem;
    }

    /// <summary>
    /// Rank data for the tab: nothing while the tab is hidden, for anything but an event rank list, or for another
    /// room than the remembered event's. The list gets the remembered event's data with them (none without an event).
    /// </summary>
    public void ShowRankInfo(object? showData, bool isRefresh)
    {
        if (showData is not ActivityRankData data || !gameObject.activeInHierarchy) return;
        if (eventTypeShowItem != null && data.activityRoomId != eventTypeShowItem.roomId) return;
        rankListManager.ShowRankList(eventTypeShowItem?.objEventData, data, isRefresh, null);
    }

    /// <summary>Stops the list's pending wait and hides the tab.</summary>
    public void Hide()
    {
        rankListManager.CloseView();
        gameObject.SetActive(false);
    }
}

/// <summary>
/// The challenge panel's rank list: the shared list, which gives the top of its view to the panel's offer strip
/// while the strip shows (<see cref="SetScrollviewSize"/>), and keeps the reset-position callback it is handed.
/// </summary>
public sealed class ChallengeRankListManager : RankListManager
{
    /// <summary>The height the offer strip takes from the top of the list's view; 0 without the strip.</summary>
    public float offerheight;
    private System.Numerics.Vector3 m_ScrollHome, m_RowsHome, m_StickyHome;
    private System.Numerics.Vector4 m_ClipHome;
    private bool m_HomeKept;

    public static new ChallengeRankListManager Create(Transform parent, int depth, float width = Width, int rowCount = MaxRows) =>
        Create<ChallengeRankListManager>(parent, depth, width, rowCount);

    /// <summary>Readies the list as every rank list, and keeps where its parts stand with the whole view.</summary>
    public override void InitCompont()
    {
        base.InitCompont();
        if (m_HomeKept || uiScrollView == null || tRankItemParent == null) return;
        m_HomeKept = true;
        m_ScrollHome = uiScrollView.transform.localPosition;
        m_RowsHome = tRankItemParent.localPosition;
        m_ClipHome = uiScrollView.panel?.baseClipRegion ?? default;
        m_StickyHome = uiRankMyItemPanel?.transform.localPosition ?? default;
    }

    /// <summary>Keeps a given reset-position callback, then shows the list as every rank list does.</summary>
    public override void ShowRankList(object? objEventData, ActivityRankData? data, bool isRefresh, Action? resetPositionAction)
    {
        if (resetPositionAction != null) action = resetPositionAction;
        base.ShowRankList(objEventData, data, isRefresh, resetPositionAction);
    }

    /// <summary>
    /// The list's view gives its top <paramref name="h"/> to the offer strip (0: the whole view again): the view's top
    /// edge comes down by h while its bottom stays, the scroll view and the rows' parent each come down by h/2 (the
    /// first row under the new top edge), the clip offset goes back to the list's top, and the sticky copy's mark
    /// of the view's top slot comes down with the edge.
    /// </summary>
    public void SetScrollviewSize(float h)
    {
        offerheight = h;
        if (!m_HomeKept) return;
        var half = new System.Numerics.Vector3(0, h / 2f, 0);
        if (tRankItemParent != null) tRankItemParent.localPosition = m_RowsHome - half;
        if (uiScrollView?.panel is { } panel)
        {
            panel.clipOffset = System.Numerics.Vector2.Zero;
            panel.baseClipRegion = new System.Numerics.Vector4(m_ClipHome.X, m_ClipHome.Y, m_ClipHome.Z, Math.Max(0, m_ClipHome.W - (int)h));
        }
        if (uiScrollView != null) uiScrollView.transform.localPosition = m_ScrollHome - half;
        if (uiRankMyItemPanel != null) uiRankMyItemPanel.transform.localPosition = m_StickyHome - 2 * half;
    }
}
