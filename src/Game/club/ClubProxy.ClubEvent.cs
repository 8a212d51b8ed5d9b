namespace Game.club;

// The club event screen's room and the rank queries it shows.
public partial class ClubProxy
{
    public ClubEventRank ClubEventRank => model.clubEventRank;

    public string CurrShowActivityID { get => model.clubEventRank.currShowActivityID; set => model.clubEventRank.currShowActivityID = value ?? string.Empty; }
    public string CurrShowRoomID { get => model.clubEventRank.currShowRoomID; set => model.clubEventRank.currShowRoomID = value ?? string.Empty; }
    public int CurrShowEventID { get => model.clubEventRank.currShowEventID; set => model.clubEventRank.currShowEventID = value; }
    public EnterClubEventDirection EnterDir { get => model.clubEventRank.enterDir; set => model.clubEventRank.enterDir = value; }

    public ClubEventRankTimeData? CurrClubEventFormRankData { get => model.clubEventRank.currClubEventFormRankData; set => model.clubEventRank.currClubEventFormRankData = value; }
    public ClubClubEventRankTimeData? CurrClubEventFormClubClubEventRankData { get => model.clubEventRank.currClubEventFormClubClubEventRankData; set => model.clubEventRank.currClubEventFormClubClubEventRankData = value; }
    public ClubClubEventRankTimeData? CurrClubClubEventRankTimeData { get => model.clubEventRank.currClubClubEventRankData; set => model.clubEventRank.currClubClubEventRankData = value; }

    /// <summary>Selects the room's member ranking for the club event screen (fresh for 5 s from now on) and lets it ask or announce itself.</summary>
    public void SetClubEventFormEventRankShowData(string activityID, string clubID, string roomID)
    {
        var q = GetEventRankData(activityID, clubID, roomID);
        q.SetInterval(ClubEventRankTimeData.ScreenIntervalMil);
        model.clubEventRank.currClubEventFormRankData = q;
        q.NetStateCheck();
    }

    /// <summary>Selects the room's club ranking for the club event screen (fresh for 5 s from now on) and lets it ask or announce itself.</summary>
    public void SetClubEventFormClubClubRankShowData(string activityID, string clubID, string roomID)
    {
        var q = GetClubClubEventRankData(activityID, clubID, roomID);
        q.SetInterval(ClubClubEventRankTimeData.ScreenIntervalMil);
        model.clubEventRank.currClubEventFormClubClubEventRankData = q;
        q.NetStateCheck();
    }

    /// <summary>Selects the room's club ranking for the event screens' club tab, at the query's own freshness, and lets it ask or announce itself.</summary>
    public void SetEventFormClubClubEventRankShowData(string activityID, string clubID, string roomID)
    {
        var q = GetClubClubEventRankData(activityID, clubID, roomID);
        model.clubEventRank.currClubClubEventRankData = q;
        q.NetStateCheck();
    }
}
