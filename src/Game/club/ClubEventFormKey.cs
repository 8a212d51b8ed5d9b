namespace Game.club;

/// <summary>What the club event screen opens on: the run's activity and room, and where the player came from.</summary>
public struct ClubEventFormKey
{
    public ClubEventFormKey(string activityID, string roomID, EnterClubEventDirection enterDir)
    {
        this.activityID = activityID;
        this.roomID = roomID;
        this.enterDir = enterDir;
    }

    public string activityID { get; set; }
    public string roomID { get; set; }
    public EnterClubEventDirection enterDir { get; set; }
}
