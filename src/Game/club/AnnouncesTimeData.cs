using Framework.Log;
using Game.core;
using Game.protocol;
using Game.ui;
using Game.util;

namespace Game.club;

/// <summary>
/// The own club's announcements (request 58 type 1): fresh for 30 s, a request unanswered for 60 s counts as
/// failed. Counts the announcements of other players newer than the latest the player has seen in that club.
/// </summary>
public sealed class AnnouncesTimeData : ClubTimeData
{
    public const long IntervalMil = 30_000, WaitMil = 60_000;

    private readonly List<ClubAnnounceInfoData> announces = new();
    public readonly Dictionary<string, ClubPlayerInfo> playerInfosDic = new(StringComparer.Ordinal);
    public string SuccessClubID = string.Empty;
    /// <summary>Announcements by other players that the player has not seen yet.</summary>
    public int NewAnnounceNum;

    public AnnouncesTimeData(ClubProxy owner) : base(owner, IntervalMil, WaitMil) { }

    public List<ClubAnnounceInfoData> AnnounceList => announces;

    public int AnnounceNum => announces.Count;

    /// <summary>In a club, and the list is stale or was fetched for another club.</summary>
    public bool NeedUpdate
    {
        get
        {
            if (!clubProxy.PlayerHasJoinClub) return false;
            if (IsStale()) return true;
            if (announces.Count == 0) return false;
            return !string.Equals(announces[0].ClubID, clubProxy.PlayerClubId, StringComparison.Ordinal);
        }
    }

    public ClubAnnounceInfoData? GetTopAnnounce() => announces.Count == 0 ? null : announces.Find(a => a.Index == 1);

    public ClubPlayerInfo? GetPlayerInfo(string uid)
    {
        if (uid != null && playerInfosDic.TryGetValue(uid, out var card)) return card;
        GameFrameworkLog.Error("NO PLAYER ID AS {0}", uid ?? "");
        return null;
    }

    public override void NetStateCheck() => CheckAndAnnounce(Constant.ViewMessage.MSG_UPDATE_ANNOUNCE);

    public override void SendRequest()
    {
        if (CurrDataState == NetDataState.RUNNING) return;
        SendAndMark(Constant.CSMsg.CS_CLUB_ANNOUNCEMENT, ClubAnnounceSerialize.SearchAnnounce(),
            reply => reply is SCClubAnnouncement { Type: (int)ClubAnnounceProType.eu_Search });
    }

    /// <summary>A list reply (fetch or delete) that succeeded: the whole list and its authors' cards.</summary>
    public override void HandleRequest(object data)
    {
        if (data is not SCClubAnnouncement reply)
        {
            netStateEvent.Handle_Failed();
            return;
        }
        string clubId = clubProxy.PlayerClubId;
        announces.Clear();
        if (SuccessClubID.Length == 0 || !string.Equals(SuccessClubID, clubId, StringComparison.Ordinal)) playerInfosDic.Clear();
        SuccessClubID = clubId;
        foreach (var a in reply.Announcements) announces.Add(new ClubAnnounceInfoData(a));
        foreach (var card in reply.PlayerInfos) playerInfosDic[card.Uid] = new ClubPlayerInfo(card);
        NewAnnounceNum = 0;
        if (!clubProxy.IsFormUp(UIFormId.ClubAnnounceForm))
        {
            long seen = clubProxy.AnnounceSeenTime(SuccessClubID);
            string self = clubProxy.PlayerId;
            NewAnnounceNum = announces.Count(a => a.Time > seen && !string.Equals(a.UserID, self, StringComparison.Ordinal));
        }
        SendNotification(Constant.ViewMessage.MSG_UPDATE_ANNOUNCE);
        netStateEvent.Handle_Response();
    }

    /// <summary>The announcements screen shows them all: the newest time is remembered for this club.</summary>
    public void SeeAllAnnounces()
    {
        if (CurrDataState != NetDataState.SUCCESS) return;
        if (announces.Count > 0)
        {
            long seen = clubProxy.AnnounceSeenTime(SuccessClubID);
            long latest = announces.Max(a => a.Time);
            if (latest > seen) clubProxy.SetAnnounceSeenTime(SuccessClubID, latest);
        }
        NewAnnounceNum = 0;
        SendNotification(Constant.ViewMessage.MSG_UPDATE_ANNOUNCE);
    }

    /// <summary>
    /// Pins one announcement: the list is numbered oldest first, the chosen one takes place 1 and those before it
    /// move down one. Returns the order to send (the chosen time first, the others oldest first), or null when no
    /// announcement has that time.
    /// </summary>
    public List<long>? SetTop(long time)
    {
        if (announces.Count == 0) return null;
        // A stable sort: equal times keep their order, so the numbering is the same on every call.
        var sorted = announces.OrderBy(a => a.Time).ToList();
        announces.Clear();
        announces.AddRange(sorted);
        for (int i = 0; i < announces.Count; i++) announces[i].Index = i + 1;
        var chosen = announces.Find(a => a.Time == time);
        if (chosen == null) return null;
        var order = new List<long>(announces.Count) { chosen.Time };
        foreach (var a in announces)
        {
            if (ReferenceEquals(a, chosen)) continue;
            order.Add(a.Time);
            if (a.Index < chosen.Index) a.Index++;
        }
        chosen.Index = 1;
        SendNotification(Constant.ViewMessage.MSG_UPDATE_ANNOUNCE_SETTOP);
        return order;
    }
}
