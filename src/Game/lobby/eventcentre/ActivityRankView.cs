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
