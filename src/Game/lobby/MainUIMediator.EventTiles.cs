using Engine.Scene;
using Game.core;
using Game.events;
using Game.lobby.eventcentre;
using Game.lobby.navigation;
using Game.ui;
using Game.util;
using Game.player;
using Game.tables;
using Game.player.common;
using static Game.core.Constant.Enums;

namespace Game.lobby;

/// <summary>
/// The main page's event area as the mediator sees it: the event store and the rank-request throttle it hands its
/// view, and the rank replies it puts on the entries.
/// </summary>
public sealed partial class MainUIMediator
{
    /// <summary>The event store and the rank-request throttle, taken from the facade at set-up.</summary>
    public ActivityDataProxy? activityDataProxy { get; private set; }
    public IRankPacing? sendRankProxy { get; private set; }

    // Before set-up (or when set-up found none) the facade is asked on each use.
    private ActivityDataProxy? Activities => activityDataProxy ?? Mvc.Facade.Instance?.RetrieveProxy(ActivityDataProxy.NAME) as ActivityDataProxy;
    private IRankPacing? RankPacing => sendRankProxy ?? IRankPacing.Current;

    /// <summary>A ranked kind's reply for the room its entry shows puts the player's place on the entry.</summary>
    public void OnTileRank(ActivityRankData? data)
    {
        if (data == null || m_view is not { isInit: true } v) return;
        if (v.RankTile(data.activityType)?.eventTypeShowItem?.roomId == data.activityRoomId) v.UpdateRank(data.activityType, data.selfRank);
    }
}
