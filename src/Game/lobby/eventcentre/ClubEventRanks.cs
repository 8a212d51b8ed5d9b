using Game.club;
using Game.events;
using Game.player;
using Game.core;
using Game.protocol;
using Game.util;
using Mvc;

namespace Game.lobby.eventcentre;

/// <summary>
/// What the event centre's club event page asks for its rank tab: the room's club ranking (the club store's throttled
/// query) and the club's members' ranking (request 64, sent straight, without a query: its reply comes back through
/// the menu procedure as the room's rank list), and the hand-in of each to the tab when it is ready. Both asks name
/// the club and room of the player's club event record; a club event without a room asks nothing.
/// </summary>
public sealed class ClubEventRanks
{
    public Func<ClubProxy?> Club = () => Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;
    /// <summary>Where the members' ranking goes out (the main channel); a test records it instead.</summary>
    public Func<Game.net.IRequestRoad> Road = () => Game.net.ChannelRequests.Live;

    private ClubClubEventRankTimeData? m_Clubs;
    private string m_Room = string.Empty;

    /// <summary>The player's record of a club event entry that names its room; null for anything else.</summary>
    public static ClubEventSingleData? RecordOf(EventTypeShowItem? item) =>
        item is { activityType: ActivityType.ClubEvent } && !string.IsNullOrEmpty(item.roomId) && item.objEventData is ClubEventSingleData data ? data : null;

    /// <summary>Selects the room's club ranking for the tab: a fresh one is handed in at once, a stale one asked again.</summary>
    public bool AskClubs(EventTypeShowItem item, ClubActivityRankView? view)
    {
        if (Club() is not { } club || RecordOf(item) is not { } data) return false;
        m_Room = item.roomId;
        m_Clubs = club.GetClubClubEventRankData(item.activity_id, data.club_id, item.roomId);
        view?.ShowClubRankInfo(m_Clubs, false);
        club.SetEventFormClubClubEventRankShowData(item.activity_id, data.club_id, item.roomId);
        return true;
    }

    /// <summary>
    /// Sends the members' ranking of the entry's room (request 64 over the whole event) with the activity, club and
    /// room of the player's record; true when it went out.
    /// </summary>
    public bool AskMates(EventTypeShowItem item, ClubActivityRankView? view)
    {
        if (RecordOf(item) is not { } data) return false;
        m_Room = item.roomId;
        var cs = ClubActivityPlayerRankSerialize.ClubEventRankSerailize(data.activity_id, data.club_id, data.room_id);
        return Road().Send(Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK, ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CLUB_ACTIVITY_PLAYER_RANK, cs));
    }

    /// <summary>Hands the club ranking to the tab when it is the tab's room; true when it was handed in.</summary>
    public bool ClubsReady(ClubActivityRankView? view)
    {
        if (view == null || m_Clubs == null || view.eventTypeShowItem?.roomId != m_Room) return false;
        view.ShowClubRankInfo(m_Clubs, true);
        return true;
    }

    /// <summary>
    /// A members' ranking came (as the menu procedure made it of the reply): the tab takes it when it is the tab's
    /// room and the members' list shows; true when the list took it.
    /// </summary>
    public static bool MatesReady(ClubActivityRankView? view, ActivityRankData? data)
    {
        if (view == null || data == null || view.eventTypeShowItem?.roomId != data.activityRoomId) return false;
        if (view.rankListManager?.gameObject.activeInHierarchy != true) return false;
        view.ShowMateRankInfo(data, true);
        return true;
    }

    /// <summary>
    /// The player renamed while a club event shows but not its rank view: the list the rank view last showed is asked
    /// again (its rows carry the old name), the club list from the club store's selected query, else the member
    /// list. True when the member list was asked (its answer is then awaited by the re-ask timer).
    /// </summary>
    public bool AskAfterRename(EventTypeShowItem item, ClubActivityRankView? view)
    {
        if (view == null || view.isActiveAndEnabled) return false;
        // The hidden view remembers its tab by the type it last selected (hiding it hides both lists).
        if (view.currentEventRankType == EventRankType.ClubEventClubRank && view.clubRankListManager != null)
        {
            if (m_Clubs == null) return false;
            view.clubRankListManager.ShowInfo(true, true);
            m_Clubs.SendRequest();
            return false;
        }
        if (view.currentEventRankType != EventRankType.ClubEventClubMateRank || view.rankListManager == null) return false;
        view.rankListManager.ShowInfo(true, true);
        return AskMates(item, view);
    }

    /// <summary>A club ranking whose query failed (no answer within its wait) is asked again.</summary>
    public void RecheckFailedClubs()
    {
        if (m_Clubs is { CurrDataState: NetDataState.FAILED } clubs) clubs.NetStateCheck();
    }
}
