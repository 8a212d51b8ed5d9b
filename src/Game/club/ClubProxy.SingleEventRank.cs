namespace Game.club;

// The single-quest rank form's selection.
public partial class ClubProxy
{
    public ClubEventRankTimeData? CurrSingleEventRankData { get => model.clubEventRank.currSingleEventRankData; set => model.clubEventRank.currSingleEventRankData = value; }

    /// <summary>Selects one quest's member ranking of a room for the single-quest rank form and lets it ask or announce itself.</summary>
    public void SetSingleEventRankShowData(string activityID, string clubID, string roomID, int questID)
    {
        var q = GetSingleEventRankData(activityID, clubID, roomID, questID);
        model.clubEventRank.currSingleEventRankData = q;
        q.NetStateCheck();
    }
}
