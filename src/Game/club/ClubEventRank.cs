namespace Game.club;

/// <summary>
/// What the club event screens show of the rank queries: the room on screen, where it was opened from, and the
/// member and club rankings selected for it. The queries themselves stay in the model's maps by club and room.
/// </summary>
public sealed class ClubEventRank
{
    public ClubEventRankTimeData? currClubEventFormRankData;
    public ClubEventRankTimeData? currSingleEventRankData;
    public ClubClubEventRankTimeData? currClubClubEventRankData;
    public ClubClubEventRankTimeData? currClubEventFormClubClubEventRankData;
    public string currShowActivityID = string.Empty;
    public string currShowRoomID = string.Empty;
    public int currShowEventID;
    public EnterClubEventDirection enterDir;

    /// <summary>Forgets the screen's member and club selections (the player's club changed); the room shown stays.</summary>
    public void Clear()
    {
        currClubEventFormClubClubEventRankData = null;
        currClubEventFormRankData = null;
        currSingleEventRankData = null;
    }
}
