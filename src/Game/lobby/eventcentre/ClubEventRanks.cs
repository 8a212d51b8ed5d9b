using Game.club;
using Game.events;
using Game.player;
using Game.util;
using Mvc;

namespace Game.lobby.eventcentre;

/// <summary>
/// What the event centre's club event page asks of the club store for its rank tab: the room's club ranking and
/// the own club's member ranking (the store's throttled queries), and the hand-in of each to the tab when it is
/// ready. Outside a club there is nothing to ask.
/// </summary>
public sealed class ClubEventRanks
{
    public Func<ClubProxy?> Club = () => Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;
    public Func<PlayerDataProxy?> Player = () => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    private ClubClubEventRankTimeData? m_Clubs;
    private ClubEventRankTimeData? m_Mates;
    private string m_Room = string.Empty;

    private string? OwnClub => Player() is { HasJoinClub: true } p && !string.IsNullOrEmpty(p.ClubId) ? p.ClubId : null;

    /// <summary>Selects the room's club ranking for the tab: a fresh one is handed in at once, a stale one asked again.</summary>
    public bool AskClubs(EventTypeShowItem item, ClubActivityRankView? view)
    {
        if (Club() is not { } club || OwnClub is not { } own) return false;
        m_Room = item.roomId;
        m_Clubs = club.GetClubClubEventRankData(item.activity_id, own, item.roomId);
        view?.ShowClubRankInfo(m_Clubs, false);
        club.SetEventFormClubClubEventRankShowData(item.activity_id, own, item.roomId);
        return true;
    }

    /// <summary>Selects the own club's member ranking of the room for the mate tab.</summary>
    public bool AskMates(EventTypeShowItem item, ClubActivityRankView? view)
    {
        if (Club() is not { } club || OwnClub is not { } own) return false;
        m_Room = item.roomId;
        m_Mates = club.GetEventRankData(item.activity_id, own, item.roomId);
        m_Mates.NetStateCheck();
        return true;
    }

    /// <summary>Hands the club ranking to the tab when it is the tab's room; true when it was handed in.</summary>
    public bool ClubsReady(ClubActivityRankView? view)
    {
        if (view == null || m_Clubs == null || view.eventTypeShowItem?.roomId != m_Room) return false;
        view.ShowClubRankInfo(m_Clubs, true);
        return true;
    }

    /// <summary>Hands the member ranking to the tab when it came for the tab's room; true when it was handed in.</summary>
    public bool MatesReady(ClubActivityRankView? view)
    {
        if (view == null || m_Mates == null || view.eventTypeShowItem?.roomId != m_Room || m_Mates.CurrDataState != NetDataState.SUCCESS) return false;
        view.ShowMateRankInfo(MateList(m_Mates, m_Room, Player()?.Id ?? string.Empty), true);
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

    /// <summary>The member ranking as the shared rank list shows it, the player's own row pinned.</summary>
    public static ActivityRankData MateList(ClubEventRankTimeData mates, string roomId, string myId)
    {
        var rows = mates.rankListInfo.Select(r => new ActivityRankItemData
        {
            roomId = roomId, rank = r.no, userId = r.playerId, sumScore = r.point, name = r.baseData.Name ?? string.Empty,
            lv = r.baseData.LvBk, trophy = r.baseData.TrophyBk, country = r.baseData.Country ?? string.Empty,
            avatarId = r.baseData.AvatarId, avatarFrameId = r.baseData.AvatarFrameId,
        }).ToList();
        var mine = rows.FirstOrDefault(r => r.userId == myId);
        return new ActivityRankData(ActivityType.ClubEvent, roomId, rows, -1, mine);
    }
}
