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

/// <summary>The challenge panel's rank list: the shared list, under the name the challenge panel gives it.</summary>
public sealed class ChallengeRankListManager : RankListManager
{
    public static new ChallengeRankListManager Create(Transform parent, int depth, float width = Width, int rowCount = MaxRows) =>
        Create<ChallengeRankListManager>(parent, depth, width, rowCount);

    /// <summary>Keeps a given reset-position callback, then shows the list as every rank list does.</summary>
    public override void ShowRankList(object? objEventData, ActivityRankData? data, bool isRefresh, Action? resetPositionAction)
    {
        if (resetPositionAction != null) action = resetPositionAction;
        base.ShowRankList(objEventData, data, isRefresh, resetPositionAction);
    }
}
